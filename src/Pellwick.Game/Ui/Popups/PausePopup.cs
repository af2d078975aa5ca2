using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The pause menu: game time stands still while it is up; resume, sound, a new game or the main menu.</summary>
public sealed class PausePopup : UIPopup
{
    private Sprite? _soundButton;

    internal void bind(Sprite? soundIcon) => _soundButton = soundIcon;

    protected override void OnEnable()
    {
        Time.TimeScale = 0f;
        refreshSoundBtn();
        UIScreenController.Ads.setBanner(false);
        UIScreenController.Ads.setMedium(true);
    }

    public void refreshSoundBtn()
    {
        if (_soundButton != null) _soundButton.SpriteName = PlayerInfo.Instance.isSound ? IconArt.SOUND_ON : IconArt.SOUND_OFF;
    }

    public override void backKey()
    {
        Time.TimeScale = 1f;
        UIScreenController.Instance?.closePopup(UIScreens.POPUP_PAUSE);
        SoundManager.Instance?.playSound(SoundID.NO);
        UIScreenController.Ads.setMedium(false);
        UIScreenController.Ads.setBanner(true);
    }
}
