/*
 * Pins the byte layout of the saved profile and what load makes of good, damaged and odd files. A
 * file is an 8-byte little-endian payload length, the payload, and an 8-byte sum of the payload's
 * bytes; the payload is an entry count, length-prefixed key and value strings, and zero padding.
 * Tests produce a file through PlayerInfo's setters or WriteEntries, may alter its bytes, then
 * load it and compare fields. A file that fails to load must leave the defaults whole, with no
 * entry applied.
 */
using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.IO;
using System.Text;
using Pellwick.Engine;
using Pellwick.Game;
using Xunit;

namespace Pellwick.Game.Tests.Profile;

public class SaveFileTests : ProfileFixture
{
    /// <summary>
    /// The order in which the 24 entries are written. Loading goes by name, but the layout test
    /// compares position by position.
    /// </summary>
    private static readonly string[] SavedOrder =
    {
        "BEST_NUM", "GRADE", "SOUND", "CLEARLEVEL", "AGREE", "REVIEW", "TUTORIAL", "WIN_COUNT", "LOSE_COUNT",
        "DARTTYPE", "REWARD_COUNT", "ACHI_3STAR", "ACHI_60STAR", "ACHI_600STAR", "ACHI_1300STAR", "ACHI_1WIN",
        "ACHI_10WIN", "ACHI_100WIN", "ACHI_301_SIX", "ACHI_501_TEN", "ACHI_COUNT_400", "ACHI_CRIKET_200",
        "ACHI_HARF_100", "ACHI_RTC_24",
    };

    [Fact]
    public void FreshProfileSavedOnceHasTheDocumentedLayout()
    {
        PlayerInfo p = PlayerInfo.Instance;
        // NORMAL is already the default, so this also shows that the setter saves when the value
        // does not change.
        p.dartType = DartType.NORMAL;

        byte[] file = File.ReadAllBytes(FilePath);
        Assert.Equal(8 + 8192 + 8, file.Length);
        Assert.Equal(8192L, BinaryPrimitives.ReadInt64LittleEndian(file.AsSpan(0, 8)));
        long sum = 0;
        // The sum covers the payload alone; the length field in front is left out.
        for (int i = 8; i < 8 + 8192; i++) sum += file[i];
        Assert.Equal(sum, BinaryPrimitives.ReadInt64LittleEndian(file.AsSpan(8 + 8192, 8)));

        // 0x18 is the count of 24 as a 64-bit integer, and the 0x08 after it is the length of the
        // key BEST_NUM.
        byte[] head = { 0x18, 0, 0, 0, 0, 0, 0, 0, 0x08 };
        Assert.Equal(head, file.AsSpan(8, 9).ToArray());
        Assert.Equal("BEST_NUM", Encoding.ASCII.GetString(file, 17, 8));
        // The value's length, 1203, in 7-bit groups, lowest first: 1203 is 9 * 128 + 51, so 51
        // with the continue bit gives 0xB3, and then comes 0x09.
        Assert.Equal(new byte[] { 0xB3, 0x09 }, file.AsSpan(25, 2).ToArray());
        Assert.Equal("600,0,0,", Encoding.ASCII.GetString(file, 27, 8));

        // Walk the dictionary independently: order, value forms, zeros after it.
        var r = new BinaryReader(new MemoryStream(file, 8, 8192));
        Assert.Equal(24L, r.ReadInt64());
        var values = new Dictionary<string, string>();
        for (int i = 0; i < 24; i++)
        {
            string key = r.ReadString();
            Assert.Equal(SavedOrder[i], key);
            values[key] = r.ReadString();
        }
        // Three characters for "600" and two for each of the 600 ",0" parts make 1203.
        Assert.Equal(1203, values["GRADE"].Length);
        Assert.Equal(values["BEST_NUM"], values["GRADE"]);
        Assert.Equal("True", values["SOUND"]);
        Assert.Equal("False", values["AGREE"]);
        Assert.Equal("0", values["CLEARLEVEL"]);
        Assert.Equal("NORMAL", values["DARTTYPE"]);
        long end = r.BaseStream.Position;
        for (long i = end; i < 8192; i++) Assert.Equal(0, file[8 + i]);
    }

