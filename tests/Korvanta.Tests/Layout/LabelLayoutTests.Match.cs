/*
 * Walks one Ludo match through its fullest screens and checks at each stop that the labels fit,
 * once for every shipped language. The match is set up with all the extras switched on, then taken
 * through the hint, the pause screen, the leave question and the charted results in that order.
 * Chance calculations go to a held worker, so the test decides in which frame their answers
 * arrive.
 */
using Korvanta.Game;
using Korvanta.Rules;
using Korvanta.Tests.Languages;

namespace Korvanta.Tests.Layout;

/// <summary>A Ludo match against the computer with everything a match can put on screen, in every language.</summary>
public sealed partial class LabelLayoutTests
{
    [Theory]
    [MemberData(nameof(SpokenLanguage.Codes), MemberType = typeof(SpokenLanguage))]
    public void A_ludo_match_against_the_computer_fits_its_hints_chances_pause_and_charted_results(string language)
    {
        using var speaking = SpokenLanguage.Speak(language);
        // Work queued here waits until Release is called, and the frame after that shows the
        // result. It has to be installed in beforeStart, before the match asks for any chances.
        var worker = new Korvanta.Tests.Match.HeldWorker();
        var everyRule = Korvanta.Rules.Matches.HouseRules.ThreeSixes | Korvanta.Rules.Matches.HouseRules.CaptureToEnter | Korvanta.Rules.Matches.HouseRules.NoSafeSquares;
        using var m = new Korvanta.Tests.Ludo.LudoMatch(opponents: 3, seed: 2, rules: everyRule, beforeStart: c =>
        {
            Korvanta.Game.Insight.BackgroundWork.Of(c.Engine).Insight = worker;
            c.Engine.Game.Settings.ChanceBars = true;
        });
        // the person's three tokens out, a roll of 3: the seat says to pick one, and the hint is asked
        var blue = m.Seat(SeatKeys.Blue);
        m.RunUntil(() => m.Controller.SeatWithTurn == blue && blue.TapTarget.Enabled && blue.Arrow.ActiveSelf, 300);
        Korvanta.Tests.Ludo.LudoMatch.Put(blue.Tokens[0], 8);
        Korvanta.Tests.Ludo.LudoMatch.Put(blue.Tokens[1], 22);
        Korvanta.Tests.Ludo.LudoMatch.Put(blue.Tokens[2], 40);
        // With tokens at 8, 22 and 40, a 3 can move each of them, so all three are offered and the
        // seat has to ask for a choice.
        blue.DieOverride = () => 3;
        m.TapRoll(blue);
        m.RunUntil(() => blue.Tokens.Count(t => t.IsOffered) == 3);
        m.Host.Frame();
        Assert.True(m.Host.Tap(Korvanta.Game.Insight.HintButton.ButtonName));
        worker.Release();
        m.Host.Frame();
        Assert.NotEmpty(m.Controller.Node.GetComponent<Korvanta.Game.Insight.HintButton>()!.Chances);
        Assert.Equal(Korvanta.Game.Languages.MatchTexts.PickAToken, blue.Hint!.Shown);
        AssertFits(m.Engine, "ludo match, the hint's chances and the chance bars up");

        m.Controller.PauseScreen!.Show();
        m.Host.Advance(1);
        Assert.True(m.Controller.PauseScreen.HouseRulesLabel!.Node.ActiveSelf);
        AssertFits(m.Engine, "pause screen with house rules");
        m.Controller.PauseScreen.MainMenuButtonOnTap();
        m.Host.Frame();
        AssertFits(m.Engine, "leave question");
        m.Controller.PauseScreen.Hide();

        m.Controller.RemoveSeat(blue.SeatNumber);
        // Play goes on past turn 12 after the person's seat is removed, so the results have a
        // history of turns to chart.
        m.RunUntil(() => m.Controller.TurnCount > 12, 300);
        m.Controller.SkipToResults();
        m.RunUntil(() => m.Controller.IsResultsShown);
        // The chart may need more than one batch of work, so up to three releases are tried,
        // stopping once the timeline exists; the assertion below fails if it never arrives.
        for (var i = 0; i < 3 && m.Controller.ResultsScreen!.Chart!.Timeline == null; i++)
        {
            worker.Release();
            m.Host.Frame();
        }
        Assert.NotNull(m.Controller.ResultsScreen!.Chart!.Timeline);
        m.Host.Advance(1);
        // a chart's marks sit on its lines by design; every other label keeps to its place
        var problems = Problems(m.Engine).Concat(DialogProblems(m.Engine)).Where(p => !p.StartsWith("lbl_Mark ", StringComparison.Ordinal)).ToList();
        // The message lists each misplaced label with the language, so one failing row shows
        // everything to correct.
        Assert.True(problems.Count == 0, $"results with the chance chart ({language}):\n" + string.Join("\n", problems));
    }
}
