namespace Korvanta.Rules.Matches;

/// <summary>How a match was set up: one person against the computer, friends at this computer, a coin match, or a room online.</summary>
public enum MatchMode
{
    AgainstComputer,
    Friends,
    CoinMatch,
    Online,
}
