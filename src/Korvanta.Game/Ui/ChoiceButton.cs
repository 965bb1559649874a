using Korvanta.Platform;

namespace Korvanta.Game.Ui;

/// <summary>The one button style of the dialogs: a large push button whose colour says what it does.</summary>
public static class ChoiceButton
{
    public const float Height = 84, CaptionSize = 34;

    public static string SpriteOf(Choice choice) => choice switch
    {
        Choice.Go => "Btn_Green",
        Choice.Leave => "Btn_Red",
        Choice.Cancel => "Btn_Grey",
        _ => "Btn_Blue",
    };

    /// <summary>A button on a dialog; the caption is an outlined white label named "lbl_Caption".</summary>
    public static TapArea Create(Node parent, string name, Choice choice, string caption, float x, float y, float width = 240,
                                 int depth = 6, string captionName = "lbl_Caption")
    {
        var s = Sprite.Create(parent, name, SpriteOf(choice), x, y, depth);
        s.SetSize(width, Height);
        var l = Label.Create(s.Node, captionName, caption, CaptionSize, Rgba.White, 0, 4, depth + 1);
        l.OutlineColor = DialogFrame.RimColour;
        l.OutlineWidth = 2;
        l.ShadowColor = Rgba.Black.WithAlpha(0.25f);
        l.FitWidth(width - 32, CaptionSize, 22);
        var t = s.Node.AddComponent<TapArea>();
        t.PressScale = 0.94f;
        return t;
    }
}
