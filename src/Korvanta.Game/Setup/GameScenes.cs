using Korvanta.Game.App;
using Korvanta.Rules.Matches;
using Korvanta.Rules.Snl;

namespace Korvanta.Game.Setup;

/// <summary>The game's side of the table of games: each game's match scene, and how many boards and backgrounds a replay steps through.</summary>
public static class GameScenes
{
    private static readonly Dictionary<GameKind, (string Scene, int Boards, int Backgrounds)> Table = new()
    {
        [GameKind.Ludo] = (Constants.LudoScene, 1, 1),
        [GameKind.SnakesAndLadders] = (Constants.SnakesLaddersScene, SnlBoard.SnlBoardCount, 2),
    };

    /// <summary>The scene that plays a game.</summary>
    public static string SceneOf(GameKind game) => Table[game].Scene;

    /// <summary>A replay of a game with several boards moves on to the next board and the next background.</summary>
    public static bool ReplayMovesOn(GameKind game) => Table[game].Boards > 1;

    public static int NextBoard(GameKind game, int board) => (board + 1) % Table[game].Boards;

    public static int NextBackground(GameKind game, int background) => (background + 1) % Table[game].Backgrounds;
}
