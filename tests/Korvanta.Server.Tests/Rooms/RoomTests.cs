using Korvanta.Online.Client;
using Korvanta.Online.Protocol;
using Korvanta.Online.Rooms;
using Korvanta.Rules;
using Korvanta.Rules.Matches;

namespace Korvanta.Server.Tests.Rooms;

public class RoomTests
{
    [Theory]
    [InlineData(GameKind.Ludo, 4, 0)]
    [InlineData(GameKind.Ludo, 2, 0)]
    [InlineData(GameKind.Ludo, 4, 2)]
    [InlineData(GameKind.SnakesAndLadders, 3, 0)]
    [InlineData(GameKind.SnakesAndLadders, 4, 1)]
    public void A_match_played_by_commands_ends_with_numbered_events_a_client_can_follow(GameKind game, int seats, int computers)
    {
        var d = new RoomDriver(game, seats, computers);
        d.PlayToEnd();

        var events = d.Room.Events;
        Assert.Equal(Enumerable.Range(1, events.Count).Select(i => (long)i), events.Select(e => e.Seq));
        var mirror = new MatchMirror();
        foreach (var e in events) mirror.Apply(e);
        Assert.Equal(d.Match.FinishingOrder, mirror.FinishingOrder);
        Assert.Equal(RoomEventKind.MatchOver, events[^1].Kind);
        Assert.Equal(computers > 0, events.Any(e => e.ByComputer));
        var result = MatchResult.Of(d.Room.MatchSetupOf(), d.Match);
        Assert.Equal(seats, result.Placings.Count);
    }

    [Fact]
    public void The_same_seed_plays_the_same_match_and_another_seed_another()
    {
        string Rolls(ulong seed)
        {
            var d = new RoomDriver(GameKind.Ludo, 4, seed: seed);
            d.PlayToEnd();
            return string.Join(",", d.Room.Events.Where(e => e.Kind == RoomEventKind.Rolled).Select(e => e.Value));
        }
        Assert.Equal(Rolls(3), Rolls(3));
        Assert.NotEqual(Rolls(3), Rolls(4));
    }

    public enum Hostile { OutOfTurn, IllegalToken, MoveBeforeRoll, Replayed, StartAgain, StartByGuest, EmojiOutOfRange, UnknownSeat }

    [Theory]
    [InlineData(Hostile.OutOfTurn, Refusal.NotYourTurn)]
    [InlineData(Hostile.IllegalToken, Refusal.NotLegal)]
    [InlineData(Hostile.MoveBeforeRoll, Refusal.NotLegal)]
    [InlineData(Hostile.Replayed, Refusal.Replayed)]
    [InlineData(Hostile.StartAgain, Refusal.AlreadyStarted)]
    [InlineData(Hostile.StartByGuest, Refusal.AlreadyStarted)]
    [InlineData(Hostile.EmojiOutOfRange, Refusal.BadRequest)]
    [InlineData(Hostile.UnknownSeat, Refusal.NoSuchRoom)]
    public void A_refused_command_leaves_the_room_as_it_was(Hostile row, Refusal expected)
    {
        var d = new RoomDriver(GameKind.Ludo, 4);
        for (var i = 0; i < 40; i++) d.PlayOne();
        if (d.Match.Phase == MatchPhase.AwaitingMove) d.PlayOne();
        if (row == Hostile.IllegalToken)
            while (d.Match.Phase != MatchPhase.AwaitingMove) d.PlayOne();
        var current = d.Match.CurrentSeat;
        var other = (current + 1) % 4;
        var before = d.SaveText();
        var reply = row switch
        {
            Hostile.OutOfTurn => d.Send(other, CommandKind.Roll),
            Hostile.IllegalToken => d.Send(current, CommandKind.Move, 9),
            Hostile.MoveBeforeRoll => d.Send(current, CommandKind.Move, 0),
            Hostile.Replayed => d.Room.Execute(current, new RoomCommand(d.Room.Code, d.Tokens[current], 1, CommandKind.Roll), d.Now),
            Hostile.StartAgain => d.Send(0, CommandKind.Start),
            Hostile.StartByGuest => d.Send(2, CommandKind.Start),
            Hostile.EmojiOutOfRange => d.Send(other, CommandKind.Emoji, 17),
            Hostile.UnknownSeat => d.Room.Execute(5, new RoomCommand(d.Room.Code, "x", 99, CommandKind.Roll), d.Now),
            _ => throw new ArgumentOutOfRangeException(nameof(row)),
        };
        Assert.False(reply.Accepted);
        Assert.Equal(expected, reply.Refusal);
        Assert.Equal(before, d.SaveText());
        d.PlayToEnd();
    }

