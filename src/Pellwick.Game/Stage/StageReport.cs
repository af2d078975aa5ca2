using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Text;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// Measures the stage tower: every stage played by simulated players of three skills, each throw a real flight
/// through the game's physics and rules on the stage's own board, motion and obstacles. Writes, per block of fifty
/// stages and skill, the share of runs cleared and the mean stars per run (a lost run earns none), and lists any
/// stage the best skill never cleared. Runs on a data folder of its own, so the player's profile is never touched.
/// </summary>
public sealed class StageReport
{
    public const int BLOCK = 50;
    public const int DEFAULT_RUNS = 6;

    /// <summary>Game seconds a run may take before it counts as lost (a stalled flight, say).</summary>
    public const double RUN_LIMIT = 240.0;

    private const double STEP = 1.0 / 60.0;

    public int runs = DEFAULT_RUNS;
    public int firstStage = 1;
    public int lastStage = ConstantData.MAX_STAGE;
    public int seed = 1;

    // [stage − 1, skill]
    private int[,] _cleared = new int[0, 0];
    private int[,] _stars = new int[0, 0];
    private int[,] _played = new int[0, 0];
    private long _frames;

    public int cleared(int stage, int skill) => _cleared[stage - 1, skill];
    public int played(int stage, int skill) => _played[stage - 1, skill];
    public int stars(int stage, int skill) => _stars[stage - 1, skill];

