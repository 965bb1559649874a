using System.Text.Json;
using Korvanta.Platform;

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

    /// <summary>Writes the save at a hand-over. A write that fails (a full disk) keeps the last good save and the match
    /// goes on; the next hand-over tries again, and retries the preferences too when their last write failed.</summary>
    public static void Write(Engine engine, MatchSave save)
    {
        var trouble = StorageTrouble.For(engine);
        try
        {
            engine.Services.Files.WriteAllText(FileName, JsonSerializer.Serialize(save, MatchSaveJson.Default.MatchSave));
            trouble.Saved(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            trouble.Failed(FileName, e);
        }
        if (trouble.Failing.Count > (trouble.Failing.Contains(FileName) ? 1 : 0)) engine.Services.Preferences.Flush();
    }

    public static void Clear(Engine engine)
    {
        try
        {
            if (engine.Services.Files.Exists(FileName)) engine.Services.Files.Delete(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Services.Log.Log($"[Save] could not remove {FileName}: {e.Message}");
        }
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

    /// <summary>A save is resumable when its model reads back, holds the rules' invariants at the start of a turn
    /// and plays the seats its set-up names, people and computers alike; a <see cref="FormatException"/> names the first failed check.</summary>
    public static void Check(MatchSave save)
    {
        if (save.Version != MatchSave.CurrentVersion) throw new FormatException($"save version {save.Version}");
        if (save.Setup?.Players == null || save.Setup.PersonNames == null || save.Setup.Computers == null || save.Names == null || save.Model == null)
            throw new FormatException("the save is missing some of its parts");
        List<(string Key, bool IsComputer)> seats;
        string? failure;
        switch (save.Game)
        {
            case MatchSave.LudoName:
                var ludo = save.ReadLudo();
                (seats, failure) = (ludo.Seats.Select(s => (s.Key, s.IsComputer)).ToList(), SaveChecks.FirstFailure(ludo));
                break;
            case MatchSave.SnlName:
                var snl = save.ReadSnl();
                (seats, failure) = (snl.Seats.Select(s => (s.Key, s.IsComputer)).ToList(), SaveChecks.FirstFailure(snl));
                if (failure == null && snl.Variant != save.Setup.Variant) failure = "seat order: the board is not the set-up's";
                break;
            default:
                throw new FormatException($"unknown game '{save.Game}'");
        }
        if (failure != null) throw new FormatException(failure);
        if (!seats.Select(s => s.Key).SequenceEqual(SceneSeatOrder(save))) throw new FormatException("seat order: the model's seats are not the ones the set-up lays out");
        if (seats.FirstOrDefault(s => s.IsComputer != IsComputer(save, s.Key)) is { Key: not null } wrong)
            throw new FormatException($"seat order: {wrong.Key} is {(wrong.IsComputer ? "a computer" : "a person")} in the model but not in the set-up");
    }

    /// <summary>The seats the match scene lays out for the set-up, in its order: the model must list the same, or the scene
    /// would start a new match over the save. The two-seat boards take the set-up's order, the others colour order.</summary>
    private static IEnumerable<string> SceneSeatOrder(MatchSave save)
    {
        var setup = save.Setup;
        var twoSeats = save.Game == MatchSave.LudoName
            ? (setup.IsAiMode ? setup.AiCount < 2 : setup.Players.Length == 2)
            : setup.PersonNames.Length == 1 && setup.AiCount == 1;
        return twoSeats ? setup.Players.Take(2) : Korvanta.Rules.SeatKeys.All.Where(setup.Players.Contains);
    }

    /// <summary>Whether the match scene seats a computer on <paramref name="key"/> for this set-up.</summary>
    private static bool IsComputer(MatchSave save, string key) =>
        save.Game == MatchSave.LudoName && save.Setup.IsAiMode ? key != save.Setup.PersonSeat : save.Setup.Computers.Contains(key);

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
