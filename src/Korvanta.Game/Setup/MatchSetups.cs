using System.Collections;
using Korvanta.Game.App;
using Korvanta.Game.Match;
using Korvanta.Game.Save;
using Korvanta.Game.State;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Rules.Matches;

namespace Korvanta.Game.Setup;

/// <summary>
/// Every way into a match ends here: the set-up screens, the resume card, the command line and the
/// simulator make one <see cref="MatchSetup"/> and hand it to <see cref="Begin"/>. The match scenes read
/// only that record; the settings' set-up members are written from it so every stored key stays as it was.
/// </summary>
public static class MatchSetups
{
    /// <summary>Makes <paramref name="setup"/> the match the next match scene plays.</summary>
    public static void Begin(Engine engine, MatchSetup setup)
    {
        engine.Game.Match = setup;
        WriteTo(engine.Game.Settings, setup);
    }

    /// <summary>The set-up the screens have just written into the settings, begun, then its match scene loaded (a timed sequence).</summary>
    public static IEnumerator BeginFromSettings(Engine engine, GameKind game) => BeginLater(engine, FromSettings(engine.Game.Settings, game));

    /// <summary>Begins the set-up, then loads its match scene on the next step of a timed sequence.</summary>
    public static IEnumerator BeginLater(Engine engine, MatchSetup setup)
    {
        Begin(engine, setup);
        return Constants.LoadScene(engine, 0, SceneOf(setup.Game));
    }

    /// <summary>The scene that plays a game.</summary>
    public static string SceneOf(GameKind game) => GameScenes.SceneOf(game);

    /// <summary>The match the scene is to play: the one begun, else the one the settings' set-up members describe.</summary>
    public static MatchSetup Current(Engine engine, GameKind game) =>
        engine.Game.Match is { } m && m.Game == game ? m : FromSettings(engine.Game.Settings, game);

    /// <summary>
    /// How each game's set-up screens leave a match in the settings: who plays a seat and under what name,
    /// whether the mode flag (<see cref="Settings.IsAiMode"/>) is the game's own and means against the computer,
    /// and which board, when the game has several. A new game adds its line here.
    /// </summary>
    private static readonly Dictionary<GameKind, (Func<Settings, string, (bool Computer, string Name, ComputerLevel Level)> Seat,
        bool OwnsModeFlag, Func<Settings, int>? Board)> Stored = new()
    {
        [GameKind.Ludo] = (LudoSeat, true, null),
        [GameKind.SnakesAndLadders] = (SnlSeat, false, s => Math.Clamp(s.SnlBoardIndex, 0, Rules.Snl.SnlBoard.SnlBoardCount - 1)),
    };

    private static (bool, string, ComputerLevel) LudoSeat(Settings s, string key)
    {
        var computer = LudoMatchSetup.IsComputer(s, key);
        return (computer, LudoMatchSetup.DisplayName(s, key, computer), computer ? s.ComputerLevel : ComputerLevel.Normal);
    }

    private static (bool, string, ComputerLevel) SnlSeat(Settings s, string key)
    {
        var computer = s.PlayerNamesInAiMode.Contains(key);
        return (computer, computer ? SeatNames.Computer(key) : s.SeatDisplayName(key) ?? "", ComputerLevel.Normal);
    }

    /// <summary>The set-up the settings' members describe, seats in the order they were chosen.</summary>
    public static MatchSetup FromSettings(Settings s, GameKind game)
    {
        var stored = Stored[game];
        var mode = CoinMatchFlag(s) ? MatchMode.CoinMatch : stored.OwnsModeFlag && s.IsAiMode ? MatchMode.AgainstComputer : MatchMode.Friends;
        var seats = new List<SeatSetup>();
        foreach (var key in s.Players)
        {
            if (SeatColours.Parse(key) is not { } colour || seats.Any(x => x.Colour == colour)) continue;
            var (computer, name, level) = stored.Seat(s, key);
            seats.Add(new SeatSetup(colour, computer ? SeatKind.Computer : SeatKind.Person, name, "", level));
        }
        return new MatchSetup(game, mode, seats, s.FairDie, stored.Board?.Invoke(s) ?? 0, s.BackgroundIndex, CoinMatchFlag(s) ? s.PlayerBetAmounts : 0,
            s.HouseRulesOf(game));
    }

    /// <summary>The match a save holds, under the names it was saved with.</summary>
    public static MatchSetup FromSave(Settings s, MatchSave save)
    {
        save.Setup.ApplyTo(s);
        var game = Games.FromSaveName(save.Game) ?? throw new FormatException($"unknown game '{save.Game}'");
        var setup = FromSettings(s, game);
        return setup with
        {
            Seats = setup.Seats.Select(x => save.Names.TryGetValue(x.Key, out var n) ? x with { Name = n } : x).ToList(),
            // the rules the match was started with, whatever the set-up screens have chosen since
            Rules = HouseRuleNames.For(game, save.Setup.Rules),
        };
    }

    /// <summary>
    /// Writes the settings' set-up members as the screens always wrote them. Against the computer the person
    /// names are left as they were, and a Snakes and Ladders match keeps the mode flag its screen chose.
    /// A coin match's values (its entry, its seats) are written too, so a resumed one pays its prize.
    /// </summary>
    public static void WriteTo(Settings s, MatchSetup m)
    {
        SavedSetup(s, m).ApplyTo(s);
        s.IsCoinMatch = m.Mode == MatchMode.CoinMatch;
    }

    /// <summary>
    /// The settings' set-up members as <paramref name="m"/> writes them, over the ones <paramref name="s"/> holds
    /// now (what the match leaves alone keeps its value): what a saved match stores of its set-up.
    /// </summary>
    public static MatchSetupSave SavedSetup(Settings s, MatchSetup m)
    {
        var stored = Stored[m.Game];
        var modeFlag = stored.OwnsModeFlag;
        var againstComputer = m.Mode is MatchMode.AgainstComputer or MatchMode.CoinMatch;
        var keepsPeople = modeFlag && againstComputer;
        return new MatchSetupSave(
            modeFlag ? againstComputer : s.IsAiMode,
            m.Seats.Select(x => x.Key).ToArray(),
            keepsPeople ? s.PlayerNames.ToArray() : m.Seats.Where(x => !x.IsComputer).Select(x => x.Name).ToArray(),
            keepsPeople ? s.PlayerNamesInAiMode.ToArray() : m.Seats.Where(x => x.IsComputer).Select(x => x.Key).ToArray(),
            m.Seats.Count(x => x.IsComputer),
            keepsPeople ? m.Seats.FirstOrDefault(x => !x.IsComputer)?.Key ?? s.PlayerNameInAiMode : s.PlayerNameInAiMode,
            stored.Board != null ? m.Variant : s.SnlBoardIndex,
            stored.Board != null ? m.Background : s.BackgroundIndex,
            HouseRuleNames.For(m.Game, m.Rules),
            m.Mode == MatchMode.CoinMatch ? m.CoinEntry : 0);
    }

    private static bool CoinMatchFlag(Settings s) => s.IsCoinMatch;
}
