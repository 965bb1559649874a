using System.Globalization;
using Korvanta.Game.Menu;
using Korvanta.Game.Profile;
using Korvanta.Game.Ui;
using Korvanta.Online.Client;
using Korvanta.Online.Protocol;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Rules.Matches;

namespace Korvanta.Game.Online;

/// <summary>
/// "Play Online": creates or joins a room on the game server, shows the waiting room, follows the match, and shows
/// the disconnected screen while the client reconnects. The network client works on its own threads; this
/// component looks at what it brought once a frame, so everything on screen changes on the game's thread.
/// </summary>
public sealed class OnlineScreen : Component
{
    private const int FeedLines = 7;

    private OnlineClient? _client;
    private Task<JoinReply>? _entering;
    private Task<JoinReply>? _reconnecting;
    private volatile bool _lost;
    private MatchMirror _mirror = new();
    private readonly string[] _names = new string[4];
    private readonly Queue<string> _feed = new();
    private int _seatCount;
    private bool _started, _over;
    private float _secondsLeft;
    private int _turnSeat = -1;
    private string _countdown = "";

    public Node MainMenu { get; set; } = null!;
    public Node MenuCard { get; set; } = null!;
    public Node RoomCard { get; set; } = null!;
    public Node MatchCard { get; set; } = null!;
    public Node DisconnectedCard { get; set; } = null!;
    public Node CreateLudo4 { get; set; } = null!;
    public Node CreateLudo2 { get; set; } = null!;
    public Node CreateSnl { get; set; } = null!;
    public TextInput CodeField { get; set; } = null!;
    public Node JoinButton { get; set; } = null!;
    public Label Status { get; set; } = null!;
    public Node CloseButton { get; set; } = null!;
    public Label CodeLabel { get; set; } = null!;
    public Node CopyButton { get; set; } = null!;
    public Label[] SeatLabels { get; set; } = [];
    public Node StartButton { get; set; } = null!;
    public Node StartComputerButton { get; set; } = null!;
    public Label RoomStatus { get; set; } = null!;
    public Node LeaveButton { get; set; } = null!;
    public Label TurnLabel { get; set; } = null!;
    public Label Feed { get; set; } = null!;
    public Node RollButton { get; set; } = null!;
    public Node[] TokenButtons { get; set; } = [];
    public Node EmojiButton { get; set; } = null!;
    public Node HomeButton { get; set; } = null!;
    public Label RetryLabel { get; set; } = null!;
    public Node RetryButton { get; set; } = null!;
    public Node QuitButton { get; set; } = null!;

    /// <summary>The seat this computer holds, -1 before it has one.</summary>
    public int Seat => _client?.Seat ?? -1;
    public string Code => _client?.Code ?? "";

    public override void Start()
    {
        TapArea.On(CreateLudo4, () => Create(GameKind.Ludo, 4));
        TapArea.On(CreateLudo2, () => Create(GameKind.Ludo, 2));
        TapArea.On(CreateSnl, () => Create(GameKind.SnakesAndLadders, 4));
        TapArea.On(JoinButton, Join);
        CodeField.OnSubmit = _ => Join();
        CodeField.Accept = c => char.IsAsciiLetterOrDigit(c) || c == '-';
        TapArea.On(CloseButton, Close);
        TapArea.On(CopyButton, Copy);
        TapArea.On(StartButton, () => Send(CommandKind.Start, 0));
        TapArea.On(StartComputerButton, () => Send(CommandKind.Start, 1));
        TapArea.On(LeaveButton, Leave);
        TapArea.On(RollButton, () => Send(CommandKind.Roll, 0));
        for (var k = 0; k < TokenButtons.Length; k++)
        {
            var token = k;
            TapArea.On(TokenButtons[k], () => Send(CommandKind.Move, token));
        }
        TapArea.On(EmojiButton, () => Send(CommandKind.Emoji, 1));
        TapArea.On(HomeButton, Leave);
        TapArea.On(RetryButton, Retry);
        TapArea.On(QuitButton, Leave);
    }

