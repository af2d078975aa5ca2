/*
 * Checks when overlapping colliders raise OnTriggerEnter and who is told. Shape builds colliders
 * in the static engine world, small components record, move or throw, and Tick runs a frame that
 * moves objects and then looks for contacts. A pair is reported when it starts to overlap and at
 * least one side is a trigger; it is not reported again until it has parted or been disabled for a
 * pass. The constructor resets the world, so pairs from an earlier test do not carry over.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Engine.Tests.Collision;

public class TriggerTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Keeps repeats, so its count tells how many times contact began and not just which
        /// colliders were met.
        /// </summary>
        public readonly List<Collider> Entered = new List<Collider>();
        protected internal override void OnTriggerEnter(Collider other) => Entered.Add(other);
    }

    private sealed class Mover : Component
    {
        /// <summary>
        /// Added once per frame without scaling by frame time, so the position depends only on the
        /// number of updates run.
        /// </summary>
        public Vector3 Step;
        protected internal override void Update() => Transform.Position += Step;
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }

    public TriggerTests() => EngineLoop.Reset();

    private static void Tick() => EngineLoop.Tick(1.0 / 60.0);

    /// <summary>
    /// The collider keeps its default size or radius, and it becomes a trigger only after being
    /// added. Tests that need another shape change it before the first Tick.
    /// </summary>
    private static T Shape<T>(string name, Vector3 position, bool trigger) where T : Collider, new()
    {
        var o = new GameObject(name);
        o.Transform.Position = position;
        T c = o.AddComponent<T>();
        c.IsTrigger = trigger;
        return c;
    }

    [Fact]
    public void Moving_obstacle_sweeping_into_a_dart_enters_once_on_both_sides()
    {
        SphereCollider dart = Shape<SphereCollider>("dart", Vector3.Zero, trigger: true);
        dart.Radius = 0.1f;
        Recorder dartRec = dart.GameObject.AddComponent<Recorder>();
        BoxCollider block = Shape<BoxCollider>("block", new Vector3(-2f, 0f, 0f), trigger: false);
        Recorder blockRec = block.GameObject.AddComponent<Recorder>();
        // A step of 0.125 is exact in binary, so no rounding error builds up. After 11 steps the
        // right face is at -0.125, still short of the dart's edge at -0.1, and after 12 it is at
        // 0.
        block.GameObject.AddComponent<Mover>().Step = new Vector3(0.125f, 0f, 0f);

        int frameOfEnter = -1;
        // Runs well past the first contact: after 30 steps the block is at x 1.75 and has left the
        // dart, so the single entry covers the whole crossing.
        for (int i = 0; i < 30; i++)
        {
            Tick();
            if (frameOfEnter < 0 && dartRec.Entered.Count > 0) frameOfEnter = Time.FrameCount;
        }
        // The right face starts at -1.5 and first passes the dart's edge (-0.1) after 12 steps; Start and the first
        // Update share frame 1.
        Assert.Equal(12, frameOfEnter);
        Assert.Single(dartRec.Entered);
        Assert.Same(block, dartRec.Entered[0]);
        Assert.Single(blockRec.Entered);
        Assert.Same(dart, blockRec.Entered[0]);
    }

    [Fact]
    public void Separating_and_meeting_again_enters_again_and_disabling_forgets_the_pair()
    {
        BoxCollider t = Shape<BoxCollider>("t", Vector3.Zero, trigger: true);
        Recorder rec = t.GameObject.AddComponent<Recorder>();
        BoxCollider other = Shape<BoxCollider>("o", new Vector3(0.5f, 0f, 0f), trigger: false);
        Tick();
        // The second frame of unbroken overlap must not add another entry.
        Tick();
        Assert.Single(rec.Entered);
        other.Transform.Position = new Vector3(5f, 0f, 0f);
        Tick();
        other.Transform.Position = new Vector3(0.5f, 0f, 0f);
        Tick();
        Assert.Equal(2, rec.Entered.Count);
        // Nothing moves here. One pass with the collider disabled is enough to end the contact, so
        // enabling it in the same place counts as a new one.
        other.Enabled = false;
        Tick();
        other.Enabled = true;
        Tick();
        Assert.Equal(3, rec.Entered.Count);
    }

    [Fact]
    public void Solids_alone_never_raise_contacts()
    {
        BoxCollider a = Shape<BoxCollider>("a", Vector3.Zero, trigger: false);
        Recorder rec = a.GameObject.AddComponent<Recorder>();
        Shape<SphereCollider>("b", Vector3.Zero, trigger: false);
        Tick();
        Assert.Empty(rec.Entered);
    }

    // The pass keeps its list of triggers between frames; a collider turned trigger or solid later must count.
    [Fact]
    public void A_solid_turned_trigger_reports_from_the_next_pass_and_one_turned_solid_again_stops()
    {
        BoxCollider a = Shape<BoxCollider>("a", Vector3.Zero, trigger: false);
        Recorder rec = a.GameObject.AddComponent<Recorder>();
        BoxCollider b = Shape<BoxCollider>("b", new Vector3(0.5f, 0f, 0f), trigger: false);
        Tick();
        Tick();
        Assert.Empty(rec.Entered);

        // The two boxes have overlapped since the first frame, yet the contact must be reported
        // now, because it only starts to count once one side is a trigger.
        a.IsTrigger = true;
        Tick();
        Assert.Equal(new[] { (Collider)b }, rec.Entered);

        a.IsTrigger = false;
        // Parting and meeting again would raise a second enter if the pass still held a as a
        // trigger, so the count staying at one shows that it was dropped.
        b.Transform.Position = new Vector3(5f, 0f, 0f);
        Tick();
        b.Transform.Position = new Vector3(0.5f, 0f, 0f);
        Tick();
        Assert.Single(rec.Entered);
    }

    [Fact]
    public void Two_triggers_each_hear_of_the_other_once()
    {
        SphereCollider a = Shape<SphereCollider>("a", Vector3.Zero, trigger: true);
        SphereCollider b = Shape<SphereCollider>("b", new Vector3(0.9f, 0f, 0f), trigger: true);
        Recorder ra = a.GameObject.AddComponent<Recorder>();
        Recorder rb = b.GameObject.AddComponent<Recorder>();
        Tick();
        Tick();
        Assert.Equal(new[] { (Collider)b }, ra.Entered);
        Assert.Equal(new[] { (Collider)a }, rb.Entered);
    }

    [Theory]
    [InlineData(0.9f, 0f, true)]     // B's left face crosses A's tip
    [InlineData(0.95f, 0.95f, false)] // bounding boxes overlap, the turned boxes do not
    public void Turned_boxes_overlap_by_their_real_shape(float x, float y, bool expected)
    {
        // The turned box reaches 0.707 along x, and with b at x 0.9 the left face is at 0.4, so
        // they overlap. In the second row b's nearest corner (0.45, 0.45) lies 0.636 out along the
        // diagonal, where a reaches only 0.5, although their bounds cross.
        BoxCollider a = Shape<BoxCollider>("a", Vector3.Zero, trigger: true);
        a.Transform.EulerAngles = new Vector3(0f, 0f, 45f);
        Recorder rec = a.GameObject.AddComponent<Recorder>();
        Shape<BoxCollider>("b", new Vector3(x, y, 0f), trigger: false);
        Tick();
        Assert.Equal(expected, rec.Entered.Count == 1);
    }

    [Theory]
    [InlineData(0.95f, 0.95f, 0.95f, false)] // near the corner: inside the bounds, outside the box
    [InlineData(0.9f, 0f, 0f, true)]
    public void Sphere_and_box_overlap_by_the_closest_point(float x, float y, float z, bool expected)
    {
        // At (0.95, 0.95, 0.95) the closest box point is the corner at 0.5 on each axis, about
        // 0.78 away and beyond the sphere's radius. At x 0.9 the closest point is on the face,
        // only 0.4 away.
        BoxCollider box = Shape<BoxCollider>("box", Vector3.Zero, trigger: false);
        SphereCollider s = Shape<SphereCollider>("s", new Vector3(x, y, z), trigger: true);
        Recorder rec = s.GameObject.AddComponent<Recorder>();
        Tick();
        Assert.Equal(expected, rec.Entered.Count == 1);
        Assert.NotNull(box);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_still_hear()
    {
        BoxCollider t = Shape<BoxCollider>("t", Vector3.Zero, trigger: true);
        t.GameObject.AddComponent<Thrower>();
        // Sits on the same object as the Thrower, so it is called for the same contact and must
        // hear of it despite the exception.
        Recorder rec = t.GameObject.AddComponent<Recorder>();
        Shape<BoxCollider>("o", Vector3.Zero, trigger: false);
        int errors = 0;
        Action<LogLevel, string> count = (level, _) => { if (level == LogLevel.Error) errors++; };
        Log.Written += count;
        try { Tick(); }
        finally { Log.Written -= count; }
        Assert.Single(rec.Entered);
        Assert.Equal(1, errors);
    }

    [Fact]
    public void Steady_overlap_allocates_nothing_per_frame()
    {
        for (int i = 0; i < 10; i++)
        {
            // Neighbours are 0.5 apart and so overlap, which gives the pass many lasting pairs to
            // track.
            Shape<BoxCollider>("t" + i, new Vector3(i * 0.5f, 0f, 0f), trigger: true);
            Shape<SphereCollider>("s" + i, new Vector3(i * 0.5f, 0.3f, 0f), trigger: false);
        }
        // The first frames report the new contacts and let internal buffers grow; only the steady
        // state after them has to be free of allocations.
        for (int i = 0; i < 5; i++) Tick();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) Tick();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
