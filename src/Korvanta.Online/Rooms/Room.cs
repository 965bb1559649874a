using System.Security.Cryptography;
using System.Text;
using Korvanta.Online.Protocol;
using Korvanta.Rules;
using Korvanta.Rules.Matches;

namespace Korvanta.Online.Rooms;

/// <summary>
/// One room: its seats, its rules model and the numbered events it sends out. Plain and single-threaded: the host
/// serialises the calls and passes the time in (<c>now</c>, on its own clock), and calls <see cref="Tick"/> so that
/// time limits and dropped seats are seen to. Seat 0 is the host's. Everything a room is, is its <see cref="Save"/>.
/// </summary>
public sealed partial class Room
{
    public const int HostSeat = 0;

    private readonly List<RoomSeat> _seats;
    private readonly List<RoomEvent> _events;
    private readonly IRoomSecrets _secrets;
    private readonly ulong _seed;
    private int _published;
    private IBoardGame? _match;
    private TimeSpan? _deadline;
    private int _computerTurnFor = -1;
    private TimeSpan? _emptySince;

    public string Code { get; }
    public GameKind Game { get; }
    public int Variant { get; }
    public RoomSettings Settings { get; }
    public RoomStage Stage { get; private set; }
    public IReadOnlyList<RoomSeat> Seats => _seats;
    /// <summary>The rules model once the match has started.</summary>
    public IBoardGame? Match => _match;
    public long Seq => _events.Count;
    public IReadOnlyList<RoomEvent> Events => _events;
    /// <summary>The next moment <see cref="Tick"/> has something to do; null when only a command can move the room on.</summary>
    public TimeSpan? NextDeadline => Min(Min(_deadline, NextDropDeadline()), _emptySince + Settings.EmptyLife);
    public bool IsClosed => Stage == RoomStage.Closed;

    private Room(string code, GameKind game, int variant, RoomSettings settings, IRoomSecrets secrets, ulong seed, List<RoomSeat> seats, List<RoomEvent> events)
    {
        Code = code;
        Game = game;
        Variant = variant;
        Settings = settings;
        _secrets = secrets;
        _seed = seed;
        _seats = seats;
        _events = events;
    }

    /// <summary>A new room with its host in seat 0; null when the request asks for a room that cannot be played.</summary>
    public static (Room Room, string HostToken)? Create(CreateRoom request, RoomSettings settings, IRoomSecrets secrets, TimeSpan now)
    {
        ArgumentNullException.ThrowIfNull(request);
        var allowed = request.Game switch
        {
            GameKind.Ludo => request.Seats is 2 or 4,
            GameKind.SnakesAndLadders => request.Seats is >= 2 and <= 4 && request.Variant is >= 0 and < Rules.Snl.SnlBoard.SnlBoardCount,
            _ => false,
        };
        if (!allowed || request.ComputerSeats < 0 || request.ComputerSeats >= request.Seats) return null;
        var colours = ColoursOf(request.Game, request.Seats);
        var seats = new List<RoomSeat>();
        for (var i = 0; i < colours.Count; i++)
        {
            var computer = i >= request.Seats - request.ComputerSeats;
            seats.Add(new RoomSeat
            {
                Colour = colours[i],
                Kind = computer ? SeatKind.Computer : SeatKind.Remote,
                Name = computer ? ComputerName(i) : "",
            });
        }
        var room = new Room(secrets.NextCode(), request.Game, request.Game == GameKind.SnakesAndLadders ? request.Variant : 0,
            settings, secrets, secrets.NextSeed(), seats, []);
        var token = room.Seat(HostSeat, request.Name, request.Avatar);
        return (room, token);
    }

    /// <summary>The seats' colours of a room of this game and size, seat 0 first: the two-seat Ludo board plays opposite corners.</summary>
    public static IReadOnlyList<SeatColour> ColoursOf(GameKind game, int seats) => game == GameKind.Ludo && seats == 2
        ? [SeatColour.Red, SeatColour.Yellow]
        : SeatColours.All.Take(seats).ToArray();

    /// <summary>Gives the next free seat to a person: the seat and its token, or null when no seat is free.</summary>
    public (int Seat, string Token)? Join(string? name, string? avatar)
    {
        if (Stage != RoomStage.Waiting) return null;
        var seat = _seats.FindIndex(s => s.Kind == SeatKind.Remote && !s.Taken);
        if (seat < 0) return null;
        return (seat, Seat(seat, name, avatar));
    }

