/*
 * Checks the arithmetic of the transform hierarchy: how local values combine into world values,
 * how reparenting treats them, and whether world values kept between reads stay right after a
 * change. Make builds a root object, so the values it sets are local and world values at once
 * until the test gives it a parent. Results that pass through rotations are compared with a
 * tolerance by Near. The test of kept values instead compares exactly with a chain newly built by
 * Copy.
 */
using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Engine.Tests.Core;

public class TransformTests
{
    public TransformTests() => EngineLoop.Reset();

    /// <summary>
    /// Compares by distance because rotations leave small rounding errors that an exact comparison
    /// would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, "expected " + expected + " got " + actual);

    private static Transform Make(string name, Vector3 pos, Vector3 euler, Vector3 scale)
    {
        var t = new GameObject(name).Transform;
        t.LocalPosition = pos;
        t.LocalEulerAngles = euler;
        t.LocalScale = scale;
        return t;
    }

    [Fact]
    public void Child_world_pose_composes_parent_scale_rotation_and_position()
    {
        Transform parent = Make("p", new Vector3(1f, 2f, 3f), new Vector3(0f, 90f, 0f), new Vector3(2f, 2f, 2f));
        Transform child = Make("c", Vector3.Zero, Vector3.Zero, Vector3.One);
        child.SetParent(parent, false);
        // The parent's scale applies first, giving (0, 0, 2), then its turn about y, giving (2, 0,
        // 0), then its position, giving (3, 2, 3).
        child.LocalPosition = new Vector3(0f, 0f, 1f);
        Near(new Vector3(3f, 2f, 3f), child.Position); // local +z becomes world +x, doubled
        Near(Vector3.UnitX, child.Forward);
    }

    [Theory]
    [InlineData(0.3f, -1f, 2f)]
    [InlineData(10f, 0f, -5f)]
    public void TransformPoint_and_InverseTransformPoint_round_trip(float x, float y, float z)
    {
        // The parent's scale differs per axis and the child is turned inside it, so the two
        // together skew space. The inverse must undo that as well, not just a rotation and a
        // uniform scale.
        Transform parent = Make("p", new Vector3(1f, -2f, 3f), new Vector3(20f, 30f, 40f), new Vector3(1f, 2f, 0.5f));
        Transform child = Make("c", new Vector3(0.5f, 0f, 1f), new Vector3(0f, 0f, 45f), new Vector3(3f, 3f, 3f));
        child.SetParent(parent, false);
        var p = new Vector3(x, y, z);
        // The tolerance is wider for points because scale and offset add to the rounding; the
        // direction check below holds to a tighter one.
        Near(p, child.InverseTransformPoint(child.TransformPoint(p)), 1e-3f);
        Near(p, child.TransformPoint(child.InverseTransformPoint(p)), 1e-3f);
        Near(p, child.InverseTransformDirection(child.TransformDirection(p)), 1e-4f);
    }

    [Fact]
    public void SetParent_keeping_the_world_pose()
    {
        Transform parent = Make("p", new Vector3(5f, 0f, 0f), new Vector3(0f, 90f, 0f), new Vector3(2f, 2f, 2f));
        Transform t = Make("t", new Vector3(1f, 1f, 1f), new Vector3(10f, 0f, 0f), Vector3.One);
        Vector3 fwd = t.Forward;
        // Keeping the world pose means new local values: under a parent scaled by 2, a world scale
        // of 1 becomes a local scale of 0.5.
        t.SetParent(parent, true);
        Near(new Vector3(1f, 1f, 1f), t.Position);
        Near(fwd, t.Forward);
        Near(new Vector3(0.5f, 0.5f, 0.5f), t.LocalScale);
        Near(Vector3.One, t.LossyScale);
        // Going back to the root must return the same world pose, so the way in and the way out
        // are both covered.
        t.SetParent(null, true);
        Near(new Vector3(1f, 1f, 1f), t.Position);
        Near(fwd, t.Forward);
    }

    [Fact]
    public void SetParent_keeping_the_local_values()
    {
        Transform parent = Make("p", new Vector3(5f, 0f, 0f), Vector3.Zero, Vector3.One);
        Transform t = Make("t", new Vector3(1f, 1f, 1f), Vector3.Zero, Vector3.One);
        t.SetParent(parent, false);
        Assert.Equal(new Vector3(1f, 1f, 1f), t.LocalPosition);
        // The local position stays (1, 1, 1) and now counts from the parent at x = 5, so the world
        // position moves to x = 6.
        Near(new Vector3(6f, 1f, 1f), t.Position);
        Assert.Same(t, parent.GetChild(0));
        Assert.Same(parent, t.Root);
    }

    [Fact]
    public void Parent_cycles_are_refused()
    {
        Transform a = Make("a", Vector3.Zero, Vector3.Zero, Vector3.One);
        Transform b = Make("b", Vector3.Zero, Vector3.Zero, Vector3.One);
        b.SetParent(a);
        // b already hangs under a, so this would close a loop, and any walk up the parents would
        // not end. Making an object its own parent is the shortest such loop.
        Assert.Throws<System.InvalidOperationException>(() => a.SetParent(b));
        Assert.Throws<System.InvalidOperationException>(() => a.SetParent(a));
    }

