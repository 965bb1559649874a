using Korvanta.Game.Match;
using System.Numerics;
using Korvanta.Game.Snl;
using System.Globalization;
using Korvanta.Game.Setup;

namespace Korvanta.Tests.Snl;

/// <summary>Three persons on the four-seat layout (turn order red, green, yellow), rolling with Space.</summary>
public class SnlTokenMoveTests
{
    private const string Persons = "red=person,yellow=person,green=person";

    private static (SnlMatch M, SnlSeatView Red) RedToPlay(int variant = 0)
    {
        var m = new SnlMatch(Persons, variant: variant);
        var red = m.Seat("RedPlayer");
        m.PassTurnsUntil(red);
        return (m, red);
    }

    /// <summary>Rolls for red at once and returns the game time of the roll.</summary>
    private static double Roll(SnlMatch m, SnlSeatView seat, int value)
    {
        SnlMatch.ScriptDie(seat, value);
        m.Host.PressSpace();
        Assert.False(seat.TapTarget.Enabled); // a second press does nothing
        return m.Host.Time;
    }

    [Fact]
    public void A_waiting_token_stays_on_a_6_and_the_turn_passes_half_a_second_after_the_die()
    {
        var (m, red) = RedToPlay();
        using var _ = m;
        var t0 = Roll(m, red, 6);
        m.Host.Advance(0.5 + 0.45);
        Assert.Same(red, m.Game.SeatWithTurn);
        m.Host.Advance(0.1);
        Assert.Same(m.Seat("GreenPlayer"), m.Game.SeatWithTurn);
        Assert.True(m.Token(red).IsInYard);
        Assert.Null(m.Token(red).CurrentTile);
        Assert.True(SeatDisplay.IsDimmed(red.DieSprite));
        Assert.Equal("0", red.TileLabel.Text);
        Assert.InRange(m.Host.Time - t0, 1.0, 1.1);
    }

    [Fact]
    public void A_computer_seat_rolls_after_0_8_s_and_passes_0_3_s_after_a_roll_without_a_move()
    {
        using var m = new SnlMatch("red=computer,yellow=computer,green=computer");
        var green = m.Seat("GreenPlayer");
        SnlMatch.ScriptDie(green, 6, 6, 6);
        if (m.Game.SeatWithTurn == green) Assert.True(m.Host.RunUntil(() => m.Game.SeatWithTurn != green, 5));
        Assert.True(m.Host.RunUntil(() => m.Game.SeatWithTurn == green, 30));
        var t0 = m.Host.Time;
        var rolls = green.RollCount;
        Assert.True(m.Host.RunUntil(() => m.Game.SeatWithTurn != green, 5));
        Assert.InRange(m.Host.Time - t0, 0.8 + 0.5 + 0.3 - 0.02, 0.8 + 0.5 + 0.3 + 0.05);
        Assert.Equal(rolls + 1, green.RollCount);
    }

    [Fact]
    public void A_1_brings_the_token_onto_tile_1_by_itself_and_dims_the_die_after_0_45_s()
    {
        var (m, red) = RedToPlay();
        using var _ = m;
        Roll(m, red, 1);
        m.Host.Advance(0.5);
        Assert.True(m.Token(red).IsOffered);
        Assert.False(SeatDisplay.IsDimmed(red.DieSprite));
        m.Host.Advance(0.46);
        Assert.True(red.Die.ActiveSelf);
        Assert.True(SeatDisplay.IsDimmed(red.DieSprite));
        Assert.True(m.Host.RunUntil(() => m.Game.SeatWithTurn != red, 2));
        Assert.Same(m.Tile(1), m.Token(red).CurrentTile);
        Assert.Equal("1", red.TileLabel.Text);
        Assert.True(m.Token(red).IsOnBoard);
    }

    [Fact]
    public void Tapping_the_offered_token_moves_it_at_once()
    {
        var (m, red) = RedToPlay();
        using var _ = m;
        Roll(m, red, 1);
        m.Host.Advance(0.52);
        var token = m.Token(red);
        Assert.True(m.Host.TapAt(token.Pawn.Node.WorldPosition));
        Assert.False(token.IsOffered);
        Assert.True(m.Host.RunUntil(() => token.CurrentTile != null, 0.3));
    }

