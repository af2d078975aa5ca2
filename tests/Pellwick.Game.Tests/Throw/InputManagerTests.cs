/*
 * Checks how raw pointer, button, touch and key input becomes touchEvent reports, and how the
 * dispatcher treats its subscribers and a second instance of itself. The tests feed Input, run one
 * frame, and compare what Record has collected in _reports. Feeding and Frame have to alternate,
 * since a report is raised during the frame that follows the input. The last test follows the back
 * key into a running intro.
 */
using System.Collections.Generic;
using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Throw;

public class InputManagerTests
{
    private readonly List<(TouchPhase Phase, float X, float Y, float Dx, float Dy)> _reports =
        new List<(TouchPhase, float, float, float, float)>();

    public InputManagerTests()
    {
        GameReset.Reset();
        // With 400 by 800 pixels, the point (100, 200) becomes (0.25, 0.25).
        Screen.SetSize(400, 800);
    }

    /// <summary>
    /// Also a check in itself: a report for any finger other than 0 fails the test that subscribed
    /// it.
    /// </summary>
    private void Record(TouchPhase phase, int id, float x, float y, float dx, float dy)
    {
        Assert.Equal(0, id);
        _reports.Add((phase, x, y, dx, dy));
    }

    private static void Frame() => EngineLoop.Tick(1 / 60.0);

    [Fact]
    public void MouseDragIsReportedInViewportUnitsFromTheLastReport()
    {
        InputManager.Instance.touchEvent += Record;
        Input.FeedPointer(new Vector2(100, 200));
        Input.FeedButton(0, true);
        Frame();
        Input.FeedPointer(new Vector2(140, 280));
        Frame();
        Input.FeedPointer(new Vector2(160, 360));
        Frame();
        Input.FeedButton(0, false);
        Frame();

        Assert.Equal(4, _reports.Count);
        Assert.Equal((TouchPhase.Began, 0.25f, 0.25f, 0f, 0f), _reports[0]);
        // 40 / 400 and 80 / 800 both give 0.1. The tuples compare floats exactly, so subtracting
        // the rounded 0.25f from 0.35f, which comes out just below 0.1f, would not pass.
        Assert.Equal((TouchPhase.Moved, 0.35f, 0.35f, 0.1f, 0.1f), _reports[1]);
        Assert.Equal((TouchPhase.Moved, 0.4f, 0.45f, 0.05f, 0.1f), _reports[2]);
        // The release carries the movement since the last Moved report: none.
        Assert.Equal((TouchPhase.Ended, 0.4f, 0.45f, 0f, 0f), _reports[3]);
    }

