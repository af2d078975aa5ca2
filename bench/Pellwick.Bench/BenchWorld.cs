using System;
using System.IO;
using System.Numerics;
using Pellwick.Engine;
using Pellwick.Game;

using GameType = Pellwick.Game.Game.GameType;
using GameMode = Pellwick.Game.Game.GameMode;
using GameLevel = Pellwick.Game.Game.GameLevel;
using GameState = Pellwick.Game.Game.GameState;
using TheMatch = Pellwick.Game.Game;

namespace Pellwick.Bench;

/// <summary>The game as the headless run has it, in a data folder of its own: the scene, a match, its frames.</summary>
internal static class BenchWorld
{
    public const double Step = 1 / 60.0;

    private static string? _dataDir;

    /// <summary>A fresh run: statics reset, a throwaway data folder, log lines dropped.</summary>
    public static void Fresh()
    {
        GameReset.Reset();
        Log.Writer = TextWriter.Null;
        _dataDir ??= Path.Combine(Path.GetTempPath(), "pellwick-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(_dataDir);
        Application.UseDataDirectory(_dataDir);
    }

    /// <summary>The game scene loaded, with its menu up and no match.</summary>
    public static void GameScene(int seed)
    {
        Fresh();
        RandomSource.Seed(seed);
        GameSceneBuilder.Register();
        SceneManager.LoadSceneNow(GameSceneBuilder.SceneName);
    }

    /// <summary>An autoplayed match of <paramref name="type"/>, hard against hard, started in the game scene.</summary>
    public static MatchLauncher Match(GameType type, int seed, int matches = 1)
    {
        GameScene(seed);
        var plan = new MatchPlan
        {
            type = type, mode = GameMode.SINGLE, level = GameLevel.HARD, autoplay = GameLevel.HARD,
            matches = matches,
        };
        return MatchLauncher.attach(plan, new MatchLog(TextWriter.Null));
    }

    /// <summary>Frames until both sides have thrown their first turn: the pools and lists are at their size.</summary>
    public static void PastFirstRound()
    {
        int turnEnds = 0;
        GameState last = GameState.NONE;
        for (int i = 0; i < 100000 && turnEnds < 2; i++)
        {
            EngineLoop.Tick(Step);
            GameState now = TheMatch.Instance!.gameState;
            if (now == GameState.TURN_SWAP && last != now) turnEnds++;
            last = now;
        }
    }

    /// <summary>Runs frames to the end of the launcher's matches; the number of frames.</summary>
    public static int ToTheEnd(MatchLauncher launcher)
    {
        int frames = 0;
        while (!launcher.isDone && frames < 10_000_000)
        {
            EngineLoop.Tick(Step);
            frames++;
        }
        return frames;
    }

    /// <summary>The game scene at 450 × 800 with the stage tower shown (30 stages cleared), clicked to as a player does.</summary>
    public static void Tower(int seed)
    {
        Fresh();
        RandomSource.Seed(seed);
        Screen.SetSize(450, 800);
        PlayerInfo.Instance.clearStage = 30;
        GameSceneBuilder.Register();
        SceneManager.LoadSceneNow(GameSceneBuilder.SceneName);
        for (int i = 0; i < 120; i++) EngineLoop.Tick(Step);
        GameObject stage = GameObject.Find("Stage") ?? throw new InvalidOperationException("no Stage button on the main menu");
        Widget w = stage.GetComponent<Widget>()!;
        UiRoot root = w.Root!;
        Vector3 at = w.Transform.Position - root.Transform.Position;
        Input.FeedPointer(root.VirtualToScreen(new Vector2(at.X, at.Y)));
        EngineLoop.Tick(Step);
        Input.FeedButton(0, true);
        EngineLoop.Tick(Step);
        Input.FeedButton(0, false);
        for (int i = 0; i < 120; i++) EngineLoop.Tick(Step);
        if (UIScreenController.Instance!.getCurrentScreenName() != UIScreens.STAGE_SELECT_UI)
            throw new InvalidOperationException("the stage tower did not open");
    }
}
