/*
 * Runs parsed scripts through ScriptRunner inside the real frame loop and checks on which frame
 * each effect shows. Start parses the text, attaches the runner and adds a Recorder, whose Update
 * reads Input as game code would and notes events with their frame number. Each EngineLoop.Tick is
 * one frame, so the expected lists are timelines. The rule behind them is one command per frame,
 * with a wait counted from the frame that reaches it. Loop, input, time and log are static, hence
 * the Reset before each test.
 */
using System.Collections.Generic;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Engine.Tests.Scripting;

public class ScriptRunnerTests
{
    private const double Step = 1.0 / 60.0;

    public ScriptRunnerTests() => EngineLoop.Reset();

    private sealed class Recorder : Component
    {
        public readonly List<string> Events = new List<string>();

        /// <summary>
        /// Down, up and typed text are tested as events of the current frame, so an input that
        /// wrongly lasted two frames would appear twice in the list.
        /// </summary>
        protected internal override void Update()
        {
            if (Input.GetMouseButtonDown(0)) Events.Add(Time.FrameCount + " down " + Input.MousePosition.X + "," + Input.MousePosition.Y);
            if (Input.GetMouseButtonUp(0)) Events.Add(Time.FrameCount + " up " + Input.MousePosition.X + "," + Input.MousePosition.Y);
            if (Input.GetKeyDown(KeyCode.Escape)) Events.Add(Time.FrameCount + " escape");
            if (Input.TypedCharacters.Length > 0) Events.Add(Time.FrameCount + " typed " + Input.TypedCharacters.ToString());
        }
    }

    private static (ScriptRunner runner, Recorder rec) Start(string script)
    {
        // No frame has run when this returns, so the script's first command falls on frame 1 of
        // the test's first Tick.
        var runner = new ScriptRunner(ScriptParser.Parse(script, "t"));
        runner.Attach();
        Recorder rec = new GameObject("rec").AddComponent<Recorder>();
        return (runner, rec);
    }

    [Fact]
    public void Commands_run_one_per_frame_and_waits_hold_the_next_back()
    {
        // Script positions are fractions of the screen, so the size is fixed to make the pixels
        // known: 0.5 × 450 = 225 and 0.25 × 800 = 200, then 0.2 × 450 = 90 and 1 × 800 = 800.
        Screen.SetSize(450, 800);
        var (runner, rec) = Start("down 0.5 0.25\nwait 5\nup 0.2 1\nkey Escape\nwait 0\nkey escape");
        for (int i = 0; i < 12; i++) EngineLoop.Tick(Step);
        // down on frame 1, the wait reached on frame 2, five frames between the press and the release.
        Assert.Equal(new[] { "1 down 225,200", "7 up 90,800", "8 escape", "9 escape" }, rec.Events);
        // The release comes on 2 + 5 = 7 and the first key on 8. "wait 0" uses up no frame, so the
        // second key follows directly on 9.
        Assert.True(runner.IsFinished);
    }

    [Fact]
    public void Type_feeds_the_rest_of_its_line_in_one_frame()
    {
        // The double space inside the text stays and the comment goes. The third command leaves no
        // entry, because Enter must not count as typed text and the Recorder looks only for
        // Escape.
        var (_, rec) = Start("type 10.0.0.2:47301  x # a comment\ntype 서버\nkey Enter");
        for (int i = 0; i < 4; i++) EngineLoop.Tick(Step);
        Assert.Equal(new[] { "1 typed 10.0.0.2:47301  x", "2 typed 서버" }, rec.Events);
    }

    [Fact]
    public void A_wait_in_seconds_counts_real_time_and_ignores_the_time_scale()
    {
        var (runner, rec) = Start("wait 1s\nkey Escape");
        // With the scale at zero, scaled time stands still, so a wait measured in it would never
        // end.
        Time.TimeScale = 0f;
        for (int i = 0; i < 60; i++) EngineLoop.Tick(Step);
        Assert.Empty(rec.Events);
        Assert.False(runner.IsFinished);
        EngineLoop.Tick(Step);
        // Reached on frame 1, so the key lands on frame 61 - the same as "wait 60".
        Assert.Equal(new[] { "61 escape" }, rec.Events);
    }

