/*
 * Checks which object the pointer is over and which events a press, a drag and a release send to
 * it. Most tests place widgets through Target, whose recorders all write to _log, move or press
 * the pointer with the inherited helpers, and compare the log or UiRoot.HoveredObject. Coordinates
 * are virtual units around the centre, but the drag threshold is in pixels, so 8 units count as 5
 * pixels. The log also holds hover events, which is why some tests clear it before the step they
 * check.
 */
using System.Collections.Generic;
using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Engine.Tests.Ui;

public sealed class UiPointerTests : UiTestBase
{
    private readonly List<string> _log = new List<string>();

    /// <summary>
    /// Makes a widget that takes the pointer and reports to the shared log, so the names given must
    /// differ for the entries to be told apart.
    /// </summary>
    private Widget Target(string name, float x, float y, float w, float h, int depth = 0, Transform? parent = null)
    {
        Widget widget = Add<Widget>(name, x, y, w, h, parent);
        widget.RaycastTarget = true;
        widget.Depth = depth;
        widget.GameObject.AddComponent<EventRecorder>().Log = _log;
        return widget;
    }

    [Fact]
    public void With_no_pointer_ever_fed_nothing_is_under_it_until_one_is()
    {
        Widget all = Target("all", 0f, 0f, 720f, 1280f);
        Tick();
        Assert.False(Input.HasPointer);
        // A pointer that was never fed must not pass for one at pixel (0, 0), although a widget
        // covers that spot.
        Assert.Null(UiRoot.HoveredObject);
        // The same place, the bottom-left pixel, once a pointer is there.
        Input.FeedPointer(Vector2.Zero);
        Tick();
        Assert.True(Input.HasPointer);
        Assert.Same(all.GameObject, UiRoot.HoveredObject);
        EngineLoop.Reset();
        Assert.False(Input.HasPointer);
    }

    [Fact]
    public void Hovered_object_is_the_topmost_pointer_taking_widget_under_the_pointer()
    {
        Widget back = Target("back", 0f, 0f, 400f, 400f, depth: 1);
        Widget front = Target("front", 50f, 0f, 100f, 100f, depth: 5);
        Add<Sprite>("decoration", 0f, 0f, 720f, 1280f).Depth = 99; // draws on top, takes no pointer

        MoveTo(60f, 10f);
        Assert.Same(front.GameObject, UiRoot.HoveredObject);
        // Inside the back widget, which reaches to -200, but left of the front one, which spans 0
        // to 100.
        MoveTo(-150f, 0f);
        Assert.Same(back.GameObject, UiRoot.HoveredObject);
        MoveTo(300f, 500f);
        Assert.Null(UiRoot.HoveredObject);

        MoveTo(60f, 10f);
        // The pointer stays where it is; a tick alone must bring the hover up to date.
        front.GameObject.SetActive(false);
        Tick();
        Assert.Same(back.GameObject, UiRoot.HoveredObject);
        back.RaycastTarget = false;
        Tick();
        Assert.Null(UiRoot.HoveredObject);
    }

    [Fact]
    public void A_higher_panel_wins_over_a_higher_widget_depth_below_it()
    {
        var popup = new GameObject("popup");
        popup.Transform.SetParent(Root.Transform, false);
        popup.AddComponent<UiPanel>().Depth = 10;
        Widget screen = Target("screenButton", 0f, 0f, 200f, 200f, depth: 50);
        Widget blocker = Target("popupBlocker", 0f, 0f, 720f, 1280f, depth: 0, parent: popup.Transform);
        blocker.Alpha = 0f; // invisible, still blocks

        MoveTo(0f, 0f);
        Assert.Same(blocker.GameObject, UiRoot.HoveredObject);
        Tap(0f, 0f);
        Assert.DoesNotContain("screenButton down", _log);
        Assert.Contains("popupBlocker click", _log);
        _ = screen;
    }

    [Fact]
    public void Tap_presses_releases_then_clicks_in_that_order()
    {
        Target("ok", 0f, 0f, 200f, 100f);
        MoveTo(0f, 0f);
        // Drops the enter event of the move. The tap lands on the same widget, so it adds no
        // second one.
        _log.Clear();
        Tap(10f, 5f);
        Assert.Equal(new[] { "ok down", "ok up", "ok click" }, _log);
    }

    [Fact]
    public void Press_and_release_in_the_same_frame_still_clicks()
    {
        Target("ok", 0f, 0f, 200f, 100f);
        PointAt(0f, 0f);
        // Both changes reach the same frame, so looking only at the button's final state would
        // miss the press.
        Input.FeedButton(0, true);
        Input.FeedButton(0, false);
        Tick();
        Assert.Equal(new[] { "ok enter", "ok down", "ok up", "ok click" }, _log);
    }

