using System;
using System.Collections.Generic;
using Pellwick.Engine;
using Pellwick.Game;
using Pellwick.Game.Tests.Profile;

namespace Pellwick.Game.Tests.Startup;

/// <summary>The real start-up path in a fresh data folder: both scenes registered, the locale pinned, the log read.</summary>
public abstract class StartupFixture : ProfileFixture
{
    protected const double Step = 1.0 / 60.0;

    private readonly Func<string, string?> _oldEnvironment = DesktopPlugin.environment;
    private readonly Dictionary<string, string> _env = new Dictionary<string, string>();

    protected StartupFixture()
    {
        DesktopPlugin.environment = name => _env.TryGetValue(name, out string? v) ? v : null;
        Locale("LANG", "en_US.UTF-8");
        Initialize.straightToGame = false;
        Initialize.loadAfterFirstFrame = false;
        ConsentPromptManager.forceRegion = false;
        Strings.Reset();
        Log.Written += Collect;
    }

    protected List<string> Lines { get; } = new List<string>();

    protected void Locale(string variable, string? value)
    {
        if (value == null) _env.Remove(variable);
        else _env[variable] = value;
    }

    /// <summary>The terms as already agreed to in this data folder.</summary>
    protected static void TermsAgreed()
    {
        Prefs.SetInt(AgreeManager.KEY_AGREED, 1);
        Prefs.Save();
    }

    /// <summary>Registers the scenes and loads the start-up scene, as the executable does.</summary>
    protected static void Start()
    {
        GameSceneBuilder.Register();
        StartSceneBuilder.Register();
        SceneManager.LoadSceneNow(StartSceneBuilder.SceneName);
    }

    /// <summary>Frames of 1/60 s until the game scene is loaded or the limit passes; the game time it loaded at.</summary>
    protected static double RunUntilGameScene(double limitSeconds = 10)
    {
        while (Time.GameTime < limitSeconds)
        {
            EngineLoop.Tick(Step);
            if (SceneManager.ActiveSceneName == GameSceneBuilder.SceneName) return Time.GameTime;
        }
        return -1;
    }

    protected static void Frames(int n)
    {
        for (int i = 0; i < n; i++) EngineLoop.Tick(Step);
    }

    private void Collect(LogLevel level, string message) => Lines.Add(message);

    protected override void Dispose(bool disposing)
    {
        Log.Written -= Collect;
        DesktopPlugin.environment = _oldEnvironment;
        Initialize.straightToGame = false;
        Initialize.loadAfterFirstFrame = false;
        ConsentPromptManager.forceRegion = false;
        Strings.Reset();
        base.Dispose(disposing);
    }
}
