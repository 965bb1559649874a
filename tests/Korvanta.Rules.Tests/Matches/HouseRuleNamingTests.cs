/*
 * Checks how HouseRuleNames turns house rule flags into names, titles and games, and reads typed
 * lists back into flags. One table of six rules feeds the round trip, so a row must agree with the
 * lookups in both directions. Parse answers with a pair: the combined flags and an empty text, or
 * null and the first name it does not know. The other tests cover how For cuts a mixed set down to
 * one game's flags, and what happens to values that are not exactly one rule.
 */
using Korvanta.Rules.Matches;

namespace Korvanta.Tests.Rules;

/// <summary>The house rules by their command-line names and titles, and which game each belongs to.</summary>
public sealed class HouseRuleNamingTests
{
    public static TheoryData<HouseRules, string, GameKind, string> Rules => new()
    {
        { HouseRules.ThreeSixes, "three-sixes", GameKind.Ludo, "Three sixes lose the turn" },
        { HouseRules.CaptureToEnter, "capture-to-enter", GameKind.Ludo, "Capture to enter home" },
        { HouseRules.NoSafeSquares, "no-safe-squares", GameKind.Ludo, "No safe squares" },
        { HouseRules.Quick, "quick", GameKind.Ludo, "Quick: two tokens each" },
        { HouseRules.AnyRollStart, "any-roll-start", GameKind.SnakesAndLadders, "Start on any roll" },
        { HouseRules.BounceBack, "bounce-back", GameKind.SnakesAndLadders, "Bounce back from 100" },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Each_rule_has_its_name_title_and_game_and_its_name_parses_back(HouseRules rule, string name, GameKind game, string title)
    {
        Assert.Equal(name, HouseRuleNames.Name(rule));
        Assert.Equal(title, HouseRuleNames.Title(rule));
        Assert.Equal(game, HouseRuleNames.GameOf(rule));
        Assert.Contains(rule, HouseRuleNames.Of(game));
        Assert.Equal((rule, ""), HouseRuleNames.Parse(name));
        Assert.Equal(rule, HouseRuleNames.For(game, rule));
        // Asked for the other game, the mask leaves nothing: three-sixes under Snakes and Ladders
        // comes back as None, not as an error.
        Assert.Equal(HouseRules.None, HouseRuleNames.For(game == GameKind.Ludo ? GameKind.SnakesAndLadders : GameKind.Ludo, rule));
    }

    [Fact]
    public void Every_rule_is_named_once_and_each_game_offers_only_its_own()
    {
        // Assert.Equal compares sequences in order, so these lists pin the order too: the four
        // Ludo names first, then the two of Snakes and Ladders. A new rule has to be put in its
        // place here as well as in the table.
        Assert.Equal(["three-sixes", "capture-to-enter", "no-safe-squares", "quick", "any-roll-start", "bounce-back"], HouseRuleNames.Names);
        Assert.Equal([HouseRules.ThreeSixes, HouseRules.CaptureToEnter, HouseRules.NoSafeSquares, HouseRules.Quick], HouseRuleNames.Of(GameKind.Ludo));
        Assert.Equal([HouseRules.AnyRollStart, HouseRules.BounceBack], HouseRuleNames.Of(GameKind.SnakesAndLadders));
    }

    [Theory]
    [InlineData("", HouseRules.None, "")]
    [InlineData("quick,three-sixes", HouseRules.Quick | HouseRules.ThreeSixes, "")]
    [InlineData(" Bounce-Back , ,ANY-ROLL-START ", HouseRules.BounceBack | HouseRules.AnyRollStart, "")] // spaces, empty parts, any case
    [InlineData("quick,quick", HouseRules.Quick, "")]
    [InlineData("quick,double-dice,bounce-back", null, "double-dice")] // the first unknown name is reported
    [InlineData("three sixes", null, "three sixes")]
    public void A_list_of_names_parses_to_the_flags_or_names_the_unknown_one(string list, HouseRules? rules, string unknown) =>
        Assert.Equal((rules, unknown), HouseRuleNames.Parse(list));

    [Fact]
    public void Only_the_flags_of_the_game_are_kept()
    {
        var all = HouseRules.ThreeSixes | HouseRules.NoSafeSquares | HouseRules.BounceBack | HouseRules.AnyRollStart;
        Assert.Equal(HouseRules.ThreeSixes | HouseRules.NoSafeSquares, HouseRuleNames.For(GameKind.Ludo, all));
        Assert.Equal(HouseRules.BounceBack | HouseRules.AnyRollStart, HouseRuleNames.For(GameKind.SnakesAndLadders, all));
        Assert.Equal(HouseRules.None, HouseRuleNames.For(GameKind.Ludo, HouseRules.None));
    }

    /// <summary>
    /// No flag, two flags and a single unknown bit are refused alike. The lookups throw instead of
    /// returning an empty text, so a caller must split a combination into single rules first.
    /// </summary>
    [Theory]
    [InlineData(HouseRules.None)]
    [InlineData(HouseRules.Quick | HouseRules.ThreeSixes)]
    [InlineData((HouseRules)64)]
    public void What_is_not_one_rule_has_no_name_title_or_game(HouseRules rules)
    {
        Assert.Throws<InvalidOperationException>(() => HouseRuleNames.Name(rules));
        Assert.Throws<InvalidOperationException>(() => HouseRuleNames.Title(rules));
        Assert.Throws<InvalidOperationException>(() => HouseRuleNames.GameOf(rules));
    }
}
