using System.Security.Cryptography;
using System.Text;
using Korvanta.Rules;
using Korvanta.Rules.Ludo;
using Korvanta.Rules.Matches;

namespace Korvanta.Tests.Ludo.Model;

/// <summary>
/// The playout's short cuts against the plain rules: a match played out at once is the match played call by call,
/// under every house rule; what the model keeps beside the token places (which tokens wait or stand safe, and the
/// per-tile capture marks) always agrees with the places; and finished house-rule matches stay what they were.
/// </summary>
public sealed class LudoPlayoutPathTests
{
    private static readonly string[] Four = SeatKeys.All;

    public static TheoryData<HouseRules, ComputerLevel> RulesAndLevels()
    {
        var data = new TheoryData<HouseRules, ComputerLevel>();
        foreach (var rules in new[]
                 {
                     HouseRules.None, HouseRules.ThreeSixes, HouseRules.CaptureToEnter, HouseRules.NoSafeSquares, HouseRules.Quick,
                     HouseRules.ThreeSixes | HouseRules.CaptureToEnter | HouseRules.NoSafeSquares,
                 })
            foreach (var level in new[] { ComputerLevel.Easy, ComputerLevel.Normal, ComputerLevel.Hard })
                data.Add(rules, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(RulesAndLevels))]
    public void A_match_played_out_at_once_is_the_match_played_call_by_call(HouseRules rules, ComputerLevel level)
    {
        for (ulong n = 1; n <= 12; n++)
        {
            var keys = Four.Take(2 + (int)(n % 3)).ToArray();
            var outright = Start(keys, n, rules, level);
            var stepped = Start(keys, n, rules, level);
            outright.PlayOut();
            for (var steps = 0; !stepped.IsOver; steps++)
            {
                Assert.True(steps < 100_000, "the match never ended");
                Step(stepped);
            }
            Assert.Equal(stepped.ToJson(), outright.ToJson());
        }
    }

    [Theory]
    [InlineData(HouseRules.None)]
    [InlineData(HouseRules.NoSafeSquares)]
    [InlineData(HouseRules.CaptureToEnter | HouseRules.Quick)]
    public void What_the_model_keeps_beside_the_token_places_agrees_with_them(HouseRules rules)
    {
        for (ulong n = 1; n <= 4; n++)
        {
            var game = Start(Four.Take(3 + (int)(n % 2)).ToArray(), n, rules, ComputerLevel.Normal);
            var choices = new Random((int)n);
            for (var steps = 0; !game.IsOver; steps++)
            {
                Assert.True(steps < 100_000, "the match never ended");
                if (steps == 400) game.RemoveSeat(game.TurnOrder[choices.Next(game.TurnOrder.Count)]);
                if (steps % 97 == 0) game = LudoGame.FromJson(game.ToJson()); // a loaded match works its marks out afresh
                if (steps % 89 == 0) game = game.Copy();
                if (game.Phase == MatchPhase.AwaitingMove && choices.Next(2) == 0)
                {
                    var offered = Enumerable.Range(0, LudoSeat.TokenCount).Where(game.LastRoll.CanMove).ToList();
                    game.Apply(offered[choices.Next(offered.Count)]);
                }
                else Step(game);
                AssertKeptStateAgrees(game);
            }
        }
    }

    // finished matches of every house rule, hashed as FinishedMatchDigestTests does the standard ones; the digests were
    // taken before the playout's short cuts, so they pin that the short cuts changed no draw and no choice
    [Theory]
    [InlineData(HouseRules.ThreeSixes, "49AC17BA")]
    [InlineData(HouseRules.CaptureToEnter, "45012C66")]
    [InlineData(HouseRules.NoSafeSquares, "CF622890")]
    [InlineData(HouseRules.Quick, "F084F3EE")]
    [InlineData(HouseRules.ThreeSixes | HouseRules.CaptureToEnter | HouseRules.NoSafeSquares | HouseRules.Quick, "1039511C")]
    public void Finished_house_rule_matches_stay_byte_for_byte(HouseRules rules, string digest)
    {
        var all = new StringBuilder();
        for (ulong n = 1; n <= 40; n++)
        {
            var game = Start(Four.Take(2 + (int)(n % 3)).ToArray(), n, rules, n % 2 == 0 ? ComputerLevel.Normal : ComputerLevel.Hard);
            game.PlayOut();
            all.Append(game.ToJson()).Append('\n');
        }
        Assert.Equal(digest, Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(all.ToString())))[..8]);
    }

    private static LudoGame Start(string[] keys, ulong n, HouseRules rules, ComputerLevel level)
    {
        var game = LudoGame.Start(keys.Select(k => (k, true)).ToList(), keys.Length == 2, MatchRandom.MatchSeed(29, (long)n), rules);
        foreach (var seat in game.Seats) seat.Level = level;
        game.FairDie = n % 4 == 3;
        return game;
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

    private static void AssertKeptStateAgrees(LudoGame game)
    {
        for (var i = 0; i < game.Seats.Count; i++)
        {
            var s = game.Seats[i];
            int yard = 0, safe = 0;
            for (var k = 0; k < LudoSeat.TokenCount; k++)
            {
                if (s.IsInYard(k)) yard |= 1 << k;
                if (game.IsSafe(s.TileOf(k))) safe |= 1 << k;
            }
            Assert.Equal(yard, s.YardTokens);
            Assert.Equal(safe, s.SafeTokens);
            Assert.Equal(System.Numerics.BitOperations.PopCount((uint)yard), s.TokensInYard);
        }
        // the capture on every tile of the board, as the rule says it: the opposing token there that came first,
        // unless the tile is safe or its seat left
        for (var tile = 1; tile <= LudoBoardData.TileCount; tile++)
            for (var mover = 0; mover < game.Seats.Count; mover++)
            {
                var expected = (Seat: -1, Token: -1);
                var first = long.MaxValue;
                for (var o = 0; o < game.Seats.Count && !game.IsSafe(tile); o++)
                {
                    var other = game.Seats[o];
                    if (o == mover || other.IsRemoved) continue;
                    for (var k = 0; k < LudoSeat.TokenCount; k++)
                        if (!other.IsInYard(k) && other.TileOf(k) == tile && other.Arrived[k] < first)
                            (expected, first) = ((o, k), other.Arrived[k]);
                }
                Assert.Equal(expected, game.VictimOn(mover, tile));
            }
    }
}
