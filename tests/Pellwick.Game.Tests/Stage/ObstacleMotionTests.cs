/*
 * Drives obstacles with fixed frames of a sixtieth of a second, so positions and states can be
 * checked at known moments without real time passing. The motion tests build a set by hand, switch
 * it on, run the engine loop for some seconds and compare. The last two tests take the full
 * obstacle sets from StageBlockBuilder and check which one is shown and how their colliders are
 * tagged.
 */
using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Stage;

/// <summary>Obstacle sets and their motion on a manual clock.</summary>
public class ObstacleMotionTests
{
    private const double Step = 1.0 / 60.0;

    public ObstacleMotionTests()
    {
        GameReset.Reset();
    }

    private static void Run(double seconds)
    {
        // Rounds to whole frames, because dividing by an inexact step can land just under the
        // count: 0.1 s must give 6 frames, not 5.
        int frames = (int)System.Math.Round(seconds / Step);
        for (int i = 0; i < frames; i++) EngineLoop.Tick(Step);
    }

    [Fact]
    public void A_single_patrol_goes_out_waits_at_the_far_end_and_comes_home()
    {
        var set = new GameObject("Set");
        // The set stays off while it is put together, so the patrol begins only at SetActive(true)
        // below.
        set.SetActive(false);
        var post = new GameObject("Post");
        var move = set.AddComponent<BlockMoveController>();
        move.initPatrol(BlockMoveController.ActionType.PATROL_SINGLE, post, Vector3.Zero, new Vector3(1f, 0f, 0f), null, default, default,
            moveSeconds: 8f, waitSeconds: 2f);
        // Moves the post away on purpose: switching the set on must put it back at the start of
        // its path.
        post.Transform.Position = new Vector3(5f, 5f, 5f);
        set.SetActive(true);
        Assert.Equal(Vector3.Zero, post.Transform.Position);

        // Four of the eight seconds out is half of the way, so X is 0.5.
        Run(4.0);
        Assert.Equal(0.5f, post.Transform.Position.X, 2);
        Run(4.0);
        Assert.Equal(1f, post.Transform.Position.X, 3);
        Assert.Equal(BlockMoveController.State.ACTION_1_SHOW, move.state);
        // At 9.9 s the post is still in its two-second wait, which began at 8 s; the next 0.2 s
        // crosses 10 s and starts the way back.
        Run(1.9);
        Assert.Equal(1f, post.Transform.Position.X, 3);
        Run(0.2);
        Assert.Equal(BlockMoveController.State.ACTION_2, move.state);
        // This brings the clock to 18.0 s, right at the end of the way home, so the position is
        // checked loosely and the state only 0.1 s later.
        Run(7.9);
        Assert.Equal(0f, post.Transform.Position.X, 2);
        Run(0.1);
        Assert.Equal(BlockMoveController.State.ACTION_2_SHOW, move.state);
        Assert.Equal(0f, post.Transform.Position.X, 4);
    }

    [Fact]
    public void A_dual_patrol_moves_both_parts_together_and_starts_over_when_shown_again()
    {
        var set = new GameObject("Set");
        set.SetActive(false);
        var a = new GameObject("A");
        var b = new GameObject("B");
        var move = set.AddComponent<BlockMoveController>();
        move.initPatrol(BlockMoveController.ActionType.PATROL_DUAL, a, new Vector3(-1f, 0f, 0f), new Vector3(1f, 0f, 0f),
            b, new Vector3(1f, 1f, 0f), new Vector3(-1f, 1f, 0f), moveSeconds: 2f, waitSeconds: 1f);
        set.SetActive(true);
        Run(1.0);
        Assert.Equal(0f, a.Transform.Position.X, 2);
        Assert.Equal(0f, b.Transform.Position.X, 2);

        // Hiding and showing the set halfway must start the patrol over from both start points,
        // not resume it at X 0.
        set.SetActive(false);
        set.SetActive(true);
        Assert.Equal(-1f, a.Transform.Position.X, 4);
        Assert.Equal(1f, b.Transform.Position.X, 4);
        Assert.Equal(BlockMoveController.State.ACTION_1, move.state);
    }

