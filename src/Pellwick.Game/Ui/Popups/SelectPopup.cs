using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// A question with its answers, one asset per kind: leave the match, restart it, quit the game, the review prompt,
/// the invitation notice, the sign-in request.
/// </summary>
public sealed class SelectPopup : UIPopup
{
    public enum POPUP_TYPE
    {
        GOTO_MAIN = 0,
        RESTART = 1,
        QUIT_APP = 2,
        REVIEW = 3,
        INVITE = 4,
        SIGNIN_REQUIRE = 5,
    }

    public const string LOAD_FAIL = "Load Fail";

    private POPUP_TYPE _popupType;
    internal Label? _label;

    internal void init(POPUP_TYPE type) => _popupType = type;

    internal void bind(Label? question)
    {
        _label = question;
        _label!.Wrap = true;
    }

    public static StringID textOf(POPUP_TYPE type) => type switch
    {
        POPUP_TYPE.GOTO_MAIN => StringID.QUIT_GAME,
        POPUP_TYPE.RESTART => StringID.RESTART,
        POPUP_TYPE.QUIT_APP => StringID.QUIT_APPLICATION,
        POPUP_TYPE.REVIEW => StringID.REVIEW_RECOMMAND,
        POPUP_TYPE.INVITE => StringID.INVITED_FRIEND,
        POPUP_TYPE.SIGNIN_REQUIRE => StringID.REQUIRED_GAMECENTER,
        _ => StringID.NULL,
    };

    protected override void OnEnable()
    {
        StringID id = textOf(_popupType);
        if (_label != null) _label.Text = id == StringID.NULL ? LOAD_FAIL : Strings.Get(id) ?? "";
        switch (_popupType)
        {
            case POPUP_TYPE.GOTO_MAIN:
            case POPUP_TYPE.RESTART:
            case POPUP_TYPE.QUIT_APP:
                UIScreenController.Ads.setBanner(false);
                UIScreenController.Ads.setMedium(true);
                break;
            case POPUP_TYPE.REVIEW:
                // Asked at most once; from now on the same points bring full-screen advertisements instead.
                PlayerInfo.Instance.isReview = true;
                break;
        }
    }

    protected override void OnDisable()
    {
        // The review prompt is a copy outside the manager's stack: it tells nobody.
        if (_popupType != POPUP_TYPE.REVIEW) base.OnDisable();
    }

    public override void backKey() => btnNo();

    // Enter answers yes, as Escape answers no, but only for the question in front.
    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Enter)) return;
        if (popupName.Length > 0 && UIScreenController.Instance?.getCurrentPopupName() != popupName) return;
        btnYes();
    }

    public void btnYes()
    {
        Game? game = Game.Instance;
        UIScreenController? ui = UIScreenController.Instance;
        switch (_popupType)
        {
            case POPUP_TYPE.GOTO_MAIN:
                if (game != null)
                {
                    if (game.gameMode == Game.GameMode.STAGE) game.cameraOffset = System.Numerics.Vector3.Zero;
                    game.dontShowPause = true;
                    Time.TimeScale = 1f;
                    game.setComputer(false);
                    game.removeDart();
                    game.resetGame();
                    game.disableTargetEffect();
                    game.setBoardAction(1, 0, 0);
                }
                ui?.closeAllPopup();
                ui?.pushScreen(UIScreens.MAIN_UI, true);
                bannerBack();
                break;
            case POPUP_TYPE.RESTART:
                ui?.closeAllPopup();
                Time.TimeScale = 1f;
                if (game != null)
                {
                    game.disableTargetEffect();
                    game.setBoardAction(1, 0, 0);
                    game.restartGame();
                    if (game.gameMode != Game.GameMode.SINGLE) ui?.refreshScreen(false);
                }
                bannerBack();
                break;
            case POPUP_TYPE.QUIT_APP:
                // Nothing the player earned is left unsaved by quitting from the menu.
                PlayerInfo.Instance.save();
                Application.Quit();
                break;
            case POPUP_TYPE.REVIEW:
                Log.Info("review prompt: the store page opens on the phone only");
                GameObject.SetActive(false);
                bannerBack();
                break;
            case POPUP_TYPE.INVITE:
                GameObject.SetActive(false);
                break;
        }
    }

    public void btnNo()
    {
        if (_popupType == POPUP_TYPE.REVIEW || _popupType == POPUP_TYPE.INVITE)
        {
            GameObject.SetActive(false);
            return;
        }
        bannerBack();
        UIScreenController.Instance?.closePopup(popupName);
    }

    public void btnOk()
    {
        bannerBack();
        UIScreenController.Instance?.closePopup(popupName);
    }

    public void btnMore()
    {
        // The maker's more-games page is not part of the desktop game; the question stays.
        Log.Info("more games: not offered on the desktop");
    }

    private static void bannerBack()
    {
        UIScreenController.Ads.setMedium(false);
        UIScreenController.Ads.setBanner(true);
    }
}
