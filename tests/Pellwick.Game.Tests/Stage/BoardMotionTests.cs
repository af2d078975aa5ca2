using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Stage;

/// <summary>The board's models, actions and paths, on a manual clock against the formulas they follow.</summary>
public class BoardMotionTests
{
    private const double Step = 1.0 / 60.0;

    private readonly DartBoardController _board;
    private readonly GameObject[] _models = new GameObject[4];

    public BoardMotionTests()
    {
        GameReset.Reset();
        var parent = new GameObject("Board place");
        var go = new GameObject("Board");
        go.Transform.SetParent(parent.Transform, false);
        _board = go.AddComponent<DartBoardController>();
        for (int i = 0; i < _models.Length; i++)
        {
            _models[i] = new GameObject("Model " + i);
            _models[i].Transform.SetParent(go.Transform, false);
        }
        _board.initModels(_models, null, null);
        var horizontal = new GameObject("Rail H");
        var vertical = new GameObject("Rail V");
        var m = new GameObject?[4];
        for (int i = 0; i < 4; i++) m[i] = new GameObject("Rail M" + i);
        var diamond = new GameObject?[4];
        for (int i = 0; i < 4; i++) diamond[i] = new GameObject("Rail D" + i);
        var triangle = new GameObject?[3];
        for (int i = 0; i < 3; i++) triangle[i] = new GameObject("Rail T" + i);
        _board.initRails(horizontal, vertical, m, triangle, diamond);
        _board.initPaths(StageSceneParts.WAY_H, StageSceneParts.WAY_V, StageSceneParts.WAY_M, StageSceneParts.WAY_T, StageSceneParts.WAY_D);
        EngineLoop.Tick(Step);
    }

    private static void Run(double seconds)
    {
        int frames = (int)System.Math.Round(seconds / Step);
        for (int i = 0; i < frames; i++) EngineLoop.Tick(Step);
    }

