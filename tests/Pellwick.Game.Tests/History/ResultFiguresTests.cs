/*
 * Checks the averages line of the result popup against the history database. The first test stores
 * a finished match, lets the autoplayer finish a second one in the menu scene, then compares the
 * popup's text with figures computed from the history read back. The order matters: the earlier
 * match is on disk before HistoryStart reads it, and the totals are looked up once before play, so
 * figures kept from that moment would show one match instead of two. The second test covers the
 * cases where the line is empty.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Pellwick.Engine;
using Pellwick.Game.Tests.Ui;
using Xunit;

namespace Pellwick.Game.Tests.History;

/// <summary>The result popup's line after a real match, against the history read back from the file.</summary>
public class ResultFiguresTests : HistoryFixture
{
    [Fact]
    public void TheResultShowsTheMatchsAverageBesideTheAverageOverEveryMatchOfTheKind()
    {
        using (HistoryDatabase db = HistoryDatabase.Open(HistoryDatabase.DefaultPath))
        {
            var earlier = new MatchRecord { GameType = Game.GameType.ZERO_ONE_5, GameMode = Game.GameMode.SINGLE, GameLevel = Game.GameLevel.HARD, Started = DateTime.UtcNow };
            // Three darts of 60 take 501 down to 321, so this match alone averages 180.
            db.WriteTurn(earlier, new List<DartRecord> { Dart(0, 0, 1, 1, 320, -60, 441), Dart(0, 0, 1, 2, 320, -60, 381), Dart(0, 0, 1, 3, 320, -60, 321) }, false);
            earlier.Ended = DateTime.UtcNow;
            earlier.Winner = 1;
            db.WriteTurn(earlier, new List<DartRecord>(), true);
        }
        var scene = new MenuScene();
        HistoryStart.Read();
        HistoryStart.Attach(HistoryStart.Database!);
        // Read before the match: the figures must then follow the match that ends.
        Assert.Equal(1, HistoryStart.Totals(Game.GameType.ZERO_ONE_5, "hard")!.Matches);
        MatchLauncher.attach(new MatchPlan
        {
            type = Game.GameType.ZERO_ONE_5, mode = Game.GameMode.SINGLE, level = Game.GameLevel.HARD, autoplay = Game.GameLevel.HARD, matches = 1,
        }, null);
        // The tick limit turns a match that hangs into a failure of the next assertion.
        for (int i = 0; i < 200000 && scene.Game.gameState != Game.GameState.FINISH; i++) MenuScene.Tick();
        Assert.Equal(Game.GameState.FINISH, scene.Game.gameState);

        scene.Manager.pushPopup(UIScreens.POPUP_RESULT);
        MenuScene.Tick(2);
        Label line = UiTree.find<Label>(scene.Manager._cachedPopup[UIScreens.POPUP_RESULT], "HistoryLine")!;
        Assert.True(line.GameObject.ActiveInHierarchy);

        StatsLine all = Assert.Single(HistoryStats.Compute(HistoryStart.Read()));
        Assert.Equal(2, all.Matches);
        StatsLine match = HistoryStart.LastMatch!;
        CultureInfo c = CultureInfo.InvariantCulture;
        Assert.Equal("3-dart average " + match.ThreeDartAverage.ToString("0.0", c) + "  ·  yours " + all.ThreeDartAverage.ToString("0.0", c) + " over 2", line.Text);
        // Equal averages would let the text above pass with its two numbers swapped.
        Assert.NotEqual(all.ThreeDartAverage, match.ThreeDartAverage);
    }

    [Fact]
    public void AStageOrAnUnrecordedMatchHasNoLine()
    {
        var scene = new MenuScene();
        Assert.Equal("", ResultFigures.Line(scene.Game));
        scene.Game.gameMode = Game.GameMode.STAGE;
        Assert.Equal("", ResultFigures.Line(scene.Game));
    }
}
