using Korvanta.Game.Save;
using Korvanta.Game.Setup;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Rules.Matches;

namespace Korvanta.Game.Match;

/// <summary>
/// Saving and resuming a match of either game: the match is written at the start of every turn so it can
/// be resumed after the game is closed, and the saved one the menu asked for is taken up at the start.
/// </summary>
public sealed class MatchSaving(Engine engine, GameKind kind)
{
    /// <summary>False for matches that must never replace a player's saved match (simulations).</summary>
    public bool IsOn { get; set; } = true;

    /// <summary>The record of the steps so far that the resumed match's save carried (null when it had none).</summary>
    public string? ResumedRecord { get; private set; }

    /// <summary>The saved match the menu asked to resume, when <paramref name="fits"/> says it is for these seats and board.</summary>
    public IBoardGame? TakeResume(Func<IBoardGame, bool> fits)
    {
        ResumedRecord = null;
        var save = MatchSaveStore.TakeResume(engine, Games.SaveName(kind));
        if (save == null) return null;
        try
        {
            var game = save.Read();
            if (game.Kind != kind || !fits(game)) return null;
            ResumedRecord = save.Record;
            return game;
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>Whether the model plays these seats (seat keys and who plays them) in this order.</summary>
    public static bool PlaysSeats(IBoardGame game, IReadOnlyList<SeatView> seats) =>
        game.SeatCount == seats.Count && Enumerable.Range(0, seats.Count).All(i => game.SeatKey(i) == seats[i].SeatKey && game.IsComputer(i) == seats[i].IsComputer);

    /// <summary>Writes the match, waiting for a roll, under the names its seats show. A coin match is saved with the
    /// entry it has paid, so resuming it charges nothing and its results pay the prize.</summary>
    public void Write(IBoardGame game, MatchSetup setup, IReadOnlyList<SeatView> seats, Func<string?>? record = null)
    {
        if (!IsOn || game.Phase != MatchPhase.AwaitingRoll) return;
        var names = seats.ToDictionary(p => p.SeatKey, p => p.PlayerName);
        MatchSaveStore.Write(engine, MatchSave.Of(game, MatchSetups.SavedSetup(engine.Game.Settings, setup), names, record?.Invoke()));
    }

    /// <summary>The match ended or was left: nothing is left to resume.</summary>
    public void Clear()
    {
        if (IsOn) MatchSaveStore.Clear(engine);
    }
}
