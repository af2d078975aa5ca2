using System;
using System.Collections.Generic;
using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Throw;

public class ThrowGestureTests
{
    public ThrowGestureTests()
    {
        GameReset.Reset();
        RandomSource.Seed(7);
    }

    [Theory]
    // flick (mean dx, mean dy), release y, camera ray → velocity
    [InlineData(0.02f, 0.04f, 0.3f, 0.1f, 0.05f, 0.99f, 5.6969697f, 0f, 47f)]
    [InlineData(0f, 0.1f, 0.5f, 0f, 0f, 1f, 0f, 2f, 65f)]
    [InlineData(-0.03f, 0.01f, 0.9f, -0.2f, 0.1f, 0.8f, -10.925f, 6f, 38f)]
    public void ReleaseVelocityFollowsTheFlick(float mx, float my, float y, float rx, float ry, float rz,
        float fx, float fy, float fz)
    {
        Vector3 v = Shoot.releaseVelocity(new Vector2(mx, my), y, new Vector3(rx, ry, rz));
        Assert.Equal(fx, v.X, 4);
        Assert.Equal(fy, v.Y, 4);
        Assert.Equal(fz, v.Z, 4);
    }

    [Fact]
    public void MeanFlickLimitsOnlyTheSidewaysPart()
    {
        var deltas = new List<Vector2> { new(0.1f, 0.2f), new(0.1f, 0.2f), new(0.1f, 0.2f), new(0.1f, 0.2f), new(0.1f, 0.2f) };
        Assert.Equal(new Vector2(0.05f, 0.2f), Shoot.meanFlick(deltas));
        deltas[0] = new Vector2(-0.5f, 0f);
        Vector2 m = Shoot.meanFlick(deltas);
        Assert.Equal(-0.02f, m.X, 5);
        Assert.Equal(0.16f, m.Y, 5);
    }

    [Fact]
    public void OnlyTheLastFiveMovementsShapeTheThrow()
    {
        var scene = new ThrowScene();
        scene.Start();
        PlayerInfo.Instance.isShowClassicTutorial = false;
        Shoot dart = scene.Press(0.5f, 0.2f)!;
        Assert.NotNull(dart);
        // A big sideways sweep first, then five upward moves: the sweep must not count.
        ThrowScene.Drag(0.5f, 0.2f, (0.2f, 0f), (-0.2f, 0.02f), (0f, 0.02f), (0.01f, 0.02f), (0f, 0.02f), (0.01f, 0.02f));
        Vector3 before = dart.Transform.Position;
        ThrowScene.Release();

        Assert.True(dart.isShoot);
        // The release point: the pointer's last position (0.52, 0.30) in pixels over the screen size.
        float x = MathF.Round(0.52f * 450f) / 450f, y = MathF.Round(0.30f * 800f) / 800f;
        Ray r = scene.Camera.ViewportPointToRay(new Vector3(x, y, 0f));
        // The last five reports: (-0.2, 0.02) is the oldest kept; their mean (-0.036, 0.02) is within the side limit.
        Vector3 expected = Shoot.releaseVelocity(new Vector2(-0.036f, 0.02f), y, r.Direction);
        // One frame of pull has been applied since the release.
        Assert.Equal(expected.X, dart.force.X, 1);
        Assert.Equal(expected.Z, dart.force.Z, 1);
        Assert.Equal(expected.Y - Shoot.GRAVITY * ThrowScene.Dt, dart.force.Y, 1);
        Assert.Equal(Game.GameState.SHOOTED, scene.Game.gameState);
        Assert.Equal(1, scene.Game.getThrowCount(0));
        Assert.Contains("target(1,False)", scene.Effects.Calls);
        Assert.True(PlayerInfo.Instance.isShowClassicTutorial);
        _ = before;
    }

    [Fact]
    public void DartInTheHandStaysUnderThePointerAtItsDepth()
    {
        var scene = new ThrowScene();
        scene.Start();
        Shoot dart = scene.Press(0.4f, 0.3f)!;
        float depth = scene.Camera.WorldToViewportPoint(dart.Transform.Position).Z;
        Assert.Equal(4f, depth, 2); // ten units in front of the board
        ThrowScene.Drag(0.4f, 0.3f, (0.1f, 0.2f), (0.6f, 0f));
        Vector3 v = scene.Camera.WorldToViewportPoint(dart.Transform.Position);
        Assert.Equal(1f, v.X, 3); // clamped to the screen
        Assert.Equal(0.5f, v.Y, 3);
        Assert.Equal(depth, v.Z, 3);
        Assert.Equal(Game.GameState.READY_FIRE, scene.Game.gameState);
    }

