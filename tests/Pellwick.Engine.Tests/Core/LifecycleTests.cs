/*
 * Pins down when the engine calls Awake, OnEnable, Start, Update, OnDisable and OnDestroy as
 * objects are made, switched, moved and destroyed. Probe writes most of these calls into a shared
 * list and counts its updates, and its two hooks let a test act from inside a callback. Tests
 * build objects with Make, run frames with Tick and compare the list, often clearing it first so
 * that only the step of interest remains. The constructor resets the engine and the list, which
 * also makes frame numbers start from one in each test.
 */
using System;
using System.Collections.Generic;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Engine.Tests.Core;

public class LifecycleTests
{
    private static readonly List<string> Calls = new List<string>();

    private sealed class Probe : Component
    {
        public int Updates;
        /// <summary>
        /// Runs inside Update after the count has gone up, so a test can add or destroy things in
        /// the middle of a frame.
        /// </summary>
        public Action? OnUpdate;
        protected internal override void Awake() => Calls.Add("awake " + Name);
        protected internal override void OnEnable() => Calls.Add("enable " + Name);
        /// <summary>
        /// The frame number is part of the entry, so a test can check in which frame Start ran as
        /// well as that it ran.
        /// </summary>
        protected internal override void Start() => Calls.Add("start " + Name + " " + Time.FrameCount);
        protected internal override void Update()
        {
            Updates++;
            OnUpdate?.Invoke();
        }
        /// <summary>
        /// Runs inside OnDisable after the entry is written, so a test can change the hierarchy
        /// while a deactivation is still under way.
        /// </summary>
        public Action? Disabling;
        protected internal override void OnDisable()
        {
            Calls.Add("disable " + Name);
            Disabling?.Invoke();
        }
        protected internal override void OnDestroy() => Calls.Add("destroy " + Name);
    }

    /// <summary>
    /// Throws on every frame it is updated, so the number of logged errors equals the number of its
    /// updates.
    /// </summary>
    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    public LifecycleTests()
    {
        EngineLoop.Reset();
        Calls.Clear();
    }

