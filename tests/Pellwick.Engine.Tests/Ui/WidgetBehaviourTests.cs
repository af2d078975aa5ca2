/*
 * Drives buttons, sliders, draggable panels and scale tweens through simulated frames and checks
 * what a player would see. Pointer tests place widgets in root units, move or press through the
 * base helpers, and then read widget state. Tween tests count frames of 1/60 s, so a duration
 * turns directly into a number of ticks. Many expected values are exact fractions of a track, a
 * clip window or a duration.
 */
using System.Collections.Generic;
using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Engine.Tests.Ui;

public sealed class WidgetBehaviourTests : UiTestBase
{
    [Fact]
    public void Button_clicks_and_tints_while_hovered_and_pressed()
    {
        var sprite = Add<Sprite>("play", 0f, 0f, 200f, 100f);
        sprite.Color = new Color(1f, 0.5f, 1f, 0.9f);
        var button = sprite.GameObject.AddComponent<Button>();
        button.HoverColor = new Color(0.5f, 0.5f, 0.5f);
        button.PressedColor = new Color(0.25f, 0.25f, 0.25f);
        int clicks = 0;
        button.Clicked += () => clicks++;

        MoveTo(0f, 0f);
        Assert.True(button.IsHovered);
        // The tint multiplies the sprite's own colour channel by channel: green is 0.5 × 0.5 =
        // 0.25, and alpha keeps its 0.9.
        Assert.Equal(new Color(0.5f, 0.25f, 0.5f, 0.9f), sprite.Color);
        Down(0f, 0f);
        // The pressed tint starts again from the original colour, not from the hovered one: green
        // is 0.5 × 0.25 = 0.125.
        Assert.Equal(new Color(0.25f, 0.125f, 0.25f, 0.9f), sprite.Color);
        Up(0f, 0f);
        Assert.Equal(1, clicks);
        // This point is outside the 200 × 100 sprite, so hovering ends and the original colour
        // must come back exactly.
        MoveTo(300f, 500f);
        Assert.Equal(new Color(1f, 0.5f, 1f, 0.9f), sprite.Color);
    }

    [Fact]
    public void Disabled_button_lets_the_pointer_through_and_does_not_click()
    {
        var back = Add<Widget>("back", 0f, 0f, 400f, 400f);
        back.RaycastTarget = true;
        var sprite = Add<Sprite>("btn", 0f, 0f, 200f, 100f);
        // The higher depth puts the button in front of the backing widget, so it takes the pointer
        // while enabled.
        sprite.Depth = 1;
        var button = sprite.GameObject.AddComponent<Button>();
        int clicks = 0;
        button.Clicked += () => clicks++;
        MoveTo(0f, 0f);
        Assert.Same(sprite.GameObject, UiRoot.HoveredObject);

        button.IsEnabled = false;
        // The disabled colour is applied by the setter itself, since no frame runs between the two
        // lines.
        Assert.Equal(Color.Gray, sprite.Color);
        Tap(0f, 0f);
        Assert.Equal(0, clicks);
        Assert.Same(back.GameObject, UiRoot.HoveredObject);
        button.IsEnabled = true;
        Tap(0f, 0f);
        Assert.Equal(1, clicks);
        Assert.True(button.IsHovered);
        // The tap has ended with the pointer still over the button, so it shows the hover colour
        // rather than the normal one.
        Assert.Equal(button.HoverColor, sprite.Color);
    }

    [Fact]
    public void Slider_follows_the_pointer_along_its_track()
    {
        var track = Add<Sprite>("track", 0f, 0f, 400f, 40f);
        var fill = Add<FilledSprite>("fill", 0f, 0f, 400f, 40f);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Foreground = fill;
        var seen = new List<float>();
        slider.Changed += v => seen.Add(v);

        // The track is 400 wide and centred on 0, so it runs from −200 to 200 and x = −100 gives
        // (−100 + 200) / 400 = 0.25.
        Down(-100f, 0f);
        Assert.Equal(0.25f, slider.Value, 4);
        MoveTo(100f, 10f);
        Assert.Equal(0.75f, slider.Value, 4);
        MoveTo(900f, 0f); // past the end
        Assert.Equal(1f, slider.Value);
        Up(900f, 0f);
        Assert.Equal(1f, fill.FillAmount);
        // Changed fires once per new value: the release at the same clamped end adds no second 1.
        Assert.Equal(new[] { 0.25f, 0.75f, 1f }, seen);

        // Assigning from code is clamped like dragging, and the fill follows without a tick.
        slider.Value = -3f;
        Assert.Equal(0f, slider.Value);
        Assert.Equal(0f, fill.FillAmount);
    }

