/*
 * Plays seeded matches through LevelMeasure to check that the computer levels differ in strength,
 * that a seed repeats its result, and that the averages published by LevelStrength still hold. The
 * last test follows the menu to the level screen and reads the strength texts shown there.
 */
using System.Collections.Generic;
using System.Linq;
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
            // No measured match may end drawn or unfinished.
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
        // The second run follows the first in the same process, so nothing left over from one
        // measurement may influence the next.
        StatsLine b = new LevelMeasure { matchesPerLevel = 3, seed = 9 }.Measure(Game.GameLevel.NORMAL);
        Assert.Equal((a.Darts, a.Points, a.Checkouts), (b.Darts, b.Points, b.Checkouts));
    }
}

public class LevelStrengthTests : HistoryFixture
{
    [Fact]
    public void ThePublishedAveragesAreWhatAFreshMeasurementFinds()
    {
        List<StatsLine> lines = new LevelMeasure { matchesPerLevel = 25, seed = 77 }.Run();
        for (int i = 0; i < LevelMeasure.LEVELS.Length; i++)
        {
            double published = LevelStrength.Average(LevelMeasure.LEVELS[i]);
            // Lines come in the order of LEVELS. The margin of 15 percent absorbs the chance in 25
            // matches: a published 40 accepts 34 to 46.
            Assert.InRange(lines[i].ThreeDartAverage, published * 0.85, published * 1.15);
        }
    }

    [Theory]
    [InlineData("501", new[] { "about 33 average", "about 49 average", "about 91 average" })]
    [InlineData("301", new[] { "about 33 average", "about 49 average", "about 91 average" })]
    [InlineData("Cricket", new[] { "", "", "" })]
    public void TheStrengthScreenSaysWhatEachLevelAverages(string game, string[] expected)
    {
        // Clicks through the menu as a player would, because the text depends on the game chosen
        // on the way to the level screen.
        var scene = new Pellwick.Game.Tests.Ui.MenuScene();
        scene.Click("Single");
        scene.Click(game);
        Assert.Equal(UIScreens.LEVEL_SELECT_UI, scene.Shown);
        GameObject screen = scene.ScreenObject(UIScreens.LEVEL_SELECT_UI);
        Assert.Equal(expected, new[] { "EasyStrength", "NormalStrength", "HardStrength" }.Select(n => UiTree.find<Label>(screen, n)!.Text).ToArray());
    }
}
