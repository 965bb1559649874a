using Korvanta.Game.Framework;
using Korvanta.Game.State;

namespace Korvanta.Game.Learning;

/// <summary>
/// A record the player can switch off. The switch lives in the local store under the record's own
/// id; a record seen for the first time is stored as shown, so a fresh install shows everything.
/// </summary>
public abstract class ShowableRecord : BaseModel
{
    protected ShowableRecord(Dictionary<string, object?>? doc) : base(doc) { }

    public abstract string? Id { get; }

    public bool CanShow
    {
        get
        {
            var key = SwitchKey;
            var store = LocalStorage.Instance;
            if (!store.HasKey(key)) store.SetBool(key, true);
            return store.GetBool(key);
        }
        set => LocalStorage.Instance.SetBool(SwitchKey, value);
    }

    private string SwitchKey => Id ?? throw new InvalidOperationException("a record without an \"id\" has no show switch");
}
