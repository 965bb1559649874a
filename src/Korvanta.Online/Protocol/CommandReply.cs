namespace Korvanta.Online.Protocol;

/// <summary>A room's answer to a command: accepted, or why not. <paramref name="Seq"/> is the room's last event after it.</summary>
public sealed record CommandReply(bool Accepted, Refusal Refusal, long Seq)
{
    public static CommandReply Refused(Refusal refusal, long seq) => new(false, refusal, seq);
}
