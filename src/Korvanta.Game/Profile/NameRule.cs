using System.Globalization;
using Korvanta.Game.Languages;

namespace Korvanta.Game.Profile;

/// <summary>
/// The one rule every name field applies, the profile's and the friends' seats alike: spaces at
/// either end are dropped, and what is left needs at least three characters and at most the
/// field's limit.
/// </summary>
public static class NameRule
{
    public const int MinLength = 3;
    /// <summary>The longest name a name field takes; a longer stored name is shown cut to this and kept as it is.</summary>
    public const int MaxLength = 40;
    public static string EmptyMessage => ProfileTexts.NameEmpty;
    public static string TooShortMessage => ProfileTexts.NameTooShort(MinLength);
    public static string SameNameMessage => ProfileTexts.NameUsed;

    /// <summary>The name as it is stored: without spaces at either end.</summary>
    public static string Clean(string value) => value.Trim();

    /// <summary>The name as a label shows it: at most <see cref="MaxLength"/> characters, never half a surrogate pair.</summary>
    public static string ForDisplay(string name)
    {
        if (name.Length <= MaxLength) return name;
        var end = char.IsHighSurrogate(name[MaxLength - 1]) ? MaxLength - 1 : MaxLength;
        return name[..end];
    }

    /// <summary>
    /// The alert text for a rejected name, or null when its cleaned form may be stored. A name of
    /// spaces alone is too short, not empty: the player did type something.
    /// </summary>
    public static string? Problem(string value, string? currentName = null, int maxLength = MaxLength)
    {
        if (value.Length == 0) return EmptyMessage;
        var name = Clean(value);
        if (name.Length < MinLength) return TooShortMessage;
        if (name.Length > maxLength) return TooLongMessage(maxLength);
        if (currentName != null && name == currentName) return SameNameMessage;
        return null;
    }

    public static string TooLongMessage(int maxLength) => ProfileTexts.NameTooLong(maxLength);

    /// <summary>What the counter beside a name field reads while the player types: "7/40".</summary>
    public static string Counter(int length, int maxLength) =>
        length.ToString(CultureInfo.InvariantCulture) + "/" + maxLength.ToString(CultureInfo.InvariantCulture);
}
