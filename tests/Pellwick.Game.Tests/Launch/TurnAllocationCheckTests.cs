using System.IO;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Launch;

/// <summary>
/// The allocation check of --alloc-check, run headless as the window runs it: round every frame of autoplayed
/// matches in the full game scene, counting from each side's second turn to the frame before each match ends.
/// </summary>
public class TurnAllocationCheckTests
{
    public TurnAllocationCheckTests() => GameReset.Reset();

    /// <summary>Allocates at every turn's end of a match under way, as a history write would.</summary>
    private sealed class TurnEndSpender : Component
    {
        public int Spent;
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
            }
            _last = g.gameState;
        }
    }

    private static TurnAllocationCheck Play(int matches, bool spend, out TurnEndSpender? spender)
    {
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
        var check = new TurnAllocationCheck();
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
        TurnAllocationCheck check = Play(2, false, out _);
        Assert.True(check.passed, check.report());
        Assert.Equal(2, check.matches);
        Assert.True(check.turns >= 4 && check.frames > 1000, check.report());
        Assert.Equal(0.0, check.bytesPerFrame);
        Assert.Equal(0, check.finish(TextWriter.Null));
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
    }

    [Fact]
    public void A_run_with_no_played_turns_cannot_pass()
    {
        var check = new TurnAllocationCheck();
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
