using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The match objects of the game scene: the match itself, the computer opponent and the board controller,
/// wired to the board and to each other. Built before the parts that hand themselves to the match.
/// </summary>
public static class MatchSceneParts
{
    public const string GAME_NAME = "Game";
    public const string COMPUTER_NAME = "Computer";
    public const string BOARD_CONTROLLER_NAME = "DartBoardController";

    public static Game Build(GameObject? board)
    {
        var game = new GameObject(GAME_NAME).AddComponent<Game>();
        var computer = new GameObject(COMPUTER_NAME).AddComponent<Computer>();
        computer.init(board);
        // On the board itself: the board assembly is what turns and travels.
        var controller = (board ?? new GameObject(BOARD_CONTROLLER_NAME)).AddComponent<DartBoardController>();
        game.init(board, computer, controller);
        return game;
    }

    /// <summary>Once the darts exist: the computer throws player 1's darts into the board container.</summary>
    public static void WireDarts(Game game)
    {
        game.handDartsToComputer();
    }
}
