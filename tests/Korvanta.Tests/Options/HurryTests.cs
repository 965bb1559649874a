using System.Numerics;
using Korvanta.Game;
using Korvanta.Game.Options;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Tests.Ludo;

namespace Korvanta.Tests.Options;

/// <summary>
/// Holding Space or the mouse button while the computer plays runs its turns at the Fastest speed, on the game
/// clock: the same seeded turns take a quarter of the frames, and letting go (or the person's own turn) brings
/// back the chosen speed.
/// </summary>
public sealed class HurryTests
{
    /// <summary>Frame time (the host's real clock) the first <paramref name="turns"/> hand-overs of a seeded all-computer match take.</summary>
    private static (double Frames, double Game, bool Hurried, List<string> Rolls) TimeOfTurns(int turns, Action<LudoMatch>? hold)
    {
        var rolls = new List<string>();
        using var m = new LudoMatch(SeatKeys.Blue, 3, seed: 5, autoPlayPerson: true, beforeStart: c => c.OnRolled = (p, v) => rolls.Add(p.SeatKey + v));
        m.Host.Frame();
        hold?.Invoke(m);
        var (real, game) = (m.Host.RealTime, m.Host.Time);
        var hurried = false;
        Assert.True(m.Host.RunUntil(() =>
        {
            hurried |= m.Controller.IsHurried;
            return m.Controller.TurnsShown >= turns;
        }, 600));
        return (m.Host.RealTime - real, m.Host.Time - game, hurried, rolls);
    }

    public static TheoryData<string> Holds => new() { "space", "mouse" };

    private static void Hold(LudoMatch m, string how)
    {
        if (how == "space") m.Engine.Input.KeyPressed(Key.Space);
        else m.Engine.Input.PointerDown(new Vector2(0, -600)); // below the board, on nothing
        m.Host.Frame();
    }

    [Theory]
    [MemberData(nameof(Holds))]
    public void Computer_turns_held_take_a_quarter_of_the_time_for_the_same_play(string how)
    {
        var plain = TimeOfTurns(12, null);
        var held = TimeOfTurns(12, m => Hold(m, how));
        Assert.False(plain.Hurried);
        Assert.True(held.Hurried);
        Assert.InRange(held.Frames / plain.Frames, 0.22, 0.28);
        Assert.Equal(plain.Rolls, held.Rolls); // the same play
        // the same waits, each ending on a frame of four times the game time, so a little later
        Assert.InRange(held.Game / plain.Game, 1, 1.15);
    }

    [Fact]
    public void Letting_go_or_the_persons_own_turn_brings_back_the_chosen_speed()
    {
        using var m = new LudoMatch(SeatKeys.Blue, 3, seed: 5, beforeStart: c => c.Engine.Game.Settings.GameSpeed = GameSpeed.Fast);
        m.Host.Frame();
        Hold(m, "space");
        // the held key hurries the computers, and not the person whose turn comes round
        Assert.True(m.Host.RunUntil(() => m.Controller.SeatWithTurn is { IsComputer: true } && m.Controller.IsHurried, 60));
        Assert.Equal(GameSpeed.Fastest.Factor(), m.Engine.TimeScale);
        Assert.True(m.Host.RunUntil(() => m.Controller.SeatWithTurn is { IsComputer: false }, 120));
        m.Host.Frame();
        Assert.False(m.Controller.IsHurried);
        Assert.Equal(GameSpeed.Fast.Factor(), m.Engine.TimeScale);
        Assert.True(m.Engine.Input.IsKeyHeld(Key.Space));

        m.TapRoll(m.Controller.SeatWithTurn!); // the person plays on; the next computer is hurried again
        Assert.True(m.Host.RunUntil(() => m.Controller.SeatWithTurn is { IsComputer: true } && m.Controller.IsHurried, 60));
        m.Engine.Input.KeyReleased(Key.Space);
        m.Host.Frame();
        Assert.False(m.Engine.Input.IsKeyHeld(Key.Space));
        Assert.False(m.Controller.IsHurried);
        Assert.Equal(GameSpeed.Fast.Factor(), m.Engine.TimeScale);
    }

    [Fact]
    public void A_key_pressed_and_released_in_one_frame_is_one_press_and_no_hold()
    {
        using var m = new LudoMatch(SeatKeys.Blue, 3, seed: 5);
        var input = m.Engine.Input;
        input.KeyPressed(Key.Space);
        input.KeyReleased(Key.Space);
        input.KeyReleased(Key.Enter); // a release of a key never pressed changes nothing
        m.Host.Frame();
        Assert.True(input.SpacePressed);
        Assert.False(input.IsKeyHeld(Key.Space));
        input.KeyPressed(Key.Enter);
        m.Host.Frame();
        m.Host.Frame();
        Assert.False(input.GetKeyDown(Key.Enter)); // pressed once, held on
        Assert.True(input.IsKeyHeld(Key.Enter));
    }
}
