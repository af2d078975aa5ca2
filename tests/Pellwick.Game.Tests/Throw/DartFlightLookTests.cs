using System;
using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Throw;

/// <summary>The streak behind a flying dart and its shake when it sticks are drawing only: the flight stays the physics'.</summary>
public class DartFlightLookTests
{
    public DartFlightLookTests()
    {
        GameReset.Reset();
        RandomSource.Seed(3);
    }

    private static Transform Child(Shoot dart, string name)
    {
        Transform t = dart.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i).GameObject.Name == name) return t.GetChild(i);
        }
        throw new Xunit.Sdk.XunitException("no child " + name);
    }

    [Fact]
    public void In_flight_the_streak_reaches_back_along_the_path_and_goes_when_the_dart_sticks()
    {
        var scene = new ThrowScene();
        scene.Start();
        var from = new Vector3(0.05f, 0.3f, -10f);
        Shoot dart = scene.Launch(from, new Vector3(0f, 4f, 39f));
        Transform trail = Child(dart, DartFlightLook.TRAIL_NAME);
        Assert.False(trail.GameObject.ActiveSelf, "no streak before the dart has moved");

        ThrowScene.Tick(3);
        Assert.False(dart.isHit);
        Assert.True(trail.GameObject.ActiveSelf);
        // From among the flights backwards, toward where the dart came from, never longer than its cap.
        Vector3 back = trail.Forward;
        Assert.True(back.Z < -0.9f, "the streak points back toward the thrower: " + back);
        Assert.InRange(trail.LocalScale.Z, 0.3f, DartFlightLook.TRAIL_MAX_LENGTH);
        Assert.True(trail.Position.Z < dart.Transform.Position.Z, "it starts behind the point");
        Assert.True(trail.GameObject.GetComponent<MeshRenderer>()!.Color.A < 1f, "see-through");

        ThrowScene.FlyUntilDone(dart);
        Assert.True(dart.isHit);
        ThrowScene.Tick();
        Assert.False(trail.GameObject.ActiveSelf, "a stuck dart has no streak");
    }

    [Fact]
    public void A_stuck_dart_shakes_about_its_point_and_comes_to_rest_exactly_as_it_stuck()
    {
        var scene = new ThrowScene();
        scene.Start();
        Shoot dart = scene.Launch(new Vector3(0.05f, 0.3f, -10f), new Vector3(0f, 4f, 39f));
        ThrowScene.FlyUntilDone(dart);
        Vector3 stuckAt = dart.Transform.Position;
        Quaternion stuckTurn = dart.Transform.Rotation;
        Transform barrel = Child(dart, DartModelFactory.BARREL_NAME);
        Transform flight = Child(dart, DartModelFactory.FLIGHT_NAME);

        float widest = 0f;
        for (int i = 0; i < 12; i++)
        {
            ThrowScene.Tick();
            float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(barrel.LocalRotation.W), 0f, 1f)) * 180f / MathF.PI;
            widest = MathF.Max(widest, angle);
            Assert.Equal(barrel.LocalRotation, flight.LocalRotation);
            Assert.Equal(Vector3.Zero, barrel.LocalPosition);
        }
        Assert.InRange(widest, 0.5f, DartFlightLook.SHAKE_DEGREES * 1.2f);

        ThrowScene.Tick((int)(DartFlightLook.SHAKE_SECONDS * 60f) + 2);
        Assert.Equal(Quaternion.Identity, barrel.LocalRotation);
        Assert.Equal(Quaternion.Identity, flight.LocalRotation);
        // The dart itself, its place and its score are never moved by the look.
        Assert.Equal(stuckAt, dart.Transform.Position);
        Assert.Equal(stuckTurn, dart.Transform.Rotation);
        Assert.Equal(281, scene.Game.getPlayerScore(0));
    }
}
