using System.Collections.Concurrent;
using Korvanta.Online.Protocol;
using Korvanta.Online.Rooms;

namespace Korvanta.Server;

/// <summary>
/// The rooms of a single node, in its memory: a room whose grain is put away while idle comes back from here. The
/// saves and events are immutable records, so nothing is copied or serialised.
/// </summary>
public sealed class MemoryRoomStore : IRoomStore
{
    private readonly ConcurrentDictionary<string, Kept> _rooms = new(StringComparer.Ordinal);

    public Task<StoredRoom?> LoadAsync(string code)
    {
        if (!_rooms.TryGetValue(code, out var kept)) return Task.FromResult<StoredRoom?>(null);
        lock (kept) return Task.FromResult<StoredRoom?>(new StoredRoom(kept.State with { Events = kept.Events.ToArray() }, kept.Connections));
    }

    public Task WriteAsync(string code, RoomSave state, long storedSeq, IReadOnlyList<RoomEvent> events, Func<IReadOnlyList<RoomEvent>> all, string?[] connections)
    {
        ArgumentNullException.ThrowIfNull(events);
        var kept = _rooms.GetOrAdd(code, _ => new Kept());
        lock (kept)
        {
            if (kept.Events.Count > storedSeq) throw new RoomSupersededException(code);
            if (kept.Events.Count < storedSeq) kept.Events = [.. all()];
            else kept.Events.AddRange(events);
            kept.State = state;
            kept.Connections = (string?[])connections.Clone();
        }
        return Task.CompletedTask;
    }

    public Task ClearAsync(string code)
    {
        _rooms.TryRemove(code, out _);
        return Task.CompletedTask;
    }

    private sealed class Kept
    {
        public RoomSave State { get; set; } = null!;
        public List<RoomEvent> Events { get; set; } = [];
        public string?[] Connections { get; set; } = [];
    }
}
