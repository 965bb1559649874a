using System.Globalization;
using Korvanta.Online.Client;
using Korvanta.Online.Protocol;
using Korvanta.Rules;
using Korvanta.Rules.Matches;

namespace Korvanta.Desktop.Online;

/// <summary>
/// One seat of an online room in the terminal: the room's events as lines, and what the player types as commands
/// (Enter rolls, a number moves that token, "e N" sends emoji N, "start" starts, "q" leaves). A lost connection is
/// retried with backoff.
/// </summary>
public sealed class TerminalSeat(CommandIo io, TextReader input)
{
    public const string Disconnected = "Please check your internet connection!";

    public sealed record Options(Uri Server, string? Create, string? Join, int Seats, int Computers, string Name);

    private RoomSetup? _setup;

    public async Task<int> RunAsync(Options o)
    {
        await using var client = new OnlineClient([o.Server], WallClock.Time);
        try
        {
            await client.ConnectAsync().ConfigureAwait(false);
        }
        catch (HttpRequestException e)
        {
            await io.Err.WriteLineAsync($"No game server answers at {o.Server} ({e.Message}).").ConfigureAwait(false);
            return DesktopHost.ExitFailure;
        }
        var reply = o.Create is { } game
            ? await client.CreateAsync(new CreateRoom(Games.FromSaveName(game) ?? GameKind.Ludo, o.Seats, o.Computers, o.Name)).ConfigureAwait(false)
            : await client.JoinAsync(new JoinRoom(o.Join!, o.Name)).ConfigureAwait(false);
        if (!reply.Accepted)
        {
            await io.Err.WriteLineAsync(Refusals.Text(reply.Refusal)).ConfigureAwait(false);
            return DesktopHost.ExitFailure;
        }
        await io.Out.WriteLineAsync($"Room code: {reply.Code}   (you are seat {reply.Seat + 1})").ConfigureAwait(false);
        if (reply.Seat == 0) await io.Out.WriteLineAsync("Type \"start\" when your friends are in (\"start computer\" gives empty seats to the computer).").ConfigureAwait(false);
        client.ConnectionChanged += up => io.Out.WriteLine(up ? "Connected again." : Disconnected);
        var typing = Task.Run(() => TypeAsync(client));
        var reading = client.Events.ReadAllAsync().GetAsyncEnumerator();
        while (true)
        {
            var next = reading.MoveNextAsync().AsTask();
            if (await Task.WhenAny(next, typing).ConfigureAwait(false) == typing && typing.Result) return DesktopHost.ExitOk;
            if (!client.IsConnected && !next.IsCompleted)
            {
                try
                {
                    await client.ReconnectWithBackoffAsync(10).ConfigureAwait(false);
                }
                catch (HttpRequestException)
                {
                    return DesktopHost.ExitFailure;
                }
            }
            if (!await next.ConfigureAwait(false)) return DesktopHost.ExitOk;
            var e = reading.Current;
            await io.Out.WriteLineAsync(Describe(e, client.Seat)).ConfigureAwait(false);
            if (e.Kind is RoomEventKind.MatchOver or RoomEventKind.Closed) return DesktopHost.ExitOk;
        }
    }

    /// <summary>Reads the player's lines and sends them; true when the player left.</summary>
    private async Task<bool> TypeAsync(OnlineClient client)
    {
        while (await input.ReadLineAsync().ConfigureAwait(false) is { } line)
        {
            if (Parse(line) is not var (kind, token))
            {
                await io.Out.WriteLineAsync("Enter rolls, a number moves that token, \"e 3\" sends emoji 3, \"q\" leaves.").ConfigureAwait(false);
                continue;
            }
            try
            {
                var answer = await client.SendAsync(kind, token).ConfigureAwait(false);
                if (!answer.Accepted) await io.Out.WriteLineAsync(Refusals.Text(answer.Refusal)).ConfigureAwait(false);
                if (kind == CommandKind.Leave && answer.Accepted) return true;
            }
            catch (Exception e) when (e is InvalidOperationException or IOException or Microsoft.AspNetCore.SignalR.HubException)
            {
                await io.Out.WriteLineAsync(Disconnected).ConfigureAwait(false);
            }
        }
        return false;
    }

    /// <summary>The command a typed line means; null for a line that means none.</summary>
    public static (CommandKind Kind, int Token)? Parse(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        var text = line.Trim().ToLowerInvariant();
        return text switch
        {
            "" or "r" or "roll" => (CommandKind.Roll, 0),
            "start" => (CommandKind.Start, 0),
            "start computer" => (CommandKind.Start, 1),
            "q" or "quit" or "leave" => (CommandKind.Leave, 0),
            _ when text.StartsWith("e ", StringComparison.Ordinal) && Number(text[2..]) is { } emoji => (CommandKind.Emoji, emoji),
            _ when Number(text) is { } n and >= 1 => (CommandKind.Move, n - 1),
            _ => null,
        };
    }

    private static int? Number(string text) => int.TryParse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;

    private string Describe(RoomEvent e, int me)
    {
        string Who(int seat) => seat == me ? "You" : _setup is { } s && seat >= 0 && seat < s.Seats.Count ? s.Seats[seat].Name : "Seat " + (seat + 1).ToString(CultureInfo.InvariantCulture);
        string Tokens(int bits) => string.Join(", ", Enumerable.Range(0, 4).Where(k => (bits & (1 << k)) != 0).Select(k => (k + 1).ToString(CultureInfo.InvariantCulture)));
        var computer = e.ByComputer ? " (by the computer)" : "";
        switch (e.Kind)
        {
            case RoomEventKind.Started:
                _setup = e.Setup;
                return "The match starts: " + string.Join(", ", e.Setup!.Seats.Select(s => $"{s.Name} ({s.Colour.Word()})"));
            case RoomEventKind.SeatTaken: return $"Seat {e.Seat + 1}: {e.Name} is in.";
            case RoomEventKind.SeatLeft: return $"{Who(e.Seat)} left.";
            case RoomEventKind.SeatDropped: return $"{Who(e.Seat)} lost the connection.";
            case RoomEventKind.SeatBack: return $"{Who(e.Seat)} is back.";
            case RoomEventKind.SeatByComputer: return e.Value == 1 ? $"The computer plays for {Who(e.Seat)}." : $"{Who(e.Seat)} plays again.";
            case RoomEventKind.TurnStarted: return e.Seat == me ? $"Your turn: press Enter to roll ({e.Value / 1000} s)." : $"{Who(e.Seat)} to roll.";
            case RoomEventKind.Rolled: return $"{Who(e.Seat)} rolled {e.Value}{computer}.";
            case RoomEventKind.ChooseToken: return e.Seat == me ? $"Choose a token: {Tokens(e.Token)} ({e.Value / 1000} s)." : $"{Who(e.Seat)} is choosing.";
            case RoomEventKind.Moved: return $"{Who(e.Seat)} moved token {e.Token + 1}{computer}.";
            case RoomEventKind.Emoji: return $"{Who(e.Seat)}: emoji {e.Token}";
            case RoomEventKind.MatchOver:
                return "Results: " + string.Join(", ", (e.Order ?? []).Select((seat, i) => $"{i + 1}. {Who(seat)}"));
            case RoomEventKind.Closed: return "The room is closed.";
            default: return e.Kind.ToString();
        }
    }
}
