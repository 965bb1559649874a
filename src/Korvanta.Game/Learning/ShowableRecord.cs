using Korvanta.Game.Framework;
using Korvanta.Game.State;

namespace Korvanta.Game.Learning;

/// <summary>
/// A record the player can switch off. The switch lives in the local store under the record's own
/// id; a record seen for the first time is stored as shown, so a fresh install shows everything.
/// </summary>
public abstract class ShowableRecord : BaseModel, IStoredRecord
{
    protected ShowableRecord(Dictionary<string, object?>? doc) : base(doc) { }

    public abstract string? Id { get; }

    /// <summary>Where the switch is kept: the store of the catalogue that made the record.</summary>
    public LocalStorage? Store { get; set; }

    private LocalStorage KeptIn => Store ?? throw new InvalidOperationException("the record belongs to no catalogue, so it has no store");

    public bool CanShow
    {
        get
        {
            var key = SwitchKey;
            var store = KeptIn;
            if (!store.HasKey(key)) store.SetBool(key, true);
            return store.GetBool(key);
        }
        set
        {
            var key = SwitchKey;
            KeptIn.SetBool(key, value);
        }
    }

    private string SwitchKey => Id ?? throw new InvalidOperationException("a record without an \"id\" has no show switch");
}
