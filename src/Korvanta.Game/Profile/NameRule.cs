namespace Korvanta.Game.Profile;

/// <summary>The one rule every name-editing panel applies: at least three characters, no upper limit.</summary>
public static class NameRule
{
    public const int MinLength = 3;
    public const string EmptyMessage = "Please enter a name!";
    public const string TooShortMessage = "Name must be at least 3 characters!";
    public const string SameNameMessage = "Cannot use previously used name!";

    /// <summary>The alert text for a rejected name, or null when the name may be stored.</summary>
    public static string? Problem(string value, string? currentName = null)
    {
        if (value.Length == 0) return EmptyMessage;
        if (value.Length < MinLength) return TooShortMessage;
        if (currentName != null && value == currentName) return SameNameMessage;
        return null;
    }
}
