using System.Security.Cryptography;

namespace Korvanta.Online.Rooms;

/// <summary>The server's secrets, from the operating system's cryptographic random source.</summary>
public sealed class CryptoRoomSecrets : IRoomSecrets
{
    public static CryptoRoomSecrets Shared { get; } = new();

    public ulong NextSeed()
    {
        Span<byte> bytes = stackalloc byte[8];
        RandomNumberGenerator.Fill(bytes);
        return BitConverter.ToUInt64(bytes);
    }

    public string NextToken()
    {
        Span<byte> bytes = stackalloc byte[24];
        RandomNumberGenerator.Fill(bytes);
        return Convert.ToBase64String(bytes).Replace('+', '-').Replace('/', '_');
    }

    public string NextCode() => string.Create(RoomCode.Length, 0, static (chars, _) =>
    {
        for (var i = 0; i < chars.Length; i++) chars[i] = RoomCode.Alphabet[RandomNumberGenerator.GetInt32(RoomCode.Alphabet.Length)];
    });
}
