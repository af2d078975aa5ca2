/*
 * Exercises the stage tower, a window of button rows that is moved over the stages, six to a row.
 * open builds a scene with a chosen number of cleared stages and enters the tower from the menu.
 * The tests then scroll by direct onTouch or scrollMove calls, or by input fed before a frame, and
 * compare scrollIndex, the slide's position and the buttons. Two tests also measure that scrolling
 * and idle frames allocate no memory.
 */
using System;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Ui;

/// <summary>The stage tower: where its window opens, how each button looks, scrolling by drag, wheel and glide.</summary>
public class StageSelectTests
{
    /// <summary>
    /// The extra action runs after clearStage is set, so it can add grades or override the count,
    /// and the profile is ready before the tower opens.
    /// </summary>
    private static (MenuScene scene, StageSelectUI ui) open(int clear, Action<PlayerInfo>? more = null)
    {
        var scene = new MenuScene(profile: p =>
        {
            p.clearStage = clear;
            more?.Invoke(p);
        });
        scene.Click("Stage");
        Assert.Equal(UIScreens.STAGE_SELECT_UI, scene.Shown);
        return (scene, scene.ScreenObject(UIScreens.STAGE_SELECT_UI).GetComponent<StageSelectUI>()!);
    }

    /// <summary>
    /// Row 0 is the bottom row of the window, not of the tower; its first stage is scrollIndex × 6
    /// + 1.
    /// </summary>
    private static StageButton button(StageSelectUI ui, int row, int column) => ui._buttonSet[row]._btn[column];

    [Theory]
    // cleared, bottom row of the window, the first stage shown
    [InlineData(0, 0, 1)]
    [InlineData(5, 0, 1)]
    [InlineData(12, 2, 13)]
    [InlineData(600, 89, 535)]
    public void TheWindowOpensOnTheRowOfTheNextStage(int clear, int scrollIndex, int firstStage)
    {
        // With 12 cleared the next stage is 13, in row (13 - 1) / 6 = 2. With 600 cleared there is
        // no next stage, and the window stops at row 89, whose first stage is 89 × 6 + 1 = 535.
        var (_, ui) = open(clear);
        Assert.Equal(scrollIndex, ui.scrollIndex);
        Assert.Equal(firstStage, button(ui, 0, 0).index);
        Assert.True(ui.scrollIndex <= ui._maxIndex);
    }

    [Fact]
    public void WithNothingClearedOnlyStageOneIsOpen()
    {
        var (_, ui) = open(0);
        Assert.Equal("Stage1", button(ui, 0, 0)._sprite!.SpriteName);
        Assert.Equal("1", button(ui, 0, 0)._label!.Text);
        // A locked stage differs in three ways: its own picture, a blank instead of a number, and
        // a disabled button.
        StageButton second = button(ui, 0, 1);
        Assert.Equal("Stage5", second._sprite!.SpriteName);
        Assert.Equal(" ", second._label!.Text);
        Assert.False(second.GetComponent<Button>()!.IsEnabled);
    }

    [Fact]
    public void ClearedStagesShowTheirStarsAndTheNextOneIsOpen()
    {
        var (_, ui) = open(12, p =>
        {
            p.setGrade(12, 3);
            p.setGrade(11, 1);
        });
        // Bottom row is 13–18; then the window one row lower, 7–12.
        Assert.Equal("Stage1", button(ui, 0, 0)._sprite!.SpriteName);
        Assert.Equal("13", button(ui, 0, 0)._label!.Text);
        // Setting the field alone does not refresh the buttons; resetIndex makes them show the
        // row's stages.
        ui._scrollIndex = 1;
        ui.resetIndex();
        // The picture number is the star count plus one: three stars give Stage4, one gives
        // Stage2, none gives Stage1.
        Assert.Equal("Stage4", button(ui, 0, 5)._sprite!.SpriteName); // stage 12, three stars
        Assert.Equal("Stage2", button(ui, 0, 4)._sprite!.SpriteName); // stage 11, one star
        Assert.Equal("Stage1", button(ui, 0, 0)._sprite!.SpriteName); // stage 7, no stars: one look with the next
        Assert.True(button(ui, 0, 0).GetComponent<Button>()!.IsEnabled);
    }

