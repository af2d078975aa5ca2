using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>A button of the main menu; its kind decides what a tap does.</summary>
public sealed class MainButton : Component, IUiClickHandler
{
    public enum MAIN_BUTTON
    {
        NONE = 0,
        SINGLE = 1,
        STAGE = 2,
        DUAL = 3,
        MULTI = 4,
        ACHIEVEMENT = 5,
        LEADERBOARDS = 6,
        MOREGAME_BANNER = 7,
        MOREGAME_SHOP = 8,
        SHARE = 9,
        FACEBOOK_PAGE = 10,
        MOREGAME_GAME = 11,
        GPLUS = 12,
        BACK = 13,
        OPTION = 14,
        YOUTUBE = 15,
    }

    internal MAIN_BUTTON _btnType;

    public void OnClick()
    {
        Game? game = Game.Instance;
        UIScreenController? ui = UIScreenController.Instance;
        if (game == null || ui == null) return;
        switch (_btnType)
        {
            case MAIN_BUTTON.SINGLE:
                game.DART_THROW_COUNT_LIMIT = 3;
                game.gameMode = Game.GameMode.SINGLE;
                ui.pushScreen(UIScreens.MODE_SELECT_UI, false);
                break;
            case MAIN_BUTTON.STAGE:
                game.DART_THROW_COUNT_LIMIT = int.MaxValue;
                game.gameMode = Game.GameMode.STAGE;
                game.gameLevel = Game.GameLevel.EASY;
                ui.pushScreen(UIScreens.STAGE_SELECT_UI, false);
                break;
            case MAIN_BUTTON.DUAL:
                game.DART_THROW_COUNT_LIMIT = 3;
                game.gameMode = Game.GameMode.DUAL;
                game.gameLevel = Game.GameLevel.EASY;
                ui.pushScreen(UIScreens.MODE_SELECT_UI, false);
                break;
            case MAIN_BUTTON.GPLUS:
                ui.pushPopup(UIScreens.POPUP_GPLUS);
                break;
            case MAIN_BUTTON.BACK:
                ui.pushPopup(UIScreens.POPUP_SELECT_QUIT_APP);
                break;
            case MAIN_BUTTON.OPTION:
                ui.pushPopup(UIScreens.POPUP_SETTING);
                break;
            case MAIN_BUTTON.NONE:
                break;
            default:
                // Online play, the services' panels and the outside pages are not on the desktop's menu.
                Log.Info("main menu: " + _btnType + " is not offered here");
                break;
        }
    }
}
