/*
 * Writes a save with known values, runs the real start-up path over it and compares the file's
 * entries after each save. The sequence matters: the profile is loaded during Start, the sign-in
 * answer saves it one frame later, and a setter saves it again from the game scene. If the load
 * came after the first save, defaults would replace the crafted values. A second test starts from
 * a file that cannot be read.
 */
using System.Collections.Generic;
using System.IO;
using Pellwick.Engine;
using Pellwick.Game;
using Xunit;

namespace Pellwick.Game.Tests.Startup;

/// <summary>The start-up path reads the save file before anything writes it, so a run keeps the player's progress.</summary>
public class StartupProfileTests : StartupFixture
{
    /// <summary>
    /// Twelve 3s, a 1 and a 2 sum to 39 stars; the 2 sits in the last of the 600 slots, so a
    /// shortened array would lose it.
    /// </summary>
    private static string Grades()
    {
        var g = new int[600];
        for (int i = 0; i < 12; i++) g[i] = 3;
        g[12] = 1;
        g[599] = 2;
        return PlayerInfo.ConvertArrayToString(g);
    }

    private static string Bests()
    {
        var b = new int[600];
        for (int i = 0; i < 13; i++) b[i] = 10 + i;
        return PlayerInfo.ConvertArrayToString(b);
    }

    // Every key with a value other than its default.
    private static readonly (string key, string value)[] Crafted =
    {
        ("BEST_NUM", Bests()),
        ("GRADE", Grades()),
        ("SOUND", "False"),
        ("CLEARLEVEL", "12"),
        ("AGREE", "True"),
        ("REVIEW", "True"),
        ("TUTORIAL", "True"),
        ("WIN_COUNT", "7"),
        ("LOSE_COUNT", "4"),
        ("DARTTYPE", "WIN_30"),
        ("REWARD_COUNT", "9"),
        ("ACHI_3STAR", "True"),
        ("ACHI_60STAR", "False"),
        ("ACHI_600STAR", "False"),
        ("ACHI_1300STAR", "False"),
        ("ACHI_1WIN", "True"),
        ("ACHI_10WIN", "False"),
        ("ACHI_100WIN", "False"),
        ("ACHI_301_SIX", "True"),
        ("ACHI_501_TEN", "False"),
        ("ACHI_COUNT_400", "True"),
        ("ACHI_CRIKET_200", "False"),
        ("ACHI_HARF_100", "True"),
        ("ACHI_RTC_24", "False"),
    };

    /// <summary>
    /// Reads the file itself, first the frame and then the dictionary inside it, without going
    /// through PlayerInfo, so a value that is right just in memory does not pass.
    /// </summary>
    private Dictionary<Key, string> FileEntries()
    {
        Assert.True(ProfileFile.TryReadFramed(FilePath, out byte[] payload, out string reason), reason);
        Assert.True(ProfileFile.TryReadDictionary(payload, out Dictionary<Key, string> entries, out reason), reason);
        return entries;
    }

    private void AssertFileHoldsCrafted()
    {
        Dictionary<Key, string> entries = FileEntries();
        // The count catches an added key, which the loop over the crafted ones would not notice.
        Assert.Equal(Crafted.Length, entries.Count);
        foreach (var (key, value) in Crafted) Assert.Equal(value, entries[System.Enum.Parse<Key>(key)]);
    }

    [Fact]
    public void Every_value_of_an_existing_save_survives_the_saves_of_a_run()
    {
        WriteEntries(Crafted);
        TermsAgreed();
        Start();
        PlayerInfo p = PlayerInfo.Instance;
        Assert.Equal(12, p.clearStage);
        Assert.Equal(DartType.WIN_30, p.dartType);
        Assert.False(p.isSound);
        Assert.Equal(0f, UiRoot.SoundVolume);

        // The silent sign-in answers in the next frame and saves the profile.
        int writes = 0;
        System.Func<string, Stream> open = ProfileFile.openTempStream;
        // The replacement still opens the real stream, so the file is written as usual while the
        // saves are counted.
        ProfileFile.openTempStream = path => { writes++; return open(path); };
        EngineLoop.Tick(Step);
        Assert.True(p.isSignin);
        Assert.Equal(1, writes);
        AssertFileHoldsCrafted();

        Assert.True(RunUntilGameScene() > 0);
        // A save from the game: choosing the same dart again always rewrites the file.
        p.dartType = p.dartType;
        Assert.Equal(2, writes);
        AssertFileHoldsCrafted();
        Assert.Equal(36 + 1 + 2, p.totalStar);
        // Stages count from 1 here: stage 3 reads index 2, which holds 10 + 2 = 12.
        Assert.Equal(12, p.getBestNum(3));
    }

    [Fact]
    public void A_damaged_save_is_kept_aside_and_the_run_starts_from_defaults()
    {
        // These bytes do not read as a save; the start must report that, leave a file under the
        // damaged suffix and go on with stage 0.
        File.WriteAllBytes(FilePath, new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17 });
        TermsAgreed();
        Start();
        Frames(2);
        Assert.Contains(PlayerInfo.READ_ERROR, Errors);
        Assert.True(File.Exists(FilePath + ProfileFile.DAMAGED_SUFFIX));
        Assert.Equal(0, PlayerInfo.Instance.clearStage);
        Assert.True(RunUntilGameScene() > 0);
    }
}
