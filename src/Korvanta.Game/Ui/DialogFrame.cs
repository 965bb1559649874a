using Korvanta.Platform;

namespace Korvanta.Game.Ui;

/// <summary>
/// The one frame every dialog, panel and sheet is drawn in: a dark rim, a cream body and a purple header
/// band with the title. It sits on the panel picture's node and follows that picture's size, so a dialog
/// that grows or shrinks (pause, results) keeps its header at the top.
/// </summary>
public sealed class DialogFrame : Component
{
    public const float HeaderHeight = 84, Rim = 6, Radius = 26, TitleSize = 42;
    public static Rgba Body { get; } = Rgba.FromHex("FFF8E7");
    public static Rgba RimColour { get; } = Rgba.FromHex("2A1846");
    public static Rgba HeaderColour { get; } = Rgba.FromHex("5B2E91");

    public Sprite Panel { get; private set; } = null!;
    public Sprite Fill { get; private set; } = null!;
    public Sprite Header { get; private set; } = null!;
    public Label Title { get; private set; } = null!;

    /// <summary>The top of the content area below the header, in the panel's own units.</summary>
    public float ContentTop => Panel.Height / 2 - HeaderHeight - Rim;

    /// <summary>
    /// Builds a framed panel. The returned picture is the panel itself (it takes the name given and
    /// swallows taps, so nothing under it reacts); the header and title are its children.
    /// </summary>
    public static DialogFrame Build(Node parent, string name, string title, float width, float height, float x = 0, float y = 0,
                                    int depth = 0, string? headerName = null, string? titleName = null)
    {
        var panel = Sprite.CreateRect(parent, name, width, height, RimColour, x, y, depth, Radius);
        panel.Node.AddComponent<TapArea>();
        var frame = panel.Node.AddComponent<DialogFrame>();
        frame.Panel = panel;
        frame.Fill = Sprite.CreateRect(panel.Node, name + "Body", width - 2 * Rim, height - 2 * Rim, Body, 0, 0, depth, Radius - Rim);
        frame.Header = Sprite.CreateRect(panel.Node, headerName ?? name + "Header", width - 2 * Rim, HeaderHeight, HeaderColour, 0, 0, depth, Radius - Rim);
        frame.Title = Label.Create(frame.Header.Node, titleName ?? name + "Title", title, TitleSize, Rgba.White, 0, 2, depth + 5);
        frame.Title.OutlineColor = RimColour;
        frame.Title.OutlineWidth = 3;
        frame.Title.ShadowColor = Rgba.Black.WithAlpha(0.25f);
        frame.Sync();
        return frame;
    }

    /// <summary>Sets the panel's size and lays the header out for it.</summary>
    public void Resize(float width, float height)
    {
        Panel.SetSize(width, height);
        Sync();
    }

    public override void Update() => Sync();

    private void Sync()
    {
        var w = Panel.Width;
        var h = Panel.Height;
        Fill.SetSize(w - 2 * Rim, h - 2 * Rim);
        Header.SetSize(w - 2 * Rim, HeaderHeight);
        Header.Node.SetPosition(0, h / 2 - Rim - HeaderHeight / 2);
        Title.FitWidth(w - 2 * Rim - 120, TitleSize, 24); // room for a close button in the corner
    }
}