    [Fact]
    public void A_wait_in_seconds_counts_the_fed_steps_not_the_wall_clock()
    {
        // Under a fixed step each frame is fed 1/60 s however long it really takes, so a slow frame shifts nothing.
        var (_, rec) = Start("wait 0.1s\nkey Escape");
        // 0.1 s is six steps of 1/60 s; counted from frame 1 that gives frame 7. By the wall
        // clock, four sleeps of 30 ms already exceed 0.1 s, so the key would come by frame 5.
        for (int i = 0; i < 7; i++)
        {
            EngineLoop.Tick(Step);
            System.Threading.Thread.Sleep(30);
        }
        Assert.Equal(new[] { "7 escape" }, rec.Events);
    }

    [Fact]
    public void A_wait_in_seconds_follows_uneven_frame_steps()
    {
        var (_, rec) = Start("wait 0.5s\nkey Escape");
        EngineLoop.Tick(0.1);   // frame 1: the wait starts at 0.1 s
        EngineLoop.Tick(0.3);   // 0.4 s (the step is cut to 0.1): 0.2 s
        // These ticks bring the clock to 0.5 s, only 0.4 s after the wait began. Had the 0.3 step
        // counted in full, the wait would be over on frame 4 and the list would not be empty.
        for (int i = 0; i < 3; i++) EngineLoop.Tick(0.1);
        Assert.Empty(rec.Events);
        EngineLoop.Tick(0.1);   // 0.6 s
        Assert.Equal(new[] { "6 escape" }, rec.Events);
    }

    [Fact]
    public void Screenshots_go_to_the_handler_in_order_and_quit_asks_the_application()
    {
        var (runner, _) = Start("screenshot a.png\nwait 2\nscreenshot b.png\nquit");
        var shots = new List<string>();
        var frames = new List<int>();
        runner.ScreenshotHandler = p => { shots.Add(p); frames.Add(Time.FrameCount); };
        // The shots fall on frames 1 and 4, with the wait reached on 2, so quit is due on frame 5.
        // Four ticks must therefore leave it unasked, and the extra Tick below triggers it.
        for (int i = 0; i < 4 && !Application.QuitRequested; i++) EngineLoop.Tick(Step);
        Assert.Equal(new[] { "a.png", "b.png" }, shots);
        Assert.Equal(new[] { 1, 4 }, frames);
        Assert.False(Application.QuitRequested);
        EngineLoop.Tick(Step);
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void Without_a_handler_a_screenshot_is_logged_and_skipped()
    {
        var lines = new List<string>();
        // The listener is kept in a variable because the same delegate has to be removed again.
        // Log.Written is static and would otherwise go on calling it in later tests.
        System.Action<LogLevel, string> listen = (_, m) => lines.Add(m);
        Log.Written += listen;
        try
        {
            var (runner, _) = Start("screenshot shot.png\nkey Escape");
            EngineLoop.Tick(Step);
            EngineLoop.Tick(Step);
            // Two ticks for two commands: the skipped screenshot neither stops the script nor
            // holds the key back.
            Assert.True(runner.IsFinished);
        }
        finally
        {
            Log.Written -= listen;
        }
        Assert.Contains(lines, l => l.Contains("screenshot shot.png skipped"));
    }

    [Fact]
    public void The_script_goes_after_the_feeder_already_in_the_input_phase()
    {
        // A real mouse fed by the window must not undo a scripted press in the same frame.
        EngineLoop.InputPhase = () => Input.FeedPointer(new System.Numerics.Vector2(1, 1));
        // The feeder must be in place before Start attaches the runner, as this order is what the
        // test is about. If the feeder had the last word, the press would be recorded at 1,1
        // instead of 0,400.
        var (_, rec) = Start("down 0 0.5");
        EngineLoop.Tick(Step);
        Assert.Equal(new[] { "1 down 0,400" }, rec.Events);
    }
}
