/*
 * Checks how MatchLog behaves when its file fails, and that writing to a healthy one is immediate
 * and free of allocation. Each test opens a log with TryOpen and either lets a launcher fill it or
 * writes lines by hand for the game made by newGame. Errors sent to the static Log.Written event
 * are gathered in _errors, which lets the tests demand exactly one message or none.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Launch;

/// <summary>A match log that cannot be written ends the run once, loudly, and never spins; writing a line allocates nothing.</summary>
public sealed class MatchLogFailureTests : IDisposable
{
    private readonly List<string> _errors = new List<string>();
    /// <summary>
    /// The random part of the name keeps runs from sharing a folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pellwick-matchlog-" + Guid.NewGuid().ToString("N"));

    public MatchLogFailureTests()
    {
        GameReset.Reset();
        Log.Written += onLog;
        Directory.CreateDirectory(_dir);
    }

    public void Dispose()
    {
        // The event is static, so a handler left attached would keep this instance alive and
        // collect errors of later tests.
        Log.Written -= onLog;
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private void onLog(LogLevel level, string message)
    {
        if (level == LogLevel.Error) _errors.Add(message);
    }

    private static Game newGame()
    {
        Game g = new GameObject("Game").AddComponent<Game>();
        g.gameType = Game.GameType.ZERO_ONE_3;
        // The state and game type set here show up in the written lines, as "READY_FIRE" and
        // "301".
        g.putInState(Game.GameState.READY_FIRE);
        return g;
    }

    [Fact]
    public void A_full_disk_is_logged_once_and_the_headless_run_quits()
    {
        // This device opens normally but refuses writes with a no-space error, so the failure
        // comes after TryOpen has succeeded.
        Assert.True(File.Exists("/dev/full"), "needs the full device of Linux");
        Assert.True(MatchLog.TryOpen("/dev/full", out MatchLog? log, out string error), error);
        RandomSource.Seed(4);
        new GameObject(MatchObjects.BOARD_NAME) { Tag = "Board" };
        var plan = new MatchPlan
        {
            type = Game.GameType.ZERO_ONE_3, mode = Game.GameMode.SINGLE, level = Game.GameLevel.HARD,
            autoplay = Game.GameLevel.HARD, matches = 50, quitWhenDone = true,
        };
        MatchLauncher launcher = MatchLauncher.attach(plan, log);
        int frames = 0;
        while (!Application.QuitRequested && frames++ < 20000) EngineLoop.Tick(1 / 60.0);

        Assert.True(Application.QuitRequested, "the run never asked to quit");
        Assert.True(launcher.isDone);
        // Of the 50 planned matches only the first was begun, so the failure stopped the run.
        Assert.Equal(1, launcher.match);
        Assert.True(log!.failed);
        string line = Assert.Single(_errors);
        Assert.Contains("No space left on device", line);
        // Closing again, as the scene's end does, neither throws nor logs.
        log.Dispose();
        log.flush();
        Assert.Single(_errors);
    }

    [Fact]
    public void A_log_whose_folder_is_removed_mid_run_fails_at_the_match_end()
    {
        string path = Path.Combine(_dir, "sub", "log.jsonl");
        Assert.True(MatchLog.TryOpen(path, out MatchLog? log, out _));
        Game g = newGame();
        log!.writeDart(1, g, 0, 0, 1, 320, -60, false, false);
        Assert.False(log.failed);
        // Linux lets a folder go while a file in it is open, and writes to that handle still
        // succeed. The loss therefore has to be noticed by writeEnd.
        Directory.Delete(Path.Combine(_dir, "sub"), true);
        log.writeDart(1, g, 0, 0, 2, 120, -20, false, false);
        log.writeEnd(1, g);
        Assert.True(log.failed);
        Assert.Contains("removed", Assert.Single(_errors));
        log.Dispose();
        Assert.Single(_errors);
    }

    [Fact]
    public void Lines_go_to_the_file_as_they_are_written_and_allocate_nothing()
    {
        string path = Path.Combine(_dir, "log.jsonl");
        Assert.True(MatchLog.TryOpen(path, out MatchLog? log, out _));
        Game g = newGame();
        g.setPlayerScore(0, 241);
        g.setPlayerScore(1, 301);
        // These warm-up lines keep one-time costs, such as compilation and buffers, out of the
        // measurement.
        for (int i = 0; i < 50; i++) log!.writeDart(1, g, 0, i, 1, 320, -60, false, false);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) log!.writeDart(1, g, i & 1, i, 1 + i % 3, 225, -50, i % 7 == 0, false);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);

        // Every line is on disk before the log is closed, and each is the one-line JSON of its dart.
        string[] lines = File.ReadAllLines(path);
        // 50 warm-up lines and 1000 measured ones.
        Assert.Equal(1050, lines.Length);
        // The last pass has i = 999: player 999 & 1 = 1, dart 1 + 999 % 3 = 1, and 999 % 7 = 5, so
        // no bust.
        Assert.Equal("{\"match\":1,\"game\":\"301\",\"player\":1,\"round\":999,\"dart\":1,\"hit\":225,\"value\":-50,\"bust\":false,"
            + "\"back\":false,\"totals\":[241,301],\"state\":\"READY_FIRE\"}", lines[^1]);
        log!.Dispose();
        Assert.Empty(_errors);
    }
}
