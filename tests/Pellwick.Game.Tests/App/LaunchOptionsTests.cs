/*
 * Checks how command-line arguments become LaunchOptions, from single values to rules about which
 * options may stand together. Nearly all cases go through Parse, which demands success, or Fail,
 * which demands a refusal and returns its message. Refusals are compared by text, so rewording a
 * message in the parser means changing the cases here. The later tests cover the help text, checks
 * against the file system and shell completions, which take their own route through
 * IsCompletionRequest.
 */
using Pellwick.Game;
using Xunit;

namespace Pellwick.Game.Tests.App;

public class LaunchOptionsTests
{
    private static LaunchOptions Parse(params string[] args)
    {
        // The parser's own message is passed as the assertion text, so an unexpected refusal shows
        // its reason in the test report.
        Assert.True(LaunchOptions.TryParse(args, out LaunchOptions o, out string error), error);
        return o;
    }

    private static string Fail(params string[] args)
    {
        Assert.False(LaunchOptions.TryParse(args, out _, out string error));
        // A refusal must explain itself: returning false with an empty message fails here, before
        // the caller compares any text.
        Assert.NotEqual("", error);
        return error;
    }

    [Fact]
    public void No_arguments_gives_the_defaults()
    {
        LaunchOptions o = Parse();
        Assert.False(o.ShowHelp);
        Assert.Null(o.DataDirectory);
        Assert.False(o.HasWindowSize);
        Assert.False(o.FixedStep);
        Assert.Null(o.Seed);
        Assert.Null(o.ScriptPath);
        Assert.False(o.Headless);
    }

    [Theory]
    [InlineData("--log-level", "info")]
    [InlineData("--log-level=info")]
    public void No_arguments_gives_what_the_parser_gives_for_options_at_their_defaults(params string[] args)
    {
        // The empty command line skips the parser: it must not differ from what the parser makes of nothing.
        LaunchOptions none = Parse();
        // Naming the log level at its default, info, sends the arguments through the parser
        // without changing an option, so both results should agree in full.
        LaunchOptions parsed = Parse(args);
        // Reflection picks up a newly added public property without a change here. Values are
        // compared with Equals, so a property holding an array or a list would differ by reference
        // even with the same contents.
        foreach (System.Reflection.PropertyInfo p in typeof(LaunchOptions).GetProperties())
        {
            // An indexer cannot be read without its arguments, so GetValue would throw on it.
            if (p.GetIndexParameters().Length > 0) continue;
            Assert.True(Equals(p.GetValue(none), p.GetValue(parsed)), p.Name + ": " + p.GetValue(none) + " against " + p.GetValue(parsed));
        }
    }

    [Fact]
    public void Every_option_is_read_in_either_form()
    {
        // The separate and the "=" form are mixed in one line. "/tmp/p w" shows that a space
        // inside an argument survives, and "-42" that a negative number is taken as the value of
        // --seed and not as an option.
        LaunchOptions o = Parse("--data-dir", "/tmp/p w", "--windowed=640x960", "--fixed-step", "--seed", "-42",
            "--script=run.script", "--headless", "--help");
        Assert.Equal("/tmp/p w", o.DataDirectory);
        Assert.Equal(640, o.WindowWidth);
        Assert.Equal(960, o.WindowHeight);
        Assert.True(o.FixedStep);
        Assert.Equal(-42, o.Seed);
        Assert.Equal("run.script", o.ScriptPath);
        Assert.True(o.Headless);
        Assert.True(o.ShowHelp);
    }

    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--seed", "9" }, 9)]
    [InlineData(new[] { "--fixed-step" }, 0)]
    [InlineData(new[] { "--fixed-step", "--seed", "-3" }, -3)]
    public void A_fixed_step_run_is_seeded_even_without_a_seed(string[] args, int? expected)
    {
        // Without either option the seed stays null. --fixed-step alone gives 0, and an explicit
        // seed wins over that: "--fixed-step --seed -3" gives -3.
        Assert.Equal(expected, Parse(args).EffectiveSeed);
    }

