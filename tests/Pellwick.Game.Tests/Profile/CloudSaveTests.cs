/*
 * Covers the profile bytes exchanged with a cloud save: their layout, how they merge into another
 * profile, and the array text helpers. Records are set through PlayerInfo, turned into bytes by
 * getSavedData and given to readSavedData in a new run. Damaged input must add an error line and
 * leave the profile as it was.
 */
using System.Collections.Generic;
using System.IO;
using Pellwick.Game;
using Xunit;

namespace Pellwick.Game.Tests.Profile;

public class CloudSaveTests : ProfileFixture
{
    [Fact]
    public void SavedDataIsTheBarePayloadOfFiveEntries()
    {
        PlayerInfo p = PlayerInfo.Instance;
        p.clearStage = 4;
        byte[] data = p.getSavedData();

        // The size is fixed however little is stored. It holds a 64-bit entry count, then each key
        // and value as length-prefixed strings in the order checked below.
        Assert.Equal(8192, data.Length);
        var r = new BinaryReader(new MemoryStream(data));
        Assert.Equal(5L, r.ReadInt64());
        var keys = new List<string>();
        var values = new List<string>();
        for (int i = 0; i < 5; i++) { keys.Add(r.ReadString()); values.Add(r.ReadString()); }
        Assert.Equal(new[] { "CLEARLEVEL", "BEST_NUM", "GRADE", "WIN_COUNT", "LOSE_COUNT" }, keys);
        Assert.Equal("4", values[0]);
    }

    [Fact]
    public void ReadSavedDataKeepsTheBetterOfEachStageAndTakesTheCounters()
    {
        PlayerInfo cloud = PlayerInfo.Instance;
        cloud.setGrade(1, 3);
        cloud.setBestNum(2, 100);
        cloud.clearStage = 30;
        cloud.winCount = 7;
        byte[] data = cloud.getSavedData();

        PlayerInfo p = NewRun();
        p.setGrade(1, 1);
        p.setGrade(3, 2);
        p.setBestNum(2, 500);
        p.clearStage = 50;
        // Grades and best numbers keep the higher side stage by stage: stage 1 rises from 1 to 3,
        // while stage 3 keeps its 2 and stage 2 its 500.
        p.readSavedData(data);

        Assert.Empty(Errors);
        Assert.Equal(3, p.getGrade(1));
        Assert.Equal(2, p.getGrade(3));
        Assert.Equal(500, p.getBestNum(2));
        Assert.Equal(30, p.clearStage); // taken as stored, not merged
        Assert.Equal(7, p.winCount);
        Assert.Equal(0, p.loseCount);
    }

    [Fact]
    public void ReadSavedDataWithNothingOrDamageChangesNothing()
    {
        PlayerInfo p = PlayerInfo.Instance;
        p.clearStage = 5;
        p.readSavedData(null);
        p.readSavedData(new byte[0]);
        Assert.Equal(new[] { "data read error", "data read error" }, Errors);

        // The first two entries are valid and come before the bad count. If entries were applied
        // as they are read, the stage would become 9 and stars would appear, so everything has to
        // parse before anything is changed.
        var entries = new List<KeyValuePair<string, string>>
        {
            new("CLEARLEVEL", "9"), new("GRADE", Stages(3)), new("WIN_COUNT", "many"),
        };
        p.readSavedData(ProfileFile.WriteDictionary(entries));
        Assert.Equal(3, Errors.Count);
        Assert.Equal(5, p.clearStage);
        Assert.Equal(0, p.totalStar);
    }

    /// <summary>
    /// The leading 3 is the count, so 5, 5, 6 meet 1, 5, 7. Taking the larger of each pair gives 5,
    /// 5, 7 and the smaller gives 1, 5, 6.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 5, 5, 7 })]
    [InlineData(false, new[] { 1, 5, 6 })]
    public void ArrayConflictMergeByDirection(bool biggerIsBetter, int[] expected)
    {
        int[] kept = { 1, 5, 7 };
        Assert.True(PlayerInfo.ConvertStringToArrayConflict("3,5,5,6", ref kept, biggerIsBetter));
        Assert.Equal(expected, kept);
        Assert.False(PlayerInfo.ConvertStringToArrayConflict("3,5,x,6", ref kept, biggerIsBetter));
        Assert.Equal(expected, kept);
    }

    /// <summary>
    /// The count must equal the number of values that follow, so 4 or 2 before three values fails,
    /// as does a huge count before one. A failed parse still hands back an empty array, not null.
    /// </summary>
    [Theory]
    [InlineData("3,1,2,3", true, 3)]
    [InlineData("0", true, 0)]
    [InlineData("4,1,2,3", false, 0)]
    [InlineData("2,1,2,3", false, 0)]
    [InlineData("-1", false, 0)]
    [InlineData("2147483647,1", false, 0)]
    [InlineData("", false, 0)]
    public void ArrayTextParsesOnlyWhenTheCountMatches(string text, bool ok, int length)
    {
        Assert.Equal(ok, PlayerInfo.ConvertStringToArray(text, out int[] array));
        Assert.Equal(length, array.Length);
    }

    [Fact]
    public void ArrayTextRoundTrips()
    {
        int[] a = { 0, -4, 1234 };
        Assert.Equal("3,0,-4,1234", PlayerInfo.ConvertArrayToString(a));
        Assert.True(PlayerInfo.ConvertStringToArray(PlayerInfo.ConvertArrayToString(a), out int[] b));
        Assert.Equal(a, b);
    }
}