    [Fact]
    public void ARowPastStage600HidesItsButtons()
    {
        var (_, ui) = open(0);
        StageBtnDataController row = ui._buttonSet[0];
        // Row 99 holds stages 595 to 600 and is the last full one; row 100 would begin at 601.
        // Going back to row 3 proves that hidden buttons return.
        row.setScrollIndex(99);
        Assert.Equal(600, row._btn[5].index);
        Assert.True(row._btn[5].GameObject.ActiveSelf);
        row.setScrollIndex(100);
        foreach (StageButton b in row._btn) Assert.False(b.GameObject.ActiveSelf);
        row.setScrollIndex(3);
        foreach (StageButton b in row._btn) Assert.True(b.GameObject.ActiveSelf);
    }

    [Fact]
    public void TappingTheOpenStagePlaysIt()
    {
        var (scene, ui) = open(4);
        // Here Stage4 is the name of the button object, counted from 0, and not the picture of the
        // same name. With four cleared, stage 5 is the open one.
        scene.Click("Stage4"); // the fifth button of the bottom row
        Assert.Equal(UIScreens.INGAME_UI, scene.Shown);
        Assert.Equal(5, PlayerInfo.Instance.currentStage);
    }

    [Theory]
    // drag (screen fractions per frame), frames: the window steps rows and never leaves its bounds
    [InlineData(-0.05f, 30)]
    [InlineData(-0.2f, 200)]
    [InlineData(0.2f, 200)]
    public void DraggingMovesTheWindowWithinItsBounds(float dy, int frames)
    {
        var (_, ui) = open(30);
        int start = ui.scrollIndex;
        // The touch begins at height 0.4, inside the band that may scroll; otherwise the moves
        // would be ignored.
        ui.onTouch(TouchPhase.Began, 0, 0.5f, 0.4f, 0f, 0f);
        for (int i = 0; i < frames; i++)
        {
            // The touch position stays the same and only the movement changes, so the scrolling
            // has to come from dy. A negative dy climbs the tower.
            ui.onTouch(TouchPhase.Moved, 0, 0.5f, 0.4f, 0f, dy);
            float y = ui._slide!.Transform.LocalPosition.Y;
            Assert.InRange(ui.scrollIndex, 0, ui._maxIndex);
            Assert.True(y <= ui._bottomPadding + 0.001f);
            // The slide may hang at most one row height below its rest position before the window
            // steps a row. Only at the last index may it go further, down to _maxIndexPadding.
            Assert.True(y >= ui._bottomPadding - ui._buttonSetHeight || (ui.scrollIndex == ui._maxIndex && y >= ui._maxIndexPadding - 0.001f));
        }
        if (dy < 0f) Assert.True(ui.scrollIndex > start);
        else Assert.Equal(0, ui.scrollIndex);
        // 200 moves of 0.2 add up to 40 screen heights, enough to reach either end from row 5.
        if (frames >= 200) Assert.Equal(dy < 0f ? ui._maxIndex : 0, ui.scrollIndex);
        // The window's bottom row always shows its row's stages.
        Assert.Equal(ui.scrollIndex * 6 + 1, button(ui, 0, 0).index);
    }

    [Theory]
    [InlineData(0.8f, false)]
    [InlineData(0.02f, false)]
    [InlineData(0.5f, true)]
    public void ATouchThatStartsOutsideTheBandDoesNotScrollUntilLifted(float y, bool scrolls)
    {
        var (_, ui) = open(60);
        int start = ui.scrollIndex;
        ui.onTouch(TouchPhase.Began, 0, 0.5f, y, 0f, 0f);
        ui.onTouch(TouchPhase.Moved, 0, 0.5f, y, 0f, -0.3f);
        Assert.Equal(scrolls, ui.scrollIndex != start);
        ui.onTouch(TouchPhase.Ended, 0, 0.5f, y, 0f, 0f);
        // Lifting must free scrolling again, also after a touch that was refused, or the next drag
        // would be dead.
        Assert.True(ui._scrollAble);
    }

