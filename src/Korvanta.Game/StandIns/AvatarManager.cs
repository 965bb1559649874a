/*
 * Builds fixed catalogues of sixteen avatars and sixteen emojis in memory, deriving each entry's
 * fields from its number. The visible and NoFB lists return the full list unfiltered, and each
 * read makes a new list with new items, so a caller's edits to one list do not reach the next
 * reader.
 */
namespace Korvanta.Game.Profile;

// Temporary stand-in for the avatar and emoji catalogues until they land; deleted on merge.
public sealed class AvatarItem
{
    public int SortOrder { get; init; }
    public string? Id { get; init; }
    public string? Name { get; init; }
    public string? Image { get; init; }
    public bool IsVisible { get; init; }
}

public sealed class EmojiItem
{
    public int SortOrder { get; init; }
    public string? Id { get; init; }
    public string? Name { get; init; }
    public string? Image { get; init; }
    public bool IsVisible { get; init; }
}

public static class AvatarManager
{
    /// <summary>
    /// Only the image number is padded: entry 3 has Id "3", Name "a3" and Image "UserIcon_03".
    /// </summary>
    public static List<AvatarItem> AllAvatars => Enumerable.Range(1, 16).Select(i => new AvatarItem { SortOrder = i, Id = $"{i}", Name = $"a{i}", Image = $"UserIcon_{i:00}", IsVisible = true }).ToList();
    public static List<AvatarItem> AllVisibleAvatars => AllAvatars;
    public static List<AvatarItem> AllVisibleAvatarsNoFB => AllAvatars;
}

public static class EmojiManager
{
    /// <summary>
    /// Here the name is padded too: entry 3 has Name "03" and Image "Emoji_03".
    /// </summary>
    public static List<EmojiItem> AllAvatars => Enumerable.Range(1, 16).Select(i => new EmojiItem { SortOrder = i, Id = $"{i}", Name = $"{i:00}", Image = $"Emoji_{i:00}", IsVisible = true }).ToList();
    public static List<EmojiItem> AllVisibleAvatars => AllAvatars;
    public static List<EmojiItem> AllVisibleAvatarsNoFB => AllAvatars;
}
