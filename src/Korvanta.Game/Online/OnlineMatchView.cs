using System.Globalization;
using Korvanta.Game.Languages;
using Korvanta.Game.Ludo;
using Korvanta.Game.Match;
using Korvanta.Game.Profile;
using Korvanta.Game.Setup;
using Korvanta.Game.Snl;
using Korvanta.Game.Ui;
using Korvanta.Online.Protocol;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Rules.Matches;

namespace Korvanta.Game.Online;

/// <summary>
/// Plays an online match on the real board as a view of the room's events: every seat is a
/// <see cref="RemotePlayer"/> handed the room's rolls and moves in order; this computer's own taps become commands
/// to the room. A backlog (after a reconnect, or a run of computer turns) plays quickly; the player's own turn
/// counts down on their seat; a lost connection covers the board until the seat is back.
/// </summary>
public sealed class OnlineMatchView : Component
{
    /// <summary>Events waiting beyond this many play at <see cref="CatchUpSpeed"/> times the match's speed.</summary>
    public const int CatchUpBacklog = 3;
    public const float CatchUpSpeed = 8;
    /// <summary>The tint of the dim picture behind the disconnected card; the picture itself is 63 % black.</summary>
    public const float DisconnectedDim = 1f;

    private readonly Queue<RoomEvent> _pending = new();
    private readonly Dictionary<int, SeatView> _seats = [];
    private Action<int> _removeSeat = _ => { };
    private Func<bool> _isOver = () => false;
    private Task<JoinReply>? _reconnecting;
    private volatile bool _lost;
    private float _baseSpeed = 1;
    private double _deadline;
    private MatchPhase _deadlinePhase;
    private Label? _countdown;
    private Node? _lostLayer;
    private Label? _lostStatus;
    private Node? _emojiLayer;

    public OnlineMatch Match { get; private set; } = null!;
    /// <summary>The room's finishing order, once it has said the match is over.</summary>
    public IReadOnlyList<int>? RoomOrder { get; private set; }
    /// <summary>Events of the room not handed to the seats yet, and handed ones the seats have not played.</summary>
    public int Backlog => _pending.Count + _seats.Values.Sum(s => s.Player is RemotePlayer r ? r.Waiting : 0);
    public bool IsDisconnectedShown => _lostLayer?.ActiveSelf ?? false;

    /// <summary>Makes <paramref name="match"/> the one the next match scene shows, and loads that scene.</summary>
    public static void Begin(Engine engine, OnlineMatch match)
    {
        engine.Game.Online = match;
        MatchSetups.Begin(engine, match.Setup);
        void Loaded(string name)
        {
            engine.Scenes.Loaded -= Loaded;
            if (engine.Game.Online != match) return;
            // on a node of the scene, not on the root that outlives it: leaving the scene destroys the view
            var view = engine.SceneRoot.CreateChild("OnlineMatch").AddComponent(new OnlineMatchView { Match = match });
            foreach (var c in engine.SceneRoot.GetComponentsInChildren<LudoMatchController>()) view.Bind(c);
            foreach (var c in engine.SceneRoot.GetComponentsInChildren<SnlMatchController>()) view.Bind(c);
        }
        engine.Scenes.Loaded += Loaded;
        engine.Scenes.Load(MatchSetups.SceneOf(match.Setup.Game), 0);
    }

    private void Bind<TSeat>(MatchController<TSeat> controller) where TSeat : SeatView
    {
        controller.StartsAs = Match.Start;
        controller.OnSeatSetUp = SeatReady;
        _removeSeat = controller.RemoveSeat;
        _isOver = () => controller.IsOver;
        if (controller is not SnlMatchController) return;
        // the Ludo scene has its emoji panel and flight path; Snakes and Ladders gets the panel and a flight of its own here
        if (Engine.SceneRoot.GetComponentsInChildren<EmojiScreen>(includeInactive: true).FirstOrDefault() == null) EmojiScreenTemplate.Create(Engine.SceneRoot);
        _emojiLayer = UiKit.Layer(Engine.SceneRoot, "OnlineEmojiLayer", 50);
    }

    public override void Start()
    {
        _baseSpeed = Engine.TimeScale;
        Match.Client.ConnectionChanged += up => { if (!up) _lost = true; };
        if (!Match.Client.IsConnected) _lost = true;
        BuildDisconnected();
    }

