using Korvanta.Online.Client;

namespace Korvanta.Desktop.Online;

/// <summary>How one room of a bots run went: finished with every client agreeing on the result, or why not; its code once made.</summary>
public sealed record RoomOutcome(bool Finished, IReadOnlyList<SeatBot> Bots, string? Problem, string? Code = null);