    /// <summary>Plays the stages in the game scene; false when the scene cannot be set up.</summary>
    public bool run()
    {
        int skills = StagePlayer.SKILL_SIGMA.Length;
        _cleared = new int[ConstantData.MAX_STAGE, skills];
        _stars = new int[ConstantData.MAX_STAGE, skills];
        _played = new int[ConstantData.MAX_STAGE, skills];
        SceneManager.LoadSceneNow(GameSceneBuilder.SceneName);
        Game? g = Game.Instance;
        if (g == null)
        {
            Log.Error("stage report: the game scene has no match");
            return false;
        }
        // The scene's first frame: its components start (and set the match to rest) before any stage is set up.
        EngineLoop.Tick(STEP);
        StagePlayer player = StagePlayer.Attach(new GameObject("StagePlayer"), g, 0, seed);
        var watch = Stopwatch.StartNew();
        for (int stage = firstStage; stage <= lastStage; stage++)
        {
            for (int skill = 0; skill < skills; skill++)
            {
                for (int r = 0; r < runs; r++)
                {
                    player.reset(skill, seed * 1000003 + stage * 101 + skill * 17 + r);
                    int dartsLeft = playOnce(g, stage);
                    _played[stage - 1, skill]++;
                    if (dartsLeft < 0) continue;
                    _cleared[stage - 1, skill]++;
                    _stars[stage - 1, skill] += StageProgress.starsFor(dartsLeft, MissionHandler.Instance.star3limit, MissionHandler.Instance.star2limit);
                }
            }
            Log.Debug("stage report: stage " + stage + " cleared " + _cleared[stage - 1, 0] + " / " + _cleared[stage - 1, 1] + " / "
                      + _cleared[stage - 1, 2] + " of " + runs);
            if (stage % BLOCK == 0) Log.Info("stage report: " + stage + " stages in " + watch.Elapsed.TotalSeconds.ToString("0", CultureInfo.InvariantCulture) + " s");
        }
        Log.Info("stage report: " + _frames + " frames in " + watch.Elapsed.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture) + " s");
        return true;
    }

    /// <summary>One run of a stage as the in-game screen starts it; the darts left at the clear, or −1 when lost.</summary>
    private int playOnce(Game g, int stage)
    {
        PlayerInfo.Instance.currentStage = stage;
        g.DART_THROW_COUNT_LIMIT = int.MaxValue;
        g.gameMode = Game.GameMode.STAGE;
        g.gameLevel = Game.GameLevel.EASY;
        if (!MissionHandler.Instance.readStageData()) return -1;
        g.restartGame();
        g.setComputer(false);
        EngineLoop.Tick(STEP);
        g.introDone();
        double limit = Time.GameTime + RUN_LIMIT;
        while (g.gameState != Game.GameState.FINISH && Time.GameTime < limit)
        {
            EngineLoop.Tick(STEP);
            _frames++;
        }
        bool won = g.gameState == Game.GameState.FINISH && g.isWin == ConstantData.WIN;
        int left = won ? PlayerInfo.Instance.currentScore : -1;
        g.leaveMatch();
        g.removeDart();
        return left;
    }

    /// <summary>The table as Markdown: one row per block of stages, clear rate and mean stars per skill.</summary>
    public string table()
    {
        var sb = new StringBuilder();
        int skills = StagePlayer.SKILL_SIGMA.Length;
        sb.Append("| Stages |");
        for (int k = 0; k < skills; k++) sb.Append(' ').Append(skillLabel(k)).Append(" clear | stars |");
        sb.Append('\n').Append("|---|");
        for (int k = 0; k < skills; k++) sb.Append("---|---|");
        sb.Append('\n');
        for (int from = firstStage; from <= lastStage; from += BLOCK)
        {
            int to = Math.Min(lastStage, from + BLOCK - 1);
            sb.Append("| ").Append(from).Append('–').Append(to).Append(" |");
            for (int k = 0; k < skills; k++)
            {
                int p = 0, c = 0, st = 0;
                for (int s = from; s <= to; s++)
                {
                    p += _played[s - 1, k];
                    c += _cleared[s - 1, k];
                    st += _stars[s - 1, k];
                }
                sb.Append(' ').Append(percent(c, p)).Append(" | ").Append(ratio(st, p)).Append(" |");
            }
            sb.Append('\n');
        }
        sb.Append('\n');
        var never = new StringBuilder();
        int count = 0;
        for (int s = firstStage; s <= lastStage; s++)
        {
            if (_played[s - 1, 0] == 0 || _cleared[s - 1, 0] > 0) continue;
            if (count++ > 0) never.Append(", ");
            never.Append(s);
        }
        sb.Append("Stages the ").Append(StagePlayer.SKILL_NAMES[0]).Append(" player never cleared: ")
            .Append(count == 0 ? "none" : never.ToString()).Append(".\n");
        sb.Append("Runs per stage and skill: ").Append(runs).Append("; seed ").Append(seed).Append(".\n");
        return sb.ToString();
    }

    private static string skillLabel(int k) =>
        StagePlayer.SKILL_NAMES[k] + " (σ " + StagePlayer.SKILL_SIGMA[k].ToString("0.000", CultureInfo.InvariantCulture) + ")";

    private static string percent(int part, int whole) =>
        whole == 0 ? "–" : (100.0 * part / whole).ToString("0", CultureInfo.InvariantCulture) + " %";

    private static string ratio(int part, int whole) =>
        whole == 0 ? "–" : ((double)part / whole).ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>The command: play everything on a throw-away data folder, write the table atomically, say where.</summary>
    public static int runCommand(string path, int? seed)
    {
        string data = Path.Combine(Path.GetTempPath(), "pellwick-stage-report-" + Environment.ProcessId);
        Application.UseDataDirectory(data);
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        var report = new StageReport { seed = seed ?? 1 };
        RandomSource.Seed(report.seed);
        try
        {
            if (!report.run()) return 1;
            string text = report.table();
            string full = Path.GetFullPath(path);
            string temp = full + ".tmp";
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write))
            {
                byte[] bytes = new UTF8Encoding(false).GetBytes(text);
                f.Write(bytes, 0, bytes.Length);
                f.Flush(true);
            }
            File.Move(temp, full, true);
            Console.Out.Write(text);
            Log.Info("stage report written to " + full);
            return 0;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            Log.Error("stage report cannot be written to " + path + ": " + e.Message);
            return 1;
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
