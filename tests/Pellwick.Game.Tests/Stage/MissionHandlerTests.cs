/*
 * Checks how MissionHandler hands out a list of target numbers: its size, its first and last
 * entries, lookup by position, and a separate cursor for each player. The handler is one shared
 * instance, so the constructor resets the game and both cursors before each test. Every test then
 * installs a list of its own and reads it back.
 */
using Xunit;

namespace Pellwick.Game.Tests.Stage;

public class MissionHandlerTests
{
    private readonly MissionHandler _m = MissionHandler.Instance;

    public MissionHandlerTests()
    {
        GameReset.Reset();
        _m.resetMissionIndex();
    }

    [Fact]
    public void Round_the_clock_list_walks_to_twenty_then_reads_zero()
    {
        _m.setMissionRTC();
        Assert.Equal(20, _m.getMissionCount());
        Assert.Equal(1, _m.getFirestMission());
        Assert.Equal(20, _m.getLastMission());
        // The cursor starts on the first entry and moves before it reads, so the first call gives
        // 2, not 1.
        for (int n = 2; n <= 20; n++) Assert.Equal(n, _m.getNextMission());
        Assert.Equal(0, _m.getNextMission());
        Assert.Equal(0, _m.getNextMission());
        // Nineteen calls in the loop and two beyond the end make 21: the cursor goes on counting
        // after the list has run out.
        Assert.Equal(21, _m.missionIndex);
        Assert.Equal(0, _m.missionIndexCom);
    }

    [Fact]
    public void Each_player_has_a_cursor()
    {
        _m.setMissionHarfIt();
        Assert.Equal(16, _m.getNextMission());
        Assert.Equal(207, _m.getNextMission());
        Assert.Equal(16, _m.getNextMissionCom());
        _m.resetMissionIndex();
        Assert.Equal((0, 0), (_m.missionIndex, _m.missionIndexCom));
    }

    [Fact]
    public void Installed_constant_lists_are_copies()
    {
        _m.setMissionHarfIt();
        Assert.Equal(ConstantData.HARF_IT_TARGET, new[] { _m.getMissionInfo(0), _m.getMissionInfo(1), _m.getMissionInfo(2),
            _m.getMissionInfo(3), _m.getMissionInfo(4), _m.getMissionInfo(5) });
        _m.setMissionCriket();
        Assert.Equal(7, _m.getMissionCount());
        Assert.Equal(25, _m.getMissionInfo(4));
        // Installing the shorter cricket list over this one must not write into the shared
        // constant.
        Assert.Equal(new[] { 20, 16, 207, 14, 310, 225 }, ConstantData.HARF_IT_TARGET);
    }

    [Fact]
    public void An_empty_or_short_list_reads_zero()
    {
        _m.setMission(new int[0]);
        Assert.Equal(0, _m.getFirestMission());
        Assert.Equal(0, _m.getLastMission());
        Assert.Equal(0, _m.getMissionInfo(-1));
        _m.setMission(new[] { 120, 318 });
        Assert.Equal(0, _m.getMissionInfo(2));
        Assert.Equal(318, _m.getLastMission());
    }
}