    [Theory]
    [InlineData(0f, 0f)] // a tap
    [InlineData(0f, -0.03f)] // a downward flick
    public void NoUpwardFlickThrowsNothing(float dx, float dy)
    {
        var scene = new ThrowScene();
        scene.Start();
        Shoot dart = scene.Press(0.5f, 0.5f)!;
        if (dy != 0f) ThrowScene.Drag(0.5f, 0.5f, (dx, dy), (dx, dy));
        ThrowScene.Release();
        ThrowScene.Tick();
        Assert.True(ThrowScene.Gone(dart));
        Assert.Equal(0, scene.Game.getThrowCount(0));
        Assert.Equal(Game.GameState.READY_FIRE, scene.Game.gameState);
        // The next touch takes a new dart.
        ThrowScene.Release();
        Assert.NotNull(scene.Press(0.5f, 0.5f));
    }

    [Fact]
    public void PausingWhileHoldingDestroysTheDartButNotOneInFlight()
    {
        var scene = new ThrowScene();
        scene.Start();
        Shoot held = scene.Press(0.5f, 0.2f)!;
        EngineLoop.NotifyPause(true);
        ThrowScene.Tick();
        Assert.True(ThrowScene.Gone(held));
        Assert.Equal(0, scene.Game.getThrowCount(0));
        // The templates are darts too, never started: they stay.
        Assert.All(scene.Game._dart, t => Assert.True(GameObject.IsAlive(t)));
        EngineLoop.NotifyPause(false);

        ThrowScene.Release();
        Shoot thrown = scene.Press(0.5f, 0.2f)!;
        ThrowScene.Drag(0.5f, 0.2f, (0f, 0.03f), (0f, 0.03f));
        ThrowScene.Release();
        EngineLoop.NotifyPause(true);
        ThrowScene.Tick();
        Assert.True(GameObject.IsAlive(thrown.GameObject));
        Assert.Equal(1, scene.Game.getThrowCount(0));
    }

    [Fact]
    public void ThrownDartStopsListeningAndItsPartsGoToTheDartLayer()
    {
        var scene = new ThrowScene();
        scene.Start();
        Shoot dart = scene.Press(0.5f, 0.2f)!;
        ThrowScene.Drag(0.5f, 0.2f, (0f, 0.03f), (0f, 0.03f));
        ThrowScene.Release();
        int layer = LayerMask.NameToLayer(Shoot.DART_LAYER);
        Assert.True(layer >= 0);
        for (int i = 0; i < dart.Transform.ChildCount; i++) Assert.Equal(layer, dart.Transform.GetChild(i).GameObject.Layer);
        Vector3 at = dart.Transform.Position;
        // A new press while it flies makes no dart (the state is SHOOTED) and does not move this one back.
        ThrowScene.Pointer(0.1f, 0.9f);
        Input.FeedButton(0, true);
        ThrowScene.Tick();
        Assert.True(dart.Transform.Position.Z > at.Z);
        Assert.Same(dart, scene.HeldDart());
    }

    [Fact]
    public void SecondMouseButtonWhileADartIsInTheHandTakesNoSecondDart()
    {
        var scene = new ThrowScene();
        scene.Start();
        Shoot dart = scene.Press(0.5f, 0.2f)!;
        ThrowScene.Drag(0.5f, 0.2f, (0f, 0.02f), (0f, 0.02f));
        // The other button goes down while the first is held, and the flick goes on under it.
        Input.FeedButton(1, true);
        ThrowScene.Tick();
        ThrowScene.Drag(0.5f, 0.24f, (0f, 0.02f), (0f, 0.02f), (0f, 0.02f));
        Input.FeedButton(1, false);
        ThrowScene.Tick();
        ThrowScene.Release();
        ThrowScene.Tick();

        Assert.True(dart.isShoot);
        Assert.Equal(1, scene.Game.getThrowCount(0));
        Assert.Equal(1, scene.Game._dartSet_wall!.Transform.ChildCount + scene.Game._dartSet_board!.Transform.ChildCount);
    }
}
