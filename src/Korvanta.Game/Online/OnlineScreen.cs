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
/// "Play Online": creates or joins a room on the game server, shows the waiting room (each seat's colour, nickname and
/// avatar), and at the room's start hands the connection to the match scene (<see cref="OnlineMatchView"/>); the
/// disconnected screen covers the waiting room while the client reconnects. The network client works on its own
/// threads; this component looks at what it brought once a frame, so everything on screen changes on the game's thread.
/// </summary>
public sealed class OnlineScreen : Component
{
    private OnlineClient? _client;
    private Task<JoinReply>? _entering;
    private Task<JoinReply>? _reconnecting;
    private volatile bool _lost;
    private const float AvatarSide = 52;

    private readonly string[] _names = new string[4];
    private readonly string[] _avatars = new string[4];
    private readonly SeatColour?[] _colours = new SeatColour?[4];
    private int _seatCount;

    public Node MainMenu { get; set; } = null!;
    public Node MenuCard { get; set; } = null!;
    public Node RoomCard { get; set; } = null!;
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
    /// <summary>Each seat's avatar, beside its nickname.</summary>
    public Sprite[] SeatAvatars { get; set; } = [];
    public Node StartButton { get; set; } = null!;
    public Node StartComputerButton { get; set; } = null!;
    public Label RoomStatus { get; set; } = null!;
    public Node LeaveButton { get; set; } = null!;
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
        // the start hands the connection to the match scene: what follows it is the scene's
        while (_client is { } client && client.Events.TryRead(out var e)) Follow(e);
        if (_client is null) return;
        if (_lost && _reconnecting is null)
        {
            _lost = false;
            ShowDisconnected("Reconnecting…");
            _reconnecting = _client.ReconnectWithBackoffAsync(8);
        }
        if (_reconnecting is { IsCompleted: true } back)
        {
            _reconnecting = null;
            if (back.IsCompletedSuccessfully && back.Result.Accepted) ShowCard(RoomCard);
            else RetryLabel.Text = back.IsCompletedSuccessfully ? Refusals.Text(back.Result.Refusal) : "The server does not answer.";
        }
    }

    public override void OnDestroy() => Drop();

    private void Create(GameKind game, int seats)
    {
        var name = Engine.Game.Profile.PlayerName;
        var avatar = Engine.Game.Profile.AvatarName;
        Enter(c => c.CreateAsync(new CreateRoom(game, seats, 0, name, avatar)));
        // the host knows the room's colours before anyone joins; a friend learns them seat by seat
        var colours = Korvanta.Online.Rooms.Room.ColoursOf(game, seats);
        for (var i = 0; i < colours.Count; i++) _colours[i] = colours[i];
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

    /// <summary>One event of the room, in order; at the start the match goes to the board with the connection.</summary>
    private void Follow(RoomEvent e)
    {
        switch (e.Kind)
        {
            case RoomEventKind.SeatTaken:
                _names[e.Seat] = e.Name ?? "";
                _avatars[e.Seat] = e.Avatar ?? "";
                if (Enum.IsDefined((SeatColour)e.Token)) _colours[e.Seat] = (SeatColour)e.Token;
                _seatCount = Math.Max(_seatCount, Math.Max(e.Value, e.Seat + 1));
                break;
            case RoomEventKind.SeatLeft:
                _names[e.Seat] = "";
                _avatars[e.Seat] = "";
                break;
            case RoomEventKind.Started when _client is { } client:
                // the scene plays the match from here on; the connection and the events after this one go with it
                _client = null;
                OnlineMatchView.Begin(Engine, new OnlineMatch(client, e));
                return;
            case RoomEventKind.Closed:
                RoomStatus.Text = "The host closed the room.";
                break;
        }
        RefreshRoom();
    }

    private void RefreshRoom()
    {
        var seats = Math.Max(_seatCount, 2);
        for (var i = 0; i < SeatLabels.Length; i++)
        {
            var shown = i < seats;
            SeatLabels[i].Node.SetActive(shown);
            var name = _names[i];
            SeatLabels[i].Text = $"{(_colours[i] ?? SeatColours.All[i]).Title()}: " + (string.IsNullOrEmpty(name) ? "waiting for a friend…" : name + (i == Seat ? " (you)" : ""));
            SeatAvatars[i].Node.SetActive(shown && !string.IsNullOrEmpty(name));
            if (shown && !string.IsNullOrEmpty(name))
            {
                SeatAvatars[i].SpriteName = AvatarSprite.For(Engine.Game, _avatars[i]);
                SeatAvatars[i].SetSize(AvatarSide, AvatarSide);
            }
        }
        var host = Seat == 0;
        StartButton.SetActive(host);
        StartComputerButton.SetActive(host);
        if (RoomStatus.Text.Length == 0 || RoomStatus.Text.StartsWith("Give", StringComparison.Ordinal) || RoomStatus.Text.StartsWith("Waiting", StringComparison.Ordinal))
            RoomStatus.Text = host ? "Give your friends the code; start when they are in." : "Waiting for the host to start.";
    }

    private void Send(CommandKind kind, int token)
    {
        ScreenSound.Tap(Engine);
        if (_client is not { Code: not null } client) return;
        // a refusal or a lost connection shows in the room's events and the disconnected screen
        _ = client.SendAsync(kind, token).ContinueWith(t => _ = t.Exception, TaskScheduler.Default);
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
        if (_client is { Code: not null, IsConnected: true } client) _ = client.SendAsync(CommandKind.Leave).ContinueWith(t => _ = t.Exception, TaskScheduler.Default);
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
        foreach (var c in new[] { MenuCard, RoomCard, DisconnectedCard }) c.SetActive(c == card);
    }

    private void Reset()
    {
        Array.Fill(_names, "");
        Array.Fill(_avatars, "");
        Array.Fill(_colours, null);
        _seatCount = 0;
        _lost = false;
        CodeLabel.Text = "";
        RoomStatus.Text = "";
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
