/*
 * Checks which token ChooseComputerMove picks for red when several could move. Each test places
 * tokens by hand, rolls a scripted value and then asks for the choice, because the choice depends
 * on the roll that is waiting. Clear preferences must win every one of 400 draws, while ties must
 * split roughly evenly. The last tests compare saved games before and after a choice to see
 * whether the match's random source was used.
 */
using Korvanta.Rules;
using static Korvanta.Tests.Ludo.Model.LudoBoardSetup;
using Korvanta.Rules.Ludo;

namespace Korvanta.Tests.Ludo.Model;

/// <summary>Which token the computer moves, over tokens placed in the model (progress 0 yard, 1 start square).</summary>
public sealed class LudoComputerTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each starts from a fresh board with the same
    /// seed and repeatable draws.
    /// </summary>
    private readonly LudoGame _game = FourSeats(9);

    /// <summary>
    /// Rolls once and asks many times without applying a move, so the position stays the same and
    /// only the random source can change the answer. Tokens must be placed before the call.
    /// </summary>
    private int[] Choices(int value, int draws = 400)
    {
        RollRed(_game, value);
        var counts = new int[4];
        for (var i = 0; i < draws; i++) counts[_game.ChooseComputerMove()]++;
        return counts;
    }

    [Fact]
    public void A_six_opens_a_yard_token_before_moving_one_on_the_board()
    {
        _game.Place(Red, 1, 10); // plain square, lands on plain
        Assert.Equal(400, Choices(6)[0]);
    }

    [Fact]
    public void A_capture_and_an_opening_are_chosen_half_the_time_each()
    {
        _game.Place(Red, 1, 10);
        PutAhead(_game, Red, 1, 6, Green, 0);
        var counts = Choices(6);
        // An even split of 400 gives 200, with a standard deviation of 10, so the range allows
        // four deviations each way.
        Assert.InRange(counts[1], 160, 240);
        Assert.Equal(400, counts[0] + counts[1]);
    }

    [Fact]
    public void A_capture_beats_a_safe_landing()
    {
        _game.Place(Red, 0, 5); // 4 more to the star at position 8
        _game.Place(Red, 1, 11);
        PutAhead(_game, Red, 1, 4, Green, 0);
        Assert.True(_game.LandsSafe(Red, 0, 4));
        Assert.Equal(400, Choices(4)[1]);
    }

    [Fact]
    public void A_yard_token_counts_as_a_capture_when_an_opponent_stands_six_places_along_but_only_opens()
    {
        // Position 5 is progress 6, where a plain count of six from the yard would end. Opening
        // lands on progress 1 instead, so green stays where it is.
        var sixth = _game.Seats[Red].Path[5];
        _game.Place(Green, 0, Array.IndexOf(_game.Seats[Green].Path, sixth) + 1);
        // With a 6 this token would reach progress 35, the star at position 34, and the opening is
        // still preferred.
        _game.Place(Red, 1, 29);
        Assert.True(_game.Captures(Red, 0, 6));
        Assert.Equal(400, Choices(6)[0]);

        var move = _game.Apply(0);
        Assert.Equal(1, _game.Seats[Red].ProgressOf(0));
        Assert.Equal(sixth, _game.Seats[Green].TileOf(0));
        Assert.False(move.Captured || move.TokenHome);
        Assert.True(move.RollsAgain); // the six, not a capture
    }

    [Fact]
    public void A_landing_on_a_star_beats_a_move_from_an_exposed_square()
    {
        _game.Place(Red, 0, 13); // exposed, lands plain
        _game.Place(Red, 1, 19); // exposed, 3 more to the star at position 21
        Assert.True(_game.LandsSafe(Red, 1, 3));
        Assert.False(_game.LandsSafe(Red, 0, 3));
        Assert.Equal(400, Choices(3)[1]);
    }

    [Fact]
    public void An_exposed_token_moves_before_one_resting_on_a_safe_square()
    {
        _game.Place(Red, 0, 1);  // on its start square
        _game.Place(Red, 1, 11); // exposed
        Assert.Equal(400, Choices(2)[1]);
    }

    [Fact]
    public void Two_tokens_on_safe_squares_landing_on_plain_ones_are_picked_at_random()
    {
        _game.Place(Red, 0, 1); // start square
        _game.Place(Red, 1, 9); // the star at position 8
        var counts = Choices(2);
        Assert.InRange(counts[0], 160, 240);
        Assert.InRange(counts[1], 160, 240);
    }

    [Fact]
    public void The_top_level_plays_its_offers_out_on_a_seed_it_draws_where_hard_draws_nothing()
    {
        _game.Place(Red, 1, 10);
        _game.Place(Red, 2, 30);
        RollRed(_game, 3);
        // The copy is taken after the roll, so both levels choose from the same position. Two
        // tokens can move, which matters because a single offer is taken without a draw.
        var hard = _game.Copy();
        hard.Seats[Red].Level = ComputerLevel.Hard;
        var json = hard.ToJson();
        hard.ChooseComputerMove();
        Assert.Equal(json, hard.ToJson());
        _game.Seats[Red].Level = ComputerLevel.Expert;
        _game.ExpertPlayouts = 8;
        json = _game.ToJson();
        _game.ChooseComputerMove();
        Assert.NotEqual(json, _game.ToJson()); // the playouts' seed came from the match's own source
    }

    [Fact]
    public void An_expert_a_move_from_winning_takes_the_token_home_and_the_roll_it_earns()
    {
        for (var k = 0; k < 2; k++) _game.Place(Red, k, 57);
        // A 5 takes this token only to 56, while the one on 52 reaches 57 exactly.
        _game.Place(Red, 2, 51);
        _game.Place(Red, 3, 52);
        _game.Seats[Red].Level = ComputerLevel.Expert;
        _game.ExpertPlayouts = 400;
        RollRed(_game, 5);
        Assert.Equal(3, _game.ChooseComputerMove()); // home, and another roll to bring the last one in
    }

    [Fact]
    public void The_only_offered_token_is_taken_without_a_draw()
    {
        _game.Place(Red, 2, 20);
        RollRed(_game, 3);
        var json = _game.ToJson();
        Assert.Equal(2, _game.ChooseComputerMove());
        Assert.Equal(json, _game.ToJson()); // the random source did not move
    }
}
