/*
 * Runs the pause menu. BACK and CONTINUE both let time run again, close the popup and bring the
 * banner back, and BACK also plays a sound. MENU and NEWGAME only put a question popup on top, so
 * the time scale stays as it is until that is answered.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>A button of the pause menu: resume, sound on or off, leave for the main menu, or start again.</summary>
public sealed class PauseButton : Component, IUiClickHandler
{
    public enum pauseBtn
    {
        NONE = 0,
        BACK = 1,
        SOUND = 2,
        MENU = 3,
        NEWGAME = 4,
        CONTINUE = 5,
    }

    private pauseBtn _btnType;
    private PausePopup? target;

    internal void init(pauseBtn kind) => _btnType = kind;

    internal void useTarget(PausePopup target) => this.target = target;

    public void OnClick()
    {
        UIScreenController? ui = UIScreenController.Instance;
        switch (_btnType)
        {
            case pauseBtn.BACK:
                Time.TimeScale = 1f;
                ui?.closePopup(UIScreens.POPUP_PAUSE);
                SoundManager.Instance?.playSound(SoundID.NO);
                bannerBack();
                break;
            case pauseBtn.SOUND:
                // The setting is flipped first, so the refresh comes after the change; without a
                // target the setting still changes.
                PlayerInfo.Instance.isSound = !PlayerInfo.Instance.isSound;
                target?.refreshSoundBtn();
                break;
            case pauseBtn.MENU:
                ui?.pushPopup(UIScreens.POPUP_SELECT_GOMAIN);
                break;
            case pauseBtn.NEWGAME:
                ui?.pushPopup(UIScreens.POPUP_SELECT_RESTART);
                break;
            case pauseBtn.CONTINUE:
                Time.TimeScale = 1f;
                ui?.closePopup(UIScreens.POPUP_PAUSE);
                bannerBack();
                break;
        }
    }

    /// <summary>
    /// Swaps the ads for play: the medium one goes off and the banner comes on.
    /// </summary>
    private static void bannerBack()
    {
        UIScreenController.Ads.setMedium(false);
        UIScreenController.Ads.setBanner(true);
    }
}
