/*
 * Checks ray queries against box and sphere colliders: which collider is hit, at what distance,
 * and with what normal. Tests place shapes in the static engine world, reset by the constructor,
 * and cast rays mostly from the origin along +z, so expected distances can be read off the z
 * positions. Raycast returns the nearest hit, while RaycastAll fills a caller's list sorted by
 * distance and returns the count. No Tick is needed between changing an object and casting, so a
 * query has to see the current transforms and collider settings.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Engine.Tests.Collision;

public class RaycastTests
{
    /// <summary>
    /// Handed to RaycastAll for refilling. Keeping one list lets the allocation test reuse the
    /// capacity it has already grown.
    /// </summary>
    private readonly List<RaycastHit> _hits = new List<RaycastHit>();

    public RaycastTests() => EngineLoop.Reset();

    /// <summary>
    /// Without a size the box is a unit cube, so one placed at z 5 spans 4.5 to 5.5 and a ray from
    /// the origin meets it at 4.5.
    /// </summary>
    private static BoxCollider Box(string name, Vector3 position, Vector3? size = null, int layer = 0)
    {
        var o = new GameObject(name) { Layer = layer };
        o.Transform.Position = position;
        BoxCollider b = o.AddComponent<BoxCollider>();
        b.Size = size ?? Vector3.One;
        return b;
    }

    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, "expected " + expected + " got " + actual);

    [Fact]
    public void Raycast_reports_the_nearest_and_RaycastAll_every_hit_by_distance()
    {
        Box("far", new Vector3(0f, 0f, 15f));
        Box("near", new Vector3(0f, 0f, 5f));
        Box("mid", new Vector3(0f, 0f, 10f));
        Box("aside", new Vector3(3f, 0f, 10f));

        // The direction has length 2 on purpose: the distance must still come out as 4.5 world
        // units, not 2.25 multiples of the direction.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, new Vector3(0f, 0f, 2f), out RaycastHit hit));
        Assert.Equal("near", hit.GameObject.Name);
        Assert.Equal(4.5f, hit.Distance, 4);
        Near(new Vector3(0f, 0f, 4.5f), hit.Point);
        Near(-Vector3.UnitZ, hit.Normal);
        Assert.Same(hit.Collider.Transform, hit.Transform);

        Assert.Equal(3, Engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, _hits));
        Assert.Equal("near", _hits[0].GameObject.Name);
        Assert.Equal("mid", _hits[1].GameObject.Name);
        Assert.Equal("far", _hits[2].GameObject.Name);
    }

    [Fact]
    public void Distance_limit_cuts_both_queries()
    {
        Box("near", new Vector3(0f, 0f, 5f));
        Box("far", new Vector3(0f, 0f, 15f));
        // The near face lies at 4.5 and the far box's face at 14.5. A limit equal to the face
        // distance still counts as a hit, so 4.4 misses and 4.5 hits, and likewise 14 finds one
        // box and 14.5 finds two.
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 4.4f));
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 4.5f));
        Assert.Equal(1, Engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, _hits, 14f));
        Assert.Equal(2, Engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, _hits, 14.5f));
    }

    [Fact]
    public void Layer_mask_skips_other_layers()
    {
        LayerMask.Define(8, "Dart");
        Box("dart", new Vector3(0f, 0f, 5f), layer: 8);
        Box("board", new Vector3(0f, 0f, 10f));
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit all));
        Assert.Equal("dart", all.GameObject.Name);
        // The inverted mask keeps every layer but the one named Dart, so the ray passes through
        // the nearer box and reaches the board on layer 0.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit masked, float.PositiveInfinity,
            ~LayerMask.GetMask("Dart")));
        Assert.Equal("board", masked.GameObject.Name);
        // Only layer 3 is selected here, and neither box is on it.
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, float.PositiveInfinity, 1 << 3));
    }

    [Fact]
    public void Ray_starting_inside_a_collider_does_not_hit_it()
    {
        Box("around", Vector3.Zero, new Vector3(2f, 2f, 2f));
        // The sphere also sits at the origin, so the ray starts inside both shapes and the first
        // cast must find nothing.
        var s = new GameObject("ball").AddComponent<SphereCollider>();
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Box("beyond", new Vector3(0f, 0f, 5f));
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));
        Assert.Equal("beyond", hit.GameObject.Name);
        Assert.Equal(1, Engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, _hits));
        Assert.NotNull(s);
    }

    [Theory]
    [InlineData(0.6f, true)]  // inside the diamond's tip, outside the unturned square
    [InlineData(0.72f, false)]
    public void Box_turns_with_its_transform(float x, bool expected)
    {
        // A unit square turned by 45 degrees reaches 0.707 along x instead of 0.5, so x 0.6 hits
        // only if the rotation is applied and x 0.72 misses either way.
        BoxCollider b = Box("diamond", new Vector3(0f, 0f, 5f));
        b.Transform.EulerAngles = new Vector3(0f, 0f, 45f);
        Assert.Equal(expected, Engine.Physics.Raycast(new Vector3(x, 0f, 0f), Vector3.UnitZ, out RaycastHit hit));
        if (expected)
        {
            // Turned about z only, so the entry face still looks along -z.
            Near(-Vector3.UnitZ, hit.Normal);
            Assert.Equal(4.5f, hit.Distance, 4);
        }
    }

    [Fact]
    public void Box_hit_on_a_slanted_face_reports_its_normal()
    {
        BoxCollider b = Box("plate", Vector3.Zero, new Vector3(2f, 2f, 0.2f));
        b.Transform.EulerAngles = new Vector3(0f, 45f, 0f);
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 0f, -5f), Vector3.UnitZ, out RaycastHit hit));
        // The plate's half thickness of 0.1 is measured along its normal. The ray crosses at 45
        // degrees, so along z it becomes 0.1 / cos 45 = 0.141, and the hit lies at about 4.859.
        float half = 0.1f / MathF.Cos(MathF.PI / 4f);
        Assert.Equal(5f - half, hit.Distance, 4);
        Near(-Vector3.Normalize(new Vector3(1f, 0f, 1f)), hit.Normal);
    }

    [Fact]
    public void Scale_of_the_object_and_its_parent_sizes_the_shapes()
    {
        var parent = new GameObject("parent");
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(0f, 0f, 5f); // world z 10
        SphereCollider s = child.AddComponent<SphereCollider>();
        // The parent's scale of 2 makes the world radius 1. At x 0.9 the ray enters sqrt(1 - 0.81)
        // = 0.436 before the centre, at about 9.564, and at x 1.1 it passes outside.
        s.Radius = 0.5f;
        Assert.True(Engine.Physics.Raycast(new Vector3(0.9f, 0f, 0f), Vector3.UnitZ, out RaycastHit hit));
        Assert.Equal(10f - MathF.Sqrt(1f - 0.81f), hit.Distance, 3);
        Assert.False(Engine.Physics.Raycast(new Vector3(1.1f, 0f, 0f), Vector3.UnitZ, out _));

        BoxCollider b = Box("wide", new Vector3(0f, 0f, 20f));
        b.Transform.LocalScale = new Vector3(3f, 1f, 1f);
        // The centre offset is scaled as well, so the box spans x from -1.2 to 1.8: 1.7 hits and
        // 1.9 misses. These rays start at z 12, past the sphere, which ends at z 11.
        b.Center = new Vector3(0.1f, 0f, 0f); // world centre x 0.3, half width 1.5
        Assert.True(Engine.Physics.Raycast(new Vector3(1.7f, 0f, 12f), Vector3.UnitZ, out hit));
        Assert.Same(b, hit.Collider);
        Assert.False(Engine.Physics.Raycast(new Vector3(1.9f, 0f, 12f), Vector3.UnitZ, out _));
    }

    // A box hit once keeps its world shape until something changes it: each change must show in the next ray.
    [Fact]
    public void A_box_hit_again_after_its_parent_moved_or_its_size_or_centre_changed_is_hit_where_it_is_now()
    {
        var holder = new GameObject("holder");
        BoxCollider b = Box("box", Vector3.Zero);
        b.Transform.SetParent(holder.Transform, false);
        b.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));
        Assert.Equal(4.5f, hit.Distance, 4);

        // Only the parent moves, which puts the box at z 7 and its front face at 6.5. A cached
        // shape has to notice changes further up the hierarchy.
        holder.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(6.5f, hit.Distance, 4);

        // A depth of 3 gives a half depth of 1.5, so the face moves from 6.5 to 5.5. The centre
        // shift of -1 below then brings it to 4.5.
        b.Size = new Vector3(1f, 1f, 3f);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(5.5f, hit.Distance, 4);

        b.Center = new Vector3(0f, 0f, -1f);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(4.5f, hit.Distance, 4);

        // A half turn of the holder at z 2 swings the box centre from 2 + 4 to 2 - 4 = -2. The box
        // now spans -3.5 to -0.5, behind the ray's start.
        holder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
    }

    [Fact]
    public void Disabled_colliders_inactive_objects_and_triggers_on_request_are_skipped()
    {
        BoxCollider a = Box("a", new Vector3(0f, 0f, 5f));
        BoxCollider b = Box("b", new Vector3(0f, 0f, 10f));
        BoxCollider c = Box("c", new Vector3(0f, 0f, 15f));
        a.Enabled = false;
        b.GameObject.SetActive(false);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));
        Assert.Same(c, hit.Collider);
        c.IsTrigger = true;
        // With triggers excluded, c no longer counts, and a and b are still switched off, so
        // nothing is left to hit until a is enabled again.
        Engine.Physics.QueriesHitTriggers = false;
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        a.Enabled = true;
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Same(a, hit.Collider);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(float.NaN, 0f, 1f)]
    public void Degenerate_rays_hit_nothing(float dx, float dy, float dz)
    {
        Box("a", new Vector3(0f, 0f, 5f));
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, new Vector3(dx, dy, dz), out _));
        // A valid direction with a negative limit must miss too, even with a box straight ahead.
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, -1f));
    }

    [Fact]
    public void Ray_casts_allocate_nothing()
    {
        for (int i = 0; i < 20; i++) Box("b" + i, new Vector3(0f, 0f, 2f + i));
        var sphere = new GameObject("s").AddComponent<SphereCollider>();
        sphere.Transform.Position = new Vector3(0f, 0f, 50f);
        // Run once before measuring, so that growing the list and other first-use allocations do
        // not count.
        Engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, _hits);
        long before = GC.GetAllocatedBytesForCurrentThread();
        int total = 0;
        for (int i = 0; i < 1000; i++)
        {
            // The nearest face is at 1.5, which the cast truncates to 1, so this adds 1 per pass.
            // The 20 boxes and the sphere at z 50 add 21 more through RaycastAll, and the total
            // proves that the measured loop really hit them.
            if (Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit h, 100f)) total += (int)h.Distance;
            total += Engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, _hits);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1000 * 1 + 1000 * 21, total);
    }
}
