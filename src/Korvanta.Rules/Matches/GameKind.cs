namespace Korvanta.Rules.Matches;

public enum GameKind
{
    Ludo,
    SnakesAndLadders,
}
