using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// Makes sure the loaded scene can hold a match: the match object, the computer, the two dart containers, all
/// wired to the board, the intro camera and the effect centre the scene has. A scene that brings its own keeps them.
/// </summary>
public static class MatchObjects
{
    public const string BOARD_NAME = "DartBoard";

    public static Game ensure()
    {
        Game? game = Game.Instance;
        if (game == null)
        {
            Log.Info("match launcher: the scene has no match; adding one");
            game = new GameObject("Game").AddComponent<Game>();
        }
        if (!GameObject.IsAlive(game._dartPanel)) game._dartPanel = GameObject.Find(BOARD_NAME) ?? GameObject.FindWithTag(Shoot.TAG_BOARD);
        if (!GameObject.IsAlive(game._dartSet_board)) game._dartSet_board = new GameObject("DartSet_board");
        if (!GameObject.IsAlive(game._dartSet_wall)) game._dartSet_wall = new GameObject("DartSet_wall");
        game._introCam ??= GameObject.FindObjectOfType<IntroCam>(includeInactive: true);
        game._effectCenter ??= GameObject.FindObjectOfType<EffectCenter>(includeInactive: true);

        Computer? computer = game._computer ?? GameObject.FindObjectOfType<Computer>(includeInactive: true);
        if (computer == null) computer = new GameObject("Computer").AddComponent<Computer>();
        game._computer = computer;
        if (!GameObject.IsAlive(computer._dartBoard)) computer._dartBoard = game._dartPanel;
        if (!GameObject.IsAlive(computer._dartSet)) computer._dartSet = game._dartSet_board;
        return game;
    }
}
