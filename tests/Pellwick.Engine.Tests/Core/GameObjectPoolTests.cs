/*
 * Drives a GameObjectPool through taking, releasing and retaking copies, and checks what a reused
 * copy looks like beside a fresh one. Piece and Other write their lifecycle callbacks into one
 * shared list, so the tests compare the order of calls as well as the final state. The constructor
 * resets the engine and empties that list before each test. Release only marks a copy, and parking
 * or destroying happens at the end of a frame, so a test has to tick between releasing and looking
 * at the result.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Engine.Tests.Core;

public class GameObjectPoolTests
{
    /// <summary>
    /// Static so that the nested components can reach it without a reference to the test. Its
    /// content would carry over from test to test if the constructor did not clear it.
    /// </summary>
    private static readonly List<string> Calls = new List<string>();

    private sealed class Piece : Component, IPooled
    {
        /// <summary>
        /// OnPoolTake sets this back to zero; the first test dirties it with 3 to see that happen.
        /// </summary>
        public int Hits;
        protected internal override void Awake() => Calls.Add("awake");
        protected internal override void OnEnable() => Calls.Add("enable");
        protected internal override void Start() => Calls.Add("start");
        protected internal override void Update() => Calls.Add("update " + Name);
        protected internal override void OnDisable() => Calls.Add("disable");
        protected internal override void OnDestroy() => Calls.Add("destroy");
        public void OnPoolRelease() => Calls.Add("release");
        public void OnPoolTake()
        {
            Calls.Add("take");
            Hits = 0;
        }
    }

    /// <summary>
    /// Counts in plain integers because Piece builds a new string in each Update, which would show
    /// up in the allocation measurement.
    /// </summary>
    private sealed class Quiet : Component, IPooled
    {
        public int Starts, Updates, Takes;
        protected internal override void Start() => Starts++;
        protected internal override void Update() => Updates++;
        public void OnPoolRelease() { }
        public void OnPoolTake() => Takes++;
    }

    /// <summary>
    /// Stands beside Piece in the ordering test, where its own text in the list tells which of the
    /// two ran first.
    /// </summary>
    private sealed class Other : Component
    {
        protected internal override void Update() => Calls.Add("update other");
    }

    public GameObjectPoolTests()
    {
        EngineLoop.Reset();
        Calls.Clear();
    }

    private static void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) EngineLoop.Tick(1.0 / 60.0);
    }

    /// <summary>An inactive template with a piece on the root and a hidden child, as a prefab holder keeps it.</summary>
    private static GameObject Template()
    {
        var holder = new GameObject("templates");
        holder.SetActive(false);
        var t = new GameObject("dart");
        // Parenting comes before AddComponent so that the piece is added to an object already
        // inactive in the hierarchy. Otherwise the template itself would wake and put its own
        // entries into Calls. The false argument keeps the local values as they are.
        t.Transform.SetParent(holder.Transform, false);
        t.AddComponent<Piece>();
        var child = new GameObject("shadow") { Layer = 0 };
        child.Transform.SetParent(t.Transform, false);
        child.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        // Hidden by its own flag, not just through the holder, so a copy comes out with this child
        // still hidden. The first test relies on that when it looks at the shadow after the second
        // take.
        child.SetActive(false);
        return t;
    }

    [Fact]
    public void A_released_copy_is_parked_at_the_end_of_the_frame_and_comes_back_as_a_new_copy_would()
    {
        GameObject template = Template();
        var pool = new GameObjectPool("pool");
        GameObject a = pool.Take(template, new Vector3(1f, 2f, 3f), Quaternion.Identity);
        Tick();
        // A newly made copy gets no "take" entry; OnPoolTake is called only for one that comes
        // back from the pool, as the list after the second take shows.
        Assert.Equal(new[] { "awake", "enable", "start", "update dart" }, Calls);

        // Worn by its use: moved, a child shown and moved, on another layer, hit.
        Transform shadow = a.Transform.GetChild(0);
        shadow.GameObject.SetActive(true);
        shadow.LocalPosition = new Vector3(5f, 5f, 5f);
        shadow.GameObject.Layer = 8;
        a.GetComponent<Piece>()!.Hits = 3;
        Calls.Clear();

        GameObjectPool.Release(a);
        // The copy counts as dead as soon as Release returns, although it is neither parked nor
        // destroyed yet.
        Assert.False(GameObject.IsAlive(a));
        Assert.True(a.ActiveInHierarchy); // still there for the rest of the frame, as a destroyed one would be
        Tick();
        // The released copy still gets its Update in this frame. At the end of the frame
        // OnPoolRelease runs before OnDisable, so the callback finds the object still enabled.
        Assert.Equal(new[] { "update dart", "release", "disable" }, Calls);
        Assert.False(a.ActiveInHierarchy);
        Assert.False(a.IsDestroyed);
        Assert.Equal(1, pool.FreeCount(template));

        Calls.Clear();
        GameObject b = pool.Take(template, new Vector3(-1f, 0f, 0f), Quaternion.Identity);
        Assert.Same(a, b);
        Assert.True(GameObject.IsAlive(b));
        Assert.Equal(new Vector3(-1f, 0f, 0f), b.Transform.Position);
        // From here the template's state must be back: the child hidden, its position (5, 5, 5)
        // returned to (0, 0, 1) and its layer 8 returned to 0.
        Assert.False(shadow.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(0f, 0f, 1f), shadow.LocalPosition);
        Assert.Equal(0, shadow.GameObject.Layer);
        Assert.Equal(0, b.GetComponent<Piece>()!.Hits);
        Tick();
        // No second Awake; Start runs again on the next frame.
        Assert.Equal(new[] { "take", "enable", "start", "update dart" }, Calls);
        Assert.Equal(1, pool.MadeCount(template));
    }

    [Fact]
    public void Copies_woken_at_the_prewarm_are_parked_at_once_and_their_take_wakes_them_no_more()
    {
        GameObject template = Template();
        var layer = new GameObject("layer");
        var pool = new GameObjectPool("pool");
        pool.Prewarm(template, 2, layer.Transform);
        // Each copy goes through its whole wake and park sequence before the next is made, hence
        // two runs of four entries rather than paired ones.
        Assert.Equal(new[] { "awake", "enable", "release", "disable", "awake", "enable", "release", "disable" }, Calls);
        // The layer was given as the parent to wake under, but parked copies do not stay there.
        Assert.Equal(0, layer.Transform.ChildCount);
        Assert.Equal(2, pool.FreeCount(template));

        // No frame sees them: no Start, no Update.
        Calls.Clear();
        Tick(2);
        Assert.Empty(Calls);

        GameObject a = pool.Take(template, Vector3.Zero, Quaternion.Identity, layer.Transform);
        Assert.True(GameObject.IsAlive(a));
        Assert.Same(layer.Transform, a.Transform.Parent);
        Tick();
        Assert.Equal(new[] { "take", "enable", "start", "update dart" }, Calls);
        // Still the two copies from the prewarm, so the take above used a parked one and made no
        // third.
        Assert.Equal(2, pool.MadeCount(template));
    }

    [Fact]
    public void A_copy_taken_again_runs_after_components_made_since_as_a_new_one_would()
    {
        GameObject template = Template();
        var pool = new GameObjectPool("pool");
        GameObject a = pool.Take(template, Vector3.Zero, Quaternion.Identity);
        // Made after the dart, so its component would run second if a retaken copy kept its old
        // place in the update order.
        new GameObject("later").AddComponent<Other>();
        Tick();
        GameObjectPool.Release(a);
        Tick();
        pool.Take(template, Vector3.Zero, Quaternion.Identity);
        Tick();
        // Drops everything up to and including the frame with the dart's Start, leaving one plain
        // frame to compare.
        Calls.Clear();
        Tick();
        Assert.Equal(new[] { "update other", "update dart" }, Calls);
    }

    [Fact]
    public void Anything_not_from_a_live_pool_is_destroyed_and_a_dead_pool_makes_plain_copies()
    {
        var plain = new GameObject("plain");
        // This object never came from a pool, so there is nowhere to park it and Release acts as a
        // destroy at the end of the frame.
        GameObjectPool.Release(plain);
        Tick();
        Assert.True(plain.IsDestroyed);

        GameObject template = Template();
        var scene = new GameObject("scene");
        // The pool lives under the scene object, so destroying the scene takes the pool with it.
        // The copy is taken without a parent and outlives both.
        var pool = new GameObjectPool("pool", scene.Transform);
        GameObject a = pool.Take(template, Vector3.Zero, Quaternion.Identity);
        GameObject.Destroy(scene);
        Tick();
        Assert.False(pool.IsAlive);
        GameObjectPool.Release(a);
        Tick();
        Assert.True(a.IsDestroyed);
        // Taking from the dead pool still returns a live object, but nothing is parked or reused.
        GameObject b = pool.Take(template, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(a, b);
        Assert.True(GameObject.IsAlive(b));
    }

    [Fact]
    public void After_a_prewarm_taking_and_releasing_allocates_nothing()
    {
        GameObject template = Template();
        Component.Destroy(template.GetComponent<Piece>());
        template.AddComponent<Quiet>();
        // Destroying the Piece is deferred, so a frame must pass before the template is copied;
        // otherwise the copies could still carry it.
        Tick();
        var pool = new GameObjectPool("pool");
        pool.Prewarm(template, 3);
        Assert.Equal(3, pool.FreeCount(template));
        var taken = new GameObject[3];
        // One round to let the lists grow to their size.
        for (int i = 0; i < 3; i++) taken[i] = pool.Take(template, Vector3.Zero, Quaternion.Identity);
        Tick();
        for (int i = 0; i < 3; i++) GameObjectPool.Release(taken[i]);
        Tick();
        Calls.Clear();
        Calls.Capacity = 64;
        Quiet q = taken[0].GetComponent<Quiet>()!;
        // Read after the warm-up round, which has already run Start on this copy.
        int starts = q.Starts;

        // The counter covers this thread alone, so work on other threads does not disturb the
        // result. All arrays and lists used below exist by now.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 5; round++)
        {
            for (int i = 0; i < 3; i++) taken[i] = pool.Take(template, Vector3.Zero, Quaternion.Identity);
            Tick();
            for (int i = 0; i < 3; i++) GameObjectPool.Release(taken[i]);
            Tick();
            Calls.Clear();
        }
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(3, pool.MadeCount(template));
        // Each round takes all three copies, so whichever slot this one lands in, it is taken and
        // started once per round: five rounds, five more starts.
        Assert.Equal(starts + 5, q.Starts);
    }
}
