/*
 * Checks darts whose score is settled before they fly: setBezierInfo takes a target and a code,
 * and the dart then follows a fixed curve and is scored by that code, not by the place it touches.
 * A test builds a ThrowScene, starts a DUAL match at 301, takes a dart from NewDart, sets it off
 * and runs frames with Tick or FlyUntilDone. The reset and the fixed seed come before the scene,
 * so a match starts from a known state.
 */
using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Throw;

public class PreScoredDartTests
{
    public PreScoredDartTests()
    {
        GameReset.Reset();
        RandomSource.Seed(11);
    }

    /// <summary>
    /// The code's hundreds multiply the number in its last two digits: 320 is 3 x 20 = 60 and
    /// leaves 301 - 60 = 241, 225 is 2 x 25 = 50 and leaves 251. Code 0 takes nothing off, and its
    /// popup carries -2.
    /// </summary>
    [Theory]
    // Wherever the curve touches the board, the dart scores the code it carries.
    [InlineData(0f, 0.46f, 320, 60, 241)]
    [InlineData(0.3f, -0.2f, 320, 60, 241)] // the point itself is a single 17
    [InlineData(0.9f, 0.9f, 320, 60, 241)] // outside the scoring area, on the cabinet
    [InlineData(0f, 0f, 225, 50, 251)]
    [InlineData(0.5f, 0.5f, 0, -2, 301)]
    public void CurveReachesItsTargetInThreeTenthsAndScoresItsCode(float x, float y, int code, int popup, int left)
    {
        var scene = new ThrowScene();
        scene.Start(Game.GameMode.DUAL, Game.GameLevel.EASY);
        var target = new Vector3(x, y, 0f);
        Shoot dart = scene.NewDart(target);
        dart.setBezierInfo(target, code);
        Assert.Equal(Game.GameState.SHOOTED, scene.Game.gameState);
        Assert.Equal(1, scene.Game.getThrowCount(0));
        Vector3 start = dart.Transform.Position;
        // NewDart put the dart at the target; setBezierInfo has moved it back to two sevenths of
        // the way from the camera's origin.
        Assert.Equal(ConstantData.CAM_ORIGIN + (target - ConstantData.CAM_ORIGIN) * (2f / 7f), start);

        // 0.3 s at 60 frames a second: at the target then, in the board within the next two frames.
        ThrowScene.Tick(18);
        Assert.False(dart.isHit);
        // The curve ends 0.04 in front of the target, which is why the dart can have arrived
        // without being stuck.
        Assert.True(Vector3.Distance(dart.Transform.Position, target + new Vector3(0f, 0f, -0.04f)) < 0.02f);
        int more = ThrowScene.FlyUntilDone(dart, 3);
        // FlyUntilDone gives -1 when its limit runs out, so the range also rejects a dart that
        // never sticks.
        Assert.InRange(more, 1, 2);
        Assert.Equal(x, dart.Transform.Position.X, 2);
        Assert.Equal(y, dart.Transform.Position.Y, 2);
        Assert.Equal(left, scene.Game.getPlayerScore(0));
        Assert.Contains("popup(" + popup + ")", scene.Effects.Calls);
    }

    [Fact]
    public void CurveFlightMatchesTheCubicThroughItsControlPoints()
    {
        var scene = new ThrowScene();
        scene.Start(Game.GameMode.DUAL, Game.GameLevel.EASY);
        var target = new Vector3(-0.2f, 0.3f, 0f);
        Shoot dart = scene.NewDart(target);
        dart.setBezierInfo(target, 20);
        var p = new[] { dart._startPosition, dart._waypoint1, dart._waypoint2, dart._targetPosition };
        Vector3 mid = (p[0] + p[3]) * 0.5f;
        // Both inner control points lie over the middle of the path, raised by 0.2, and 5 units in
        // from their own end in z.
        Assert.Equal(new Vector3(mid.X, mid.Y + 0.2f, p[0].Z + 5f), p[1]);
        Assert.Equal(new Vector3(mid.X, mid.Y + 0.2f, p[3].Z - 5f), p[2]);
        ThrowScene.Tick(9);
        // Nine frames are 0.15 s, half of the 0.3 s flight, so the curve is read at 0.5, where a
        // cubic Bezier with these points is 0.15 above the middle.
        Vector3 expected = Bezier.GetPosition(p, 3, 9 * ThrowScene.Dt / 0.3f);
        Assert.True(Vector3.Distance(expected, dart.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void PreScoredDartIgnoresThePointer()
    {
        var scene = new ThrowScene();
        scene.Start(Game.GameMode.DUAL, Game.GameLevel.EASY);
        Shoot dart = scene.NewDart(Vector3.Zero);
        dart.setBezierInfo(Vector3.Zero, 25);
        // A dart begins to listen in its first frame, so the touches are sent only after one has
        // run.
        ThrowScene.Tick();
        dart.onTouch(TouchPhase.Moved, 0, 0.9f, 0.9f, 0.1f, 0.1f);
        dart.onTouch(TouchPhase.Ended, 0, 0.9f, 0.9f, 0.1f, 0.1f);
        Assert.Empty(dart._deltaList);
        Assert.True(ThrowScene.FlyUntilDone(dart) > 0);
        Assert.Equal(276, scene.Game.getPlayerScore(0));
    }

    [Fact]
    public void WithNoBoardTheCurveStillLandsAndIsScored()
    {
        var scene = new ThrowScene(withBoard: false, withWall: false);
        scene.Start(Game.GameMode.DUAL, Game.GameLevel.EASY);
        Shoot dart = scene.NewDart(Vector3.Zero);
        dart._dartBoard = null;
        dart.setBezierInfo(new Vector3(0f, 0.46f, 0f), 320);
        // With no collider in the way only the end of the curve can stop the dart, hence at least
        // the flight's 18 frames.
        int frames = ThrowScene.FlyUntilDone(dart, 60);
        Assert.InRange(frames, 18, 24);
        Assert.Equal(241, scene.Game.getPlayerScore(0));
    }

    [Fact]
    public void CurveThatMissesTheMovedBoardDoesNotJumpBackIntoAnObstacleBehindIt()
    {
        var scene = new ThrowScene(withWall: false);
        scene.Start(Game.GameMode.DUAL, Game.GameLevel.EASY);
        var target = new Vector3(0.5f, 0.5f, 0f);
        Shoot dart = scene.NewDart(target);
        dart.setBezierInfo(target, 320);
        // Off the curve, but on the line back from its end: the way a step back over the end points.
        GameObject block = ThrowScene.Box("Block", Shoot.TAG_OBSTACLE, new Vector3(0.18f, 0.854f, -8.9f), new Vector3(0.3f, 0.2f, 0.3f));
        // The board travels away while the dart is on its way.
        scene.Board!.Transform.Position = new Vector3(5f, 0f, 0f);
        int frames = ThrowScene.FlyUntilDone(dart, 60);
        Assert.InRange(frames, 18, 24);
        // The block is near z = -8.9 and the target at z = 0, so the depth alone tells the two
        // landings apart.
        Assert.True(dart.Transform.Position.Z > -0.1f, "landed at its target, not " + dart.Transform.Position);
        Assert.NotSame(block.Transform, dart.Transform.Parent);
        Assert.Equal(241, scene.Game.getPlayerScore(0));
    }
}
