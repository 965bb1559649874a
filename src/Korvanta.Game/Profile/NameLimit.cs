using Korvanta.Platform;

namespace Korvanta.Game.Profile;

/// <summary>The counter under a name field: the characters typed against the limit, red once it is reached.</summary>
public sealed class NameLimit : Component
{
    public TextInput Input { get; set; } = null!;
    public Label Counter { get; set; } = null!;
    public Rgba Color { get; set; } = Rgba.White;
    public Rgba FullColor { get; set; } = Rgba.FromHex("D93A3A");

    private int _shown = -1;

    public override void OnEnable() => _shown = -1;

    public override void Update()
    {
        var length = Input.Value.Length;
        if (length == _shown) return; // the text changes only when the length does, so a steady frame allocates nothing
        _shown = length;
        Counter.Text = NameRule.Counter(length, Input.MaxLength);
        Counter.Color = length >= Input.MaxLength ? FullColor : Color;
    }
}
