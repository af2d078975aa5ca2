using System;
using System.IO;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Launch;

/// <summary>
/// The allocation check of --alloc-check, run headless as the window runs it: round every frame of autoplayed
/// matches in the full game scene, counting from each side's second turn to the frame before each match ends.
/// </summary>
public class TurnAllocationCheckTests : IDisposable
{
    private readonly string _oldDataDir = Application.DataPath;
    private string? _dataDir;

    public TurnAllocationCheckTests() => GameReset.Reset();

    public void Dispose()
    {
        GameReset.Reset();
        if (_dataDir == null) return;
        Application.UseDataDirectory(_oldDataDir);
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }

    /// <summary>The game's own history, as the desktop installs it, in a data folder of this test.</summary>
    private void InstallHistory()
    {
        _dataDir = Path.Combine(Path.GetTempPath(), "pellwick-alloc-" + Guid.NewGuid().ToString("N"));
        Application.UseDataDirectory(_dataDir);
        HistoryStart.Install();
    }

    /// <summary>Allocates at every turn's end of a match under way, as a history write would.</summary>
    private sealed class TurnEndSpender : Component
    {
        public int Spent;
        public bool Throws;
        private Game.GameState _last;
        private object? _kept;

        protected override void LateUpdate()
        {
            Game? g = Game.Instance;
            if (g == null) return;
            if (g.gameState == Game.GameState.TURN_SWAP && _last != Game.GameState.TURN_SWAP)
            {
                _kept = new byte[100];
                Spent++;
                if (Throws)
                {
                    try { throw new InvalidOperationException("caught at once"); }
                    catch (InvalidOperationException) { }
                }
            }
            _last = g.gameState;
        }
    }

    private TurnAllocationCheck Play(int matches, bool spend, out TurnEndSpender? spender, bool history = false, bool throws = false)
    {
        if (history) InstallHistory();
        RandomSource.Seed(4);
        GameSceneBuilder.Register();
        SceneManager.LoadSceneNow(GameSceneBuilder.SceneName);
        var plan = new MatchPlan
        {
            type = Game.GameType.ZERO_ONE_3, mode = Game.GameMode.SINGLE, level = Game.GameLevel.HARD,
            autoplay = Game.GameLevel.HARD, matches = matches,
        };
        MatchLauncher launcher = MatchLauncher.attach(plan, new MatchLog(TextWriter.Null));
        spender = spend ? new GameObject("spender").AddComponent<TurnEndSpender>() : null;
        if (spender != null) spender.Throws = throws;
        using var check = new TurnAllocationCheck();
        for (int frames = 0; !launcher.isDone && frames < 400000; frames++)
        {
            check.BeginFrame();
            EngineLoop.Tick(1 / 60.0);
            check.EndFrame();
        }
        Assert.True(launcher.isDone, "the matches did not end");
        return check;
    }

    [Fact]
    public void Autoplayed_matches_pass_with_nothing_allocated_over_their_played_turns()
    {
        // Three matches: the second and third start after a result, and every turn goes into the history's file.
        TurnAllocationCheck check = Play(3, false, out _, history: true);
        Assert.True(check.passed, check.report());
        Assert.Equal(3, check.matches);
        Assert.True(check.turns >= 6 && check.frames > 1000, check.report());
        Assert.Equal(0.0, check.bytesPerFrame);
        Assert.Equal(0, check.finish(TextWriter.Null));
        HistoryData recorded = HistoryStart.Database!.ReadAll();
        Assert.Equal(3, recorded.Matches.Count);
        foreach (MatchRecord m in recorded.Matches) Assert.NotNull(m.Winner);
        Assert.True(File.Exists(Path.Combine(_dataDir!, HistoryDatabase.FILE_NAME)));
    }

    [Fact]
    public void What_a_played_turn_allocates_is_counted_and_fails_the_check()
    {
        TurnAllocationCheck check = Play(2, true, out TurnEndSpender? spender);
        Assert.False(check.passed);
        // Each turn end from each side's second turn is seen (128 bytes each); the two of a first round are not.
        Assert.Equal(0, check.bytes % 128);
        long counted = check.bytes / 128;
        Assert.InRange(counted, check.turns, check.turns + check.matches);
        Assert.True(spender!.Spent >= counted + 2 * check.matches, spender.Spent + " spent, " + check.report());
        var output = new StringWriter();
        Assert.Equal(1, check.finish(output));
        Assert.Contains("(failed)", output.ToString());
        // The report names where the first of them fell, so a failure can be found without a profiler.
        Assert.Contains("first allocating frames: match 1 turn 3 frame ", output.ToString());
        Assert.Contains("(TURN_SWAP) 128 bytes, 0 collection(s), 0 exception(s) thrown", output.ToString());
    }

    [Fact]
    public void An_exception_thrown_and_caught_in_a_counted_frame_is_named_in_the_report()
    {
        TurnAllocationCheck check = Play(1, true, out _, throws: true);
        Assert.False(check.passed);
        Assert.Contains("1 exception(s) thrown", check.report());
    }

    [Fact]
    public void A_run_with_no_played_turns_cannot_pass()
    {
        using var check = new TurnAllocationCheck();
        Assert.False(check.passed);
        Assert.Contains("too few turns", check.report());
    }

    [Theory]
    [InlineData(new[] { "--play", "501", "--autoplay", "hard", "--alloc-check" }, true)]
    [InlineData(new[] { "--headless", "--play", "cricket", "--autoplay", "hard", "--matches", "3", "--alloc-check" }, true)]
    [InlineData(new[] { "--alloc-check" }, false)]
    [InlineData(new[] { "--stage", "4", "--autoplay", "hard", "--alloc-check" }, false)]
    [InlineData(new[] { "--host", "0", "--autoplay", "hard", "--alloc-check" }, false)]
    public void The_check_goes_with_a_match_of_the_command_line(string[] args, bool accepted)
    {
        Assert.Equal(accepted, LaunchOptions.TryParse(args, out LaunchOptions o, out string error));
        if (!accepted)
        {
            Assert.Contains("--alloc-check", error);
            return;
        }
        Assert.True(o.AllocCheck);
        // A window run of the check ends when its matches do, as a headless run does.
        Assert.True(MatchPlan.From(o)!.quitWhenDone);
    }
}
