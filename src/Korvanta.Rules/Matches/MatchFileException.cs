namespace Korvanta.Rules.Matches;

/// <summary>Why a match file was refused.</summary>
public enum MatchFileProblem
{
    NotAMatchFile,
    NewerVersion,
    NoVersion,
    UnknownGame,
    Incomplete,
    BadSetup,
    BadCommand,
}

/// <summary>
/// A match file that cannot be read: the <see cref="Problem"/> and its <see cref="Detail"/> (the version, the game's
/// name, what is wrong with the set-up, or the index of the bad command), so the game can say it in the player's
/// language; <see cref="Exception.Message"/> says it in English.
/// </summary>
public sealed class MatchFileException(MatchFileProblem problem, string message, string detail = "") : FormatException(message)
{
    public MatchFileProblem Problem { get; } = problem;
    public string Detail { get; } = detail;
}
