using System.Text.Json;
using Korvanta.Online.Protocol;
using Korvanta.Online.Rooms;
using Korvanta.Rules.Matches;
using Korvanta.Server.Tests.Rooms;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Time.Testing;
using StackExchange.Redis;

namespace Korvanta.Server.Tests.Server;

/// <summary>The room stores, in memory and in a real Redis: appended events beside a replaced state, read back whole.</summary>
public class RoomStoreTests
{
    private sealed class Store : IAsyncDisposable
    {
        private readonly RedisServer? _redis;
        private readonly ConnectionMultiplexer? _connection;

        public IRoomStore Rooms { get; }

        private Store(IRoomStore rooms, RedisServer? redis, ConnectionMultiplexer? connection) => (Rooms, _redis, _connection) = (rooms, redis, connection);

        public static async Task<Store> OpenAsync(bool redis)
        {
            if (!redis) return new Store(new MemoryRoomStore(), null, null);
            var server = await RedisServer.StartAsync();
            var connection = await ConnectionMultiplexer.ConnectAsync(server.Address);
            return new Store(new RedisRoomStore(connection, new ServerClock(new FakeTimeProvider()), NullLogger<RedisRoomStore>.Instance), server, connection);
        }

        public async ValueTask DisposeAsync()
        {
            if (_connection is not null) await _connection.DisposeAsync();
            _redis?.Dispose();
        }
    }

    private static readonly string?[] Connections = ["conn-a", null, "conn-c", "conn-d"];

    private static string Json(RoomSave save) => JsonSerializer.Serialize(save, ProtocolJson.Default.RoomSave);

    /// <summary>Writes what the room made since <paramref name="stored"/>, as a grain does after a change.</summary>
    private static async Task<long> WriteAsync(IRoomStore store, Room room, long stored)
    {
        await store.WriteAsync(room.Code, room.SaveState(), stored, room.EventsAfter(stored), () => room.Events, Connections);
        return room.Seq;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_room_written_change_by_change_reads_back_as_its_whole_save(bool redis)
    {
        await using var store = await Store.OpenAsync(redis);
        var d = new RoomDriver(GameKind.Ludo, 4);
        var stored = await WriteAsync(store.Rooms, d.Room, 0);
        for (var i = 0; i < 60; i++)
        {
            d.PlayOne();
            stored = await WriteAsync(store.Rooms, d.Room, stored);
        }

        var back = await store.Rooms.LoadAsync(d.Room.Code);

        Assert.NotNull(back);
        Assert.Equal(Json(d.Room.Save()), Json(back.Save));
        Assert.Equal(Connections, back.Connections);
        await store.Rooms.ClearAsync(d.Room.Code);
        Assert.Null(await store.Rooms.LoadAsync(d.Room.Code));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_store_that_lost_its_last_writes_is_given_the_room_whole_again(bool redis)
    {
        await using var store = await Store.OpenAsync(redis);
        var d = new RoomDriver(GameKind.SnakesAndLadders, 3);
        var stored = await WriteAsync(store.Rooms, d.Room, 0);
        await store.Rooms.ClearAsync(d.Room.Code); // the store comes back without the room
        for (var i = 0; i < 20; i++) d.PlayOne();

        await WriteAsync(store.Rooms, d.Room, stored);

        Assert.Equal(Json(d.Room.Save()), Json((await store.Rooms.LoadAsync(d.Room.Code))!.Save));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_stale_activation_cannot_write_over_the_room_another_has_moved_on(bool redis)
    {
        await using var store = await Store.OpenAsync(redis);
        var d = new RoomDriver(GameKind.Ludo, 4);
        var stale = Room.Load(d.Room.Save(), new SeededRoomSecrets(1));
        var stored = await WriteAsync(store.Rooms, d.Room, 0);
        for (var i = 0; i < 10; i++) d.PlayOne();
        await WriteAsync(store.Rooms, d.Room, stored);
        var kept = Json((await store.Rooms.LoadAsync(d.Room.Code))!.Save);

        await Assert.ThrowsAsync<RoomSupersededException>(() => store.Rooms.WriteAsync(stale.Code, stale.SaveState(), stored, stale.EventsAfter(stored), () => stale.Events, Connections));

        Assert.Equal(kept, Json((await store.Rooms.LoadAsync(d.Room.Code))!.Save));
    }

    [Fact]
    public async Task A_write_whose_answer_was_lost_as_Redis_went_away_is_taken_as_written_once()
    {
        using var redis = await RedisServer.StartAsync();
        using var proxy = new AnswerLosingProxy(redis.Port);
        var time = new FakeTimeProvider();
        var options = ConfigurationOptions.Parse(proxy.Address);
        options.AbortOnConnectFail = false;
        await using var connection = await ConnectionMultiplexer.ConnectAsync(options);
        var store = new RedisRoomStore(connection, new ServerClock(time), NullLogger<RedisRoomStore>.Instance);
        var d = new RoomDriver(GameKind.Ludo, 4);
        var stored = await WriteAsync(store, d.Room, 0);
        for (var i = 0; i < 5; i++) d.PlayOne();

        proxy.LoseNextScriptAnswer();
        var write = WriteAsync(store, d.Room, stored);
        // the store waits on its clock between tries: it is moved on while the connection comes back
        for (var i = 0; i < 600 && !write.IsCompleted; i++)
        {
            time.Advance(TimeSpan.FromMilliseconds(100));
            await Task.WhenAny(write.WaitAsync(TimeSpan.FromMilliseconds(20)));
        }
        await write;

        Assert.Equal(1, proxy.Lost);
        var back = await store.LoadAsync(d.Room.Code);
        Assert.Equal(Json(d.Room.Save()), Json(back!.Save));
    }
}