    [Fact]
    public void RoundTripRestoresEverySavedFieldAndNoUnsavedOne()
    {
        PlayerInfo p = PlayerInfo.Instance;
        p.isSound = false;
        p.isAgree = true;
        p.isReview = true;
        p.isShowClassicTutorial = true;
        p.dartType = DartType.WIN_100;
        p.clearStage = 42;
        p.setGrade(1, 3);
        p.setGrade(600, 2);
        p.setBestNum(7, 1234);
        p.winCount = 12;
        p.loseCount = 5;
        p.rewardCount = 9;
        // This field, the sign-in flag, the country code and the stage tutorial flag have no entry
        // in the file. They get values other than their defaults so that a leak through the save
        // would show.
        p.currentStage = 33;
        p.isSignin = true;
        p.nationalCode = "kr";
        p.isShowStageTutorial = true;
        p._achi_60star = true;
        p._achi_classic_RTC_24 = true;
        p.dartType = DartType.WIN_100; // writes the flags just set

        PlayerInfo q = NewRun();
        Assert.NotSame(p, q);
        // The reset put the volume back to 1, so the 0 seen after load can only come from the
        // stored SOUND value.
        Assert.Equal(1f, UiRoot.SoundVolume);
        q.load();

        Assert.Empty(Errors);
        Assert.False(q.isSound);
        Assert.Equal(0f, UiRoot.SoundVolume);
        Assert.True(q.isAgree);
        Assert.True(q.isReview);
        Assert.True(q.isShowClassicTutorial);
        Assert.Equal(DartType.WIN_100, q.dartType);
        Assert.Equal(42, q.clearStage);
        Assert.Equal(3, q.getGrade(1));
        Assert.Equal(2, q.getGrade(600));
        Assert.Equal(5, q.totalStar);
        Assert.Equal(1234, q.getBestNum(7));
        Assert.Equal(12, q.winCount);
        Assert.Equal(5, q.loseCount);
        Assert.Equal(9, q.rewardCount);
        Assert.True(q._achi_60star);
        Assert.True(q._achi_classic_RTC_24);
        Assert.False(q._achi_3star);
        // Loading fills the fields without marking them as changes that need saving.
        Assert.False(q._isDirty);
        // Not saved: back to their defaults.
        Assert.Equal(1, q.currentStage);
        Assert.False(q.isSignin);
        Assert.False(q.isSignRequire);
        Assert.False(q.isShowStageTutorial);
        Assert.Equal("en", q.nationalCode);
    }

    [Fact]
    public void EveryAchievementFlagSurvivesItsOwnRoundTrip()
    {
        PlayerInfo p = PlayerInfo.Instance;
        // The 60-star and RTC_24 flags stay false here, so a flag stored under another's key would
        // show; the round-trip test above covers those two.
        p._achi_3star = true; p._achi_600star = true; p._achi_1300star = true; p._achi_1win = true;
        p._achi_10win = true; p._achi_100win = true; p._achi_classic_301_six = true; p._achi_classic_501_ten = true;
        p._achi_classic_count_400 = true; p._achi_classic_criket_200 = true; p._achi_classic_harf_100 = true;
        p.dartType = DartType.NORMAL;

        PlayerInfo q = NewRun();
        q.load();
        bool[] flags =
        {
            q._achi_3star, q._achi_600star, q._achi_1300star, q._achi_1win, q._achi_10win, q._achi_100win,
            q._achi_classic_301_six, q._achi_classic_501_ten, q._achi_classic_count_400, q._achi_classic_criket_200,
            q._achi_classic_harf_100,
        };
        Assert.All(flags, Assert.True);
        Assert.False(q._achi_60star);
        Assert.False(q._achi_classic_RTC_24);
    }

    [Fact]
    public void BigBestScoresStillFitTheBufferAndHugeOnesGrowIt()
    {
        PlayerInfo p = PlayerInfo.Instance;
        // Each score takes five characters with its comma, so the list is 3 + 600 * 5 = 3003 long
        // and the payload stays within 8192.
        for (int i = 1; i <= 600; i++) p.setBestNum(i, 9999);
        Assert.Equal(8 + 8192 + 8, new FileInfo(FilePath).Length);

        // Now the list alone is 3 + 600 * 11 = 6603 characters. With the 1203 of GRADE and the
        // remaining entries the payload just passes 8192, so the buffer doubles to 16384.
        for (int i = 1; i <= 600; i++) p.setBestNum(i, 2_000_000_000);
        Assert.Equal(8 + 16384 + 8, new FileInfo(FilePath).Length);

        PlayerInfo q = NewRun();
        q.load();
        Assert.Empty(Errors);
        Assert.Equal(2_000_000_000, q.getBestNum(600));
    }

    public enum Damage { FlippedByte, Truncated, Garbage, Empty, LengthBeyondFile }

