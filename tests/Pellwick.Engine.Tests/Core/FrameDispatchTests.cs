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
}
