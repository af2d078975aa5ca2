/*
 * Carries out a tap on one button of the settings popup, chosen by the kind stored in the
 * component. The kind has to be set through init before useTargets, because useTargets reads it to
 * choose between the popup and the selection marker. The settings kinds change sound, language,
 * volume or window mode and then have the popup redraw what changed, while others close the popup
 * or open a web page or the consent prompt. The dart kinds write the chosen dart to the shared
 * PlayerInfo and move the marker onto the button, and the winnable darts first pass a reward
 * check.
 */
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>A button of the settings popup. The dart buttons move the selection marker to the dart in use.</summary>
public sealed class SettingButton : Component, IUiClickHandler
{
    public enum ButtonType
    {
        NONE = 0,
        CLOSE = 1,
        SOUND = 2,
        FACEBOOK = 3,
        INFO = 4,
        DART_NORMAL = 5,
        DART_30 = 6,
        DART_100 = 7,
        DART_200 = 8,
        GDPR = 9,
        // The desktop's own settings.
        LANGUAGE_PREV = 10,
        LANGUAGE_NEXT = 11,
        VOLUME_DOWN = 12,
        VOLUME_UP = 13,
        FULLSCREEN = 14,
    }

    public const string SOCIAL_PAGE_URL = "https://social.quarvex.example/pellwick";
    /// <summary>
    /// Starts with a dot because articleUrl puts the edition code directly before it.
    /// </summary>
    public const string ENCYCLOPEDIA_HOST = ".wikipedia.org";

    private ButtonType _type;

    internal void init(ButtonType kind) => _type = kind;

    /// <summary>The settings popup for the settings kinds; the selection marker for the dart kinds.</summary>
    private Component? _target;

    /// <summary>
    /// With init not yet run the kind is still NONE, which dartOf maps to null, so even a dart
    /// button would be given the popup.
    /// </summary>
    internal void useTargets(SettingPopup popup, Component? marker) => _target = dartOf(_type) != null ? marker : popup;

    /// <summary>
    /// Limits the refusal toast to one per enabling: pickOrTell clears it after a toast and
    /// OnEnable sets it again.
    /// </summary>
    internal bool _isShowAbleToast = true;

    protected override void OnEnable()
    {
        _isShowAbleToast = true;
        // Only the button whose dart equals the profile's moves the marker, so the marker is
        // placed again whenever that button is enabled.
        if (dartOf(_type) is DartType dart && dart == PlayerInfo.Instance.dartType) moveMarker();
    }

    public void OnClick()
    {
        PlayerInfo info = PlayerInfo.Instance;
        // Null for the dart kinds, whose target is the marker, so the popup calls below are
        // skipped when there is no popup.
        SettingPopup? popup = _target as SettingPopup;
        switch (_type)
        {
            case ButtonType.CLOSE:
                UIScreenController.Instance?.closePopup(UIScreens.POPUP_SETTING);
                SoundManager.Instance?.playSound(SoundID.NO);
                break;
            case ButtonType.SOUND:
                // The flag flips before changeSound, so the popup is refreshed after the new value
                // is in the profile.
                info.isSound = !info.isSound;
                if (info.isSound) SoundManager.Instance?.playBGM();
                popup?.changeSound();
                break;
            case ButtonType.FACEBOOK:
                WebPage.open(SOCIAL_PAGE_URL, "social page");
                break;
            case ButtonType.INFO:
                WebPage.open(articleUrl(Strings.Language), "darts article");
                break;
            case ButtonType.DART_NORMAL:
                pick(DartType.NORMAL);
                break;
            case ButtonType.DART_30:
                pickOrTell(DartType.WIN_30, ConstantData.DART_REWARD_1, StringID.REQUIRE_MULTI_3_WIN);
                break;
            case ButtonType.DART_100:
                pickOrTell(DartType.WIN_100, ConstantData.DART_REWARD_2, StringID.REQUIRE_MULTI_100_WIN);
                break;
            case ButtonType.DART_200:
                pickOrTell(DartType.WIN_200, ConstantData.DART_REWARD_3, StringID.REQUIRE_MULTI_200_WIN);
                break;
            case ButtonType.GDPR:
                ConsentPromptManager.Show(_ => { });
                break;
            case ButtonType.LANGUAGE_PREV:
            case ButtonType.LANGUAGE_NEXT:
                GameSettings.stepLanguage(_type == ButtonType.LANGUAGE_NEXT ? 1 : -1);
                popup?.showDesktopSettings();
                break;
            case ButtonType.VOLUME_DOWN:
            case ButtonType.VOLUME_UP:
                GameSettings.stepVolume(_type == ButtonType.VOLUME_UP ? 1 : -1);
                popup?.showDesktopSettings();
                break;
            case ButtonType.FULLSCREEN:
                GameSettings.toggleFullScreen();
                popup?.showDesktopSettings();
                break;
        }
    }

    private void pickOrTell(DartType dart, int threshold, StringID notYet)
    {
        // Reaching the threshold exactly is enough: a count equal to it picks the dart, one less
        // leads to the toast.
        if (PlayerInfo.Instance.rewardCount >= threshold)
        {
            pick(dart);
            return;
        }
        if (!_isShowAbleToast) return;
        Toast.Message(Strings.Get(notYet));
        _isShowAbleToast = false;
    }

    private void pick(DartType dart)
    {
        // The profile marks itself changed and saves on a new dart.
        PlayerInfo.Instance.dartType = dart;
        moveMarker();
    }

    private void moveMarker()
    {
        // A popup target means this is a settings kind, and moving it would shift the whole popup.
        if (_target == null || _target is SettingPopup) return;
        Vector3 at = Transform.LocalPosition;
        // Copies this button's local X and Y but keeps the marker's own Z. The two line up only
        // while their parents share the same local frame.
        _target.Transform.LocalPosition = new Vector3(at.X, at.Y, _target.Transform.LocalPosition.Z);
    }

    /// <summary>
    /// Null marks a kind that isn't a dart; useTargets and OnEnable rely on that to tell the two
    /// groups apart.
    /// </summary>
    internal static DartType? dartOf(ButtonType type) => type switch
    {
        ButtonType.DART_NORMAL => DartType.NORMAL,
        ButtonType.DART_30 => DartType.WIN_30,
        ButtonType.DART_100 => DartType.WIN_100,
        ButtonType.DART_200 => DartType.WIN_200,
        _ => null,
    };

    /// <summary>The encyclopedia's article on darts in the language's edition; English for the others.</summary>
    public static string articleUrl(string? language)
    {
        (string edition, string path) = language switch
        {
            "ko" => ("ko", "/wiki/%EB%8B%A4%ED%8A%B8"),
            "ja" => ("ja", "/wiki/%E3%83%80%E3%83%BC%E3%83%84"),
            "ru" => ("ru", "/wiki/%D0%94%D0%B0%D1%80%D1%82%D1%81"),
            "de" => ("de", "/wiki/Darts"),
            "fr" => ("fr", "/wiki/Fl%C3%A9chettes"),
            "es" => ("es", "/wiki/Dardos"),
            "it" => ("it", "/wiki/Freccette"),
            "tr" => ("tr", "/wiki/Dart"),
            "zhs" or "zht" => ("zh", "/wiki/%E9%A3%9B%E9%8F%A2"),
            _ => ("en", "/wiki/Darts"),
        };
        // Both "zhs" and "zht" give edition "zh", while null or an unlisted code falls to "en".
        return "https://" + edition + ENCYCLOPEDIA_HOST + path;
    }
}
