using System.Collections.Generic;
using System.Threading;
using Pellwick.Engine;
using Pellwick.Game;

namespace Pellwick.Desktop;

/// <summary>
/// The same frame loop without a window: nothing is drawn, nothing is heard, screenshots are skipped. Under
/// --fixed-step it runs as fast as it can (scripted checks); otherwise it keeps 60 frames a second of real time.
/// A script's end quits, so a scripted headless run always ends.
/// </summary>
internal static class HeadlessHost
{
    public static int Run(LaunchOptions options, IReadOnlyList<ScriptCommand>? script)
    {
        Screen.SetSize(options.HasWindowSize ? options.WindowWidth : Screen.DefaultWidth,
            options.HasWindowSize ? options.WindowHeight : Screen.DefaultHeight);
        ScriptRunner? runner = null;
        if (script != null)
        {
            runner = new ScriptRunner(script);
            runner.Attach();
        }
        SceneManager.LoadSceneNow(StartSceneBuilder.SceneName);

        var stats = new FrameStats("headless");
        using TurnAllocationCheck? check = options.AllocCheck ? new TurnAllocationCheck() : null;
        var clock = new FrameClock(options.FixedStep);
        while (!Application.QuitRequested)
        {
            double elapsed = clock.NextFrame();
            stats.BeginFrame();
            check?.BeginFrame();
            EngineLoop.Tick(elapsed);
            Audio.Update();
            check?.EndFrame();
            stats.EndFrame();
            if (runner != null && runner.IsFinished && !Application.QuitRequested)
            {
                Log.Info("script finished");
                Application.Quit();
            }
            if (!options.FixedStep) Thread.Sleep((int)(clock.SecondsLeft() * 1000.0));
        }
        Application.NotifyQuitting();
        return check != null ? check.finish(System.Console.Out) : 0;
    }
}
