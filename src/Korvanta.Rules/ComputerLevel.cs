namespace Korvanta.Rules;

/// <summary>How well a computer seat plays Ludo. Normal is the classic player and the default.</summary>
public enum ComputerLevel
{
    /// <summary>Any legal move, at random, but out of the yard whenever it can.</summary>
    Easy = 0,
    Normal = 1,
    /// <summary>Looks one roll ahead: weighs captures, safety and progress against the opponents' replies.</summary>
    Hard = 2,
    /// <summary>Plays each offered move out many times to the end of the match and takes the one that wins most.</summary>
    Expert = 3,
}
