/*
 * Drives the services' records against real files in the test's data folder and checks what is
 * left on disk. Tests usually change one store and then build another on the same path, so the
 * answer comes from the file and not from memory. A save writes a .tmp file beside the records and
 * then replaces them with it; the static hooks openTemp and beforeReplace let a test break either
 * step, and the fixture resets both on Dispose. Records that cannot be read are copied to a
 * .damaged file before anything is saved over them.
 */
using System;
using System.IO;
using System.Text;
using Pellwick.Game;
using Xunit;

namespace Pellwick.Game.Tests.Services;

/// <summary>The services' records: written whole and atomically, read back as written, damage never fatal.</summary>
public class ServicesStoreTests : ServicesFixture
{
    /// <summary>A stream that takes a few bytes and then fails, as a disk does when the process dies mid-write.</summary>
    private sealed class DyingStream : MemoryStream
    {
        /// <summary>
        /// The bytes go to a real file, not to the base MemoryStream, so a cut write leaves a
        /// partial temp file on disk.
        /// </summary>
        private readonly FileStream _file;
        private readonly int _allowed;

        public DyingStream(string path, int allowed)
        {
            _file = new FileStream(path, FileMode.Create, FileAccess.Write);
            _allowed = allowed;
        }

        /// <summary>
        /// Passes on at most the allowed number of bytes and then throws, on the first call
        /// already. With 20 allowed and a buffer of 300, 20 bytes reach the file; with 0 allowed
        /// the file exists but stays empty.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count)
        {
            _file.Write(buffer, offset, Math.Min(count, _allowed));
            _file.Flush();
            throw new IOException("the process died");
        }

        protected override void Dispose(bool disposing)
        {
            // The base stream knows nothing of this file, so its handle has to be released here.
            if (disposing) _file.Dispose();
            base.Dispose(disposing);
        }
    }

    /// <summary>
    /// The unlock comes before the report so that it takes the clock's first reading, which is
    /// Epoch itself; the test of the dates relies on that order.
    /// </summary>
    private LocalServicesStore Recorded()
    {
        LocalServicesStore store = NewStore();
        Assert.True(store.unlock(GameServicesIds.achievement_get_3_stars));
        Assert.True(store.report(GameServicesIds.leaderboard_stage_rank, 33));
        return store;
    }

    /// <summary>
    /// Reads through a new store, so only what reached the disk counts. The 60 stars achievement
    /// must be missing because it is the one whose save the calling tests interrupt.
    /// </summary>
    private void AssertRecordedSurvived()
    {
        LocalServicesStore read = NewStore();
        Assert.True(read.isUnlocked(GameServicesIds.achievement_get_3_stars));
        Assert.False(read.isUnlocked(GameServicesIds.achievement_get_60_stars));
        Assert.True(read.tryGetScore(GameServicesIds.leaderboard_stage_rank, out long score, out _));
        Assert.Equal(33, score);
    }

    [Fact]
    public void Records_read_back_as_written_dates_included()
    {
        LocalServicesStore store = Recorded();
        Assert.True(store.setSignedOut(true));
        LocalServicesStore read = NewStore();
        Assert.True(read.tryGetUnlockDate(GameServicesIds.achievement_get_3_stars, out DateTime d));
        Assert.Equal(Epoch, d);
        Assert.True(read.signedOut);
        Assert.Equal(LocalServicesStore.PLAYER_NAME, read.playerName);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(120)]
    public void A_write_cut_short_leaves_the_previous_records_whole(int bytesWritten)
    {
        LocalServicesStore store = Recorded();
        LocalServicesStore.openTemp = path => new DyingStream(path, bytesWritten);
        // A failed save is reported as false and the unlock is taken back in memory as well, so
        // the store never claims more than the file holds.
        Assert.False(store.unlock(GameServicesIds.achievement_get_60_stars));
        Assert.False(store.isUnlocked(GameServicesIds.achievement_get_60_stars));
        // The hook is static, so a working opener is put back before another store is made.
        LocalServicesStore.openTemp = path => new FileStream(path, FileMode.Create, FileAccess.Write);
        AssertRecordedSurvived();
    }

    [Fact]
    public void A_process_killed_between_writing_and_renaming_leaves_the_previous_records_and_a_later_save_goes_through()
    {
        LocalServicesStore store = Recorded();
        // Killed after the new records are on disk beside the old, before they replace them.
        LocalServicesStore.beforeReplace = _ => throw new OperationCanceledException("killed");
        // This exception leaves unlock, whereas the IOException of a write cut short comes back as
        // false. That lets the test stop a save halfway, as a kill would.
        Assert.Throws<OperationCanceledException>(() => store.unlock(GameServicesIds.achievement_get_60_stars));
        LocalServicesStore.beforeReplace = null;
        // The temp file still being there shows that the save got past writing and stopped before
        // the replacement.
        Assert.True(File.Exists(StorePath + ".tmp"));
        AssertRecordedSurvived();

        LocalServicesStore next = NewStore();
        Assert.True(next.unlock(GameServicesIds.achievement_get_600_stars));
        Assert.True(NewStore().isUnlocked(GameServicesIds.achievement_get_600_stars));
        Assert.False(File.Exists(StorePath + ".tmp"));
    }

