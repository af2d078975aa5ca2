/*
 * Drives the target strip of a Round the Clock stage through its real screen. The constructor
 * plays stage 1 to bring the board up, then strip replaces the mission's targets and calls init
 * again, so each test chooses its own list. Scores go in through setScore, frames pass with
 * MenuScene.Tick, and the results are read from named child objects. Slots run from 0 up to TAIL,
 * where the last target of the list stands.
 */
using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Ui;

/// <summary>The strip of a Round the Clock stage: its tiles for the stage's targets, the flips, the ring and the arrow.</summary>
public class StageRTCBoardTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so these fields belong to one case and the
    /// constructor runs before each.
    /// </summary>
    private readonly MenuScene _scene;
    private readonly StageRTCBoardController _board;
    private readonly GameObject _root;

    public StageRTCBoardTests()
    {
        GameReset.Reset();
        _scene = new MenuScene();
        // Stage 1 is a Round the Clock stage: its strip is the board shown.
        Assert.True(StageLauncher.play(1));
        MenuScene.Tick(30);
        _root = UiTree.find(_scene.ScreenObject(UIScreens.INGAME_UI), "StageRTC")!;
        Assert.True(_root.ActiveInHierarchy);
        _board = _root.GetComponent<StageRTCBoardController>()!;
    }

    /// <summary>
    /// The targets must be set before init, which lays the strip out from the mission. With no
    /// arguments the mission gets an empty array.
    /// </summary>
    private StageRTCBoardController strip(params int[] targets)
    {
        MissionHandler.Instance.setMission(targets);
        _board.init();
        return _board;
    }

    private Label label(int i) => UiTree.find<Label>(_root, "Slot" + i)!;
    private Sprite done(int i) => UiTree.find<Sprite>(_root, "Done" + i)!;
    private float x(string name) => UiTree.find(_root, name)!.Transform.LocalPosition.X;
    private float coverY(int i) => UiTree.find(_root, "Cover" + i)!.Transform.LocalScale.Y;

    [Theory]
    [InlineData("vi", 125)]
    [InlineData("ru", 125)]
    [InlineData("en", 120)]
    public void A_long_target_name_keeps_a_readable_size_on_its_tile(string language, int target)
    {
        GameSettings.chooseLanguage(language);
        // The tested name is both first and last, so it lands on slot 0 and on the tail; 109 only
        // fills the slot between.
        strip(target, 109, target);
        foreach (int i in new[] { 0, StageRTCBoardController.TAIL })
            Assert.True(label(i).EffectiveFontSize >= 20f, "slot " + i + " '" + label(i).Text + "' at " + label(i).EffectiveFontSize);
    }

    [Fact]
    public void The_target_names_read_on_their_tiles_whatever_the_wall_behind()
    {
        strip(108, 120, 305);
        Color back = UiTree.find<Sprite>(_root, "Back")!.Color;
        // Three targets use two segments and the tail, yet the loop reads each slot: UiTree.find
        // also returns objects that are switched off.
        for (int i = 0; i <= StageRTCBoardController.TAIL; i++)
        {
            Color cover = UiTree.find<Sprite>(_root, "Cover" + i)!.Color;
            // The strip is see-through: the worst wall behind it is a white one.
            Color tile = Contrast.Over(cover, Contrast.Over(back, Color.White));
            double ratio = Contrast.Ratio(label(i).Color, tile);
            Assert.True(ratio >= 4.5, "slot " + i + ": contrast " + ratio.ToString("0.00"));
        }
    }

    [Fact]
    public void Three_targets_name_the_first_two_on_segments_and_the_last_at_the_tail()
    {
        // Codes above 100 carry the ring in the hundreds: 207 reads D7, 209 D9 and 310 T10, while
        // plain 1 reads 1.
        StageRTCBoardController b = strip(1, 2, 207);
        Assert.Equal(3, b.count);
        Assert.Equal("1", label(0).Text);
        Assert.Equal("2", label(1).Text);
        Assert.Equal("D7", label(StageRTCBoardController.TAIL).Text);
        Assert.True(UiTree.find(_root, "Seg1")!.ActiveSelf);
        for (int i = 2; i < StageRTCBoardController.SEGMENTS; i++) Assert.False(UiTree.find(_root, "Seg" + i)!.ActiveSelf);
        // Two segments 70 wide, centred on 0, span -70 to 70: the head and tail sit at the ends,
        // the segment centres at -35 and 35.
        Assert.Equal(-70f, x("Head"));
        Assert.Equal(70f, x("Tail"));
        Assert.Equal(-35f, x("Seg0"));
        Assert.Equal(35f, x("Seg1"));
        Assert.Equal(-35f, x("Arrow"));
        // The first target and the goal are named from the start; the one between waits for its turn.
        Assert.True(label(0).Enabled);
        Assert.False(label(1).Enabled);
        Assert.True(label(StageRTCBoardController.TAIL).Enabled);
        for (int i = 0; i <= StageRTCBoardController.TAIL; i++) Assert.False(done(i).Enabled);
    }

    [Fact]
    public void A_hit_rings_the_target_and_turns_over_the_next_tile_in_two_fifths_of_a_second()
    {
        StageRTCBoardController b = strip(108, 209, 310, 25);
        // One target hit: slot 0 gets its ring and the arrow moves on to slot 1, whose tile starts
        // to turn.
        b.setScore(1, 209);
        Assert.True(done(0).Enabled);
        Assert.True(label(0).Enabled);
        Assert.False(label(1).Enabled);
        Assert.Equal(x("Seg1"), x("Arrow"));
        MenuScene.Tick(6);
        // Six frames are 0.1 s, half of the 0.2 s the tile takes to close, so its height is about
        // 0.5.
        Assert.InRange(coverY(1), 0.45f, 0.55f);
        Assert.False(label(1).Enabled);
        MenuScene.Tick(7);
        // Edge-on at 0.2 s: the name is there, still flat, and grows back with the tile.
        Assert.True(label(1).Enabled);
        Assert.InRange(label(1).Transform.LocalScale.Y, 0f, 0.15f);
        // 25 frames in all, about 0.42 s, just past the 0.4 s of a whole flip.
        MenuScene.Tick(12);
        Assert.Equal(1f, coverY(1));
        Assert.Equal(1f, label(1).Transform.LocalScale.Y);
        Assert.Equal(StageRTCBoardController.State.NONE, b._state);
        Assert.Equal("D9", label(1).Text);
        Assert.Equal("T10", label(2).Text);
        Assert.Equal("Bull", label(StageRTCBoardController.TAIL).Text);
    }

    [Fact]
    public void The_last_target_turns_over_at_the_tail_and_is_ringed_when_hit()
    {
        StageRTCBoardController b = strip(1, 2, 207);
        b.setScore(1, 0);
        // A new hit while the last flip runs finishes that one first.
        b.setScore(2, 0);
        // No frame has passed since the first hit, so only the second setScore call can have
        // completed this tile.
        Assert.Equal(1f, coverY(1));
        Assert.True(label(1).Enabled);
        // The tail's slot is off the centre of the tail object, so the arrow needs this offset
        // added to the tail's own position.
        Assert.Equal(x("Tail") + StageRTCBoardController.TAIL_SLOT_X, x("Arrow"));
        Assert.Equal(0f, label(StageRTCBoardController.TAIL).Transform.LocalScale.Y);
        Assert.False(done(StageRTCBoardController.TAIL).Enabled);
        MenuScene.Tick(30);
        Assert.Equal(1f, label(StageRTCBoardController.TAIL).Transform.LocalScale.Y);
        // A score equal to the target count leaves no next tile to turn; it has to ring the tail
        // as well.
        b.setScore(3, 0);
        Assert.True(done(0).Enabled);
        Assert.True(done(1).Enabled);
        Assert.True(done(StageRTCBoardController.TAIL).Enabled);
    }

    [Fact]
    public void The_arrow_bobs_between_55_and_70_each_half_second()
    {
        strip(1, 2, 3);
        // The samples below are counted from this point, so the arrow's motion is restarted first.
        _board._arrowState = StageRTCBoardController.ArrowState.NONE;
        float y() => UiTree.find(_root, "Arrow")!.Transform.LocalPosition.Y;
        var seen = new System.Collections.Generic.List<float>();
        for (int i = 0; i < 60; i++)
        {
            MenuScene.Tick();
            seen.Add(y());
        }
        // The arrow climbs 15 units in 30 frames: 55 + 15 × 15/30 = 62.5 after 15 frames, 70 after
        // 30, and back to about 62.5 after 45.
        Assert.InRange(seen[14], 62f, 63.5f);
        Assert.InRange(seen[29], 69.5f, 70f);
        Assert.InRange(seen[44], 61.5f, 63f);
        foreach (float v in seen) Assert.InRange(v, 55f, 70f);
    }

    [Fact]
    public void A_stage_without_targets_shows_an_empty_strip_instead_of_a_target_minus_one()
    {
        StageRTCBoardController b = strip();
        Assert.Equal(0, b.count);
        Assert.False(UiTree.find(_root, "Tail")!.ActiveSelf);
        Assert.False(UiTree.find<Sprite>(_root, "Arrow")!.Enabled);
        // With no targets neither zero nor a negative score may throw or ring a slot.
        b.setScore(0, 0);
        b.setScore(-1, 0);
        MenuScene.Tick(30);
        for (int i = 0; i <= StageRTCBoardController.TAIL; i++) Assert.False(done(i).Enabled);
    }
}