    [Fact]
    public void World_position_and_rotation_set_under_a_parent()
    {
        // The parent is both shifted and turned, so the world setters have to convert into its
        // space. Under a parent at the origin without rotation, storing the values unconverted
        // would pass as well.
        Transform parent = Make("p", new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, 30f), Vector3.One);
        Transform t = Make("t", Vector3.Zero, Vector3.Zero, Vector3.One);
        t.SetParent(parent, false);
        t.Position = new Vector3(1f, 2f, 3f);
        t.EulerAngles = new Vector3(0f, 45f, 0f);
        // Checked after the rotation was set, so this also shows that turning the object does not
        // move it.
        Near(new Vector3(1f, 2f, 3f), t.Position);
        Near(new Vector3(0f, 45f, 0f), t.EulerAngles, 1e-3f);
    }

    // A chain whose world values were read (and kept), then one change: the kept values must be what a fresh chain
    // with the same local values gives, to the bit.
    [Theory]
    [InlineData("grandparent moved")]
    [InlineData("parent turned")]
    [InlineData("parent scaled")]
    [InlineData("self moved")]
    [InlineData("moved under another parent")]
    [InlineData("taken to the root")]
    [InlineData("moved up under the grandparent")]
    public void World_values_kept_between_reads_follow_any_change_up_the_chain(string change)
    {
        // Each level has its own offset, turn and scale, so a value left over from before the
        // change differs from the right one.
        Transform top = Make("g", new Vector3(1f, 2f, 3f), new Vector3(10f, 20f, 30f), new Vector3(1f, 2f, 1f));
        Transform mid = Make("p", new Vector3(0.5f, -1f, 2f), new Vector3(5f, 60f, 0f), new Vector3(2f, 2f, 2f));
        Transform leaf = Make("c", new Vector3(0f, 0.25f, 1f), new Vector3(0f, 0f, 45f), Vector3.One);
        Transform other = Make("o", new Vector3(-3f, 0f, 0f), new Vector3(0f, 90f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        mid.SetParent(top, false);
        leaf.SetParent(mid, false);
        // The grandparent changed last, so the chain's latest change is its own, before and after the move up.
        if (change == "moved up under the grandparent") top.LocalScale = new Vector3(1f, 1.5f, 1f);
        long before = leaf.PoseVersion;
        // These reads make the transforms work out their world values and keep them. Without them
        // nothing could go stale and the test would prove little. The middle one is read as well,
        // so a value kept halfway up the chain is covered.
        _ = (leaf.LocalToWorld, leaf.WorldToLocal, leaf.Rotation, leaf.Position, mid.Rotation);

        switch (change)
        {
            case "grandparent moved": top.LocalPosition += new Vector3(0.1f, 0f, 0f); break;
            // The added quaternion is not of unit length, so the product is normalised before it
            // is stored as a rotation.
            case "parent turned": mid.LocalRotation = Quaternion.Normalize(mid.LocalRotation * new Quaternion(0.1f, 0.2f, 0f, 1f)); break;
            case "parent scaled": mid.LocalScale = new Vector3(1f, 3f, 1f); break;
            case "self moved": leaf.LocalPosition = new Vector3(2f, 0f, 0f); break;
            case "moved under another parent": leaf.SetParent(other, false); break;
            case "moved up under the grandparent": leaf.SetParent(top, false); break;
            // Handles "taken to the root", the one case without its own label.
            default: leaf.SetParent(null, false); break;
        }

        // The version only has to differ; the test does not ask that it grows.
        Assert.NotEqual(before, leaf.PoseVersion);
        Transform fresh = Copy(leaf);
        // Exact equality on purpose: a tolerance could hide a value that was updated by a
        // different route than a first read takes.
        Assert.Equal(fresh.LocalToWorld, leaf.LocalToWorld);
        Assert.Equal(fresh.WorldToLocal, leaf.WorldToLocal);
        Assert.Equal(fresh.Rotation, leaf.Rotation);
        Assert.Equal(fresh.Position, leaf.Position);
        long after = leaf.PoseVersion;
        _ = leaf.LocalToWorld;
        Assert.Equal(after, leaf.PoseVersion); // reading changes nothing
    }

    // A new chain of new transforms with the same local values as t and its ancestors.
    private static Transform Copy(Transform t)
    {
        Transform c = new GameObject(t.GameObject.Name + " copy").Transform;
        c.LocalPosition = t.LocalPosition;
        c.LocalRotation = t.LocalRotation;
        c.LocalScale = t.LocalScale;
        // Climbs to the root by recursion and stops where there is no parent. The false argument
        // matters: keeping the world pose would recalculate the local values just copied.
        if (t.Parent != null) c.SetParent(Copy(t.Parent), false);
        return c;
    }
}
