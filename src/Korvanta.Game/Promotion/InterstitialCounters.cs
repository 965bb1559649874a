namespace Korvanta.Game.Promotion;

/// <summary>
/// What the main menu's interstitial rule counts in this run (never stored): whether one was shown from the
/// menu yet, the menu arrivals counted, and whether the last arrival is a return from a finished match.
/// </summary>
public sealed class InterstitialCounters
{
    /// <summary>A results screen's home button leaves this set: the menu it opens offers no interstitial.</summary>
    public bool ReturnedHomeAfterGameOver { get; set; }
    public bool FirstAdShown { get; set; }
    /// <summary>Arrivals at the main menu that were not a return from a finished match; an interstitial is offered when it is even.</summary>
    public int AdShowCounterOnMainMenu { get; set; }
}