    [Theory]
    [InlineData(1, 98)]
    [InlineData(2, 99)]
    [InlineData(3, 100)]
    [InlineData(4, 97)]
    [InlineData(5, 97)]
    [InlineData(6, 97)]
    public void From_97_only_an_exact_or_shorter_roll_moves(int roll, int expected)
    {
        var (m, red) = RedToPlay(variant: 1); // 97 to 100 hold nothing in variant 1
        using var _ = m;
        m.Place(red, 97);
        Roll(m, red, roll);
        Assert.True(m.Host.RunUntil(() => m.Game.SeatWithTurn != red, 5));
        Assert.Equal(expected, m.Token(red).TileNumber);
        Assert.Equal(expected.ToString(CultureInfo.InvariantCulture), red.TileLabel.Text);
    }

    [Fact]
    public void Reaching_100_finishes_with_the_first_place_and_the_turn_passes()
    {
        var (m, red) = RedToPlay();
        using var _ = m;
        m.Place(red, 95);
        Roll(m, red, 5);
        Assert.True(m.Host.RunUntil(() => m.Game.SeatWithTurn != red, 5));
        var token = m.Token(red);
        Assert.True(token.IsHome);
        Assert.False(token.IsOnBoard || token.IsInYard);
        Assert.True(red.IsFinished);
        Assert.Equal(1, red.FinishPlace);
        Assert.True(red.PlaceSprite.Node.ActiveSelf);
        Assert.Equal("WinnerText_1", red.PlaceSprite.SpriteName);
        Assert.Equal("st", red.PlaceSuffix.Text);
        Assert.Equal(new[] { "Red" }, m.Game.FinishingNames);
        Assert.Equal(1, m.ShownFinished);
        Assert.Contains("Sounds/Audio/Token_Finished", m.Host.Audio.OneShots);
        Assert.NotNull(red.Node.FindDescendant("fx_ludo_stars"));
        Assert.False(m.Game.IsOver);
        Assert.Same(m.Seat("GreenPlayer"), m.Game.SeatWithTurn);
        m.Host.Advance(3.2);
        Assert.Null(red.Node.FindDescendant("fx_ludo_stars"));
    }

    [Fact]
    public void Ending_on_a_snakes_head_slides_to_its_tail_on_time()
    {
        var (m, red) = RedToPlay(variant: 0);
        using var _ = m;
        m.Place(red, 94);
        var token = m.Token(red);
        Roll(m, red, 5);
        Assert.True(m.Host.RunUntil(() => token.CurrentTile == m.Tile(95), 1.2)); // the first step
        var walk = m.Host.Time;
        Assert.True(m.Host.RunUntil(() => token.CurrentTile == m.Tile(99), 2));
        Assert.InRange(m.Host.Time - walk, 4 * 0.22, 4 * 0.22 + 4 / 60.0 + 0.01); // a wait ends on the first frame after it
        var atHead = m.Host.Time;
        Assert.True(m.Host.RunUntil(() => m.Host.Audio.OneShots.Contains("Sounds/Audio/Snake_Kill_You_Head"), 1));
        var bite = m.Host.Time;
        Assert.InRange(bite - atHead, 0.22 + 0.1, 0.22 + 0.1 + 2 / 60.0 + 0.01); // the last step, then 0.1 s
        // it slides down the drawn body: sampled three times, each point lies on the snake's centre line
        var line = CentreLineOnBoard(m, SnakeLines.Of(0, 99)!);
        var tail = m.Tile(60).TokenHolder.WorldPosition;
        var lastDistance = float.MaxValue;
        foreach (var at in new[] { 0.12, 0.35, 0.6 })
        {
            m.Host.Advance(bite + at - m.Host.Time);
            var p = token.Node.WorldPosition;
            Assert.InRange(DistanceToLine(p, line), 0, 1.5f);
            Assert.True(Vector2.Distance(p, tail) < lastDistance); // always nearer the tail
            lastDistance = Vector2.Distance(p, tail);
            Assert.True(token.Node.LocalScale.X <= 1.001f); // never blown up over its neighbours
        }
        Assert.Same(m.Tile(60), token.CurrentTile);
        Assert.True(m.Host.RunUntil(() => m.Game.SeatWithTurn != red, 1));
        Assert.InRange(m.Host.Time - bite, 0.7, 0.7 + 2 / 60.0 + 0.01);
        Assert.Equal(tail, token.Node.WorldPosition);
        Assert.Contains("Sounds/Audio/Snake_Kill_You_Tell", m.Host.Audio.OneShots);
        Assert.Equal("60", red.TileLabel.Text);
        Assert.Equal(61, token.ShownPlace);
        m.Host.Advance(0.3);
        Assert.Equal(1f, token.Node.LocalScale.X, 3);
    }