    [Fact]
    public void Vertical_slider_counts_from_the_bottom()
    {
        var track = Add<Sprite>("track", 0f, 0f, 40f, 200f);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Direction = UiAxis.Vertical;
        // The track spans y −100 to 100 with y growing upwards, so 50 gives (50 + 100) / 200 =
        // 0.75.
        Down(0f, 50f);
        Assert.Equal(0.75f, slider.Value, 4);
    }

    /// <summary>
    /// Builds a 400 × 400 clipped window whose content may slide from y 0 to 300, holding one 300 ×
    /// 100 button row. The content is a child of the window, so moving it carries the row while the
    /// clip stays put.
    /// </summary>
    private (DraggablePanel drag, Transform content, Button button) ScrollList()
    {
        var window = new GameObject("window");
        window.Transform.SetParent(Root.Transform, false);
        var panel = window.AddComponent<UiPanel>();
        panel.Clipping = true;
        panel.ClipSize = new Vector2(400f, 400f);
        var catcher = window.AddComponent<Widget>(); // empty space of the window takes drags too
        catcher.Width = catcher.Height = 400f;
        catcher.RaycastTarget = true;
        var drag = window.AddComponent<DraggablePanel>();
        var content = new GameObject("content");
        content.Transform.SetParent(window.Transform, false);
        drag.Content = content.Transform;
        drag.Movement = UiAxis.Vertical;
        drag.MinPosition = new Vector2(0f, 0f);
        drag.MaxPosition = new Vector2(0f, 300f);
        var row = Add<Sprite>("row", 0f, 0f, 300f, 100f, content.Transform);
        // The row must lie above the window's own catcher widget, or the catcher would take its
        // taps.
        row.Depth = 1;
        return (drag, content.Transform, row.GameObject.AddComponent<Button>());
    }

