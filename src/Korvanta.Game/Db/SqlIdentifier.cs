using System.Text.RegularExpressions;

namespace Korvanta.Game.Db;

/// <summary>
/// Table and column names that callers hand to the record operations. Only plain identifiers
/// (a letter or underscore, then letters, digits or underscores) are accepted, and they enter the
/// statement quoted, so a name can never change what the statement does.
/// </summary>
public static partial class SqlIdentifier
{
    [GeneratedRegex("^[A-Za-z_][A-Za-z0-9_]*$")]
    private static partial Regex Plain();

    public static bool IsPlain(string? name) => name != null && name.Length <= 128 && Plain().IsMatch(name);

    /// <summary>The name quoted for SQL; refuses anything that is not a plain identifier.</summary>
    public static string Quote(string name, string what = "identifier")
    {
        if (!IsPlain(name)) throw new ArgumentException($"Not a plain SQL {what}: '{name}'", nameof(name));
        return "\"" + name + "\"";
    }

    /// <summary>"ASC" or "DESC" (any case), as the keyword.</summary>
    public static string Direction(string direction) => direction.ToUpperInvariant() switch
    {
        "ASC" => "ASC",
        "DESC" => "DESC",
        _ => throw new ArgumentException($"Order direction must be ASC or DESC, not '{direction}'", nameof(direction)),
    };
}
