using System;
using System.Collections.Generic;
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using System.IO;
using System.Text;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The command line of the executable, defined once with System.CommandLine: the same definition gives the help
/// text, the checks of every value, the error messages and the shell completions. Pure parsing: nothing here
/// touches the engine, so the desktop host decides what to do with the result.
/// </summary>
/// <remarks>
/// To add an option: add a property below, then one row to <see cref="Define"/> — <c>Value(...)</c> for an option
/// with a value (its parser returns an error text or null), <c>Flag(...)</c> for one without — and, when it only
/// makes sense with another option, a line in <see cref="CheckCombination"/>. Help, completion and the errors
/// follow from the row.
/// </remarks>
public sealed class LaunchOptions
{
    public const string ProgramName = "Pellwick";
    public const int MinWindowSide = 100;
    public const int MaxWindowSide = 16384;
    public const int MaxMatches = 1000000;
    public const string LOG_LEVEL_NAMES = "debug|info|warning|error";

    public bool ShowHelp { get; private set; }
    public string? DataDirectory { get; private set; }
    public int WindowWidth { get; private set; }
    public int WindowHeight { get; private set; }
    public bool HasWindowSize => WindowWidth > 0;
    public bool FixedStep { get; private set; }
    public int? Seed { get; private set; }

    /// <summary>The seed to use: --seed, else 0 under --fixed-step (so a fixed-step run repeats), else none.</summary>
    public int? EffectiveSeed => Seed ?? (FixedStep ? 0 : null);
    public string? ScriptPath { get; private set; }
    public bool Headless { get; private set; }

    /// <summary>--play: the game of a match started straight away; none for the normal start.</summary>
    public Game.GameType? PlayType { get; private set; }
    public string PlayName { get; private set; } = "";

    /// <summary>--vs: the opponent of that match (a computer strength, practice alone, or two players).</summary>
    public Game.GameMode PlayMode { get; private set; } = Game.GameMode.SINGLE;
    public Game.GameLevel PlayLevel { get; private set; } = Game.GameLevel.NORMAL;
    private bool _hasVersus;

    /// <summary>--autoplay: the strength whose dice throw the person's darts; none when a person throws them.</summary>
    public Game.GameLevel? AutoplayLevel { get; private set; }

    public int Matches { get; private set; } = 1;
    private bool _hasMatches;

    /// <summary>True when --matches was given (a command with its own default needs to know).</summary>
    public bool HasMatches => _hasMatches;
    public string? MatchLogPath { get; private set; }

    /// <summary>--stage: the stage started at once, 1 to the last stage; none for the normal start.</summary>
    public int? Stage { get; private set; }

    /// <summary>--stage-report: where the table of the simulated players' runs over every stage goes.</summary>
    public string? StageReportPath { get; private set; }

    /// <summary>--export-history: write every recorded dart as CSV to this file and exit.</summary>
    public string? ExportHistoryPath { get; private set; }

    /// <summary>--stats: print the statistics of the recorded matches and exit.</summary>
    public bool ShowStats { get; private set; }

    /// <summary>--soak: how many seeds every game against every opponent is played with (--matches each).</summary>
    public int? SoakSeeds { get; private set; }

    /// <summary>--measure-levels: play 501 at each computer level (--matches per level) and print its figures.</summary>
    public bool MeasureLevels { get; private set; }

    /// <summary>--alloc-check: count what the frame loop allocates over the played turns of the --play matches, then exit.</summary>
    public bool AllocCheck { get; private set; }

    /// <summary>True for a command that reads the history and exits without a window.</summary>
    public bool IsHistoryCommand => ExportHistoryPath != null || ShowStats;

    /// <summary>--promo-server: the base address of the promotion documents for this run; none leaves the stored setting.</summary>
    public string? PromoServer { get; private set; }

    /// <summary>--host: the port to wait for the other player on (0: any free one); none when not hosting.</summary>
    public int? HostPort { get; private set; }

    /// <summary>--join: the address and port of the game to join; none when not joining.</summary>
    public string? JoinAddress { get; private set; }
    public int JoinPort { get; private set; }

    /// <summary>An online 301 against another game, hosted or joined.</summary>
    public bool IsOnline => HostPort != null || JoinAddress != null;
    private Game.GameType? _playAsked;

    /// <summary>--consent-region: this computer counts as inside the consent region, so the consent prompt is asked.</summary>
    public bool ConsentRegion { get; private set; }