    [Fact]
    public void Commands_after_the_end_are_refused()
    {
        var d = new RoomDriver(GameKind.SnakesAndLadders, 2);
        d.PlayToEnd();
        var before = d.SaveText();
        foreach (var kind in new[] { CommandKind.Roll, CommandKind.Move, CommandKind.Emoji, CommandKind.Start })
            Assert.False(d.Send(d.Match.FinishingOrder[0], kind, 1).Accepted);
        Assert.Equal(before, d.SaveText());
    }

    [Fact]
    public void The_host_starts_only_when_the_seats_are_filled_or_given_to_the_computer()
    {
        var d = new RoomDriver(GameKind.Ludo, 4, start: false);
        d.Send(3, CommandKind.Leave);
        Assert.Equal(Refusal.SeatsNotFilled, d.Send(0, CommandKind.Start).Refusal);
        Assert.Equal(Refusal.NotHost, d.Send(1, CommandKind.Start, 1).Refusal);
        var again = d.Room.Join("Late", "");
        Assert.Equal(3, again!.Value.Seat);
        Assert.Null(d.Room.Join("Too late", ""));
        Assert.Equal(-1, d.Room.SeatOf(d.Tokens[3]));
        Assert.Equal(3, d.Room.SeatOf(again.Value.Token));
        d.Tokens[3] = again.Value.Token;
        d.Send(3, CommandKind.Leave);
        Assert.True(d.Send(0, CommandKind.Start, 1).Accepted);
        Assert.Equal(SeatKind.Computer, d.Room.Seats[3].Kind);
        Assert.Null(d.Room.Join("After the start", ""));
        d.PlayToEnd();
    }

    [Fact]
    public void A_time_limit_run_out_lets_the_computer_play_that_turn_and_the_seat_stays_the_persons()
    {
        var d = new RoomDriver(GameKind.Ludo, 4);
        var seat = d.Match.CurrentSeat;
        var turns = d.Match.Turns;
        d.Now = TimeSpan.FromSeconds(14.9);
        d.Room.Tick(d.Now);
        Assert.Equal(turns, d.Match.Turns);
        d.Now = TimeSpan.FromSeconds(15);
        d.Room.Tick(d.Now);
        Assert.True(d.Match.Turns > turns);
        Assert.Contains(d.Room.Events, e => e.Kind == RoomEventKind.Rolled && e.Seat == seat && e.ByComputer);
        Assert.Equal(SeatKind.Remote, d.Room.Seats[seat].Kind);
        Assert.False(d.Room.Seats[seat].ByComputer);
        Assert.Equal(d.Now + TimeSpan.FromSeconds(15), d.Room.NextDeadline);
        // the next seat is a person waiting to roll, on a fresh limit
        Assert.Equal(RoomEventKind.TurnStarted, d.Room.Events[^1].Kind);
        Assert.Equal(15_000, d.Room.Events[^1].Value);
    }

    [Fact]
    public void A_dropped_seat_is_played_by_the_computer_after_the_grace_and_taken_back_on_reconnecting()
    {
        var d = new RoomDriver(GameKind.Ludo, 4, settings: new RoomSettings { RollLimit = TimeSpan.FromHours(1), MoveLimit = TimeSpan.FromHours(1) });
        var away = (d.Match.CurrentSeat + 1) % 4;
        d.Room.Disconnect(away, d.Now);
        while (d.Match.CurrentSeat != away) d.PlayOne();
        d.Now = TimeSpan.FromSeconds(9.9);
        d.Room.Tick(d.Now);
        Assert.Equal(away, d.Match.CurrentSeat);
        d.Now = TimeSpan.FromSeconds(10);
        d.Room.Tick(d.Now);
        Assert.NotEqual(away, d.Match.CurrentSeat);
        Assert.True(d.Room.Seats[away].ByComputer);
        Assert.Equal(Refusal.NotYourTurn, d.Send(away, CommandKind.Roll).Refusal);
        // its turns go by at once while it is away
        for (var i = 0; i < 30; i++) d.PlayOne();
        Assert.Contains(d.Room.Events, e => e.Seat == away && e.ByComputer && e.Kind == RoomEventKind.Moved);
        d.Room.Connect(away);
        Assert.False(d.Room.Seats[away].ByComputer);
        while (d.Match.CurrentSeat != away) d.PlayOne();
        Assert.Equal(MatchPhase.AwaitingRoll, d.Match.Phase);
        Assert.True(d.Send(away, CommandKind.Roll).Accepted);
        Assert.False(d.Room.Events.Last(e => e.Kind == RoomEventKind.Rolled).ByComputer);
    }

