/*
 * Places red and green tokens on a real board, lets LudoComputerPlayer.Choose pick many times, and
 * counts which token it took. A preferred token must win all 400 draws, and an even choice must
 * split them roughly in half. Between them the cases rank the reasons for a move. Places count
 * from 1 for the yard and 2 for the start tile, so a place is always two more than the path
 * position used for stars and safe squares.
 */
using Korvanta.Game.Ludo;
using Korvanta.Platform;

namespace Korvanta.Tests.Ludo;

/// <summary>Which token the computer moves, over tokens placed on the real board.</summary>
public sealed class LudoComputerPlayerTests : IDisposable
{
    private readonly LudoMatch _m = new(opponents: 0);
    private readonly List<GotuScript> _red;
    private readonly List<GotuScript> _green;

    public LudoComputerPlayerTests()
    {
        _red = _m.Seat(SeatKeys.Red).arrGotu;
        _green = _m.Seat(SeatKeys.Green).arrGotu;
    }

    public void Dispose() => _m.Dispose();

    /// <summary>
    /// The fixed seed makes the counts the same on every run, so the range of 160 to 240 around an
    /// even 200 cannot fail by chance.
    /// </summary>
    private Dictionary<GotuScript, int> Choices(IReadOnlyList<GotuScript> active, int value, int draws = 400)
    {
        var random = new GameRandom(9);
        var counts = active.ToDictionary(g => g, _ => 0);
        for (var i = 0; i < draws; i++) counts[LudoComputerPlayer.Choose(active, value, random)]++;
        return counts;
    }

    /// <summary>Puts an opposing token on the square a red token would reach with <paramref name="value"/>.</summary>
    private void EnemyAhead(GotuScript red, int value)
    {
        // TileAt counts from 0 at the yard, hence the - 1: a token at place 11 moving 6 reaches
        // index 16, which is place 17.
        var target = red.TileAt(red.iPos - 1 + value)!;
        Assert.False(target.isSafeTile);
        // Green numbers the same square differently, so its place is looked up in green's own
        // path; + 1 turns the index into a place.
        LudoMatch.Put(_green[0], _green[0].pathTile.IndexOf(target.Node) + 1);
    }

    [Fact]
    public void A_six_opens_a_yard_token_before_moving_one_on_the_board()
    {
        // Place 11 is position 9, and six more is 15, which is neither a start nor a star.
        LudoMatch.Put(_red[1], 11); // plain square, lands on plain
        var counts = Choices(new[] { _red[0], _red[1] }, 6);
        Assert.Equal(400, counts[_red[0]]);
    }

    [Fact]
    public void A_capture_and_an_opening_are_chosen_half_the_time_each()
    {
        LudoMatch.Put(_red[1], 11);
        EnemyAhead(_red[1], 6);
        var counts = Choices(new[] { _red[0], _red[1] }, 6);
        Assert.InRange(counts[_red[1]], 160, 240);
        Assert.Equal(400, counts[_red[0]] + counts[_red[1]]);
    }

    [Fact]
    public void A_capture_beats_a_safe_landing()
    {
        LudoMatch.Put(_red[0], 6); // 4 more to the star at position 8 (iPos 10)
        // Place 12 is position 10 and lands on plain position 14, so this token has the capture
        // alone in its favour against the safe landing of the other.
        LudoMatch.Put(_red[1], 12);
        EnemyAhead(_red[1], 4);
        Assert.True(_red[0].IsCanBeSafe(4));
        Assert.Equal(400, Choices(new[] { _red[0], _red[1] }, 4)[_red[1]]);
    }

    [Fact]
    public void A_yard_token_counts_as_a_capture_when_an_opponent_stands_six_places_along_but_only_opens()
    {
        var sixth = _red[0].TileAt(6)!;
        LudoMatch.Put(_green[0], _green[0].pathTile.IndexOf(sixth.Node) + 1);
        // Place 30 is position 28, so a six would take this token to the star at 34; the yard
        // token is still chosen each time.
        LudoMatch.Put(_red[1], 30);
        Assert.True(_red[0].IsKillToOther(6));
        Assert.Equal(400, Choices(new[] { _red[0], _red[1] }, 6)[_red[0]]);

        // Replaces the token's report callback, so the result lands in this list and the seat does
        // not act on it.
        var reports = LudoMatch.Reports(_red[0]);
        LudoMatch.Command(_red[0], 6);
        _m.RunUntil(() => reports.Count > 0);
        // The six only brings the token out to its start tile at place 2, so the green token
        // further along is left where it stood.
        Assert.Equal(2, _red[0].iPos);
        Assert.Same(sixth, _green[0].CurrentTile);
        Assert.Equal((false, false), reports.Single());
    }

    [Fact]
    public void A_landing_on_a_star_beats_a_move_from_an_exposed_square()
    {
        LudoMatch.Put(_red[0], 14); // exposed, lands plain
        LudoMatch.Put(_red[1], 20); // exposed, 3 more to the star at position 21
        Assert.True(_red[1].IsCanBeSafe(3));
        Assert.False(_red[0].IsCanBeSafe(3));
        Assert.Equal(400, Choices(new[] { _red[0], _red[1] }, 3)[_red[1]]);
    }

    [Fact]
    public void An_exposed_token_moves_before_one_resting_on_a_safe_square()
    {
        // Both tokens land on plain squares, positions 2 and 12, so the square they leave is what
        // decides.
        LudoMatch.Put(_red[0], 2);  // on its start square
        LudoMatch.Put(_red[1], 12); // exposed
        Assert.Equal(400, Choices(new[] { _red[0], _red[1] }, 2)[_red[1]]);
    }

    [Fact]
    public void Two_tokens_on_safe_squares_landing_on_plain_ones_are_picked_at_random()
    {
        LudoMatch.Put(_red[0], 2);  // start square
        LudoMatch.Put(_red[1], 10); // the star at position 8
        var counts = Choices(new[] { _red[0], _red[1] }, 2);
        Assert.InRange(counts[_red[0]], 160, 240);
        Assert.InRange(counts[_red[1]], 160, 240);
    }
}