    [Fact]
    public void Releasing_over_another_widget_gives_no_click()
    {
        Target("a", -200f, 0f, 100f, 100f);
        Target("b", 200f, 0f, 100f, 100f);
        Down(-200f, 0f);
        _log.Clear();
        // Jump straight there: the move is also a drag, but b must not get a click either way.
        Up(200f, 0f);
        Assert.DoesNotContain("a click", _log);
        Assert.DoesNotContain("b click", _log);
        // The widget that took the press still hears the release, even with the pointer elsewhere.
        Assert.Contains("a up", _log);
    }

    [Fact]
    public void Moving_beyond_the_threshold_drags_instead_of_clicking()
    {
        Widget w = Target("card", 0f, 0f, 400f, 400f);
        var rec = w.GameObject.GetComponent<EventRecorder>()!;
        Down(0f, 0f);
        MoveTo(0f, 4f); // 2.5 px: below the 10 px threshold
        Assert.DoesNotContain("card drag start", _log);
        // 40 units are 25 pixels, which passes the threshold and starts the drag.
        MoveTo(0f, 40f);
        MoveTo(0f, 80f);
        Up(0f, 80f);
        Assert.Equal(new[] { "card enter", "card down", "card drag start", "card drag", "card drag", "card drag end", "card up" }, _log);
        // The first delta counts from the press point, so the 4 units moved below the threshold
        // are included: 40 + 40 = 80.
        Assert.Equal(80f, rec.Dragged.Y, 2);
        Assert.Equal(0f, rec.Dragged.X, 2);
    }

    [Fact]
    public void A_small_wobble_below_the_threshold_still_clicks()
    {
        Target("ok", 0f, 0f, 200f, 200f);
        Down(0f, 0f);
        MoveTo(8f, 0f); // 5 px
        Up(8f, 0f);
        Assert.Contains("ok click", _log);
    }

    [Fact]
    public void Drags_go_up_to_the_nearest_handler_when_the_pressed_object_has_none()
    {
        var list = new GameObject("list");
        list.Transform.SetParent(Root.Transform, false);
        var listRecorder = list.AddComponent<EventRecorder>();
        listRecorder.Log = _log;
        var button = Add<Widget>("item", 0f, 0f, 200f, 100f, list.Transform);
        button.RaycastTarget = true;
        var clicks = 0;
        // The button handles clicks but the drag goes to the list above it. Once the drag starts
        // the click is off, and the list hears only drag events, with no enter, down or up.
        button.GameObject.AddComponent<Button>().Clicked += () => clicks++;

        Down(0f, 0f);
        MoveTo(0f, 50f);
        Up(0f, 50f);
        Assert.Equal(new[] { "list drag start", "list drag", "list drag end" }, _log);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Deactivating_the_pressed_object_cancels_the_press_quietly()
    {
        Widget w = Target("gone", 0f, 0f, 200f, 200f);
        Down(0f, 0f);
        // Happens between press and release, so the object gets neither an up nor a click, nor a
        // leave.
        w.GameObject.SetActive(false);
        Up(0f, 0f);
        Assert.Equal(new[] { "gone enter", "gone down" }, _log);
        Assert.Null(UiRoot.PressedObject);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_still_hear_the_click()
    {
        Widget w = Target("ok", 0f, 0f, 200f, 200f);
        // Sits between two recorders, so two clicks in the log prove that the handler after the
        // throwing one still ran.
        w.GameObject.AddComponent<Thrower>();
        var after = w.GameObject.AddComponent<EventRecorder>();
        after.Log = _log;
        // Has to be in place before the tap to count the error that the exception is logged as.
        using var capture = new Platform.LogCapture();
        Tap(0f, 0f);
        Assert.Equal(2, _log.FindAll(s => s == "ok click").Count);
        Assert.Equal(1, capture.Count(LogLevel.Error));
    }

    [Fact]
    public void Clipped_parts_of_a_widget_take_no_pointer()
    {
        var panelObject = new GameObject("window");
        panelObject.Transform.SetParent(Root.Transform, false);
        var panel = panelObject.AddComponent<UiPanel>();
        panel.Clipping = true;
        panel.ClipSize = new Vector2(200f, 200f);
        Target("row", 0f, 150f, 200f, 200f, parent: panelObject.Transform); // spans y 50..250, visible 50..100
        MoveTo(0f, 75f);
        Assert.NotNull(UiRoot.HoveredObject);
        // This is the middle of the row, but beyond the panel's upper edge at 100.
        MoveTo(0f, 150f);
        Assert.Null(UiRoot.HoveredObject);
    }

    private sealed class Thrower : Component, IUiClickHandler
    {
        public void OnClick() => throw new System.InvalidOperationException("boom");
    }
}
