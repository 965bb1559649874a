using Korvanta.Game;
using System.Numerics;
using Korvanta.Game.State;
using Korvanta.Game.Tournament;
using Korvanta.Hosting;
using Korvanta.Platform;
using Korvanta.Game.Menu;
using Korvanta.Game.Promotion;
using Korvanta.Game.Results;

namespace Korvanta.Tests.Tournament;

public class PrizeRuleTests
{
    [Theory]
    [InlineData(100, 4, new[] { 160, 105, 50, 0 })] // the exact product: single precision made 104 of it
    [InlineData(1000, 4, new[] { 1600, 1050, 500, 0 })]
    [InlineData(200, 4, new[] { 320, 210, 100, 0 })] // and 209 of this
    [InlineData(250, 4, new[] { 400, 262, 125, 0 })] // 262.5 rounded down
    [InlineData(333, 3, new[] { 566, 166, 0 })]
    [InlineData(100, 3, new[] { 170, 50, 0 })]
    [InlineData(250, 2, new[] { 450, 0 })]
    public void Prizes_by_place(int entry, int seats, int[] prizes)
    {
        Assert.Equal(prizes, Enumerable.Range(1, seats).Select(p => PrizeRule.Prize(entry, seats, p)));
        Assert.Equal(prizes.Sum(), PrizeRule.TotalPaid(entry, seats));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 1)]
    [InlineData(4, 0)]
    [InlineData(4, 5)]
    public void Places_and_seat_counts_outside_the_table_win_nothing(int seats, int place) =>
        Assert.Equal(0, PrizeRule.Prize(1000, seats, place));
}

/// <summary>A bare scene with the information banner and the coin results screen over it.</summary>
public sealed class CoinFixture : IDisposable
{
    public const string Scene = "CoinFixture";

    public CoinFixture()
    {
        Host = new HeadlessHost(engine =>
        {
            engine.Scenes.Register(Scene, root =>
            {
                Info = InfoPanelTemplate.Create(root);
                Results = CoinResultsTemplate.Create(root);
            });
            engine.Scenes.Register(PodiumScreen.MainMenuScene, _ => { });
        });
        Ads = Host.Engine.PersistentRoot.CreateChild("AdMobAndroidManager").AddComponent<GoogleAdMobController>();
        Host.LoadScene(Scene);
    }

    public HeadlessHost Host { get; }
    public GameContext Game => Host.Engine.Game;
    public GoogleAdMobController Ads { get; }
    public InfoPanel Info { get; private set; } = null!;
    public CoinResultsScreen Results { get; private set; } = null!;
    public int TapSounds => Host.Audio.OneShots.Count(c => c == "Sounds/Effects/Button_Tap");
    public List<Node> FlyingCoins => Results.GoTo.Children.Where(c => c.Name == "FlyingCoin" && !c.IsDestroyed).ToList();

    public void Dispose()
    {
        Ads.Node.Destroy();
        Host.Dispose();
    }
}

public class InfoPanelTests
{
    [Theory]
    [InlineData(2, "1st: 180, 2nd: 0")]
    [InlineData(3, "1st: 170\n2nd: 50, 3rd: 0")]
    [InlineData(4, "1st: 160, 2nd: 105\n3rd: 50, 4th: 0")]
    public void Shows_the_entry_and_the_prizes_for_the_seat_count(int seats, string rewards)
    {
        using var f = new CoinFixture();
        f.Game.Settings.PlayerBetAmounts = 100;
        f.Game.Settings.MaxOnlinePlayers = seats;
        f.Info.ShowInfo();
        Assert.Equal("Your entry amount: 100", f.Info.EntryAmount.Text);
        Assert.Equal(rewards, f.Info.WinnerPosRewards.Text);
    }

    [Fact]
    public void Any_other_seat_count_leaves_the_prize_line_as_it_was()
    {
        using var f = new CoinFixture();
        f.Info.WinnerPosRewards.Text = "before";
        f.Info.ShowInfo();
        Assert.Equal("Your entry amount: 0", f.Info.EntryAmount.Text);
        Assert.Equal("before", f.Info.WinnerPosRewards.Text);
    }

