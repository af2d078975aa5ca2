using System;
using System.Globalization;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>Device facts read from the platform; on the desktop the environment's locale, else the process culture, stands for the device locale.</summary>
public static class SupportTools
{
    /// <summary>The locale's language ("zhs"/"zht" for Chinese, "id" for Indonesian); "en" when it cannot be read.</summary>
    public static string getLanguageCode()
    {
        if (DesktopPlugin.TryPosixLocale(out string language, out string region)) return languageCodeOf(language, region);
        try
        {
            return languageCodeOf(CultureInfo.CurrentUICulture);
        }
        catch (Exception e) when (e is CultureNotFoundException || e is InvalidOperationException)
        {
            Log.Warning("device language unreadable: " + e.Message);
            return "en";
        }
    }

    /// <summary>True when the device language is Korean.</summary>
    public static bool isKorLan => getLanguageCode() == "ko";

    internal static string languageCodeOf(CultureInfo culture)
    {
        string lang = culture.TwoLetterISOLanguageName;
        if (lang.StartsWith("zh", StringComparison.Ordinal)) lang = IsSimplifiedChinese(culture) ? "zhs" : "zht";
        if (lang.StartsWith("in", StringComparison.Ordinal)) lang = "id";
        return lang;
    }

    /// <summary>The same codes from a POSIX locale's language and territory ("zh", "tw").</summary>
    internal static string languageCodeOf(string language, string region)
    {
        if (language == "zh") return region == "cn" || region == "sg" || region == "hans" ? "zhs" : "zht";
        if (language == "in") return "id";
        return language;
    }

    // Mainland China and every culture written in the simplified script (zh-Hans, zh-SG); the rest is traditional.
    private static bool IsSimplifiedChinese(CultureInfo culture)
    {
        if (culture.Name.StartsWith("zh-CN", StringComparison.OrdinalIgnoreCase)) return true;
        for (CultureInfo c = culture; !string.IsNullOrEmpty(c.Name); c = c.Parent)
        {
            if (c.Name.StartsWith("zh-Hans", StringComparison.OrdinalIgnoreCase)) return true;
            if (c.Name.StartsWith("zh-Hant", StringComparison.OrdinalIgnoreCase)) return false;
        }
        return false;
    }
}
