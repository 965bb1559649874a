using System.Globalization;
using System.Net;
using Korvanta.Game.Languages;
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
/// disconnected screen covers the waiting room while the client reconnects. When no game server answers, it offers to
/// host the room on this computer: a room server starts inside the game on the address the player picks, and the
/// waiting room shows that address beside the code, for friends on the same network; a friend joins it by typing the
/// address with the code. The network client works on its own
/// threads; this component looks at what it brought once a frame, so everything on screen changes on the game's thread.
/// </summary>
public sealed class OnlineScreen : Component
{
    private OnlineClient? _client;
    private Task<JoinReply>? _entering;
    private Task<JoinReply>? _reconnecting;
    private volatile bool _lost;
    private const float AvatarSide = 52;
    private Task? _probe;
    private Task<IRoomServer>? _starting;
    private Func<OnlineClient, Task<JoinReply>>? _afterStart;
    private IRoomServer? _hosted;
    private Uri? _joinedAt;
    private IReadOnlyList<IPAddress> _listenChoices = [];
    private int _listenChoice;

    private readonly string[] _names = new string[4];
    private readonly string[] _avatars = new string[4];
    private readonly SeatColour?[] _colours = new SeatColour?[4];
    private int _seatCount;
    /// <summary>Whether the room's status line shows the waiting hint, which changes with who hosts.</summary>
    private bool _roomHint;

