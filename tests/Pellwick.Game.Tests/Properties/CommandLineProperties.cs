/*
 * Tests LaunchOptions.TryParse from two sides. Token soup built from Options, Values and arbitrary
 * strings must be accepted or refused with a message, and an exception fails the run. Lines built
 * from a Valid record must parse, and each field must come back in the parsed options. Both
 * properties run through PropertyRuns.Check, whose last argument turns a sample into readable
 * text.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using CsCheck;
using Pellwick.Engine;
using Pellwick.Game;
using Pellwick.Tests.Shared;
using Xunit;
using Xunit.Abstractions;

namespace Pellwick.Game.Tests.Properties;

/// <summary>Command lines: random ones are accepted or refused with a reason, never thrown on; valid ones read back.</summary>
public sealed class CommandLineProperties
{
    /// <summary>
    /// Real option names stand beside forms with an empty value after the equals sign and tokens
    /// that only look like options, which pure random text would hardly ever hit.
    /// </summary>
    private static readonly string[] Options =
    {
        "--help", "--data-dir", "--windowed", "--fixed-step", "--seed", "--script", "--headless", "--play", "--vs",
        "--autoplay", "--matches", "--match-log", "--log-level", "--promo-server", "--stage", "--seed=", "--play=",
        "-", "--", "[suggest:3]", "-h", "--windowed=",
    };

    /// <summary>
    /// Chosen for their edges: 2147483648 is one more than int.MaxValue, 0x0 and 99999x1 are
    /// extreme window sizes, and "--seed" is an option name standing where a value belongs.
    /// </summary>
    private static readonly string[] Values =
    {
        "301", "cricket", "hard", "practice", "dual", "450x800", "0x0", "99999x1", "-1", "7", "2147483648", "debug",
        "http://x", "ftp://x", "/tmp", "", " ", "@file", "--seed",
    };

    private readonly ITestOutputHelper _output;

    public CommandLineProperties(ITestOutputHelper output) => _output = output;

    [Fact]
    public void Random_command_lines_are_accepted_or_refused_with_a_reason()
    {
        // Zero to eight tokens are strung together without regard to meaning, so a value may
        // follow an option that takes none. Joining can also double the sign: "--seed=" with "7"
        // gives "--seed==7".
        Gen<string> token = Gen.OneOf(Gen.OneOf(Options), Gen.OneOf(Values), Gen.String,
            Gen.Select(Gen.OneOf(Options), Gen.OneOf(Values), (o, v) => o + "=" + v));
        PropertyRuns.Check(_output, "random command line", token.Array[0, 8], args =>
        {
            if (!LaunchOptions.TryParse(args, out _, out string error)) Assert.False(string.IsNullOrWhiteSpace(error));
        }, args => string.Join(" ", args));
    }

    /// <summary>
    /// A null Autoplay or Seed means the option is left off the line. EqualsForm picks
    /// "--name=value" over two separate tokens for the whole line.
    /// </summary>
    private sealed record Valid(string Game, string Versus, string? Autoplay, int Matches, int? Seed, bool FixedStep,
        int Width, int Height, string Level, bool EqualsForm);

    /// <summary>
    /// Size and level are drawn as pairs to keep the outer Select at eight generators. Seeds cover
    /// all of int, so with EqualsForm off a line can hold "--seed" followed by "-5", and the parser
    /// has to take that as a value.
    /// </summary>
    private static readonly Gen<Valid> ValidLines = Gen.Select(
        Gen.OneOf("301", "501", "countup", "cricket", "halfit", "rtc"),
        Gen.OneOf("practice", "easy", "normal", "hard", "dual"),
        Gen.OneOf(null, "easy", "normal", "hard"),
        Gen.Int[1, LaunchOptions.MaxMatches],
        Gen.Select(Gen.Bool, Gen.Int, (has, n) => has ? n : (int?)null),
        Gen.Bool,
        Gen.Select(Gen.Int[LaunchOptions.MinWindowSide, LaunchOptions.MaxWindowSide], Gen.Int[LaunchOptions.MinWindowSide, LaunchOptions.MaxWindowSide]),
        Gen.Select(Gen.OneOf("debug", "info", "warning", "error"), Gen.Bool),
        (game, vs, auto, matches, seed, fixedStep, size, level) =>
            new Valid(game, vs, auto, matches, seed, fixedStep, size.Item1, size.Item2, level.Item1, level.Item2));

    [Fact]
    public void Valid_command_lines_read_back_every_value()
    {
        PropertyRuns.Check(_output, "valid command line", ValidLines, v =>
        {
            var args = new List<string>();
            void Add(string option, string value)
            {
                if (v.EqualsForm) args.Add(option + "=" + value);
                else { args.Add(option); args.Add(value); }
            }
            Add("--play", v.Game);
            Add("--vs", v.Versus);
            if (v.Autoplay != null) Add("--autoplay", v.Autoplay);
            Add("--matches", v.Matches.ToString(CultureInfo.InvariantCulture));
            if (v.Seed is int seed) Add("--seed", seed.ToString(CultureInfo.InvariantCulture));
            if (v.FixedStep) args.Add("--fixed-step");
            Add("--windowed", v.Width + "x" + v.Height);
            Add("--log-level", v.Level);

            Assert.True(LaunchOptions.TryParse(args, out LaunchOptions o, out string error), error);
            // The expected enum values come from the MatchPlan parsers, so this proves that the
            // two agree, not which value a name stands for.
            Assert.True(MatchPlan.TryParseGame(v.Game, out Game.GameType type));
            Assert.Equal(type, o.PlayType);
            Assert.True(MatchPlan.TryParseVersus(v.Versus, out Game.GameMode mode, out Game.GameLevel level));
            Assert.Equal(mode, o.PlayMode);
            Assert.Equal(level, o.PlayLevel);
            // Without the option the level must read back as null rather than as some default.
            Assert.Equal(v.Autoplay == null ? null : Level(v.Autoplay), o.AutoplayLevel);
            Assert.Equal(v.Matches, o.Matches);
            Assert.Equal(v.Seed, o.Seed);
            Assert.Equal(v.FixedStep, o.FixedStep);
            Assert.Equal(v.Width, o.WindowWidth);
            Assert.Equal(v.Height, o.WindowHeight);
            Assert.True(LaunchOptions.TryParseLogLevel(v.Level, out LogLevel logLevel));
            Assert.Equal(logLevel, o.LogLevel);
        }, v => v.ToString());
    }

    private static Game.GameLevel? Level(string name)
    {
        Assert.True(MatchPlan.TryParseLevel(name, out Game.GameLevel level));
        return level;
    }
}
