/*
 * Gathers the resource paths of the match's clips, so that callers such as the seat view name a
 * sound by constant, and hands the chosen path with the game context to the shared presentation
 * helper, which does the playing.
 */
using Korvanta.Game.Framework;

namespace Korvanta.Game.Snl;

/// <summary>The match's one-shot sounds.</summary>
public static class SnlSound
{
    public const string RollDice = "Sounds/Audio/Roll_Dice";
    public const string MoveToken = "Sounds/Audio/Move_Token";
    public const string SnakeHead = "Sounds/Audio/Snake_Kill_You_Head";
    public const string SnakeTail = "Sounds/Audio/Snake_Kill_You_Tell";
    public const string LaddersUp = "Sounds/Audio/Ladders-Up";
    public const string TokenFinished = "Sounds/Audio/Token_Finished";
    public const string FullFinished = "Sounds/Audio/Full_Finished";

    /// <summary>Plays a clip once, when sound effects are switched on.</summary>
    public static void Play(GameContext game, string clip) => Presentation.PlaySoundClipFromResource(game, clip);
}
