/*
 * Keeps the anti-aliasing choice in the preference store as text: reads go through TryParse and
 * writes through Name, so each name Name returns must stay one TryParse accepts.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The stored anti-aliasing setting (ANTI_ALIASING: auto, multisample, smooth or off) and its names.</summary>
public static class AntiAliasingSetting
{
    public const string KEY = "ANTI_ALIASING";
    public const string NAMES = "auto, multisample, smooth or off";

    /// <summary>The stored choice; a missing or unknown value is auto (an unknown one is logged).</summary>
    public static AntiAliasing Stored
    {
        get
        {
            // A missing key reads as auto and logs nothing; unknown text stays stored, so each
            // read logs it again.
            string text = Prefs.GetString(KEY, "auto");
            if (TryParse(text, out AntiAliasing mode)) return mode;
            Log.Warning("setting " + KEY + " '" + text + "' is not one of " + NAMES + "; using auto");
            return AntiAliasing.Auto;
        }
        set => Prefs.SetString(KEY, Name(value));
    }

    /// <summary>
    /// Case and outer spaces are ignored, so " MSAA " gives Multisample; null falls to the default
    /// case: false, with mode Auto.
    /// </summary>
    public static bool TryParse(string? text, out AntiAliasing mode)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "auto": mode = AntiAliasing.Auto; return true;
            case "multisample": case "msaa": mode = AntiAliasing.Multisample; return true;
            case "smooth": case "fxaa": mode = AntiAliasing.Smooth; return true;
            case "off": case "none": mode = AntiAliasing.Off; return true;
            default: mode = AntiAliasing.Auto; return false;
        }
    }

    /// <summary>
    /// Aliases are never written: a stored "fxaa" read and set again becomes "smooth".
    /// </summary>
    public static string Name(AntiAliasing mode) => mode switch
    {
        AntiAliasing.Multisample => "multisample",
        AntiAliasing.Smooth => "smooth",
        AntiAliasing.Off => "off",
        _ => "auto",
    };
}
