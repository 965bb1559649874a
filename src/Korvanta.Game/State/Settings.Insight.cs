namespace Korvanta.Game.State;

/// <summary>The match insight the player chose on the settings screen.</summary>
public sealed partial class Settings
{
    /// <summary>A small bar on each seat panel with the seat's chance to win, updated after every turn; off unless chosen.</summary>
    public bool ChanceBars { get => _store.GetBool(InsightKeys.ChanceBars); set => _store.SetBool(InsightKeys.ChanceBars, value); }

    public static class InsightKeys
    {
        public const string ChanceBars = "CHANCE_BARS";
    }
}
