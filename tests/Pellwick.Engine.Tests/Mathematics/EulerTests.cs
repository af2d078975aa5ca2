/*
 * Pins down the angle conventions of the Euler conversions and of Transform.LookAt. Angles are in
 * degrees, held as (x pitch, y yaw, z roll), and the conversions are checked both by turning known
 * vectors and by converting to a quaternion and back. The LookAt tests then read the resulting
 * axes and angles from a real object, so they depend on the same conventions.
 */
using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Engine.Tests.Mathematics;

public class EulerTests
{
    public EulerTests() => EngineLoop.Reset();

    /// <summary>
    /// Compares by distance with a strict limit, so a NaN in either vector fails the check too.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, "expected " + expected + " got " + actual);

    private static Vector3 Turn(Vector3 euler, Vector3 v) => Vector3.Transform(v, Euler.ToQuaternion(euler));

    [Fact]
    public void Axis_conventions_are_left_handed()
    {
        Near(new Vector3(1f, 0f, 0f), Turn(new Vector3(0f, 90f, 0f), Vector3.UnitZ)); // yaw right
        Near(new Vector3(0f, -1f, 0f), Turn(new Vector3(90f, 0f, 0f), Vector3.UnitZ)); // pitch down
        Near(new Vector3(-1f, 0f, 0f), Turn(new Vector3(0f, 0f, 90f), Vector3.UnitY)); // roll: up goes left
    }

    [Fact]
    public void Order_is_z_then_x_then_y()
    {
        Quaternion combined = Euler.ToQuaternion(new Vector3(30f, 40f, 50f));
        // In System.Numerics the right factor of a quaternion product acts on the vector first, so
        // this turns by z 50, then x 30, then y 40.
        Quaternion stepwise = Euler.ToQuaternion(0f, 40f, 0f) * Euler.ToQuaternion(30f, 0f, 0f) * Euler.ToQuaternion(0f, 0f, 50f);
        Near(Vector3.Transform(new Vector3(0.3f, 0.5f, 0.7f), stepwise), Vector3.Transform(new Vector3(0.3f, 0.5f, 0.7f), combined));
        // Applying z first: the roll happens in the object's own frame before the yaw.
        Vector3 v = Vector3.UnitX;
        Vector3 expected = Turn(new Vector3(0f, 40f, 0f), Turn(new Vector3(30f, 0f, 0f), Turn(new Vector3(0f, 0f, 50f), v)));
        Near(expected, Turn(new Vector3(30f, 40f, 50f), v));
    }

    [Theory]
    [InlineData(3f, 0f, 0f)]
    [InlineData(10f, 350f, 180f)]
    [InlineData(350f, 10f, 45f)]
    [InlineData(0f, 0f, 180f)]
    [InlineData(80f, 200f, 300f)]
    [InlineData(275f, 30f, 0f)]
    public void FromQuaternion_round_trips(float x, float y, float z)
    {
        // The same angles can only come back if x lies within 90 degrees of level, as in these
        // rows. Pitch 100 alone, for instance, is the same rotation as (80, 180, 180).
        Vector3 e = Euler.FromQuaternion(Euler.ToQuaternion(new Vector3(x, y, z)));
        Near(new Vector3(x, y, z), e, 2e-3f);
    }

    [Theory]
    [InlineData(90f, 30f, 0f)]
    [InlineData(270f, 0f, 0f)]
    [InlineData(90f, 10f, 20f)]
    public void Straight_up_or_down_gives_the_same_rotation(float x, float y, float z)
    {
        Quaternion q = Euler.ToQuaternion(new Vector3(x, y, z));
        // At pitch 90 or 270, yaw and roll turn about the same line, so many angle triples give
        // one rotation. The test therefore compares the turned forward and up axes, which together
        // fix a rotation, and not the angles.
        Quaternion back = Euler.ToQuaternion(Euler.FromQuaternion(q));
        Near(Vector3.Transform(Vector3.UnitZ, q), Vector3.Transform(Vector3.UnitZ, back), 2e-3f);
        Near(Vector3.Transform(Vector3.UnitY, q), Vector3.Transform(Vector3.UnitY, back), 2e-3f);
    }

    [Fact]
    public void Angles_come_back_in_0_to_360()
    {
        Vector3 e = Euler.FromQuaternion(Euler.ToQuaternion(new Vector3(-10f, -90f, -30f)));
        Near(new Vector3(350f, 270f, 330f), e, 2e-3f);
    }

    [Fact]
    public void LookAt_of_a_point_on_the_right_turns_yaw_90()
    {
        var o = new GameObject("o");
        o.Transform.LookAt(new Vector3(5f, 0f, 0f));
        Near(new Vector3(0f, 90f, 0f), o.Transform.EulerAngles, 1e-3f);
        Near(Vector3.UnitX, o.Transform.Forward);
        Near(Vector3.UnitY, o.Transform.Up);
    }

    [Fact]
    public void LookAt_keeps_up_towards_world_up_and_handles_straight_up()
    {
        var o = new GameObject("o");
        o.Transform.Position = new Vector3(0f, 0.5f, -14f);
        var target = new Vector3(0.5f, 1.5f, 0f);
        o.Transform.LookAt(target);
        Near(Vector3.Normalize(target - o.Transform.Position), o.Transform.Forward);
        // A level right axis means that the look direction added no roll.
        Assert.Equal(0f, o.Transform.Right.Y, 4);
        Assert.True(o.Transform.Up.Y > 0f);
        // Here the view direction is parallel to world up, which then cannot settle the roll, so
        // only the forward axis is checked.
        o.Transform.LookAt(o.Transform.Position + Vector3.UnitY);
        Near(Vector3.UnitY, o.Transform.Forward);
    }
}
