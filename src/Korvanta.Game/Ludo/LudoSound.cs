using Korvanta.Game.Framework;

namespace Korvanta.Game.Ludo;

/// <summary>The Ludo match's one-shot sounds, by resource path.</summary>
public static class LudoSound
{
    public const string RollDice = "Sounds/Audio/Roll_Dice";
    public const string MoveToken = "Sounds/Audio/Move_Token";
    public const string ReachSafeTile = "Sounds/Audio/Reach_To_Safe_Tile";
    public const string TokenFinished = "Sounds/Audio/Token_Finished";
    public const string GoToHome = "Sounds/Audio/Go_To_Home";
    public const string FullFinished = "Sounds/Audio/Full_Finished";

    /// <summary>Plays a clip once while sound effects are switched on.</summary>
    public static void Play(GameContext game, string clip) => Presentation.PlaySoundClipFromResource(game, clip);
}
