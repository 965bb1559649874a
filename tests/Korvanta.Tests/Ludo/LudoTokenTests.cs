using Korvanta.Game.Ludo;
using Korvanta.Game.Match;
using Korvanta.Game.Setup;
using Korvanta.Hosting;
using Korvanta.Rules;

namespace Korvanta.Tests.Ludo;

/// <summary>Tokens on the real board: rule queries, hop timing, captures, walk back, finishing.</summary>
public sealed class LudoTokenTests : IDisposable
{
    private const double Frame = HeadlessHost.FrameStep;
    private readonly LudoMatch _m = new(opponents: 0);

    public void Dispose() => _m.Dispose();

    private LudoTokenView Token(string seat, int k = 0) => _m.Seat(seat).Tokens[k];

    /// <summary>Runs frames until the token's ShownPlace stops changing, noting the time of each change.</summary>
    private List<(double At, int Pos)> Track(LudoTokenView g, Func<bool> done, double max = 10)
    {
        var seen = new List<(double, int)> { (_m.Time, g.ShownPlace) };
        var end = _m.Time + max;
        while (!done() && _m.Time < end)
        {
            _m.Host.Frame();
            if (g.ShownPlace != seen[^1].Item2) seen.Add((_m.Time, g.ShownPlace));
        }
        Assert.True(done(), "did not finish in time");
        return seen;
    }

    [Fact]
    public void Rule_queries_follow_the_path_and_its_safe_squares()
    {
        var red = Token(SeatKeys.Red);
        Assert.True(red.CanMove(6));
        Assert.False(red.CanMove(5));
        Assert.False(red.CanMove(0));
        LudoMatch.Put(red, 55);
        Assert.True(red.CanMove(3));
        Assert.False(red.CanMove(4));
        Assert.True(red.GoesBeyond(4));
        Assert.False(red.GoesBeyond(3));

        LudoMatch.Put(red, 2); // on its start square (safe)
        Assert.False(red.StandsExposed());
        Assert.True(red.LandsSafe(8)); // path position 8 is the star
        Assert.False(red.LandsSafe(3));
        LudoMatch.Put(red, 4);
        Assert.True(red.StandsExposed());

        var green = Token(SeatKeys.Green);
        var target = red.TileAt(red.ShownPlace - 1 + 3)!;
        LudoMatch.Put(green, green.Places.IndexOf(target.Node) + 1);
        Assert.True(red.Captures(3));
        Assert.False(red.Captures(2));
        Assert.False(red.Captures(0));
        // a star square holding an opponent is safe: no capture
        var star = red.TileAt(red.ShownPlace - 1 + 6)!;
        Assert.True(star.IsStar);
        LudoMatch.Put(green, green.Places.IndexOf(star.Node) + 1);
        Assert.False(red.Captures(6));
        // own colour only: no capture
        LudoMatch.Put(Token(SeatKeys.Red, 1), 7);
        Assert.False(red.Captures(3));
    }

    [Fact]
    public void A_yard_token_looks_n_places_along_its_path_for_a_capture()
    {
        var blue = Token(SeatKeys.Blue);
        var sixth = blue.TileAt(6)!; // path position 5
        var yellow = Token(SeatKeys.Yellow);
        LudoMatch.Put(yellow, yellow.Places.IndexOf(sixth.Node) + 1);
        Assert.False(sixth.IsSafe);
        Assert.True(blue.Captures(6));
    }

    [Fact]
    public void Opening_with_a_six_is_one_hop_of_022_s_onto_the_safe_start_square()
    {
        var red = Token(SeatKeys.Red);
        var reports = LudoMatch.Reports(red);
        var start = _m.Time;
        LudoMatch.Command(red, 6);
        Assert.True(red.IsOnBoard);
        Assert.False(red.IsInYard);
        var seen = Track(red, () => reports.Count > 0);
        Assert.Equal(2, red.ShownPlace);
        Assert.Same(_m.Tile(92), red.CurrentTile);
        Assert.InRange(seen[1].At - start, 0.22, 0.22 + 2 * Frame + 1e-6);
        Assert.Equal((false, false), reports.Single());
        Assert.DoesNotContain(LudoSound.ReachSafeTile, _m.Sounds);
    }

    [Theory]
    [InlineData(6, 0.20)]
    [InlineData(2, 0.28)]
    [InlineData(4, 0.24)]
    public void Every_hop_of_a_move_takes_the_time_of_its_length(int hops, double seconds)
    {
        var g = Token(SeatKeys.Green);
        LudoMatch.Put(g, 3);
        var reports = LudoMatch.Reports(g);
        LudoMatch.Command(g, hops);
        var seen = Track(g, () => reports.Count > 0);
        Assert.Equal(3 + hops, g.ShownPlace);
        Assert.Equal(hops + 1, seen.Count);
        for (var k = 2; k < seen.Count; k++)
            Assert.InRange(seen[k].At - seen[k - 1].At, seconds - 1e-6, seconds + Frame + 1e-6);
        // each hop sounds once, the four hop clips taking turns from the first
        var hopSounds = _m.Sounds.Where(s => s.StartsWith(LudoSound.MoveToken, StringComparison.Ordinal)).ToList();
        Assert.Equal(Enumerable.Range(0, hops).Select(TokenHop.HopClip), hopSounds);
        Assert.Equal(Math.Min(hops, 4), hopSounds.Distinct().Count());
    }

