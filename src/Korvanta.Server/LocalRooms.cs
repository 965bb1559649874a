using System.Collections.Concurrent;
using Korvanta.Online.Rooms;

namespace Korvanta.Server;

/// <summary>The rooms whose grains are active on this node: the ticker looks at them, and tests read them.</summary>
public sealed class LocalRooms
{
    private readonly ConcurrentDictionary<string, RoomEntry> _active = new(StringComparer.Ordinal);

    public int Count => _active.Count;
    public IEnumerable<RoomEntry> Entries => _active.Values;

    public RoomEntry? Find(string code) => _active.TryGetValue(code, out var e) ? e : null;

    internal void Add(RoomEntry entry) => _active[entry.Room.Code] = entry;

    internal void Remove(string code) => _active.TryRemove(code, out _);
}
