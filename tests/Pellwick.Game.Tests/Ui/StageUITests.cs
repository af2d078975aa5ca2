/*
 * Checks where the stage panel's bar puts its star lines and stars, that a stage with zero darts
 * yields finite positions, and that a Round the Clock stage names its next target. The bar tests
 * get their panel from a helper that sets the limits and calls init; the last one plays stage 1
 * through the launcher instead.
 */
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Ui;

/// <summary>The stage panel's bar: where the star lines and stars stand, and a stage without darts.</summary>
public class StageUITests
{
    /// <summary>
    /// The dart count and both star limits go in before init, which computes the positions from
    /// them. The screen is a copy made here, apart from the one the scene manages.
    /// </summary>
    internal static StageUI panel(int maxDart, int star2, int star3)
    {
        var scene = new MenuScene();
        scene.Game.maxDart = maxDart;
        MissionHandler.Instance.star2limit = star2;
        MissionHandler.Instance.star3limit = star3;
        GameObject screen = Prefabs.Instantiate(UIScreenController.SCREEN_PATH + UIScreens.INGAME_UI)!;
        screen.Transform.SetParent(UiRoot.First!.Transform, false);
        GameObject stage = UiTree.find(screen, "StagePanel")!;
        screen.SetActive(true);
        stage.SetActive(true);
        StageUI ui = stage.GetComponent<StageUI>()!;
        ui.init();
        return ui;
    }

    [Fact]
    public void ThirtyDartsWithThresholdsTwentyAndTwentyFivePlaceTheLinesAndStars()
    {
        StageUI ui = panel(30, 20, 25);
        // The bar is 338 wide: 20/30 of it is 225.33 and 25/30 is 281.67. Each star stands midway
        // in its stretch: 225.33 / 2 = 112.67, (225.33 + 281.67) / 2 = 253.5, (281.67 + 338) / 2 =
        // 309.83.
        Assert.Equal(225.33f, ui._star2_line!.Transform.LocalPosition.X, 2);
        Assert.Equal(281.67f, ui._star3_line!.Transform.LocalPosition.X, 2);
        Assert.Equal(112.67f, ui._star1!.Transform.LocalPosition.X, 2);
        Assert.Equal(253.5f, ui._star2!.Transform.LocalPosition.X, 2);
        Assert.Equal(309.83f, ui._star3!.Transform.LocalPosition.X, 2);
        Assert.Equal("30", ui._leftDart!.Text);
    }

    [Fact]
    public void AStageWithoutDartsPutsNothingAtInfinity()
    {
        StageUI ui = panel(0, 20, 25);
        // A float division by zero darts gives infinity or NaN instead of throwing, so the
        // positions are tested for being finite.
        Assert.True(float.IsFinite(ui._star2_line!.Transform.LocalPosition.X));
        Assert.True(float.IsFinite(ui._star3!.Transform.LocalPosition.X));
        Assert.Equal(1f, ui._progress!.FillAmount);
        // The bar must also stay full over later frames, not only straight after init.
        MenuScene.Tick(5);
        Assert.Equal(1f, ui._progress.FillAmount);
    }

    [Fact]
    public void A_round_the_clock_stage_shows_its_next_target_as_a_player_reads_it()
    {
        var scene = new MenuScene();
        // Stage 1 asks for the single 8 first (coded 108 in the stage table).
        Assert.True(StageLauncher.play(1));
        MenuScene.Tick(30);
        Assert.Equal(Game.GameType.ROUND_THE_CLOCK, scene.Game.gameType);
        GameObject board = UiTree.find(scene.ScreenObject(UIScreens.INGAME_UI), "StageRTC")!;
        Assert.True(board.ActiveInHierarchy);
        // The strip names it as the stage asks for it, the single ring of 8, on its only tile: the tail's.
        Label target = UiTree.find<Label>(board, "Slot" + StageRTCBoardController.TAIL)!;
        Assert.Equal("S8", target.Text);
        Assert.True(target.Enabled);
        Assert.True(target.GameObject.ActiveInHierarchy);
    }
}
