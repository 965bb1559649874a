using System.Text.Json;
using Korvanta.Online.Protocol;
using Korvanta.Online.Rooms;
using StackExchange.Redis;

namespace Korvanta.Server;

/// <summary>
/// The rooms of a cluster, in its Redis: per room a list of its events as JSON, appended to, and a hash with its
/// state and seat connections, replaced. One script does a write, so that the events and the state change together,
/// and only when the list holds exactly what this activation wrote so far. A Redis that restarts is waited for (the
/// write tried again for some 20 s); a Redis that came back without its last writes gets the room whole again.
/// </summary>
public sealed class RedisRoomStore(IConnectionMultiplexer redis, ServerClock clock, ILogger<RedisRoomStore> log) : IRoomStore
{
    public const string Prefix = "korvanta:room:";

    // KEYS: events, state. ARGV: events kept before, the state, the connections, the new events. Returns -1 when
    // written, else how many events the list holds (and writes nothing).
    private const string AppendScript = """
        local n = redis.call('LLEN', KEYS[1])
        if n ~= tonumber(ARGV[1]) then return n end
        for i = 4, #ARGV do redis.call('RPUSH', KEYS[1], ARGV[i]) end
        redis.call('HSET', KEYS[2], 'room', ARGV[2], 'connections', ARGV[3])
        return -1
        """;

    // KEYS: events, state. ARGV: the state, the connections, every event.
    private const string ReplaceScript = """
        redis.call('DEL', KEYS[1])
        for i = 3, #ARGV do redis.call('RPUSH', KEYS[1], ARGV[i]) end
        redis.call('HSET', KEYS[2], 'room', ARGV[1], 'connections', ARGV[2])
        return -1
        """;

    public static RedisKey EventsKey(string code) => Prefix + "{" + code + "}:events";
    public static RedisKey StateKey(string code) => Prefix + "{" + code + "}:state";

    public async Task<StoredRoom?> LoadAsync(string code)
    {
        var (events, fields) = await RetryAsync(async () =>
        {
            var db = redis.GetDatabase();
            var read = db.CreateTransaction();
            var list = read.ListRangeAsync(EventsKey(code));
            var hash = read.HashGetAsync(StateKey(code), ["room", "connections"]);
            await read.ExecuteAsync().ConfigureAwait(false);
            return (await list.ConfigureAwait(false), await hash.ConfigureAwait(false));
        }, code).ConfigureAwait(false);
        if (fields[0].IsNullOrEmpty) return null;
        var state = JsonSerializer.Deserialize(fields[0].ToString(), ProtocolJson.Default.RoomSave)
                    ?? throw new InvalidDataException("room " + code + " has no state");
        var all = events.Select(e => JsonSerializer.Deserialize(e.ToString(), ProtocolJson.Default.RoomEvent)!).ToArray();
        return new StoredRoom(state with { Events = all }, ConnectionsOf(fields[1].ToString()));
    }

    public async Task WriteAsync(string code, RoomSave state, long storedSeq, IReadOnlyList<RoomEvent> events, Func<IReadOnlyList<RoomEvent>> all, string?[] connections)
    {
        ArgumentNullException.ThrowIfNull(events);
        var keys = new[] { EventsKey(code), StateKey(code) };
        var values = new RedisValue[3 + events.Count];
        values[0] = storedSeq;
        values[1] = JsonSerializer.Serialize(state, ProtocolJson.Default.RoomSave);
        values[2] = ConnectionsText(connections);
        for (var i = 0; i < events.Count; i++) values[3 + i] = JsonSerializer.Serialize(events[i], ProtocolJson.Default.RoomEvent);
        var tries = 0;
        var kept = (long)await RetryAsync(async () =>
        {
            // counted before the call: a try whose answer was lost (it timed out, or Redis closed the connection as it
            // went down) may have been written all the same, and then the list holds exactly this write's events
            var again = tries++ > 0;
            var n = (long)await redis.GetDatabase().ScriptEvaluateAsync(AppendScript, keys, values).ConfigureAwait(false);
            if (again && events.Count > 0 && n == storedSeq + events.Count) n = -1;
            return n;
        }, code).ConfigureAwait(false);
        if (kept < 0) return;
        if (kept > storedSeq) throw new RoomSupersededException(code);
        // Redis came back from its append-only file without the last writes: this activation still has them all
        log.RoomRewritten(code, kept, storedSeq);
        var whole = all();
        var replace = new RedisValue[2 + whole.Count];
        replace[0] = values[1];
        replace[1] = values[2];
        for (var i = 0; i < whole.Count; i++) replace[2 + i] = JsonSerializer.Serialize(whole[i], ProtocolJson.Default.RoomEvent);
        await RetryAsync(() => redis.GetDatabase().ScriptEvaluateAsync(ReplaceScript, keys, replace), code).ConfigureAwait(false);
    }

    public Task ClearAsync(string code) => RetryAsync(() => redis.GetDatabase().KeyDeleteAsync([EventsKey(code), StateKey(code)]), code);

    /// <summary>Every room code the store holds, for a check of the rooms a run left behind.</summary>
    public async Task<IReadOnlyList<string>> CodesAsync()
    {
        var codes = new List<string>();
        foreach (var endpoint in redis.GetEndPoints())
            await foreach (var key in redis.GetServer(endpoint).KeysAsync(pattern: Prefix + "*:state").ConfigureAwait(false))
            {
                var text = key.ToString();
                var open = text.IndexOf('{', StringComparison.Ordinal);
                var close = text.IndexOf('}', StringComparison.Ordinal);
                if (open >= 0 && close > open) codes.Add(text[(open + 1)..close]);
            }
        return codes;
    }

    private Task<T> RetryAsync<T>(Func<Task<T>> call, string code) =>
        RedisRetry.RunAsync(call, Unavailable, clock.Time, (e, attempt) => log.StoreRetried(code, e.GetType().Name, attempt));

    /// <summary>Redis away, or back but still loading its append-only file.</summary>
    public static bool Unavailable(Exception e) =>
        e is RedisConnectionException or RedisTimeoutException
        || e is RedisServerException && e.Message.StartsWith("LOADING", StringComparison.Ordinal);

    private static string ConnectionsText(string?[] connections) => string.Join(' ', connections.Select(c => string.IsNullOrEmpty(c) ? "-" : c));

    private static string?[] ConnectionsOf(string text) =>
        text.Length == 0 ? [] : text.Split(' ').Select(c => c == "-" ? null : c).ToArray();
}