    /// <summary>A seat of the scene is set up: the room plays it, and this computer's own seat asks the room when tapped.</summary>
    private void SeatReady(SeatView seat)
    {
        _seats[seat.SeatNumber] = seat;
        if (seat.Player is not RemotePlayer remote || seat.SeatNumber != Match.Seat) return;
        remote.AsksRoll = () => Send(CommandKind.Roll, 0);
        remote.AsksMove = token => Send(CommandKind.Move, token);
        _countdown = UiKit.Text(seat.RollButton, "OnlineCountdown", "", 34, UiKit.Gold, 0, 70, 40, outline: true);
        _countdown.Node.SetActive(false);
        Node emoji;
        if (seat is LudoSeatView ludo)
        {
            // beside the roll pad, on the side away from the seat's panel
            var side = ludo.PanelSprite is { } panel && panel.Node.WorldPosition.X > seat.RollButton.WorldPosition.X ? -1 : 1;
            emoji = ludo.EmojiButton = UiKit.Icon(seat.RollButton, "OnlineEmojiButton", "Emoji_01", side * 88, 0, 60, depth: 40);
        }
        else
        {
            // the pads of Snakes and Ladders sit side by side: on the pad's lower corner towards its own panel
            var side = seat.RollButton.WorldPosition.X < 0 ? -1 : 1;
            emoji = UiKit.Icon(seat.RollButton, "OnlineEmojiButton", "Emoji_01", side * 54, -42, 50, depth: 40);
        }
        TapArea.On(emoji, OpenEmoji);
    }

    public override void Update()
    {
        while (Match.Client.Events.TryRead(out var e)) _pending.Enqueue(e);
        Drain();
        Engine.TimeScale = Backlog > CatchUpBacklog ? _baseSpeed * CatchUpSpeed : _baseSpeed;
        ShowCountdown();
        FollowConnection();
    }

    /// <summary>Hands the room's events to the seats in order; a seat leaving waits until what came before it has played.</summary>
    private void Drain()
    {
        while (_pending.Count > 0)
        {
            var e = _pending.Peek();
            switch (e.Kind)
            {
                case RoomEventKind.Rolled:
                    RemoteOf(e.Seat)?.HandRoll(e.Value);
                    break;
                case RoomEventKind.Moved when Match.Setup.Game == GameKind.Ludo:
                    RemoteOf(e.Seat)?.HandMove(e.Token);
                    break;
                case RoomEventKind.SeatLeft:
                    if (_seats.Values.Any(s => s.Player is RemotePlayer { Waiting: > 0 })) return;
                    if (!_isOver()) _removeSeat(e.Seat);
                    break;
                case RoomEventKind.TurnStarted or RoomEventKind.ChooseToken when e.Seat == Match.Seat:
                    OwnTurn(e);
                    break;
                case RoomEventKind.Emoji:
                    var picture = e.Token.ToString("00", CultureInfo.InvariantCulture);
                    if (_seats.GetValueOrDefault(e.Seat) is LudoSeatView ludo) ludo.FlyEmoji(picture);
                    else if (_seats.GetValueOrDefault(e.Seat) is { } from && _emojiLayer != null) EmojiFlight.Launch(_emojiLayer, from.RollButton.WorldPosition, picture);
                    break;
                case RoomEventKind.MatchOver:
                    RoomOrder = e.Order;
                    break;
            }
            _pending.Dequeue();
        }
    }

    private RemotePlayer? RemoteOf(int seat) => _seats.GetValueOrDefault(seat)?.Player as RemotePlayer;

    /// <summary>The room waits for this seat: the countdown starts, and a choice of one token is sent at once, as a local match moves it by itself.</summary>
    private void OwnTurn(RoomEvent e)
    {
        _deadline = Engine.Clock.RealTime + e.Value / 1000.0;
        _deadlinePhase = e.Kind == RoomEventKind.TurnStarted ? MatchPhase.AwaitingRoll : MatchPhase.AwaitingMove;
        if (e.Kind != RoomEventKind.ChooseToken || _pending.Skip(1).Any(IsPlay)) return;
        if (Match.Setup.Game != GameKind.Ludo) Send(CommandKind.Move, 0);
        else if (System.Numerics.BitOperations.PopCount((uint)e.Token) == 1) Send(CommandKind.Move, System.Numerics.BitOperations.TrailingZeroCount(e.Token));
    }

    private static bool IsPlay(RoomEvent e) => e.Kind is RoomEventKind.Rolled or RoomEventKind.Moved or RoomEventKind.TurnStarted
        or RoomEventKind.ChooseToken or RoomEventKind.MatchOver or RoomEventKind.Closed;

