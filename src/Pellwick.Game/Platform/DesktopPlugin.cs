using System.Globalization;

namespace Pellwick.Game;

/// <summary>
/// Our desktop stand-in for the phone app's plugin: the same calls, answered from the desktop process.
/// Fetched anew on every call, as callers of the phone plugin do.
/// </summary>
public sealed class DesktopPlugin
{
    private static readonly DesktopPlugin Shared = new DesktopPlugin();

    private DesktopPlugin() { }

    public static DesktopPlugin Instance() => Shared;

    /// <summary>The country of the process culture as two lower-case letters; "none" when the culture has no region.</summary>
    public string GetNationalCode() => nationalCodeOf(CultureInfo.CurrentUICulture);

    internal static string nationalCodeOf(CultureInfo culture)
    {
        if (culture.IsNeutralCulture || string.IsNullOrEmpty(culture.Name)) return "none";
        string region = new RegionInfo(culture.Name).TwoLetterISORegionName.ToLowerInvariant();
        return IsTwoLetters(region) ? region : "none";
    }

    private static bool IsTwoLetters(string s) =>
        s.Length == 2 && s[0] >= 'a' && s[0] <= 'z' && s[1] >= 'a' && s[1] <= 'z';
}