    public void Show()
    {
        ScreenSound.Tap(Engine);
        Node.SetActive(true);
        ShowCard(MenuCard);
        var stored = Engine.Game.Store.GetStringOrDefault(OnlineConnection.ServerKey);
        if (stored.Length > 0 && Uri.TryCreate(stored, UriKind.Absolute, out var uri) && OnlineConnection.Server.OriginalString == OnlineConnection.DefaultServer)
            OnlineConnection.Server = uri;
        Status.Text = OnlineConnection.Time is null ? "Online play is not available here." : "Server: " + OnlineConnection.Server;
    }

    public override void Update()
    {
        if (_entering is { IsCompleted: true } entering)
        {
            _entering = null;
            Entered(entering);
        }
        if (_client is null) return;
        while (_client.Events.TryRead(out var e)) Follow(e);
        if (_countdown.Length > 0)
        {
            // the room's limit counts down on this seat while it is this seat's to play
            _secondsLeft = Math.Max(0, _secondsLeft - Engine.Clock.DeltaTime);
            TurnLabel.Text = $"{_countdown} ({MathF.Ceiling(_secondsLeft).ToString(CultureInfo.InvariantCulture)} s)";
        }
        if (_lost && _reconnecting is null && !_over)
        {
            _lost = false;
            ShowDisconnected("Reconnecting…");
            _reconnecting = _client.ReconnectWithBackoffAsync(8);
        }
        if (_reconnecting is { IsCompleted: true } back)
        {
            _reconnecting = null;
            if (back.IsCompletedSuccessfully && back.Result.Accepted) ShowCard(_started ? MatchCard : RoomCard);
            else RetryLabel.Text = back.IsCompletedSuccessfully ? Refusals.Text(back.Result.Refusal) : "The server does not answer.";
        }
    }

    public override void OnDestroy() => Drop();

    private void Create(GameKind game, int seats)
    {
        var name = Engine.Game.Profile.PlayerName;
        var avatar = Engine.Game.Profile.AvatarName;
        Enter(c => c.CreateAsync(new CreateRoom(game, seats, 0, name, avatar)));
    }

    private void Join()
    {
        if (Korvanta.Online.Rooms.RoomCode.Normalise(CodeField.Value) is not { } code)
        {
            Status.Text = "A room code has 6 letters and digits.";
            return;
        }
        var name = Engine.Game.Profile.PlayerName;
        var avatar = Engine.Game.Profile.AvatarName;
        Enter(c => c.JoinAsync(new JoinRoom(code, name, avatar)));
    }

    private void Enter(Func<OnlineClient, Task<JoinReply>> enter)
    {
        ScreenSound.Tap(Engine);
        if (OnlineConnection.Time is not { } time || _entering != null) return;
        Drop();
        Reset();
        var client = new OnlineClient([OnlineConnection.Server], time);
        client.ConnectionChanged += up => { if (!up) _lost = true; };
        _client = client;
        Status.Text = "Connecting to " + OnlineConnection.Server + " …";
        _entering = Task.Run(async () =>
        {
            await client.ConnectAsync().ConfigureAwait(false);
            return await enter(client).ConfigureAwait(false);
        });
    }

    private void Entered(Task<JoinReply> entering)
    {
        if (!entering.IsCompletedSuccessfully)
        {
            Status.Text = "No game server answers at " + OnlineConnection.Server + ". Check the address (--server URL) or your connection.";
            Drop();
            return;
        }
        var reply = entering.Result;
        if (!reply.Accepted)
        {
            Status.Text = Refusals.Text(reply.Refusal);
            Drop();
            return;
        }
        // the server that answered is the one offered next time
        Engine.Game.Store.SetString(OnlineConnection.ServerKey, OnlineConnection.Server.OriginalString);
        CodeLabel.Text = reply.Code;
        ShowCard(RoomCard);
        RefreshRoom();
    }