    [Theory]
    [InlineData(BlockMoveController.ActionType.ROTATE_RIGHT, -90f)]
    [InlineData(BlockMoveController.ActionType.ROTATE_LEFT, 90f)]
    public void A_turning_obstacle_turns_once_per_move_time_in_its_sense(BlockMoveController.ActionType action, float quarter)
    {
        var set = new GameObject("Set");
        set.SetActive(false);
        var arm = new GameObject("Arm");
        var move = set.AddComponent<BlockMoveController>();
        move.initTurn(action, arm, 8f);
        // A leftover angle that must be cleared to 0 when the set is shown.
        arm.Transform.LocalEulerAngles = new Vector3(0f, 0f, 33f);
        set.SetActive(true);
        Assert.Equal(0f, Signed(arm.Transform.LocalEulerAngles.Z), 3);
        Run(2.0);
        Assert.Equal(quarter, Signed(arm.Transform.LocalEulerAngles.Z), 1);
        // Ten seconds in all is one and a quarter turns of 8 s, so the angle matches the one at 2
        // s only if the turning goes on past a full round.
        Run(6.0 + 2.0);
        Assert.Equal(quarter, Signed(arm.Transform.LocalEulerAngles.Z), 1);
    }

    /// <summary>
    /// Brings an angle into the range above -180 up to 180, so that 270 and -90 compare as equal.
    /// The second remainder is needed because % keeps the sign of a negative angle.
    /// </summary>
    private static float Signed(float degrees)
    {
        float d = ((degrees % 360f) + 360f) % 360f;
        return d > 180f ? d - 360f : d;
    }

    [Fact]
    public void A_gear_turns_one_full_turn_per_duration()
    {
        var gear = new GameObject("Gear").AddComponent<GearRotate>();
        gear.init(4f);
        Run(1.0);
        Assert.Equal(90f, Signed(gear.Transform.LocalEulerAngles.Z), 1);
        Run(4.0);
        Assert.Equal(90f, Signed(gear.Transform.LocalEulerAngles.Z), 1);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(9)]
    public void Set_block_shows_the_set_of_its_number_alone(int type)
    {
        BlockController blocks = StageBlockBuilder.Build(-0.3f);
        blocks.setBlock(type);
        // Set numbers count from 1 and the array from 0, so type 4 is at index 3. Type 0 matches
        // no index, and every set must then be off.
        for (int i = 0; i < blocks._block.Length; i++) Assert.Equal(i + 1 == type, blocks._block[i]!.ActiveSelf);
    }

    [Fact]
    public void Every_set_tags_its_still_parts_as_obstacles_and_its_moving_parts_as_moving_triggers()
    {
        BlockController blocks = StageBlockBuilder.Build(-0.3f);
        for (int i = 1; i < blocks._block.Length; i++)
        {
            GameObject set = blocks._block[i]!;
            bool moving = set.GetComponent<BlockMoveController>() is { } m && m._action != BlockMoveController.ActionType.NONE;
            var found = new System.Collections.Generic.List<Collider>();
            set.GetComponentsInChildren(found, true);
            int colliders = 0;
            foreach (Collider c in found)
            {
                colliders++;
                string tag = c.GameObject.Tag;
                Assert.True(tag == Shoot.TAG_OBSTACLE || tag == Shoot.TAG_OBSTACLE_MOVE, set.Name + ": " + c.GameObject.Name + " " + tag);
                if (tag == Shoot.TAG_OBSTACLE_MOVE) Assert.True(c.IsTrigger, set.Name + ": a moving part that is no trigger knocks nothing off");
                if (moving) Assert.Equal(Shoot.TAG_OBSTACLE_MOVE, tag);
            }
            // The checks in the loop pass by themselves when a set has no colliders, so the count
            // has to be checked too.
            Assert.True(colliders > 0, set.Name + " has nothing a dart can meet");
        }
    }
}
