using System.Text.Json;
using Korvanta.Platform;
using Korvanta.Rules;

namespace Korvanta.Game.Save;

/// <summary>
/// The one saved match in the data directory. Written through the crash-safe file service, so a crash
/// at any moment leaves the previous turn's save or this one. A file that cannot be read as a match
/// the rules accept is kept aside (".unreadable") and counts as no save.
/// </summary>
public static class MatchSaveStore
{
    public const string FileName = "match-save.json";
    public const string UnreadableSuffix = ".unreadable";

    public static void Write(Engine engine, MatchSave save) =>
        engine.Services.Files.WriteAllText(FileName, JsonSerializer.Serialize(save, MatchSaveJson.Default.MatchSave));

    public static void Clear(Engine engine)
    {
        if (engine.Services.Files.Exists(FileName)) engine.Services.Files.Delete(FileName);
    }

    /// <summary>The saved match, or null when there is none or it cannot be read (then it is kept aside).</summary>
    public static MatchSave? Read(Engine engine)
    {
        var files = engine.Services.Files;
        if (!files.Exists(FileName)) return null;
        try
        {
            var text = files.ReadAllText(FileName);
            var save = JsonSerializer.Deserialize(text, MatchSaveJson.Default.MatchSave) ?? throw new FormatException("empty save");
            Check(save);
            return save;
        }
        catch (Exception e) when (e is FormatException or JsonException or IOException or ArgumentException or InvalidOperationException
                                      or IndexOutOfRangeException or NullReferenceException or OverflowException)
        {
            engine.Services.Log.Log($"[Save] {FileName} cannot be read ({e.Message}); kept aside as {FileName}{UnreadableSuffix}");
            KeepAside(files);
            return null;
        }
    }

    /// <summary>A save is resumable when its model reads back, is waiting for a roll and plays the seats its set-up names.</summary>
    public static void Check(MatchSave save)
    {
        if (save.Version != MatchSave.CurrentVersion) throw new FormatException($"save version {save.Version}");
        if (save.Setup?.Players == null || save.Setup.PersonNames == null || save.Setup.Computers == null || save.Names == null || save.Model == null)
            throw new FormatException("the save is missing some of its parts");
        IReadOnlyList<string> keys;
        MatchPhase phase;
        switch (save.Game)
        {
            case MatchSave.LudoName:
                var ludo = save.ReadLudo();
                (keys, phase) = (ludo.Seats.Select(s => s.Key).ToList(), ludo.Phase);
                break;
            case MatchSave.SnlName:
                var snl = save.ReadSnl();
                (keys, phase) = (snl.Seats.Select(s => s.Key).ToList(), snl.Phase);
                break;
            default:
                throw new FormatException($"unknown game '{save.Game}'");
        }
        if (phase != MatchPhase.AwaitingRoll) throw new FormatException($"the match is in {phase}, not at the start of a turn");
        if (!keys.Order().SequenceEqual(save.Setup.Players.Order())) throw new FormatException("the model's seats are not the set-up's");
    }

    private static void KeepAside(IFileService files)
    {
        try
        {
            files.WriteAllBytes(FileName + UnreadableSuffix, files.ReadAllBytes(FileName));
            files.Delete(FileName);
        }
        catch (IOException)
        {
            // nothing more to do: the menu opens without a save either way
        }
    }

    /// <summary>Asks the next match scene of this engine to continue the save instead of starting afresh.</summary>
    public static void RequestResume(Engine engine, MatchSave save) => engine.Game.PendingResume = save;

    /// <summary>The save the match scene should continue, once; null for a new match.</summary>
    public static MatchSave? TakeResume(Engine engine, string game)
    {
        if (engine.Game.PendingResume is not { } save) return null;
        engine.Game.PendingResume = null;
        return save.Game == game ? save : null;
    }
}
