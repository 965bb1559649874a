using Korvanta.Rules;
using Korvanta.Rules.Matches;

namespace Korvanta.Game.Match;

/// <summary>
/// Where a match decided elsewhere (an online room) starts: its turn order and first seat, seat numbers as in the
/// set-up. The die of such a match is never this computer's, so any seed that starts the same way will do.
/// </summary>
public sealed record MatchStart(IReadOnlyList<int> TurnOrder, int FirstSeat)
{
    private const ulong SeedsToTry = 4096;

    /// <summary>The seed the match is known to have started from (a replay of a recorded match); null: any that starts so.</summary>
    public ulong? Seed { get; init; }

    /// <summary>The start of a recorded match, played again from its own seed.</summary>
    public static MatchStart Of(MatchRecord record)
    {
        var game = Games.Start(record.Setup, record.Seed, record.ShuffleSeats);
        return new MatchStart(game.TurnOrder.ToArray(), game.CurrentSeat) { Seed = record.Seed };
    }

    /// <summary>The model of <paramref name="setup"/> started in this position; <see cref="InvalidOperationException"/> when the rules never start so.</summary>
    public IBoardGame Model(MatchSetup setup, bool shuffleSeats) => Model(setup, shuffleSeats, out _);

    /// <summary>The same, with the seed it started from.</summary>
    public IBoardGame Model(MatchSetup setup, bool shuffleSeats, out ulong seedUsed)
    {
        if (Seed is { } known)
        {
            seedUsed = known;
            return Games.Start(setup, known, shuffleSeats);
        }
        for (ulong seed = 0; seed < SeedsToTry; seed++)
        {
            var game = Games.Start(setup, seed, shuffleSeats);
            if (!game.TurnOrder.SequenceEqual(TurnOrder) || game.CurrentSeat != FirstSeat) continue;
            seedUsed = seed;
            return game;
        }
        throw new InvalidOperationException("the match's start is not one the rules make");
    }
}
