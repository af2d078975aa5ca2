/*
 * Checks a thrown dart from release to rest: where it lands, how it turns in the air, and what the
 * hit does to score, throw count and game state. Each test builds a ThrowScene, starts a match,
 * puts a dart in flight by Launch or by a fed gesture, and runs frames with FlyUntilDone or Tick
 * before reading the dart and the recorded effect calls. Start has to come before the throw.
 * Landing works out the flight separately, so two of the tests compare the game's steps with an
 * independent result.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Throw;

public class DartFlightTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so this reset and seed come before
    /// each scene is built and the random draws repeat from run to run.
    /// </summary>
    public DartFlightTests()
    {
        GameReset.Reset();
        RandomSource.Seed(3);
    }

    /// <summary>The flight by its own formula: the pull, then a straight step; where the step crosses z.</summary>
    private static Vector3 Landing(Vector3 p, Vector3 v, float surfaceZ, out int frames)
    {
        // The frame in which the surface is crossed is counted too. The loop ends only if p starts
        // short of surfaceZ and v.Z is positive, because nothing here changes v.Z.
        frames = 0;
        while (true)
        {
            frames++;
            // The pull comes before the step, so the first frame already flies with reduced v.Y.
            // Swapping the two would land the dart higher and break the comparison to three
            // decimals.
            v.Y -= 20.6f * ThrowScene.Dt;
            Vector3 n = p + v * ThrowScene.Dt;
            // Interpolates within the crossing step: from z -0.4 to 0.25 with the surface at 0,
            // the share is 0.4 / 0.65, about 0.62 of the step.
            if (n.Z >= surfaceZ) return p + (n - p) * ((surfaceZ - p.Z) / (n.Z - p.Z));
            p = n;
        }
    }


    [Fact]
    public void HumanDartLandsWhereTheFlightFormulaSaysAndIsScoredThere()
    {
        var scene = new ThrowScene();
        scene.Start();
        var from = new Vector3(0.05f, 0.3f, -10f);
        var v = new Vector3(0f, 4f, 39f);
        // Ten units at 39 a second take about 0.256 s, in which y goes from 0.3 to roughly 0.6; x
        // keeps 0.05 as v.X is zero.
        Vector3 expected = Landing(from, v, 0f, out int frames);
        // The formula's point is in single 20: between the triple and double rings, straight up.
        Assert.InRange(expected.Y, 0.5f, 0.7f);

        Shoot dart = scene.Launch(from, v);
        Assert.Equal(frames, ThrowScene.FlyUntilDone(dart));
        Assert.True(dart.isHit);
        Vector3 at = dart.Transform.Position;
        Assert.Equal(expected.X, at.X, 3);
        Assert.Equal(expected.Y, at.Y, 3);
        // X and Y are those of the crossing point, while z is the board face at 0 shifted by the
        // stick depth.
        Assert.Equal(Shoot.STICK_DEPTH, at.Z, 3);
        Assert.Same(scene.Game._dartSet_board!.Transform, dart.Transform.Parent);
        Assert.Equal(at, scene.Game.lastDartPos);
        // 301 less the single 20.
        Assert.Equal(281, scene.Game.getPlayerScore(0));
        Assert.Contains("popup(20)", scene.Effects.Calls);
        Assert.Equal(Game.GameState.READY_FIRE, scene.Game.gameState);
    }

    [Fact]
    public void GestureThrowFliesTheSameStepsFromItsRelease()
    {
        var scene = new ThrowScene();
        scene.Start();
        Shoot dart = scene.Press(0.5f, 0.25f)!;
        ThrowScene.Drag(0.5f, 0.25f, (0f, 0.02f), (0f, 0.02f), (0f, 0.02f));
        Vector3 from = dart.Transform.Position;
        Input.FeedButton(0, false);
        // The release frame: the velocity is set from the flick and the first step is flown at once.
        ThrowScene.Tick();
        // By now force has lost one frame of gravity. Adding it back gives the release velocity,
        // which Landing needs because it applies the pull itself before its first step from the
        // same start point.
        Vector3 v = dart.force + new Vector3(0f, Shoot.GRAVITY * ThrowScene.Dt, 0f);
        Assert.True(dart.Transform.Position.Z > from.Z);
        Vector3 expected = Landing(from, v, 0f, out _);
        Assert.True(ThrowScene.FlyUntilDone(dart) > 0);
        Assert.True(dart.isHit);
        Assert.Equal(expected.X, dart.Transform.Position.X, 3);
        Assert.Equal(expected.Y, dart.Transform.Position.Y, 3);
    }

    [Fact]
    public void FlyingDartFacesItsPathWithinTenDegreesAndSpins()
    {
        var scene = new ThrowScene();
        scene.Start();
        // Thrown steeply up and to the side: the path is far more than ten degrees off the axis.
        Shoot dart = scene.Launch(new Vector3(0f, -0.5f, -10f), new Vector3(12f, 15f, 36f));
        Assert.InRange(dart.rotateDegree, 514f, 855f);
        // The spin rate is drawn as a whole number of degrees.
        Assert.Equal(MathF.Floor(dart.rotateDegree), dart.rotateDegree);
        float lastZ = dart.rotateZ;
        for (int i = 0; i < 5; i++)
        {
            ThrowScene.Tick();
            Vector3 e = dart.Transform.LocalEulerAngles;
            // Angles are read in the range 0 to 360, so a tilt of -10 shows as 350 and both ends
            // have to be accepted.
            Assert.True(e.X <= 10.01f || e.X >= 349.99f, "pitch " + e.X);
            Assert.True(e.Y <= 10.01f || e.Y >= 349.99f, "yaw " + e.Y);
            Assert.True(dart.rotateZ < lastZ);
            lastZ = dart.rotateZ;
        }
        // Climbing and going right: pitched up (350) and turned right (10), at the limits.
        Assert.Equal(350f, dart.Transform.LocalEulerAngles.X, 1);
        // The sideways path angle is atan(12 / 36), about 18 degrees, so a reading of 10 can only
        // come from the limit.
        Assert.Equal(10f, dart.Transform.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void StuckDartShowsItsShadowFlatOnTheBoard()
    {
        var scene = new ThrowScene();
        scene.Start();
        Shoot dart = scene.Launch(new Vector3(0f, 0.2f, -10f), new Vector3(0f, 3f, 40f));
        GameObject shadow = dart._shadow!;
        Assert.False(shadow.ActiveSelf);
        ThrowScene.FlyUntilDone(dart);
        Assert.True(shadow.ActiveSelf);
        Vector3 e = shadow.Transform.EulerAngles;
        Assert.Equal(180f, e.Z, 1);
        Assert.True(e.X < 0.1f || e.X > 359.9f);
        Assert.True(shadow.Transform.Position.Z < 0f, "shadow in front of the board face");
    }

    [Fact]
    public void DartThatMissesEverythingGivesTheThrowBack()
    {
        var scene = new ThrowScene(withWall: false);
        scene.Start();
        Shoot dart = scene.Press(0.5f, 0.25f)!;
        ThrowScene.Drag(0.5f, 0.25f, (0.05f, 0.01f), (0.05f, 0.01f));
        ThrowScene.Release();
        // The release has already counted the throw; the count has to be 1 here for the later 0 to
        // show that it was given back.
        Assert.Equal(1, scene.Game.getThrowCount(0));
        // Sent well wide of the board, with no wall behind it.
        dart.force = new Vector3(30f, 0f, 40f);
        int frames = ThrowScene.FlyUntilDone(dart);
        Assert.True(frames > 0);
        Assert.True(ThrowScene.Gone(dart));
        Assert.Equal(0, scene.Game.getThrowCount(0));
        Assert.Equal(Game.GameState.READY_FIRE, scene.Game.gameState);
        Assert.Equal(301, scene.Game.getPlayerScore(0));
        Assert.Contains("target(1,True)", scene.Effects.Calls);
    }

    [Fact]
    public void WallHitIsAMissAndAStageWallHitClearsEveryDart()
    {
        var scene = new ThrowScene();
        scene.Start();
        // Drifts 10 / 40 of the distance flown, about 2.5 units to the side by the time it reaches
        // the wall.
        Shoot wide = scene.Launch(new Vector3(0f, 0.3f, -10f), new Vector3(10f, 3f, 40f));
        ThrowScene.FlyUntilDone(wide);
        Assert.True(wide.isHit);
        // The wall face is at 0.19 - 0.05 = 0.14, and the stick depth is added just as on the
        // board.
        Assert.Equal(0.19f - 0.05f + Shoot.STICK_DEPTH, wide.Transform.Position.Z, 3);
        Assert.Contains("popup(-2)", scene.Effects.Calls);
        Assert.Equal(301, scene.Game.getPlayerScore(0));

        scene.Start(Game.GameMode.STAGE);
        // This dart sticks in the board first, so its disappearance later shows that the wall hit
        // clears earlier darts and not just the one that missed.
        Shoot onBoard = scene.Launch(new Vector3(0f, 0.2f, -10f), new Vector3(0f, 3f, 40f));
        ThrowScene.FlyUntilDone(onBoard);
        Assert.True(onBoard.isHit);
        Shoot inWall = scene.Launch(new Vector3(0f, 0.3f, -10f), new Vector3(10f, 3f, 40f));
        ThrowScene.FlyUntilDone(inWall);
        ThrowScene.Tick();
        Assert.True(ThrowScene.Gone(onBoard));
        Assert.True(ThrowScene.Gone(inWall));
    }

    [Fact]
    public void StageDartRemovesItselfOneSecondAfterItsHit()
    {
        var scene = new ThrowScene();
        scene.Start(Game.GameMode.STAGE);
        Shoot dart = scene.Launch(new Vector3(0f, 0.2f, -10f), new Vector3(0f, 3f, 40f));
        ThrowScene.FlyUntilDone(dart);
        Assert.True(dart.isHit);
        // Brackets the delay: at 60 frames a second, 55 frames are about 0.92 s and 65 about 1.08
        // s.
        ThrowScene.Tick(55);
        Assert.True(GameObject.IsAlive(dart.GameObject));
        ThrowScene.Tick(10);
        Assert.True(ThrowScene.Gone(dart));
    }

    [Fact]
    public void DartWithNoBoardInTheSceneIsAMissAndNothingBreaks()
    {
        var scene = new ThrowScene(withBoard: false);
        scene.Start();
        Shoot dart = scene.Launch(new Vector3(0f, 0.2f, -10f), new Vector3(0f, 3f, 40f));
        // Clears the dart's own reference as well, so that scoring has no board to read when the
        // dart hits.
        dart._dartBoard = null;
        ThrowScene.FlyUntilDone(dart);
        Assert.True(dart.isHit);
        Assert.Contains("popup(-2)", scene.Effects.Calls);
        Assert.Equal(Game.GameState.READY_FIRE, scene.Game.gameState);
    }

    [Fact]
    public void ColliderWithAnUnknownTagIsReadLikeTheBoard()
    {
        var scene = new ThrowScene();
        scene.Start();
        // A plate in front of the board with a tag the dart does not know, over the bull.
        ThrowScene.Box("Plate", "Untagged", new Vector3(0f, 0f, -0.5f), new Vector3(0.2f, 0.2f, 0.02f));
        // Up to the plate the climb and the fall roughly cancel, so the dart arrives near y 0,
        // inside the plate's half height of 0.1.
        Shoot dart = scene.Launch(new Vector3(0f, 0f, -10f), new Vector3(0f, 2.6f, 40f));
        ThrowScene.FlyUntilDone(dart);
        Assert.True(dart.isHit);
        Assert.True(dart.Transform.Position.Z < -0.4f, "stuck in the plate");
        Assert.Equal(301 - dart.score!.effectScore, scene.Game.getPlayerScore(0));
        Assert.Equal(50, dart.score.effectScore); // read as the inner bull of the board behind it
    }
}
