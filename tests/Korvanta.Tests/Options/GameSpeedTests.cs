using Korvanta.Desktop;
using Korvanta.Desktop.Simulation;
using Korvanta.Game;
using Korvanta.Game.Ludo;
using Korvanta.Game.Options;
using Korvanta.Game.State;
using Korvanta.Hosting;
using Korvanta.Rules;
using Korvanta.Game.Menu;
using Korvanta.Game.Setup;
using Korvanta.Game.Snl;

namespace Korvanta.Tests.Options;

/// <summary>The game speed plays a seeded match's very rolls and moves in 1, 1/2 or 1/4 of the time.</summary>
public sealed class GameSpeedTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private sealed record Run(List<string> Events, double Seconds, double GameSeconds);

    private static Run PlayLudo(GameSpeed speed)
    {
        using var host = new HeadlessHost(GameApp.Register, 1);
        host.Engine.Game.Settings.GameSpeed = speed;
        PlayLudoCommand.FillSettings(host.Engine.Game.Settings, SeatKeys.Blue, 1);
        var events = new List<string>();
        LudoMatchController? controller = null;
        host.Engine.Scenes.Loaded += _ =>
        {
            controller = host.Engine.SceneRoot.GetComponentsInChildren<LudoMatchController>().FirstOrDefault();
            if (controller == null) return;
            controller.AutoPlayPerson = true;
            controller.MatchSeed = 2024;
            controller.OnRolled = (p, v) => events.Add($"{p.SeatKey} rolls {v}");
            controller.OnWalked = (t, m) => events.Add($"{t.Seat!.SeatKey} {m.Token} {m.From}->{m.To}");
        };
        var real = host.RealTime;
        var game = host.Time;
        host.LoadScene(LudoInGameScene.Name);
        Assert.Equal(speed.Factor(), host.Engine.TimeScale);
        Assert.True(host.FastForwardUntil(() => controller!.IsOver, 20_000));
        return new Run(events, host.RealTime - real, host.Time - game);
    }

    [Fact]
    public void A_seeded_ludo_match_plays_the_same_in_half_and_a_quarter_of_the_time()
    {
        var normal = PlayLudo(GameSpeed.Normal);
        var fast = PlayLudo(GameSpeed.Fast);
        var fastest = PlayLudo(GameSpeed.Fastest);
        Assert.True(normal.Events.Count > 100);
        output.WriteLine($"{normal.Events.Count} rolls and moves; seconds {normal.Seconds:0.00}, {fast.Seconds:0.00}, {fastest.Seconds:0.00}");
        Assert.Equal(normal.Events, fast.Events);
        Assert.Equal(normal.Events, fastest.Events);
        Assert.Equal(normal.Seconds, normal.GameSeconds, 6);
        // a wait for the next frame lasts one frame at any speed, so the halving is within a frame per turn
        Assert.InRange(fast.Seconds / normal.Seconds, 0.49, 0.52);
        Assert.InRange(fastest.Seconds / normal.Seconds, 0.245, 0.27);
    }

    [Fact]
    public void The_menus_keep_their_own_time()
    {
        using var host = new HeadlessHost(GameApp.Register, 1);
        host.Engine.Game.Settings.GameSpeed = GameSpeed.Fastest;
        PlayLudoCommand.FillSettings(host.Engine.Game.Settings, SeatKeys.Blue, 1);
        host.LoadScene(LudoInGameScene.Name);
        Assert.Equal(4, host.Engine.TimeScale);
        host.LoadScene(MainMenuScene.Name);
        Assert.Equal(1, host.Engine.TimeScale);
    }

    [Theory]
    [InlineData("ludo")]
    [InlineData("snl")]
    public void A_speed_chosen_on_the_pause_screen_plays_the_same_match_at_it_at_once(string game)
    {
        using var host = new HeadlessHost(GameApp.Register, 1);
        var settings = host.Engine.Game.Settings;
        if (game == "ludo") PlayLudoCommand.FillSettings(settings, SeatKeys.Blue, 3);
        else SnlMatchSetup.Apply(settings, SnlMatchSetup.Parse("red=computer,yellow=computer,blue=person"));
        host.LoadScene(game == "ludo" ? LudoInGameScene.Name : SnakesLaddersInGameScene.Name);
        host.Advance(2);
        var loads = host.Engine.Scenes.LoadCount;
        Assert.Equal(1, host.Engine.TimeScale);

        Assert.True(host.Tap("m_PauseButton"));
        Assert.True(host.Tap("PauseSpeedFastest"));
        Assert.Equal(GameSpeed.Fastest, settings.GameSpeed); // remembered for the next match too
        Assert.Equal(4, host.Engine.TimeScale);
        var (real, time) = (host.RealTime, host.Time);
        host.Advance(4);
        Assert.InRange((host.Time - time) / (host.RealTime - real), 3.99, 4.01); // this match, now
        Assert.Equal(loads, host.Engine.Scenes.LoadCount); // the same match: no scene was loaded

        Assert.True(host.Tap("PauseSpeedNormal"));
        Assert.Equal(1, host.Engine.TimeScale);
        Assert.Equal(GameSpeed.Normal, settings.GameSpeed);
    }
}
