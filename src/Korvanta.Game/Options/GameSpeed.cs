namespace Korvanta.Game.Options;

/// <summary>How fast a match plays: every animation and wait of a match at 1, 1/2 or 1/4 of its time.</summary>
public enum GameSpeed
{
    Normal = 0,
    Fast = 1,
    Fastest = 2,
}

public static class GameSpeeds
{
    /// <summary>How many seconds of match time pass in one second: 1, 2 or 4.</summary>
    public static float Factor(this GameSpeed speed) => speed switch
    {
        GameSpeed.Fast => 2f,
        GameSpeed.Fastest => 4f,
        _ => 1f,
    };

    /// <summary>The speed's name in English, as node names carry it; the player reads <see cref="Languages.MenuTexts.Speed"/>.</summary>
    public static string Caption(this GameSpeed speed) => speed switch
    {
        GameSpeed.Fast => "Fast",
        GameSpeed.Fastest => "Fastest",
        _ => "Normal",
    };

    public static GameSpeed Next(this GameSpeed speed) => (GameSpeed)(((int)speed + 1) % 3);
}
