using System.Globalization;

namespace Korvanta.Game.State;

// Tournament flags, lists and the points dictionary.
public sealed partial class Settings
{
    public bool IsTournamentModeOn { get => _store.GetBool(Keys.IsTournamentModeOn); set => _store.SetBool(Keys.IsTournamentModeOn, value); }
    public bool IsTournament3PlayerOn { get => _store.GetBool(Keys.IsTournament3PlayerOn); set => _store.SetBool(Keys.IsTournament3PlayerOn, value); }
    public bool IsTournament4PlayerOn { get => _store.GetBool(Keys.IsTournament4PlayerOn); set => _store.SetBool(Keys.IsTournament4PlayerOn, value); }
    public bool IsTournamentCompleted { get => _store.GetBool(Keys.IsTournamentCompleted); set => _store.SetBool(Keys.IsTournamentCompleted, value); }
    public bool IsTournamentProgressSaved { get => _store.GetBool(Keys.IsTournamentProgressSaved); set => _store.SetBool(Keys.IsTournamentProgressSaved, value); }
    public int CurrentLevel { get => _store.GetInt(Keys.CurrentLevel); set => _store.SetInt(Keys.CurrentLevel, value); }
    public int CurrentMatch { get => _store.GetInt(Keys.CurrentMatch); set => _store.SetInt(Keys.CurrentMatch, value); }

    public List<string> TournamentPlayers { get; set; } = new();
    public List<string> FinalMatchPlayer { get; set; } = new();

    /// <summary>Points per key in insertion order; a key that receives points moves to the end.</summary>
    public OrderedDictionary<string, int> PlayerPoints { get; set; } = new();

    public List<string> GetTournamentPlayers() => ReadList(Keys.TournamentPlayers);
    public List<string> GetFinalMatchPlayer() => ReadList(Keys.FinalMatchPlayer);

    // An empty list writes nothing, so a stored list is never wiped by an unloaded one.
    public void UpdateTournamentPlayers()
    {
        if (TournamentPlayers.Count > 0) _store.SetStringArray(Keys.TournamentPlayers, TournamentPlayers);
    }

    public void UpdateFinalMatchPlayer()
    {
        if (FinalMatchPlayer.Count > 0) _store.SetStringArray(Keys.FinalMatchPlayer, FinalMatchPlayer);
    }

    public void DeleteTournamentPlayers() => _store.DeleteKey(Keys.TournamentPlayers);
    public void DeleteFinalMatchPlayer() => _store.DeleteKey(Keys.FinalMatchPlayer);

    public void SetPointForKey(string key, int values)
    {
        if (PlayerPoints.Remove(key, out var old)) values += old;
        PlayerPoints.Add(key, values);
        _store.SetStringArray(Keys.PlayerPointsKeys, PlayerPoints.Keys);
        _store.SetStringArray(Keys.PlayerPointsValues, PlayerPoints.Values.Select(v => v.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>The points ordered highest first (ties keep their order), kept as the new dictionary; null when empty.</summary>
    public OrderedDictionary<string, int>? RankedPoints()
    {
        if (PlayerPoints.Count == 0) return null;
        var sorted = new OrderedDictionary<string, int>();
        foreach (var kv in PlayerPoints.OrderByDescending(kv => kv.Value)) sorted.Add(kv.Key, kv.Value);
        PlayerPoints = sorted;
        return sorted;
    }

    public void ClearPlayerPoints()
    {
        PlayerPoints.Clear();
        _store.DeleteKey(Keys.PlayerPointsKeys);
        _store.DeleteKey(Keys.PlayerPointsValues);
    }

    /// <summary>
    /// Adds the stored pairs to the dictionary. Lists not written by this object are read as far as
    /// they go: pairs beyond the shorter list, values that are not decimal integers and repeated
    /// keys are skipped; the stored lists are left as they are.
    /// </summary>
    public void SetPlayerPointsFromSave()
    {
        var keys = _store.GetStringArray(Keys.PlayerPointsKeys);
        if (keys == null || keys.Length == 0) return;
        var values = _store.GetStringArray(Keys.PlayerPointsValues);
        if (values == null || values.Length == 0) return;
        for (var i = 0; i < keys.Length && i < values.Length; i++)
        {
            if (!int.TryParse(values[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)) continue;
            PlayerPoints.TryAdd(keys[i], v);
        }
    }
}
