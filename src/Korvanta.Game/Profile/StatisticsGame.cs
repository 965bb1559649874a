namespace Korvanta.Game.Profile;

/// <summary>The two games the statistics count matches of.</summary>
public enum StatisticsGame { Ludo, Snl }
