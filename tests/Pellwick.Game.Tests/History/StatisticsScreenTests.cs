/*
 * Drives the statistics screen through the real menu and checks its table, chart, heat map and
 * arrows. The Record helpers write matches to the history database before a test builds its
 * MenuScene, and the order of those calls matters, because the screen opens on the game recorded
 * last and Previous steps away from it. Cell then reads the table by row and column, while the
 * drawn pictures are checked by counting their shapes. The last test skips the screen and calls
 * the heat map's counting directly.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Pellwick.Engine;
using Pellwick.Game.Tests.Ui;
using Xunit;

namespace Pellwick.Game.Tests.History;

/// <summary>The statistics screen reached from the main menu, over a history written beforehand.</summary>
public class StatisticsScreenTests : HistoryFixture
{
    private static void Record(Game.GameType type, Game.GameLevel level, int winner, params DartRecord[] darts) =>
        Record(type, Game.GameMode.SINGLE, level, winner, darts);

    /// <summary>
    /// Writes the match in two steps, as play would: first the darts with the match still open,
    /// then an empty turn that carries the end time and the winner. Winner 0 is the person, 1 the
    /// opponent. The database is closed on return, so the scene built afterwards finds the whole
    /// match on disk.
    /// </summary>
    private static void Record(Game.GameType type, Game.GameMode mode, Game.GameLevel level, int winner, params DartRecord[] darts)
    {
        using HistoryDatabase db = HistoryDatabase.Open(HistoryDatabase.DefaultPath);
        var m = new MatchRecord { GameType = type, GameMode = mode, GameLevel = level, Started = DateTime.UtcNow };
        db.WriteTurn(m, new List<DartRecord>(darts), false);
        m.Ended = DateTime.UtcNow;
        m.Winner = winner;
        db.WriteTurn(m, new List<DartRecord>(), true);
    }

    /// <summary>
    /// Finds the label by its layout name. Row 1 holds the first level or mode of the shown game,
    /// and a row with nothing to show reads as an empty string.
    /// </summary>
    private static string Cell(MenuScene scene, int row, int column) =>
        UiTree.find<Label>(scene.ScreenObject(UIScreens.STATISTICS_UI), StatisticsLayout.cellName(row, column))!.Text;

    [Fact]
    public void TheMenusChartButtonShowsTheFiguresChartAndHeatMapOfTheLastGamePlayed()
    {
        // Two 301 matches against hard (60 and 81 in three darts), then a Cricket match.
        Record(Game.GameType.ZERO_ONE_3, Game.GameLevel.HARD, 0, Dart(0, 0, 1, 1, 120, -20, 281), Dart(0, 0, 1, 2, 120, -20, 261), Dart(0, 0, 1, 3, 120, -20, 241));
        // The three darts score 60, 7 and 14, which takes 301 to 220.
        Record(Game.GameType.ZERO_ONE_3, Game.GameLevel.HARD, 1, Dart(0, 0, 1, 1, 320, -60, 241), Dart(0, 0, 1, 2, 107, -7, 234), Dart(0, 0, 1, 3, 114, -14, 220));
        // In a hit code the hundreds are the multiplier and the rest is the number: 320 is a
        // treble 20 and gives three marks, 219 a double 19 and gives two, 0 is a miss.
        Record(Game.GameType.CRICKET, Game.GameLevel.EASY, 0, Dart(0, 0, 1, 1, 320, 0, 0), Dart(0, 0, 1, 2, 219, 0, 0), Dart(0, 0, 1, 3, 0, 0, 0));
        var scene = new MenuScene();

        scene.Click("Stats");
        Assert.Equal(UIScreens.STATISTICS_UI, scene.Shown);
        var ui = scene.ScreenObject(UIScreens.STATISTICS_UI).GetComponent<StatisticsUI>()!;
        Assert.Equal(Game.GameType.CRICKET, ui.shownGame);
        // The columns are level, matches, win percentage and average. For Cricket the average is
        // marks per three darts: 3 + 2 + 0 = 5.00.
        Assert.Equal(new[] { "Easy", "1", "100", "5.00" }, new[] { Cell(scene, 1, 0), Cell(scene, 1, 1), Cell(scene, 1, 2), Cell(scene, 1, 3) });

        scene.Click("Previous");
        Assert.Equal(Game.GameType.ZERO_ONE_3, ui.shownGame);
        // One win in two matches gives 50, and 60 and 81 points over six darts give 141 / 2 = 70.5
        // per three darts.
        Assert.Equal(new[] { "Hard", "2", "50", "70.5" }, new[] { Cell(scene, 1, 0), Cell(scene, 1, 1), Cell(scene, 1, 2), Cell(scene, 1, 3) });
        // Both matches were against the same level, so they share row 1 and leave row 2 blank.
        Assert.Equal("", Cell(scene, 2, 0));

        // The chart holds a point per match, the heat map a cell per place darts landed.
        Assert.True(SpriteArt.TryGet(StatsArt.CHART, out VectorArt chart));
        Assert.Equal(2, chart.Shapes.Count(s => s.Kind == VectorShapeKind.Circle));
        Assert.True(SpriteArt.TryGet(StatsArt.HEAT_MAP, out VectorArt heat));
        Assert.Equal(3, heat.Shapes.Count(s => s.Kind == VectorShapeKind.RoundRect));

        MenuScene.Escape();
        Assert.Equal(UIScreens.MAIN_UI, scene.Shown);
    }

    [Fact]
    public void MatchesLeftUnfinishedCountAsPlayedButNotInTheWinRate()
    {
        // A won 501, then two left after their first turn: the chart and the average hold all three.
        Record(Game.GameType.ZERO_ONE_5, Game.GameLevel.HARD, 0, Dart(0, 0, 1, 1, 60, -60, 441));
        using (HistoryDatabase db = HistoryDatabase.Open(HistoryDatabase.DefaultPath))
        {
            for (int i = 0; i < 2; i++)
            {
                var m = new MatchRecord { GameType = Game.GameType.ZERO_ONE_5, GameMode = Game.GameMode.SINGLE, GameLevel = Game.GameLevel.HARD, Started = DateTime.UtcNow };
                // No closing write follows, so the match stays in the history without an end or a
                // winner.
                db.WriteTurn(m, new List<DartRecord> { Dart(0, 0, 1, 1, 30, -30, 471) }, false);
            }
        }
        var scene = new MenuScene();
        scene.Click("Stats");
        // Three matches were played, but only the finished one enters the win rate: 1 of 1 is 100.
        // The average takes in the open ones too: 60 + 30 + 30 points in three darts make 120.0.
        Assert.Equal(new[] { "Hard", "3", "100", "120.0" }, new[] { Cell(scene, 1, 0), Cell(scene, 1, 1), Cell(scene, 1, 2), Cell(scene, 1, 3) });
        Assert.True(SpriteArt.TryGet(StatsArt.CHART, out VectorArt chart));
        Assert.Equal(3, chart.Shapes.Count(s => s.Kind == VectorShapeKind.Circle));
    }

    [Fact]
    public void WithNoHistoryTheScreenOpensEmpty()
    {
        var scene = new MenuScene();
        scene.Click("Stats");
        Assert.Equal(UIScreens.STATISTICS_UI, scene.Shown);
        GameObject screen = scene.ScreenObject(UIScreens.STATISTICS_UI);
        // With nothing recorded there is no last game to open on, so shownGame stays null.
        Assert.Null(screen.GetComponent<StatisticsUI>()!.shownGame);
        Assert.Equal("", Cell(scene, 1, 0));
        // It says so, instead of an empty chart and heat map, and offers no arrows with nothing to step to.
        Assert.True(UiTree.find(screen, "Empty")!.ActiveInHierarchy);
        Assert.Equal("No matches yet", UiTree.find<Label>(screen, "EmptyTitle")!.Text);
        Assert.False(string.IsNullOrEmpty(UiTree.find<Label>(screen, "EmptyHint")!.Text));
        foreach (string hidden in new[] { "Chart", "HeatMap", "Previous", "Next" })
            Assert.False(UiTree.find(screen, hidden)!.ActiveInHierarchy, hidden + " is shown with no history");
        scene.Click("Back");
        Assert.Equal(UIScreens.MAIN_UI, scene.Shown);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void TheFiguresShowOnceAMatchIsRecordedAndTheArrowsOnlyWithAnotherGameToStepTo(int games, bool arrows)
    {
        Record(Game.GameType.ZERO_ONE_5, Game.GameLevel.EASY, 0, Dart(0, 0, 1, 1, 320, -60, 441));
        // The second match has to be of another game type, since the arrows step between games and
        // not between matches.
        if (games > 1) Record(Game.GameType.COUNT_UP, Game.GameLevel.EASY, 0, Dart(0, 0, 1, 1, 320, 60, 60));
        var scene = new MenuScene();
        scene.Click("Stats");
        GameObject screen = scene.ScreenObject(UIScreens.STATISTICS_UI);
        Assert.False(UiTree.find(screen, "Empty")!.ActiveInHierarchy);
        Assert.True(UiTree.find(screen, "Chart")!.ActiveInHierarchy);
        Assert.True(UiTree.find(screen, "HeatMap")!.ActiveInHierarchy);
        Assert.Equal(arrows, UiTree.find(screen, "Previous")!.ActiveInHierarchy);
        Assert.Equal(arrows, UiTree.find(screen, "Next")!.ActiveInHierarchy);
    }

    [Fact]
    public void StageAndOnlineMatchesAreNamedInTheLanguageAndAGameWithoutAnAverageShowsNoChart()
    {
        Record(Game.GameType.ZERO_ONE_3, Game.GameMode.MULTI, Game.GameLevel.EASY, 0, Dart(0, 0, 1, 1, 320, -60, 241));
        // The stage match also carries a level, yet its row must be named after the mode.
        Record(Game.GameType.ROUND_THE_CLOCK, Game.GameMode.STAGE, Game.GameLevel.EASY, 0, Dart(0, 0, 1, 1, 108, 8, 0));
        Record(Game.GameType.ROUND_THE_CLOCK, Game.GameLevel.HARD, 0, Dart(0, 0, 1, 1, 101, 1, 0));
        var scene = new MenuScene();
        scene.Click("Stats");
        GameObject screen = scene.ScreenObject(UIScreens.STATISTICS_UI);
        var ui = screen.GetComponent<StatisticsUI>()!;
        Assert.Equal(Game.GameType.ROUND_THE_CLOCK, ui.shownGame);
        // The stage match was recorded first but is listed below the hard one, so rows do not
        // follow the order of recording. The names come from the text tables, which keeps the test
        // independent of the language.
        Assert.Equal(new[] { MenuText.get(MenuTextID.HARD), MenuText.get(MenuTextID.STAGES) }, new[] { Cell(scene, 1, 0), Cell(scene, 2, 0) });
        Assert.False(UiTree.find(screen, "Chart")!.ActiveInHierarchy);
        Assert.Equal("", UiTree.find<Label>(screen, "ChartTitle")!.Text);
        Assert.True(UiTree.find(screen, "HeatMap")!.ActiveInHierarchy);

        scene.Click("Previous");
        Assert.Equal(Game.GameType.ZERO_ONE_3, ui.shownGame);
        Assert.Equal(PopupText.get(PopupTextID.ONLINE), Cell(scene, 1, 0));
        Assert.True(UiTree.find(screen, "Chart")!.ActiveInHierarchy);
        Assert.NotEqual("", UiTree.find<Label>(screen, "ChartTitle")!.Text);
    }

    [Fact]
    public void TheHeatMapCountsEachDartInTheCellItStuckIn()
    {
        // The second point lies slightly right of and below the centre, so it falls in the
        // centre's cell even if the centre sits on a cell border. The NaN point and the one at 2,
        // beyond the picture's reach, must be dropped without an exception.
        int[] cells = StatsArt.Cells(new[] { (0f, 0f), (0.001f, -0.001f), (0f, 0.7f), (float.NaN, 0f), (2f, 0f) }, out int most);
        Assert.Equal(2, most);
        // The cells are stored row by row, so an index is row * HEAT_CELLS + column; with 5 cells
        // a side the centre would be 2 * 5 + 2 = 12.
        int centre = StatsArt.HEAT_CELLS / 2 * StatsArt.HEAT_CELLS + StatsArt.HEAT_CELLS / 2;
        Assert.Equal(2, cells[centre]);
        // Up on the board is up in the picture: the treble 20 is in a row above the centre.
        int top = (int)((StatsArt.HEAT_REACH - 0.7f) / (2 * StatsArt.HEAT_REACH) * StatsArt.HEAT_CELLS);
        // The row is counted down from HEAT_REACH, so a larger y gives a smaller row number.
        Assert.Equal(1, cells[top * StatsArt.HEAT_CELLS + StatsArt.HEAT_CELLS / 2]);
        int total = 0;
        foreach (int n in cells) total += n;
        // Five points went in and two were dropped; a larger total would mean one of those was
        // pushed into an edge cell.
        Assert.Equal(3, total);
    }
}
