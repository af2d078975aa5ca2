/*
 * Checks what PlayerInfo.load and the saves behind its setters do when the stored profile is
 * unreadable, odd, damaged, linked or out of range. A typical test saves a profile through the
 * singleton, spoils the file or swaps a static hook, takes a fresh PlayerInfo from NewRun, loads
 * it, and then looks at the file, its .damaged copies and the log. Error lines are gathered by the
 * fixture, warnings by this class's own subscription. The hooks are static state, so they are
 * captured when the test object is built and put back when it is disposed.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Threading.Tasks;
using Pellwick.Engine;
using Pellwick.Game;
using Xunit;

namespace Pellwick.Game.Tests.Profile;

/// <summary>A profile the disk, a crash or a hostile user has made unreadable, odd or out of range.</summary>
public class ProfileSafetyTests : ProfileFixture
{
    /// <summary>
    /// Field initializers run before the base constructor, so the two hooks are captured before the
    /// fixture resets the engine.
    /// </summary>
    private readonly BoundedReader _oldRead = ProfileFile.readFile;
    private readonly Func<string, bool> _oldFlush = AtomicFile.FlushFolder;
    private readonly List<string> _warnings = new List<string>();

    /// <summary>
    /// The fixture's constructor has already run here, so warnings from its reset are not
    /// collected.
    /// </summary>
    public ProfileSafetyTests() => Log.Written += OnWarning;

    /// <summary>
    /// The fixture calls this before its own reset and folder deletion, so both already run with
    /// the real hooks back in place.
    /// </summary>
    protected override void Dispose(bool disposing)
    {
        Log.Written -= OnWarning;
        ProfileFile.readFile = _oldRead;
        AtomicFile.FlushFolder = _oldFlush;
    }

    /// <summary>
    /// The error text goes in through the fake reader and must come out in a warning, which shows
    /// that the actual reason is reported.
    /// </summary>
    [Theory]
    [InlineData("Permission denied")]
    [InlineData("Input/output error")]
    public void An_unreadable_profile_is_kept_and_the_run_never_saves_over_it(string error)
    {
        SaveAProfile();
        byte[] intact = File.ReadAllBytes(FilePath);
        // What a read answers when permissions or the disk fail (the tests may run with rights that ignore modes).
        ProfileFile.readFile = (string path, int max, out byte[] bytes, out string problem) =>
        {
            // Empty bytes come with Unreadable, so load must go by the result; judging by the
            // bytes would treat the intact file as an empty, damaged one.
            bytes = Array.Empty<byte>();
            problem = error;
            return FileReadResult.Unreadable;
        };

        PlayerInfo q = NewRun();
        q.load();
        // Outside this state each of these setters saves at once, so any of them could overwrite
        // the file.
        q.isAgree = true;
        q.clearStage = 5;
        q.dartType = DartType.WIN_30;

        Assert.Contains(PlayerInfo.READ_ERROR, Errors);
        Assert.Contains(_warnings, w => w.Contains(error) && w.Contains("cannot read"));
        Assert.Contains(_warnings, w => w.Contains("saves nothing over it"));
        Assert.Equal(intact, File.ReadAllBytes(FilePath));
        Assert.False(File.Exists(FilePath + ProfileFile.DAMAGED_SUFFIX));
        Assert.Equal(5, q.clearStage); // the run plays on, with its changes in memory
        // The changes were never written, so the profile stays marked dirty.
        Assert.True(q._isDirty);
    }

    public enum Odd { Pipe, LinkToZero, Folder, Huge }

    [Theory]
    [InlineData(Odd.Pipe)]
    [InlineData(Odd.LinkToZero)]
    [InlineData(Odd.Folder)]
    [InlineData(Odd.Huge)]
    public async Task A_profile_that_is_no_regular_file_or_is_huge_is_refused_at_once_and_left_alone(Odd odd)
    {
        Directory.CreateDirectory(DataDir);
        switch (odd)
        {
            // Waiting for mkfifo to exit makes sure the pipe exists before load opens it.
            case Odd.Pipe:
                using (var p = Process.Start(new ProcessStartInfo("mkfifo", FilePath) { UseShellExecute = false })!) p.WaitForExit();
                break;
            case Odd.LinkToZero: File.CreateSymbolicLink(FilePath, "/dev/zero"); break;
            case Odd.Folder: Directory.CreateDirectory(FilePath); break;
            case Odd.Huge:
                // SetLength gives the file 67,108,864 bytes without writing content, against 8208
                // for an ordinary profile.
                using (var f = File.Create(FilePath)) f.SetLength(64L * 1024 * 1024);
                break;
        }
        FileSystemInfo before = Info(FilePath);

        // A pipe blocks a plain read for ever; /dev/zero reports length 0 and reads until memory runs out.
        PlayerInfo q = NewRun();
        // Runs on a pool thread so that a blocked read ends as a TimeoutException after ten
        // seconds instead of hanging the test run.
        await Task.Run(q.load).WaitAsync(TimeSpan.FromSeconds(10));
        q.clearStage = 3;

        Assert.Contains(PlayerInfo.READ_ERROR, Errors);
        Assert.Equal(0, q.getGrade(1));
        FileSystemInfo after = Info(FilePath);
        Assert.Equal(before.Attributes, after.Attributes);
        Assert.Equal(before.LinkTarget, after.LinkTarget);
        if (odd == Odd.Huge) Assert.Equal(64L * 1024 * 1024, new FileInfo(FilePath).Length);
        // A refused entry does not count as damage, so no copy is made of it.
        Assert.False(File.Exists(FilePath + ProfileFile.DAMAGED_SUFFIX));
    }

    [Fact]
    public void Each_new_damage_is_kept_beside_the_earlier_copies()
    {
        SaveAProfile();
        // Offset 48 is payload byte 40, after the 8-byte length. Flipping its lowest bit moves the
        // byte sum by one, so the stored sum no longer matches.
        byte[] first = Damage(8 + 40);
        PlayerInfo q = NewRun();
        q.load();
        q.isAgree = true; // the run saves its defaults over the damaged file

        // The file now holds the first run's saved defaults, so this damage differs from the first
        // and needs a copy of its own.
        byte[] second = Damage(8 + 50);
        q = NewRun();
        q.load();
        q.isAgree = false;

        Assert.Equal(first, File.ReadAllBytes(FilePath + ".damaged"));
        Assert.Equal(second, File.ReadAllBytes(FilePath + ".damaged.2"));
        Assert.False(File.Exists(FilePath + ".damaged.3"));
    }

    /// <summary>
    /// Nothing is saved between the loads, so each sees the same bytes; a new copy per load would
    /// fill the folder with duplicates.
    /// </summary>
    [Fact]
    public void The_same_damage_seen_by_runs_that_saved_nothing_is_kept_once()
    {
        SaveAProfile();
        byte[] damaged = Damage(8 + 40);
        NewRun().load();
        NewRun().load();
        NewRun().load();

        Assert.Equal(damaged, File.ReadAllBytes(FilePath + ".damaged"));
        Assert.False(File.Exists(FilePath + ".damaged.2"));
    }

    [Fact]
    public void A_damaged_profile_that_cannot_be_copied_is_not_saved_over()
    {
        SaveAProfile();
        byte[] damaged = Damage(8 + 40);
        // Something that is no file holds the copy's name: the copy fails as on a full or read-only disk.
        Directory.CreateDirectory(FilePath + ".damaged");
        // Together with the plain name this blocks 100 names. One free name among those tried
        // would let the copy succeed and the save go ahead.
        for (int i = 2; i <= 100; i++) Directory.CreateDirectory(FilePath + ".damaged." + i);

        PlayerInfo q = NewRun();
        q.load();
        // This save must be refused, because the damaged file is the only place its bytes still
        // exist.
        q.isAgree = true;

        Assert.Equal(damaged, File.ReadAllBytes(FilePath));
        Assert.Contains(_warnings, w => w.Contains("cannot keep the damaged profile"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    public void Bytes_after_the_sum_make_the_file_damaged(int extra)
    {
        SaveAProfile();
        byte[] good = File.ReadAllBytes(FilePath);
        // The length, payload and sum stay valid and the added tail is zeros, so only the file
        // size, 8209 or 8216 instead of 8208, gives the damage away.
        var longer = new byte[good.Length + extra];
        good.CopyTo(longer, 0);
        File.WriteAllBytes(FilePath, longer);

        PlayerInfo q = NewRun();
        q.load();

        Assert.Contains(PlayerInfo.READ_ERROR, Errors);
        Assert.Equal(0, q.clearStage);
    }

    [Fact]
    public void A_temp_file_left_by_a_killed_save_is_removed_on_load_even_when_nothing_is_saved()
    {
        SaveAProfile();
        // Stands for a save cut off before its rename: the temp file is partial while the profile
        // beside it is still whole.
        File.WriteAllBytes(FilePath + ".tmp", new byte[4000]);

        PlayerInfo q = NewRun();
        q.load();

        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Empty(Errors);
        Assert.Equal(77, q.clearStage);
    }

    [Fact]
    public void A_linked_profile_is_saved_through_the_link_which_stays()
    {
        // Lies outside DataDir, so the fixture's cleanup does not reach it and the finally block
        // has to delete it.
        string elsewhere = DataDir + "-real";
        Directory.CreateDirectory(elsewhere);
        Directory.CreateDirectory(DataDir);
        string target = Path.Combine(elsewhere, "profile.bin");
        // The target does not exist yet, so the first save also has to work through a dangling
        // link.
        File.CreateSymbolicLink(FilePath, target);
        try
        {
            SaveAProfile();

            // A rename onto the link's own path would have replaced the link with a regular file.
            Assert.Equal(target, new FileInfo(FilePath).LinkTarget);
            Assert.Equal(8 + 8192 + 8, new FileInfo(target).Length);
            Assert.False(File.Exists(target + ".tmp"));
            PlayerInfo q = NewRun();
            q.load();
            Assert.Equal(77, q.clearStage);
        }
        finally
        {
            Directory.Delete(elsewhere, true);
        }
    }

    [Fact]
    public void The_data_folder_is_flushed_after_the_rename_of_each_save()
    {
        var flushed = new List<(string Folder, long Length)>();
        // Records the profile's length at the moment of the flush. If the first save flushed
        // before its rename, no file would be there and Length would throw.
        AtomicFile.FlushFolder = folder =>
        {
            flushed.Add((folder, new FileInfo(FilePath).Length));
            return true;
        };

        SaveAProfile();

        Assert.NotEmpty(flushed);
        Assert.All(flushed, f => Assert.Equal(Path.GetFullPath(DataDir), f.Folder));
        Assert.All(flushed, f => Assert.Equal(8 + 8192 + 8, f.Length)); // the renamed file was already in place
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void A_data_folder_removed_mid_run_is_noticed_and_made_again_by_the_next_save()
    {
        SaveAProfile();
        Directory.Delete(DataDir, true);

        // The setter triggers the save, which has to recreate the folder and write the whole
        // profile, not only this field.
        PlayerInfo.Instance.clearStage = 78;

        Assert.Contains(_warnings, w => w.Contains("was removed"));
        PlayerInfo q = NewRun();
        q.load();
        Assert.Equal(78, q.clearStage);
    }

    /// <summary>
    /// Each row is a key, its raw value and the reading expected after clamping. Grades stop at 3,
    /// so 600 stages give at most 1800 stars; cleared stages stop at 600 and rewards at 200.
    /// </summary>
    public static TheoryData<string, string, string> OutOfRange => new TheoryData<string, string, string>
    {
        { "GRADE", Stages(int.MaxValue), "totalStar=1800" },
        { "GRADE", Stages(-2), "totalStar=0" },
        { "BEST_NUM", Stages(int.MinValue), "best=0" },
        { "CLEARLEVEL", "-2147483648", "clear=0" },
        { "CLEARLEVEL", "601", "clear=600" },
        { "WIN_COUNT", "-5", "wins=0" },
        { "LOSE_COUNT", "-1", "losses=0" },
        { "REWARD_COUNT", "201", "rewards=200" },
        { "REWARD_COUNT", "-7", "rewards=0" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_value_outside_its_domain_is_clamped_and_logged_and_the_rest_kept(string key, string value, string expected)
    {
        // The tested pair goes last because the last repeat of a key wins: with CLEARLEVEL 601 the
        // earlier 40 is overridden.
        WriteEntries(("SOUND", "False"), ("AGREE", "True"), ("DARTTYPE", "WIN_100"), ("CLEARLEVEL", "40"),
            ("WIN_COUNT", "12"), (key, value));

        PlayerInfo q = PlayerInfo.Instance;
        q.load();

        Assert.Empty(Errors);
        Assert.Contains(_warnings, w => w.Contains(key) && w.Contains("range") || w.Contains(key) && w.Contains("outside"));
        // The name before the equals sign picks the property to read; totalStar covers all 600
        // grades at once, best only the last stage.
        string seen = expected.Split('=')[0] switch
        {
            "totalStar" => "totalStar=" + q.totalStar,
            "best" => "best=" + q.getBestNum(600),
            "clear" => "clear=" + q.clearStage,
            "wins" => "wins=" + q.winCount,
            "losses" => "losses=" + q.loseCount,
            _ => "rewards=" + q.rewardCount,
        };
        Assert.Equal(expected, seen);
        // The file's other values stand.
        Assert.False(q.isSound);
        Assert.True(q.isAgree);
        Assert.Equal(DartType.WIN_100, q.dartType);
        // A row that tests this key has replaced the 40 itself, so there is nothing left to
        // compare.
        if (key != "CLEARLEVEL") Assert.Equal(40, q.clearStage);
        if (key != "WIN_COUNT") Assert.Equal(12, q.winCount);
    }

    [Fact]
    public void A_cloud_save_out_of_range_is_clamped_too()
    {
        var entries = new List<KeyValuePair<string, string>>
        {
            new("CLEARLEVEL", "5000"), new("GRADE", Stages(9)), new("WIN_COUNT", "-3"),
        };
        PlayerInfo q = PlayerInfo.Instance;
        // Takes the bare dictionary bytes, without the length and sum that WriteFramed puts around
        // them in a file.
        q.readSavedData(ProfileFile.WriteDictionary(entries));

        Assert.Equal(600, q.clearStage);
        // Each grade of 9 is cut to 3, and 600 times 3 is 1800.
        Assert.Equal(1800, q.totalStar);
        Assert.Equal(0, q.winCount);
    }

    /// <summary>
    /// Saves through the current singleton's setters, so it must come before NewRun. The 77 is the
    /// mark by which tests tell a loaded profile from defaults.
    /// </summary>
    private void SaveAProfile()
    {
        PlayerInfo p = PlayerInfo.Instance;
        p.clearStage = 77;
        p.setGrade(3, 3);
    }

    /// <summary>Flips one payload byte of the file on disk; returns the damaged bytes.</summary>
    private byte[] Damage(int at)
    {
        // The offset counts from the start of the file, so callers add 8 to pass the length field.
        byte[] bytes = File.ReadAllBytes(FilePath);
        bytes[at] ^= 0x01;
        File.WriteAllBytes(FilePath, bytes);
        return bytes;
    }

    private static FileSystemInfo Info(string path) =>
        Directory.Exists(path) ? new DirectoryInfo(path) : new FileInfo(path);

    private void OnWarning(LogLevel level, string message)
    {
        if (level == LogLevel.Warning) _warnings.Add(message);
    }
}
