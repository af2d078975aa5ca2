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
    };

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