    private static void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) EngineLoop.Tick(1.0 / 60.0);
    }

    private static Probe Make(string name, GameObject? parent = null)
    {
        var o = new GameObject(name);
        // The parent is set before the component is added, so under an inactive parent the probe
        // does not wake. Adding it first would wake it at once.
        if (parent != null) o.Transform.SetParent(parent.Transform, false);
        return o.AddComponent<Probe>();
    }

    [Fact]
    public void Start_runs_once_before_the_first_update()
    {
        Probe p = Make("p");
        Assert.Equal(new[] { "awake p", "enable p" }, Calls);
        Tick(3);
        Assert.Equal(new[] { "awake p", "enable p", "start p 1" }, Calls);
        Assert.Equal(3, p.Updates);
        // Switching off and on again calls OnEnable a second time but must not bring back Start.
        p.Enabled = false;
        p.Enabled = true;
        Tick();
        Assert.Single(Calls, c => c.StartsWith("start", StringComparison.Ordinal));
    }

    [Fact]
    public void Component_added_during_an_update_starts_next_frame()
    {
        Probe host = Make("host");
        Probe? added = null;
        host.OnUpdate = () =>
        {
            // The null check keeps this to one added probe however many frames run. The new probe
            // shares the name of its host, so "start host 1" is the host and "start host 2" the
            // added one.
            if (added == null) added = host.GameObject.AddComponent<Probe>();
        };
        Tick();
        Assert.NotNull(added);
        Assert.Equal(0, added!.Updates);
        Assert.DoesNotContain("start host 2", Calls);
        Tick();
        Assert.Contains("start host 2", Calls);
        Assert.Equal(1, added.Updates);
    }

    [Fact]
    public void Component_disabled_before_its_first_frame_starts_when_enabled()
    {
        Probe p = Make("p");
        p.Enabled = false;
        Tick(2);
        Assert.Equal(0, p.Updates);
        p.Enabled = true;
        Tick();
        // Frames 1 and 2 passed while the probe was disabled, so Start falls in frame 3, the first
        // one it takes part in.
        Assert.Contains("start p 3", Calls);
        Assert.Equal(1, p.Updates);
    }

    [Fact]
    public void A_throwing_update_is_logged_and_the_frame_goes_on()
    {
        new GameObject("bad").AddComponent<Thrower>();
        Probe after = Make("after");
        var errors = new List<string>();
        Action<LogLevel, string> rec = (level, msg) => { if (level == LogLevel.Error) errors.Add(msg); };
        Engine.Log.Written += rec;
        try { Tick(2); }
        finally { Engine.Log.Written -= rec; }
        // One error for each of the two frames: a component that throws is called again in the
        // next frame rather than switched off.
        Assert.Equal(2, errors.Count);
        Assert.Contains("Thrower.Update", errors[0]);
        Assert.Equal(2, after.Updates);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_disable_then_destroy()
    {
        Probe victim = Make("victim");
        Probe killer = Make("killer");
        bool seenAfter = false;
        killer.OnUpdate = () =>
        {
            // Stops a second Destroy on later frames, when the victim is already marked or gone.
            if (!GameObject.IsAlive(victim.GameObject) || victim.IsDestroyed) return;
            GameObject.Destroy(victim.GameObject);
            // Reads the state straight after the Destroy call, when the victim must still be
            // findable and not yet destroyed.
            seenAfter = GameObject.Find("victim") != null && !victim.IsDestroyed;
        };
        Tick();
        // Leaves only the teardown entries, so the comparison below is about their order alone.
        Calls.RemoveAll(c => c.StartsWith("awake", StringComparison.Ordinal) || c.StartsWith("enable", StringComparison.Ordinal)
            || c.StartsWith("start", StringComparison.Ordinal));
        Assert.True(seenAfter);
        Assert.Equal(new[] { "disable victim", "destroy victim" }, Calls);
        Assert.True(victim.IsDestroyed);
        Assert.Null(GameObject.Find("victim"));
        int updates = victim.Updates;
        Tick();
        Assert.Equal(updates, victim.Updates);
    }

    [Fact]
    public void Destroying_an_inactive_object_skips_disable_but_still_destroys_woken_components()
    {
        Probe p = Make("p");
        p.GameObject.SetActive(false);
        // Drops the disable entry that SetActive has just caused, so a second disable from the
        // destroy would be noticed.
        Calls.Clear();
        GameObject.Destroy(p.GameObject);
        Tick();
        Assert.Equal(new[] { "destroy p" }, Calls);
    }

    [Fact]
    public void Activation_runs_enable_and_disable_once_over_the_subtree_leaving_inactive_children_alone()
    {
        Probe root = Make("root");
        Probe child = Make("child", root.GameObject);
        Probe off = Make("off", root.GameObject);
        Probe grandchild = Make("grand", child.GameObject);
        // Off is inactive by its own flag, so neither switching the root off nor on may call
        // anything on it.
        off.GameObject.SetActive(false);
        Calls.Clear();

        root.GameObject.SetActive(false);
        // A parent is disabled before its children. The grandchild loses its place in the active
        // hierarchy but keeps its own flag, which is why it comes back with the root.
        Assert.Equal(new[] { "disable root", "disable child", "disable grand" }, Calls);
        Assert.False(grandchild.GameObject.ActiveInHierarchy);
        Assert.True(grandchild.GameObject.ActiveSelf);
        Calls.Clear();
        root.GameObject.SetActive(false); // no change, no calls
        Assert.Empty(Calls);

        root.GameObject.SetActive(true);
        Assert.Equal(new[] { "enable root", "enable child", "enable grand" }, Calls);
        Assert.False(off.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_object_hidden_by_the_disable_of_one_above_it_is_disabled_and_enabled_again_when_shown(bool grandchild)
    {
        // The panel sits directly under the root for false and one level deeper, under middle, for
        // true.
        Probe root = Make("root");
        Probe middle = Make("middle", root.GameObject);
        Probe panel = Make("panel", grandchild ? middle.GameObject : root.GameObject);
        // Hides the panel while the root's own deactivation is still running, so two changes reach
        // the panel at nearly the same time.
        root.Disabling = () => panel.GameObject.SetActive(false);
        Tick();
        Calls.Clear();

        root.GameObject.SetActive(false);
        Assert.Contains("disable panel", Calls);
        Assert.False(panel.IsActiveAndEnabled);
        root.GameObject.SetActive(true);
        int updates = panel.Updates;
        Tick(3);
        // The panel's own flag is now false, so showing the root again must not bring its updates
        // back.
        Assert.Equal(updates, panel.Updates);
        Calls.Clear();
        panel.GameObject.SetActive(true);
        // Exactly one enable shows that the earlier disable was fully booked; a panel still held
        // as enabled would get none here.
        Assert.Equal(new[] { "enable panel" }, Calls);
    }

    [Fact]
    public void Components_on_an_object_that_starts_inactive_wake_on_first_activation()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        Probe p = Make("p", parent);
        // Adding a component under an inactive parent calls nothing, not even Awake; that waits
        // for the parent's activation below.
        Assert.Empty(Calls);
        Tick();
        Assert.Equal(0, p.Updates);
        parent.SetActive(true);
        Assert.Equal(new[] { "awake p", "enable p" }, Calls);
        Tick();
        Assert.Equal(1, p.Updates);
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_disables()
    {
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        Probe p = Make("p");
        Calls.Clear();
        // The probe's own flag is not touched here. Moving it under an inactive parent is enough
        // to disable it, and moving it back to the root enables it again.
        p.Transform.SetParent(hidden.Transform);
        Assert.Equal(new[] { "disable p" }, Calls);
        p.Transform.SetParent(null);
        Assert.Equal(new[] { "disable p", "enable p" }, Calls);
    }

    [Fact]
    public void Component_destroy_alone_keeps_the_object()
    {
        Probe p = Make("p");
        Probe q = p.GameObject.AddComponent<Probe>();
        Component.Destroy(p);
        // The destroy is deferred, so the lookup still finds p, the first of the two. After the
        // tick it finds q.
        Assert.Same(p, p.GameObject.GetComponent<Probe>());
        Tick();
        Assert.Same(q, q.GameObject.GetComponent<Probe>());
        Assert.Equal(1, q.GameObject.ComponentCount);
        Assert.True(GameObject.IsAlive(q.GameObject));
    }
}
