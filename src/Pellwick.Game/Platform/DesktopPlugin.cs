using System;
using System.Globalization;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// Our desktop stand-in for the phone app's plugin: the same calls, answered from the desktop. The device locale is
/// the POSIX locale of the environment (LC_ALL, then LC_MESSAGES, then LANG), else the process culture.
/// Fetched anew on every call, as callers of the phone plugin do.
/// </summary>
public sealed class DesktopPlugin
{
    public const string VIDEO_CHANNEL_URL = "https://video.quarvex.example/channel/quarvex";
    /// <summary>The toast's lead-in in English; the toast itself is in the loaded language.</summary>
    public const string COPIED = "Copied: ";

    private static readonly DesktopPlugin Shared = new DesktopPlugin();

    /// <summary>Reads an environment variable; tests pin the locale here.</summary>
    internal static Func<string, string?> environment = Environment.GetEnvironmentVariable;

    private DesktopPlugin() { }

    public static DesktopPlugin Instance() => Shared;

    /// <summary>The locale's country as two lower-case letters; "none" when the locale names no country.</summary>
    public string GetNationalCode()
    {
        if (TryPosixLocale(out _, out string region)) return IsTwoLetters(region) ? region : "none";
        return nationalCodeOf(CultureInfo.CurrentUICulture);
    }

    /// <summary>The locale's language and country ("ko", "kr"), or false when the environment names no usable locale.</summary>
    internal static bool TryPosixLocale(out string language, out string region)
    {
        language = "";
        region = "";
        string? value = FirstSet("LC_ALL", "LC_MESSAGES", "LANG");
        if (value == null) return false;
        // language[_territory][.codeset][@modifier]
        int cut = value.IndexOfAny(new[] { '.', '@' });
        string name = cut >= 0 ? value.Substring(0, cut) : value;
        if (name == "C" || name == "POSIX" || name.Length == 0) return false;
        int bar = name.IndexOfAny(new[] { '_', '-' });
        language = (bar >= 0 ? name.Substring(0, bar) : name).ToLowerInvariant();
        region = bar >= 0 ? name.Substring(bar + 1).ToLowerInvariant() : "";
        if (!AllLetters(language)) return false;
        return true;
    }

    /// <summary>Copies "title link" to the clipboard and says so in a toast.</summary>
    public void Share(string title, string uri)
    {
        string text = title + " " + uri;
        if (Clipboard.SetText(text)) ToastMessage(PlatformText.get(PlatformTextID.COPIED) + text);
        else Log.Warning("share: no clipboard to copy '" + text + "' to");
    }

    public void ToastMessage(string message) => ToastOverlay.Instance.enqueue(message);

    public void youtubePage()
    {
        WebPage.open(VIDEO_CHANNEL_URL, "video channel");
    }

    internal static string nationalCodeOf(CultureInfo culture)
    {
        if (culture.IsNeutralCulture || string.IsNullOrEmpty(culture.Name)) return "none";
        string region = new RegionInfo(culture.Name).TwoLetterISORegionName.ToLowerInvariant();
        return IsTwoLetters(region) ? region : "none";
    }

    private static string? FirstSet(params string[] names)
    {
        for (int i = 0; i < names.Length; i++)
        {
            string? v = environment(names[i]);
            if (!string.IsNullOrEmpty(v)) return v;
        }
        return null;
    }

    private static bool AllLetters(string s)
    {
        if (s.Length == 0) return false;
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] < 'a' || s[i] > 'z') return false;
        }
        return true;
    }

    private static bool IsTwoLetters(string s) =>
        s.Length == 2 && s[0] >= 'a' && s[0] <= 'z' && s[1] >= 'a' && s[1] <= 'z';
}
