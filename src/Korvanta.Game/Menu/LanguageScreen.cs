using Korvanta.Game.Languages;
using Korvanta.Game.Setup;
using Korvanta.Platform;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Menu;

/// <summary>
/// The language list of the settings (built by <see cref="LanguagePanel"/>). Choosing a row stores the choice
/// under the "LANGUAGE" preference (following the system stores it empty), speaks it, and builds the main menu
/// again so every screen on it reads the new language, the settings open as they were.
/// </summary>
public sealed class LanguageScreen : Component, IBackClosable
{
    int IBackClosable.BackLayer => BackKey.ScreenLayer + 5; // over the settings it belongs to
    bool IBackClosable.IsOpenOnTop => Node.ActiveInHierarchy;
    void IBackClosable.CloseFromBack() => CloseOnTap();

    /// <summary>One choice: a language, or null to follow the system; its row, box and the tick shown on the choice now.</summary>
    public sealed record Row(Language? Language, TapArea Button, Sprite Mark, Node Tick);

    public List<Row> Rows { get; } = new();
    public Node? CloseButton { get; set; }

    public bool IsShown => Node.ActiveSelf;

    public override void Start()
    {
        foreach (var row in Rows) row.Button.OnTap = () => ChooseOnTap(row.Language);
        if (CloseButton != null) TapArea.On(CloseButton, CloseOnTap);
    }

    public void Show()
    {
        Node.SetActive(true);
        var chosen = Languages.Languages.Chosen(Engine);
        foreach (var row in Rows)
        {
            var on = row.Language == chosen;
            row.Mark.SpriteName = on ? HouseRulesScreen.OnSprite : HouseRulesScreen.OffSprite;
            row.Tick.SetActive(on);
        }
    }

    /// <summary>Speaks <paramref name="language"/> from now on (null: the system's), stored for the next start.</summary>
    public void ChooseOnTap(Language? language)
    {
        ScreenSound.Tap(Engine);
        var (spoken, chosen) = (Languages.Languages.Current, Languages.Languages.Chosen(Engine));
        Languages.Languages.Choose(Engine, language);
        Node.SetActive(false);
        // the screens were built in the language spoken then: a new choice builds them again
        if (Languages.Languages.Current != spoken || language != chosen) MenuRebuild.Start(Engine);
    }

    public void CloseOnTap()
    {
        ScreenSound.Tap(Engine);
        Node.SetActive(false);
    }
}
