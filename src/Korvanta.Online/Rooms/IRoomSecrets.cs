namespace Korvanta.Online.Rooms;

/// <summary>Where a room's secrets come from: its die's seed, its seat tokens and its code.</summary>
public interface IRoomSecrets
{
    ulong NextSeed();
    string NextToken();
    string NextCode();
}