    public Node MainMenu { get; set; } = null!;
    public Node MenuCard { get; set; } = null!;
    public Node RoomCard { get; set; } = null!;
    public Node DisconnectedCard { get; set; } = null!;
    public Node HostCard { get; set; } = null!;
    /// <summary>Where a friend's computer that hosts the room is typed, for a join there rather than at the game server.</summary>
    public TextInput AddressField { get; set; } = null!;
    public Node HostButton { get; set; } = null!;
    public Node ListenButton { get; set; } = null!;
    public Label ListenLabel { get; set; } = null!;
    public Node HostLudo4 { get; set; } = null!;
    public Node HostLudo2 { get; set; } = null!;
    public Node HostSnl { get; set; } = null!;
    public Label HostStatus { get; set; } = null!;
    public Node HostBack { get; set; } = null!;
    /// <summary>In the waiting room of a room hosted here: the address friends join at.</summary>
    public Label HostAddressLabel { get; set; } = null!;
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
    /// <summary>The room server this computer runs for its room, while it does.</summary>
    public IRoomServer? HostedServer => _hosted;
    /// <summary>The address hosting listens on, as chosen on the host card.</summary>
    public IPAddress? ListenAddress => _listenChoices.Count > 0 ? _listenChoices[_listenChoice % _listenChoices.Count] : null;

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
        AddressField.Accept = c => char.IsAsciiLetterOrDigit(c) || c is '.' or ':' or '-' or '/' or '[' or ']';
        AddressField.OnSubmit = _ => Join();
        TapArea.On(HostButton, ShowHost);
        TapArea.On(ListenButton, NextListenAddress);
        TapArea.On(HostLudo4, () => Host(GameKind.Ludo, 4));
        TapArea.On(HostLudo2, () => Host(GameKind.Ludo, 2));
        TapArea.On(HostSnl, () => Host(GameKind.SnakesAndLadders, 4));
        TapArea.On(HostBack, () =>
        {
            ScreenSound.Tap(Engine);
            ShowCard(MenuCard);
        });
    }

    public void Show()
    {
        ScreenSound.Tap(Engine);
        Node.SetActive(true);
        // the card stands alone on its backdrop, as the rules do: the menu comes back on close
        MainMenu.SetActive(false);
        ShowCard(MenuCard);
        var stored = Engine.Game.Store.GetStringOrDefault(OnlineConnection.ServerKey);
        if (stored.Length > 0 && Uri.TryCreate(stored, UriKind.Absolute, out var uri) && OnlineConnection.Server.OriginalString == OnlineConnection.DefaultServer)
            OnlineConnection.Server = uri;
        HostButton.SetActive(OnlineConnection.Hosting is not null && OnlineConnection.Time is not null);
        if (OnlineConnection.Time is not { } time)
        {
            Status.Text = OnlineTexts.NotAvailable;
            return;
        }
        Status.Text = OnlineTexts.LookingForServer(OnlineConnection.Server);
        _probe ??= Probe(OnlineConnection.Server, time);
    }

    /// <summary>Whether the game server answers: its hub is opened and closed again, with no room asked for.</summary>
    private static async Task Probe(Uri server, TimeProvider time)
    {
        var probe = new OnlineClient([server], time);
        try
        {
            await probe.ConnectAsync().ConfigureAwait(false);
        }
        finally
        {
            await probe.DisposeAsync().ConfigureAwait(false);
        }
    }

    private static string NoServer(Uri server) => OnlineConnection.Hosting is null
        ? OnlineTexts.NoServer(server)
        : OnlineTexts.NoServerHostHere(server);

    public override void Update()
    {
        if (_probe is { IsCompleted: true } probe)
        {
            _probe = null;
            // only the waiting words change: a create or join already under way says how it went itself
            if (_entering is null && _starting is null && _client is null && MenuCard.ActiveSelf)
                Status.Text = probe.IsCompletedSuccessfully ? OnlineTexts.ServerAt(OnlineConnection.Server) : NoServer(OnlineConnection.Server);
        }
        if (_starting is { IsCompleted: true } starting)
        {
            _starting = null;
            Started(starting);
        }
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
            ShowDisconnected(OnlineTexts.Reconnecting);
            _reconnecting = _client.ReconnectWithBackoffAsync(8);
        }
        if (_reconnecting is { IsCompleted: true } back)
        {
            _reconnecting = null;
            if (back.IsCompletedSuccessfully && back.Result.Accepted) ShowCard(RoomCard);
            else RetryLabel.Text = back.IsCompletedSuccessfully ? OnlineTexts.Refusal(back.Result.Refusal) : OnlineTexts.ServerSilent;
        }
    }

    public override void OnDestroy() => Drop();

    private void Create(GameKind game, int seats) => Enter(CreateRequest(game, seats));

    /// <summary>The create of a room; the host knows the room's colours before anyone joins, a friend learns them seat by seat.</summary>
    private Func<OnlineClient, Task<JoinReply>> CreateRequest(GameKind game, int seats)
    {
        var name = Engine.Game.Profile.PlayerName;
        var avatar = Engine.Game.Profile.AvatarName;
        var colours = Korvanta.Online.Rooms.Room.ColoursOf(game, seats);
        return c =>
        {
            for (var i = 0; i < colours.Count; i++) _colours[i] = colours[i];
            return c.CreateAsync(new CreateRoom(game, seats, 0, name, avatar));
        };
    }

    private void Join()
    {
        if (Korvanta.Online.Rooms.RoomCode.Normalise(CodeField.Value) is not { } code)
        {
            Status.Text = OnlineTexts.BadCode;
            return;
        }
        Uri? at = null;
        if (AddressField.Value.Trim().Length > 0 && (at = LocalNetwork.FriendAddress(AddressField.Value, OnlineConnection.DefaultHostPort)) is null)
        {
            Status.Text = OnlineTexts.BadAddress;
            return;
        }
        var name = Engine.Game.Profile.PlayerName;
        var avatar = Engine.Game.Profile.AvatarName;
        Enter(c => c.JoinAsync(new JoinRoom(code, name, avatar)), at);
    }

    // ---- hosting on this computer ----

    private void ShowHost()
    {
        ScreenSound.Tap(Engine);
        if (_entering != null || _starting != null) return;
        _listenChoices = OnlineConnection.HostAddresses();
        _listenChoice = 0;
        HostStatus.Text = "";
        ShowListenChoice();
        ShowCard(HostCard);
    }

    private void NextListenAddress()
    {
        ScreenSound.Tap(Engine);
        if (_listenChoices.Count == 0) return;
        _listenChoice = (_listenChoice + 1) % _listenChoices.Count;
        ShowListenChoice();
    }

    private void ShowListenChoice()
    {
        ListenLabel.Text = ListenAddress is not { } a ? "—"
            : IPAddress.IsLoopback(a) ? OnlineTexts.ListenThisComputer(a)
            : LocalNetwork.IsPrivate(a) ? OnlineTexts.ListenThisNetwork(a) : OnlineTexts.ListenPublic(a);
    }

    /// <summary>Starts the room server here on the chosen address, then creates the room on it as on any server.</summary>
    private void Host(GameKind game, int seats)
    {
        ScreenSound.Tap(Engine);
        if (OnlineConnection.Hosting is not { } hosting || ListenAddress is not { } address || _entering != null || _starting != null) return;
        Drop();
        HostStatus.Text = OnlineTexts.StartingServer(address);
        var port = OnlineConnection.HostPort;
        var log = Engine.Services.Log;
        _starting = Task.Run(() => hosting(address, port, log.Log, CancellationToken.None));
        _afterStart = CreateRequest(game, seats);
    }

    private void Started(Task<IRoomServer> starting)
    {
        if (!starting.IsCompletedSuccessfully)
        {
            HostStatus.Text = OnlineTexts.CannotHost(ListenAddress, starting.Exception?.GetBaseException().Message);
            return;
        }
        _hosted = starting.Result;
        if (_afterStart is { } create) Enter(create, _hosted.Url, keepHost: true);
    }

    private void Enter(Func<OnlineClient, Task<JoinReply>> enter, Uri? at = null, bool keepHost = false)
    {
        if (!keepHost) ScreenSound.Tap(Engine);
        if (OnlineConnection.Time is not { } time || _entering != null) return;
        var hosted = _hosted;
        if (keepHost) _hosted = null; // kept through the drop of an earlier connection below
        Drop();
        _hosted = keepHost ? hosted : null;
        Reset();
        var server = at ?? OnlineConnection.Server;
        _joinedAt = at;
        var client = new OnlineClient([server], time);
        client.ConnectionChanged += up => { if (!up) _lost = true; };
        _client = client;
        (keepHost ? HostStatus : Status).Text = OnlineTexts.Connecting(server);
        _entering = Task.Run(async () =>
        {
            await client.ConnectAsync().ConfigureAwait(false);
            return await enter(client).ConfigureAwait(false);
        });
    }

    private void Entered(Task<JoinReply> entering)
    {
        var hosting = _hosted is not null;
        var status = hosting ? HostStatus : Status;
        if (!entering.IsCompletedSuccessfully)
        {
            status.Text = hosting ? OnlineTexts.HostSilent : _joinedAt is { } friend
                ? OnlineTexts.NoFriend(friend)
                : NoServer(OnlineConnection.Server);
            Drop();
            return;
        }
        var reply = entering.Result;
        if (!reply.Accepted)
        {
            status.Text = OnlineTexts.Refusal(reply.Refusal);
            Drop();
            return;
        }
        // the server that answered is the one offered next time; a friend's computer or this one is not stored
        if (!hosting && _joinedAt is null) Engine.Game.Store.SetString(OnlineConnection.ServerKey, OnlineConnection.Server.OriginalString);
        CodeLabel.Text = reply.Code;
        HostAddressLabel.Text = _hosted is { } server
            ? IPAddress.IsLoopback(server.EndPoint.Address) ? OnlineTexts.OnlyThisComputer(server.EndPoint) : OnlineTexts.FriendsJoinAt(server.EndPoint)
            : "";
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
                // the scene plays the match from here on; the connection, the events after this one and a room
                // server hosted here go with it
                _client = null;
                var hosted = _hosted;
                _hosted = null;
                OnlineMatchView.Begin(Engine, new OnlineMatch(client, e) { HostedServer = hosted });
                return;
            case RoomEventKind.Closed:
                RoomStatus.Text = OnlineTexts.HostClosed;
                _roomHint = false;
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
            SeatLabels[i].Text = OnlineTexts.Seat(CommonTexts.Colour(_colours[i] ?? SeatColours.All[i]), name, own: i == Seat);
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
        // the hint follows who hosts; a message the room or a tap put there stays
        if (RoomStatus.Text.Length == 0 || _roomHint)
        {
            RoomStatus.Text = host ? OnlineTexts.HostHint : OnlineTexts.GuestHint;
            _roomHint = true;
        }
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
        RoomStatus.Text = copied ? OnlineTexts.Copied : OnlineTexts.NotCopied;
        _roomHint = false;
    }

    private void Retry()
    {
        ScreenSound.Tap(Engine);
        if (_client is null || _reconnecting != null) return;
        RetryLabel.Text = OnlineTexts.Reconnecting;
        _reconnecting = _client.ReconnectWithBackoffAsync(8);
    }

    private void Leave()
    {
        ScreenSound.Tap(Engine);
        if (_client is { Code: not null, IsConnected: true } client) _ = client.SendAsync(CommandKind.Leave).ContinueWith(t => _ = t.Exception, TaskScheduler.Default);
        Drop();
        ShowCard(MenuCard);
        Status.Text = OnlineTexts.ServerAt(OnlineConnection.Server);
        _probe ??= OnlineConnection.Time is { } time ? Probe(OnlineConnection.Server, time) : null;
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
        foreach (var c in new[] { MenuCard, RoomCard, DisconnectedCard, HostCard }) c.SetActive(c == card);
    }

    private void Reset()
    {
        Array.Fill(_names, "");
        Array.Fill(_avatars, "");
        Array.Fill(_colours, null);
        _seatCount = 0;
        _lost = false;
        CodeLabel.Text = "";
        HostAddressLabel.Text = "";
        RoomStatus.Text = "";
        _roomHint = false;
    }

    /// <summary>Lets go of the connection, and stops the room server hosted here: leaving its waiting room ends the room.</summary>
    private void Drop()
    {
        var client = _client;
        var hosted = _hosted;
        _client = null;
        _hosted = null;
        _reconnecting = null;
        if (client is null && hosted is null) return;
        _ = Task.Run(async () =>
        {
            if (client is not null) await client.DisposeAsync().ConfigureAwait(false);
            if (hosted is not null) await hosted.DisposeAsync().ConfigureAwait(false);
        });
    }
}
