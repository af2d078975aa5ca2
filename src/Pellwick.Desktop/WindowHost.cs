using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.Threading;
using System.Threading.Tasks;
using Pellwick.Engine;
using Pellwick.Game;
using Raylib_cs;

namespace Pellwick.Desktop;

/// <summary>
/// The windowed run: a resizable portrait window titled "Pellwick", 60 frames a second. Escape never closes it
/// (it is the game's back key); the close button does. The frame clock is ours, not Raylib's, so the engine gets
/// exactly 1/60 s per frame under --fixed-step and the work of a frame can be measured apart from the wait.
/// </summary>
internal static class WindowHost
{
    public const string Title = "Pellwick";

    private static bool Open(int width, int height, bool multisample)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (multisample ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(width, height, Title);
        return Raylib.IsWindowReady();
    }

    public static int Run(LaunchOptions options, IReadOnlyList<ScriptCommand>? script)
    {
        int width = options.HasWindowSize ? options.WindowWidth : Screen.DefaultWidth;
        int height = options.HasWindowSize ? options.WindowHeight : Screen.DefaultHeight;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        AntiAliasing mode = options.AntiAliasing ?? AntiAliasingSetting.Stored;
        // While the window opens (most of the start on a software renderer) the faces are read and the logo scene
        // is built on another thread: neither touches GL, and nothing else touches the scene until it is done.
        Initialize.loadAfterFirstFrame = true;
        string content = Application.ContentPath;
        Task<TextFont> prepare = Task.Factory.StartNew(() =>
        {
            var font = new TextFont(content, onlyDrawnFirst: true);
            Label.FontMetrics = font;
            SceneManager.LoadSceneNow(StartSceneBuilder.SceneName);
            return font;
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        if (!Open(width, height, mode == AntiAliasing.Multisample))
        {
            Log.Error("cannot open a window: a display with OpenGL 3.3 is needed (or run with --headless)");
            return 1;
        }
        string gl = GlRenderer.Name();
        bool software = GlRenderer.IsSoftware(gl);
        bool multisample = mode == AntiAliasing.Multisample;
        if (mode == AntiAliasing.Auto && !software)
        {
            // The renderer is known only once a window is open, and multisampling is chosen when it opens.
            Raylib.CloseWindow();
            multisample = Open(width, height, true);
            if (!multisample && !Open(width, height, false))
            {
                Log.Error("cannot open the window again with multisampling, nor without");
                return 1;
            }
        }
        bool smooth = mode == AntiAliasing.Smooth || (mode == AntiAliasing.Auto && software);
        Log.Info("renderer " + (gl.Length > 0 ? gl : "unknown") + (software ? " (software)" : "") + ": edges "
            + (multisample ? "multisampled" : smooth ? "smoothed by a pass" : "not smoothed"));
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetTargetFPS(0);

        Clipboard.Backend = text => Raylib.SetClipboardText(text);
        TextFont font = prepare.GetAwaiter().GetResult();
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        RaylibAudioBackend? audio = null;
        var renderer = new FrameRenderer(font, smooth);
        renderer.FirstFrameShown = () =>
        {
            // Once: how long the start took, to set against a bare Raylib program's (bench/BareScene).
            Log.Info("first frame drawn " + (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds.ToString("0.000", CultureInfo.InvariantCulture)
                + " s after the start");
            // The rest of the text's glyphs and the sound device (the logo is silent) come behind the logo.
            font.WantAll();
            audio = new RaylibAudioBackend();
            Audio.Backend = audio;
            // Not after the logo's own build: that would hold the first frame back.
            CollectAfterLoad.Attach();
        };
        var input = new RaylibInput(scripted: script != null);
        EngineLoop.InputPhase = input.Feed;
        EngineLoop.DrawPhase = renderer.Draw;
        if (script != null)
        {
            var runner = new ScriptRunner(script) { ScreenshotHandler = renderer.RequestScreenshot };
            runner.Attach();
        }

        var stats = new FrameStats("window");
        using TurnAllocationCheck? check = options.AllocCheck ? new TurnAllocationCheck() : null;
        var clock = new FrameClock(options.FixedStep);
        while (!Application.QuitRequested && !Raylib.WindowShouldClose())
        {
            double elapsed = clock.NextFrame();
            FollowFullScreen();
            stats.BeginFrame();
            long start = Stopwatch.GetTimestamp();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            check?.BeginFrame();
            EngineLoop.Tick(elapsed);
            Audio.Update();
            check?.EndFrame();
            renderer.Overlay.Record(Stopwatch.GetElapsedTime(start).TotalSeconds, GC.GetAllocatedBytesForCurrentThread() - bytes);
            stats.EndFrame();
            double left = clock.SecondsLeft();
            if (left > 0.0005) Raylib.WaitTime(left);
        }

        Application.NotifyQuitting();
        Clipboard.Backend = null;
        EngineLoop.DrawPhase = null;
        EngineLoop.InputPhase = null;
        ArtTextures art = renderer.Art;
        Log.Info("interface pictures: " + art.TextureCount + " textures, " + (art.TextureBytes / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture)
            + " MiB, " + art.Renders + " renders");
        renderer.Dispose();
        Label.FontMetrics = new SimpleFontMetrics();
        font.Dispose();
        Audio.Backend = new SilentAudioBackend();
        audio?.Dispose();
        Raylib.CloseWindow();
        Log.Info("peak memory " + (Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture) + " MiB");
        GCMemoryInfo gcInfo = GC.GetGCMemoryInfo();
        Log.Info("managed heap: " + GC.CollectionCount(0) + "/" + GC.CollectionCount(1) + "/" + GC.CollectionCount(2) + " collections, "
            + (GC.GetTotalAllocatedBytes() / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture) + " MiB allocated, "
            + (gcInfo.TotalCommittedBytes / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture) + " MiB committed, "
            + (gcInfo.HeapSizeBytes / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture) + " MiB after the last");
        return check != null ? check.finish(Console.Out) : 0;
    }

    // The settings ask for the window mode; a borderless window over the monitor changes no video mode.
    private static void FollowFullScreen()
    {
        bool full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (full != Screen.FullScreen) Raylib.ToggleBorderlessWindowed();
    }
}
