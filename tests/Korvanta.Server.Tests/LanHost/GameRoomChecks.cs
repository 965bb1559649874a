using Korvanta.Game;
using Korvanta.Online.Protocol;
using Korvanta.Online.Rooms;
using Korvanta.Platform;
using Korvanta.Rules.Matches;
using Korvanta.Server.Tests.Server;

namespace Korvanta.Server.Tests.LanHost;

/// <summary>What headless games in one room must show alike: the emoji, the room's rolls and moves, and its results.</summary>
internal static class GameRoomChecks
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(GameServer.Wait);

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
        Assert.Contains(room.Events, e => e.Kind == RoomEventKind.Emoji && e.Seat == from && e.Token == 3);
    }

    public static void PlayToResults(OnlineGame[] games, Room room, TimeSpan wait) =>
        Assert.True(SpinWait.SpinUntil(() =>
        {
            foreach (var g in games) g.Play();
            return room.Match is { IsOver: true } && games.All(g => g.ResultsShown);
        }, wait), $"room: {room.Events.Count} events, last {room.Events[^1]}");

    /// <summary>The game's board showed the room's rolls and moves, in order, and ended on the room's finishing order.</summary>
    public static void SameAsRoom(OnlineGame game, Room room)
    {
        Assert.Equal(room.Events.Where(e => e.Kind == RoomEventKind.Rolled).Select(e => (e.Seat, e.Value)), game.Rolls);
        if (room.Game == GameKind.Ludo)
            Assert.Equal(room.Events.Where(e => e.Kind == RoomEventKind.Moved).Select(e => (e.Seat, e.Token)), game.Moves);
        Assert.Equal(0, game.Dropped);
        Assert.Equal(room.Match!.FinishingOrder, game.Model!.FinishingOrder);
        var expected = MatchResult.Of(room.MatchSetupOf(), room.Match).Placings.Select(p => (p.Colour, p.Name));
        Assert.Equal(expected, game.Host.Engine.Game.LastResult!.Placings.Select(p => (p.Colour, p.Name)));
    }

    /// <summary>Runs frames until the condition holds: a bounded wait for what the network brings.</summary>
    public static void Until(OnlineGame game, Func<bool> condition) =>
        Assert.True(SpinWait.SpinUntil(() =>
        {
            game.Host.Frame();
            return condition();
        }, Wait));
}
