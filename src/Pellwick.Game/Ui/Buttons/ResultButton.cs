/*
 * Handles the ways out of the result popup and adapts the button while it is shown. OnEnable makes
 * a reused button ready again, Start gives only NEXT its pulse, and Update keeps watching the
 * opponent for RETRY. In OnClick the game or player state is changed before the screen is
 * refreshed or replaced, and the popup is closed after that.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>A button of the result popup: the stage list, play again, the next stage, the menu, share.</summary>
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

    public const float PULSE_SECONDS = 0.5f;

    private RESULT_BTN _type;

    internal void init(RESULT_BTN kind) => _type = kind;
    internal bool _isSendRematch;
    private Button? _button;

    protected override void Awake() => _button = GetComponent<Button>();

    protected override void Start()
    {
        if (_type != RESULT_BTN.NEXT) return;
        TweenScale pulse = GameObject.AddComponent<TweenScale>();
        pulse.From = GameObject.Transform.LocalScale;
        pulse.To = new System.Numerics.Vector3(1.1f, 1.1f, 1f);
        pulse.Duration = PULSE_SECONDS;
        pulse.Style = UiTweenStyle.PingPong;
        // Lets the pulse run on even when the game's time scale is slowed or stopped.
        pulse.IgnoreTimeScale = true;
        pulse.Enabled = true;
    }

    /// <summary>
    /// Undoes what an earlier rematch request or a lost opponent left behind, so RETRY can be
    /// pressed again the next time the button is enabled.
    /// </summary>
    protected override void OnEnable()
    {
        _isSendRematch = false;
        if (_button != null) _button.IsEnabled = true;
    }

    protected override void Update()
    {
        // Online, play again means a rematch: with the opponent gone there is nobody to ask, so it is not offered.
        if (_type != RESULT_BTN.RETRY || _button == null || !_button.IsEnabled) return;
        if (Game.Instance?.gameMode == Game.GameMode.MULTI && !Adapter.Instance.isOpponentConnected) _button.IsEnabled = false;
    }

    public void OnClick()
    {
        Game? game = Game.Instance;
        UIScreenController? ui = UIScreenController.Instance;
        switch (_type)
        {
            case RESULT_BTN.STAGE:
                ui?.pushScreen(UIScreens.STAGE_SELECT_UI, true);
                ui?.closePopup(UIScreens.POPUP_RESULT);
                break;
            case RESULT_BTN.RETRY:
                if (game?.gameMode == Game.GameMode.MULTI)
                {
                    // Sends at most one rematch request until OnEnable clears the flag. The break
                    // below then skips the local restart and leaves the popup open.
                    if (!_isSendRematch)
                    {
                        _isSendRematch = true;
                        Adapter.Instance.SendRematch();
                    }
                    if (_button != null) _button.IsEnabled = false;
                    break;
                }
                game?.restartGame();
                ui?.refreshScreen(true);
                ui?.closePopup(UIScreens.POPUP_RESULT);
                break;
            case RESULT_BTN.NEXT:
                if (game != null) game.dontShowPause = true;
                PlayerInfo info = PlayerInfo.Instance;
                // Stops at the last stage: on MAX_STAGE the sum is one too high and Min brings it
                // back, so the same stage is played again. The value is stored before
                // refreshScreen.
                info.currentStage = System.Math.Min(info.currentStage + 1, ConstantData.MAX_STAGE);
                ui?.refreshScreen(true);
                ui?.closePopup(UIScreens.POPUP_RESULT);
                break;
            case RESULT_BTN.MENU:
                if (game != null)
                {
                    // Only a stage match drops the camera offset on leaving; in other modes the
                    // player's adjustment is kept.
                    if (game.gameMode == Game.GameMode.STAGE) game.cameraOffset = System.Numerics.Vector3.Zero;
                    game.dontShowPause = true;
                }
                ui?.pushScreen(UIScreens.MAIN_UI, true);
                ui?.closePopup(UIScreens.POPUP_RESULT);
                // Leaving an online match also leaves the room, after the main menu is up; the
                // review prompt appears only while isReview is false.
                if (game?.gameMode == Game.GameMode.MULTI)
                {
                    if (!PlayerInfo.Instance.isReview) ui?.showReview();
                    Adapter.Instance.LeftRoom();
                }
                break;
            case RESULT_BTN.SHARE_SCREENSHOT:
                Share.Show(Share.TITLE, Share.storeLink);
                break;
        }
    }
}
