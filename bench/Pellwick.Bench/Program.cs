using System;
using System.Diagnostics;
using BenchmarkDotNet.Running;
using Pellwick.Engine;
using Pellwick.Game;

using GameType = Pellwick.Game.Game.GameType;
using GameMode = Pellwick.Game.Game.GameMode;
using GameLevel = Pellwick.Game.Game.GameLevel;
using GameState = Pellwick.Game.Game.GameState;
using TheMatch = Pellwick.Game.Game;

namespace Pellwick.Bench;

/// <summary>
/// BenchmarkDotNet over the benchmarks here (arguments as BenchmarkDotNet takes them, e.g. --filter '*Frame*'), or
/// --fps: the headless frames per second of autoplayed 501 matches past their first round, timed by a stopwatch;
/// --tower-fps: the same for frames of the stage tower being scrolled.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--fps") return Fps(args.Length > 1 ? int.Parse(args[1]) : 2_000_000);
        if (args.Length > 0 && args[0] == "--tower-fps") return TowerFps(args.Length > 1 ? int.Parse(args[1]) : 20_000);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }

    // The stage tower scrolled by the wheel with the pointer moving, as the tower-scroll benchmark does it.
    private static int TowerFps(int frames)
    {
        var bench = new FrameBenchmarks();
        bench.SetUpTower();
        // Warmed as the match frames are (below).
        ThreadClock.Now();
        long warm = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(warm).TotalSeconds < WARM_UP_SECONDS)
        {
            for (int i = 0; i < 100; i++) bench.TowerScrollFrame();
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        double cpuStart = ThreadClock.Now();
        for (int i = 0; i < frames; i++) bench.TowerScrollFrame();
        double cpu = ThreadClock.Now() - cpuStart;
        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Console.WriteLine(frames + " tower-scroll frames in " + seconds.ToString("0.000") + " s: " + (seconds * 1e6 / frames).ToString("0.0")
            + " us per frame (" + (cpu * 1e6 / frames).ToString("0.0") + " of the frame thread's own time), " + bytes + " bytes allocated");
        return 0;
    }

    // Frames are timed in ten slices after a warm-up long enough for the runtime to finish compiling the frame's code at
    // its final tier: pinned to one core, the background compiler's delay is ten times as long and starts again with
    // every method met for the first time, so a short warm-up times half-compiled code (several times slower). Both
    // clocks are printed: the wall's, and the frame thread's own processor time, which a loaded machine sways less.
    private static int Fps(int frames)
    {
        BenchWorld.Match(GameType.ZERO_ONE_5, 1, matches: 1_000_000);
        BenchWorld.PastFirstRound();
        ThreadClock.Now();
        long warm = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(warm).TotalSeconds < WARM_UP_SECONDS)
        {
            for (int i = 0; i < 10000; i++) EngineLoop.Tick(BenchWorld.Step);
        }
        const int SLICES = 10;
        int slice = Math.Max(1, frames / SLICES);
        var perSlice = new double[SLICES];
        int gcs = GC.CollectionCount(0);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        double cpuStart = ThreadClock.Now();
        for (int s = 0; s < SLICES; s++)
        {
            double at = ThreadClock.Now();
            for (int i = 0; i < slice; i++) EngineLoop.Tick(BenchWorld.Step);
            perSlice[s] = slice / (ThreadClock.Now() - at);
        }
        double cpu = ThreadClock.Now() - cpuStart;
        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        frames = slice * SLICES;
        Array.Sort(perSlice);
        string clock = ThreadClock.IsThreadTime ? "of the frame thread's own time" : "of wall time";
        Console.WriteLine(frames + " frames of autoplayed 501 in " + seconds.ToString("0.000") + " s: "
            + (frames / seconds).ToString("0") + " frames per second; per second " + clock + " " + (frames / cpu).ToString("0")
            + " (slices: median " + perSlice[SLICES / 2].ToString("0") + ", best " + perSlice[SLICES - 1].ToString("0") + "), "
            + (cpu * 1e6 / frames).ToString("0.000") + " us per frame, " + bytes + " bytes allocated, "
            + (GC.CollectionCount(0) - gcs) + " collections");
        return 0;
    }

    private const double WARM_UP_SECONDS = 8;
}