    /// <summary>One event of the room, in order.</summary>
    private void Follow(RoomEvent e)
    {
        _mirror.Apply(e);
        if (e.Kind == RoomEventKind.Rolled && e.Seat == Seat && !e.ByComputer) Engine.Game.Statistics.RecordRoll(e.Value);
        switch (e.Kind)
        {
            case RoomEventKind.SeatTaken:
                _names[e.Seat] = e.Name ?? "";
                _seatCount = Math.Max(_seatCount, Math.Max(e.Value, e.Seat + 1));
                break;
            case RoomEventKind.SeatLeft when !_started:
                _names[e.Seat] = "";
                break;
            case RoomEventKind.Started:
                _started = true;
                for (var i = 0; i < e.Setup!.Seats.Count; i++) _names[i] = e.Setup.Seats[i].Name;
                _seatCount = e.Setup.Seats.Count;
                ShowCard(MatchCard);
                break;
            case RoomEventKind.MatchOver:
                _over = true;
                Count(e);
                break;
            case RoomEventKind.Closed when !_started:
                RoomStatus.Text = "The host closed the room.";
                break;
        }
        if (Describe(e) is { } line)
        {
            _feed.Enqueue(line);
            while (_feed.Count > FeedLines) _feed.Dequeue();
        }
        if (_started) RefreshMatch(e);
        else RefreshRoom();
    }

    /// <summary>A finished online match counts in this player's statistics, as a local one does; their own rolls too.</summary>
    private void Count(RoomEvent over)
    {
        if (_mirror.Setup is not { } setup || over.Order is not [var winner, ..]) return;
        var stats = Engine.Game.Statistics;
        var game = setup.Game == GameKind.Ludo ? Profile.StatisticsGame.Ludo : Profile.StatisticsGame.Snl;
        stats.RecordMatch(game, setup.Seats.Count, winner == Seat);
    }

    private void RefreshRoom()
    {
        var seats = _mirror.Setup?.Seats.Count ?? Math.Max(_seatCount, 2);
        for (var i = 0; i < SeatLabels.Length; i++)
        {
            SeatLabels[i].Node.SetActive(i < Math.Max(seats, _seatCount));
            var name = _names[i];
            SeatLabels[i].Text = $"{SeatColours.All[i].Title()}: " + (string.IsNullOrEmpty(name) ? "waiting for a friend…" : name + (i == Seat ? " (you)" : ""));
        }
        var host = Seat == 0;
        StartButton.SetActive(host);
        StartComputerButton.SetActive(host);
        if (RoomStatus.Text.Length == 0 || RoomStatus.Text.StartsWith("Give", StringComparison.Ordinal) || RoomStatus.Text.StartsWith("Waiting", StringComparison.Ordinal))
            RoomStatus.Text = host ? "Give your friends the code; start when they are in." : "Waiting for the host to start.";
    }

    private void RefreshMatch(RoomEvent e)
    {
        var mine = e.Seat == Seat;
        var rollNow = mine && e.Kind == RoomEventKind.TurnStarted;
        var chooseNow = mine && e.Kind == RoomEventKind.ChooseToken;
        if (e.Kind is RoomEventKind.TurnStarted or RoomEventKind.ChooseToken or RoomEventKind.Rolled or RoomEventKind.Moved or RoomEventKind.MatchOver)
        {
            RollButton.SetActive(rollNow);
            for (var k = 0; k < TokenButtons.Length; k++)
                TokenButtons[k].SetActive(chooseNow && (e.Token & (1 << k)) != 0);
        }
        if (e.Kind is RoomEventKind.TurnStarted or RoomEventKind.ChooseToken or RoomEventKind.Rolled or RoomEventKind.Moved or RoomEventKind.MatchOver)
        {
            _turnSeat = e.Seat;
            _countdown = rollNow ? "Your turn: roll" : chooseNow ? "Choose a token" : "";
            _secondsLeft = e.Value / 1000f;
        }
        TurnLabel.Text = _over
            ? (_mirror.FinishingOrder is [var winner, ..] ? (winner == Seat ? "You win!" : $"{Who(winner)} wins!") : "The match is over.")
            : _countdown.Length > 0 ? $"{_countdown} ({MathF.Ceiling(_secondsLeft).ToString(CultureInfo.InvariantCulture)} s)"
            : _turnSeat < 0 ? "" : _turnSeat == Seat ? "Your turn" : $"{Who(_turnSeat)} to play";
        Feed.Text = _over
            ? string.Join("\n", (_mirror.FinishingOrder ?? []).Select((s, i) => $"{i + 1}. {Who(s)}"))
            : string.Join("\n", _feed);
    }

