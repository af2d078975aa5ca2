/*
 * Plays the game unattended as a regression check and turns the outcome into an exit code.
 * RunCommand points the app at a temporary folder, and Run crosses seeds, games and opponents,
 * handing each combination to RunOne. RunOne loads the scene afresh, ticks the engine and checks
 * live scores with CheckFrame, then passes the written match log to CheckLog, which sends end
 * lines to CheckEnd. The checks report through Fault, and the counters add up across runs. Runs
 * must follow one another, because the random source, scene and log settings are static.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Text.Json;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The soak: every game against every opponent, for seeds 1 to N, whole matches headless with the person's darts
/// thrown by the dice. Each match must end, nothing may be logged as an error, and the rules' invariants must hold
/// after every frame and every dart: 01 remainders never below 0 and a 01 win on a double (the inner bull counts),
/// Cricket marks never above three, Count-Up totals never falling. Runs in a throw-away data folder.
/// </summary>
public sealed class MatchSoak
{
    public const int DEFAULT_MATCHES = 5;
    /// <summary>
    /// Multiplied by the plan's matches to stop a match that hangs; at 60 ticks a second it allows
    /// about 55 minutes of game time per match.
    /// </summary>
    private const int FRAME_CAP_PER_MATCH = 200000;
    private const int MAX_REPORTED = 20;

    public static readonly Game.GameType[] GAMES =
    {
        Game.GameType.ZERO_ONE_3, Game.GameType.ZERO_ONE_5, Game.GameType.COUNT_UP, Game.GameType.CRICKET,
        Game.GameType.HARF_IT, Game.GameType.ROUND_THE_CLOCK,
    };

    /// <summary>
    /// Indexed by seed modulo 3: seed 1 throws as NORMAL, 2 as HARD, 3 as EASY, so it takes three
    /// seeds to use every strength.
    /// </summary>
    private static readonly Game.GameLevel[] AUTOPLAY = { Game.GameLevel.EASY, Game.GameLevel.NORMAL, Game.GameLevel.HARD };

    public int seeds { get; init; } = 1;
    public int matchesPerRun { get; init; } = DEFAULT_MATCHES;

    public int runs { get; private set; }
    public int matches { get; private set; }
    public int darts { get; private set; }
    public long frames { get; private set; }

    /// <summary>What broke, one line each (the first few kept).</summary>
    public List<string> faults { get; } = new List<string>();
    /// <summary>
    /// Counts past the reported limit too, so it can exceed the length of the faults list.
    /// </summary>
    public int faultCount { get; private set; }

    private string _run = "";

    public void Run()
    {
        // Five names and six games give 30 runs per seed, or 150 matches at the default of five
        // per run.
        string[] opponents = MatchPlan.VERSUS_NAMES.Split('|');
        for (int seed = 1; seed <= seeds; seed++)
        {
            foreach (Game.GameType type in GAMES)
            {
                foreach (string vs in opponents)
                {
                    // The result can be ignored because each name in VERSUS_NAMES is one
                    // TryParseVersus accepts.
                    MatchPlan.TryParseVersus(vs, out Game.GameMode mode, out Game.GameLevel level);
                    // The person's dice change with the seed, so every strength throws against every opponent.
                    Game.GameLevel autoplay = AUTOPLAY[seed % AUTOPLAY.Length];
                    RunOne(new MatchPlan { type = type, mode = mode, level = level, autoplay = autoplay, matches = matchesPerRun }, seed,
                        MatchPlan.gameName(type) + " vs " + vs + " seed " + seed);
                }
            }
        }
    }

    /// <summary>One plan in a fresh game scene: ticks until its matches are done, checking after each frame.</summary>
    public void RunOne(MatchPlan plan, int seed, string name)
    {
        _run = name;
        runs++;
        GameReset.Reset();
        // Seeded before the scene loads, so draws made while it is built follow the seed as well.
        RandomSource.Seed(seed);
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        GameSceneBuilder.Register();
        SceneManager.LoadSceneNow(GameSceneBuilder.SceneName);
        var text = new StringWriter(CultureInfo.InvariantCulture);
        MatchLauncher launcher = MatchLauncher.attach(plan, new MatchLog(text));
        Game game = MatchObjects.ensure();

        int errors = 0;
        string firstError = "";
        void onLog(LogLevel level, string message)
        {
            if (level < LogLevel.Error) return;
            // Only the first message is kept, since later errors often follow from it; the rest
            // are just counted.
            if (errors++ == 0) firstError = message;
        }
        Log.Written += onLog;
        LogLevel shown = Log.MinimumLevel;
        // The launcher's line per match would bury the figures; errors still reach the counter.
        if (shown < LogLevel.Warning) Log.MinimumLevel = LogLevel.Warning;
        // The cast comes before the multiplication because an int product would overflow from
        // 10738 matches on.
        long cap = (long)FRAME_CAP_PER_MATCH * plan.matches;
        long n = 0;
        try
        {
            // isDone is tested first, so a run that finishes leaves n equal to the frames ticked.
            while (!launcher.isDone && n++ < cap)
            {
                // A fixed step, not the wall clock, keeps a run independent of the machine's
                // speed.
                EngineLoop.Tick(1 / 60.0);
                CheckFrame(game, plan.type);
            }
        }
        finally
        {
            // Log is static, so the handler and the level must be put back even when a tick
            // throws; otherwise they would carry over into later runs.
            Log.Written -= onLog;
            Log.MinimumLevel = shown;
        }
        frames += n;
        if (!launcher.isDone) Fault("did not end in " + cap + " frames (" + launcher.match + " matches begun)");
        if (errors > 0) Fault(errors + " error(s) logged, the first: " + firstError);
        CheckLog(text.ToString(), plan);
    }

    /// <summary>
    /// Reads the game's state directly, so it also sees values between darts that the log does not
    /// hold. A bad value that persists is a new fault on each frame.
    /// </summary>
    private void CheckFrame(Game game, Game.GameType type)
    {
        for (int p = 0; p < 2; p++)
        {
            if ((type == Game.GameType.ZERO_ONE_3 || type == Game.GameType.ZERO_ONE_5) && game.getPlayerScore(p) < 0)
            {
                Fault("01 remainder of player " + p + " is " + game.getPlayerScore(p));
            }
            if (type != Game.GameType.CRICKET) continue;
            for (int slot = 0; slot < ConstantData.CRIKET_TARGET.Length; slot++)
            {
                int marks = game.getRoundScore(p, slot);
                if (marks < 0 || marks > 3) Fault("player " + p + " has " + marks + " marks on " + ConstantData.CRIKET_TARGET[slot]);
            }
        }
    }

    /// <summary>The match log read back: every match ended, and the invariants of each dart and each end.</summary>
    internal void CheckLog(string log, MatchPlan plan)
    {
        int ended = 0;
        int[] last = new int[2];
        JsonElement? lastDart = null;
        int current = 0;
        foreach (string line in log.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            using JsonDocument doc = JsonDocument.Parse(line);
            JsonElement e = doc.RootElement;
            int match = e.GetProperty("match").GetInt32();
            if (match != current)
            {
                current = match;
                // The lowest int lets the first dart of a match pass the Count-Up comparison,
                // whatever the previous match ended on.
                last[0] = last[1] = int.MinValue;
                lastDart = null;
            }
            JsonElement totals = e.GetProperty("totals");
            // Only an end line has this property; lines without it are taken as darts.
            if (e.TryGetProperty("end", out _))
            {
                ended++;
                matches++;
                CheckEnd(e, lastDart, plan.type, match);
                continue;
            }
            darts++;
            for (int p = 0; p < 2; p++)
            {
                int t = totals[p].GetInt32();
                if (IsZeroOne(plan.type) && t < 0) Fault("match " + match + ": 01 total " + t + " after a dart");
                if (plan.type == Game.GameType.COUNT_UP && t < last[p]) Fault("match " + match + ": Count-Up total of player " + p + " fell from " + last[p] + " to " + t);
                last[p] = t;
            }
            // The document is disposed at the end of each pass, so the element must be cloned to
            // remain readable in CheckEnd.
            lastDart = e.Clone();
        }
        if (ended != plan.matches) Fault(ended + " of " + plan.matches + " matches ended");
    }

    private void CheckEnd(JsonElement end, JsonElement? lastDart, Game.GameType type, int match)
    {
        if (lastDart == null)
        {
            Fault("match " + match + " ended without a dart");
            return;
        }
        JsonElement d = lastDart.Value;
        if (d.GetProperty("state").GetString() != "FINISH") Fault("match " + match + " ended with its last dart in " + d.GetProperty("state").GetString());
        if (!IsZeroOne(type)) return;
        int isWin = end.GetProperty("isWin").GetInt32();
        if (isWin == 0)
        {
            Fault("01 match " + match + " without a winner");
            return;
        }
        // isWin is seen from player 0: 1 means player 0 won, any other nonzero value player 1.
        int winner = isWin == 1 ? 0 : 1;
        int hit = d.GetProperty("hit").GetInt32();
        if (end.GetProperty("totals")[winner].GetInt32() != 0) Fault("01 match " + match + ": the winner is not at 0");
        // The winner must have thrown the last dart, without a bust, and the hit's hundreds must
        // be 2: 216 / 100 is 2 and passes, 316 / 100 is 3 and is a fault.
        if (d.GetProperty("player").GetInt32() != winner || hit / 100 != 2 || d.GetProperty("bust").GetBoolean())
        {
            Fault("01 match " + match + " won with " + hit + ", not a double");
        }
    }

    private static bool IsZeroOne(Game.GameType type) => type == Game.GameType.ZERO_ONE_3 || type == Game.GameType.ZERO_ONE_5;

    private void Fault(string what)
    {
        // Keeps the first 20 messages: with 25 faults the count says 25 and the list holds 20.
        if (faultCount++ < MAX_REPORTED) faults.Add(_run + ": " + what);
    }

    /// <summary>The command: soak in a throw-away data folder, print the figures and any faults; 0 when none.</summary>
    public static int RunCommand(int seeds, int matchesPerRun, TextWriter output)
    {
        // The process id keeps soaks running at the same time out of each other's folder.
        string data = Path.Combine(Path.GetTempPath(), "pellwick-soak-" + Environment.ProcessId);
        Application.UseDataDirectory(data);
        var clock = Stopwatch.StartNew();
        var soak = new MatchSoak { seeds = seeds, matchesPerRun = matchesPerRun };
        try
        {
            soak.Run();
        }
        finally
        {
            // A folder that is missing or cannot be deleted must not change the soak's result, so
            // these failures are swallowed.
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        CultureInfo c = CultureInfo.InvariantCulture;
        output.WriteLine("soak: " + soak.runs + " runs (" + GAMES.Length + " games x " + MatchPlan.VERSUS_NAMES.Split('|').Length
            + " opponents x " + seeds + " seeds), " + soak.matches + " matches, " + soak.darts + " darts, "
            + soak.frames + " frames in " + clock.Elapsed.TotalSeconds.ToString("0.0", c) + " s; faults: " + soak.faultCount);
        foreach (string f in soak.faults) output.WriteLine("  " + f);
        return soak.faultCount == 0 ? 0 : 1;
    }
}
