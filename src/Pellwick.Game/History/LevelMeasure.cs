using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Text;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// Measures the computer's strength instead of guessing it: plays 501 matches headless at each level, the computer
/// (player 1) against the person's darts thrown by the same dice at the same level, and reads the computer's
/// figures from what the match recorder kept. Runs in a throw-away data folder: nothing of the player's is touched.
/// </summary>
public sealed class LevelMeasure
{
    public const int DEFAULT_MATCHES = 2000;
    private const int FRAME_CAP_PER_MATCH = 200000;

    public static readonly Game.GameLevel[] LEVELS = { Game.GameLevel.EASY, Game.GameLevel.NORMAL, Game.GameLevel.HARD };

    public int matchesPerLevel { get; init; } = DEFAULT_MATCHES;
    public int seed { get; init; } = 1;

    /// <summary>The computer's figures per level, in <see cref="LEVELS"/> order.</summary>
    public List<StatsLine> Run()
    {
        var lines = new List<StatsLine>();
        foreach (Game.GameLevel level in LEVELS) lines.Add(Measure(level));
        return lines;
    }

    /// <summary>Plays the matches of one level in a fresh game scene; the computer's line.</summary>
    public StatsLine Measure(Game.GameLevel level)
    {
        GameReset.Reset();
        RandomSource.Seed(seed);
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        GameSceneBuilder.Register();
        SceneManager.LoadSceneNow(GameSceneBuilder.SceneName);
        var memory = new MemoryHistory();
        MatchRecorder.Attach(memory);
        var plan = new MatchPlan
        {
            type = Game.GameType.ZERO_ONE_5, mode = Game.GameMode.SINGLE, level = level, autoplay = level, matches = matchesPerLevel,
        };
        MatchLauncher launcher = MatchLauncher.attach(plan, null);
        long cap = (long)FRAME_CAP_PER_MATCH * matchesPerLevel;
        long frames = 0;
        var clock = Stopwatch.StartNew();
        // The launcher's line per match would bury the table.
        LogLevel shown = Log.MinimumLevel;
        if (shown < LogLevel.Warning) Log.MinimumLevel = LogLevel.Warning;
        try
        {
            while (!launcher.isDone && frames++ < cap) EngineLoop.Tick(1 / 60.0);
        }
        finally
        {
            Log.MinimumLevel = shown;
        }
        if (!launcher.isDone) Log.Warning("measure: level " + level + " stopped after " + frames + " frames, " + launcher.match + " matches");
        Log.Info("measure: " + matchesPerLevel + " matches at " + LevelName(level) + " in " + clock.Elapsed.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture) + " s");

        var line = new StatsLine { GameType = Game.GameType.ZERO_ONE_5, Opponent = LevelName(level) };
        for (int i = 0; i < memory.Data.Matches.Count; i++) HistoryStats.Add(line, memory.Data.Matches[i], memory.Data.Darts[i], ConstantData.PLAYER_2);
        return line;
    }

    public static string LevelName(Game.GameLevel level) => level switch
    {
        Game.GameLevel.EASY => "easy",
        Game.GameLevel.NORMAL => "normal",
        Game.GameLevel.HARD => "hard",
        _ => "practice",
    };

    public static string Table(List<StatsLine> lines)
    {
        CultureInfo c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append("level   matches  3-dart avg  first 9  checkout %  darts per leg won  180s per match\n");
        foreach (StatsLine s in lines)
        {
            sb.Append(s.Opponent.PadRight(6))
                .Append(s.Matches.ToString(c).PadLeft(9))
                .Append(s.ThreeDartAverage.ToString("0.00", c).PadLeft(12))
                .Append(s.FirstNineAverage.ToString("0.00", c).PadLeft(9))
                .Append((s.CheckoutRate * 100).ToString("0.0", c).PadLeft(12))
                .Append(s.DartsPerLeg.ToString("0.0", c).PadLeft(19))
                .Append((s.Matches == 0 ? 0 : s.Maximums / (double)s.Matches).ToString("0.00", c).PadLeft(16))
                .Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>The command: measure on a throw-away data folder and print the table; exit code.</summary>
    public static int RunCommand(int matches, int? seed, TextWriter output)
    {
        string data = Path.Combine(Path.GetTempPath(), "pellwick-measure-" + Environment.ProcessId);
        Application.UseDataDirectory(data);
        try
        {
            var measure = new LevelMeasure { matchesPerLevel = matches, seed = seed ?? 1 };
            output.Write(Table(measure.Run()));
            return 0;
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
