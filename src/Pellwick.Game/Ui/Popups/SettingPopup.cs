/*
 * Fills the settings card from the stored state each time it is enabled. The bind methods hand
 * over the widgets and have to run before the card is enabled, since a widget still null is
 * skipped without an error. OnEnable sets what only a new showing can change (version, reward
 * locks, privacy button) and then calls showDesktopSettings for the rest. That method and
 * changeSound only read the current state, so code that alters a setting stores it first and then
 * calls them to redraw.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The settings: sound, the dart to throw, and on the desktop the language, the volume and the window mode, each
/// kept the moment it changes; the privacy question where it applies; the version.
/// </summary>
public sealed class SettingPopup : UIPopup
{
    public const string VERSION_PREFIX = "v";

    private Sprite? _soundSprite;
    internal GameObject? _android_ios, _tizen;
    internal Label? _version;
    private GameObject? _reward_1, _reward_2, _reward_3;
    private GameObject? _gdprBtn;
    private Transform? _infoBtn;
    private Label? _soundState, _languageName, _volumeValue, _fullscreenState;
    private Button? _volumeDown, _volumeUp;
    private Label? _volumeDownText, _volumeUpText;

    internal void bindTexts(Sprite? soundIcon, Label? soundState, Label? volume, Label? language, Label? fullscreen, Label? version)
    {
        _soundSprite = soundIcon;
        _soundState = soundState;
        _volumeValue = volume;
        _languageName = language;
        _fullscreenState = fullscreen;
        _version = version;
    }

    internal void bindRows(GameObject? privacy, Transform? info, GameObject? darts)
    {
        _gdprBtn = privacy;
        _infoBtn = info;
        _android_ios = darts;
    }

    internal void bindVolumeArrows(Button? down, Label? downText, Button? up, Label? upText)
    {
        _volumeDown = down;
        _volumeDownText = downText;
        _volumeUp = up;
        _volumeUpText = upText;
    }

    internal void bindLocks(GameObject? first, GameObject? second, GameObject? third)
    {
        _reward_1 = first;
        _reward_2 = second;
        _reward_3 = third;
    }

    /// <summary>
    /// Eleven ready texts, "0%" to "100%", so showing the volume builds no string; the index is the
    /// volume in tenths.
    /// </summary>
    private static readonly string[] Percent = makePercent();
    private static readonly string Version = VERSION_PREFIX + versionText();

    protected override void OnEnable()
    {
        changeSound();
        if (_version != null) _version.Text = Version;
        _android_ios?.SetActive(true);
        _tizen?.SetActive(false);
        int rewards = PlayerInfo.Instance.rewardCount;
        // Each lock is tested by itself and is only taken away here; a count below a threshold
        // leaves its lock as it was.
        if (rewards >= ConstantData.DART_REWARD_1) _reward_1?.SetActive(false);
        if (rewards >= ConstantData.DART_REWARD_2) _reward_2?.SetActive(false);
        if (rewards >= ConstantData.DART_REWARD_3) _reward_3?.SetActive(false);
        bool region = ConsentPromptManager.IsConsentRegion;
        _gdprBtn?.SetActive(region);
        // Alone, the darts page sits in the middle of the card.
        if (_infoBtn != null) _infoBtn.LocalPosition = new System.Numerics.Vector3(region ? 140f : 0f, _infoBtn.LocalPosition.Y, 0f);
        showDesktopSettings();
    }

    /// <summary>
    /// Takes the state from PlayerInfo, not from an argument, so the flag has to be switched before
    /// the call.
    /// </summary>
    public void changeSound()
    {
        bool on = PlayerInfo.Instance.isSound;
        if (_soundSprite != null)
        {
            _soundSprite.SpriteName = on ? IconArt.SOUND_ON : IconArt.SOUND_OFF;
            _soundSprite.MakePixelPerfect();
        }
        if (_soundState != null) _soundState.Text = PopupText.get(on ? PopupTextID.ON : PopupTextID.OFF);
    }

    /// <summary>The language, volume and window mode as they are now.</summary>
    public void showDesktopSettings()
    {
        if (_languageName != null) _languageName.Text = PopupText.languageName(Strings.Language ?? "en");
        float volume = GameSettings.volume;
        // Rounds to the nearest tenth, so a float slightly off still finds its text: 0.7 gives 7
        // and "70%". The volume has to stay within 0 to 1, or the index leaves the table.
        if (_volumeValue != null) _volumeValue.Text = Percent[(int)System.MathF.Round(volume * 10f)];
        // At a limit the arrow that would go past it goes dim and stops answering.
        arrowEnabled(_volumeDown, _volumeDownText, volume > 0f);
        arrowEnabled(_volumeUp, _volumeUpText, volume < 1f);
        if (_fullscreenState != null) _fullscreenState.Text = PopupText.get(Screen.FullScreen ? PopupTextID.ON : PopupTextID.OFF);
        // Repeated here because the ON or OFF word beside the sound icon also depends on the
        // language.
        changeSound();
    }

    /// <summary>
    /// Only the alpha of the text changes, 1 or 0.3; its red, green and blue are kept.
    /// </summary>
    private static void arrowEnabled(Button? button, Label? text, bool enabled)
    {
        if (button != null) button.IsEnabled = enabled;
        if (text != null) text.Color = new Color(text.Color.R, text.Color.G, text.Color.B, enabled ? 1f : 0.3f);
    }

    public override void backKey() => UIScreenController.Instance?.closePopup(popupName);

    private static string versionText()
    {
        System.Version? v = typeof(SettingPopup).Assembly.GetName().Version;
        return v == null ? "1.0" : v.Major + "." + v.Minor + "." + v.Build;
    }

    private static string[] makePercent()
    {
        var t = new string[11];
        for (int i = 0; i <= 10; i++) t[i] = (i * 10) + "%";
        return t;
    }
}