    /// <summary>The seat a token proves; -1 for a token of no seat.</summary>
    public int SeatOf(string? token)
    {
        if (string.IsNullOrEmpty(token) || token.Length > 128) return -1;
        var hash = Hash(token);
        var found = -1;
        for (var i = 0; i < _seats.Count; i++)
        {
            var own = _seats[i].TokenHash;
            if (own != null && CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(own), Encoding.ASCII.GetBytes(hash))) found = i;
        }
        return found;
    }

    /// <summary>A seat's person is connected again (a reconnect, or the first connection of a new seat).</summary>
    public void Connect(int seat)
    {
        var s = _seats[seat];
        if (s.Left || IsClosed) return;
        _emptySince = null;
        if (s.Connected) return;
        s.Connected = true;
        s.DroppedAt = null;
        Emit(new RoomEvent(0, RoomEventKind.SeatBack, seat));
        if (s.ByComputer)
        {
            // the computer played the seat's turns while it was away: the person plays again from the next turn on
            s.ByComputer = false;
            Emit(new RoomEvent(0, RoomEventKind.SeatByComputer, seat, 0));
        }
    }

    /// <summary>A seat's connection dropped: the seat stays its person's, and after the grace the computer plays it.</summary>
    public void Disconnect(int seat, TimeSpan now)
    {
        var s = _seats[seat];
        if (!s.Connected) return;
        s.Connected = false;
        s.DroppedAt = now;
        if (!IsClosed) Emit(new RoomEvent(0, RoomEventKind.SeatDropped, seat));
        if (_seats.All(x => !x.Connected)) _emptySince = now;
    }

    /// <summary>Carries out a seat's command, or refuses it and leaves the room as it was.</summary>
    public CommandReply Execute(int seat, RoomCommand command, TimeSpan now)
    {
        ArgumentNullException.ThrowIfNull(command);
        if (seat < 0 || seat >= _seats.Count || !_seats[seat].Taken) return CommandReply.Refused(Refusal.NoSuchRoom, Seq);
        var s = _seats[seat];
        if (command.Id <= s.LastCommand) return CommandReply.Refused(Refusal.Replayed, Seq);
        var refusal = command.Kind switch
        {
            CommandKind.Roll => Roll(seat, now),
            CommandKind.Move => Move(seat, command.Token, now),
            CommandKind.Emoji => Emoji(seat, command.Token),
            CommandKind.Leave => Leave(seat, now),
            CommandKind.Start => Start(seat, command.Token == 1, now),
            _ => Refusal.BadRequest,
        };
        if (refusal != Refusal.None) return CommandReply.Refused(refusal, Seq);
        s.LastCommand = command.Id;
        return new CommandReply(true, Refusal.None, Seq);
    }

    /// <summary>Sees to what the time brings: a time limit run out, a dropped seat's grace over, an empty room's end.</summary>
    public void Tick(TimeSpan now)
    {
        if (IsClosed) return;
        if (_emptySince is { } empty && now >= empty + Settings.EmptyLife)
        {
            Close();
            return;
        }
        if (Stage != RoomStage.Playing) return;
        for (var i = 0; i < _seats.Count; i++)
        {
            var s = _seats[i];
            if (s.DroppedAt is { } dropped && !s.ByComputer && !s.Left && now >= dropped + Settings.DropGrace)
            {
                s.ByComputer = true;
                Emit(new RoomEvent(0, RoomEventKind.SeatByComputer, i, 1));
            }
        }
        if (_deadline is { } deadline && now >= deadline)
            _computerTurnFor = _match!.CurrentSeat; // the seat stays its person's; only this turn is the computer's
        Advance(now);
    }

    /// <summary>The events made since the last call, for the host to send out.</summary>
    public IReadOnlyList<RoomEvent> TakeNewEvents()
    {
        if (_published == _events.Count) return [];
        var batch = _events.GetRange(_published, _events.Count - _published);
        _published = _events.Count;
        return batch;
    }

    /// <summary>The events after <paramref name="afterSeq"/>, for a seat that reconnects.</summary>
    public IReadOnlyList<RoomEvent> EventsAfter(long afterSeq) =>
        afterSeq >= _events.Count ? [] : _events.GetRange((int)Math.Max(0, afterSeq), _events.Count - (int)Math.Max(0, afterSeq));

    public RoomSetup SetupView() => new(Game, _seats.Select(View).ToArray(), Variant);

    private string Seat(int seat, string? name, string? avatar)
    {
        var token = _secrets.NextToken();
        var s = _seats[seat];
        s.Name = Nickname.Clean(name, seat);
        s.Avatar = Nickname.CleanAvatar(avatar);
        s.TokenHash = Hash(token);
        s.Connected = true;
        s.DroppedAt = null;
        s.LastCommand = 0;
        _emptySince = null;
        Emit(new RoomEvent(0, RoomEventKind.SeatTaken, seat, _seats.Count, (int)s.Colour, Name: s.Name, Avatar: s.Avatar));
        return token;
    }

    private void Close()
    {
        Stage = RoomStage.Closed;
        _deadline = null;
        Emit(new RoomEvent(0, RoomEventKind.Closed));
    }

    private void Emit(RoomEvent e) => _events.Add(e with { Seq = _events.Count + 1 });

    private TimeSpan? NextDropDeadline()
    {
        if (Stage != RoomStage.Playing) return null;
        TimeSpan? next = null;
        foreach (var s in _seats)
            if (s.DroppedAt is { } dropped && !s.ByComputer && !s.Left) next = Min(next, dropped + Settings.DropGrace);
        return next;
    }

    private static TimeSpan? Min(TimeSpan? a, TimeSpan? b) => a is null ? b : b is null ? a : a < b ? a : b;

    private static SeatInfo View(RoomSeat s) => new(s.Colour, s.Kind, s.Name, s.Avatar, s.Taken || s.Kind == SeatKind.Computer, s.Connected, s.ByComputer);

    private static string ComputerName(int seat) => "Computer " + (seat + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string Hash(string token) => Convert.ToBase64String(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
