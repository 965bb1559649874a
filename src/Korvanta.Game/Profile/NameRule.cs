namespace Korvanta.Game.Profile;

/// <summary>The one rule every name-editing panel applies: at least three characters, at most <see cref="MaxLength"/>.</summary>
public static class NameRule
{
    public const int MinLength = 3;
    /// <summary>The longest name a name field takes; a longer stored name is shown cut to this and kept as it is.</summary>
    public const int MaxLength = 40;
    public const string EmptyMessage = "Please enter a name!";
    public const string TooShortMessage = "Name must be at least 3 characters!";
    public const string SameNameMessage = "Cannot use a previously used name!";

    /// <summary>The name as a label shows it: at most <see cref="MaxLength"/> characters, never half a surrogate pair.</summary>
    public static string ForDisplay(string name)
    {
        if (name.Length <= MaxLength) return name;
        var end = char.IsHighSurrogate(name[MaxLength - 1]) ? MaxLength - 1 : MaxLength;
        return name[..end];
    }

    /// <summary>The alert text for a rejected name, or null when the name may be stored.</summary>
    public static string? Problem(string value, string? currentName = null)
    {
        if (value.Length == 0) return EmptyMessage;
        if (value.Length < MinLength) return TooShortMessage;
        if (currentName != null && value == currentName) return SameNameMessage;
        return null;
    }
}
