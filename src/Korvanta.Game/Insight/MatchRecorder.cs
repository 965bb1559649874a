using Korvanta.Rules;
using Korvanta.Rules.Matches;

namespace Korvanta.Game.Insight;

/// <summary>
/// Writes down a match as it is played, for its chance chart: the set-up in the model's seat order, the seed and
/// seat shuffle, and every roll, move, hand-over and removal in the order the model took them
/// (<see cref="MatchRecord"/>). The match flow feeds it (<c>MatchController.Recorder</c>); a skipped match's
/// rest is played out through it, so the record always reaches the match's end.
/// </summary>
public sealed class MatchRecorder(MatchSetup setup, ulong seed, bool shuffleSeats)
{
    private readonly List<MatchCommand> _commands = new();

    public IReadOnlyList<MatchCommand> Commands => _commands;

    public void Add(MatchCommand command) => _commands.Add(command);

    /// <summary>Plays <paramref name="game"/> to its end as <see cref="IBoardGame.PlayOut"/> does, writing down every step.</summary>
    public void PlayOut(IBoardGame game, int rollLimit = 1_000_000)
    {
        var rolls = 0;
        while (!game.IsOver)
        {
            switch (game.Phase)
            {
                case MatchPhase.AwaitingRoll:
                    if (++rolls > rollLimit) throw new InvalidOperationException("the match did not end");
                    Add(new(MatchStep.Roll, game.RollDie()));
                    break;
                case MatchPhase.AwaitingMove:
                    var token = game.ChooseComputerMove();
                    game.ApplyMove(token);
                    Add(new(MatchStep.Move, token));
                    break;
                case MatchPhase.TurnOver:
                    game.PassTurn();
                    Add(new(MatchStep.Pass, 0));
                    break;
            }
        }
    }

    public MatchRecord ToRecord(DateTimeOffset played) => new(setup, seed, shuffleSeats, _commands.ToArray(), played);
}
