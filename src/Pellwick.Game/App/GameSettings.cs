using System;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The desktop's own settings beside the profile's sound and dart: the interface language (the device's unless the
/// player chose one), the master volume and the window mode. Kept in the preference store, applied at start.
/// </summary>
public static class GameSettings
{
    public const string KEY_LANGUAGE = "SETTING_LANGUAGE";
    public const string KEY_VOLUME = "SETTING_VOLUME";
    public const string KEY_FULLSCREEN = "SETTING_FULLSCREEN";
    public const float VOLUME_STEP = 0.1f;

    /// <summary>The language to load: the player's choice when it is a shipped one, else the device's.</summary>
    public static string languageFor(string? deviceLanguage)
    {
        string chosen = Prefs.GetString(KEY_LANGUAGE, "");
        if (chosen.Length > 0)
        {
            if (isShipped(chosen)) return chosen;
            Log.Warning("settings: language '" + chosen + "' is not shipped; the device's is used");
        }
        return deviceLanguage ?? "en";
    }

    public static bool isShipped(string code) => Array.IndexOf(MenuText.LANGUAGES, code) >= 0;

    /// <summary>Applies the kept volume and window mode (the language is loaded with the strings).</summary>
    public static void apply()
    {
        Audio.Volume = volume;
        Screen.FullScreen = Prefs.GetInt(KEY_FULLSCREEN, 0) != 0;
    }

    public static float volume
    {
        get
        {
            float v = Prefs.GetFloat(KEY_VOLUME, 1f);
            return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
        }
    }

    /// <summary>Moves the volume by steps of a tenth, kept and applied at once.</summary>
    public static float stepVolume(int steps)
    {
        float v = MathF.Round((volume + steps * VOLUME_STEP) * 10f) / 10f;
        v = Math.Clamp(v, 0f, 1f);
        Prefs.SetFloat(KEY_VOLUME, v);
        Prefs.Save();
        Audio.Volume = v;
        return v;
    }

    public static bool toggleFullScreen()
    {
        bool on = !Screen.FullScreen;
        Screen.FullScreen = on;
        Prefs.SetInt(KEY_FULLSCREEN, on ? 1 : 0);
        Prefs.Save();
        return on;
    }

    /// <summary>The next (or previous) shipped language after the one shown; kept and loaded at once.</summary>
    public static string stepLanguage(int steps)
    {
        string[] all = MenuText.LANGUAGES;
        int at = Array.IndexOf(all, Strings.Language ?? "en");
        if (at < 0) at = 0;
        int next = ((at + steps) % all.Length + all.Length) % all.Length;
        chooseLanguage(all[next]);
        return all[next];
    }

    public static void chooseLanguage(string code)
    {
        if (!isShipped(code)) return;
        Prefs.SetString(KEY_LANGUAGE, code);
        Prefs.Save();
        Strings.Load(code);
        Log.Info("language: " + code);
        UIScreenController.Instance?.refreshTexts();
    }
}
