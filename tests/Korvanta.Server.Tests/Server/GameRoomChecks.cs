using Korvanta.Game;
using Korvanta.Online.Protocol;
using Korvanta.Online.Rooms;
using Korvanta.Platform;
using Korvanta.Rules.Matches;

namespace Korvanta.Server.Tests.Server;

/// <summary>What headless games in one room must show alike: the emoji, the room's rolls and moves, and its results.</summary>
internal static class GameRoomChecks
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(GameServer.Wait);

    /// <summary>The room's events so far, read while the room may be adding more on its own thread (a list's
    /// enumerator refuses that; its indexer reads what is already there).</summary>
    public static List<RoomEvent> EventsSoFar(Room room)
    {
        var events = new List<RoomEvent>();
        for (var i = 0; i < room.Events.Count; i++) events.Add(room.Events[i]);
        return events;
    }

    /// <summary>The game of seat <paramref name="from"/> picks an emoji from its seat's button; it flies on every board.</summary>
    public static void EmojiFliesEverywhere(OnlineGame[] games, Room room, int from)
    {
        var sender = games[from];
        Until(sender, () => sender.Host.FindActive("OnlineEmojiButton") != null);
        Assert.True(sender.Host.Tap("OnlineEmojiButton"));
        Assert.True(sender.Host.Tap("03"));
        foreach (var g in games)
            Assert.True(SpinWait.SpinUntil(() =>
            {
                g.Play();
                return g.Host.Engine.SceneRoot.GetComponentsInChildren<Sprite>(includeInactive: false)
                    .Any(s => s.SpriteName == "Emoji_03" && s.Node.Name == "Emoji");
            }, Wait));
        Assert.Contains(EventsSoFar(room), e => e.Kind == RoomEventKind.Emoji && e.Seat == from && e.Token == 3);
    }

    public static void PlayToResults(OnlineGame[] games, Room room, TimeSpan wait) =>
        Assert.True(SpinWait.SpinUntil(() =>
        {
            foreach (var g in games) g.Play();
            return room.Match is { IsOver: true } && games.All(g => g.ResultsShown);
        }, wait), Describe(games, room));

    /// <summary>Where the room and each game stand, for a match that did not end.</summary>
    public static string Describe(OnlineGame[] games, Room room) =>
        $"room: {room.Events.Count} events, last {EventsSoFar(room)[^1]}; " + string.Join("; ", games.Select(g =>
            $"game of seat {g.View?.Match.Seat}: backlog {g.View?.Backlog}, seat {g.Model?.CurrentSeat} {g.Model?.Phase}, {g.Rolls.Count} rolls, {g.Moves.Count} moves, results {g.ResultsShown}"));

    /// <summary>The game's board showed the room's rolls and moves, in order, and ended on the room's finishing order.</summary>
    public static void SameAsRoom(OnlineGame game, Room room)
    {
        Assert.Equal(EventsSoFar(room).Where(e => e.Kind == RoomEventKind.Rolled).Select(e => (e.Seat, e.Value)), game.Rolls);
        if (room.Game == GameKind.Ludo)
            Assert.Equal(EventsSoFar(room).Where(e => e.Kind == RoomEventKind.Moved).Select(e => (e.Seat, e.Token)), game.Moves);
        Assert.Equal(0, game.Dropped);
        Assert.Equal(room.Match!.FinishingOrder, game.Model!.FinishingOrder);
        Assert.Equal(EventsSoFar(room).Last(e => e.Kind == RoomEventKind.MatchOver).Order, game.View!.RoomOrder);
        var expected = MatchResult.Of(room.MatchSetupOf(), room.Match).Placings.Select(p => (p.Colour, p.Name)).ToList();
        Assert.Equal(expected, game.Host.Engine.Game.LastResult!.Placings.Select(p => (p.Colour, p.Name)));
        // and the results screen names each place as the room does, whichever seat this computer played
        var rows = game.Host.Engine.SceneRoot.GetComponentsInChildren<Korvanta.Game.Results.PodiumRow>()
            .Where(r => r.Node.ActiveInHierarchy).Select(r => r.NameLabel.Text);
        Assert.Equal(expected.Select(p => p.Name), rows);
    }

    /// <summary>Runs frames until the condition holds: a bounded wait for what the network brings.</summary>
    public static void Until(OnlineGame game, Func<bool> condition) =>
        Assert.True(SpinWait.SpinUntil(() =>
        {
            game.Host.Frame();
            return condition();
        }, Wait));
}
