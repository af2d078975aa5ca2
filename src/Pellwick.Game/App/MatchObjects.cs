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
        game.completeParts(BOARD_NAME);
        return game;
    }
}
