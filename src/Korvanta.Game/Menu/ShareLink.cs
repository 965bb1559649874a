using System.Text;
using System.Globalization;
using Korvanta.Game.Languages;

namespace Korvanta.Game.Menu;

/// <summary>The invitation text shared from the main menu and its link.</summary>
public static class ShareLink
{
    public static string Text(LinkSettings links) => Invitation(links.StorePageLink);

    /// <summary>The invitation in the language spoken now, linking to <paramref name="link"/> (the store page or the game's own web page).</summary>
    public static string Invitation(string link) =>
        string.Join("\r\n", MenuTexts.InvitationGreeting, "", MenuTexts.InvitationPitch, "", link);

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
