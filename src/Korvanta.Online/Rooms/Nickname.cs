using System.Globalization;
using System.Text;

namespace Korvanta.Online.Rooms;

/// <summary>
/// A nickname as a room shows it to everyone: no control, format or direction-changing characters, runs of spaces
/// made one, trimmed, and within the game's name rule (3 to 40 characters); otherwise "Player N".
/// </summary>
public static class Nickname
{
    // the game's own name rule (Korvanta.Game.Profile.NameRule), which this project cannot reference
    public const int MinLength = 3;
    public const int MaxLength = 40;
    public const int AvatarMaxLength = 40;

    public static string Clean(string? name, int seat)
    {
        var text = new StringBuilder();
        var space = false;
        foreach (var rune in (name ?? "").EnumerateRunes())
        {
            if (Rune.IsWhiteSpace(rune))
            {
                space = text.Length > 0;
                continue;
            }
            var category = Rune.GetUnicodeCategory(rune);
            if (category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator or UnicodeCategory.PrivateUse or UnicodeCategory.Surrogate
                or UnicodeCategory.OtherNotAssigned) continue;
            if (text.Length + rune.Utf16SequenceLength + (space ? 1 : 0) > MaxLength) break;
            if (space) text.Append(' ');
            space = false;
            text.Append(rune.ToString());
        }
        return text.Length >= MinLength ? text.ToString() : "Player " + (seat + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The game's own avatar pictures, "UserIcon_01" to "UserIcon_16": the only avatars a seat may show.</summary>
    public static IReadOnlyList<string> Avatars { get; } =
        Enumerable.Range(1, 16).Select(i => "UserIcon_" + i.ToString("00", CultureInfo.InvariantCulture)).ToArray();

    /// <summary>An avatar is one of <see cref="Avatars"/>; anything else is no avatar.</summary>
    public static string CleanAvatar(string? avatar) =>
        avatar != null && Avatars.Contains(avatar, StringComparer.Ordinal) ? avatar : "";
}
