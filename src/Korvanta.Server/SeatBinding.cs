namespace Korvanta.Server;

/// <summary>The seat a connection has proved with its token (by creating, joining or resuming).</summary>
public sealed record SeatBinding(string Code, int Seat);