    [Fact]
    public void Landing_on_a_star_plays_the_safe_sound()
    {
        var g = Token(SeatKeys.Yellow);
        LudoMatch.Put(g, 5);
        var reports = LudoMatch.Reports(g);
        LudoMatch.Command(g, 5); // to path position 8, the star
        _m.RunUntil(() => reports.Count > 0);
        Assert.True(g.CurrentTile!.IsStar);
        Assert.Contains(LudoSound.ReachSafeTile, _m.Sounds);
    }

    [Fact]
    public void Reaching_the_final_square_finishes_the_token()
    {
        var g = Token(SeatKeys.Blue);
        LudoMatch.Put(g, 55);
        var reports = LudoMatch.Reports(g);
        LudoMatch.Command(g, 3);
        _m.RunUntil(() => reports.Count > 0);
        Assert.Equal(58, g.ShownPlace);
        Assert.True(g.IsHome);
        Assert.False(g.IsOnBoard || g.IsInYard);
        Assert.Equal((true, true), reports.Single());
        Assert.Contains(LudoSound.TokenFinished, _m.Sounds);
        // a finished token never moves again
        Assert.False(g.CanMove(1));
        LudoMatch.Command(g, 1);
        _m.Host.Advance(0.5);
        Assert.Equal(58, g.ShownPlace);
    }

    [Fact]
    public void A_capture_sends_the_first_opponent_home_in_p_hops_and_reports_once_it_is_there()
    {
        var green = Token(SeatKeys.Green);
        LudoMatch.Put(green, 20);
        var target = green.CurrentTile!;
        Assert.False(target.IsSafe);
        var red = Token(SeatKeys.Red);
        LudoMatch.Put(red, red.Places.IndexOf(target.Node) + 1 - 4);
        var blue = Token(SeatKeys.Blue);
        LudoMatch.Put(blue, blue.Places.IndexOf(target.Node) + 1);
        var reports = LudoMatch.Reports(red);

        LudoMatch.Command(red, 4);
        var landing = red.ShownPlace + 4;
        _m.RunUntil(() => red.ShownPlace == landing);
        var captured = _m.Time;
        var seen = Track(green, () => reports.Count > 0);

        Assert.Equal((true, false), reports.Single());
        Assert.True(green.IsInYard);
        Assert.Equal(1, green.ShownPlace);
        Assert.Same(green.Places[0], green.Node.Parent);
        Assert.Same(target, blue.CurrentTile); // only the first opponent goes
        Assert.True(blue.IsOnBoard);
        // 0.2 s before the first hop, then 20 hops of 1.2 s / 20 = 0.06 s
        var hops = seen.Skip(1).Take(seen.FindIndex(s => s.Pos == 0)).ToList();
        Assert.Equal(Enumerable.Range(0, 20).Reverse(), hops.Select(h => h.Pos));
        Assert.InRange(seen[^1].At - hops[^1].At, 0.06 - 1e-6, 0.06 + Frame + 1e-6); // last hop into the yard slot
        Assert.InRange(hops[0].At - captured, 0.2 - 1e-6, 0.2 + Frame + 1e-6);
        for (var k = 1; k < hops.Count; k++)
            Assert.InRange(hops[k].At - hops[k - 1].At, 0.06 - 1e-6, 0.06 + Frame + 1e-6);
        Assert.Single(_m.Sounds, s => s == LudoSound.GoToHome);
    }

    [Fact]
    public void Landing_on_a_safe_square_with_opponents_captures_nothing_and_stacks_them()
    {
        var red = Token(SeatKeys.Red);
        LudoMatch.Put(red, 7);
        var star = red.TileAt(9)!;
        Assert.True(star.IsStar);
        var green = Token(SeatKeys.Green);
        var yellow = Token(SeatKeys.Yellow);
        LudoMatch.Put(green, green.Places.IndexOf(star.Node) + 1);
        LudoMatch.Put(yellow, yellow.Places.IndexOf(star.Node) + 1);
        var reports = LudoMatch.Reports(red);
        LudoMatch.Command(red, 3);
        _m.RunUntil(() => reports.Count > 0);
        _m.Host.Advance(0.25);
        Assert.Equal((false, false), reports.Single());
        Assert.Equal(3, star.TokensHere().Count);
        Assert.All(star.TokensHere(), g => Assert.Equal(0.6f, g.Node.LocalScale.X, 3));
    }

    [Fact]
    public void Commands_are_ignored_unless_offered_and_a_second_tap_does_nothing()
    {
        var g = Token(SeatKeys.Red);
        LudoMatch.Put(g, 10);
        var reports = LudoMatch.Reports(g);
        g.OfferedValue = 3;
        g.Command(null);
        _m.Host.Advance(1);
        Assert.Equal(10, g.ShownPlace);

        LudoMatch.Command(g, 3);
        g.Command(null);
        _m.RunUntil(() => reports.Count > 0);
        _m.Host.Advance(1);
        Assert.Equal(13, g.ShownPlace);
        Assert.Single(reports);
    }
}