    [Fact]
    public void Slides_in_and_hides_itself_after_five_seconds()
    {
        using var f = new CoinFixture();
        f.Info.ShowInfo();
        Assert.Equal(InfoPanel.OutPosition, f.Info.MovingPanel.LocalPosition);
        f.Host.Advance(0.45);
        Assert.Equal(Vector3.Zero, f.Info.MovingPanel.LocalPosition);
        f.Host.Advance(4.4);
        Assert.True(f.Info.IsShown);
        f.Host.Advance(0.2 + InfoPanel.HideSeconds + 0.05);
        Assert.False(f.Info.IsShown);
        Assert.Equal(InfoPanel.OutPosition, f.Info.MovingPanel.LocalPosition);
    }

    [Fact]
    public void The_return_button_sounds_hides_and_cancels_the_timed_hide()
    {
        using var f = new CoinFixture();
        f.Info.ShowInfo();
        f.Host.Advance(0.5);
        Assert.True(f.Host.Tap("InfoReturnButton"));
        f.Host.Advance(0.3);
        Assert.Equal(1, f.TapSounds);
        Assert.False(f.Info.IsShown);

        // shown again at once: the first show's 5 s hide must not cut the second short
        f.Info.ShowInfo();
        f.Host.Advance(4.5);
        Assert.True(f.Info.IsShown);
        f.Info.ReturnButtonOnTap();
        f.Info.ReturnButtonOnTap(); // taps while hiding count once
        Assert.Equal(2, f.TapSounds);
    }
}

public class CoinResultsTests
{
    private static void Enter(CoinFixture f, int entry, string playerName = "Mia")
    {
        f.Game.Profile.PlayerName = playerName;
        f.Game.Settings.PlayerBetAmounts = entry;
    }

    [Fact]
    public void Second_of_three_wins_half_the_entry_and_seven_coins_fly()
    {
        using var f = new CoinFixture();
        Enter(f, 100);
        var before = f.Game.Profile.Coins;
        f.Results.UpdatePodiumRank(["Computer", "Mia", "Bob"]);

        Assert.Equal("Congratulations!", f.Results.Header.Text);
        Assert.Equal("You won", f.Results.YouLoseWin.Text);
        Assert.True(f.Results.SunBurst.ActiveSelf);
        Assert.Equal("2nd: winner", f.Results.Pos.Text);
        Assert.Equal("You won 50 coins.", f.Results.PosMessage.Text);
        Assert.Equal(before + 50, f.Game.Profile.Coins);
        Assert.Contains("Sounds/Effects/Cheer", f.Host.Audio.OneShots);

        f.Host.Advance(0.95);
        Assert.Empty(f.FlyingCoins);
        f.Host.Advance(0.1);
        var coins = f.FlyingCoins;
        Assert.Equal(CoinResultsScreen.CoinCount, coins.Count);
        Assert.All(coins, c => Assert.True(c.LocalScale.X > 2.5f));
        var durations = coins.Select(c => c.GetComponent<TweenPosition>()!.Duration).ToArray();
        Assert.Equal(Enumerable.Range(0, 7).Select(k => 0.4f + 0.2f * k), durations);

        // each coin is gone 0.05 s after its own flight
        f.Host.Advance(0.4 + 0.05);
        Assert.Equal(6, f.FlyingCoins.Count);
        f.Host.Advance(CoinResultsScreen.CoinFlightSeconds);
        Assert.Empty(f.FlyingCoins);
        Assert.Equal((before + 50).ToString("N0", System.Globalization.CultureInfo.InvariantCulture),
                     f.Host.FindActive("lbl_CoinBalance")!.GetComponent<Label>()!.Text);
    }

    [Theory]
    [InlineData("A,B,C,Mia")]
    [InlineData("A,B,C,D")] // a name not in the list counts as last
    public void Last_of_four_loses_wins_nothing_and_no_coins_fly(string names)
    {
        using var f = new CoinFixture();
        Enter(f, 500);
        var before = f.Game.Profile.Coins;
        f.Results.UpdatePodiumRank(names.Split(','));

        Assert.Equal("Try again", f.Results.Header.Text);
        Assert.Equal("You lost", f.Results.YouLoseWin.Text);
        Assert.False(f.Results.SunBurst.ActiveSelf);
        Assert.Equal("4th: loser", f.Results.Pos.Text);
        Assert.Equal(CoinResultsScreen.NoPrize, f.Results.PosMessage.Text);
        f.Host.Advance(3);
        Assert.Empty(f.FlyingCoins);
        Assert.Equal(before, f.Game.Profile.Coins);
    }

