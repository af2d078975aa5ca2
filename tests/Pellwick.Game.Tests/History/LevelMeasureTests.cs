using System.Collections.Generic;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.History;

public class LevelMeasureTests : HistoryFixture
{
    [Fact]
    public void EachLevelPlaysItsMatchesAndTheStrongerLevelsScoreMoreInFewerDarts()
    {
        List<StatsLine> lines = new LevelMeasure { matchesPerLevel = 12, seed = 4 }.Run();

        Assert.Equal(new[] { "easy", "normal", "hard" }, lines.ConvertAll(l => l.Opponent));
        foreach (StatsLine l in lines)
        {
            Assert.Equal(12, l.Matches);
            Assert.Equal(12, l.Won + l.Lost);
            Assert.True(l.Won > 0 && l.DoubleDarts > 0, l.Opponent);
        }
        Assert.True(lines[0].ThreeDartAverage < lines[1].ThreeDartAverage && lines[1].ThreeDartAverage < lines[2].ThreeDartAverage);
        Assert.True(lines[0].DartsPerLeg > lines[1].DartsPerLeg && lines[1].DartsPerLeg > lines[2].DartsPerLeg);
        Assert.Contains("hard", LevelMeasure.Table(lines));
    }

    [Fact]
    public void TheSameSeedMeasuresTheSame()
    {
        StatsLine a = new LevelMeasure { matchesPerLevel = 3, seed = 9 }.Measure(Game.GameLevel.NORMAL);
        StatsLine b = new LevelMeasure { matchesPerLevel = 3, seed = 9 }.Measure(Game.GameLevel.NORMAL);
        Assert.Equal((a.Darts, a.Points, a.Checkouts), (b.Darts, b.Points, b.Checkouts));
    }
}
