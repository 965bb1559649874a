namespace Korvanta.Game.Ads;

// Temporary stand-in for the ads controller until it lands; deleted on merge.
public sealed class GoogleAdMobController
{
    public static GoogleAdMobController? Instance;
    public int Requests, Shows;
    public bool Loaded;
    public bool IsInterstitialAdLoad() { if (!Loaded) RequestAndLoadInterstitialAd(); return Loaded; }
    public void ShowInterstitialAd() { if (Loaded) { Shows++; Loaded = false; } else RequestAndLoadInterstitialAd(); }
    public void RequestAndLoadInterstitialAd() => Requests++;
}