    private string? Describe(RoomEvent e)
    {
        var computer = e.ByComputer ? " (computer)" : "";
        return e.Kind switch
        {
            RoomEventKind.SeatTaken => $"{e.Name} is in.",
            RoomEventKind.SeatLeft => $"{Who(e.Seat)} left.",
            RoomEventKind.SeatDropped => $"{Who(e.Seat)} lost the connection.",
            RoomEventKind.SeatBack => $"{Who(e.Seat)} is back.",
            RoomEventKind.SeatByComputer when e.Value == 1 => $"The computer plays for {Who(e.Seat)}.",
            RoomEventKind.Started => "The match starts!",
            RoomEventKind.Rolled => $"{Who(e.Seat)} rolled {e.Value}{computer}.",
            RoomEventKind.Moved => $"{Who(e.Seat)} moved token {e.Token + 1}{computer}.",
            RoomEventKind.Emoji => $"{Who(e.Seat)} sends an emoji.",
            RoomEventKind.MatchOver => "The match is over.",
            _ => null,
        };
    }

    private string Who(int seat) => seat == Seat ? "You" : seat >= 0 && seat < _names.Length && !string.IsNullOrEmpty(_names[seat]) ? _names[seat] : "Seat " + (seat + 1).ToString(CultureInfo.InvariantCulture);

    private void Send(CommandKind kind, int token)
    {
        ScreenSound.Tap(Engine);
        if (_client is not { Code: not null } client) return;
        if (kind is CommandKind.Roll or CommandKind.Move)
        {
            RollButton.SetActive(false);
            foreach (var b in TokenButtons) b.SetActive(false);
        }
        _ = client.SendAsync(kind, token).ContinueWith(t =>
        {
            // a refusal or a lost connection shows in the room's events and the disconnected screen
            _ = t.Exception;
        }, TaskScheduler.Default);
    }

    private void Copy()
    {
        ScreenSound.Tap(Engine);
        bool copied;
        try { copied = Engine.Services.Device.CopyToClipboard(Code); }
        catch (InvalidOperationException) { copied = false; }
        RoomStatus.Text = copied ? "The code is on the clipboard." : "Copying is not possible here; read the code out.";
    }

    private void Retry()
    {
        ScreenSound.Tap(Engine);
        if (_client is null || _reconnecting != null) return;
        RetryLabel.Text = "Reconnecting…";
        _reconnecting = _client.ReconnectWithBackoffAsync(8);
    }

    private void Leave()
    {
        ScreenSound.Tap(Engine);
        if (_client is { Code: not null, IsConnected: true } client && !_over) _ = client.SendAsync(CommandKind.Leave).ContinueWith(t => _ = t.Exception, TaskScheduler.Default);
        Drop();
        ShowCard(MenuCard);
        Status.Text = "Server: " + OnlineConnection.Server;
    }

    private void Close()
    {
        Leave();
        Node.SetActive(false);
        MainMenu.SetActive(true);
    }

    private void ShowDisconnected(string retry)
    {
        ShowCard(DisconnectedCard);
        RetryLabel.Text = retry;
    }

    private void ShowCard(Node card)
    {
        foreach (var c in new[] { MenuCard, RoomCard, MatchCard, DisconnectedCard }) c.SetActive(c == card);
    }

    private void Reset()
    {
        Array.Fill(_names, "");
        _mirror = new MatchMirror();
        _feed.Clear();
        _seatCount = 0;
        _started = _over = false;
        _countdown = "";
        _turnSeat = -1;
        _lost = false;
        CodeLabel.Text = "";
        RoomStatus.Text = "";
        TurnLabel.Text = "";
        Feed.Text = "";
    }

    private void Drop()
    {
        if (_client is { } c)
        {
            _client = null;
            _ = c.DisposeAsync().AsTask();
        }
        _reconnecting = null;
    }
}
