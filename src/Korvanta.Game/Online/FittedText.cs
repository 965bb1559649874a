using Korvanta.Game.Ui;
using Korvanta.Platform;

namespace Korvanta.Game.Online;

/// <summary>
/// Keeps a label whose text changes (a status, an address) inside the room it has, whatever the language or the
/// address: a wrapped status steps its font down until its lines fit the band between a card's fields and buttons;
/// a one-line text shrinks to its width. The next shorter text gets the full size back.
/// </summary>
public sealed class FittedText : Component
{
    public const float MinSize = 18;

    private Label _label = null!;
    private string? _fitted;

    /// <summary>The font size a text fits at first.</summary>
    public float Size { get; init; } = 26;
    /// <summary>The height the wrapped lines may fill; 0 for a text kept on one line.</summary>
    public float Height { get; init; }
    /// <summary>The width of a one-line text.</summary>
    public float Width { get; init; }

    /// <summary>A status line that wraps at <paramref name="maxWidth"/> in a band of <paramref name="height"/>.</summary>
    public static Label Band(Node parent, string name, float y, float height, float maxWidth = 560)
    {
        var label = UiKit.Text(parent, name, "", 26, UiKit.Ink, 0, y);
        label.MaxWidth = maxWidth;
        label.Font = FontRole.Body;
        label.Node.AddComponent(new FittedText { Height = height, Size = label.FontSize });
        return label;
    }

    /// <summary>Keeps <paramref name="label"/> on one line of <paramref name="width"/>, at its size or smaller.</summary>
    public static Label Line(Label label, float width)
    {
        label.Node.AddComponent(new FittedText { Width = width, Size = label.FontSize });
        return label;
    }

    public override void Start() => _label = Node.GetComponent<Label>()!;

    public override void Update()
    {
        if (_label.Text == _fitted) return;
        if (Height <= 0) _label.FitWidth(Width, Size, MinSize);
        else
        {
            _label.FontSize = Size;
            while (_label.FontSize > MinSize && _label.Layout().Count * _label.FontSize * _label.LineSpacing > Height) _label.FontSize -= 1;
        }
        _fitted = _label.Text;
    }
}
