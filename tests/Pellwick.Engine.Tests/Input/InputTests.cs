/*
 * Checks how mouse buttons, keys, touches and the pointer appear to code that polls input once a
 * frame. A test queues raw events with the Feed calls, runs a frame through Tick, and then reads
 * the polled state; fed events do not show until that frame's input phase has run. Press and
 * release are reported for one frame, while held state and pointer position carry over. The engine
 * state is static, so the constructor resets it before each test, as xUnit builds a new instance
 * per test.
 */
using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Engine.Tests.InputModel;

public class InputTests
{
    public InputTests() => EngineLoop.Reset();

    private static void Tick() => EngineLoop.Tick(1.0 / 60.0);

    /// <summary>
    /// Reads button 0 in the order down, held, up, so the expected tuples below must be written in
    /// that order.
    /// </summary>
    private static (bool down, bool held, bool up) Button() =>
        (Engine.Input.GetMouseButtonDown(0), Engine.Input.GetMouseButton(0), Engine.Input.GetMouseButtonUp(0));

    [Fact]
    public void Down_held_and_up_over_frames()
    {
        Engine.Input.FeedButton(0, true);
        Tick();
        Assert.Equal((true, true, false), Button());
        Tick();
        Assert.Equal((false, true, false), Button());
        Engine.Input.FeedButton(0, false);
        Tick();
        Assert.Equal((false, false, true), Button());
        Tick();
        Assert.Equal((false, false, false), Button());
    }

    [Fact]
    public void Press_and_release_in_one_frame_are_both_seen()
    {
        Engine.Input.FeedButton(0, true);
        Engine.Input.FeedButton(0, false);
        Tick();
        // Both edges are reported although the button ends the frame released, so a click shorter
        // than a frame is not lost.
        Assert.Equal((true, false, true), Button());
        Tick();
        Assert.Equal((false, false, false), Button());
    }

    [Fact]
    public void Release_and_press_again_in_one_frame_leaves_it_held()
    {
        Engine.Input.FeedButton(0, true);
        Tick();
        Engine.Input.FeedButton(0, false);
        Engine.Input.FeedButton(0, true);
        Tick();
        // The button was held before and after this frame, so comparing only the two end states
        // would miss both edges.
        Assert.Equal((true, true, true), Button());
    }

    [Fact]
    public void Repeated_press_while_held_is_not_a_new_press()
    {
        Engine.Input.FeedButton(0, true);
        Tick();
        Engine.Input.FeedButton(0, true);
        Tick();
        Assert.Equal((false, true, false), Button());
    }

    [Fact]
    public void Pointer_position_and_delta()
    {
        Engine.Input.FeedPointer(new Vector2(100f, 200f));
        Tick();
        Engine.Input.FeedPointer(new Vector2(110f, 190f));
        Tick();
        Assert.Equal(new Vector2(110f, 190f), Engine.Input.MousePosition);
        // The delta is measured from the previous frame's position: 110 - 100 = 10 and 190 - 200 =
        // -10. With nothing fed in the next frame it drops to zero while the position stays.
        Assert.Equal(new Vector2(10f, -10f), Engine.Input.MouseDelta);
        Tick();
        Assert.Equal(Vector2.Zero, Engine.Input.MouseDelta);
        Assert.Equal(new Vector2(110f, 190f), Engine.Input.MousePosition);
    }

    [Fact]
    public void Keys_and_touches_last_one_frame()
    {
        Engine.Input.FeedKey(KeyCode.Escape);
        Engine.Input.FeedTouch(new Touch(0, new Vector2(5f, 6f), Vector2.Zero, TouchPhase.Began));
        Assert.False(Engine.Input.GetKeyDown(KeyCode.Escape)); // not before the frame's input phase
        Tick();
        Assert.True(Engine.Input.GetKeyDown(KeyCode.Escape));
        Assert.Equal(1, Engine.Input.TouchCount);
        Assert.Equal(TouchPhase.Began, Engine.Input.GetTouch(0).Phase);
        Tick();
        Assert.False(Engine.Input.GetKeyDown(KeyCode.Escape));
        Assert.Equal(0, Engine.Input.TouchCount);
    }

    [Fact]
    public void ResetInputAxes_drops_held_and_queued_input()
    {
        Engine.Input.FeedButton(0, true);
        Tick();
        Engine.Input.FeedKey(KeyCode.Escape);
        // At this point button 0 is held and Escape is still queued, so the reset has to clear
        // both the published state and the queue.
        Engine.Input.ResetInputAxes();
        Assert.Equal((false, false, false), Button());
        Tick();
        Assert.Equal((false, false, false), Button());
        Assert.False(Engine.Input.GetKeyDown(KeyCode.Escape));
        Engine.Input.FeedButton(0, true);
        Tick();
        Assert.Equal((true, true, false), Button());
    }

    [Fact]
    public void Bad_button_numbers_are_ignored()
    {
        Engine.Input.FeedButton(7, true);
        Engine.Input.FeedButton(-1, true);
        Tick();
        Assert.False(Engine.Input.GetMouseButton(7));
        Assert.False(Engine.Input.GetMouseButtonDown(-1));
    }

    [Fact]
    public void Input_phase_runs_the_feeder_each_frame()
    {
        int frame = 0;
        EngineLoop.InputPhase = () =>
        {
            frame++;
            // Feeds a press in frame 1 and a release in frame 2. The first Tick already reports
            // the press, so the feeder must run before that frame's input is published.
            Engine.Input.FeedButton(0, frame == 1);
        };
        Tick();
        Assert.True(Engine.Input.GetMouseButtonDown(0));
        Tick();
        Assert.True(Engine.Input.GetMouseButtonUp(0));
    }
}
