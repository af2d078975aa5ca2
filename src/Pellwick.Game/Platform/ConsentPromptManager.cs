using System;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The kit's platform consent prompt on the desktop. Outside the consent region nothing is asked; inside it the
/// player answers once and the answer is kept as the consent-purposes text ("1" per purpose consented).
/// </summary>
public static class ConsentPromptManager
{
    public const string KEY_PURPOSES = "KIT_CONSENT_PURPOSES";
    public const string DIALOG_NAME = "ConsentDialog";
    public const int PURPOSE_COUNT = 10;

    /// <summary>Set by the --consent-region option: the desktop counts as inside the consent region.</summary>
    public static bool forceRegion { get; set; }

    /// <summary>True inside the consent region: forced, or the game's own record places the device there.</summary>
    public static bool IsConsentRegion => forceRegion || GdprManager.Instance.isEu;

    /// <summary>Asks if needed and calls back once with the answer (true outside the region: nothing to ask).</summary>
    public static void ShowPrivacyOptions(Action<bool> callback)
    {
        if (!IsConsentRegion)
        {
            callback(true);
            return;
        }
        string stored = Prefs.GetString(KEY_PURPOSES, "");
        if (stored.Length > 0)
        {
            callback(stored[0] == '1');
            return;
        }
        Show(callback);
    }

    /// <summary>Always asks (the menu's consent button); the answer is kept and passed on.</summary>
    public static KitDialog Show(Action<bool> callback)
    {
        UiRoot root = UiRoot.First ?? new GameObject("UI Root").AddComponent<UiRoot>();
        return KitDialog.Show(root, DIALOG_NAME, PlatformText.get(PlatformTextID.CONSENT_TITLE),
            PlatformText.get(PlatformTextID.CONSENT_BODY), PlatformText.get(PlatformTextID.CONSENT), PlatformText.get(PlatformTextID.DECLINE),
            () => Answer(true, callback), () => Answer(false, callback));
    }

    /// <summary>The kept consent-purposes text, empty when never answered.</summary>
    public static void GetConsentString(Action<string> callback) => callback(Prefs.GetString(KEY_PURPOSES, ""));

    private static void Answer(bool consent, Action<bool> callback)
    {
        Prefs.SetString(KEY_PURPOSES, new string(consent ? '1' : '0', PURPOSE_COUNT));
        Prefs.Save();
        Log.Info("consent " + (consent ? "given" : "refused"));
        callback(consent);
    }
}