    private Vector3 Position => _board.Transform.LocalPosition;

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, "expected " + expected + ", was " + actual);

    public static TheoryData<bool, int, bool, int[]> Steps => new TheoryData<bool, int, bool, int[]>
    {
        // Ping-pong from the M path's start: up to the end, back down to 0, up again.
        { true, 4, true, new[] { 2, 3, 4, 3, 2, 1, 0, 1, 2 } },
        // Ping-pong started while the carried direction is down: the first leg goes toward 0.
        { false, 4, true, new[] { 2, 1, 0, 1, 2, 3, 4, 3 } },
        // A three-point ping-pong from its middle.
        { true, 2, true, new[] { 1, 2, 1, 0, 1, 2 } },
        // Cyclic with maximum 3: the closing point is never a target.
        { true, 3, false, new[] { 0, 1, 2, 0, 1, 2, 0 } },
        // Cyclic with maximum 4 from 1.
        { true, 4, false, new[] { 1, 2, 3, 0, 1, 2, 3, 0 } },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Next_index_walks_each_kind_of_path(bool increasing, int maximum, bool pingpong, int[] sequence)
    {
        _board._isIncrease = increasing;
        int index = sequence[0];
        for (int i = 1; i < sequence.Length; i++)
        {
            index = _board.getNextIndex(index, maximum, pingpong);
            Assert.Equal(sequence[i], index);
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(9, 0)]
    public void Exactly_one_model_is_shown_and_unknown_types_show_the_classic_board(int type, int shown)
    {
        _board.setBoardType(4);
        _board.setBoardType(type);
        for (int i = 0; i < _models.Length; i++) Assert.Equal(i == shown, _models[i].ActiveSelf);
    }

    [Fact]
    public void Turning_makes_one_turn_per_period_toward_higher_angles_and_stopping_resets_it()
    {
        _board.startAction(DartBoardController.ACTION_TURN, 100, 4);
        Run(1.0);
        Assert.Equal(90f, _board.Transform.LocalEulerAngles.Z, 1);
        Run(1.0);
        Assert.Equal(180f, Norm(_board.Transform.LocalEulerAngles.Z), 1);

        _board.startAction(DartBoardController.ACTION_STILL, 0, 0);
        Assert.Equal(0f, Norm(_board.Transform.LocalEulerAngles.Z), 3);
        Run(1.0);
        Assert.Equal(0f, Norm(_board.Transform.LocalEulerAngles.Z), 3);
    }

    private static float Norm(float degrees) => ((degrees % 360f) + 360f) % 360f;

    [Fact]
    public void The_horizontal_path_follows_its_scaled_waypoints_leg_by_leg()
    {
        // Period 4: each leg lasts 2 s; length 50 halves the x of every waypoint.
        _board.startAction(DartBoardController.ACTION_HORIZONTAL, 50, 4);
        Assert.Equal(Vector3.Zero, Position);
        Run(1.0);
        Near(new Vector3(0.125f, 0f, 0f), Position);
        Run(1.0);
        Near(new Vector3(0.25f, 0f, 0f), Position);
        // Back the other way past the middle.
        Run(3.0);
        Near(new Vector3(-0.125f, 0f, 0f), Position, 5e-3f);
        Assert.True(_board._rail_hor!.ActiveSelf);
        Assert.Equal(0.5f, _board._rail_hor.Transform.LocalScale.X, 4);
        Assert.False(_board._rail_ver!.ActiveSelf);
    }

    [Fact]
    public void The_vertical_path_scales_y_and_its_rail_takes_the_height()
    {
        _board.startAction(DartBoardController.ACTION_VERTICAL, 200, 2);
        // Leg 1 s from the middle (index 1) toward index 2, at y = −0.55 × 2.
        Run(0.5);
        Near(new Vector3(0f, -0.55f, 0f), Position, 5e-3f);
        Assert.True(_board._rail_ver!.ActiveSelf);
        Assert.Equal(0.55f * 2f * 2f, _board._rail_ver.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_short_length_and_period_are_raised_to_a_tenth()
    {
        _board.startAction(DartBoardController.ACTION_HORIZONTAL, 0, 0);
        Assert.Equal(0.1f, _board.moveLength);
        Assert.Equal(0.1f, _board.moveValue);
        // Legs of 0.05 s on a path 0.1 % of its width: after three frames the board is at the far end.
        Run(3 * Step);
        Near(new Vector3(0.5f * 0.001f, 0f, 0f), Position, 1e-5f);
    }

    [Fact]
    public void The_triangle_reaches_each_corner_as_its_leg_ends_without_a_jump()
    {
        _board.startAction(DartBoardController.ACTION_TRIANGLE, 100, 3);
        // The first frame puts the board on its path, from the rest place.
        EngineLoop.Tick(Step);
        Vector3 last = Position;
        float largest = 0f;
        for (int i = 1; i < 180; i++)
        {
            EngineLoop.Tick(Step);
            largest = System.MathF.Max(largest, Vector3.Distance(last, Position));
            last = Position;
        }
        // A leg of 0.78 units in 1 s moves 0.013 a frame; a jump at the corner would show as more.
        Assert.True(largest < 0.016f, "largest step " + largest);
        // Three legs of a second each: back at the first corner.
        // Three legs of a second each, each begun a frame late at most: back at the first corner, or a frame or two short.
        Near(StageSceneParts.WAY_T[0], Position, 0.04f);
        Assert.True(_board._rail_triangle[0]!.ActiveSelf);
        Assert.False(_board._rail_diamond[0]!.ActiveSelf);
    }

    [Fact]
    public void A_triangle_leg_lasts_a_third_of_the_period_so_it_ends_at_its_corner()
    {
        // Period 30: legs of 10 s. Cut at 0.33 of the period the leg would end at 9.9 s, 1 % short of the corner.
        _board.startAction(DartBoardController.ACTION_TRIANGLE, 100, 30);
        Run(9.95);
        Assert.Equal(0, _board._movePhase);
        Vector3[] w = StageSceneParts.WAY_T;
        Near(Vector3.Lerp(w[0], w[1], 9.95f / 10f), Position, 2e-3f);
        Run(0.1);
        Assert.Equal(1, _board._movePhase);
    }

    [Fact]
    public void The_diamond_cycles_its_four_corners_from_its_start_index()
    {
        // Each leg starts on the frame after the last one ended, so a corner may be a frame's travel (0.011) away.
        _board.startAction(DartBoardController.ACTION_DIAMOND, 100, 4);
        Run(1.0);
        Near(StageSceneParts.WAY_D[2], Position, 0.015f);
        Run(1.0);
        Near(StageSceneParts.WAY_D[3], Position, 0.03f);
        Run(1.0);
        Near(StageSceneParts.WAY_D[0], Position, 0.04f);
        // The closing point is never travelled to: from 0 the next corner is 1 again.
        Run(0.1);
        Assert.Equal(1, _board._nextPhase);
    }

    [Fact]
    public void The_m_rails_are_laid_between_the_waypoints_tilted_by_the_first_angle()
    {
        _board.startAction(DartBoardController.ACTION_M, 100, 4);
        Vector3[] p = StageSceneParts.WAY_M;
        float cos = Vector3.Dot(p[0], p[1]) / (p[0].Length() * p[1].Length());
        float angle = System.MathF.Acos(cos) * 180f / System.MathF.PI;
        for (int i = 0; i < 4; i++)
        {
            Transform t = _board._rail_M[i]!.Transform;
            Assert.True(t.GameObject.ActiveSelf);
            Near((p[i] + p[i + 1]) * 0.5f, t.LocalPosition, 1e-4f);
            Assert.Equal(Vector3.Distance(p[0], p[1]), t.LocalScale.X, 4);
            float z = t.LocalEulerAngles.Z;
            Assert.Equal(i % 2 == 0 ? angle : 360f - angle, Norm(z), 2);
        }
    }

    [Fact]
    public void The_m_path_first_goes_up_while_the_carried_direction_is_increasing_and_down_after_a_turn_back()
    {
        _board.startAction(DartBoardController.ACTION_M, 100, 4);
        Assert.Equal(3, _board._nextPhase);
        // Up to the end and one leg back: the direction is now down.
        Run(3.0);
        Assert.False(_board._isIncrease);
        _board.startAction(DartBoardController.ACTION_M, 100, 4);
        Assert.Equal(1, _board._nextPhase);
    }

    [Fact]
    public void Still_hides_every_rail_and_puts_the_board_back()
    {
        _board.startAction(DartBoardController.ACTION_DIAMOND, 100, 4);
        Run(0.5);
        _board.startAction(DartBoardController.ACTION_STILL, 0, 0);
        Assert.Equal(Vector3.Zero, Position);
        Assert.False(_board._rail_diamond[0]!.ActiveSelf);
        Run(1.0);
        Assert.Equal(Vector3.Zero, Position);
    }
}
