using System.Globalization;
using System.Text;
using Korvanta.Rules.Matches;
using Korvanta.Game.Languages;

namespace Korvanta.Game.History;

/// <summary>
/// One match as a ".korvanta-match" file, out of the history and into it. A path a player typed is read as a file
/// path only: "~" is the home folder, a folder gets the match's own file name, the ending is always ".korvanta-match",
/// and nothing but a plain file of a sensible size is read. A file that is not a match of a version this program reads
/// is refused with the reason, and nothing is imported.
/// </summary>
public static class MatchFiles
{
    public const string Extension = ".korvanta-match";
    /// <summary>A match file is a few kilobytes; anything far larger is not one.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;
    public const string FolderName = "Korvanta matches";

    /// <summary>Where exports go unless the player names a place: ~/Documents/Korvanta matches, or the data directory's when there is no Documents folder.</summary>
    public static string DefaultFolder(string dataDir)
    {
        // on some systems "documents" is the home folder itself; the matches then go to ~/Documents when there is one
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var documents = Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments);
        if (documents.Length == 0 || !Directory.Exists(documents) || documents == home)
            documents = home.Length > 0 ? Path.Combine(home, "Documents") : "";
        return documents.Length > 0 && Directory.Exists(documents) ? Path.Combine(documents, FolderName) : Path.Combine(dataDir, "matches");
    }

    /// <summary>"ludo-2027-01-02-1000.korvanta-match": the game and when it was played.</summary>
    public static string FileNameOf(MatchRecord record) =>
        Games.SaveName(record.Setup.Game) + "-" + record.Played.ToString("yyyy-MM-dd-HHmm", CultureInfo.InvariantCulture) + Extension;

    /// <summary>
    /// The full path <paramref name="typed"/> names for a file: relative to <paramref name="baseFolder"/>, "~" the home
    /// folder; null with <paramref name="problem"/> when it cannot be one.
    /// </summary>
    public static string? Resolve(string typed, string baseFolder, out string problem)
    {
        problem = "";
        var text = typed.Trim();
        if (text.Length == 0) text = baseFolder;
        if (text.IndexOfAny(Path.GetInvalidPathChars()) >= 0 || text.Any(char.IsControl))
        {
            problem = HistoryTexts.PathBadCharacters;
            return null;
        }
        if (text == "~" || text.StartsWith("~/", StringComparison.Ordinal))
            text = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), text.Length > 2 ? text[2..] : "");
        try
        {
            return Path.GetFullPath(text, Path.GetFullPath(baseFolder));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            problem = HistoryTexts.PathUnusable;
            return null;
        }
    }

    /// <summary>
    /// Writes the match to <paramref name="typed"/>, whole or not at all: through a file beside it that replaces the target
    /// only once written. A folder, or a name without an ending (a folder to make), gets the match's own file name; a
    /// file name gets the ending ".korvanta-match" unless it has it. The path written, or null and why.
    /// </summary>
    public static string? Export(MatchRecord record, string typed, string defaultFolder, out string message)
    {
        var path = Resolve(typed, defaultFolder, out message);
        if (path == null) return null;
        if (Directory.Exists(path) || typed.Trim().Length == 0 || EndsInSeparator(typed) || !Path.HasExtension(path)) path = Path.Combine(path, FileNameOf(record));
        else if (!path.EndsWith(Extension, StringComparison.OrdinalIgnoreCase)) path += Extension;
        var temp = path + ".part";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(temp, record.ToJson(), new UTF8Encoding(false));
            File.Move(temp, path, overwrite: true);
            message = HistoryTexts.SavedTo(path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            try { File.Delete(temp); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
            message = HistoryTexts.CouldNotSave(e.Message);
            return null;
        }
    }

    /// <summary>The match in the file at <paramref name="typed"/>; null and a reason a player can read when it is not one.</summary>
    public static MatchRecord? Read(string typed, string defaultFolder, out string message)
    {
        var path = Resolve(typed, defaultFolder, out message);
        if (path == null) return null;
        if (Directory.Exists(path))
        {
            message = HistoryTexts.IsFolder(Extension);
            return null;
        }
        // the name as it was exported, whose ending the player may leave off
        if (!File.Exists(path) && !path.EndsWith(Extension, StringComparison.OrdinalIgnoreCase) && File.Exists(path + Extension)) path += Extension;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                message = HistoryTexts.NoFile(path);
                return null;
            }
            if (info.Length > MaxBytes)
            {
                message = HistoryTexts.TooLarge;
                return null;
            }
            var record = MatchRecord.FromJson(File.ReadAllText(path, Encoding.UTF8));
            message = "";
            return record;
        }
        catch (FormatException e)
        {
            message = Reason(e);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            message = HistoryTexts.CouldNotRead(e.Message);
            return null;
        }
    }

    /// <summary>Reads the file and adds its match to the history; the new entry's id, or null with the reason nothing was imported.</summary>
    public static long? Import(MatchHistory history, string typed, string defaultFolder, out string message)
    {
        if (Read(typed, defaultFolder, out message) is not { } record) return null;
        try
        {
            var id = history.Add(record, yourSeat: -1);
            message = HistoryTexts.Imported(CommonTexts.Game(record.Setup.Game), record.Played);
            return id;
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            // the file reads, but its steps are not a match the rules play to an end
            message = e is FormatException format ? Reason(format) : HistoryTexts.Unplayable(e.Message);
            return null;
        }
        catch (Microsoft.Data.Sqlite.SqliteException e)
        {
            message = HistoryTexts.CouldNotKeep(e.Message);
            return null;
        }
    }

    /// <summary>Why a match could not be read, in the language spoken now; a reason of the rules' own comes as it is.</summary>
    public static string Reason(FormatException e) => MatchFileRefusal.Read(e) is not { } refusal ? e.Message : refusal.Problem switch
    {
        MatchFileProblem.NotAMatchFile => HistoryTexts.NotAMatchFile,
        MatchFileProblem.NewerVersion => HistoryTexts.NewerVersion(int.Parse(refusal.Detail, CultureInfo.InvariantCulture)),
        MatchFileProblem.NoVersion => HistoryTexts.NoVersion,
        MatchFileProblem.UnknownGame => HistoryTexts.UnknownGame(refusal.Detail),
        MatchFileProblem.Incomplete => HistoryTexts.Incomplete,
        MatchFileProblem.BadSetup => HistoryTexts.BadSetup(refusal.Detail),
        MatchFileProblem.BadCommand => HistoryTexts.BadCommand(int.Parse(refusal.Detail, CultureInfo.InvariantCulture)),
        _ => e.Message,
    };

    private static bool EndsInSeparator(string typed)
    {
        var t = typed.TrimEnd();
        return t.EndsWith(Path.DirectorySeparatorChar) || t.EndsWith(Path.AltDirectorySeparatorChar);
    }
}
