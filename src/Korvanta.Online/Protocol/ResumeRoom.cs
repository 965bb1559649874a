namespace Korvanta.Online.Protocol;

/// <summary>A reconnecting seat: its room, its token, and the last event it has seen.</summary>
public sealed record ResumeRoom(string Code, string SeatToken, long AfterSeq);
