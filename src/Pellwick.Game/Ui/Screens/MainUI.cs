using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The main menu: against the computer, two players, the stages; the back key asks whether to quit.</summary>
public sealed class MainUI : UIScreen
{
    protected override void Start()
    {
        // Whatever was held while the scene came up must not act on the menu.
        Input.ResetInputAxes();
    }

    protected override void OnEnable()
    {
        Game? game = Game.Instance;
        if (game != null)
        {
            game.leaveMatch();
            game.dontShowPause = false;
        }
        // A match start paused the music: resume it here, or the game stays silent after the first match.
        SoundManager.Instance?.playMenuBGM();
        Adapter.Instance.sendScreenName(ConstantData.SCREEN_MAINMENU);
        UIScreenController.Ads.setMedium(false);
        UIScreenController.Ads.setBanner(true);
        PlayerInfo profile = PlayerInfo.Instance;
        if (!profile.isReview && game != null && game.adPoint > 9) UIScreenController.Instance?.showReview();
        profile.dartTypeEnemy = DartType.NORMAL;
        profile.isCrossPopup = true;
    }

    public override void backKey() => UIScreenController.Instance?.pushPopup(UIScreens.POPUP_SELECT_QUIT_APP);
}