    [Fact]
    public void A_room_nobody_is_connected_to_closes_after_ten_minutes()
    {
        var d = new RoomDriver(GameKind.SnakesAndLadders, 2, settings: new RoomSettings { RollLimit = TimeSpan.FromHours(1) });
        d.Room.Disconnect(0, TimeSpan.FromMinutes(1));
        d.Room.Tick(TimeSpan.FromMinutes(20));
        Assert.False(d.Room.IsClosed); // one seat is still connected
        d.Room.Disconnect(1, TimeSpan.FromMinutes(20));
        d.Room.Tick(TimeSpan.FromMinutes(29.9));
        Assert.False(d.Room.IsClosed);
        d.Room.Tick(TimeSpan.FromMinutes(30));
        Assert.True(d.Room.IsClosed);
        Assert.Equal(RoomEventKind.Closed, d.Room.Events[^1].Kind);
    }

    [Fact]
    public void A_room_saved_mid_match_goes_on_from_its_save_exactly()
    {
        var a = new RoomDriver(GameKind.Ludo, 4, seed: 11);
        for (var i = 0; i < 57; i++) a.PlayOne();
        var secrets = new SeededRoomSecrets(1);
        var save = a.SaveText();
        var b = Room.Load(System.Text.Json.JsonSerializer.Deserialize(save, ProtocolJson.Default.RoomSave)!, secrets);
        Assert.Equal(save, System.Text.Json.JsonSerializer.Serialize(b.Save(), ProtocolJson.Default.RoomSave));
        Assert.DoesNotContain(a.Tokens[1], save, StringComparison.Ordinal);
        a.PlayToEnd();
        var ids = 1000L;
        while (b.Stage == RoomStage.Playing)
        {
            var m = b.Match!;
            var seat = m.CurrentSeat;
            var cmd = m.Phase == MatchPhase.AwaitingRoll
                ? new RoomCommand(b.Code, a.Tokens[seat], ++ids, CommandKind.Roll)
                : new RoomCommand(b.Code, a.Tokens[seat], ++ids, CommandKind.Move, System.Numerics.BitOperations.TrailingZeroCount(m.LegalMoves));
            Assert.True(b.Execute(seat, cmd, TimeSpan.Zero).Accepted);
        }
        Assert.Equal(Json(a.Room.Events), Json(b.Events));
    }

    private static string[] Json(IEnumerable<RoomEvent> events) => events.Select(e => System.Text.Json.JsonSerializer.Serialize(e, ProtocolJson.Default.RoomEvent)).ToArray();

    [Fact]
    public void Codes_and_tokens_come_from_the_secret_source_and_codes_read_without_look_alikes()
    {
        Assert.DoesNotContain(RoomCode.Alphabet, c => "0O1IL".Contains(c, StringComparison.Ordinal));
        var codes = Enumerable.Range(0, 200).Select(_ => CryptoRoomSecrets.Shared.NextCode()).ToArray();
        Assert.All(codes, c => Assert.Equal(c, RoomCode.Normalise(c)));
        Assert.True(codes.Distinct().Count() > 195);
        Assert.Equal("ABC234", RoomCode.Normalise(" abc-234 "));
        Assert.Null(RoomCode.Normalise("ABC230"));
        Assert.Null(RoomCode.Normalise("ABCDEFG"));
        Assert.Null(RoomCode.Normalise(null));
        Assert.NotEqual(CryptoRoomSecrets.Shared.NextToken(), CryptoRoomSecrets.Shared.NextToken());
    }

    [Theory]
    [InlineData("  Anna  ", "Anna")]
    [InlineData("An\u202Ena\u200F", "Anna")]
    [InlineData("Bo\u0000b\r\n\tby", "Bob by")]
    [InlineData("Jo", "Player 2")]
    [InlineData("\u2066\u2069", "Player 2")]
    [InlineData("Grandma    Rose", "Grandma Rose")]
    [InlineData("🎲🎲🎲", "🎲🎲🎲")]
    public void Nicknames_are_cleaned_to_the_name_rule(string typed, string shown) => Assert.Equal(shown, Nickname.Clean(typed, 1));

    [Fact]
    public void A_long_nickname_is_cut_to_forty_characters_never_half_a_pair()
    {
        var name = Nickname.Clean(new string('a', 39) + "🎲🎲", 0);
        Assert.Equal(new string('a', 39), name);
        Assert.Equal("", Nickname.CleanAvatar("../etc"));
        Assert.Equal("UserIcon_03", Nickname.CleanAvatar("UserIcon_03"));
        Assert.Equal("", Nickname.CleanAvatar("Avatar_3")); // not one of the game's avatars
        Assert.Equal("", Nickname.CleanAvatar("UserIcon_17"));
    }
}
