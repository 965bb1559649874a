using Korvanta.Platform;
using Korvanta.Game.Ui;
using Korvanta.Game.Languages;

namespace Korvanta.Game.Profile;

/// <summary>Shared parts of the profile panels: the panel frame and the name field.</summary>
internal static class ProfileUi
{
    private const float CounterWidth = 60;

    /// <summary>A hidden overlay with a dimmed backdrop and a panel of the given size; returns the panel node.</summary>
    public static Node Frame(Node sceneRoot, string name, string prefix, int depth, float width, float height, string title, out Node root, out TapArea backdrop)
    {
        root = OverlayKit.Overlay(sceneRoot, name, depth);
        backdrop = OverlayKit.Backdrop(root, prefix + "Backdrop");
        var panel = root.CreateChild(prefix + "Content");
        // taps on the panel never reach the backdrop
        DialogFrame.Build(panel, prefix + "Panel", title, width, height, headerName: "Ribbon", titleName: "lbl_Title");
        return panel;
    }

    /// <summary>A one-line text field on its field picture; the node's label shows the typed text, a counter at its right end the limit.</summary>
    public static TextInput NameField(Node parent, string name, float x, float y, float width = 520)
    {
        var field = Sprite.Create(parent, name, "TextFieldBg", x, y, 4);
        field.SetSize(width, 80);
        var label = field.Node.AddComponent<Label>();
        label.FontSize = 36;
        label.Color = OverlayKit.Ink;
        label.Depth = 5;
        label.Alignment = TextAlign.Left;
        label.SetSize(width - 48 - CounterWidth, 44);
        var input = field.Node.AddComponent<TextInput>();
        input.MaxLength = NameRule.MaxLength;
        input.FitWidth = width - 56 - CounterWidth; // a long name shows its end while it is typed
        input.Placeholder = ProfileTexts.NamePlaceholder;
        field.Node.AddComponent<TapArea>().SetSize(width, 80);
        var counter = OverlayKit.Text(field.Node, name + "Limit", "", 22, OverlayKit.Muted, width / 2 - 16 - CounterWidth / 2, 0, 6);
        counter.Alignment = TextAlign.Right;
        counter.SetSize(CounterWidth, 30);
        field.Node.AddComponent(new NameLimit { Input = input, Counter = counter, Color = OverlayKit.Muted });
        return input;
    }
}
