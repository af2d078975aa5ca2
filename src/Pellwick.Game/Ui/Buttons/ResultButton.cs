using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>A button of the result: the stage list, play again, the next stage, the main menu, or share.</summary>
public sealed class ResultButton : Component, IUiClickHandler
{
    public enum RESULT_BTN
    {
        NONE = 0,
        STAGE = 1,
        RETRY = 2,
        NEXT = 3,
        MENU = 4,
        SHARE_SCREENSHOT = 5,
    }

    internal RESULT_BTN _btn_result;
    internal bool _isSendRematch;

    protected override void Start()
    {
        // The next stage beckons: the button swells and shrinks for as long as it is there.
        if (_btn_result != RESULT_BTN.NEXT) return;
        TweenScale tween = TweenScale.Begin(GameObject, 0.5f, new Vector3(1.1f, 1.1f, 1f));
        tween.Style = UiTweenStyle.PingPong;
    }

    protected override void OnEnable()
    {
        _isSendRematch = false;
        Button? button = GetComponent<Button>();
        if (button != null) button.IsEnabled = true;
    }

    public void OnClick()
    {
        Game? game = Game.Instance;
        UIScreenController? ui = UIScreenController.Instance;
        if (game == null || ui == null) return;
        switch (_btn_result)
        {
            case RESULT_BTN.STAGE:
                ui.pushScreen(UIScreens.STAGE_SELECT_UI, true);
                ui.closePopup(UIScreens.POPUP_RESULT);
                break;
            case RESULT_BTN.RETRY:
                if (game.gameMode == Game.GameMode.MULTI)
                {
                    if (!_isSendRematch)
                    {
                        _isSendRematch = true;
                        Adapter.Instance.SendRematch();
                    }
                    Button? button = GetComponent<Button>();
                    if (button != null) button.IsEnabled = false;
                    return;
                }
                game.restartGame();
                ui.refreshScreen(true);
                ui.closePopup(UIScreens.POPUP_RESULT);
                break;
            case RESULT_BTN.NEXT:
                game.dontShowPause = true;
                PlayerInfo.Instance.currentStage = System.Math.Min(PlayerInfo.Instance.currentStage + 1, ConstantData.MAX_STAGE);
                ui.refreshScreen(true);
                ui.closePopup(UIScreens.POPUP_RESULT);
                break;
            case RESULT_BTN.MENU:
                goToMenu(game, ui);
                break;
            case RESULT_BTN.SHARE_SCREENSHOT:
                Share.Show(MainButton.GAME_TITLE, Share.storeLink);
                break;
        }
    }

    /// <summary>Leaves the result for the main menu (also the result's back key).</summary>
    public static void goToMenu(Game game, UIScreenController ui)
    {
        if (game.gameMode == Game.GameMode.STAGE) game.cameraOffset = Vector3.Zero;
        game.dontShowPause = true;
        ui.pushScreen(UIScreens.MAIN_UI, true);
        ui.closePopup(UIScreens.POPUP_RESULT);
        if (game.gameMode == Game.GameMode.MULTI)
        {
            if (!PlayerInfo.Instance.isReview) ui.showReview();
            Adapter.Instance.LeftRoom();
        }
    }
}
