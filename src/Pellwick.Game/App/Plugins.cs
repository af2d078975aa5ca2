using System;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The game's calls into the app plugin, with the fixed answers used when the plugin fails.</summary>
public static class Plugins
{
    /// <summary>The code of the language asset to load, from the device language; "en" for any language not shipped.</summary>
    public static string GetLanguageCode() => mapLanguageCode(SupportTools.getLanguageCode());

    /// <summary>The device's national code from the plugin; "none" when the call fails.</summary>
    public static string GetNationalCode()
    {
        try
        {
            return DesktopPlugin.Instance().GetNationalCode() ?? "none";
        }
        catch (Exception e)
        {
            Log.Warning("national code unavailable: " + e.Message);
            return "none";
        }
    }

    /// <summary>The maker's page in the store.</summary>
    public static void DevPage() => call("DevPage", () => MoreManager.OpenDeveloperPage());

    /// <summary>The store page of a package.</summary>
    public static void MoregamesGame(string? package) => call("MoregamesGame", () => MoreManager.OpenStorePage(package));

    /// <summary>The maker's video channel.</summary>
    public static void youtubePage() => call("youtubePage", () => DesktopPlugin.Instance().youtubePage());

    /// <summary>
    /// Runs a plugin call; a failure is logged and answered with nothing, so a broken plugin never takes the game down.
    /// </summary>
    internal static void call(string what, Action body)
    {
        try { body(); }
        catch (Exception e)
        {
            Log.Error("plugin call " + what + " failed: " + e.Message);
        }
    }

    internal static string mapLanguageCode(string? code)
    {
        if (string.IsNullOrEmpty(code)) code = "en";
        string c = code.ToLowerInvariant();
        // A longer language such as Konkani ("kok") only begins like one of ours.
        int letters = LeadingLetters(c);
        if (letters > 2 && !(letters == 3 && (Starts(c, "zhs") || Starts(c, "zht")))) return "en";
        if (Starts(c, "ko")) return "ko";
        if (Starts(c, "ja")) return "ja";
        if (Starts(c, "zh"))
        {
            if (Starts(c, "zhs")) return "zhs";
            if (Starts(c, "zht")) return "zht";
            if (Starts(c, "zh-hans")) return "zhs";
            if (Starts(c, "zh-hant") || Starts(c, "zh-hk")) return "zht";
            if (Starts(c, "zh_cn")) return "zhs";
            return "zht";
        }
        if (Starts(c, "de")) return "de";
        if (Starts(c, "it")) return "it";
        if (Starts(c, "es")) return "es";
        if (Starts(c, "fr")) return "fr";
        if (Starts(c, "id") || Starts(c, "in")) return "id";
        if (Starts(c, "pt")) return "pt";
        if (Starts(c, "vi")) return "vi";
        if (Starts(c, "tr")) return "tr";
        if (Starts(c, "th")) return "th";
        if (Starts(c, "ru")) return "ru";
        if (Starts(c, "hi")) return "hi";
        return "en";
    }

    private static int LeadingLetters(string s)
    {
        int n = 0;
        while (n < s.Length && s[n] >= 'a' && s[n] <= 'z') n++;
        return n;
    }

    private static bool Starts(string s, string prefix) => s.StartsWith(prefix, StringComparison.Ordinal);
}
