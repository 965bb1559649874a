namespace Korvanta.Online.Protocol;

/// <summary>
/// The answer to a create, join or resume: the room's code, the seat, its secret token (kept by the client, shown
/// to nobody), and the events from the one after <see cref="ResumeRoom.AfterSeq"/> (from the first for a new seat).
/// </summary>
public sealed record JoinReply(bool Accepted, Refusal Refusal, string Code, int Seat, string SeatToken, IReadOnlyList<RoomEvent> Events)
{
    public static JoinReply Refused(Refusal refusal) => new(false, refusal, "", -1, "", []);
}
