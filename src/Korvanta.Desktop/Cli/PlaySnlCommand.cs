using Korvanta.Rules.Matches;
using System.CommandLine;
using Korvanta.Game;
using Korvanta.Game.Snl;
using Korvanta.Game.State;
using Korvanta.Rules.Snl;
using Korvanta.Game.App;
using Korvanta.Game.Setup;

namespace Korvanta.Desktop;

/// <summary>
/// `play snl --seats red=person,yellow=computer,green=computer`: fills the match set-up exactly as
/// the game-mode screen does (seat order red, yellow, green, blue; names from the stored seat names;
/// the next board variant and background) and opens the match in a window. `--variant V` and
/// `--background B` pick the board the advance lands on (for looking at each board).
/// </summary>
public static class PlaySnlCommand
{
    public const string DefaultSeats = "red=person,yellow=computer";

    public sealed record Options(IReadOnlyDictionary<string, SnlMatchSetup.Seat> Seats, int? Variant, int? Background);

    /// <summary>--seats, checked as it is parsed; <paramref name="asTheScreenWould"/> also refuses what the game-mode screen refuses.
    /// Read the plan with <see cref="SnlMatchSetup.Parse"/>.</summary>
    public static Option<string> SeatsOption(string fallback, bool asTheScreenWould)
    {
        var option = new Option<string>("--seats")
        {
            HelpName = "LIST",
            Description = "colour=person|computer|none for each seat, comma-separated",
            DefaultValueFactory = _ => fallback,
        };
        option.Validators.Add(r =>
        {
            try
            {
                var plan = SnlMatchSetup.Parse(r.GetValueOrDefault<string>() ?? "");
                var refusal = asTheScreenWould ? SnlMatchSetup.Check(plan) : "";
                if (refusal != "") r.AddError($"the game-mode screen would not start this match: {refusal}");
            }
            catch (FormatException e)
            {
                r.AddError($"--seats: {e.Message} (for example {fallback})");
            }
        });
        option.CompletionSources.Add("red=person,yellow=computer", "red=person,yellow=computer,green=computer,blue=computer");
        return option;
    }

    public static Command Build(CommandIo io)
    {
        var seats = SeatsOption(DefaultSeats, asTheScreenWould: true);
        var variant = OptionValues.OptionalNumber("--variant", 0, SnlBoard.SnlBoardCount - 1, "V", "the board's snakes and ladders");
        var background = OptionValues.OptionalNumber("--background", 0, Constants.BackgroundCount - 1, "B", "the board's background");
        var command = new Command("snl", "play a Snakes and Ladders match") { seats, variant, background }
            .WithShared(OptionScope.Window)
            .WithExamples("korvanta play snl --seats red=person,yellow=computer,green=computer", "korvanta play snl --variant 2 --background 1");
        command.SetAction(parse => Run(
            new Options(SnlMatchSetup.Parse(parse.GetValue(seats)!), parse.GetValue(variant), parse.GetValue(background)),
            GlobalOptions.From(parse)));
        return command;
    }

    public static int Run(Options options, GlobalOptions global) =>
        new DesktopHost(global).Run(GameApp.Register, SnakesLaddersInGameScene.Name, engine =>
        {
            // a chosen board: start one step before it, so the usual advance lands on it
            var s = engine.Game.Settings;
            if (options.Variant is { } v) s.SnlBoardIndex = (v + SnlBoard.SnlBoardCount - 1) % SnlBoard.SnlBoardCount;
            if (options.Background is { } b) s.BackgroundIndex = (b + Constants.BackgroundCount - 1) % Constants.BackgroundCount;
            SnlMatchSetup.Apply(s, options.Seats);
            MatchSetups.Begin(engine, MatchSetups.FromSettings(s, GameKind.SnakesAndLadders));
        });
}
