/*
 * Starts routines on a Host component, steps the engine with Tick at 1/60 second a frame, and
 * reads from Host.Log what each routine did and in which frame. StartRoutine runs a body at once
 * up to its first yield, so a routine started before any Tick logs frame 0. The constructor's
 * reset puts the frame count back to 0, which the exact numbers in the expected logs depend on.
 * Two tests also compare the thread's allocated bytes, to show that reserved and steady routines
 * allocate nothing.
 */
using System.Collections;
using System.Collections.Generic;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Host : Component
    {
        public readonly List<string> Log = new List<string>();

        /// <summary>
        /// Logs once a frame for count frames, then done one frame later: started in frame 1 with 3
        /// it gives a1, a2, a3, adone4. A count of 0 logs done at once.
        /// </summary>
        public IEnumerator Frames(string tag, int count)
        {
            for (int i = 0; i < count; i++)
            {
                Log.Add(tag + Time.FrameCount);
                yield return null;
            }
            Log.Add(tag + "done" + Time.FrameCount);
        }

        public IEnumerator EndOfFrameTwice()
        {
            yield return Wait.EndOfFrame;
            Log.Add("eof" + Time.FrameCount);
            yield return Wait.EndOfFrame;
            Log.Add("eof" + Time.FrameCount);
        }

        public IEnumerator Outer()
        {
            Log.Add("outer-start" + Time.FrameCount);
            yield return Inner();
            Log.Add("outer-after" + Time.FrameCount);
        }

        private IEnumerator Inner()
        {
            yield return Wait.Seconds(0.5f);
            Log.Add("inner-done" + Time.FrameCount);
            yield return Immediate();
            Log.Add("inner-after-immediate" + Time.FrameCount);
        }

        private IEnumerator Immediate()
        {
            Log.Add("immediate" + Time.FrameCount);
            yield break;
        }

        public IEnumerator Seconds(float s, bool real)
        {
            if (real) yield return Wait.RealSeconds(s);
            else yield return Wait.Seconds(s);
            Log.Add((real ? "real" : "game") + Time.FrameCount);
        }

        public IEnumerator UntilFlag(System.Func<bool> flag)
        {
            yield return Wait.Until(flag);
            Log.Add("until" + Time.FrameCount);
        }

        /// <summary>
        /// The yield puts the exception in a later frame, so it comes out while the scheduler runs
        /// the routine and not out of StartRoutine.
        /// </summary>
        public IEnumerator Failing()
        {
            yield return null;
            throw new System.InvalidOperationException("boom");
        }
    }

    private readonly Host _host;

    public RoutineTests()
    {
        EngineLoop.Reset();
        _host = new GameObject("host").AddComponent<Host>();
    }

    private static void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) EngineLoop.Tick(1.0 / 60.0);
    }

    // A stage's darts each wait a second before they go; the first time more of them waited at once than ever before,
    // the scheduler made a routine object in the middle of play.
    [Theory]
    [InlineData(3)]
    [InlineData(32)]
    public void Routines_reserved_ahead_start_together_without_making_any(int count)
    {
        // One start and end first: the first call of each path may set up the runtime's own caches.
        _host.StartRoutine(new DelayedCall(() => { }).After(0f));
        Tick(2);
        RoutinePool.Reserve(count);
        var waits = new DelayedCall[count];
        int done = 0;
        for (int i = 0; i < count; i++) waits[i] = new DelayedCall(() => done++);
        // Makes the first After call on each object outside the measured part. The results are
        // dropped and not started; only the After(0.5f) ones below run.
        for (int i = 0; i < count; i++) waits[i].After(1f);
        // Nothing else that allocates may stand between the two readings. The counter covers this
        // thread alone, so work on other threads does not disturb it.
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < count; i++) _host.StartRoutine(waits[i].After(0.5f));
        long made = System.GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(count, RoutineScheduler.ActiveCount);
        Assert.Equal(0L, made);
        Tick(40);
        Assert.Equal(count, done);
    }

    [Fact]
    public void Yield_null_waits_exactly_one_frame()
    {
        Tick(); // frame 1
        _host.StartRoutine(_host.Frames("a", 3));
        Tick(3);
        Assert.Equal(new[] { "a1", "a2", "a3", "adone4" }, _host.Log);
    }

    [Fact]
    public void End_of_frame_waits_run_after_drawing_in_the_same_frame()
    {
        int drawnFrame = -1;
        // Writes into the same log as the routine, so one list shows drawing and waking in order.
        EngineLoop.DrawPhase = () => { drawnFrame = Time.FrameCount; _host.Log.Add("draw" + Time.FrameCount); };
        _host.StartRoutine(_host.EndOfFrameTwice());
        Tick(2);
        Assert.Equal(new[] { "draw1", "eof1", "draw2", "eof2" }, _host.Log);
        Assert.Equal(2, drawnFrame);
    }

    [Fact]
    public void Game_time_waits_hold_at_time_scale_zero_and_real_time_waits_finish()
    {
        _host.StartRoutine(_host.Seconds(1f, real: false));
        _host.StartRoutine(_host.Seconds(1f, real: true));
        Time.TimeScale = 0f;
        Tick(60);
        Assert.Equal(new[] { "real60" }, _host.Log);
        // Game time stands still, so ten more seconds change nothing. At scale 2 from frame 660,
        // the one second then takes 30 frames, hence game690.
        Tick(600);
        Assert.Single(_host.Log);
        Time.TimeScale = 2f;
        Tick(30);
        Assert.Equal(new[] { "real60", "game690" }, _host.Log);
    }

    [Fact]
    public void Nested_enumerators_run_to_their_end_before_the_parent_goes_on()
    {
        _host.StartRoutine(_host.Outer());
        Tick(40);
        // 0.5 s = 30 frames; a nested body that ends without waiting hands back in the same frame.
        Assert.Equal(new[] { "outer-start0", "inner-done30", "immediate30", "inner-after-immediate30", "outer-after30" }, _host.Log);
    }

    [Fact]
    public void Wait_until_is_checked_each_frame()
    {
        bool flag = false;
        _host.StartRoutine(_host.UntilFlag(() => flag));
        Tick(5);
        Assert.Empty(_host.Log);
        // Set between frames 5 and 6, so the check in frame 6 is the first to see it.
        flag = true;
        Tick();
        Assert.Equal(new[] { "until6" }, _host.Log);
    }

    [Fact]
    public void Stop_by_handle_by_name_and_all()
    {
        RoutineHandle a = _host.StartRoutine(_host.Frames("a", 100));
        _host.StartRoutine(_host.Frames("b", 100), "b");
        _host.StartRoutine(_host.Frames("b2", 100), "b");
        _host.StartRoutine(_host.Frames("c", 100), "c");
        _host.StartRoutine(_host.Outer(), "outer");
        Assert.True(a.IsRunning);
        _host.StopRoutine(a);
        Assert.False(a.IsRunning);
        // Stops both routines started under this name, b and b2.
        _host.StopRoutine("b");
        // Drops what the first steps logged at start, so only the next frame's entries remain.
        _host.Log.Clear();
        Tick();
        Assert.Equal(new[] { "c1" }, _host.Log);
        _host.StopAllRoutines();
        _host.Log.Clear();
        // Runs past frame 30, when outer's nested wait would have ended had the stop missed it.
        Tick(40);
        Assert.Empty(_host.Log);
        _host.StopRoutine(a); // a stale handle is harmless
    }

    [Fact]
    public void Stale_handle_does_not_stop_a_routine_that_reuses_its_slot()
    {
        RoutineHandle a = _host.StartRoutine(_host.Frames("a", 1));
        // Two frames take a to its end and free its place, which b may then get; the old handle
        // must not reach b.
        Tick(2);
        Assert.False(a.IsRunning);
        RoutineHandle b = _host.StartRoutine(_host.Frames("b", 10));
        _host.StopRoutine(a);
        Assert.True(b.IsRunning);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_but_disabling_the_component_does_not()
    {
        _host.StartRoutine(_host.Frames("a", 100));
        _host.Enabled = false;
        Tick();
        Assert.Contains("a1", _host.Log);
        _host.GameObject.SetActive(false);
        // Switching back on does not resume what the switch off stopped.
        _host.GameObject.SetActive(true);
        _host.Log.Clear();
        Tick(3);
        Assert.Empty(_host.Log);
        _host.GameObject.SetActive(false);
        RoutineHandle h = _host.StartRoutine(_host.Frames("x", 2));
        Assert.False(h.IsRunning);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_the_frame_goes_on()
    {
        int errors = 0;
        System.Action<LogLevel, string> count = (level, _) => { if (level == LogLevel.Error) errors++; };
        // The event is static, so the handler is taken off in the finally, or it would go on
        // counting in later tests.
        Engine.Log.Written += count;
        try
        {
            _host.StartRoutine(_host.Failing());
            _host.StartRoutine(_host.Frames("a", 3));
            Tick(4);
        }
        finally { Engine.Log.Written -= count; }
        // The failing routine is started first and throws in frame 1, yet its neighbour still
        // reaches adone3; a single error shows that it is not run again.
        Assert.Equal(1, errors);
        Assert.Contains("adone3", _host.Log);
    }

    [Fact]
    public void Steady_routines_allocate_nothing_per_frame()
    {
        _host.StartRoutine(Ticker(), "ticker");
        // Lets one-time allocations happen before the measured frames.
        Tick(5);
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        Tick(120);
        Assert.Equal(0, System.GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the ticker really ran; a stalled routine would allocate nothing too.
        Assert.True(_ticks > 50, "ticker ran " + _ticks + " times");
    }

    private int _ticks;

    private IEnumerator Ticker()
    {
        while (true)
        {
            _ticks++;
            yield return null;
            yield return Wait.Seconds(0f);
            yield return Wait.EndOfFrame;
        }
    }
}