    [Theory]
    [InlineData("Bob,Mia", 0, "Try again", "You lost", "2nd: loser", "No coins this time.")] // the second of two wins nothing
    [InlineData("A,B,Mia,C", 250, "Congratulations!", "You won", "3rd: winner", "You won 250 coins.")]
    [InlineData("Mia,A,B,C", 800, "Congratulations!", "You won", "1st: winner", "You won 800 coins.")]
    public void The_header_and_lines_agree_with_the_prize(string names, int prize, string header, string verdict, string pos, string message)
    {
        using var f = new CoinFixture();
        Enter(f, 500);
        var before = f.Game.Profile.Coins;
        f.Results.UpdatePodiumRank(names.Split(','));
        Assert.Equal((header, verdict, pos, message), (f.Results.Header.Text, f.Results.YouLoseWin.Text, f.Results.Pos.Text, f.Results.PosMessage.Text));
        Assert.Equal(prize > 0, f.Results.SunBurst.ActiveSelf);
        Assert.Equal(before + prize, f.Game.Profile.Coins);
    }

    [Fact]
    public void A_single_name_pays_the_two_seat_winner_share_and_the_prize_is_credited_once()
    {
        using var f = new CoinFixture();
        Enter(f, 250);
        var before = f.Game.Profile.Coins;
        f.Results.UpdatePodiumRank(["Mia"]);
        f.Results.UpdatePodiumRank(["Mia"]);
        Assert.Equal("1st: winner", f.Results.Pos.Text);
        Assert.Equal("You won 450 coins.", f.Results.PosMessage.Text);
        Assert.Equal(before + 450, f.Game.Profile.Coins);
    }

    [Fact]
    public void Home_goes_to_the_menu_once_with_an_interstitial_offered()
    {
        using var f = new CoinFixture();
        Enter(f, 100);
        f.Results.UpdatePodiumRank(["Mia", "Bob"]);
        var loadsBefore = f.Host.Ads.Calls.Count(c => c == "LoadInterstitial");
        Assert.True(f.Host.Tap("CoinResultsHomeButton"));
        f.Results.HomeButtonTap();
        Assert.Equal(2, f.TapSounds);
        Assert.True(f.Game.Interstitials.ReturnedHomeAfterGameOver);
        Assert.True(f.Host.Ads.Calls.Count(c => c == "LoadInterstitial") >= loadsBefore);
        f.Host.Frame();
        Assert.Equal(PodiumScreen.MainMenuScene, f.Host.Engine.Scenes.CurrentScene);
    }
}

public class TournamentResetTests
{
    private static readonly string[] ListKeys = ["arrTrnPlayers", "FinalMatchPlayer", "DicPlayerpointsKeys", "DicPlayerpointsValues"];

    [Fact]
    public void Reset_removes_every_stored_tournament_value()
    {
        using var host = new HeadlessHost();
        var s = host.Engine.Game.Settings;
        s.IsTournamentModeOn = s.IsTournament3PlayerOn = s.IsTournament4PlayerOn = true;
        s.IsTournamentCompleted = s.IsTournamentProgressSaved = true;
        s.CurrentLevel = 2;
        s.CurrentMatch = 1;
        s.TournamentPlayers.AddRange(["A", "B"]);
        s.UpdateTournamentPlayers();
        s.FinalMatchPlayer.Add("A");
        s.UpdateFinalMatchPlayer();
        s.SetPointForKey("A", 3);
        foreach (var (level, match) in TournamentReset.MatchInfoSlots) s.SetMatchInfo(["x"], level, match);
        s.SetMatchInfo(["kept"], 3, 3);

        TournamentReset.ResetAllParameters(s, host.Log);

        foreach (var key in ListKeys) Assert.False(host.Prefs.HasKey(key), key);
        foreach (var (level, match) in TournamentReset.MatchInfoSlots) Assert.False(host.Prefs.HasKey($"L{level}M{match}"));
        Assert.Equal(8, TournamentReset.MatchInfoSlots.Count());
        Assert.True(host.Prefs.HasKey("L3M3"));
        Assert.False(s.IsTournamentModeOn || s.IsTournament3PlayerOn || s.IsTournament4PlayerOn || s.IsTournamentCompleted || s.IsTournamentProgressSaved);
        Assert.Equal((0, 0), (s.CurrentLevel, s.CurrentMatch));
        Assert.Empty(s.TournamentPlayers);
        Assert.Empty(s.FinalMatchPlayer);
        Assert.Null(s.RankedPoints());
        Assert.Contains(TournamentReset.LogLine, host.Log.Lines);
    }
}
