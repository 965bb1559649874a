namespace Korvanta.Game.Learning.Schema;

/// <summary>Keys of a record that holds one array per difficulty (picture cards and their placements).</summary>
public static class Difficulty
{
    public const string Easy = "Easy";
    public const string Medium = "Medium";
    public const string Hard = "Hard";

    /// <summary>Keys of a picture card.</summary>
    public static class Cards
    {
        public const string Id = "id";
        public const string Name = "nm";
        public const string ObjectsCsv = "arrayObject";
    }
}
