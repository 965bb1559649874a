using System.Text.Json;
using Korvanta.Game.Ludo;
using Korvanta.Game.Match;
using Korvanta.Game.Save;
using Korvanta.Game.Tournament;
using Korvanta.Hosting;
using Korvanta.Rules.Matches;
using Korvanta.Tests.Screens;

namespace Korvanta.Tests.Save;

/// <summary>
/// A coin match and a match with house rules are saved like any other: the host is dropped mid-match, a new
/// host on the same data directory resumes it from the menu's card, and it ends with the same entry (charged
/// once), the same rules and its prize paid.
/// </summary>
public sealed class CoinMatchResumeTests : IDisposable
{
    private const ulong Seed = 515151;
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "korvanta-coinresume-" + Guid.NewGuid().ToString("N"));
    private string SavePath => Path.Combine(_dataDir, MatchSaveStore.FileName);
    private string PrefsPath => Path.Combine(_dataDir, "preferences.json");

    public void Dispose()
    {
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    /// <summary>The menu on a host of its own over the data directory; every Ludo match it opens plays by itself from the seed.</summary>
    private MenuHost Menu()
    {
        Directory.CreateDirectory(_dataDir);
        var menu = new MenuHost(new FilePreferenceStore(PrefsPath), dataDir: _dataDir);
        menu.Engine.Scenes.Loaded += _ =>
        {
            if (Controller(menu) is not { } c) return;
            c.MatchSeed = Seed;
            c.AutoPlayPerson = true;
        };
        return menu.ToMenu();
    }

    private static LudoMatchController? Controller(MenuHost menu) =>
        menu.Engine.SceneRoot.GetComponentsInChildren<LudoMatchController>().FirstOrDefault();

    [Fact]
    public void A_coin_match_dropped_and_resumed_on_a_new_host_is_charged_once_and_pays_its_prize()
    {
        var first = Menu(); // dropped below: no shutdown, no scene unload
        first.Game.Profile.Coins = 1000;
        first.Tap("MenuLudoButton");
        first.Tap("Bot3Button");
        first.Tap("ColourRulesButton");
        first.Tap("ColourRule_three-sixes");
        first.Tap("ColourRulesDoneButton");
        first.Tap("ColourCoinsButton");
        first.Tap("CoinEntry100");
        first.Settle();
        var match = Controller(first)!;
        Assert.Equal(900, first.Game.Profile.Coins);
        Assert.True(first.Host.FastForwardUntil(() => match.TurnCount >= 20, 20_000));
        first.Host.Advance(0.37);

        using (var saved = JsonDocument.Parse(File.ReadAllText(SavePath)))
        {
            var setup = saved.RootElement.GetProperty("setup");
            Assert.Equal(100, setup.GetProperty("coinEntry").GetInt32());
            Assert.Equal((int)HouseRules.ThreeSixes, setup.GetProperty("rules").GetInt32());
        }

        using var second = Menu();
        Assert.Equal(900, second.Game.Profile.Coins);
        var card = second.Script<ResumeCard>("MenuResumeCard");
        Assert.Equal("Ludo for 100 coins", card.GameLabel.Text);
        second.Tap("MenuResumeDiscardButton");
        Assert.Equal("Discard it? Its entry of 100 coins is lost.", card.QuestionLabel!.Text);
        second.Tap("ResumeCardKeepButton");
        second.Tap("MenuResumeButton");
        second.Settle();

        var resumed = Controller(second)!;
        Assert.True(resumed.IsResumed);
        Assert.Equal((MatchMode.CoinMatch, 100, HouseRules.ThreeSixes), (resumed.ChosenSetup.Mode, resumed.ChosenSetup.CoinEntry, resumed.ChosenSetup.Rules));
        Assert.True(CoinMatch.IsOn(second.Settings));
        Assert.Equal(900, second.Game.Profile.Coins); // resuming charges nothing
        Assert.True(second.Host.FastForwardUntil(() => resumed.CoinResults!.IsShown, 40_000));

        var place = CoinResultsPlace(resumed);
        var prize = PrizeRule.Prize(100, 4, place);
        Assert.Equal(prize, resumed.CoinResults!.CreditedPrize);
        Assert.Equal(900 + prize, second.Game.Profile.Coins);
        Assert.False(File.Exists(SavePath), "a finished coin match leaves nothing to resume");
        second.Host.Advance(5);
        using var third = Menu(); // the purse as stored, and no card: the match is over
        Assert.Equal(900 + prize, third.Game.Profile.Coins);
        Assert.False(third.Shown("MenuResumeCard"));
    }

    private static int CoinResultsPlace(LudoMatchController match) => match.FinishingNames.ToList().IndexOf(CoinMatch.PersonSeatName) + 1;
}
