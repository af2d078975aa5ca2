using Pellwick.Game;
using Xunit;

namespace Pellwick.Game.Tests.App;

public class LaunchOptionsTests
{
    private static LaunchOptions Parse(params string[] args)
    {
        Assert.True(LaunchOptions.TryParse(args, out LaunchOptions o, out string error), error);
        return o;
    }

    private static string Fail(params string[] args)
    {
        Assert.False(LaunchOptions.TryParse(args, out _, out string error));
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

    [Fact]
    public void Every_option_is_read_in_either_form()
    {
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
        Assert.Equal(expected, Parse(args).EffectiveSeed);
    }

    [Theory]
    [InlineData("450x800", 450, 800)]
    [InlineData("1080X1920", 1080, 1920)]
    [InlineData("100x16384", 100, 16384)]
    public void Window_sizes_in_range_are_accepted(string text, int w, int h)
    {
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
    public void Bad_input_is_refused_with_a_clear_reason(string arg, string expected)
    {
        Assert.Contains(expected, Fail(arg));
    }

    [Fact]
    public void An_option_is_not_taken_as_the_value_of_the_one_before()
    {
        Assert.Contains("'--script' needs a value FILE", Fail("--script", "--headless"));
    }

    [Fact]
    public void Usage_lists_every_option()
    {
        string usage = LaunchOptions.Usage("Pellwick");
        Assert.StartsWith("usage: Pellwick [options]", usage);
        foreach (string name in new[] { "--help", "--data-dir DIR", "--windowed WxH", "--fixed-step", "--seed N", "--script FILE", "--headless" })
        {
            Assert.Contains(name, usage);
        }
    }
}
