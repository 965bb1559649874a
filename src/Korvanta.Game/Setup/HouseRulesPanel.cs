using Korvanta.Game.Languages;
using Korvanta.Game.Ui;
using Korvanta.Platform;
using Korvanta.Rules.Matches;

namespace Korvanta.Game.Setup;

/// <summary>
/// Builds a set-up screen's house rules: the line on the screen ("House rules" with what is on and a Change
/// button) and the chooser over it, a dialog of one switch per rule of the screen's games with Done.
/// </summary>
public static class HouseRulesPanel
{
    private const float Width = 620, RowWidth = 560, RowHeight = 92, RowGap = 8, HeadingHeight = 46;

    /// <summary>What each rule changes, in a line under its title.</summary>
    public static string Line(HouseRules rule) => rule != HouseRules.None && Enum.IsDefined(rule) ? SetupTexts.RuleLine(rule) : "";

    private static string Heading(GameKind game) => SetupTexts.RulesHeading(game);

    /// <summary>
    /// The line at <paramref name="y"/> of <paramref name="box"/> and its chooser on <paramref name="layer"/>, for
    /// the rules of <paramref name="games"/>; every object is named from <paramref name="prefix"/>.
    /// </summary>
    public static HouseRulesLine Build(Node layer, Node box, string prefix, float y, IReadOnlyList<GameKind> games)
    {
        var chooser = BuildChooser(layer, prefix, games);
        var row = box.CreateChild(prefix + "RulesRow", 0, y);
        Sprite.CreateRect(row, prefix + "RulesRowBg", RowWidth, 76, UiKit.Purple.WithAlpha(0.08f), 0, 0, 1, 20);
        OverlayKit.Text(row, prefix + "RulesRowTitle", SetupTexts.HouseRulesTitle, 26, UiKit.Ink, -115, 14, 3, TextAlign.Left, 300);
        var summary = OverlayKit.Text(row, prefix + "RulesRowSummary", "", 22, UiKit.Purple, -115, -16, 3, TextAlign.Left, 300);
        summary.Font = FontRole.Body;
        var change = ChoiceButton.Create(row, prefix + "RulesButton", Choice.Other, SetupTexts.HouseRulesChange, 185, 0, 170, depth: 3);
        change.Node.GetComponent<Sprite>()!.SetSize(170, 62);
        return row.AddComponent(new HouseRulesLine { Summary = summary, Button = change, Chooser = chooser, Games = games, SummaryWidth = 300 });
    }

    private static HouseRulesScreen BuildChooser(Node layer, string prefix, IReadOnlyList<GameKind> games)
    {
        var root = UiKit.Layer(layer, prefix + "RulesScreen", 12);
        root.SetActive(false);
        UiKit.Dim(root, prefix + "RulesDim", 0.45f);
        var rules = games.SelectMany(HouseRuleNames.Of).ToList();
        var body = games.Count * HeadingHeight + rules.Count * (RowHeight + RowGap);
        var height = DialogFrame.HeaderHeight + 2 * DialogFrame.Rim + 24 + body + ChoiceButton.Height + 40;
        var box = root.CreateChild(prefix + "RulesBox", 0, 40);
        box.AddComponent<PanelPopIn>();
        var frame = DialogFrame.Build(box, prefix + "RulesPanel", SetupTexts.HouseRulesTitle, Width, height, depth: 1, titleName: prefix + "RulesTitle");
        var screen = root.AddComponent<HouseRulesScreen>();

        var top = frame.ContentTop - 20;
        foreach (var game in games)
        {
            UiKit.Text(box, prefix + "RulesHeading" + game, Heading(game), 30, UiKit.Purple, 0, top - HeadingHeight / 2, 3);
            top -= HeadingHeight;
            foreach (var rule in HouseRuleNames.Of(game))
            {
                var y = top - RowHeight / 2;
                var name = prefix + "Rule_" + HouseRuleNames.Name(rule);
                var row = Sprite.CreateRect(box, name, RowWidth, RowHeight, UiKit.Purple.WithAlpha(0.08f), 0, y, 2, 20);
                var tap = row.Node.AddComponent<TapArea>();
                tap.PressScale = 0.98f;
                var check = Sprite.Create(row.Node, name + "Box", HouseRulesScreen.OffSprite, -240, 0, 3);
                check.SetSize(60, 60);
                var tick = Sprite.Create(check.Node, name + "Tick", "Icon_Ok", 0, 0, 4);
                tick.SetSize(40, 40);
                var title = OverlayKit.Text(row.Node, name + "Title", SetupTexts.RuleTitle(rule), 28, UiKit.Ink, 35, 16, 4, TextAlign.Left, 450);
                OverlayKit.Fit(title, 450, 28, 20);
                var line = OverlayKit.Text(row.Node, name + "Line", Line(rule), 20, UiKit.Ink.WithAlpha(0.75f), 35, -18, 4, TextAlign.Left, 450);
                line.Font = FontRole.Body;
                OverlayKit.Fit(line, 450, 20, 15);
                screen.Switches.Add(new HouseRulesScreen.Switch(rule, game, tap, check, tick.Node));
                top -= RowHeight + RowGap;
            }
        }
        screen.DoneButton = ChoiceButton.Create(box, prefix + "RulesDoneButton", Choice.Go, SetupTexts.HouseRulesDone, 0, -height / 2 + 30 + ChoiceButton.Height / 2, 260);
        return screen;
    }
}