    [Theory]
    [InlineData("450x800", 450, 800)]
    [InlineData("1080X1920", 1080, 1920)]
    [InlineData("100x16384", 100, 16384)]
    public void Window_sizes_in_range_are_accepted(string text, int w, int h)
    {
        // 100 and 16384 are accepted here, while 99 and 16385 are refused in
        // Bad_input_is_refused_with_a_clear_reason, so the limits are inclusive. The separator may
        // be x or X.
        LaunchOptions o = Parse("--windowed", text);
        Assert.Equal(w, o.WindowWidth);
        Assert.Equal(h, o.WindowHeight);
    }

    [Theory]
    [InlineData("--frobnicate", "unknown option '--frobnicate'")]
    [InlineData("-x", "unknown option '-x'")]
    [InlineData("stray", "unexpected argument 'stray'")]
    [InlineData("--fixed-step=yes", "takes no value")]
    [InlineData("--seed", "needs a value N")]
    [InlineData("--seed=", "bad value '' for --seed")]
    [InlineData("--seed=12x", "bad value '12x' for --seed")]
    [InlineData("--seed=99999999999", "bad value")]
    [InlineData("--windowed=450", "bad value '450' for --windowed")]
    [InlineData("--windowed=x800", "bad value")]
    [InlineData("--windowed=99x800", "bad value")]
    [InlineData("--windowed=450x16385", "bad value")]
    [InlineData("--windowed=-450x800", "bad value")]
    [InlineData("--windowed=450x800x2", "bad value")]
    [InlineData("--data-dir=", "must not be empty")]
    [InlineData("--script= ", "must not be empty")]
    [InlineData("--stage=0", "bad value '0' for --stage: expected a whole number from 1 to 600")]
    [InlineData("--stage=601", "expected a whole number from 1 to 600")]
    [InlineData("--stage=+3", "bad value '+3' for --stage")]
    [InlineData("--stage=two", "bad value 'two' for --stage")]
    [InlineData("--stage-report= ", "must not be empty")]
    public void Bad_input_is_refused_with_a_clear_reason(string arg, string expected)
    {
        // Each case is one single argument, so "--seed" has nothing behind it and must report the
        // missing value, whereas "--seed=" has a value that is empty. Only a part of the message
        // is compared.
        Assert.Contains(expected, Fail(arg));
    }

    [Fact]
    public void A_bad_value_behind_a_directive_is_refused_not_thrown()
    {
        // The first argument has the form of a completion directive, yet it reaches TryParse here.
        // The bad level behind it must come back as false with a message, since an exception would
        // escape the caller.
        Assert.False(LaunchOptions.TryParse(new[] { "[suggest:3]", "--log-level=dual" }, out _, out string error));
        Assert.Contains("--log-level", error);
    }

    [Theory]
    [InlineData("--windowed=hard", "-h")]
    [InlineData("--seed", "x", "--help")]
    [InlineData("--help", "--play", "701")]
    public void Help_beside_a_bad_value_still_shows_the_help(params string[] args)
    {
        // Help turns a failed parse into a success, wherever it stands in the line. The other
        // options are then left at their defaults: "--windowed=hard" sets no size, and "--play
        // 701" sets no game.
        Assert.True(LaunchOptions.TryParse(args, out LaunchOptions o, out _));
        Assert.True(o.ShowHelp);
        Assert.False(o.HasWindowSize);
        Assert.Null(o.PlayType);
    }

    [Fact]
    public void An_option_is_not_taken_as_the_value_of_the_one_before()
    {
        // "--headless" could be read as a file name, which would hide the forgotten value and
        // silently drop the option. The parser has to report --script instead.
        Assert.Contains("'--script' needs a value FILE", Fail("--script", "--headless"));
    }

