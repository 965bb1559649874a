using System.Text;
using System.Globalization;

namespace Korvanta.Game.Menu;

/// <summary>The invitation text shared from the main menu and its link.</summary>
public static class ShareLink
{
    public static string Text(LinkSettings links) => string.Join("\r\n",
        "Hey! Install \"Ludo Game : Korvanta\"",
        "",
        "Korvanta is a board game played between friends, family & kids. Recall your childhood!",
        "",
        links.StorePageLink);

    /// <summary>The same invitation, linking to the game's own web page.</summary>
    public static string Invitation(string gamePage) => string.Join("\r\n",
        "Hey! Install \"Ludo Game : Korvanta\"",
        "",
        "Korvanta is a board game played between friends, family & kids. Recall your childhood!",
        "",
        gamePage);

    public static string Build(LinkSettings links) => links.ShareEndpoint + "?text=" + FormEncode(Text(links));

    /// <summary>HTML form encoding: space as "+", everything but letters, digits and "_.-~" as %XX of its UTF-8 bytes.</summary>
    public static string FormEncode(string value)
    {
        var sb = new StringBuilder(value.Length * 2);
        foreach (var b in Encoding.UTF8.GetBytes(value))
        {
            var c = (char)b;
            if (c == ' ') sb.Append('+');
            else if (c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' or '_' or '.' or '-' or '~') sb.Append(c);
            else sb.Append('%').Append(b.ToString("X2", CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }
}