    [Fact]
    public void PressAndReleaseWithoutMovementGiveZeroMovement()
    {
        InputManager.Instance.touchEvent += Record;
        Input.FeedPointer(new Vector2(200, 400));
        // Button 1 is reported like button 0, again as finger 0.
        Input.FeedButton(1, true);
        Frame();
        Input.FeedButton(1, false);
        Frame();
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Ended }, _reports.ConvertAll(r => r.Phase).ToArray());
        Assert.Equal((0f, 0f), (_reports[1].Dx, _reports[1].Dy));
    }

    [Fact]
    public void OnlyTheFirstFingerIsReportedAndMovesCountFromThePreviousMove()
    {
        InputManager.Instance.touchEvent += Record;
        // The touches are fed with zero movement, so the movement in the reports has to come from
        // the positions.
        Input.FeedTouch(new Touch(0, new Vector2(40, 80), Vector2.Zero, TouchPhase.Began));
        Input.FeedTouch(new Touch(1, new Vector2(300, 300), Vector2.Zero, TouchPhase.Began));
        Frame();
        Input.FeedTouch(new Touch(0, new Vector2(80, 160), Vector2.Zero, TouchPhase.Moved));
        Frame();
        // A resting finger raises no report, which is why five frames give four reports; the next
        // move is still measured from (80, 160).
        Input.FeedTouch(new Touch(0, new Vector2(80, 160), Vector2.Zero, TouchPhase.Stationary));
        Frame();
        Input.FeedTouch(new Touch(0, new Vector2(120, 200), Vector2.Zero, TouchPhase.Moved));
        Frame();
        Input.FeedTouch(new Touch(0, new Vector2(160, 240), Vector2.Zero, TouchPhase.Ended));
        Frame();

        Assert.Equal(4, _reports.Count);
        Assert.Equal((TouchPhase.Began, 0.1f, 0.1f, 0f, 0f), _reports[0]);
        Assert.Equal((TouchPhase.Moved, 0.2f, 0.2f, 0.1f, 0.1f), _reports[1]);
        Assert.Equal((TouchPhase.Moved, 0.3f, 0.25f, 0.1f, 0.05f), _reports[2]);
        // Unlike the mouse release, this one arrives at a new place, so it carries 40 / 400 and 40
        // / 800 itself.
        Assert.Equal((TouchPhase.Ended, 0.4f, 0.3f, 0.1f, 0.05f), _reports[3]);
    }

    [Fact]
    public void SubscribersMayLeaveAndBeDestroyedInsideACallback()
    {
        InputManager input = InputManager.Instance;
        var holder = new GameObject("listener");
        int calls = 0;
        // Declared before the lambda is assigned, because the lambda has to name itself to
        // unsubscribe.
        touchDelegate? self = null;
        self = (p, id, x, y, dx, dy) =>
        {
            calls++;
            input.touchEvent -= self;
            GameObject.Destroy(holder);
        };
        // Subscribed ahead of Record, so the list changes while Record is still waiting for the
        // same report.
        input.touchEvent += self;
        input.touchEvent += Record;

        Input.FeedButton(0, true);
        Frame();
        Input.FeedPointer(new Vector2(10, 10));
        Frame();

        Assert.Equal(1, calls);
        Assert.False(GameObject.IsAlive(holder));
        // The other subscriber present when the report was raised still got it, and the next one too.
        Assert.Equal(2, _reports.Count);
    }

    [Fact]
    public void HandlerBuiltAgainFromTheSameMethodUnsubscribes()
    {
        InputManager.Instance.touchEvent += Record;
        // Each use of the method name makes a new delegate; removal works because delegates with
        // the same target and method are equal.
        InputManager.Instance.touchEvent -= Record;
        Assert.False(InputManager.Instance.hasSubscribers);
    }

    [Fact]
    public void SecondDispatcherDestroysItsOwnObject()
    {
        // Reading Instance first settles which dispatcher is the established one before the rival
        // is added.
        InputManager first = InputManager.Instance;
        var other = new GameObject("another");
        other.AddComponent<InputManager>();
        Frame();
        Assert.False(GameObject.IsAlive(other));
        Assert.Same(first, InputManager.Instance);
        Assert.Equal("InputManager", first.GameObject.Name);
    }

    [Fact]
    public void BackKeyReachesTheScreenManagerOnlyWithSubscribers()
    {
        var root = new GameObject("scene");
        root.AddComponent<UIScreenController>();
        Game game = root.AddComponent<Game>();
        game._introCam = root.AddComponent<IntroCam>();
        InputManager input = InputManager.Instance;
        // Runs a frame so the match has subscribed before its handler is taken off again.
        Frame();
        // The match listens for the whole scene; without any listener the back key is not looked at.
        input.touchEvent -= game.onTouch;

        game._introCam.startIntro(false);
        // The intro listens for a skipping tap itself; take it off too, so nobody listens.
        input.touchEvent -= game._introCam.onTouch;
        Input.FeedKey(KeyCode.Escape);
        Frame();
        // skipIntro returns true while there is still an intro to cut short, so true here means
        // that the key did nothing.
        Assert.True(game.skipIntro(), "the intro was cut short with nobody listening");

        // The check above has used up the first intro, so a new one is started for the case with
        // listeners.
        game._introCam.startIntro(false);
        input.touchEvent += Record;
        Input.FeedKey(KeyCode.Escape);
        Frame();
        // False, because the back key has already ended the intro and nothing is left to skip.
        Assert.False(game.skipIntro(), "the back key did not reach the intro");
    }
}