    [Fact]
    public void Usage_lists_every_option()
    {
        // The program name is passed in and appears in the usage line. A new option is not noticed
        // by itself: it has to be added to the list below to be checked.
        string usage = LaunchOptions.Usage("Pellwick");
        Assert.Contains("Usage:\n  Pellwick [options]", usage);
        foreach (string name in new[] { "--help", "--data-dir <DIR>", "--windowed <WxH>", "--fixed-step", "--seed <N>", "--script <FILE>", "--headless",
            "--play <GAME>", "--vs <OPPONENT>", "--autoplay <LEVEL>", "--matches <N>", "--match-log <FILE>", "--log-level <LEVEL>" })
        {
            Assert.Contains(name, usage);
        }
    }

    [Fact]
    public void Help_lists_the_script_commands_and_every_key()
    {
        string usage = LaunchOptions.Usage("Pellwick");
        foreach (string command in new[] { "down X Y", "move X Y", "up X Y", "key NAME", "wait N | wait Ns", "screenshot PATH", "quit" })
        {
            Assert.Contains(command, usage);
        }
        // Only the text from the key heading on is searched, so a word in the option descriptions
        // cannot pass for a key name.
        string keys = usage.Substring(usage.IndexOf("Keys (key NAME):", System.StringComparison.Ordinal));
        foreach (string key in System.Enum.GetNames<Pellwick.Engine.KeyCode>())
        {
            // None is a member of the enum but no key that a script can press, so the help must
            // leave it out.
            if (key == "None") Assert.DoesNotContain(" None", keys);
            else Assert.Matches(@"\s" + key + @"\s", keys);
        }
        // The error form keeps the options and points to the rest.
        string brief = LaunchOptions.ShortUsage("Pellwick");
        // The short form must still hold the options. The absence of Alpha9 shows that the key
        // list was left off.
        Assert.StartsWith("Usage:", brief);
        Assert.Contains("--match-log <FILE>", brief);
        Assert.DoesNotContain("Alpha9", brief);
    }

    [Theory]
    [InlineData("debug", Pellwick.Engine.LogLevel.Debug)]
    [InlineData("INFO", Pellwick.Engine.LogLevel.Info)]
    [InlineData("warning", Pellwick.Engine.LogLevel.Warning)]
    [InlineData("error", Pellwick.Engine.LogLevel.Error)]
    public void Log_level_is_read_by_name(string name, Pellwick.Engine.LogLevel level)
    {
        // Without the option the level is Info, and names are matched without regard to case, as
        // "INFO" shows.
        Assert.Equal(Pellwick.Engine.LogLevel.Info, Parse().LogLevel);
        Assert.Equal(level, Parse("--log-level", name).LogLevel);
        Assert.Equal(level, Parse("--log-level=" + name).LogLevel);
    }

    [Theory]
    [InlineData(new[] { "--headless" }, "--headless needs --play or --script")]
    [InlineData(new[] { "--headless", "--fixed-step", "--seed", "3" }, "--headless needs --play or --script")]
    [InlineData(new[] { "--log-level", "loud" }, "bad value 'loud' for --log-level: expected one of debug|info|warning|error")]
    [InlineData(new[] { "--seed", "1", "--seed", "2" }, "option '--seed' is given more than once")]
    [InlineData(new[] { "--frobnicate=3" }, "unknown option '--frobnicate'")]
    [InlineData(new[] { "@args.txt" }, "unexpected argument '@args.txt'")]
    [InlineData(new[] { "--version" }, "unknown option '--version'")]
    [InlineData(new[] { "--text-sample", "shots", "--play", "301" }, "--text-sample draws in a window of its own: not with --headless, --play or --script")]
    [InlineData(new[] { "--text-sample=shots", "--headless" }, "--text-sample draws in a window of its own: not with --headless, --play or --script")]
    [InlineData(new[] { "--stage", "3", "--play", "301" }, "--stage and --play do not go together")]
    [InlineData(new[] { "--stage", "3", "--vs", "hard" }, "--vs needs --play")]
    [InlineData(new[] { "--headless", "--stage", "3" }, "--headless --stage needs --autoplay or --script")]
    [InlineData(new[] { "--stage-report", "table.md", "--stage", "2" }, "--stage-report goes alone")]
    [InlineData(new[] { "--stage-report", "table.md", "--play", "301" }, "--stage-report goes alone")]
    [InlineData(new[] { "--match-log", "log.jsonl" }, "--match-log needs --play or --script")]
    public void Runs_that_could_do_nothing_or_read_more_than_asked_are_refused(string[] args, string expected)
    {
        // The whole message is compared. Each case but the malformed ones is made of options that
        // are valid alone, so the refusal comes from their combination: "--stage 3 --vs hard"
        // fails only because --vs needs --play.
        Assert.Equal(expected, Fail(args));
    }

