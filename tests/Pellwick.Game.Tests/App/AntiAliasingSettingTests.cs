/*
 * Checks the anti-aliasing choice as text, in the stored setting and on the command line. Each
 * case gets a new instance, whose constructor resets the game's statics first. Unknown text is
 * handled differently by source: the stored setting reads it as Auto, while the command line
 * refuses the whole parse.
 */
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests;

public class AntiAliasingSettingTests
{
    public AntiAliasingSettingTests() => GameReset.Reset();

    [Theory]
    [InlineData("auto", AntiAliasing.Auto)]
    [InlineData("multisample", AntiAliasing.Multisample)]
    [InlineData(" Smooth ", AntiAliasing.Smooth)]
    [InlineData("off", AntiAliasing.Off)]
    public void The_stored_choice_comes_back_and_is_read_by_name(string text, AntiAliasing mode)
    {
        Prefs.SetString(AntiAliasingSetting.KEY, text);
        Assert.Equal(mode, AntiAliasingSetting.Stored);
        // Writing the mode back must replace the loose spelling: " Smooth " is read as Smooth, and
        // the key then holds exactly Name(Smooth).
        AntiAliasingSetting.Stored = mode;
        Assert.Equal(AntiAliasingSetting.Name(mode), Prefs.GetString(AntiAliasingSetting.KEY));
        Assert.Equal(mode, AntiAliasingSetting.Stored);
    }

    [Theory]
    [InlineData("")]
    [InlineData("8x")]
    [InlineData("on")]
    public void A_setting_that_is_no_mode_is_auto(string text)
    {
        Prefs.SetString(AntiAliasingSetting.KEY, text);
        Assert.Equal(AntiAliasing.Auto, AntiAliasingSetting.Stored);
    }

    [Fact]
    public void The_command_line_chooses_for_one_run_and_refuses_an_unknown_mode()
    {
        Assert.True(LaunchOptions.TryParse(new[] { "--anti-aliasing", "smooth" }, out LaunchOptions o, out _));
        Assert.Equal(AntiAliasing.Smooth, o.AntiAliasing);
        Assert.True(LaunchOptions.TryParse(new string[0], out o, out _));
        // Null means the command line named no mode, which keeps it distinct from an explicit
        // choice of auto.
        Assert.Null(o.AntiAliasing);
        Assert.False(LaunchOptions.TryParse(new[] { "--anti-aliasing=16x" }, out _, out string error));
        Assert.Equal("bad value '16x' for --anti-aliasing: expected one of " + AntiAliasingSetting.NAMES, error);
    }
}
