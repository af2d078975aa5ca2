using System;
using System.Globalization;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The country and language the promotion settings are kept for; null when the device cannot say.</summary>
internal static class CrossDevice
{
    /// <summary>Two lower-case letters of the device's region.</summary>
    public static string? cross_getCountry()
    {
        try
        {
            string code = Plugins.GetNationalCode();
            return code == "none" ? null : code;
        }
        catch (Exception e)
        {
            Log.Warning("country unavailable: " + e.Message);
            return null;
        }
    }

    /// <summary>Language and region as a phone names its locale ("ko_KR", "zh_TW", "en").</summary>
    public static string? cross_getLanguage()
    {
        try { return localeName(CultureInfo.CurrentUICulture); }
        catch (Exception e)
        {
            Log.Warning("language unavailable: " + e.Message);
            return null;
        }
    }

    internal static string? localeName(CultureInfo culture)
    {
        if (string.IsNullOrEmpty(culture.Name)) return null;
        string lang = culture.TwoLetterISOLanguageName;
        if (culture.IsNeutralCulture) return culture.Name.Replace('-', '_');
        string region = new RegionInfo(culture.Name).TwoLetterISORegionName;
        return region.Length == 2 ? lang + "_" + region : lang;
    }
}
