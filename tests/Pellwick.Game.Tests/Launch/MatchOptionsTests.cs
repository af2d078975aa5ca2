/*
 * Checks how command line arguments become LaunchOptions and a MatchPlan, and what MatchLog writes
 * for a dart and for the end of a match. The parse and fail helpers assert whether the arguments
 * are accepted and hand back the options or the error text, so the tests only look at the outcome.
 * The log tests skip the command line: they set up a Game by hand and compare the exact text, or
 * open log files in a temporary folder.
 */
using System.IO;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Launch;

/// <summary>The command line of a match started at once, and the log line of a dart.</summary>
public class MatchOptionsTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the reset runs before every one of them
    /// and no engine state carries over.
    /// </summary>
    public MatchOptionsTests()
    {
        GameReset.Reset();
    }

    /// <summary>
    /// The parser's error is passed as the assertion message, so a refusal that was not expected
    /// shows its reason in the test output.
    /// </summary>
    private static LaunchOptions parse(params string[] args)
    {
        Assert.True(LaunchOptions.TryParse(args, out LaunchOptions o, out string error), error);
        return o;
    }

    private static string fail(params string[] args)
    {
        Assert.False(LaunchOptions.TryParse(args, out _, out string error));
        return error;
    }

    [Theory]
    [InlineData("301", Game.GameType.ZERO_ONE_3)]
    [InlineData("501", Game.GameType.ZERO_ONE_5)]
    [InlineData("countup", Game.GameType.COUNT_UP)]
    [InlineData("cricket", Game.GameType.CRICKET)]
    [InlineData("halfit", Game.GameType.HARF_IT)]
    [InlineData("rtc", Game.GameType.ROUND_THE_CLOCK)]
    public void Play_names_each_game(string name, Game.GameType type)
    {
        LaunchOptions o = parse("--play", name);
        Assert.Equal(type, o.PlayType);
        // Default opponent: the computer at NORMAL.
        Assert.Equal(Game.GameMode.SINGLE, o.PlayMode);
        Assert.Equal(Game.GameLevel.NORMAL, o.PlayLevel);
        // Without --autoplay the level is null, which means a person throws, and without
        // --headless the match does not run at a fixed step.
        Assert.Null(o.AutoplayLevel);
        Assert.Equal(1, o.Matches);
        Assert.False(o.FixedStep);
    }

    /// <summary>
    /// Practice is a level of the SINGLE mode, not a mode of its own, while dual changes the mode
    /// and comes with level EASY.
    /// </summary>
    [Theory]
    [InlineData("practice", Game.GameMode.SINGLE, Game.GameLevel.PRACTICE)]
    [InlineData("easy", Game.GameMode.SINGLE, Game.GameLevel.EASY)]
    [InlineData("hard", Game.GameMode.SINGLE, Game.GameLevel.HARD)]
    [InlineData("dual", Game.GameMode.DUAL, Game.GameLevel.EASY)]
    public void Vs_sets_mode_and_level_as_the_menus_do(string vs, Game.GameMode mode, Game.GameLevel level)
    {
        LaunchOptions o = parse("--play", "501", "--vs", vs);
        Assert.Equal(mode, o.PlayMode);
        Assert.Equal(level, o.PlayLevel);
    }

    [Fact]
    public void Headless_run_of_matches_is_full_speed_and_repeatable()
    {
        LaunchOptions o = parse("--headless", "--play", "501", "--vs", "hard", "--autoplay", "hard", "--matches", "200",
            "--match-log", "log.jsonl");
        // No seed is given here, yet the effective one is 0 and the step is fixed, so two runs of
        // the same command line can be compared.
        Assert.True(o.FixedStep);
        Assert.Equal(0, o.EffectiveSeed);
        Assert.Equal(Game.GameLevel.HARD, o.AutoplayLevel);
        Assert.Equal(200, o.Matches);
        Assert.Equal("log.jsonl", o.MatchLogPath);
        MatchPlan plan = MatchPlan.From(o)!;
        // The plan must end the program after its last match, as nobody is there to close a
        // headless run.
        Assert.True(plan.quitWhenDone);
        Assert.Equal(Game.GameType.ZERO_ONE_5, plan.type);
    }

    /// <summary>
    /// Three kinds of refusal: a value that is unknown or out of range, a match option without
    /// --play, and --play with no value after it. Practice is a valid opponent for --vs but is
    /// refused as an autoplay level.
    /// </summary>
    [Theory]
    [InlineData("--play", "701")]
    [InlineData("--play", "")]
    [InlineData("--play", "501", "--vs", "expert")]
    [InlineData("--play", "501", "--autoplay", "practice")]
    [InlineData("--play", "501", "--matches", "0")]
    [InlineData("--play", "501", "--matches", "-3")]
    [InlineData("--play", "501", "--matches", "many")]
    [InlineData("--vs", "hard")]
    [InlineData("--autoplay", "hard")]
    [InlineData("--matches", "3")]
    [InlineData("--match-log", "x.jsonl")]
    [InlineData("--play")]
    public void Bad_match_options_are_refused_with_a_reason(params string[] args)
    {
        string error = fail(args);
        Assert.NotEqual("", error);
    }

    [Fact]
    public void Unknown_game_names_the_choices()
    {
        Assert.Contains(MatchPlan.GAME_NAMES, fail("--play", "darts"));
        Assert.Contains("needs --play", fail("--vs", "hard"));
        // A headless match has no mouse, so something else must throw the darts or it would never
        // finish.
        Assert.Contains("needs --autoplay or --script", fail("--headless", "--play", "301"));
        Assert.Contains("--play <GAME>", LaunchOptions.Usage("Pellwick"));
    }

    [Fact]
    public void A_dart_and_a_match_end_are_one_JSON_line_each()
    {
        var go = new GameObject("Game");
        Game g = go.AddComponent<Game>();
        g.gameType = Game.GameType.ZERO_ONE_5;
        // Totals are set by hand to what a 60 leaves of 501, since writeDart prints the game's
        // current scores and does not apply the value it is given.
        g.setPlayerScore(0, 441);
        g.setPlayerScore(1, 501);
        g.putInState(Game.GameState.READY_FIRE);
        var text = new StringWriter();
        var log = new MatchLog(text);
        // The arguments after the game are player, round, dart, hit code, value, bust and back, in
        // the order they appear in the line.
        log.writeDart(3, g, 0, 2, 1, 320, -60, false, false);
        g.isWin = -1;
        g.setThrowTurn(0, 4);
        g.setThrowTurn(1, 5);
        g.gameRound = 4;
        log.writeEnd(3, g);
        // The whole text is compared, so renaming a field, changing the order or using another
        // line ending breaks this test, as it could break readers of the log.
        Assert.Equal(
            "{\"match\":3,\"game\":\"501\",\"player\":0,\"round\":2,\"dart\":1,\"hit\":320,\"value\":-60,\"bust\":false,\"back\":false,\"totals\":[441,501],\"state\":\"READY_FIRE\"}\n"
            + "{\"match\":3,\"game\":\"501\",\"end\":true,\"isWin\":-1,\"totals\":[441,501],\"turns\":[4,5],\"rounds\":4}\n",
            text.ToString());
    }

    [Fact]
    public void A_log_that_cannot_be_written_is_reported()
    {
        string dir = Path.Combine(Path.GetTempPath(), "pellwick-log-" + System.Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // A folder where the file should be.
            Assert.False(MatchLog.TryOpen(dir, out MatchLog? log, out string error));
            Assert.Null(log);
            Assert.Contains("cannot write the match log", error);

            // The folder "sub" does not exist yet, so opening the log has to create it as well.
            string path = Path.Combine(dir, "sub", "log.jsonl");
            Assert.True(MatchLog.TryOpen(path, out log, out _));
            // Closes the file before the cleanup below, because Windows refuses to delete a folder
            // that holds an open file.
            log!.Dispose();
            Assert.True(File.Exists(path));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
