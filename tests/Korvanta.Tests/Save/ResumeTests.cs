using Korvanta.Game;
using Korvanta.Game.Ludo;
using Korvanta.Game.Save;
using Korvanta.Game.Snl;
using Korvanta.Game.State;
using Korvanta.Hosting;
using Korvanta.Tests.Screens;
using Korvanta.Game.Menu;
using Korvanta.Game.Setup;

namespace Korvanta.Tests.Save;

/// <summary>
/// A match cut short (the host dropped with no shutdown) and resumed from the menu on a new host over the
/// same data directory ends exactly as the same seeded match played without a break.
/// </summary>
public sealed class ResumeTests : IDisposable
{
    private const ulong Seed = 424242;
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "korvanta-resume-" + Guid.NewGuid().ToString("N"));
    private string SavePath => Path.Combine(_dataDir, MatchSaveStore.FileName);

    public void Dispose()
    {
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    /// <summary>The match set-ups played: Ludo with friends, Ludo against one computer (two-seat board, shuffled seats), Snakes and Ladders.</summary>
    public static TheoryData<string, string, string> Matches => new()
    {
        { "ludo", "red=person,green=computer,yellow=person", "Red, Yellow and Green (computer)" },
        { "ludo-ai", "blue", "You and Green (computer)" },
        { "snl", "red=computer,yellow=computer,blue=computer", "Red, Yellow and Blue (computers)" },
        { "snl", "green=computer,blue=computer", "Green and Blue (computers)" },
    };

    private static void SetUp(Settings settings, string game, string seats)
    {
        switch (game)
        {
            case "ludo": LudoMatchSetup.ApplyFriends(settings, SnlMatchSetup.Parse(seats)); break;
            case "ludo-ai": Korvanta.Desktop.PlayLudoCommand.FillSettings(settings, SnlMatchSetup.SeatKeyOf(seats)!, 1); break;
            default: SnlMatchSetup.Apply(settings, SnlMatchSetup.Parse(seats)); break;
        }
    }

    /// <summary>A match scene on its own host; people's seats are played by the computer player so it runs by itself.</summary>
    private sealed class Run
    {
        public HeadlessHost Host { get; }
        public LudoMatchController? Ludo { get; set; }
        public SnlMatchController? Snl { get; set; }

        public Run(HeadlessHost host, bool configureOnLoad = true)
        {
            Host = host;
            if (configureOnLoad) host.Engine.Scenes.Loaded += _ => Configure(this);
        }

        public bool IsOver => Ludo?.IsOver ?? Snl?.IsOver ?? false;
        public int Turns => Ludo?.TurnCount ?? Snl?.TurnCount ?? 0;
        public List<string> Finishing => (Ludo?.FinishingSeats ?? Snl?.FinishingSeats)!.ToList();
        public bool IsResumed => Ludo?.IsResumed ?? Snl?.IsResumed ?? false;
    }

    private static void Configure(Run run)
    {
        var root = run.Host.Engine.SceneRoot;
        run.Ludo = root.GetComponentsInChildren<LudoMatchController>().FirstOrDefault();
        run.Snl = root.GetComponentsInChildren<SnlMatchController>().FirstOrDefault();
        if (run.Ludo != null)
        {
            run.Ludo.MatchSeed = Seed;
            run.Ludo.AutoPlayPerson = true;
        }
        if (run.Snl != null) run.Snl.MatchSeed = Seed;
    }

    private static Run StartMatch(string game, string seats, string? dataDir)
    {
        var run = new Run(new HeadlessHost(GameApp.Register, 1, dataDir: dataDir));
        SetUp(run.Host.Engine.Game.Settings, game, seats);
        run.Host.LoadScene(game.StartsWith("ludo", StringComparison.Ordinal) ? LudoInGameScene.Name : SnakesLaddersInGameScene.Name);
        run.Host.Frame();
        return run;
    }

    private static void Finish(Run run) => Assert.True(run.Host.FastForwardUntil(() => run.IsOver, 20000), "the match did not end");

    [Theory]
    [MemberData(nameof(Matches))]
    public void A_match_resumed_on_a_new_host_ends_as_the_unbroken_match(string game, string seats, string card)
    {
        var unbroken = StartMatch(game, seats, dataDir: null);
        Finish(unbroken);
        var (order, turns) = (unbroken.Finishing, unbroken.Turns);
        unbroken.Host.Dispose();

        var first = StartMatch(game, seats, _dataDir);
        Assert.True(first.Host.FastForwardUntil(() => first.Turns >= Math.Min(25, turns / 2), 20000));
        first.Host.Advance(0.37); // somewhere inside a turn
        Assert.True(File.Exists(SavePath));
        // the first host is dropped here: no shutdown, no scene unload

        using var menu = new MenuHost(dataDir: _dataDir);
        var second = new Run(menu.Host);
        menu.ToMenu();
        Assert.True(menu.Shown("MenuResumeCard"));
        var shown = menu.Script<ResumeCard>("MenuResumeCard");
        Assert.Equal(game.StartsWith("ludo", StringComparison.Ordinal) ? "Ludo" : "Snakes & Ladders", shown.GameLabel.Text);
        Assert.Equal(card, shown.SeatsLabel.Text);
        Assert.StartsWith("Turn ", shown.ProgressLabel.Text);
        menu.Tap("MenuResumeButton");
        menu.Settle();
        Assert.True(second.IsResumed);
        Finish(second);
        Assert.Equal(order, second.Finishing);
        Assert.Equal(turns, second.Turns);
        Assert.False(File.Exists(SavePath), "a finished match leaves nothing to resume");
    }

    [Fact]
    public void The_resume_card_is_discarded_only_after_asking_and_stays_gone()
    {
        var first = StartMatch("snl", "red=person,yellow=computer", _dataDir);
        first.Host.FastForwardUntil(() => first.Turns >= 3, 600);
        Assert.True(File.Exists(SavePath));

        using (var menu = new MenuHost(dataDir: _dataDir).ToMenu())
        {
            var card = menu.Script<ResumeCard>("MenuResumeCard");
            Assert.Equal("Red and Yellow (computer)", card.SeatsLabel.Text);
            menu.Tap("MenuResumeDiscardButton");
            Assert.True(card.IsAsking);
            Assert.False(menu.Shown("MenuResumeButton"));
            menu.Tap("ResumeCardKeepButton"); // changed their mind: nothing lost
            Assert.False(card.IsAsking);
            Assert.True(File.Exists(SavePath));

            menu.Tap("MenuResumeDiscardButton");
            menu.Tap("ResumeCardConfirmDiscardButton");
            Assert.False(menu.Shown("MenuResumeCard"));
            Assert.False(File.Exists(SavePath));
            Assert.False(File.Exists(SavePath + MatchSaveStore.UnreadableSuffix));
        }
        using var again = new MenuHost(dataDir: _dataDir).ToMenu();
        Assert.False(again.Shown("MenuResumeCard"));
    }

    [Theory]
    [InlineData("{ this is not a save")]
    [InlineData("{\"version\":1,\"game\":\"chess\",\"setup\":{\"aiMode\":false,\"players\":[],\"personNames\":[],\"computers\":[],\"aiCount\":0,\"personSeat\":null,\"variant\":0,\"background\":0},\"names\":{},\"model\":\"{}\"}")]
    [InlineData("")]
    public void An_unreadable_save_is_kept_aside_and_the_menu_shows_no_resume(string content)
    {
        Directory.CreateDirectory(_dataDir);
        File.WriteAllText(SavePath, content);
        using var menu = new MenuHost(dataDir: _dataDir).ToMenu();
        Assert.False(menu.Shown("MenuResumeCard"));
        Assert.True(menu.Shown("MenuLudoButton"));
        Assert.False(File.Exists(SavePath));
        Assert.Equal(content, File.ReadAllText(SavePath + MatchSaveStore.UnreadableSuffix));
    }

    [Fact]
    public void A_save_whose_tokens_stand_off_their_path_is_refused_by_the_rules_model()
    {
        var first = StartMatch("ludo", "red=person,blue=person", _dataDir);
        first.Host.FastForwardUntil(() => first.Turns >= 3, 600);
        var text = File.ReadAllText(SavePath);
        var broken = text.Replace("\\u0022progress\\u0022:[", "\\u0022progress\\u0022:[99,");
        if (broken == text) broken = text.Replace("\\\"progress\\\":[", "\\\"progress\\\":[99,");
        Assert.NotEqual(text, broken);
        File.WriteAllText(SavePath, broken);
        using var menu = new MenuHost(dataDir: _dataDir).ToMenu();
        Assert.False(menu.Shown("MenuResumeCard"));
        Assert.True(File.Exists(SavePath + MatchSaveStore.UnreadableSuffix));
    }

    [Theory]
    [InlineData("ludo", "red=person,yellow=person")]
    [InlineData("snl", "red=person,yellow=computer")]
    public void Leaving_a_match_for_the_menu_clears_the_save(string game, string seats)
    {
        var run = StartMatch(game, seats, _dataDir);
        run.Host.FastForwardUntil(() => run.Turns >= 2, 600);
        Assert.True(File.Exists(SavePath));
        run.Host.Engine.Scenes.Load(MainMenuScene.Name);
        run.Host.RunFrames(3);
        Assert.False(File.Exists(SavePath));
        run.Host.Dispose();
    }
}