    private void ShowCountdown()
    {
        if (_countdown == null) return;
        var seat = _seats.GetValueOrDefault(Match.Seat);
        var left = _deadline - Engine.Clock.RealTime;
        // no countdown while the connection is away: the room's clock runs on, and the seat's grace is the room's to keep
        var shown = seat != null && !_isOver() && Backlog == 0 && left > 0 && !IsDisconnectedShown
                    && seat.Model.CurrentSeat == Match.Seat && seat.Model.Phase == _deadlinePhase;
        _countdown.Node.SetActive(shown);
        if (shown) _countdown.Text = OnlineTexts.Countdown((int)Math.Ceiling(left));
    }

    private void Send(CommandKind kind, int token)
    {
        var client = Match.Client;
        if (!client.IsConnected) return;
        // a refusal needs nothing here: the room's events say what happened, and a lost connection shows by itself
        _ = client.SendAsync(kind, token).ContinueWith(t => _ = t.Exception, TaskScheduler.Default);
    }

    private void OpenEmoji()
    {
        var screen = Engine.SceneRoot.GetComponentsInChildren<EmojiScreen>(includeInactive: true).FirstOrDefault();
        if (screen == null) return;
        ScreenSound.Tap(Engine);
        screen.EmojiCallback = name =>
        {
            screen.Hide();
            // the emoji is the room's to send: it flies here, as on every screen, when its event comes back
            if (int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var number)) Send(CommandKind.Emoji, number);
        };
        screen.Show();
    }

    // ---- the connection ----

    private void FollowConnection()
    {
        if (_lost && _reconnecting is null && RoomOrder == null)
        {
            _lost = false;
            ShowDisconnected(OnlineTexts.Reconnecting);
            _reconnecting = Match.Client.ReconnectWithBackoffAsync(8);
        }
        if (_reconnecting is not { IsCompleted: true } back) return;
        _reconnecting = null;
        if (back.IsCompletedSuccessfully && back.Result.Accepted) _lostLayer?.SetActive(false);
        else if (_lostStatus != null) _lostStatus.Text = back.IsCompletedSuccessfully ? OnlineTexts.Refusal(back.Result.Refusal) : OnlineTexts.ServerSilent;
    }

    private void BuildDisconnected()
    {
        _lostLayer = UiKit.Layer(Engine.SceneRoot, "OnlineMatchDisconnected", 60);
        // the board stays in sight but clearly out of play: the dim picture at full strength (about two thirds black)
        UiKit.Dim(_lostLayer, "OnlineMatchDim", DisconnectedDim);
        var (_, status, retry, quit) = OnlinePanel.DisconnectedCard(_lostLayer, 0);
        _lostStatus = status;
        TapArea.On(retry, Retry);
        TapArea.On(quit, () => Engine.Scenes.Load(PauseScreen.MainMenuScene, 0));
        _lostLayer.SetActive(false);
    }

    private void ShowDisconnected(string status)
    {
        _lostLayer?.SetActive(true);
        if (_lostStatus != null) _lostStatus.Text = status;
    }

    private void Retry()
    {
        ScreenSound.Tap(Engine);
        if (_reconnecting != null) return;
        if (_lostStatus != null) _lostStatus.Text = OnlineTexts.Reconnecting;
        _reconnecting = Match.Client.ReconnectWithBackoffAsync(8);
    }

    /// <summary>Leaving the scene leaves the room (unless the match is over), closes the connection and stops a room server hosted here.</summary>
    public override void OnDestroy()
    {
        if (Engine.Game.Online == Match) Engine.Game.Online = null;
        var client = Match.Client;
        var hosted = Match.HostedServer;
        var leave = RoomOrder == null && client.IsConnected;
        _ = Task.Run(async () =>
        {
            try
            {
                if (leave) await client.SendAsync(CommandKind.Leave).WaitAsync(TimeSpan.FromSeconds(5), client.Time).ConfigureAwait(false);
            }
            catch (Exception e) when (e is TimeoutException or IOException or InvalidOperationException or Microsoft.AspNetCore.SignalR.HubException or HttpRequestException)
            {
                // gone already: the room gives the seat to the computer when the connection drops
            }
            await client.DisposeAsync().ConfigureAwait(false);
            // the room lived on this computer: it ends with the scene, and the friends' games hear the server go
            if (hosted is not null) await hosted.DisposeAsync().ConfigureAwait(false);
        });
    }
}
