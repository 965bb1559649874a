using System.Text.Json;
using Korvanta.Online.Rooms;
using Microsoft.Extensions.Logging.Abstractions;
using StackExchange.Redis;

namespace Korvanta.Server;

/// <summary>
/// <c>Korvanta.Server check-rooms --redis HOST:PORT</c>: every room a cluster's Redis holds, loaded as a node would load
/// it and its match played again from its seed. Prints one JSON document (rooms, ended matches, how many agree, each
/// ended room's finishing order, and what did not agree); exit 0 when every ended match agrees.
/// </summary>
public static class RoomCheck
{
    public static async Task<int> RunAsync(string[] args, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        var at = Array.IndexOf(args, "--redis");
        if (at < 0 || at + 1 >= args.Length)
        {
            await Console.Error.WriteLineAsync("usage: Korvanta.Server check-rooms --redis HOST:PORT").ConfigureAwait(false);
            return 2;
        }
        await using var redis = await ConnectionMultiplexer.ConnectAsync(ServerCluster.RedisOptions(args[at + 1], "korvanta-check")).ConfigureAwait(false);
        var store = new RedisRoomStore(redis, ServerClock.Real(), NullLogger<RedisRoomStore>.Instance);
        var codes = await store.CodesAsync().ConfigureAwait(false);
        var orders = new SortedDictionary<string, IReadOnlyList<int>>(StringComparer.Ordinal);
        var problems = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var ended = 0;
        foreach (var code in codes)
        {
            if (await store.LoadAsync(code).ConfigureAwait(false) is not { } stored) continue;
            var room = Room.Load(stored.Save, CryptoRoomSecrets.Shared);
            if (room.Stage != RoomStage.Over) continue;
            ended++;
            var replay = room.ReplayFromSeed();
            if (replay.FinishingOrder is { } order) orders[code] = order;
            if (!replay.Agrees) problems[code] = replay.Problem!;
        }
        using var text = new MemoryStream();
        await using (var json = new Utf8JsonWriter(text, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("rooms", codes.Count);
            json.WriteNumber("ended", ended);
            json.WriteNumber("agree", ended - problems.Count);
            json.WriteStartObject("finishingOrders");
            foreach (var (code, order) in orders)
            {
                json.WriteStartArray(code);
                foreach (var seat in order) json.WriteNumberValue(seat);
                json.WriteEndArray();
            }
            json.WriteEndObject();
            json.WriteStartObject("problems");
            foreach (var (code, problem) in problems) json.WriteString(code, problem);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        await output.WriteLineAsync(System.Text.Encoding.UTF8.GetString(text.ToArray())).ConfigureAwait(false);
        return problems.Count == 0 ? 0 : 1;
    }
}
