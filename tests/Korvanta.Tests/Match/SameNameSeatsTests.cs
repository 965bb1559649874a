using Korvanta.Game;
using Korvanta.Game.Ludo;
using Korvanta.Game.Match;
using Korvanta.Game.Results;
using Korvanta.Game.Setup;
using Korvanta.Game.Snl;
using Korvanta.Hosting;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Rules.Matches;

namespace Korvanta.Tests.Match;

/// <summary>A seat is its seat, not its name: two friends both called "Sam" play, leave and finish as themselves.</summary>
public sealed class SameNameSeatsTests
{
    private static MatchSetup TwoSams(GameKind game) => new(game, MatchMode.Friends,
    [
        new SeatSetup(SeatColour.Red, SeatKind.Person, "Sam"),
        new SeatSetup(SeatColour.Yellow, SeatKind.Person, "Sam"),
        new SeatSetup(SeatColour.Green, SeatKind.Person, "Ann"),
        new SeatSetup(SeatColour.Blue, SeatKind.Computer, "Blue (computer)"),
    ]);

    [Theory]
    [InlineData(GameKind.Ludo)]
    [InlineData(GameKind.SnakesAndLadders)]
    public void Removing_one_Sam_removes_that_seat_and_the_results_show_each_seat_under_its_colour(GameKind game)
    {
        using var host = MatchHost.Begin(TwoSams(game), 3, h =>
        {
            foreach (var c in h.Engine.SceneRoot.GetComponentsInChildren<LudoMatchController>()) c.AutoPlayPerson = true;
        });

        var pause = host.Engine.SceneRoot.GetComponentsInChildren<PauseScreen>().Single();
        pause.Show();
        var rows = pause.Rows.Where(r => r.Node.ActiveSelf).ToList();
        Assert.Equal(new[] { "Sam", "Sam", "Ann" }, rows.Select(r => r.PlayerName));
        Assert.Equal(new[] { "RedHud", "YellowHud", "GreenHud" }, rows.Select(r => r.AvatarSprite.SpriteName));
        Assert.True(host.TapAt(rows[1].RemoveButton!.Node.WorldPosition)); // the second Sam, yellow, leaves

        Assert.True(IsRemoved(host, SeatColour.Yellow));
        Assert.False(IsRemoved(host, SeatColour.Red));
        Assert.Equal(new[] { "Sam", "Ann" }, host.Engine.Game.Settings.PlayerNames);
        pause.Show();
        Assert.DoesNotContain(pause.Rows, r => r.Node.ActiveSelf); // two people left: nobody is offered for removal
        pause.Hide();

        var podium = host.Engine.SceneRoot.GetComponentsInChildren<PodiumScreen>().Single();
        Assert.True(host.FastForwardUntil(() =>
        {
            foreach (var s in SeatViews(host).OfType<SnlSeatView>())
                if (s.TapTarget.Enabled && !s.IsComputer) s.RollOnTap(null);
            return podium.IsShown;
        }, 4 * 3600));
        var result = host.Engine.Game.LastResult!;
        Assert.Equal(3, result.Placings.Count);
        Assert.DoesNotContain(result.Placings, p => p.Colour == SeatColour.Yellow);
        var shown = podium.Rows.Where(r => r.Node.ActiveSelf).ToList();
        Assert.Equal(result.Placings.Select(p => p.Seat), shown.Select(r => r.Seat));
        Assert.Equal(result.Placings.Select(p => p.Colour.Title() + "Hud"), shown.Select(r => r.AvatarSprite.SpriteName));
        Assert.Equal("Sam", result.Placings.Single(p => p.Colour == SeatColour.Red).Name);
    }

    private static List<SeatView> SeatViews(HeadlessHost host) =>
        host.Engine.SceneRoot.GetComponentsInChildren<SeatView>().Where(s => s.SeatNumber >= 0).ToList();

    private static bool IsRemoved(HeadlessHost host, SeatColour colour) =>
        host.Engine.SceneRoot.GetComponentsInChildren<LudoMatchController>().FirstOrDefault() is { } ludo
            ? ludo.Game!.Seats[ludo.SeatsInPlay.SeatOf(colour)].IsRemoved
            : host.Engine.SceneRoot.GetComponentsInChildren<SnlMatchController>().Single() is var snl && snl.Game!.Seats[snl.SeatsInPlay.SeatOf(colour)].IsRemoved;
}
