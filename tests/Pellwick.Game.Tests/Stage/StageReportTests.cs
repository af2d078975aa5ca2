using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Stage;

/// <summary>The simulated players' run over stages and the table made of it.</summary>
public class StageReportTests
{
    [Fact]
    public void Stages_are_played_with_real_flights_and_tabulated_per_skill()
    {
        GameReset.Reset();
        RandomSource.Seed(1);
        GameSceneBuilder.Register();
        var report = new StageReport { firstStage = 1, lastStage = 3, runs = 2 };
        Assert.True(report.run());

        for (int stage = 1; stage <= 3; stage++)
        {
            for (int skill = 0; skill < StagePlayer.SKILL_SIGMA.Length; skill++)
            {
                Assert.Equal(2, report.played(stage, skill));
                Assert.InRange(report.stars(stage, skill), report.cleared(stage, skill), 3 * report.cleared(stage, skill));
            }
            // The first stages are easy: the good player clears every run.
            Assert.Equal(2, report.cleared(stage, 0));
        }
        // The report rates runs; it records no clear (the command runs it on a data folder of its own).
        Assert.Equal(0, PlayerInfo.Instance.clearStage);
        Assert.Equal(0, PlayerInfo.Instance.getGrade(1));

        string table = report.table();
        Assert.Contains("| 1–3 | 100 % |", table);
        Assert.Contains("never cleared: none.", table);
    }
}