    /// <summary>
    /// The cases go from the outside in: no JSON at all, an unfinished object, an array as the
    /// root, missing members, another version number, and then a date, a flag or a score of the
    /// wrong kind inside otherwise well-formed records.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"version\":1}")]
    [InlineData("{\"version\":2,\"player\":\"x\",\"signedOut\":false,\"achievements\":[],\"leaderboards\":[]}")]
    [InlineData("{\"version\":1,\"player\":\"x\",\"signedOut\":false,\"achievements\":[{\"id\":\"a\",\"unlocked\":\"yesterday\"}],\"leaderboards\":[]}")]
    [InlineData("{\"version\":1,\"player\":\"x\",\"signedOut\":\"no\",\"achievements\":[],\"leaderboards\":[]}")]
    [InlineData("{\"version\":1,\"player\":\"x\",\"signedOut\":false,\"achievements\":[],\"leaderboards\":[{\"id\":\"b\",\"score\":\"lots\",\"date\":\"2026-01-01T00:00:00Z\"}]}")]
    public void Damaged_records_are_logged_kept_aside_and_replaced_by_empty_ones(string text)
    {
        // Encoding.UTF8 puts a byte order mark before the text and ReadAllText strips it, so the
        // comparison with the kept copy is of the text alone.
        File.WriteAllText(StorePath, text, Encoding.UTF8);
        LocalServicesStore store = NewStore();
        Assert.Equal(0, store.achievementCount);
        Assert.Equal(0, store.leaderboardCount);
        Assert.Contains(Errors, e => e.Contains("damaged"));
        Assert.Equal(text, File.ReadAllText(StorePath + ".damaged"));
        // Damage must not leave the store read-only: once the copy is kept, new records can be
        // saved in the old place.
        Assert.True(store.unlock(GameServicesIds.achievement_get_3_stars));
        Assert.True(NewStore().isUnlocked(GameServicesIds.achievement_get_3_stars));
    }

    [Fact]
    public void A_damaged_services_file_at_start_still_signs_in_and_keeps_the_profile()
    {
        File.WriteAllText(StorePath, "\u0000\u0001garbage");
        WriteEntries(("CLEARLEVEL", "9"));
        // The profile is loaded before the sign-in, so a clear stage of 9 afterwards shows that
        // the damaged services file did not disturb it.
        PlayerInfo.Instance.load();
        SignedIn();
        Assert.True(PlayerInfo.Instance.isSignin);
        Assert.Equal(9, PlayerInfo.Instance.clearStage);
    }

    [Fact]
    public void Damage_seen_twice_keeps_both_damaged_files()
    {
        File.WriteAllText(StorePath, "first damage");
        // This unlock puts good records back in place, so the text written next is a second,
        // separate damage. Its copy gets the suffix .damaged.2 because .damaged is taken.
        Assert.True(NewStore().unlock(GameServicesIds.achievement_get_3_stars));
        File.WriteAllText(StorePath, "second damage");
        NewStore();
        Assert.Equal("first damage", File.ReadAllText(StorePath + ".damaged"));
        Assert.Equal("second damage", File.ReadAllText(StorePath + ".damaged.2"));
    }

    [Fact]
    public void When_no_copy_of_damaged_records_can_be_kept_they_are_not_saved_over()
    {
        File.WriteAllText(StorePath, "{ damaged but the player's");
        // A folder where the copy would go: the copy fails.
        Directory.CreateDirectory(StorePath + ".damaged");
        LocalServicesStore store = NewStore();
        // With no copy kept, the file itself is the last trace of the player's records, so each
        // change is refused and the text stays as it was.
        Assert.False(store.unlock(GameServicesIds.achievement_get_3_stars));
        Assert.False(store.report(GameServicesIds.leaderboard_stage_rank, 5));
        Assert.Equal("{ damaged but the player's", File.ReadAllText(StorePath));
        Assert.Contains(Errors, e => e.Contains("not saved this run"));
    }

    [Fact]
    public void A_temp_file_a_killed_save_left_is_removed_when_the_records_are_read()
    {
        Recorded();
        // Good records with half a temp file beside them: reading must use the records, ignore the
        // half, and delete it.
        File.WriteAllText(StorePath + ".tmp", "{\"version\":1,\"half");
        AssertRecordedSurvived();
        Assert.False(File.Exists(StorePath + ".tmp"));
    }

    [Fact]
    public void Records_behind_a_link_are_written_through_it_and_the_link_stays()
    {
        string real = Path.Combine(DataDir, "elsewhere.json");
        File.WriteAllText(real, "{\"version\":1,\"player\":\"x\",\"signedOut\":false,\"achievements\":[],\"leaderboards\":[]}");
        File.CreateSymbolicLink(StorePath, real);
        Recorded();
        // LinkTarget is null for an ordinary file, so this fails if the save replaced the link
        // itself instead of the file it points to.
        Assert.NotNull(new FileInfo(StorePath).LinkTarget);
        Assert.Contains(GameServicesIds.achievement_get_3_stars, File.ReadAllText(real));
        AssertRecordedSurvived();
    }

    [Fact]
    public async System.Threading.Tasks.Task Records_that_are_a_pipe_are_not_waited_on_nor_saved_over()
    {
        // mkfifo is a Unix command, so this test needs a system that has it. The pipe must exist
        // at the store's path before the store is built.
        using (var p = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("mkfifo", StorePath) { UseShellExecute = false })!)
        {
            p.WaitForExit();
        }
        // Opening a pipe with no writer blocks for ever.
        LocalServicesStore store = await System.Threading.Tasks.Task.Run(NewStore).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.False(store.unlock(GameServicesIds.achievement_get_3_stars));
        Assert.Contains(Errors, e => e.Contains("not a regular file"));
        Assert.Equal(0, new FileInfo(StorePath).Length); // no records were written in its place
        Assert.False(File.Exists(StorePath + ".tmp"));
    }
}
