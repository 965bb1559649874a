using System.Text.Json;
using Korvanta.Game.Ludo;
using Korvanta.Game.Match;
using Korvanta.Game.Save;
using Korvanta.Game.Snl;
using Korvanta.Rules.Matches;
using Korvanta.Tests.Screens;

namespace Korvanta.Tests.Save;

/// <summary>A match save and preferences the game wrote before matches were typed still load and resume the same match.</summary>
public sealed class EarlierSaveTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "korvanta-earlier-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    [Theory]
    [InlineData("ludo-friends", "Ludo", "Anna, Green and Yellow (computer)")]
    [InlineData("ludo-computer", "Ludo", "You, Red and Green (computers)")]
    [InlineData("snl", "Snakes & Ladders", "Red and Yellow (computer)")]
    public void The_resume_card_continues_the_saved_match_under_its_names(string fixture, string game, string seats)
    {
        var from = Path.Combine(AppContext.BaseDirectory, "Fixtures", "BeforeTypedMatches", fixture);
        Directory.CreateDirectory(_dataDir);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(_dataDir, Path.GetFileName(f)));
        using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(from, MatchSaveStore.FileName)));
        var names = saved.RootElement.GetProperty("names").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!);
        using var model = JsonDocument.Parse(saved.RootElement.GetProperty("model").GetString()!);
        var turns = model.RootElement.GetProperty("turns").GetInt32();

        using var menu = new MenuHost(dataDir: _dataDir);
        menu.ToMenu();
        var card = menu.Script<ResumeCard>("MenuResumeCard");
        Assert.True(menu.Shown("MenuResumeCard"));
        Assert.Equal((game, seats), (card.GameLabel.Text, card.SeatsLabel.Text));
        menu.Tap("MenuResumeButton");
        menu.Settle();

        var root = menu.Host.Engine.SceneRoot;
        var (resumed, atTurn, views, setup) = root.GetComponentsInChildren<LudoMatchController>().FirstOrDefault() is { } ludo
            ? (ludo.IsResumed, ludo.Game!.Turns, ludo.Players.Cast<SeatView>().ToList(), ludo.ChosenSetup)
            : root.GetComponentsInChildren<SnlMatchController>().Single() is var snl
                ? (snl.IsResumed, snl.Game!.Turns, snl.Players.Cast<SeatView>().ToList(), snl.ChosenSetup) : default;
        Assert.True(resumed);
        // written before house rules and coin entries were saved: the standard rules, and no coin match
        Assert.Equal(HouseRules.None, setup!.Rules);
        Assert.NotEqual(MatchMode.CoinMatch, setup.Mode);
        Assert.Equal(turns, atTurn);
        Assert.Equal(names.OrderBy(kv => kv.Key), views.Select(v => KeyValuePair.Create(v.SeatKey, v.PlayerName)).OrderBy(kv => kv.Key));
    }
}