    /// <summary>The line (tile units from the top-left, y down) on the board, placed by the tiles' own centres.</summary>
    private static Vector2[] CentreLineOnBoard(SnlMatch m, Vector2[] line)
    {
        var topLeft = m.Tile(100).TokenHolder.WorldPosition;
        var topRight = m.Tile(91).TokenHolder.WorldPosition;
        var bottomLeft = m.Tile(1).TokenHolder.WorldPosition;
        var dx = (topRight.X - topLeft.X) / 9;
        var dy = (bottomLeft.Y - topLeft.Y) / 9;
        return line.Select(p => new Vector2(topLeft.X + (p.X - 0.5f) * dx, topLeft.Y + (p.Y - 0.5f) * dy)).ToArray();
    }

    private static float DistanceToLine(Vector2 p, Vector2[] line)
    {
        var best = float.MaxValue;
        for (var i = 1; i < line.Length; i++)
        {
            var (a, b) = (line[i - 1], line[i]);
            var t = Math.Clamp(Vector2.Dot(p - a, b - a) / Math.Max(1e-6f, (b - a).LengthSquared()), 0, 1);
            best = Math.Min(best, Vector2.Distance(p, a + t * (b - a)));
        }
        return best;
    }

    [Fact]
    public void Ending_on_a_ladders_foot_climbs_to_its_top_over_one_second()
    {
        var (m, red) = RedToPlay(variant: 0);
        using var _ = m;
        m.Place(red, 1);
        var token = m.Token(red);
        var foot = m.Tile(4).Node.WorldPosition;
        var top = m.Tile(25).Node.WorldPosition;
        Roll(m, red, 3);
        m.Host.Advance(1.0);
        Assert.True(m.Host.RunUntil(() => token.CurrentTile == m.Tile(25), 2));
        Assert.Contains("Sounds/Audio/Ladders-Up", m.Host.Audio.OneShots);
        Assert.Equal(26, token.ShownPlace);
        Assert.Equal("25", red.TileLabel.Text);
        Assert.Same(m.Seat("GreenPlayer"), m.Game.SeatWithTurn); // the turn passes while it climbs
        Assert.True(Vector2.Distance(token.Node.WorldPosition, foot) < 2);
        m.Host.Advance(0.5);
        var mid = token.Node.WorldPosition;
        Assert.True(Vector2.Distance(mid, foot) > 20 && Vector2.Distance(mid, top) > 20);
        m.Host.Advance(0.55);
        Assert.True(Vector2.Distance(token.Node.WorldPosition, top) < 1);
    }

    [Fact]
    public void Passing_over_a_foot_or_head_does_nothing_and_a_6_gives_no_extra_roll()
    {
        var (m, red) = RedToPlay(variant: 0);
        using var _ = m;
        m.Place(red, 1);
        Roll(m, red, 6); // passes the ladder foot on 4
        Assert.True(m.Host.RunUntil(() => m.Game.SeatWithTurn != red, 5));
        Assert.Equal(7, m.Token(red).TileNumber);
        Assert.Same(m.Seat("GreenPlayer"), m.Game.SeatWithTurn);
        Assert.False(red.TapTarget.Enabled);
        Assert.DoesNotContain("Sounds/Audio/Ladders-Up", m.Host.Audio.OneShots);
        Assert.Equal(1, red.RollCount);
    }

    [Fact]
    public void Each_step_glows_the_tile_it_leaves_and_plays_the_step_sound()
    {
        var (m, red) = RedToPlay(variant: 1);
        using var _ = m;
        m.Place(red, 12);
        m.Host.Audio.OneShots.Clear();
        Roll(m, red, 3);
        Assert.True(m.Host.RunUntil(() => m.Game.SeatWithTurn != red, 5));
        Assert.Equal(3, m.Host.Audio.OneShots.Count(s => s.StartsWith("Sounds/Audio/Move_Token", StringComparison.Ordinal)));
        foreach (var n in new[] { 12, 13, 14 })
        {
            var glow = m.Tile(n).Glow!;
            Assert.True(glow.Node.ActiveSelf);
            Assert.Equal("redGlow", glow.SpriteName);
        }
        Assert.False(m.Tile(15).Glow!.Node.ActiveSelf);
        m.Host.Advance(1);
        Assert.Equal(0f, m.Tile(14).Glow!.Alpha, 3);
    }
}
