using Korvanta.Game.Languages;
using Korvanta.Game.State;
using Korvanta.Game.Tournament;
using Korvanta.Platform;
using Korvanta.Game.Menu;
using Korvanta.Game.Options;
using Korvanta.Game.Results;
using Korvanta.Game.Sound;
using Korvanta.Game.Ui;
using Korvanta.Rules.Matches;

namespace Korvanta.Game.Match;

/// <summary>
/// The match's pause overlay: resume, main menu, the two sound switches, the game speed (the match
/// plays at a new one at once), the rules (and which house rules the match plays) and, with three or
/// more persons, a list of them with remove buttons.
/// Match scenes: build it with <see cref="PauseScreenTemplate.Create"/>, set <see cref="Callback"/>
/// to the remove-seat operation, then <see cref="Show"/>/<see cref="Hide"/> and read <see cref="IsShown"/>
/// (showing the node directly works too). It never pauses the match underneath.
/// </summary>
public sealed class PauseScreen : Component
{
    // Without the seat list the panel holds just its controls, so no band stays empty under the title.
    public const float HeightNoList = 480, HeightThreeRows = 990, HeightFourRows = 1090;
    public const string MainMenuScene = "MainMenu";

    public TapArea ResumeButton { get; set; } = null!;
    public TapArea CloseButton { get; set; } = null!;
    public TapArea Shade { get; set; } = null!;
    public TapArea MainMenuButton { get; set; } = null!;
    public TapArea SfxButton { get; set; } = null!;
    public TapArea MusicButton { get; set; } = null!;
    public TapArea? RulesButton { get; set; }
    /// <summary>One button per game speed, the chosen one lit.</summary>
    public Dictionary<GameSpeed, TapArea> SpeedButtons { get; } = new();
    /// <summary>Builds the rules screen the first time it is asked for (it is large, and most matches never open it).</summary>
    public Func<RulesScreen>? MakeRules { get; set; }
    public RulesScreen? Rules { get; private set; }
    public List<PodiumRow> Rows { get; set; } = new();
    public Table Table { get; set; } = null!;
    public Sprite BackgroundSprite { get; set; } = null!;
    public Label RemovePlayersLabel { get; set; } = null!;
    public Label MessageLabel { get; set; } = null!;
    /// <summary>The house rules the match plays, under the title; hidden for the standard rules.</summary>
    public Label? HouseRulesLabel { get; set; }
    /// <summary>The game and house rules of the match shown; without it, none.</summary>
    public Func<(GameKind Game, HouseRules Rules)>? MatchRules { get; set; }
    /// <summary>The height the house rules line takes under the title: 0 for the standard rules.</summary>
    public float RulesBand { get; private set; }
    /// <summary>The match's remove-seat operation, called with the number of the seat to remove.</summary>
    public Action<int>? Callback { get; set; }
    /// <summary>The people still in the match, in the order they were set up; without it, the settings' person names, numbered in order.</summary>
    public Func<IReadOnlyList<RemovableSeat>>? People { get; set; }

    /// <summary>Lays the panel's parts out for a panel height; set by the template.</summary>
    public Action<float>? LayOut { get; set; }

    /// <summary>Asks before the match is left (a coin match's entry is forfeit).</summary>
    public Node? LeaveConfirm { get; set; }
    public Label? LeaveMessage { get; set; }
    public bool IsLeaveConfirmShown => LeaveConfirm?.ActiveSelf ?? false;

    private bool _shownBefore;
    private BackgroundMusic? _music;

    public bool IsShown => Node.ActiveSelf;
    public void Show() => Node.SetActive(true);
    public void Hide() => Node.SetActive(false);

    public override void OnEnable()
    {
        LeaveConfirm?.SetActive(false);
        if (!_shownBefore)
        {
            _shownBefore = true;
            _music = BackgroundMusic.Find(Engine);
            SetSwitchSprites();
            if (Engine.Game.Settings.IsGameMusic) _music?.PlayAudio();
        }
        ShowSpeed();
        UpdatePodiumRank();
    }

    /// <summary>Rebuilds the seat list from the persons of the match.</summary>
    public void UpdatePodiumRank()
    {
        ShowHouseRules();
        var people = People?.Invoke() ?? Engine.Game.Settings.PlayerNames.Select((n, i) => new RemovableSeat(i, null, n)).ToList();
        var names = people.Select(p => p.Name).ToList();
        for (var i = 0; i < Rows.Count; i++)
        {
            var row = Rows[i];
            if (names.Count < 3 || i >= names.Count) { row.Node.SetActive(false); continue; }
            row.Node.SetActive(true);
            row.SetValues(people[i].Seat, names[i], i == names.Count - 1 ? PodiumRow.Loser : PodiumRow.Winner, people[i].Colour);
            row.Callback = RemovePlayerOnTap;
        }
        RemovePlayersLabel.Node.SetActive(true);
        MessageLabel.Node.SetActive(true);
        switch (names.Count)
        {
            case 3: SetHeight(HeightThreeRows); break;
            case 4: SetHeight(HeightFourRows); break;
            case <= 2:
                SetHeight(HeightNoList);
                RemovePlayersLabel.Node.SetActive(false);
                MessageLabel.Node.SetActive(false);
                break;
        }
        Table.Reposition();
    }

