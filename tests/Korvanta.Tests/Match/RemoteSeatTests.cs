using Korvanta.Game;
using Korvanta.Game.Ludo;
using Korvanta.Game.Match;
using Korvanta.Game.Results;
using Korvanta.Game.Setup;
using Korvanta.Game.Snl;
using Korvanta.Hosting;
using Korvanta.Rules;
using Korvanta.Rules.Matches;

namespace Korvanta.Tests.Match;

/// <summary>A remote seat plays only what it is handed: its rolls and moves come from outside, as a room's events would.</summary>
public sealed class RemoteSeatTests
{
    private static MatchSetup WithRemote(GameKind game) => new(game, MatchMode.Friends,
    [
        new SeatSetup(SeatColour.Red, SeatKind.Remote, "Ola"),
        new SeatSetup(SeatColour.Green, SeatKind.Computer, "Green (computer)"),
        new SeatSetup(SeatColour.Yellow, SeatKind.Computer, "Yellow (computer)"),
    ]);

    [Theory]
    [InlineData(GameKind.Ludo)]
    [InlineData(GameKind.SnakesAndLadders)]
    public void A_match_with_a_remote_seat_plays_to_its_results_on_the_rolls_and_moves_handed_in(GameKind game)
    {
        var handed = new List<int>();
        var shown = new List<int>();
        var movesNeeded = 0;
        var movesHanded = 0;
        var tapsOffered = false;
        IBoardGame? model = null;
        void Rolled(SeatView seat, int value, IBoardGame g)
        {
            model = g;
            if (seat.Colour != SeatColour.Red) return;
            shown.Add(value);
            if (g.Phase == MatchPhase.AwaitingMove && g.TokenCount > 1) movesNeeded++;
        }
        using var host = MatchHost.Begin(WithRemote(game), 5, h =>
        {
            foreach (var c in h.Engine.SceneRoot.GetComponentsInChildren<LudoMatchController>())
                c.OnRolled = (seat, v) => Rolled(seat, v, c.Game!);
            foreach (var c in h.Engine.SceneRoot.GetComponentsInChildren<SnlMatchController>())
                c.OnRolled = (seat, v) => Rolled(seat, v, c.Game!);
        });
        var remoteSeat = host.Engine.SceneRoot.GetComponentsInChildren<SeatView>().Single(s => s.SeatNumber >= 0 && s.Colour == SeatColour.Red);
        var remote = Assert.IsType<RemotePlayer>(remoteSeat.Player);
        Assert.True(remoteSeat.PlaysByItself);

        // the first roll may come before the seat has the turn: it waits for it
        remote.HandRoll(6);
        handed.Add(6);
        var podium = host.Engine.SceneRoot.GetComponentsInChildren<PodiumScreen>().Single();
        var faces = new[] { 6, 3, 5, 1, 4, 2, 6, 6, 2 };
        Assert.True(host.FastForwardUntil(() =>
        {
            tapsOffered |= remoteSeat.TapTarget.Enabled;
            if (model is { } g && g.CurrentSeat == remoteSeat.SeatNumber)
            {
                if (g.Phase == MatchPhase.AwaitingRoll && handed.Count == shown.Count && remote.Waiting == 0)
                {
                    var face = faces[handed.Count % faces.Length];
                    handed.Add(face);
                    remote.HandRoll(face);
                }
                else if (g.Phase == MatchPhase.AwaitingMove && movesHanded < movesNeeded && remote.Waiting == 0)
                {
                    movesHanded++;
                    remote.HandMove(System.Numerics.BitOperations.TrailingZeroCount(g.LegalMoves));
                }
            }
            return podium.IsShown;
        }, 6 * 3600, 0.05));

        Assert.Equal(handed, shown); // every roll the seat showed was one handed in, in order
        Assert.True(shown.Count > 5);
        Assert.Equal(0, remote.Dropped);
        Assert.False(tapsOffered); // nobody at this computer plays the remote seat
        Assert.Contains(host.Engine.Game.LastResult!.Placings, p => p.Colour == SeatColour.Red && p.Kind == SeatKind.Remote);
        if (game == GameKind.Ludo) Assert.Equal(movesNeeded, movesHanded);
    }

    [Fact]
    public void A_move_the_rules_do_not_allow_is_dropped_and_a_die_face_outside_one_to_six_is_refused()
    {
        var remote = new RemotePlayer();
        Assert.Throws<ArgumentOutOfRangeException>(() => remote.HandRoll(7));
        Assert.Throws<ArgumentOutOfRangeException>(() => remote.HandMove(-1));

        using var host = MatchHost.Begin(WithRemote(GameKind.Ludo) with
        {
            Seats = [new SeatSetup(SeatColour.Red, SeatKind.Remote, "Ola"), new SeatSetup(SeatColour.Blue, SeatKind.Remote, "Eli")],
        }, 5);
        var c = host.Engine.SceneRoot.GetComponentsInChildren<LudoMatchController>().Single();
        var seat = c.SeatWithTurn!;
        var player = (RemotePlayer)seat.Player;
        player.HandMove(0); // a move before any roll: not allowed yet
        Assert.Equal(1, player.Dropped);
        player.HandRoll(3); // the roll handed in is the one played, now that the seat waits for it
        Assert.True(host.FastForwardUntil(() => c.Game!.Seats[seat.SeatNumber].Rolls == 1, 10, 0.05));
        Assert.Equal(1, c.Game!.Seats[seat.SeatNumber].Faces[3]);
        Assert.Equal(1, player.Dropped);
    }

    /// <summary>
    /// A seat leaving is applied only once what came before it has played, so the roll and move given to the seat
    /// count as waiting until the model has them: the die still rolling, the token still about to go.
    /// </summary>
    [Fact]
    public void A_roll_or_move_given_to_the_seat_waits_until_the_model_has_played_it()
    {
        using var host = MatchHost.Begin(WithRemote(GameKind.Ludo) with
        {
            Seats = [new SeatSetup(SeatColour.Red, SeatKind.Remote, "Ola"), new SeatSetup(SeatColour.Blue, SeatKind.Remote, "Eli")],
        }, 5);
        var c = host.Engine.SceneRoot.GetComponentsInChildren<LudoMatchController>().Single();
        var seat = c.SeatWithTurn!;
        var n = seat.SeatNumber;
        var player = (RemotePlayer)seat.Player;
        player.HandRoll(6);
        Assert.Equal(1, player.Waiting); // the die is rolling: the model has no roll yet
        Assert.Equal(0, c.Game!.Seats[n].Rolls);
        Assert.True(host.FastForwardUntil(() => c.Game.Phase == MatchPhase.AwaitingMove, 10, 0.02));
        Assert.Equal(0, player.Waiting);
        player.HandMove(0);
        Assert.Equal(1, player.Waiting); // the token goes after a beat
        Assert.Equal(MatchPhase.AwaitingMove, c.Game.Phase);
        Assert.True(host.FastForwardUntil(() => c.Game.Phase != MatchPhase.AwaitingMove, 10, 0.02));
        Assert.Equal(0, player.Waiting);
        Assert.Equal(1, c.Game.Seats[n].ProgressOf(0));
    }
}
