namespace Korvanta.Rules;

/// <summary>How well a computer seat plays Ludo. Normal is the classic player and the default.</summary>
public enum ComputerLevel
{
    /// <summary>Any legal move, at random, but out of the yard whenever it can.</summary>
    Easy = 0,
    Normal = 1,
    /// <summary>Looks one roll ahead: weighs captures, safety and progress against the opponents' replies.</summary>
    Hard = 2,
}
