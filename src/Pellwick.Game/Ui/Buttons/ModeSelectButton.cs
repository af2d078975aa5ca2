/*
 * Writes the chosen game type into the shared Game and moves on. The next screen depends on
 * gameMode, which MainButton set earlier, so that must happen first. BACK returns to the main menu
 * with the type unchanged.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>A game-type button: sets the type, then on to the strength (against the computer) or into the match.</summary>
public sealed class ModeSelectButton : Component, IUiClickHandler
{
    public enum MODE_BTN
    {
        NONE = 0,
        ZERO_ONE_301 = 1,
        ZERO_ONE_501 = 2,
        COUNT_UP = 3,
        CRIKET = 4,
        HARF_IT = 5,
        RTC = 6,
        BACK = 7,
    }

    private MODE_BTN _btnType;

    internal void init(MODE_BTN kind) => _btnType = kind;

    public void OnClick()
    {
        Game? game = Game.Instance;
        UIScreenController? ui = UIScreenController.Instance;
        if (game == null || ui == null) return;
        if (_btnType == MODE_BTN.BACK)
        {
            ui.pushScreen(UIScreens.MAIN_UI, false);
            return;
        }
        switch (_btnType)
        {
            case MODE_BTN.ZERO_ONE_301: game.gameType = Game.GameType.ZERO_ONE_3; break;
            case MODE_BTN.ZERO_ONE_501: game.gameType = Game.GameType.ZERO_ONE_5; break;
            case MODE_BTN.COUNT_UP: game.gameType = Game.GameType.COUNT_UP; break;
            case MODE_BTN.CRIKET: game.gameType = Game.GameType.CRICKET; break;
            case MODE_BTN.HARF_IT: game.gameType = Game.GameType.HARF_IT; break;
            case MODE_BTN.RTC: game.gameType = Game.GameType.ROUND_THE_CLOCK; break;
        }
        // SINGLE still needs a strength, and LevelSelectButton then starts the match; another
        // mode, such as DUAL, goes straight to the match screen. A button left at NONE also gets
        // here, with the type the game already had.
        ui.pushScreen(game.gameMode == Game.GameMode.SINGLE ? UIScreens.LEVEL_SELECT_UI : UIScreens.INGAME_UI, false);
    }
}
