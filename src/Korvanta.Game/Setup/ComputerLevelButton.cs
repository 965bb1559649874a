using Korvanta.Game.Languages;
using Korvanta.Game.Options;
using Korvanta.Game.State;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Setup;

/// <summary>The set-up screens' level button: each tap moves the computer seats' level on (Normal, Hard, Expert, Easy) and stores it.</summary>
public sealed class ComputerLevelButton : Component
{
    private static readonly int LevelCount = Enum.GetValues<ComputerLevel>().Length;

    public Label Caption { get; set; } = null!;
    /// <summary>The caption's widest and its largest size: a long level name is drawn smaller.</summary>
    public float CaptionWidth { get; set; } = 150;
    public float CaptionSize { get; set; } = 30;

    public static string CaptionOf(ComputerLevel level) => SetupTexts.LevelCaption(level);

    public static string SpriteOf(ComputerLevel level) => level switch
    {
        ComputerLevel.Easy => "Btn_Small_Green",
        ComputerLevel.Hard => "Btn_Small_Red",
        ComputerLevel.Expert => "Btn_Purple",
        _ => "Btn_Blue",
    };

    public override void Start() => TapArea.On(Node, OnTap);

    public override void OnEnable() => Show();

    public void OnTap()
    {
        var settings = Engine.Game.Settings;
        settings.ComputerLevel = (ComputerLevel)(((int)settings.ComputerLevel + 1) % LevelCount);
        ScreenSound.Tap(Engine);
        Show();
    }

    private void Show()
    {
        if (Caption == null) return;
        var level = Engine.Game.Settings.ComputerLevel;
        Caption.Text = CaptionOf(level);
        Caption.FitWidth(CaptionWidth, CaptionSize, 16);
        if (Node.GetComponent<Sprite>() is { } sprite) sprite.SpriteName = SpriteOf(level);
    }
}
