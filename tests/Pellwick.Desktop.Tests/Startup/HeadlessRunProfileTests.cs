/*
 * Runs Program.Main in this process against a temporary data folder and checks that a player's
 * saved progress survives. The constructor writes a profile, Run starts the program and proves the
 * profile was saved again, and AssertProgressKept reloads it and compares each value. The game's
 * state is static, so GameReset.Reset separates setup, run and check; otherwise values left in
 * memory could hide a loss on disk.
 */
using System;
using System.IO;
using Pellwick.Engine;
using Pellwick.Game;
using Xunit;

namespace Pellwick.Desktop.Tests.Startup;

/// <summary>The executable's own entry, headless, on a data folder that holds a player's progress.</summary>
public sealed class HeadlessRunProfileTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the folder in use before
    /// the switch and Dispose can restore it.
    /// </summary>
    private readonly string _oldDataDir = Application.DataPath;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pellwick-run-" + Guid.NewGuid().ToString("N"));

    public HeadlessRunProfileTests()
    {
        GameReset.Reset();
        Directory.CreateDirectory(_dir);
        Application.UseDataDirectory(_dir);
        PlayerInfo p = PlayerInfo.Instance;
        p.isSound = false;
        p.clearStage = 12;
        for (int stage = 1; stage <= 12; stage++) p.setGrade(stage, 3);
        p.setGrade(13, 2);
        p.dartType = DartType.WIN_30;
        p.winCount = 7;
        p.loseCount = 4;
        p.rewardCount = 9;
        p.isReview = true;
        p.callbackAchievement(GameServicesIds.achievement_get_3_stars);
        p.callbackAchievement(GameServicesIds.achievement_classic_301_six_shot_win);
        Prefs.SetInt(AgreeManager.KEY_AGREED, 1);
        Prefs.Save();
        // Drops the state just built, so the run has to get the progress from the saved files.
        GameReset.Reset();
    }

    public void Dispose()
    {
        GameReset.Reset();
        Log.MinimumLevel = LogLevel.Info;
        Application.UseDataDirectory(_oldDataDir);
        // A file still held open only leaves a temporary folder behind; it should not fail the
        // test.
        try { Directory.Delete(_dir, true); }
        catch (IOException) { }
    }

    private int Run(params string[] args)
    {
        string profile = Path.Combine(_dir, "playerInfo");
        var crafted = new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // A write time far in the past makes any save show as newer, however quick the run and
        // however coarse the file system's clock.
        File.SetLastWriteTimeUtc(profile, crafted);
        int code = Program.Main(args);
        GameReset.Reset();
        // The run wrote the profile (the sign-in saves it), so the values read below went through a save.
        Assert.True(File.GetLastWriteTimeUtc(profile) > crafted);
        return code;
    }

    private static void AssertProgressKept()
    {
        PlayerInfo p = PlayerInfo.Instance;
        p.load();
        Assert.False(p.isSound);
        Assert.Equal(12, p.clearStage);
        // Twelve stages at 3 stars and one at 2: 12 x 3 + 2 = 38.
        Assert.Equal(38, p.totalStar);
        Assert.Equal(2, p.getGrade(13));
        Assert.Equal(DartType.WIN_30, p.dartType);
        Assert.Equal(7, p.winCount);
        Assert.Equal(4, p.loseCount);
        Assert.Equal(9, p.rewardCount);
        Assert.True(p.isReview);
        Assert.True(p._achi_3star);
        Assert.True(p._achi_classic_301_six);
        // Setup did not unlock this one, so a load that switched every achievement on would be
        // caught.
        Assert.False(p._achi_60star);
    }

    [Fact]
    public void A_normal_start_through_the_logo_keeps_the_progress()
    {
        string script = Path.Combine(_dir, "start.txt");
        // The script's wait leaves time to get past the logo, then quit ends the run with exit
        // code 0.
        File.WriteAllText(script, "wait 4s\nquit\n");
        Assert.Equal(0, Run("--headless", "--fixed-step", "--data-dir", _dir, "--script", script));
        AssertProgressKept();
    }

    [Fact]
    public void A_whole_match_from_the_command_line_keeps_the_progress()
    {
        Assert.Equal(0, Run("--headless", "--data-dir", _dir, "--play", "301", "--vs", "easy", "--autoplay", "hard"));
        AssertProgressKept();
    }
}