    [Theory]
    [InlineData(Damage.FlippedByte)]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.Empty)]
    [InlineData(Damage.LengthBeyondFile)]
    public void DamagedFileKeepsTheDefaults(Damage damage)
    {
        PlayerInfo p = PlayerInfo.Instance;
        p.isSound = false;
        p.clearStage = 77;
        p.setGrade(3, 3);
        byte[] good = File.ReadAllBytes(FilePath);
        // The flip breaks the sum, the cut removes the sum and 92 payload bytes, and the last arm
        // claims a payload of 2^40 bytes in a file of 8208.
        byte[] bad = damage switch
        {
            Damage.FlippedByte => Flip(good, 8 + 30),
            Damage.Truncated => good.AsSpan(0, good.Length - 100).ToArray(),
            Damage.Garbage => Garbage(5000),
            Damage.Empty => Array.Empty<byte>(),
            _ => WithLength(good, 1L << 40),
        };
        File.WriteAllBytes(FilePath, bad);

        PlayerInfo q = NewRun();
        q.load();

        Assert.Contains("data read error", Errors);
        AssertDefaults(q);
    }

    [Fact]
    public void DamagedFileIsSetAsideBeforeTheNextSaveReplacesIt()
    {
        PlayerInfo p = PlayerInfo.Instance;
        p.clearStage = 77;
        byte[] bad = Flip(File.ReadAllBytes(FilePath), 8 + 30);
        File.WriteAllBytes(FilePath, bad);

        PlayerInfo q = NewRun();
        q.load();
        // This save replaces the damaged file, so the bytes must have been copied aside by then.
        q.isAgree = true;

        Assert.Equal(bad, File.ReadAllBytes(FilePath + ".damaged"));
        Assert.Equal(8 + 8192 + 8, new FileInfo(FilePath).Length);
    }

    [Fact]
    public void MissingFileSetsNothingAside()
    {
        // A missing file is logged as a read error too, but there are no bytes to keep, so the
        // next save simply creates the file.
        PlayerInfo.Instance.load();
        PlayerInfo.Instance.isAgree = true;
        Assert.False(File.Exists(FilePath + ".damaged"));
    }

    /// <summary>
    /// Values that cannot be read at all, unlike readable ones out of range, which are clamped.
    /// They include a list of 599 stages, a count of 600 with two values, a number too big for an
    /// int, booleans other than true or false, and a dart type given as a number or unknown name.
    /// </summary>
    public static TheoryData<string, string> UnparsableValues => new TheoryData<string, string>
    {
        { "GRADE", Stages(1, 599) },
        { "GRADE", "600,1,2" },
        { "BEST_NUM", "600" + Stages(0).Substring(3).Replace(",0,0,", ",0,x,") },
        { "CLEARLEVEL", "twelve" },
        { "WIN_COUNT", "" },
        { "REWARD_COUNT", "99999999999" },
        { "TUTORIAL", "yes" },
        { "ACHI_RTC_24", "1" },
        { "DARTTYPE", "WIN_50" },
        { "DARTTYPE", "2" },
    };

    [Theory]
    [MemberData(nameof(UnparsableValues))]
    public void MatchingSumButUnparsableValueAppliesNothing(string key, string value)
    {
        // Valid entries come first: none of them may be applied.
        WriteEntries(("SOUND", "False"), ("CLEARLEVEL", "50"), ("BEST_NUM", Stages(8)), ("AGREE", "True"), (key, value));

        // WriteEntries does not touch PlayerInfo, so this is the first instance since the
        // fixture's reset and still holds its defaults.
        PlayerInfo q = PlayerInfo.Instance;
        q.load();

        Assert.Contains("data read error", Errors);
        AssertDefaults(q);
    }

    [Fact]
    public void CountBeyondTheBytesPresentAppliesNothing()
    {
        WriteEntries(("SOUND", "False"), ("CLEARLEVEL", "50"));
        byte[] file = File.ReadAllBytes(FilePath);
        // Claim a third entry: the reader runs into the zero padding, then past the payload's end.
        // Raise the count and pad with a long string that overruns the buffer; re-sum so only the content is wrong.
        BinaryPrimitives.WriteInt64LittleEndian(file.AsSpan(8), 3);
        // The first padding byte: 8 for the length, 8 for the count, 12 for SOUND with False and
        // 14 for CLEARLEVEL with 50, so offset 42.
        int at = 8 + 8 + (1 + 5 + 1 + 5) + (1 + 10 + 1 + 2);
        file[at] = 0xFF; file[at + 1] = 0x7F; // a key of 16383 bytes in an 8192-byte payload
        // Without a matching sum the file would be refused for its frame, and the entry reader
        // would not be tested.
        Resum(file);
        File.WriteAllBytes(FilePath, file);

        PlayerInfo q = PlayerInfo.Instance;
        q.load();

        Assert.Contains("data read error", Errors);
        AssertDefaults(q);
    }

    [Fact]
    public void HugeEntryCountIsRefusedWithoutReading()
    {
        WriteEntries(("SOUND", "False"));
        byte[] file = File.ReadAllBytes(FilePath);
        // The entry count sits at the start of the payload, offset 8 in the file. A reader that
        // trusted it would try to loop or allocate for about 9.2 * 10^18 entries.
        BinaryPrimitives.WriteInt64LittleEndian(file.AsSpan(8), long.MaxValue);
        Resum(file);
        File.WriteAllBytes(FilePath, file);

        PlayerInfo q = PlayerInfo.Instance;
        q.load();

        Assert.Contains("data read error", Errors);
        Assert.True(q.isSound);
    }

    [Fact]
    public void MissingFileLogsAndKeepsDefaults()
    {
        PlayerInfo q = PlayerInfo.Instance;
        // Neither the reset value 1 nor the muted 0, so a load that touched the volume in either
        // direction would show.
        UiRoot.SoundVolume = 0.5f;
        q.load();

        Assert.Equal(new[] { "data read error" }, Errors);
        Assert.Equal(0.5f, UiRoot.SoundVolume);
        AssertDefaults(q);
    }

    [Fact]
    public void AbsentKeysTakeTheirZeroUnknownNamesAreSkippedAndTheLastRepeatWins()
    {
        // Names match by exact case, so "sound" is an unknown entry, while boolean values ignore
        // case, so "tRuE" is accepted.
        WriteEntries(
            ("CLEARLEVEL", "3"), ("MYSTERY", "whatever"), ("sound", "True"), ("CLEARLEVEL", "9"),
            ("TUTORIAL", "tRuE"), ("DARTTYPE", "WIN_200"), ("GRADE", Stages(1)));

        PlayerInfo q = PlayerInfo.Instance;
        q.load();

        Assert.Empty(Errors);
        // An absent key does not mean the default: a fresh profile has sound on, but a readable
        // file without SOUND turns it off.
        Assert.False(q.isSound); // no SOUND entry: sound off
        Assert.Equal(9, q.clearStage);
        Assert.True(q.isShowClassicTutorial);
        Assert.Equal(DartType.WIN_200, q.dartType);
        Assert.Equal(600, q.totalStar);
        Assert.Equal(0, q.getBestNum(1)); // BEST_NUM absent: the array stays
    }

    [Fact]
    public void LoadedArraysAreNewAndNotSharedWithEarlierState()
    {
        PlayerInfo p = PlayerInfo.Instance;
        p.setGrade(10, 2);

        PlayerInfo q = NewRun();
        q.load();
        q.setGrade(11, 1);
        Assert.Equal(2, q.getGrade(10));
        // The old instance still holds its own array; if both shared one, the grade just set
        // through q would appear here.
        Assert.Equal(0, p.getGrade(11));
    }

    /// <summary>
    /// Sound being on matters most: a load that stopped halfway or took missing keys as zero would
    /// leave it off.
    /// </summary>
    private static void AssertDefaults(PlayerInfo q)
    {
        Assert.True(q.isSound);
        Assert.Equal(0, q.clearStage);
        Assert.False(q.isAgree);
        Assert.Equal(0, q.totalStar);
        Assert.Equal(0, q.getBestNum(1));
        Assert.Equal(DartType.NORMAL, q.dartType);
        Assert.Equal(1, q.currentStage);
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        // Works on a copy so that the caller's good bytes stay usable for comparison.
        byte[] copy = (byte[])bytes.Clone();
        copy[at] ^= 0x01;
        return copy;
    }

    private static byte[] Garbage(int length)
    {
        var bytes = new byte[length];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    private static byte[] WithLength(byte[] bytes, long n)
    {
        byte[] copy = (byte[])bytes.Clone();
        // Overwrites only the length field in the first 8 bytes; payload and sum stay as they
        // were.
        BinaryPrimitives.WriteInt64LittleEndian(copy, n);
        return copy;
    }

    /// <summary>
    /// Must come after the last edit of the payload. It takes the payload's size from the file's
    /// own length field, so that field has to be intact.
    /// </summary>
    private static void Resum(byte[] file)
    {
        int n = (int)BinaryPrimitives.ReadInt64LittleEndian(file);
        long sum = 0;
        for (int i = 0; i < n; i++) sum += file[8 + i];
        BinaryPrimitives.WriteInt64LittleEndian(file.AsSpan(8 + n), sum);
    }
}
