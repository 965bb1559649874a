/*
 * Checks how a seat list such as "red=person,blue=computer" becomes match settings, and how the
 * commands treat good and bad lists. Parse throws on a malformed list, while a well-formed list
 * that cannot be played yields a message instead. The later tests run whole simulated matches and
 * look at the exit codes of the simulate and play commands.
 */
using Korvanta.Desktop;
using Korvanta.Game.Snl;

namespace Korvanta.Tests.Snl;

public class SlMatchSetupTests
{
    [Fact]
    public void Seats_are_written_in_the_game_mode_order_with_stored_names_and_the_board_advances()
    {
        // The seats are given out of order on purpose: the settings must list them red, green,
        // blue whatever the order typed.
        using var m = new SnlMatch("blue=person,green=computer,red=person", load: false);
        var s = m.Settings;
        Assert.Equal("", m.SetupMessage);
        Assert.Equal(new[] { "RedPlayer", "GreenPlayer", "BluePlayer" }, s.arrOfPlayers);
        // Only persons have a display name here. The computer's seat is listed by its key in the
        // next check instead.
        Assert.Equal(new[] { "Red", "Blue" }, s.arrOfPlayerName);
        Assert.Equal(new[] { "GreenPlayer" }, s.listPlayerNameInAiMode);
        Assert.Equal(1, s.iAiCounrt);
        Assert.False(s.IsAiMode);
        // Texture numbers are fixed per colour and do not depend on who plays: yellow has no seat
        // in this match and still gets 1.
        Assert.Equal(new[] { 0, 1, 2, 3 }, new[] { "Red", "Yellow", "Green", "Blue" }.Select(s.GetTextureId));

        s.RedPlayerName = "Mira";
        // Apply is not handed the settings, yet the change shows in s, so both work on the same
        // shared object. The lists are replaced, not added to: green and blue are gone, and the
        // stored name Mira is used for red.
        SlMatchSetup.Apply(SlMatchSetup.Parse("red=person,yellow=computer"));
        Assert.Equal(new[] { "Mira" }, s.arrOfPlayerName);
        Assert.Equal(new[] { "RedPlayer", "YellowPlayer" }, s.arrOfPlayers);
    }

    /// <summary>
    /// One seat is too few even for a person, and any number of computers still needs a person. An
    /// empty message means the selection is accepted.
    /// </summary>
    [Theory]
    [InlineData("red=person", SlMatchSetup.NeedTwoPlayers)]
    [InlineData("red=computer,yellow=computer,green=computer,blue=computer", SlMatchSetup.NeedOnePerson)]
    [InlineData("red=computer,yellow=computer", SlMatchSetup.NeedOnePerson)]
    [InlineData("red=person,blue=person", "")]
    public void A_selection_the_screen_refuses_gets_its_message(string seats, string message)
    {
        using var m = new SnlMatch(seats, load: false);
        Assert.Equal(message, m.SetupMessage);
    }

    /// <summary>
    /// The rows fail for different reasons: no kind given, an unknown colour, and an unknown kind.
    /// </summary>
    [Theory]
    [InlineData("red")]
    [InlineData("pink=person")]
    [InlineData("red=robot")]
    public void A_bad_seat_list_is_rejected(string seats) =>
        Assert.Throws<FormatException>(() => SlMatchSetup.Parse(seats));

    [Fact]
    public void Simulated_matches_complete_repeat_with_the_seed_and_cycle_the_variant()
    {
        // The same count, seed and seats are run twice and compared as whole JSON texts, so every
        // printed figure must repeat.
        var a = SimulateSnlCommand.Simulate(4, 7, "red=computer,yellow=person,blue=computer");
        var b = SimulateSnlCommand.Simulate(4, 7, "red=computer,yellow=person,blue=computer");
        Assert.Equal(SimulateSnlCommand.ToJson(a), SimulateSnlCommand.ToJson(b));
        Assert.Equal(4, a.Completed);
        // Each match has one winner, so the wins add up to the four matches.
        Assert.Equal(4, a.WinsBySeat.Values.Sum());
        Assert.Equal(new[] { "RedPlayer", "YellowPlayer", "BluePlayer" }, a.WinsBySeat.Keys);
        Assert.Equal(new[] { 1, 2, 0, 1 }, a.Variants);
        Assert.True(a.MeanTurns > 20);
        // skipping idle time between waits plays the very same match as running every frame
        var every = SimulateSnlCommand.Simulate(2, 7, "red=computer,yellow=computer", fastForward: false);
        // Fast forward is on unless switched off, so this run differs from the one above only in
        // skipping idle time.
        var fast = SimulateSnlCommand.Simulate(2, 7, "red=computer,yellow=computer");
        Assert.Equal(every.MeanTurns, fast.MeanTurns);
        Assert.Equal(every.WinsBySeat, fast.WinsBySeat);
        // Skipping may shorten the measured time by up to a tenth, but may exceed the full run by
        // only a thousandth.
        Assert.InRange(fast.ElapsedSeconds, every.ElapsedSeconds * 0.9, every.ElapsedSeconds * 1.001);
    }

    [Fact]
    public void The_simulate_command_prints_one_json_object_and_rejects_bad_options()
    {
        var o = new StringWriter();
        var e = new StringWriter();
        Assert.Equal(0, Commands.Run(new[] { "simulate", "snl", "--matches", "2", "--seed", "3", "--json" }, o, e));
        var json = o.ToString().Trim();
        // Comparing the start as text fixes the order of the first fields. The remaining ones are
        // only looked for by name.
        Assert.StartsWith("{\"game\":\"snl\",\"matches\":2,\"seed\":3,\"completed\":2,", json);
        foreach (var key in new[] { "meanTurns", "winsBySeat", "elapsedSeconds", "variants" }) Assert.Contains($"\"{key}\":", json);
        // The JSON was taken out of the writer above, so reusing both writers does not disturb the
        // earlier checks.
        Assert.Equal(2, Commands.Run(new[] { "simulate", "snl", "--matches", "x" }, o, e));
        Assert.Equal(2, Commands.Run(new[] { "simulate", "snl", "--seats", "red=robot" }, o, e));
    }

    /// <summary>
    /// The rows are a person alone, an unknown kind, an option without its value, and a variant
    /// beyond the range 0 to 2. Each must end with exit code 2.
    /// </summary>
    [Theory]
    [InlineData("--seats", "red=person")]
    [InlineData("--seats", "red=robot")]
    [InlineData("--seats")]
    [InlineData("--variant", "3")]
    public void Play_refuses_a_match_the_screen_would_refuse_before_opening_a_window(params string[] args) =>
        Assert.Equal(2, Commands.Run(new[] { "play", "snl" }.Concat(args).ToArray(), TextWriter.Null, TextWriter.Null));
}
