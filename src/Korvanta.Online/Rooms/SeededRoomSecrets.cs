using Korvanta.Rules;

namespace Korvanta.Online.Rooms;

/// <summary>Secrets from a seed: for tests and replays, never for a server that strangers reach.</summary>
public sealed class SeededRoomSecrets(ulong seed) : IRoomSecrets
{
    private readonly MatchRandom _random = new(seed);
    private readonly Lock _lock = new();

    public ulong NextSeed()
    {
        lock (_lock) return (ulong)_random.Rand(0, int.MaxValue) << 31 ^ (ulong)_random.Rand(0, int.MaxValue);
    }

    public string NextToken()
    {
        lock (_lock) return "t" + _random.Rand(0, int.MaxValue).ToString("x8", System.Globalization.CultureInfo.InvariantCulture)
                            + _random.Rand(0, int.MaxValue).ToString("x8", System.Globalization.CultureInfo.InvariantCulture);
    }

    public string NextCode()
    {
        lock (_lock)
        {
            var chars = new char[RoomCode.Length];
            for (var i = 0; i < chars.Length; i++) chars[i] = RoomCode.Alphabet[_random.Rand(0, RoomCode.Alphabet.Length)];
            return new string(chars);
        }
    }
}