    private void SetHeight(float h)
    {
        // the four-row list has room to spare above the switches, so the tallest panel stays clear of the edges
        h = Math.Min(h + RulesBand, MaxHeight);
        BackgroundSprite.SetSize(BackgroundSprite.Width, h);
        LayOut?.Invoke(h);
    }

    public const float RulesBandHeight = 84, MaxHeight = 1140;

    /// <summary>"House rules: …" naming every rule on; "" for the standard rules.</summary>
    public static string HouseRulesText(GameKind game, HouseRules rules)
    {
        var on = HouseRuleNames.Of(game).Where(r => rules.HasFlag(r)).Select(RuleTitle).ToList();
        return on.Count == 0 ? "" : MatchTexts.HouseRules(string.Join(", ", on));
    }

    /// <summary>A house rule's title as the set-up screens show it.</summary>
    private static string RuleTitle(HouseRules rule) => Languages.SetupTexts.RuleTitle(rule);

    private void ShowHouseRules()
    {
        var text = MatchRules?.Invoke() is { } m ? HouseRulesText(m.Game, m.Rules) : "";
        RulesBand = text.Length > 0 && HouseRulesLabel != null ? RulesBandHeight : 0;
        if (HouseRulesLabel == null) return;
        HouseRulesLabel.Text = text;
        HouseRulesLabel.Node.SetActive(text.Length > 0);
    }

    public void ResumeButtonOnTap() { ScreenSound.Tap(Engine); Hide(); }

    public void TransparentOnTap() => Hide();

    /// <summary>The leave question's message for a match that costs nothing to leave.</summary>
    public static string LeaveWarning => MatchTexts.LeaveWarning;

    public void MainMenuButtonOnTap()
    {
        ScreenSound.Tap(Engine);
        if (LeaveConfirm == null) { Engine.Scenes.Load(MainMenuScene, 0); return; }
        // every match asks first; a coin match says what leaving costs
        if (LeaveMessage != null) LeaveMessage.Text = CoinMatch.IsOn(Engine.Game.Settings) ? CoinMatch.ForfeitWarning(Engine.Game.Settings) : LeaveWarning;
        if (LeaveMessage != null) LeaveMessage.Color = CoinMatch.IsOn(Engine.Game.Settings) ? OverlayKit.LoserRed : OverlayKit.Ink;
        LeaveConfirm.SetActive(true);
    }

    /// <summary>Leaves the match; a coin match's entry stays spent and its values are cleared.</summary>
    public void LeaveConfirmOnTap()
    {
        ScreenSound.Tap(Engine);
        if (CoinMatch.IsOn(Engine.Game.Settings)) CoinMatch.End(Engine.Game.Settings);
        Engine.Scenes.Load(MainMenuScene, 0);
    }

    public void StayOnTap()
    {
        ScreenSound.Tap(Engine);
        LeaveConfirm?.SetActive(false);
    }

    public void SfxButtonOnTap()
    {
        var s = Engine.Game.Settings;
        s.IsGameSoundFx = !s.IsGameSoundFx;
        ScreenSound.Tap(Engine); // heard only when the switch is now on
        SetSwitchSprites();
    }

    public void MusicButtonOnTap()
    {
        ScreenSound.Tap(Engine);
        var s = Engine.Game.Settings;
        s.IsGameMusic = !s.IsGameMusic;
        _music ??= BackgroundMusic.Find(Engine);
        if (s.IsGameMusic) _music?.PlayAudio();
        else _music?.StopAudio();
        SetSwitchSprites();
    }

    public void SpeedOnTap(GameSpeed speed)
    {
        ScreenSound.Tap(Engine);
        MatchSpeed.Change(Engine, speed);
        ShowSpeed();
    }

    private void ShowSpeed()
    {
        var chosen = Engine.Game.Settings.GameSpeed;
        foreach (var (speed, button) in SpeedButtons) SetSprite(button, speed == chosen ? "Btn_Small_Green" : "Btn_Grey");
    }

    /// <summary>The rules over the match; closing them comes back to this screen.</summary>
    public void RulesOnTap()
    {
        ScreenSound.Tap(Engine);
        Rules ??= MakeRules?.Invoke();
        Rules?.ShowRulesScreen();
    }

    private void RemovePlayerOnTap(int seat)
    {
        if (Callback == null) return;
        ScreenSound.Tap(Engine);
        Callback(seat);
        Hide();
    }

    private void SetSwitchSprites()
    {
        var s = Engine.Game.Settings;
        SetSprite(SfxButton, s.IsGameSoundFx ? "SoundOnButton" : "SoundOffButton");
        SetSprite(MusicButton, s.IsGameMusic ? "MusicOnButton" : "MusicOffButton");
    }

    private static void SetSprite(TapArea button, string name)
    {
        if (button.Node.GetComponent<Sprite>() is { } sprite) sprite.SpriteName = name;
    }
}
