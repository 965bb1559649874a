using System.Globalization;

namespace Korvanta.Game.State;

// Tournament flags, lists and the points dictionary.
public sealed partial class Settings
{
    public bool IsTournamentModeOn { get => _store.GetBool(Keys.IsTournamentModeOn); set => _store.SetBool(Keys.IsTournamentModeOn, value); }
    public bool IsTournament3PlayerOn { get => _store.GetBool(Keys.IsTournament3PlayerOn); set => _store.SetBool(Keys.IsTournament3PlayerOn, value); }
    public bool IsTournament4PlayerOn { get => _store.GetBool(Keys.IsTournament4PlayerOn); set => _store.SetBool(Keys.IsTournament4PlayerOn, value); }
    public bool IsTournamentCompleted { get => _store.GetBool(Keys.IsTournamentCompleted); set => _store.SetBool(Keys.IsTournamentCompleted, value); }
    public bool IsTournamentProgresSaved { get => _store.GetBool(Keys.IsTournamentProgresSaved); set => _store.SetBool(Keys.IsTournamentProgresSaved, value); }
    public int iCurrLevel { get => _store.GetInt(Keys.iCurrLevel); set => _store.SetInt(Keys.iCurrLevel, value); }
    public int iCurrMatch { get => _store.GetInt(Keys.iCurrMatch); set => _store.SetInt(Keys.iCurrMatch, value); }

    public List<string> arrTrnPlayers = new();
    public List<string> FinalMatchPlayer = new();

    /// <summary>Points per key in insertion order; a key that receives points moves to the end.</summary>
    public OrderedDictionary<string, int> dicPlayerpoints = new();

    public List<string> GetArrTrnPlayers() => ReadList(Keys.arrTrnPlayers);
    public List<string> GetFinalMatchPlayer() => ReadList(Keys.FinalMatchPlayer);

    // An empty list writes nothing, so a stored list is never wiped by an unloaded one.
    public void UpdateArrTrnPlayers()
    {
        if (arrTrnPlayers.Count > 0) _store.SetStringArray(Keys.arrTrnPlayers, arrTrnPlayers);
    }

    public void UpdateFinalMatchPlayer()
    {
        if (FinalMatchPlayer.Count > 0) _store.SetStringArray(Keys.FinalMatchPlayer, FinalMatchPlayer);
    }

    public void DeleteArrTrnPlayers() => _store.DeleteKey(Keys.arrTrnPlayers);
    public void DeleteFinalMatchPlayer() => _store.DeleteKey(Keys.FinalMatchPlayer);

    public void iSetPointForKey(string key, int values)
    {
        if (dicPlayerpoints.Remove(key, out var old)) values += old;
        dicPlayerpoints.Add(key, values);
        _store.SetStringArray(Keys.DicPlayerpointsKeys, dicPlayerpoints.Keys);
        _store.SetStringArray(Keys.DicPlayerpointsValues, dicPlayerpoints.Values.Select(v => v.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>The points ordered highest first (ties keep their order), kept as the new dictionary; null when empty.</summary>
    public OrderedDictionary<string, int>? DicOfPont()
    {
        if (dicPlayerpoints.Count == 0) return null;
        var sorted = new OrderedDictionary<string, int>();
        foreach (var kv in dicPlayerpoints.OrderByDescending(kv => kv.Value)) sorted.Add(kv.Key, kv.Value);
        dicPlayerpoints = sorted;
        return sorted;
    }

    public void DicClear()
    {
        dicPlayerpoints.Clear();
        _store.DeleteKey(Keys.DicPlayerpointsKeys);
        _store.DeleteKey(Keys.DicPlayerpointsValues);
    }

    /// <summary>
    /// Adds the stored pairs to the dictionary. Lists not written by this object are read as far as
    /// they go: pairs beyond the shorter list, values that are not decimal integers and repeated
    /// keys are skipped; the stored lists are left as they are.
    /// </summary>
    public void SetDicPlayerpointsFromSave()
    {
        var keys = _store.GetStringArray(Keys.DicPlayerpointsKeys);
        if (keys == null || keys.Length == 0) return;
        var values = _store.GetStringArray(Keys.DicPlayerpointsValues);
        if (values == null || values.Length == 0) return;
        for (var i = 0; i < keys.Length && i < values.Length; i++)
        {
            if (!int.TryParse(values[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)) continue;
            dicPlayerpoints.TryAdd(keys[i], v);
        }
    }
}
