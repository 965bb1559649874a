using Korvanta.Game.Options;
using Korvanta.Rules;
using Korvanta.Rules.Insight;
using Korvanta.Rules.Matches;

namespace Korvanta.Game.Languages;

/// <summary>The words of a match: the seats' plates and hints, the turn banner, the pause screen, the hint and the chance chart.</summary>
public static class MatchTexts
{
    public static Catalogue Catalogue { get; } = new("MatchTexts");

    public static string PickAToken => Catalogue["PickAToken"];
    public static string NoMove => Catalogue["RollHint.NoMove"];
    public static string NeedsSix => Catalogue["RollHint.NeedsSix"];
    public static string NeedsOne => Catalogue["RollHint.NeedsOne"];
    public static string TooFar => Catalogue["RollHint.TooFar"];
    public static string ThreeSixes => Catalogue["RollHint.ThreeSixes"];

    /// <summary>The person's seat against the computer, as shown ("You").</summary>
    public static string You => Catalogue["Seat.You"];
    /// <summary>"Green (computer)".</summary>
    public static string ComputerSeat(SeatColour colour) => Catalogue.Format("Seat.Computer", CommonTexts.Colour(colour));
    /// <summary>"Green · computer": a computer seat's name plate.</summary>
    public static string ComputerPlate(SeatColour colour) => Catalogue.Format("Seat.ComputerPlate", CommonTexts.Colour(colour));
    /// <summary>"Blue's turn".</summary>
    public static string TurnOf(SeatColour colour) => Catalogue.Format("TurnOf", CommonTexts.Colour(colour));
    public static string SkipToResults => Catalogue["SkipToResults"];
    /// <summary>"Home 2/4": a Ludo seat's tokens home out of those it plays.</summary>
    public static string TokensHome(int home, int tokens) => Catalogue.Format("TokensHome", home, tokens);
    public static string SnlTitle => Catalogue["SnlTitle"];
    /// <summary>The word before a Snakes and Ladders seat's square number.</summary>
    public static string Square => Catalogue["Square"];

    public static string PauseTitle => Catalogue["Pause.Title"];
    public static string RemovePlayers => Catalogue["Pause.RemovePlayers"];
    public static string RemoveHelp => Catalogue["Pause.RemoveHelp"];
    /// <summary>"House rules: …" for the rule titles already joined.</summary>
    public static string HouseRules(string titles) => Catalogue.Format("Pause.HouseRules", titles);
    public static string Sound => Catalogue["Pause.Sound"];
    public static string Music => Catalogue["Pause.Music"];
    public static string Rules => Catalogue["Pause.Rules"];
    public static string Speed => Catalogue["Pause.Speed"];
    /// <summary>A game speed's name, as the settings write it.</summary>
    public static string SpeedName(GameSpeed speed) => MenuTexts.Speed(speed);
    public static string Resume => Catalogue["Pause.Resume"];
    public static string MainMenu => Catalogue["Pause.MainMenu"];
    public static string LeaveTitle => Catalogue["Leave.Title"];
    public static string LeaveWarning => Catalogue["Leave.Warning"];
    public static string Leave => Catalogue["Leave.Leave"];
    public static string Stay => Catalogue["Leave.Stay"];

    public static string Hint => Catalogue["Hint"];
    public static string HintWorking => Catalogue["Hint.Working"];
    /// <summary>"Best 49%": the best offered move's chance to win.</summary>
    public static string BestChance(double chance) => Catalogue.Format("Hint.Best", chance);
    /// <summary>A chance to win as the language writes a percentage ("49%", "%49", "49 %").</summary>
    public static string Chance(double chance) => chance.ToString("P0", Languages.Current.Culture);

    public static string ChartTitle => Catalogue["Chart.Title"];
    public static string ChartWorking => Catalogue["Chart.Working"];
    public static string ChartNone => Catalogue["Chart.None"];
    public static string ChartTurns(int turns) => Catalogue.Plural("Chart.Turns", turns);
    /// <summary>The chart's legend line, given each mark's sign.</summary>
    public static string ChartLegend(GameKind game, string first, string second, string finish) =>
        Catalogue.Format(game == GameKind.Ludo ? "Chart.Legend.Ludo" : "Chart.Legend.Snl", first, second, finish);
    /// <summary>The letter a chart draws for a kind of turn (the freed token's dot is no letter).</summary>
    public static string Mark(ChanceMarkKind kind) => Catalogue["Mark." + kind switch
    {
        ChanceMarkKind.Capture => "Capture",
        ChanceMarkKind.Snake => "Snake",
        ChanceMarkKind.Ladder => "Ladder",
        _ => "Finish",
    }];
}
