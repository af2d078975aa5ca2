/*
 * Carries out the main menu's choices. The match kinds write their settings into the shared Game
 * before the next screen or popup opens, because later steps rely on them: ModeSelectButton, for
 * one, picks its next screen from gameMode. The other kinds open popups, screens, services or
 * pages and leave the match settings as they are. A click does nothing while the game or the
 * screen controller is missing.
 */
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
        STATISTICS = 16,
    }

    /// <summary>The maker's page on the social network (configuration).</summary>
    public const string GAME_TITLE = "Pellwick";

    public const string SOCIAL_PAGE_URL = "https://social.quarvex.example/quarvex";

    private MAIN_BUTTON _btnType;

    internal void init(MAIN_BUTTON kind) => _btnType = kind;

    public void OnClick()
    {
        Game? game = Game.Instance;
        UIScreenController? ui = UIScreenController.Instance;
        if (game == null || ui == null) return;
        bool signedIn = PlayerInfo.Instance.isSignin;
        switch (_btnType)
        {
            case MAIN_BUTTON.SINGLE:
                game.DART_THROW_COUNT_LIMIT = 3;
                // The strength is not set here, since in SINGLE mode the type selection leads on
                // to the strength selection, where LevelSelectButton writes it.
                game.gameMode = Game.GameMode.SINGLE;
                ui.pushScreen(UIScreens.MODE_SELECT_UI, false);
                break;
            case MAIN_BUTTON.STAGE:
                // The largest int serves as "no limit": a stage is not cut off after three darts
                // as the other modes are.
                game.DART_THROW_COUNT_LIMIT = int.MaxValue;
                game.gameMode = Game.GameMode.STAGE;
                game.gameLevel = Game.GameLevel.EASY;
                ui.pushScreen(UIScreens.STAGE_SELECT_UI, false);
                break;
            case MAIN_BUTTON.DUAL:
                game.DART_THROW_COUNT_LIMIT = 3;
                game.gameMode = Game.GameMode.DUAL;
                // This path skips the strength selection, so a level is written here; otherwise a
                // PRACTICE chosen for an earlier single match would stay in force.
                game.gameLevel = Game.GameLevel.EASY;
                ui.pushScreen(UIScreens.MODE_SELECT_UI, false);
                break;
            case MAIN_BUTTON.MULTI:
                game.DART_THROW_COUNT_LIMIT = 3;
                game.gameMode = Game.GameMode.MULTI;
                game.gameLevel = Game.GameLevel.EASY;
                // Online play skips the type selection too, so the type is fixed here. resetGame
                // comes last, once limit, mode, level and type are set.
                game.gameType = Game.GameType.ZERO_ONE_3;
                game.resetGame();
                // The desktop's transport needs no services account: the popup hosts or joins directly.
                ui.pushPopup(UIScreens.POPUP_ONLINE);
                break;
            case MAIN_BUTTON.ACHIEVEMENT:
                if (signedIn) Adapter.Instance.ShowAchievement();
                else Adapter.Instance.SignIn(Adapter.SIGNIN_ACHI);
                break;
            case MAIN_BUTTON.LEADERBOARDS:
                // Signed out, both: the sign-in starts and the boards are asked for.
                if (!signedIn) Adapter.Instance.SignIn(Adapter.SIGNIN_LEADER);
                Adapter.Instance.ShowLeaderboards();
                break;
            case MAIN_BUTTON.MOREGAME_BANNER:
            case MAIN_BUTTON.MOREGAME_SHOP:
                moreGames();
                break;
            case MAIN_BUTTON.SHARE:
                Share.Show(GAME_TITLE, Share.storeLink);
                break;
            case MAIN_BUTTON.FACEBOOK_PAGE:
                WebPage.open(SOCIAL_PAGE_URL, "social page");
                break;
            case MAIN_BUTTON.MOREGAME_GAME:
                Plugins.MoregamesGame(ConstantData.PACKAGE_ID);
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
            case MAIN_BUTTON.YOUTUBE:
                Plugins.youtubePage();
                break;
            case MAIN_BUTTON.STATISTICS:
                ui.pushScreen(UIScreens.STATISTICS_UI, false);
                break;
        }
    }

    /// <summary>
    /// Shows the developer page when the more-games view is not available. Otherwise the banner and
    /// medium ads are turned off before the scene is loaded, and the callback given to MoreManager
    /// loads the game scene again.
    /// </summary>
    private static void moreGames()
    {
        if (!MoreManager.IsMoreViewOk())
        {
            Plugins.DevPage();
            return;
        }
        UIScreenController.Ads.setBanner(false);
        UIScreenController.Ads.setMedium(false);
        MoreManager.LoadMoreGameScene(() => SceneManager.LoadScene(UIScreens.SCENE_GAME), SceneLoadMode.Single);
    }
}
