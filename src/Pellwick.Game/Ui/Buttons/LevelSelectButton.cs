/*
 * Stores the chosen computer strength in the game, starts the match and shows it; BACK returns to
 * the mode selection and leaves the game untouched. A click is ignored while the game or the
 * screen controller is missing.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>A computer-strength button: sets the strength, starts the match and shows it.</summary>
public sealed class LevelSelectButton : Component, IUiClickHandler
{
    public enum LEVEL
    {
        NONE = 0,
        PRACTICE = 1,
        EASY = 2,
        NORMAL = 3,
        HARD = 4,
        BACK = 5,
    }

    private LEVEL _level;

    internal void init(LEVEL kind) => _level = kind;

    public void OnClick()
    {
        Game? game = Game.Instance;
        UIScreenController? ui = UIScreenController.Instance;
        if (game == null || ui == null) return;
        if (_level == LEVEL.BACK)
        {
            ui.pushScreen(UIScreens.MODE_SELECT_UI, false);
            return;
        }
        // NONE matches no case, so the match would start with the strength the game already holds.
        switch (_level)
        {
            case LEVEL.PRACTICE: game.gameLevel = Game.GameLevel.PRACTICE; break;
            case LEVEL.EASY: game.gameLevel = Game.GameLevel.EASY; break;
            case LEVEL.NORMAL: game.gameLevel = Game.GameLevel.NORMAL; break;
            case LEVEL.HARD: game.gameLevel = Game.GameLevel.HARD; break;
        }
        // Comes after the switch, so that the new strength is in place when the match starts.
        game.startGame();
        ui.pushScreen(UIScreens.INGAME_UI, false);
    }
}
