/*
 * Checks which assignments to the profile are kept, which of them write the save file, and what is
 * left after a save that fails or is cut off. Several tests delete the file and look whether the
 * next assignment brings it back, which reveals a rewrite. A new run followed by load shows what
 * was really stored. The failure tests replace ProfileFile.openTempStream to break the write at a
 * chosen point.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Pellwick.Engine;
using Pellwick.Game;
using Xunit;

namespace Pellwick.Game.Tests.Profile;

public class PlayerInfoTests : ProfileFixture
{
    public enum Record { ClearStage, WinCount, LoseCount, Grade, BestNum }

    /// <summary>
    /// Grade and best number belong to a stage, so Set and Get must use the same one, here 5.
    /// </summary>
    private static void Set(PlayerInfo p, Record r, int v)
    {
        switch (r)
        {
            case Record.ClearStage: p.clearStage = v; break;
            case Record.WinCount: p.winCount = v; break;
            case Record.LoseCount: p.loseCount = v; break;
            case Record.Grade: p.setGrade(5, v); break;
            default: p.setBestNum(5, v); break;
        }
    }

    private static int Get(PlayerInfo p, Record r) => r switch
    {
        Record.ClearStage => p.clearStage,
        Record.WinCount => p.winCount,
        Record.LoseCount => p.loseCount,
        Record.Grade => p.getGrade(5),
        _ => p.getBestNum(5),
    };

    [Theory]
    [InlineData(Record.ClearStage)]
    [InlineData(Record.WinCount)]
    [InlineData(Record.LoseCount)]
    [InlineData(Record.Grade)]
    [InlineData(Record.BestNum)]
    public void RaiseOnlyRecordsIgnoreEqualOrLowerValuesAndDoNotRewrite(Record record)
    {
        PlayerInfo p = PlayerInfo.Instance;
        Set(p, record, 2);
        Assert.True(File.Exists(FilePath));
        Assert.False(p._isDirty);

        // With the file gone, any save would create it again. The equal value 2 and the lower
        // value 1 must both leave it missing.
        File.Delete(FilePath);
        Set(p, record, 2);
        Set(p, record, 1);
        Assert.Equal(2, Get(p, record));
        Assert.False(File.Exists(FilePath));

        Set(p, record, 3);
        Assert.Equal(3, Get(p, record));
        Assert.True(File.Exists(FilePath));
    }

    [Fact]
    public void RewardCountFreezesOnceItReaches200()
    {
        PlayerInfo p = PlayerInfo.Instance;
        p.rewardCount = 150;
        p.rewardCount = 100; // not raise-only below the limit
        Assert.Equal(100, p.rewardCount);
        p.rewardCount = 199;
        p.rewardCount = 200;
        Assert.Equal(200, p.rewardCount);

        // From 200 on, both a higher and a lower value are dropped, and neither may cause a save.
        File.Delete(FilePath);
        p.rewardCount = 201;
        p.rewardCount = 0;
        Assert.Equal(200, p.rewardCount);
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void CurrentStageIsCappedAndNotSaved()
    {
        PlayerInfo p = PlayerInfo.Instance;
        p.currentStage = 601;
        Assert.Equal(600, p.currentStage);
        Assert.False(p._isDirty);
        Assert.False(File.Exists(FilePath));
        // Setting the dart type serves to force a save, so that the load below has a file to read
        // and the stage of 1 shows that 600 was not in it.
        p.dartType = DartType.NORMAL;

        PlayerInfo q = NewRun();
        q.load();
        Assert.Equal(1, q.currentStage);
    }

    [Fact]
    public void ChoosingTheSameDartTypeStillRewritesTheFile()
    {
        PlayerInfo p = PlayerInfo.Instance;
        p.dartType = DartType.WIN_30;
        File.Delete(FilePath);
        // Unlike the flags in the next test, this setter saves without comparing old and new
        // values.
        p.dartType = DartType.WIN_30;
        Assert.True(File.Exists(FilePath));
    }

    [Fact]
    public void UnchangedFlagsDoNotRewriteTheFile()
    {
        PlayerInfo p = PlayerInfo.Instance;
        // These are the values a new profile already has, sound on and the rest off, so no
        // assignment is a change.
        p.isSound = true;
        p.isAgree = false;
        p.isReview = false;
        p.isShowClassicTutorial = false;
        p.isSignRequire = false;
        p.isSignin = false;
        Assert.False(File.Exists(FilePath));

        p.isReview = true;
        Assert.True(File.Exists(FilePath));
    }

    [Fact]
    public void SignInIsDirtyOnlyWhenItDiffersFromTheWish()
    {
        PlayerInfo p = PlayerInfo.Instance;
        // Signing in also raises isSignRequire. Clearing that wish later is a change of its own:
        // it saves, but leaves isSignin true.
        p.isSignin = true;
        Assert.True(p.isSignRequire);
        Assert.True(File.Exists(FilePath));

        File.Delete(FilePath);
        p.isSignin = true;
        Assert.False(File.Exists(FilePath));
        p.isSignRequire = false;
        Assert.True(File.Exists(FilePath));
        Assert.True(p.isSignin);
    }

    [Fact]
    public void CurrentScoreRecordsANewBestForTheCurrentStageOnly()
    {
        PlayerInfo p = PlayerInfo.Instance;
        p.currentStage = 12;
        // The score follows the last assignment, down to 120, while the best of stage 12 keeps the
        // 300. Only the best is stored, so the score is 0 after loading.
        p.currentScore = 300;
        p.currentScore = 120;
        Assert.Equal(120, p.currentScore);
        Assert.Equal(300, p.getBestNum(12));
        Assert.Equal(0, p.getBestNum(11));

        PlayerInfo q = NewRun();
        q.load();
        Assert.Equal(300, q.getBestNum(12));
        Assert.Equal(0, q.currentScore);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(601)]
    public void StageIndexesOutsideTheTableAreIgnored(int stage)
    {
        PlayerInfo p = PlayerInfo.Instance;
        p.setGrade(stage, 3);
        p.setBestNum(stage, 50);
        if (stage < 1)
        {
            p.currentStage = stage; // 601 would be capped to 600, a real stage
            // Setting a score also tries to record a best for the current stage, so a bad index
            // must be turned away on this path too.
            p.currentScore = 70;
        }
        Assert.Equal(0, p.getGrade(stage));
        Assert.Equal(0, p.getBestNum(stage));
        Assert.Equal(0, p.totalStar);
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void SoundSettingDrivesTheInterfaceVolumeAndStopsMusicWhenOff()
    {
        SoundManager sound = SoundManagerBuilder.Build();
        // The music has to be playing first, or finding it stopped later would prove nothing.
        sound.playBGM();
        Assert.True(sound._audio!.IsPlaying);
        PlayerInfo p = PlayerInfo.Instance;

        p.isSound = false;
        Assert.Equal(0f, UiRoot.SoundVolume);
        Assert.False(sound._audio.IsPlaying);

        p.isSound = true;
        Assert.Equal(1f, UiRoot.SoundVolume);
    }

    [Fact]
    public void SoundSettingWithoutASoundManagerStillSetsTheVolume()
    {
        // No SoundManager is built in this test, so the setter must manage without one.
        PlayerInfo.Instance.isSound = false;
        Assert.Equal(0f, UiRoot.SoundVolume);
    }

    [Fact]
    public void ProfileIsTheSurvivingSingletonNamedPlayerInfo()
    {
        PlayerInfo p = PlayerInfo.Instance;
        Assert.Equal("PlayerInfo", p.GameObject.Name);
        Assert.Same(p, PlayerInfo.Instance);

        // The first profile has to exist before this one, as the later arrival is the one removed.
        // The result is read after a frame has run.
        var second = new GameObject("another").AddComponent<PlayerInfo>();
        EngineLoop.Tick(1 / 60.0);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(p, PlayerInfo.Instance);
    }

    [Fact]
    public void SaveFailingMidWriteLeavesTheOldFileWholeAndStaysDirty()
    {
        PlayerInfo p = PlayerInfo.Instance;
        // This save succeeds and provides the intact file that the failed one is compared with.
        p.clearStage = 10;
        byte[] old = File.ReadAllBytes(FilePath);

        // Filled only when the stream reaches its fault. If the write never failed, this would
        // stay null and the comparison below would fail.
        byte[]? seenDuringWrite = null;
        // 3000 bytes is less than the 8208 of a whole file, so the write breaks off part way. The
        // callback then reads the real profile, which shows that new data goes to the temp file
        // first.
        ProfileFile.openTempStream = path => new FailingStream(
            new FileStream(path, FileMode.Create, FileAccess.Write), 3000,
            () => seenDuringWrite = File.ReadAllBytes(FilePath));
        p.clearStage = 20;

        Assert.Equal(old, seenDuringWrite); // the profile itself was untouched while the write was under way
        Assert.Equal(old, File.ReadAllBytes(FilePath));
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.True(p._isDirty);
        Assert.Contains(Errors, e => e.StartsWith("data write error", StringComparison.Ordinal));

        ProfileFile.openTempStream = path => new FileStream(path, FileMode.Create, FileAccess.Write);
        // The save is called directly because assigning 20 again would be ignored as an equal
        // value. The dirty flag is cleared only now that the write has succeeded.
        p.save();
        Assert.False(p._isDirty);
        PlayerInfo q = NewRun();
        q.load();
        Assert.Equal(20, q.clearStage);
    }

    [Fact]
    public void ReadOnlyDataFolderFailsTheSaveWithALogLineAndKeepsTheChange()
    {
        PlayerInfo p = PlayerInfo.Instance;
        p.clearStage = 10;
        byte[] old = File.ReadAllBytes(FilePath);
        // What a folder without write permission answers (the tests may run with rights that ignore the mode bits).
        ProfileFile.openTempStream = path => throw new UnauthorizedAccessException("Access to the path '" + path + "' is denied.");

        p.clearStage = 20;

        // Memory keeps the new value and the dirty mark while the disk keeps the old one, so a
        // later save can still store it.
        Assert.Equal(20, p.clearStage);
        Assert.True(p._isDirty);
        Assert.Equal(old, File.ReadAllBytes(FilePath));
        Assert.Contains(Errors, e => e.StartsWith("data write error", StringComparison.Ordinal));
    }

    [Fact]
    public void ProcessKilledMidSaveLeavesALoadableProfile()
    {
        PlayerInfo p = PlayerInfo.Instance;
        p.clearStage = 10;
        byte[] good = File.ReadAllBytes(FilePath);
        // What a kill during the write leaves behind: a half-written temp file beside the intact profile.
        File.WriteAllBytes(FilePath + ".tmp", good.AsSpan(0, 4000).ToArray());

        PlayerInfo q = NewRun();
        // Loading must take the intact profile and ignore the partial temp file, without logging
        // an error.
        q.load();
        Assert.Empty(Errors);
        Assert.Equal(10, q.clearStage);

        // The next save has to cope with the leftover temp file and be rid of it. The full length
        // shows that none of the 4000-byte fragment was taken for the profile.
        q.clearStage = 11;
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Equal(8 + 8192 + 8, new FileInfo(FilePath).Length);
    }

    /// <summary>Passes writes through until a byte budget is spent, then fails like a dying process's last write.</summary>
    private sealed class FailingStream : Stream
    {
        private readonly Stream _inner;
        private readonly Action _atFault;
        /// <summary>
        /// Bytes that may still pass. A write that uses up exactly the rest succeeds, and the next
        /// one with any bytes fails.
        /// </summary>
        private int _budget;

        public FailingStream(Stream inner, int budget, Action atFault)
        {
            _inner = inner;
            _budget = budget;
            _atFault = atFault;
        }

        /// <summary>
        /// Passes on what the budget allows, then fails. With 3000 left, a write of 8192 puts 3000
        /// bytes into the inner stream before the exception, so a real fragment is left behind.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count)
        {
            int n = Math.Min(count, _budget);
            _inner.Write(buffer, offset, n);
            _budget -= n;
            if (n < count)
            {
                // Flushing before the callback puts the fragment into the temp file by the time
                // the callback looks at the disk.
                _inner.Flush();
                _atFault();
                throw new IOException("no space left on device");
            }
        }

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => _inner.Length;
        public override long Position { get => _inner.Position; set => throw new NotSupportedException(); }
        public override void Flush() => _inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        /// <summary>
        /// Closing the inner stream releases the temp file, which on Windows could not be deleted
        /// while this handle was open.
        /// </summary>
        protected override void Dispose(bool disposing)
        {
            if (disposing) _inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
