/*
 * Turns catalogue keys into the history screens' wording in the language current at the time of
 * the call. Plain texts are looked up by key, while those with arguments go through
 * Catalogue.Format, which fills numbered placeholders using the language's culture. Nothing is
 * stored here, so a language change shows the next time a text is read, but a string already
 * handed out stays as it was.
 */
namespace Korvanta.Game.Languages;

/// <summary>The match history: its list, the replay bar, and what sharing and importing a match file say.</summary>
public static class HistoryTexts
{
    /// <summary>
    /// The name is joined to this namespace to find the resources, so it must match the .resx
    /// file's name; otherwise lookups fail and the bare keys show on screen.
    /// </summary>
    public static Catalogue Catalogue { get; } = new("HistoryTexts");

    public static string Title => Catalogue["Title"];
    public static string Empty => Catalogue["Empty"];
    /// <summary>
    /// The reason is inserted as an argument, so braces in it are not read as placeholders; it is
    /// not translated here.
    /// </summary>
    public static string CannotRead(string reason) => Catalogue.Format("CannotRead", reason);
    public static string Gone => Catalogue["Gone"];
    public static string CannotReplay(string reason) => Catalogue.Format("CannotReplay", reason);
    public static string WonBy(string winner) => Catalogue.Format("WonBy", winner);
    public static string Left => Catalogue["Left"];

    /// <summary>When a match was played, in the language's own way of writing a date.</summary>
    public static string Date(DateTimeOffset played) => Catalogue.Format("Date", played);
    public static string ComputerSeat(string colour) => Catalogue.Format("ComputerSeat", colour);

    public static string PathHeading => Catalogue["PathHeading"];
    public static string Import => Catalogue["Import"];
    public static string PathBadCharacters => Catalogue["Path.BadCharacters"];
    public static string PathUnusable => Catalogue["Path.Unusable"];
    public static string SavedTo(string path) => Catalogue.Format("SavedTo", path);
    public static string CouldNotSave(string reason) => Catalogue.Format("CouldNotSave", reason);
    public static string IsFolder(string extension) => Catalogue.Format("IsFolder", extension);
    public static string NoFile(string path) => Catalogue.Format("NoFile", path);
    public static string TooLarge => Catalogue["TooLarge"];
    public static string CouldNotRead(string reason) => Catalogue.Format("CouldNotRead", reason);
    /// <summary>
    /// Translations must keep the numbering: {0} is the game, {1} the time played.
    /// </summary>
    public static string Imported(string game, DateTimeOffset played) => Catalogue.Format("Imported", game, played);
    public static string NotAMatchFile => Catalogue["NotAMatchFile"];
    public static string NewerVersion(int version) => Catalogue.Format("NewerVersion", version);
    public static string NoVersion => Catalogue["NoVersion"];
    public static string UnknownGame(string game) => Catalogue.Format("UnknownGame", game);
    public static string Incomplete => Catalogue["Incomplete"];
    public static string BadSetup(string problem) => Catalogue.Format("BadSetup", problem);
    /// <summary>
    /// The index is shown exactly as passed, with no shift from zero-based to one-based counting.
    /// </summary>
    public static string BadCommand(int index) => Catalogue.Format("BadCommand", index);
    public static string Unplayable(string reason) => Catalogue.Format("Unplayable", reason);
    public static string CouldNotKeep(string reason) => Catalogue.Format("CouldNotKeep", reason);

    public static string ReplayTitle(DateTimeOffset played) => Catalogue.Format("ReplayTitle", played);
}
