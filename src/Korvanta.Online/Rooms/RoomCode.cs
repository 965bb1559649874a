namespace Korvanta.Online.Rooms;

/// <summary>
/// A room's code: six characters a friend reads out or types, from an alphabet without look-alikes (no 0 or O,
/// no 1, I or L), so 31^6 (about 887 million) codes.
/// </summary>
public static class RoomCode
{
    public const int Length = 6;
    public const string Alphabet = "ABCDEFGHJKMNPQRSTUVWXYZ23456789";

    /// <summary>The code as typed (any case, spaces and dashes allowed) in its stored form; null when it cannot be a code.</summary>
    public static string? Normalise(string? typed)
    {
        if (typed is null || typed.Length > 32) return null;
        Span<char> code = stackalloc char[Length];
        var n = 0;
        foreach (var c in typed)
        {
            if (c is ' ' or '-') continue;
            var upper = char.ToUpperInvariant(c);
            if (n == Length || !Alphabet.Contains(upper, StringComparison.Ordinal)) return null;
            code[n++] = upper;
        }
        return n == Length ? new string(code) : null;
    }
}