    [Fact]
    public void A_stage_of_the_command_line_is_read_and_a_headless_one_runs_on_the_fixed_step()
    {
        LaunchOptions o = Parse("--stage", "12", "--autoplay", "hard", "--headless");
        Assert.Equal(12, o.Stage);
        Assert.Equal(Game.GameLevel.HARD, o.AutoplayLevel);
        // --fixed-step was not given; --headless with a stage switches it on.
        Assert.True(o.FixedStep);
        Assert.Null(o.PlayType);
        Assert.Equal("t.md", Parse("--stage-report=t.md", "--seed", "4").StageReportPath);
        // A script through the menus with a simulated player for the stages it starts.
        Assert.Equal(Game.GameLevel.NORMAL, Parse("--autoplay", "normal", "--script", "run.txt").AutoplayLevel);
        // A script through the menus, logging the matches it starts there.
        LaunchOptions menus = Parse("--script", "run.txt", "--match-log", "log.jsonl");
        Assert.Equal("log.jsonl", menus.MatchLogPath);
        // A match plan needs --play. With only a script there is none, although the log path is
        // kept for the matches the script starts.
        Assert.Null(MatchPlan.From(menus));
    }

    [Fact]
    public void A_folder_where_a_file_belongs_and_a_file_where_a_folder_belongs_are_refused_alike()
    {
        // The parser looks at the disk for these options, so the test needs a real folder and a
        // real file. The GUID keeps runs side by side from sharing a folder.
        string dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pellwick-args-" + System.Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(dir);
        string file = System.IO.Path.Combine(dir, "f");
        System.IO.File.WriteAllText(file, "quit\n");
        try
        {
            Assert.Equal("bad value '" + dir + "' for --script: is a folder, not a file", Fail("--script", dir));
            Assert.Equal("bad value '" + dir + "' for --match-log: is a folder, not a file", Fail("--play", "301", "--match-log", dir));
            Assert.Equal("bad value '" + file + "' for --data-dir: is a file, not a folder", Fail("--data-dir", file));
            Assert.Equal("bad value '" + file + "' for --text-sample: is a file, not a folder", Fail("--text-sample", file));
            // The same two paths are accepted where their kind fits, which shows that the refusals
            // above depend on the kind and not on the path.
            Assert.Equal(dir, Parse("--text-sample", dir, "--windowed", "900x900").TextSampleDirectory);
            Assert.Equal(file, Parse("--script", file).ScriptPath);
        }
        finally
        {
            System.IO.Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData("--play c", 8, "cricket")]
    [InlineData("--play 301 --vs ha", 18, "hard")]
    [InlineData("--log-level d", 13, "debug")]
    [InlineData("--mat", 5, "--match-log")]
    public void Completions_come_from_the_same_definition(string line, int position, string expected)
    {
        // The number in the directive is the cursor position in the line that follows. "--play 301
        // --vs ha" has 18 characters, so 18 asks for words that complete "ha", and "hard" must be
        // among them.
        Assert.True(LaunchOptions.IsCompletionRequest(new[] { "[suggest:" + position + "]", line }, out System.Func<System.IO.TextWriter, int> run));
        var output = new System.IO.StringWriter();
        Assert.Equal(0, run(output));
        // The output is split into trimmed lines, so the expected word must be a whole line and
        // not a part of a longer one.
        Assert.Contains(expected, output.ToString().Split('\n', System.StringSplitOptions.TrimEntries));
        // Ordinary arguments without the directive must not be taken for a completion request, or
        // the game would never start.
        Assert.False(LaunchOptions.IsCompletionRequest(new[] { "--play", "301" }, out _));
    }
}
