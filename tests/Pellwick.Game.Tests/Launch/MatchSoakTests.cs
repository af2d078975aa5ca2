/*
 * Tests the soak run, which plays many matches and checks their logs for faults. Dart and End
 * build log lines by hand, so CheckLog can be given results that a working game would not produce,
 * and the faults it collects are compared with the expected ones. One test runs a short real soak
 * through RunCommand, and the last one covers the --soak option.
 */
using System.IO;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Launch;

public class MatchSoakTests
{
    public MatchSoakTests() => GameReset.Reset();

    /// <summary>
    /// CheckLog needs the plan beside the log: the game type selects the rules, and matches says
    /// how many end lines to expect.
    /// </summary>
    private static MatchPlan Plan(Game.GameType type) =>
        new MatchPlan { type = type, mode = Game.GameMode.SINGLE, level = Game.GameLevel.HARD, autoplay = Game.GameLevel.HARD, matches = 1 };

    /// <summary>
    /// Only player, hit, totals, state and bust vary; round, dart and value are fixed fillers, so
    /// tests built on these lines must not depend on them.
    /// </summary>
    private static string Dart(int player, int hit, int t0, int t1, string state = "READY_FIRE", bool bust = false) =>
        "{\"match\":1,\"game\":\"x\",\"player\":" + player + ",\"round\":1,\"dart\":1,\"hit\":" + hit + ",\"value\":0,\"bust\":"
        + (bust ? "true" : "false") + ",\"back\":false,\"totals\":[" + t0 + "," + t1 + "],\"state\":\"" + state + "\"}\n";

    private static string End(int isWin, int t0, int t1) =>
        "{\"match\":1,\"game\":\"x\",\"end\":true,\"isWin\":" + isWin + ",\"totals\":[" + t0 + "," + t1 + "],\"turns\":[1,1],\"rounds\":1}\n";

    [Theory]
    [InlineData(Game.GameType.ZERO_ONE_3, 220, 0, "")]          // a double to zero: a win
    [InlineData(Game.GameType.ZERO_ONE_3, 225, 0, "")]          // the inner bull counts as a double
    [InlineData(Game.GameType.ZERO_ONE_3, 120, 0, "not a double")]
    [InlineData(Game.GameType.ZERO_ONE_3, 125, 0, "not a double")]
    [InlineData(Game.GameType.ZERO_ONE_5, 220, -2, "01 total -2")]
    public void The_log_check_knows_a_01_win_from_a_wrong_one(Game.GameType type, int lastHit, int finalTotal, string fault)
    {
        var soak = new MatchSoak();
        // Player 0 stands at 40 and the last dart takes the total to finalTotal. Hit 220 is a
        // double 20 and may finish; 120 also reaches 0 but is a single, so the win is a fault.
        string log = Dart(0, 320, 40, 301) + Dart(0, lastHit, finalTotal, 301, "FINISH") + End(1, finalTotal, 301);
        soak.CheckLog(log, Plan(type));
        if (fault.Length == 0) Assert.Empty(soak.faults);
        else Assert.Contains(soak.faults, f => f.Contains(fault));
    }

    [Fact]
    public void The_log_check_sees_a_falling_count_up_total_and_a_match_that_never_ended()
    {
        var soak = new MatchSoak();
        // One log shows two faults: the total drops from 60 to 50, and no end line follows
        // although the plan asks for one match.
        soak.CheckLog(Dart(0, 20, 60, 0) + Dart(0, 5, 50, 0), Plan(Game.GameType.COUNT_UP));
        Assert.Contains(soak.faults, f => f.Contains("fell from 60 to 50"));
        Assert.Contains(soak.faults, f => f.Contains("0 of 1 matches ended"));
    }

    [Fact]
    public void A_short_soak_of_every_game_and_opponent_ends_without_faults_and_prints_its_figures()
    {
        var output = new StringWriter();
        int code = MatchSoak.RunCommand(1, 1, output);
        Assert.Equal(0, code);
        // Thirty runs and thirty matches come to one match per run. The exit code is 0 only
        // together with a fault count of 0 here.
        Assert.Contains("30 runs", output.ToString());
        Assert.Contains("30 matches", output.ToString());
        Assert.Contains("faults: 0", output.ToString());
    }

    [Theory]
    [InlineData("--soak", "3", "--play", "301")]
    [InlineData("--soak", "3", "--headless")]
    [InlineData("--soak", "0")]
    public void Soak_goes_alone_and_needs_a_count(params string[] args)
    {
        Assert.False(LaunchOptions.TryParse(args, out _, out string error));
        Assert.Contains("soak", error);
    }
}
