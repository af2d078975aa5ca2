using System;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The game's own record of consent under the European rules, kept in the preference store: the device country,
/// whether the player agreed, and whether the question is still open. Decides at start whether to ask.
/// </summary>
public sealed class GdprManager : SingletonComponent<GdprManager>
{
    public const string KEY_COUNTRY = "GDPR_COUNTRY";
    public const string KEY_AGREE = "GDPR_AGREE";
    public const string KEY_CHECK_ON = "GDPR_CHECK_ON";

    /// <summary>The consent server's address is a setting; the detail page's path is fixed.</summary>
    public const string KEY_SERVER = "GDPR_SERVER";
    public const string DEFAULT_SERVER = "https://consent.quarvex.example";
    public const string DETAIL_PATH = "/GdprServer/aosdesc.html";

    private static readonly string[] eu_country =
    {
        "AT", "BE", "BG", "CY", "CZ", "DE", "DK", "EE", "ES", "FI", "FR", "GB", "GR", "HR", "HU", "IE", "IT",
        "LT", "LU", "LV", "MT", "NL", "PL", "PT", "RO", "SE", "SI", "SK", "IS", "LI", "NO",
    };

    /// <summary>The device's country: on the desktop the system locale's region ("" when it names none). Tests replace it.</summary>
    internal static Func<string?> networkCountry = DesktopCountry;

    public bool isEu { get; private set; }
    public bool isNoCountryCode { get; private set; }
    public bool isGDPROptionBtnOn { get; private set; }
    public bool isGdprPopOn { get; private set; }
    public bool isGdprIpChecking { get; private set; }
    public bool isGdprIpCheckTimerEnd { get; private set; }

    protected override void OnSingletonAwake()
    {
        string country;
        try { country = networkCountry() ?? ""; }
        catch (Exception e)
        {
            Log.Warning("network country unavailable: " + e.Message);
            country = "";
        }
        Prefs.SetString(KEY_COUNTRY, country);
        Prefs.Save();
        isGDPROptionBtnOn = Prefs.GetInt(KEY_AGREE, 0) != 0;
        isEu = inRegion(country);
        isNoCountryCode = country.Length == 0 || country == "null";
    }

    /// <summary>True when the consent question is to be shown; a device outside the region closes it for good.</summary>
    public bool checkGdprOn()
    {
        if (Prefs.GetInt(KEY_CHECK_ON, 1) == 0) return false;
        if (!isNoCountryCode && isEu)
        {
            isGDPROptionBtnOn = true;
            isGdprPopOn = true;
            return true;
        }
        if (isNoCountryCode)
        {
            // A locale without a region may get one later: leave the question open for the next start.
            isGDPROptionBtnOn = false;
            return false;
        }
        Prefs.SetInt(KEY_AGREE, 0);
        Prefs.SetInt(KEY_CHECK_ON, 0);
        Prefs.Save();
        isGDPROptionBtnOn = false;
        return false;
    }

    public void setAgree()
    {
        Prefs.SetInt(KEY_AGREE, 1);
        Prefs.SetInt(KEY_CHECK_ON, 0);
        Prefs.Save();
        isGDPROptionBtnOn = true;
    }

    public void setDisAgree()
    {
        Prefs.SetInt(KEY_AGREE, 0);
        Prefs.SetInt(KEY_CHECK_ON, 1);
        Prefs.Save();
        isGDPROptionBtnOn = false;
    }

    private static string DesktopCountry()
    {
        string code = DesktopPlugin.Instance().GetNationalCode();
        return code == "none" ? "" : code;
    }

    /// <summary>Opens the consent detail page in the system browser.</summary>
    public void goDetailView()
    {
        // The browser opens only web addresses, so a bad setting is refused and logged there.
        string server = Prefs.GetString(KEY_SERVER, DEFAULT_SERVER).TrimEnd('/');
        Browser.OpenUrl(server + DETAIL_PATH);
    }

    internal static bool inRegion(string? country)
    {
        if (country == null || country.Length < 2) return false;
        string two = country.Substring(0, 2);
        for (int i = 0; i < eu_country.Length; i++)
        {
            if (string.Equals(eu_country[i], two, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }
}