    /// <summary>--text-sample: the folder to save a picture of each shipped language's texts in, then exit.</summary>
    public string? TextSampleDirectory { get; private set; }

    /// <summary>--anti-aliasing: how the window smooths edges for this run; none leaves the stored setting.</summary>
    public AntiAliasing? AntiAliasing { get; private set; }

    /// <summary>--log-level: the least important log line still written.</summary>
    public LogLevel LogLevel { get; private set; } = LogLevel.Info;

    /// <summary>Parses an option's value: null when good (and applied), else what was expected.</summary>
    private delegate string? ValueParser(LaunchOptions options, string value);

    private static readonly LaunchOption[] _options = Define();
    private static readonly RootCommand _root = BuildRoot();

    // Response files ("@file") stay off: an argument never makes the parser read a file.
    private static readonly ParserConfiguration _parsing = new ParserConfiguration { ResponseFileTokenReplacer = null };

    private static LaunchOption[] Define() => new[]
    {
        Value("--data-dir", "DIR", "keep the save file, settings and cache in DIR", null, (o, v) =>
        {
            if (v.Trim().Length == 0) return "must not be empty";
            if (File.Exists(v)) return "is a file, not a folder";
            o.DataDirectory = v;
            return null;
        }),
        Value("--windowed", "WxH", "open a window of W by H pixels (default 450x800)", null, (o, v) =>
        {
            if (!TryParseSize(v, out int w, out int h))
            {
                return "expected WIDTHxHEIGHT with each side " + MinWindowSide + " to " + MaxWindowSide + ", e.g. 450x800";
            }
            o.WindowWidth = w;
            o.WindowHeight = h;
            return null;
        }),
        Flag("--fixed-step", "advance exactly 1/60 s per frame; with no --seed, seed 0 (repeatable runs)", o => o.FixedStep = true),
        Value("--seed", "N", "seed the random sources with the integer N", null, (o, v) =>
        {
            if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
            {
                return "expected a whole number from " + int.MinValue + " to " + int.MaxValue;
            }
            o.Seed = seed;
            return null;
        }),
        Value("--script", "FILE", "play the timed input commands in FILE (commands below)", null, (o, v) =>
        {
            string? problem = CheckFileToRead(v);
            if (problem != null) return problem;
            o.ScriptPath = v;
            return null;
        }),
        Flag("--headless", "run the same loop without a window, drawing or sound", o => o.Headless = true),
        Value("--play", "GAME", "start a match at once: " + MatchPlan.GAME_NAMES, MatchPlan.GAME_NAMES, (o, v) =>
        {
            if (!MatchPlan.TryParseGame(v, out Game.GameType type)) return "expected one of " + MatchPlan.GAME_NAMES;
            o.PlayType = type;
            o._playAsked = type;
            o.PlayName = v;
            return null;
        }),
        Value("--vs", "OPPONENT", "opponent of --play: " + MatchPlan.VERSUS_NAMES + " (default normal)", MatchPlan.VERSUS_NAMES, (o, v) =>
        {
            if (!MatchPlan.TryParseVersus(v, out Game.GameMode mode, out Game.GameLevel level)) return "expected one of " + MatchPlan.VERSUS_NAMES;
            o.PlayMode = mode;
            o.PlayLevel = level;
            o._hasVersus = true;
            return null;
        }),
        Value("--autoplay", "LEVEL", "throw the person's darts by the computer's dice at " + MatchPlan.LEVEL_NAMES + " (with a --script and no --play, also in the matches the screens start; in a stage, from --stage or from the stage screen, a simulated player of that skill throws real flights)", MatchPlan.LEVEL_NAMES, (o, v) =>
        {
            if (!MatchPlan.TryParseLevel(v, out Game.GameLevel level)) return "expected one of " + MatchPlan.LEVEL_NAMES;
            o.AutoplayLevel = level;
            return null;
        }),
        Value("--matches", "N", "play N matches of --play in a row (default 1)", null, (o, v) =>
        {
            if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > MaxMatches)
            {
                return "expected a whole number from 1 to " + MaxMatches;
            }
            o.Matches = n;
            o._hasMatches = true;
            return null;
        }),
        Value("--match-log", "FILE", "write one JSON line per dart and per match end to FILE (of --play, or of the matches a --script starts from the menus)", null, (o, v) =>
        {
            if (v.Trim().Length == 0) return "must not be empty";
            if (Directory.Exists(v)) return "is a folder, not a file";
            o.MatchLogPath = v;
            return null;
        }),
        OptionalValue("--host", "PORT", "wait for another game to join an online 301 on PORT (default "
            + OnlineProtocol.DEFAULT_PORT + "; 0 any free port, logged)", (o, v) =>
        {
            if (v.Length == 0)
            {
                o.HostPort = OnlineProtocol.DEFAULT_PORT;
                return null;
            }
            if (!OnlineProtocol.tryParsePort(v, 0, out int port)) return "expected a port from 0 to 65535";
            o.HostPort = port;
            return null;
        }),
        Value("--join", "HOST:PORT", "join the online 301 hosted at HOST:PORT (e.g. 192.168.1.20:" + OnlineProtocol.DEFAULT_PORT + ")", null, (o, v) =>
        {
            if (!OnlineProtocol.tryParseEndPoint(v, out string host, out int port)) return "expected HOST:PORT with a port from 1 to 65535";
            o.JoinAddress = host;
            o.JoinPort = port;
            return null;
        }),
        Value("--stage", "N", "start stage N (1 to " + ConstantData.MAX_STAGE + ") at once", null, (o, v) =>
        {
            if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > ConstantData.MAX_STAGE)
            {
                return "expected a whole number from 1 to " + ConstantData.MAX_STAGE;
            }
            o.Stage = n;
            return null;
        }),
        Value("--stage-report", "FILE", "play every stage with simulated players of three skills, write the table to FILE and exit", null, (o, v) =>
        {
            if (v.Trim().Length == 0) return "must not be empty";
            if (Directory.Exists(v)) return "is a folder, not a file";
            o.StageReportPath = v;
            return null;
        }),
        Value("--log-level", "LEVEL", "write log lines from LEVEL up: " + LOG_LEVEL_NAMES + " (default info)", LOG_LEVEL_NAMES, (o, v) =>
        {
            if (!TryParseLogLevel(v, out LogLevel level)) return "expected one of " + LOG_LEVEL_NAMES;
            o.LogLevel = level;
            return null;
        }),
        Value("--anti-aliasing", "MODE", "smooth the scene's edges by " + AntiAliasingSetting.NAMES
            + " for this run (default: the ANTI_ALIASING setting, auto: multisampling on a graphics card, the smoothing pass on a software renderer)",
            "auto|multisample|smooth|off", (o, v) =>
        {
            if (!AntiAliasingSetting.TryParse(v, out AntiAliasing mode)) return "expected one of " + AntiAliasingSetting.NAMES;
            o.AntiAliasing = mode;
            return null;
        }),
        Flag("--consent-region", "count this computer as inside the consent region: the start asks for consent", o => o.ConsentRegion = true),
        Value("--promo-server", "URL", "fetch the promotion and notice documents from the http(s) server at URL for this run"
            + " (default: the PROMO_SERVER setting; empty, the default, sends nothing)", null, (o, v) =>
        {
            if (!HttpFetcher.IsWebAddress(v, out _)) return "expected an http:// or https:// address";
            o.PromoServer = v;
            return null;
        }),
        Value("--export-history", "FILE", "write every recorded dart (the history's columns) as CSV to FILE and exit", null, (o, v) =>
        {
            if (v.Trim().Length == 0) return "must not be empty";
            if (Directory.Exists(v)) return "is a folder, not a file";
            o.ExportHistoryPath = v;
            return null;
        }),
        Value("--soak", "SEEDS", "play every game against every opponent headless for seeds 1 to SEEDS (--matches N each, default "
            + MatchSoak.DEFAULT_MATCHES + "), check that each match ends by the rules with no error logged, print the figures, and exit", null, (o, v) =>
        {
            if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > 100000)
            {
                return "expected a whole number from 1 to 100000";
            }
            o.SoakSeeds = n;
            return null;
        }),
        Flag("--measure-levels", "play 501 matches headless at each computer level (--matches N each, default "
            + LevelMeasure.DEFAULT_MATCHES + "), print each level's average, checkout rate and darts per leg, and exit", o => o.MeasureLevels = true),
        Flag("--alloc-check", "count the managed bytes the frame loop allocates over the played turns of the --play matches"
            + " (from each side's second turn to the match's end), print them per frame when the matches are done and exit (1 if any)",
            o => o.AllocCheck = true),
        Flag("--stats", "print the statistics of the recorded matches (per game and opponent) and exit", o => o.ShowStats = true),
        Value("--text-sample", "DIR", "save a picture of each shipped language's texts (DIR/text-CODE.png), log the cost of drawing them, and exit", null, (o, v) =>
        {
            if (v.Trim().Length == 0) return "must not be empty";
            if (File.Exists(v)) return "is a file, not a folder";
            o.TextSampleDirectory = v;
            return null;
        }),
    };

    /// <summary>Checks between options, once all are read; an error text, or null.</summary>
    private string? CheckCombination()
    {
        if (SoakSeeds != null)
        {
            if (MeasureLevels || IsHistoryCommand || IsOnline || Headless || PlayType != null || Stage != null || ScriptPath != null
                || StageReportPath != null || TextSampleDirectory != null || _hasVersus || AutoplayLevel != null || MatchLogPath != null
                || Seed != null)
            {
                return "--soak goes alone (with --matches)";
            }
            return null;
        }
        if (IsOnline)
        {
            if (HostPort != null && JoinAddress != null) return "--host and --join do not go together";
            if (_playAsked != null && _playAsked != Game.GameType.ZERO_ONE_3) return "an online match is 301; --play " + PlayName + " cannot go online";
            if (_hasVersus) return "--vs does not go with --host or --join: the opponent is the other game";
            if (Stage != null) return "--stage does not go with --host or --join: an online match is 301";
            // The online match is what is played: a 301 against the other game, as the online start sets it.
            PlayType = Game.GameType.ZERO_ONE_3;
            if (PlayName.Length == 0) PlayName = "301";
            PlayMode = Game.GameMode.MULTI;
            PlayLevel = Game.GameLevel.EASY;
        }
        if (MeasureLevels)
        {
            if (IsHistoryCommand || Headless || PlayType != null || Stage != null || ScriptPath != null || StageReportPath != null || TextSampleDirectory != null
                || _hasVersus || AutoplayLevel != null || MatchLogPath != null)
            {
                return "--measure-levels goes alone (with --matches and --seed)";
            }
            return null;
        }
        if (IsHistoryCommand && (Headless || PlayType != null || Stage != null || ScriptPath != null || StageReportPath != null || TextSampleDirectory != null))
        {
            return "--export-history and --stats go alone (with --data-dir)";
        }
        if (TextSampleDirectory != null && (Headless || PlayType != null || ScriptPath != null))
        {
            return "--text-sample draws in a window of its own: not with --headless, --play or --script";
        }
        if (StageReportPath != null && (PlayType != null || Stage != null || ScriptPath != null)) return "--stage-report goes alone";
        if (AllocCheck && (PlayType == null || IsOnline)) return "--alloc-check needs --play (and is not for an online match)";
        if (Stage != null)
        {
            if (PlayType != null) return "--stage and --play do not go together";
            if (_hasVersus) return "--vs needs --play";
            if (_hasMatches) return "--matches needs --play";
            if (MatchLogPath != null) return "--match-log needs --play";
            if (Headless && AutoplayLevel == null && ScriptPath == null) return "--headless --stage needs --autoplay or --script";
            if (Headless) FixedStep = true;
            return null;
        }
        if (PlayType == null)
        {
            if (_hasVersus) return "--vs needs --play";
            // With a script that goes through the menus, --autoplay plays the stages the script starts there.
            if (AutoplayLevel != null && ScriptPath == null) return "--autoplay needs --play, --stage or --script";
            if (_hasMatches) return "--matches needs --play";
            // A script through the menus logs the matches it starts there.
            if (MatchLogPath != null && ScriptPath == null) return "--match-log needs --play or --script";
            // Without a window, a script or a match there is nothing to do: it would run for ever.
            if (Headless && ScriptPath == null && StageReportPath == null) return "--headless needs --play or --script";
            return null;
        }
        // Without a window nobody can throw: a headless match with neither would wait for ever.
        if (Headless && AutoplayLevel == null && ScriptPath == null) return "--headless --play needs --autoplay or --script";
        // Nobody watches a headless match: it runs at full speed, one fixed step per frame.
        if (Headless) FixedStep = true;
        return null;
    }

    /// <summary>
    /// Parses <paramref name="args"/>. Values follow their option as the next argument or after '='
    /// (--seed 7, --seed=7). Returns false with a one-line <paramref name="error"/> on an unknown option,
    /// a missing or bad value, a stray argument or options that do not go together.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions();
        error = "";
        // The player's usual start: the defaults, without building the parser (a good part of the start's time).
        if (args.Count == 0) return true;
        if (!TrySplitValues(args, out List<string> tokens, out error)) return false;
        ParseResult result = _root.Parse(tokens, _parsing);
        if (result.Action is HelpAction)
        {
            // Help wins over any other problem; the options given beside it are still read when they are good.
            options.ShowHelp = true;
            if (result.Errors.Count == 0 && result.UnmatchedTokens.Count == 0)
            {
                // Beside help the parser keeps a bad value's error to itself and throws when the value is asked for.
                var read = new LaunchOptions { ShowHelp = true };
                try
                {
                    for (int i = 0; i < _options.Length; i++) _options[i].Apply(read, result);
                    options = read;
                }
                catch (InvalidOperationException) { }
            }
            return true;
        }
        if (result.UnmatchedTokens.Count > 0)
        {
            string arg = result.UnmatchedTokens[0];
            error = arg.StartsWith("-", StringComparison.Ordinal) ? "unknown option '" + NameOf(arg) + "'" : "unexpected argument '" + arg + "'";
            return false;
        }
        if (result.Errors.Count > 0)
        {
            error = Describe(result.Errors[0]);
            return false;
        }
        try
        {
            for (int i = 0; i < _options.Length; i++) _options[i].Apply(options, result);
        }
        catch (InvalidOperationException e)
        {
            // Behind a directive ("[suggest:N]") the parser keeps a bad value's error to itself, as beside help.
            error = e.Message;
            return false;
        }
        string? combination = options.CheckCombination();
        if (combination != null)
        {
            error = combination;
            return false;
        }
        return true;
    }

    /// <summary>
    /// True when <paramref name="args"/> ask for shell completions (the "[suggest]" directive); <paramref name="run"/>
    /// then prints them and gives the exit code.
    /// </summary>
    public static bool IsCompletionRequest(IReadOnlyList<string> args, out Func<TextWriter, int> run)
    {
        run = _ => 0;
        if (args.Count == 0 || !args[0].StartsWith("[suggest", StringComparison.Ordinal)) return false;
        ParseResult result = _root.Parse(args, _parsing);
        run = output => result.Invoke(new InvocationConfiguration { Output = output, Error = output });
        return true;
    }

    /// <summary>The help text: every option, then the script commands and the keys a script may press.</summary>
    public static string Usage(string program)
    {
        var text = new StringWriter();
        _root.Parse(new[] { "--help" }, _parsing).Invoke(new InvocationConfiguration { Output = text });
        var sb = new StringBuilder(text.ToString().Replace(_root.Name + " [options]", program + " [options]", StringComparison.Ordinal).TrimEnd());
        sb.Append("\n\nScript commands (--script FILE, one per line, '#' starts a comment):\n");
        sb.Append(ScriptParser.Help);
        sb.Append("\nKeys (key NAME):\n ");
        int column = 1;
        foreach (string name in Enum.GetNames<KeyCode>())
        {
            if (name == nameof(KeyCode.None)) continue;
            if (column + name.Length + 1 > 78)
            {
                sb.Append("\n ");
                column = 1;
            }
            sb.Append(' ').Append(name);
            column += name.Length + 1;
        }
        sb.Append("\n\nCompletion: " + program + " \"[suggest:POSITION]\" \"PARTIAL COMMAND LINE\" prints what may follow;\n"
            + "tools/pellwick-completion.bash hooks it into bash.\n");
        return sb.ToString();
    }

    /// <summary>The options part of the help alone, for the error of a bad command line.</summary>
    public static string ShortUsage(string program)
    {
        string usage = Usage(program);
        int start = usage.IndexOf("Usage:", StringComparison.Ordinal);
        int scripts = usage.IndexOf("\n\nScript commands", StringComparison.Ordinal);
        if (start < 0 || scripts < start) return usage;
        return usage.Substring(start, scripts - start) + "\n\nRun " + program + " --help for the script commands and keys.\n";
    }

    internal static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        int x = text.IndexOfAny(new[] { 'x', 'X' });
        if (x <= 0 || x == text.Length - 1) return false;
        if (!int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)) return false;
        if (!int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return false;
        if (w < MinWindowSide || w > MaxWindowSide || h < MinWindowSide || h > MaxWindowSide) return false;
        width = w;
        height = h;
        return true;
    }


    internal static bool TryParseLogLevel(string text, out LogLevel level)
    {
        switch (text.ToLowerInvariant())
        {
            case "debug": level = LogLevel.Debug; return true;
            case "info": level = LogLevel.Info; return true;
            case "warning": level = LogLevel.Warning; return true;
            case "error": level = LogLevel.Error; return true;
            default: level = LogLevel.Info; return false;
        }
    }

    /// <summary>A file the game will read: a problem text when it is plainly not one, else null.</summary>
    private static string? CheckFileToRead(string path)
    {
        if (path.Trim().Length == 0) return "must not be empty";
        if (Directory.Exists(path)) return "is a folder, not a file";
        return null;
    }

    // ---- the definition's plumbing ------------------------------------------------------------------------------

    private static LaunchOption Value(string name, string valueName, string description, string? choices, ValueParser parse)
    {
        var option = new Option<string>(name) { HelpName = valueName, Description = description };
        // Parsing happens here only to give the error in our words; the value is applied from the same parser.
        option.CustomParser = r =>
        {
            string v = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            if (v.StartsWith("--", StringComparison.Ordinal))
            {
                // An option is never taken as the value of the one before it.
                r.AddError(NeedsValue(name, valueName));
                return null;
            }
            string? problem = parse(new LaunchOptions(), v);
            if (problem != null) r.AddError("bad value '" + v + "' for " + name + ": " + problem);
            return v;
        };
        if (choices != null) option.CompletionSources.Add(choices.Split('|'));
        return LaunchOption.Of(option, (o, v) => parse(o, v));
    }

    /// <summary>An option whose value may be left out; <paramref name="parse"/> then sees an empty text.</summary>
    private static LaunchOption OptionalValue(string name, string valueName, string description, ValueParser parse)
    {
        var option = new Option<string>(name) { HelpName = valueName, Description = description, Arity = ArgumentArity.ZeroOrOne };
        option.CustomParser = r =>
        {
            if (r.Tokens.Count == 0) return "";
            string v = r.Tokens[0].Value;
            string? problem = v.Length == 0 ? "must not be empty" : parse(new LaunchOptions(), v);
            if (problem != null) r.AddError("bad value '" + v + "' for " + name + ": " + problem);
            return v;
        };
        return LaunchOption.Of(option, (o, v) => parse(o, v));
    }

    private static LaunchOption Flag(string name, string description, Action<LaunchOptions> apply) =>
        LaunchOption.Flag(new Option<bool>(name) { Description = description }, apply);

    private static RootCommand BuildRoot()
    {
        var root = new RootCommand("Pellwick, a 3D darts game. With no options it opens the window at the main menu.");
        for (int i = 0; i < _options.Length; i++) root.Options.Add(_options[i].Symbol);
        // No --version: the game has no release numbers to show.
        for (int i = root.Options.Count - 1; i >= 0; i--)
        {
            if (root.Options[i] is VersionOption) root.Options.RemoveAt(i);
        }
        return root;
    }

    /// <summary>
    /// Splits "--name=value" of our options into two arguments (an empty value stays an argument, so it is refused
    /// as a bad value rather than taken for a missing one) and refuses a value given to a flag.
    /// </summary>
    private static bool TrySplitValues(IReadOnlyList<string> args, out List<string> tokens, out string error)
    {
        tokens = new List<string>(args.Count + 4);
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            int eq = arg.IndexOf('=');
            LaunchOption? option = arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 ? Find(arg.Substring(0, eq)) : null;
            if (option == null)
            {
                tokens.Add(arg);
                continue;
            }
            if (option.IsFlag)
            {
                error = "option '" + option.Symbol.Name + "' takes no value";
                return false;
            }
            tokens.Add(option.Symbol.Name);
            tokens.Add(arg.Substring(eq + 1));
        }
        return true;
    }

    private static string Describe(ParseError e)
    {
        // System.CommandLine's own errors (a missing or repeated value) in the words of ours.
        if (e.SymbolResult is OptionResult r && r.Tokens.Count == 0)
        {
            LaunchOption? option = Find(r.Option.Name);
            if (option != null && !option.IsFlag) return NeedsValue(r.Option.Name, r.Option.HelpName ?? "VALUE");
        }
        if (e.SymbolResult is OptionResult repeated && repeated.Tokens.Count > 1)
        {
            return "option '" + repeated.Option.Name + "' is given more than once";
        }
        return e.Message;
    }

    private static string NeedsValue(string name, string valueName) => "option '" + name + "' needs a value " + valueName;

    private static string NameOf(string arg)
    {
        int eq = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 ? arg.Substring(0, eq) : arg;
    }

    private static LaunchOption? Find(string name)
    {
        for (int i = 0; i < _options.Length; i++)
        {
            if (string.Equals(_options[i].Symbol.Name, name, StringComparison.Ordinal)) return _options[i];
        }
        return null;
    }
}
