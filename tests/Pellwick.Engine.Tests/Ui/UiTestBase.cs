/*
 * Gives each UI test a clean engine, a fixed window and one root, plus helpers that build widgets
 * and act as the pointer. xUnit constructs the class anew for each test, so the constructor is the
 * reset point for the static engine state. The press, move and release helpers feed input first
 * and then run a frame, so a test can assert straight after the call.
 */
using System.Collections.Generic;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Engine.Tests.Ui;

/// <summary>A 450 × 800 window with one root of the 1280-unit design height; helpers to place widgets and move the pointer.</summary>
public abstract class UiTestBase
{
    protected const double Frame = 1.0 / 60.0;
    protected readonly UiRoot Root;
    protected readonly List<UiDrawItem> Items = new List<UiDrawItem>();

    protected UiTestBase()
    {
        EngineLoop.Reset();
        UiRoot.ResetForTests();
        global::Pellwick.Engine.Audio.ResetForTests();
        Screen.SetSize(450, 800);
        Root = new GameObject("UI Root").AddComponent<UiRoot>();
        // 1280 units over 800 pixels is 0.625 pixels a unit, so the 450-pixel width shows 720
        // units.
        Root.ManualHeight = 1280;
        EngineLoop.Tick(Frame);
    }

    protected T Add<T>(string name, float x, float y, float w, float h, Transform? parent = null) where T : Widget, new()
    {
        var o = new GameObject(name);
        o.Transform.SetParent(parent ?? Root.Transform, false);
        o.Transform.LocalPosition = new Vector3(x, y, 0f);
        T widget = o.AddComponent<T>();
        widget.Width = w;
        widget.Height = h;
        return widget;
    }

    /// <summary>Pointer at a virtual point of the root.</summary>
    protected void PointAt(float x, float y) => Input.FeedPointer(Root.VirtualToScreen(new Vector2(x, y)));

    protected static void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) EngineLoop.Tick(Frame);
    }

    protected void Down(float x, float y)
    {
        PointAt(x, y);
        Input.FeedButton(0, true);
        Tick();
    }

    protected void MoveTo(float x, float y)
    {
        PointAt(x, y);
        Tick();
    }

    protected void Up(float x, float y)
    {
        PointAt(x, y);
        Input.FeedButton(0, false);
        Tick();
    }

    /// <summary>
    /// Press and release fall in separate frames, so a tap costs two ticks.
    /// </summary>
    protected void Tap(float x, float y)
    {
        Down(x, y);
        Up(x, y);
    }

    /// <summary>
    /// Returns the shared Items list itself, not a copy.
    /// </summary>
    protected List<UiDrawItem> Draw()
    {
        UiRoot.BuildDrawList(Items);
        return Items;
    }
}
