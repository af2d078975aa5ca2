using System.Collections.Generic;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Engine.Tests.Core;

/// <summary>The frame passes call Update and LateUpdate only on components whose type overrides them.</summary>
public class FrameDispatchTests
{
    private static readonly List<string> Calls = new List<string>();

    private sealed class Idle : Component { }

    private class UpdateOnly : Component
    {
        protected internal override void Update() => Calls.Add("update " + Name);
    }

    // Inherits its base's Update and adds a LateUpdate.
    private sealed class Derived : UpdateOnly
    {
        protected internal override void LateUpdate() => Calls.Add("late " + Name);
    }

    private sealed class LateOnly : Component
    {
        protected internal override void LateUpdate() => Calls.Add("late " + Name);
    }

    // Does something to another component from inside its own Update, once.
    private sealed class Switcher : Component
    {
        public System.Action? Once;

        protected internal override void Update()
        {
            Calls.Add("update " + Name);
            System.Action? a = Once;
            Once = null;
            a?.Invoke();
        }
    }

    public FrameDispatchTests()
    {
        EngineLoop.Reset();
        Calls.Clear();
    }

    [Fact]
    public void Each_pass_walks_only_the_overriding_components_in_the_order_they_woke()
    {
        new GameObject("a").AddComponent<UpdateOnly>();
        for (int i = 0; i < 50; i++) new GameObject("idle").AddComponent<Idle>();
        new GameObject("b").AddComponent<LateOnly>();
        new GameObject("c").AddComponent<Derived>();
        new GameObject("d").AddComponent<UpdateOnly>();
        Assert.Equal(3, World.UpdatingCount);
        Assert.Equal(2, World.LateUpdatingCount);

        EngineLoop.Tick(1 / 60.0);
        Assert.Equal(new[] { "update a", "update c", "update d", "late b", "late c" }, Calls);
    }

    [Fact]
    public void Destroyed_and_disabled_components_drop_out_of_the_passes()
    {
        UpdateOnly a = new GameObject("a").AddComponent<UpdateOnly>();
        UpdateOnly b = new GameObject("b").AddComponent<UpdateOnly>();
        Derived c = new GameObject("c").AddComponent<Derived>();
        EngineLoop.Tick(1 / 60.0);
        Calls.Clear();

        // Destroyed at the end of this frame, so it still has this one.
        GameObject.Destroy(a.GameObject);
        c.Enabled = false;
        EngineLoop.Tick(1 / 60.0);
        Assert.Equal(new[] { "update a", "update b" }, Calls);
        Calls.Clear();
        EngineLoop.Tick(1 / 60.0);
        Assert.Equal(new[] { "update b" }, Calls);
        Assert.Equal(2, World.UpdatingCount);
        Assert.Equal(1, World.LateUpdatingCount);

        Calls.Clear();
        c.Enabled = true;
        EngineLoop.Tick(1 / 60.0);
        Assert.Equal(new[] { "update b", "update c", "late c" }, Calls);
    }

    // The passes keep whether each entry runs beside it; a change made by a component earlier in the pass counts for
    // the entries after it in the same pass, as when each component's own state was read at its turn.
    [Theory]
    [InlineData("disable", "update s", "update s")]
    [InlineData("deactivate", "update s", "update s")]
    [InlineData("destroy", "update s,update t,late t", "update s")]
    [InlineData("enable again", "update s,update t,late t", "update s,update t,late t")]
    [InlineData("activate again", "update s,update t,late t", "update s,update t,late t")]
    public void A_change_made_during_a_pass_counts_for_the_rest_of_it(string change, string sameFrame, string nextFrame)
    {
        Switcher s = new GameObject("s").AddComponent<Switcher>();
        Derived t = new GameObject("t").AddComponent<Derived>();
        EngineLoop.Tick(1 / 60.0);
        if (change == "enable again") t.Enabled = false;
        if (change == "activate again") t.GameObject.SetActive(false);
        EngineLoop.Tick(1 / 60.0);
        Calls.Clear();

        s.Once = change switch
        {
            "disable" => () => t.Enabled = false,
            "deactivate" => () => t.GameObject.SetActive(false),
            "destroy" => () => Component.Destroy(t),
            "enable again" => () => t.Enabled = true,
            _ => () => t.GameObject.SetActive(true),
        };
        EngineLoop.Tick(1 / 60.0);
        Assert.Equal(sameFrame.Split(','), Calls);
        Calls.Clear();
        EngineLoop.Tick(1 / 60.0);
        Assert.Equal(nextFrame.Split(','), Calls);
    }

    [Fact]
    public void A_component_turned_off_before_its_turn_is_skipped_and_the_one_already_run_keeps_its_frame()
    {
        Derived early = new GameObject("early").AddComponent<Derived>();
        Switcher s = new GameObject("s").AddComponent<Switcher>();
        EngineLoop.Tick(1 / 60.0);
        Calls.Clear();
        s.Once = () => early.Enabled = false;
        EngineLoop.Tick(1 / 60.0);
        // Its Update came before the switch; its LateUpdate, after it, is skipped.
        Assert.Equal(new[] { "update early", "update s" }, Calls);
    }

    // The live list is compacted from its first emptied slot; whatever went, early or late, must be gone, and every
    // component left must know its slot.
    [Theory]
    [InlineData(new[] { 3 })]
    [InlineData(new[] { 0, 39 })]
    [InlineData(new[] { 20, 5, 30 })]
    public void After_the_frame_the_live_list_holds_only_live_components_at_their_slots(int[] destroyed)
    {
        var made = new List<UpdateOnly>();
        for (int i = 0; i < 40; i++) made.Add(new GameObject("c" + i).AddComponent<UpdateOnly>());
        EngineLoop.Tick(1 / 60.0);
        foreach (int i in destroyed) GameObject.Destroy(made[i].GameObject);
        EngineLoop.Tick(1 / 60.0);

        List<Component> live = World.Live;
        Assert.Equal(40 - destroyed.Length, live.Count);
        for (int i = 0; i < live.Count; i++)
        {
            Assert.False(live[i].IsDestroyed);
            Assert.Equal(i, live[i].LiveSlot);
        }
        foreach (int i in destroyed) Assert.DoesNotContain(made[i], live);
    }
}