    [Fact]
    public void Draggable_panel_moves_its_content_on_one_axis_within_limits()
    {
        var (drag, content, button) = ScrollList();
        int clicks = 0;
        button.Clicked += () => clicks++;

        Down(0f, 0f);
        // The pointer moves 30 across and 50 up, but vertical movement drops the x part.
        MoveTo(30f, 50f);
        Assert.True(drag.IsDragging);
        Assert.Equal(new Vector3(0f, 50f, 0f), content.LocalPosition);
        MoveTo(30f, 1000f);
        Assert.Equal(300f, content.LocalPosition.Y);
        MoveTo(30f, -1000f);
        Assert.Equal(0f, content.LocalPosition.Y);
        Up(30f, -1000f);
        Assert.False(drag.IsDragging);
        // The press began on the button, yet a gesture that turned into a drag and ended far away
        // must not count as a click.
        Assert.Equal(0, clicks);

        // The content is back at 0 after the drag, so the row lies under this point again and a
        // plain tap clicks.
        Tap(0f, 0f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Content_dragged_out_of_the_window_is_clipped_and_cannot_be_tapped()
    {
        var (drag, content, button) = ScrollList();
        int clicks = 0;
        button.Clicked += () => clicks++;
        drag.MoveBy(new Vector2(0f, 250f)); // row now at y 200..300, window ends at 200
        Assert.Equal(250f, content.LocalPosition.Y);
        Tap(0f, 250f);
        Assert.Equal(0, clicks);
        Draw();
        // The row has the greatest depth and so comes last in the draw list.
        UiDrawItem row = Items[Items.Count - 1];
        Assert.Equal("row", row.Widget.Name);
        Assert.True(row.Clipped);
        // Draw items measure y downwards, so Y + Height is the row's bottom edge. It only touches
        // the clip's top, and the small tolerance absorbs float rounding.
        Assert.True(row.Y + row.Height <= row.ClipY + 1e-3f); // entirely above the clip's top edge
    }

    [Fact]
    public void Tween_once_runs_on_game_time_then_disables_and_reports_once()
    {
        var star = new GameObject("star");
        star.Transform.LocalScale = Vector3.Zero;
        // Begin takes the current scale as its start, which is why the scale is set to zero first.
        var tween = TweenScale.Begin(star, 0.3f, new Vector3(175f, 167f, 1f));
        int finished = 0;
        tween.Finished += () => finished++;
        Tick(9); // 0.15 s
        // Half of the 0.3 s has passed, so the x scale is 175 / 2 = 87.5.
        Assert.Equal(87.5f, star.Transform.LocalScale.X, 1);
        Time.TimeScale = 0f;
        Tick(30);
        Assert.Equal(87.5f, star.Transform.LocalScale.X, 1);
        Time.TimeScale = 1f;
        // Nine frames remain; the tenth makes sure rounding in the summed time cannot leave the
        // tween just short.
        Tick(10);
        Assert.Equal(new Vector3(175f, 167f, 1f), star.Transform.LocalScale);
        Assert.False(tween.Enabled);
        Tick(30);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Tween_ignoring_time_scale_runs_while_the_game_is_paused()
    {
        var o = new GameObject("o");
        var tween = o.AddComponent<TweenScale>();
        tween.From = Vector3.One;
        tween.To = new Vector3(3f, 3f, 1f);
        tween.Duration = 0.5f;
        tween.IgnoreTimeScale = true;
        Time.TimeScale = 0f;
        // 0.5 s is 30 frames, and one more covers rounding and start-up.
        Tick(31);
        Assert.Equal(new Vector3(3f, 3f, 1f), o.Transform.LocalScale);
        Assert.False(tween.Enabled);
    }

    [Fact]
    public void Ping_pong_goes_back_and_forth_without_finishing()
    {
        var o = new GameObject("next");
        var tween = o.AddComponent<TweenScale>();
        tween.From = Vector3.One;
        tween.To = new Vector3(1.1f, 1.1f, 1f);
        tween.Duration = 0.5f;
        tween.Style = UiTweenStyle.PingPong;
        int finished = 0;
        tween.Finished += () => finished++;
        Tick(1); // Start frame
        Tick(30); // ~0.5 s: at the far end
        // Comparing to two decimals forgives a one-frame shift, which changes the scale by only
        // 0.1 / 30, about 0.003.
        Assert.Equal(1.1f, o.Transform.LocalScale.X, 2);
        Tick(15); // ~0.25 s back
        Assert.Equal(1.05f, o.Transform.LocalScale.X, 2);
        Assert.False(tween.IsForward);
        Tick(15);
        Assert.Equal(1f, o.Transform.LocalScale.X, 2);
        // A few frames past the near end make sure the direction has turned again.
        Tick(6);
        Assert.True(tween.IsForward);
        Assert.True(tween.Enabled);
        Assert.Equal(0, finished);
    }

    [Fact]
    public void Reset_to_beginning_and_play_reverse()
    {
        var o = new GameObject("o");
        var tween = TweenScale.Begin(o, 0.2f, new Vector3(2f, 2f, 2f));
        Tick(20);
        Assert.Equal(new Vector3(2f, 2f, 2f), o.Transform.LocalScale);
        tween.PlayReverse();
        // The full run is 12 frames, so 6 frames back from 2 reach the midpoint 1.5.
        Tick(6);
        Assert.Equal(1.5f, o.Transform.LocalScale.X, 1);
        Tick(10);
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
        tween.PlayForward();
        tween.ResetToBeginning();
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
        Assert.Equal(0f, tween.Factor);

        // With zero duration the target scale is applied inside Begin, before any frame runs.
        TweenScale.Begin(o, 0f, new Vector3(5f, 5f, 5f));
        Assert.Equal(new Vector3(5f, 5f, 5f), o.Transform.LocalScale);
    }
}
