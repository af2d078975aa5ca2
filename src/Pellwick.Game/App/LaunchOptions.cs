using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace Pellwick.Game;

/// <summary>
/// The command line of the executable. Pure parsing: nothing here touches the engine, so the desktop host decides
/// what to do with the result. Each option is one row of <see cref="_options"/>; a new option is a new row and a
/// property.
/// </summary>
public sealed class LaunchOptions
{
    public const int MinWindowSide = 100;
    public const int MaxWindowSide = 16384;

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
    public string? MatchLogPath { get; private set; }

    public const int MaxMatches = 1000000;

    private static readonly LaunchOption[] _options =
    {
        new LaunchOption("--help", null, "print this help and exit", (o, _) => { o.ShowHelp = true; return null; }),
        new LaunchOption("--data-dir", "DIR", "keep the save file, settings and cache in DIR", (o, v) =>
        {
            if (v.Trim().Length == 0) return "must not be empty";
            o.DataDirectory = v;
            return null;
        }),
        new LaunchOption("--windowed", "WxH", "open a window of W by H pixels (default 450x800)", (o, v) =>
        {
            if (!TryParseSize(v, out int w, out int h))
            {
                return "expected WIDTHxHEIGHT with each side " + MinWindowSide + " to " + MaxWindowSide + ", e.g. 450x800";
            }
            o.WindowWidth = w;
            o.WindowHeight = h;
            return null;
        }),
        new LaunchOption("--fixed-step", null, "advance exactly 1/60 s per frame; with no --seed, seed 0 (repeatable runs)", (o, _) => { o.FixedStep = true; return null; }),
        new LaunchOption("--seed", "N", "seed the random sources with the integer N", (o, v) =>
        {
            if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
            {
                return "expected a whole number from " + int.MinValue + " to " + int.MaxValue;
            }
            o.Seed = seed;
            return null;
        }),
        new LaunchOption("--script", "FILE", "play the timed input commands in FILE", (o, v) =>
        {
            if (v.Trim().Length == 0) return "must not be empty";
            o.ScriptPath = v;
            return null;
        }),
        new LaunchOption("--headless", null, "run the same loop without a window, drawing or sound", (o, _) => { o.Headless = true; return null; }),
        new LaunchOption("--play", "GAME", "start a match at once: " + MatchPlan.GAME_NAMES, (o, v) =>
        {
            if (!MatchPlan.TryParseGame(v, out Game.GameType type)) return "expected one of " + MatchPlan.GAME_NAMES;
            o.PlayType = type;
            o.PlayName = v;
            return null;
        }),
        new LaunchOption("--vs", "OPPONENT", "opponent of --play: " + MatchPlan.VERSUS_NAMES + " (default normal)", (o, v) =>
        {
            if (!MatchPlan.TryParseVersus(v, out Game.GameMode mode, out Game.GameLevel level)) return "expected one of " + MatchPlan.VERSUS_NAMES;
            o.PlayMode = mode;
            o.PlayLevel = level;
            o._hasVersus = true;
            return null;
        }),
        new LaunchOption("--autoplay", "LEVEL", "throw the person's darts by the computer's dice at " + MatchPlan.LEVEL_NAMES, (o, v) =>
        {
            if (!MatchPlan.TryParseLevel(v, out Game.GameLevel level)) return "expected one of " + MatchPlan.LEVEL_NAMES;
            o.AutoplayLevel = level;
            return null;
        }),
        new LaunchOption("--matches", "N", "play N matches of --play in a row (default 1)", (o, v) =>
        {
            if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > MaxMatches)
            {
                return "expected a whole number from 1 to " + MaxMatches;
            }
            o.Matches = n;
            o._hasMatches = true;
            return null;
        }),
        new LaunchOption("--match-log", "FILE", "write one JSON line per dart and per match end to FILE", (o, v) =>
        {
            if (v.Trim().Length == 0) return "must not be empty";
            o.MatchLogPath = v;
            return null;
        }),
    };

    /// <summary>Checks between options, once all are read; an error text, or null.</summary>
    private string? CheckCombination()
    {
        if (PlayType == null)
        {
            if (_hasVersus) return "--vs needs --play";
            if (AutoplayLevel != null) return "--autoplay needs --play";
            if (_hasMatches) return "--matches needs --play";
            if (MatchLogPath != null) return "--match-log needs --play";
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
    /// a missing or bad value, or a stray argument.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg.Substring(0, eq);
                inlineValue = arg.Substring(eq + 1);
            }
            LaunchOption? option = Find(name);
            if (option == null)
            {
                error = arg.StartsWith("-", StringComparison.Ordinal)
                    ? "unknown option '" + name + "'"
                    : "unexpected argument '" + arg + "'";
                return false;
            }
            string value;
            if (option.ValueName == null)
            {
                if (inlineValue != null)
                {
                    error = "option '" + name + "' takes no value";
                    return false;
                }
                value = "";
            }
            else if (inlineValue != null)
            {
                value = inlineValue;
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                value = args[++i];
            }
            else
            {
                error = "option '" + name + "' needs a value " + option.ValueName;
                return false;
            }
            string? problem = option.Apply(options, value);
            if (problem != null)
            {
                error = "bad value '" + value + "' for " + name + ": " + problem;
                return false;
            }
        }
        string? combination = options.CheckCombination();
        if (combination != null)
        {
            error = combination;
            return false;
        }
        return true;
    }

    /// <summary>The help text, one line per option.</summary>
    public static string Usage(string program)
    {
        var sb = new StringBuilder();
        sb.Append("usage: ").Append(program).Append(" [options]\n\noptions:\n");
        int width = 0;
        for (int i = 0; i < _options.Length; i++) width = Math.Max(width, Left(_options[i]).Length);
        for (int i = 0; i < _options.Length; i++)
        {
            sb.Append("  ").Append(Left(_options[i]).PadRight(width + 2)).Append(_options[i].Help).Append('\n');
        }
        return sb.ToString();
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

    private static LaunchOption? Find(string name)
    {
        for (int i = 0; i < _options.Length; i++)
        {
            if (string.Equals(_options[i].Name, name, StringComparison.Ordinal)) return _options[i];
        }
        return null;
    }

    private static string Left(LaunchOption o) => o.ValueName == null ? o.Name : o.Name + " " + o.ValueName;
}