    [Fact]
    public void AfterADragTheSlideGlidesAndSlowsByATenthAFrame()
    {
        var (_, ui) = open(60);
        ui.onTouch(TouchPhase.Began, 0, 0.5f, 0.5f, 0f, 0f);
        ui.onTouch(TouchPhase.Moved, 0, 0.5f, 0.5f, 0f, 0.01f);
        ui.onTouch(TouchPhase.Ended, 0, 0.5f, 0.5f, 0f, 0f);
        float spring = ui._springValue;
        Assert.True(spring > 0f);
        MenuScene.Tick();
        // One frame keeps nine tenths of the speed, compared to four decimals.
        Assert.Equal(spring * 0.9f, ui._springValue, 4);
        MenuScene.Tick(400);
        // Exactly zero is required. Multiplying by 0.9 for 400 frames still leaves a factor of
        // about 5e-19, so the glide has to be ended outright.
        Assert.Equal(0f, ui._springValue);
    }

    [Fact]
    public void TheWheelClimbsTheTower()
    {
        var (_, ui) = open(0);
        // The wheel is fed anew before each frame. The 200 frames afterwards let the glide run out
        // before the row is read.
        for (int i = 0; i < 20; i++)
        {
            Input.FeedScroll(1f);
            MenuScene.Tick();
        }
        MenuScene.Tick(200);
        Assert.True(ui.scrollIndex >= 5, "scrolled to row " + ui.scrollIndex);
    }

    [Fact]
    public void ScrollingTheTowerAllocatesNothing()
    {
        var (_, ui) = open(0);
        // The first passes in both directions get one-time allocations out of the way before the
        // counter is read.
        for (int i = 0; i < 50; i++) ui.scrollMove(-37f, true);
        for (int i = 0; i < 50; i++) ui.scrollMove(37f, true);
        // The counter is a running total for this thread alone, so the difference is what the
        // loops between the two readings allocated.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 400; i++) ui.scrollMove(-37f, true);
        for (int i = 0; i < 400; i++) ui.scrollMove(37f, true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void FramesOfTheMenusAndOfAGlidingTowerAllocateNothing()
    {
        var (_, ui) = open(30);
        // Warm up: every label measured, every picture looked up once.
        for (int i = 0; i < 60; i++)
        {
            Input.FeedScroll(i % 2 == 0 ? 1f : -1f);
            MenuScene.Tick();
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 240; i++)
        {
            // The wheel turns up at frame 0, down at 40, up at 80 and so on, leaving 39 frames
            // between for the tower to glide.
            if (i % 40 == 0) Input.FeedScroll(i % 80 == 0 ? 3f : -3f);
            MenuScene.Tick();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void EscapeGoesBackToTheMainMenuAndStopsListening()
    {
        var (scene, ui) = open(0);
        MenuScene.Escape();
        Assert.Equal(UIScreens.MAIN_UI, scene.Shown);
        Assert.False(ui.GameObject.ActiveSelf);
        // A drag on the main menu no longer reaches the tower.
        float y = ui._slide!.Transform.LocalPosition.Y;
        // A press at 300 followed by a move to 200 is a real drag through the input system, unlike
        // the direct onTouch calls above.
        Input.FeedPointer(new System.Numerics.Vector2(225f, 300f));
        Input.FeedButton(0, true);
        MenuScene.Tick();
        Input.FeedPointer(new System.Numerics.Vector2(225f, 200f));
        MenuScene.Tick();
        Input.FeedButton(0, false);
        MenuScene.Tick();
        Assert.Equal(y, ui._slide.Transform.LocalPosition.Y);
        // A leftover glide speed would show that the drag was still heard even though the slide
        // had not moved yet.
        Assert.Equal(0f, ui._springValue);
    }
}
