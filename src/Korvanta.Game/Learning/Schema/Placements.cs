namespace Korvanta.Game.Learning.Schema;

/// <summary>Keys of a placement; each holds an "x,y,z" text.</summary>
public static class Placements
{
    public const string Position = "ps";
    public const string Rotation = "rt";
    public const string Scale = "sc";
}
