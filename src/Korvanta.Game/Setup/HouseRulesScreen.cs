using Korvanta.Game.Languages;
using Korvanta.Game.State;
using Korvanta.Game.Ui;
using Korvanta.Platform;
using Korvanta.Rules.Matches;

namespace Korvanta.Game.Setup;

/// <summary>
/// The house rules chooser of a set-up screen: one switch per rule of the screen's games, each stored as soon as
/// it is tapped (every game remembers its own), and Done to go back. Built by <see cref="HouseRulesPanel"/>.
/// </summary>
public sealed class HouseRulesScreen : Component, IBackClosable
{
    int IBackClosable.BackLayer => BackKey.ScreenLayer + 5; // over the set-up screen it belongs to
    bool IBackClosable.IsOpenOnTop => Node.ActiveInHierarchy;
    void IBackClosable.CloseFromBack() => DoneOnTap();

    public const string OnSprite = "CountBtnSelected", OffSprite = "CountBtn";

    /// <summary>One rule's switch: its box picture and the tick shown while it is on.</summary>
    public sealed record Switch(HouseRules Rule, GameKind Game, TapArea Button, Sprite Box, Node Tick);

    public List<Switch> Switches { get; } = new();
    public TapArea? DoneButton { get; set; }
    /// <summary>Told when the chooser closes, so the set-up screen's line shows the new choice.</summary>
    public event Action? Closed;

    public bool IsShown => Node.ActiveSelf;

    public override void Start()
    {
        foreach (var s in Switches) s.Button.OnTap = () => FlipOnTap(s.Rule);
        if (DoneButton != null) DoneButton.OnTap = DoneOnTap;
    }

    public void Show()
    {
        Node.SetActive(true);
        ShowSwitches();
    }

    /// <summary>Turns one rule on or off for its game and stores the game's choice at once.</summary>
    public void FlipOnTap(HouseRules rule)
    {
        ScreenSound.Tap(Engine);
        var settings = Engine.Game.Settings;
        var game = HouseRuleNames.GameOf(rule);
        settings.SetHouseRules(game, settings.HouseRulesOf(game) ^ rule);
        ShowSwitches();
    }

    public void DoneOnTap()
    {
        ScreenSound.Tap(Engine);
        Node.SetActive(false);
        Closed?.Invoke();
    }

    private void ShowSwitches()
    {
        var settings = Engine.Game.Settings;
        foreach (var s in Switches)
        {
            var on = settings.HouseRulesOf(s.Game).HasFlag(s.Rule);
            s.Box.SpriteName = on ? OnSprite : OffSprite;
            s.Tick.SetActive(on);
        }
    }

    /// <summary>How a set-up screen names the rules chosen for its games: their titles (the first and a count past two), or "Standard rules".</summary>
    public static string Summary(Settings settings, IEnumerable<GameKind> games)
    {
        var on = games.SelectMany(g => HouseRuleNames.Of(g).Where(r => settings.HouseRulesOf(g).HasFlag(r))).Select(SetupTexts.RuleTitle).ToList();
        return on.Count switch
        {
            0 => StandardRules,
            1 => on[0],
            2 => SetupTexts.TwoRules(on[0], on[1]),
            _ => SetupTexts.RulesAndMore(on[0], on.Count - 1), // the line has room for two titles
        };
    }

    public static string StandardRules => SetupTexts.StandardRules;
}

/// <summary>The line on a set-up screen that names the house rules chosen and opens the chooser.</summary>
public sealed class HouseRulesLine : Component
{
    public Label Summary { get; set; } = null!;
    public TapArea Button { get; set; } = null!;
    public HouseRulesScreen Chooser { get; set; } = null!;
    public IReadOnlyList<GameKind> Games { get; set; } = [];
    public float SummaryWidth { get; set; } = 300;

    public override void Start()
    {
        Button.OnTap = OpenOnTap;
        Chooser.Closed += Show;
    }

    public override void OnEnable() => Show();

    public void OpenOnTap()
    {
        ScreenSound.Tap(Engine);
        Chooser.Show();
    }

    public void Show()
    {
        Summary.Text = HouseRulesScreen.Summary(Engine.Game.Settings, Games);
        OverlayKit.Fit(Summary, SummaryWidth, 22, 15);
    }
}
