/*
 * Plays numbered matches from fixed seeds, joins their saves and compares a short SHA-256 digest
 * with the one recorded for the set-up. Digest calls the play function for n = 1, 2 and so on, and
 * n alone decides the seed and whatever else varies between matches of one set-up. A digest
 * therefore changes with any difference in any save, including a change to the save format, but
 * does not tell which match differed.
 */
using System.Security.Cryptography;
using System.Text;
using Korvanta.Rules;
using Korvanta.Rules.Ludo;
using Korvanta.Rules.Snl;

namespace Korvanta.Tests.Rules;

/// <summary>
/// Finished matches stay byte for byte what they were: the saves of whole seeded matches, every draw and tally in
/// them, hashed per set-up. A rework of the models' insides must leave each digest as it is.
/// </summary>
public sealed class FinishedMatchDigestTests
{
    private static readonly string[] Four = SeatKeys.All;

    /// <summary>
    /// The expert row hashes 12 matches and the others 60. The count is part of what is hashed, so
    /// changing it changes the digest.
    /// </summary>
    [Theory]
    [InlineData("normal", "EB459FAE")]
    [InlineData("hard", "193B43BA")]
    [InlineData("mixed", "D72A6354")]
    [InlineData("fair", "5A2DE35C")]
    [InlineData("two", "9306AFB2")]
    [InlineData("three-with-leaver", "EE6D6F39")]
    [InlineData("expert", "FCE5B205")]
    public void Ludo(string setup, string digest) => Assert.Equal(digest, Digest(n => PlayLudo(setup, n), setup == "expert" ? 12 : 60));

    [Theory]
    [InlineData(0, false, "E5EF1AAB")]
    [InlineData(1, false, "02EB719E")]
    [InlineData(2, true, "D5496444")]
    public void Snakes_and_ladders(int variant, bool fair, string digest) => Assert.Equal(digest, Digest(n =>
    {
        // Seats and shuffling vary with n: match 1 has three seats unshuffled, match 2 four seats
        // shuffled, match 3 two seats unshuffled.
        var game = SnlGame.Start(variant, Four.Take(2 + (int)(n % 3)).Select(k => (k, true)).ToList(), n % 2 == 0, MatchRandom.MatchSeed(9, (long)n));
        game.FairDie = fair;
        game.PlayOut();
        return game.ToJson();
    }));

    private static string PlayLudo(string setup, ulong n)
    {
        var keys = setup switch
        {
            "two" => new[] { SeatKeys.Blue, SeatKeys.Green },
            "three-with-leaver" => new[] { SeatKeys.Red, SeatKeys.Yellow, SeatKeys.Blue },
            _ => Four,
        };
        var game = LudoGame.Start(keys.Select(k => (k, true)).ToList(), keys.Length == 2, MatchRandom.MatchSeed(5, (long)n));
        ComputerLevel[] levels = setup switch
        {
            "hard" or "fair" => [ComputerLevel.Hard],
            "mixed" => [ComputerLevel.Easy, ComputerLevel.Normal, ComputerLevel.Hard, ComputerLevel.Hard],
            "two" => [ComputerLevel.Hard, ComputerLevel.Easy],
            "three-with-leaver" => [ComputerLevel.Hard, ComputerLevel.Normal, ComputerLevel.Easy],
            "expert" => [ComputerLevel.Expert, ComputerLevel.Hard, ComputerLevel.Normal, ComputerLevel.Hard],
            _ => [ComputerLevel.Normal],
        };
        // Levels repeat when there are fewer than seats: with a single level the index is always
        // 0, so all seats share it.
        for (var i = 0; i < keys.Length; i++) game.Seats[i].Level = levels[i % levels.Length];
        game.FairDie = setup == "fair";
        game.ExpertPlayouts = 30; // a small budget: the digest pins how the Expert chooses, not how well
        if (setup == "three-with-leaver")
        {
            // The seat leaves after at most 300 steps, and which one depends on n: seat 1 in match
            // 1, seat 2 in match 2, seat 0 in match 3.
            for (var step = 0; step < 300 && !game.IsOver; step++) Step(game);
            game.RemoveSeat((int)(n % 3));
        }
        game.PlayOut();
        return game.ToJson();
    }

    private static void Step(LudoGame game)
    {
        switch (game.Phase)
        {
            case MatchPhase.AwaitingRoll: game.Roll(); break;
            case MatchPhase.AwaitingMove: game.Apply(game.ChooseComputerMove()); break;
            case MatchPhase.TurnOver: game.PassTurn(); break;
        }
    }

    private static string Digest(Func<ulong, string> play, int matches = 60)
    {
        var all = new StringBuilder();
        for (ulong n = 1; n <= (ulong)matches; n++) all.Append(play(n)).Append('\n');
        // The first eight hex digits are kept, in upper case as ToHexString writes them, so the
        // expected digests must be upper case too.
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(all.ToString())))[..8];
    }
}
