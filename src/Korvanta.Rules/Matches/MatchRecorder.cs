using System.Text.RegularExpressions;

namespace Korvanta.Rules.Matches;

/// <summary>
/// Writes down a match as it is played: the set-up, seed and seat shuffle it started from, then every roll, move,
/// hand-over and removal the model takes, once each, in the order the model took them. What it holds at the end is
/// the match's <see cref="MatchRecord"/>.
/// </summary>
public sealed partial class MatchRecorder(MatchSetup setup, ulong seed, bool shuffleSeats, IEnumerable<MatchCommand>? sofar = null)
{
    private readonly List<MatchCommand> _commands = sofar?.ToList() ?? [];

    public MatchSetup Setup => setup;
    public int Count => _commands.Count;
    public IReadOnlyList<MatchCommand> Commands => _commands;

    public void Add(MatchCommand command) => _commands.Add(command);

    public void Add(MatchStep step, int value = 0) => _commands.Add(new MatchCommand(step, value));

    /// <summary>The match so far, played on <paramref name="played"/>.</summary>
    public MatchRecord Record(DateTimeOffset played) => new(setup, seed, shuffleSeats, _commands.ToArray(), played);

    /// <summary>Plays the match to its end as the computers would, writing down every step.</summary>
    public void PlayOut(IBoardGame game, int rollLimit = 1_000_000)
    {
        var rolls = 0;
        while (!game.IsOver)
        {
            switch (game.Phase)
            {
                case MatchPhase.AwaitingRoll:
                    if (++rolls > rollLimit) throw new InvalidOperationException("the match did not end");
                    Add(MatchStep.Roll, game.RollDie());
                    break;
                case MatchPhase.AwaitingMove:
                    var token = game.ChooseComputerMove();
                    game.ApplyMove(token);
                    Add(MatchStep.Move, token);
                    break;
                default:
                    game.PassTurn();
                    Add(MatchStep.Pass);
                    break;
            }
        }
    }

    /// <summary>A whole match played by the computer from its start, written down: what a simulation played.</summary>
    public static MatchRecord PlayRecorded(MatchSetup setup, ulong seed, bool shuffleSeats, DateTimeOffset played)
    {
        var recorder = new MatchRecorder(setup, seed, shuffleSeats);
        recorder.PlayOut(Games.Start(setup, seed, shuffleSeats));
        return recorder.Record(played);
    }

    /// <summary>
    /// Takes up the record a saved match carries, when it replays to the very position that was saved; null for a
    /// save without one (written before matches were recorded) or one that does not lead there.
    /// </summary>
    public static MatchRecorder? Resume(string? recordJson, IBoardGame saved)
    {
        if (string.IsNullOrEmpty(recordJson)) return null;
        try
        {
            var record = MatchRecord.FromJson(recordJson);
            if (Position(record.Replay().ToJson()) != Position(saved.ToJson())) return null;
            return new MatchRecorder(record.Setup, record.Seed, record.ShuffleSeats, record.Commands);
        }
        catch (Exception e) when (e is FormatException or ArgumentException or InvalidOperationException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>A model's JSON without its die's state (the random stream and the steering counters): a replay takes its
    /// rolls from the record, so only that differs.</summary>
    private static string Position(string json) => DieState().Replace(json, "");

    [GeneratedRegex("\"(random|sixCounter)\":(\\[[^\\]]*\\]|\"[^\"]*\"|-?\\d+)")]
    private static partial Regex DieState();
}
