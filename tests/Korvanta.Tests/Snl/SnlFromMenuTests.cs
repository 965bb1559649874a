using Korvanta.Game;
using Korvanta.Game.Snl;
using Korvanta.Hosting;
using Korvanta.Game.Menu;
using Korvanta.Game.Setup;
using Korvanta.Game.Ui;

namespace Korvanta.Tests.Snl;

public class SnlFromMenuTests
{
    [Fact]
    public void The_game_mode_screen_starts_a_match_with_its_seats()
    {
        using var host = new HeadlessHost(GameApp.Register, 3);
        host.LoadScene(MainMenuScene.Name);
        host.RunFrames(3);
        var mode = host.Engine.SceneRoot.GetComponentsInChildren<GameModeScreen>().Single(m => !m.StartsLudo);
        mode.Node.SetActive(true);
        host.Frame();
        foreach (var row in mode.SeatChoices)
        {
            // the check boxes toggle: tap until the row holds what this match needs
            var person = row.SeatKey is "RedPlayer" or "BluePlayer";
            var computer = row.SeatKey == "GreenPlayer";
            if (person != row.IsPerson) row.UserCheckBoxOnTap();
            if (computer != row.IsComputer) row.ComputerCheckBoxOnTap();
            Assert.Equal((person, computer), (row.IsPerson, row.IsComputer));
        }
        mode.SnakesLaddersButtonOnTap();
        Assert.True(host.RunUntil(() => host.Engine.Scenes.CurrentScene == SnakesLaddersInGameScene.Name, 1));
        host.Frame();
        var game = host.Engine.SceneRoot.GetComponentsInChildren<SnlMatchController>().Single();
        Assert.Equal(new[] { "RedPlayer", "GreenPlayer", "BluePlayer" }, game.Players.Select(p => p.SeatKey));
        Assert.Equal(new[] { false, true, false }, game.Players.Select(p => p.IsComputer));
        Assert.Equal(1, game.Variant); // the first start after the app starts
        Assert.True(host.RunUntil(() => game.SeatWithTurn!.IsComputer ? game.TurnCount > 0 : game.SeatWithTurn.TapTarget.Enabled, 5));
    }
}
