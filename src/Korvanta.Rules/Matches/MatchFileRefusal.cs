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
/// The <see cref="FormatException"/> a refused match file throws: its message says why in English, and its data
/// carries the <see cref="MatchFileProblem"/> and its detail (the version, the game's name, what is wrong with the
/// set-up, or the index of the bad command), so the game can say it in the player's language.
/// </summary>
public static class MatchFileRefusal
{
    private const string ProblemKey = "matchFileProblem", DetailKey = "matchFileDetail";

    public static FormatException Of(MatchFileProblem problem, string message, string detail = "")
    {
        var e = new FormatException(message);
        e.Data[ProblemKey] = problem;
        e.Data[DetailKey] = detail;
        return e;
    }

    /// <summary>The problem a refusal names and its detail; null for any other exception.</summary>
    public static (MatchFileProblem Problem, string Detail)? Read(Exception e) =>
        e.Data[ProblemKey] is MatchFileProblem problem ? (problem, e.Data[DetailKey] as string ?? "") : null;
}
