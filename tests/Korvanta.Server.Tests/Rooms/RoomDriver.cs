using Korvanta.Online.Protocol;
using Korvanta.Online.Rooms;
using Korvanta.Rules;
using Korvanta.Rules.Matches;

namespace Korvanta.Server.Tests.Rooms;

/// <summary>A room with its seats taken, played by commands as clients would send them, on a clock the test moves.</summary>
public sealed class RoomDriver
{
    private readonly long[] _ids;

    public Room Room { get; }
    public string[] Tokens { get; }
    public TimeSpan Now { get; set; }

    public RoomDriver(GameKind game, int seats, int computers = 0, ulong seed = 7, RoomSettings? settings = null, bool start = true)
    {
        var (room, host) = Room.Create(new CreateRoom(game, seats, computers, "Host"), settings ?? new RoomSettings(), new SeededRoomSecrets(seed), TimeSpan.Zero)!.Value;
        Room = room;
        Tokens = new string[seats];
        Tokens[0] = host;
        for (var i = 1; i < seats - computers; i++) Tokens[i] = room.Join("Friend " + i, "Avatar" + i)!.Value.Token;
        _ids = new long[seats];
        if (start) Assert.True(Send(0, CommandKind.Start).Accepted);
    }

    public IBoardGame Match => Room.Match!;

    public CommandReply Send(int seat, CommandKind kind, int token = 0) => Room.Execute(seat, new RoomCommand(Room.Code, Tokens[seat], ++_ids[seat], kind, token), Now);

    /// <summary>Plays the person whose turn it is: a roll, or the lowest token offered.</summary>
    public CommandReply PlayOne()
    {
        var seat = Match.CurrentSeat;
        return Match.Phase == MatchPhase.AwaitingRoll
            ? Send(seat, CommandKind.Roll)
            : Send(seat, CommandKind.Move, System.Numerics.BitOperations.TrailingZeroCount(Match.LegalMoves));
    }

    public void PlayToEnd(int limit = 100_000)
    {
        for (var i = 0; i < limit && Room.Stage == RoomStage.Playing; i++) Assert.True(PlayOne().Accepted);
        Assert.Equal(RoomStage.Over, Room.Stage);
    }

    public string SaveText() => System.Text.Json.JsonSerializer.Serialize(Room.Save(), ProtocolJson.Default.RoomSave);
}
