using System;
using System.Collections.Generic;
using System.Numerics;

namespace Pellwick.Engine;

/// <summary>
/// Plays a parsed script from the input phase, one command per frame. A wait holds the commands after it back by
/// its frames or seconds, counted from the frame the wait is reached: "down; wait 5; up" leaves five frames between
/// the press and the release. Screenshots go to <see cref="ScreenshotHandler"/>, which the window fulfils after the
/// frame is drawn; without one (headless) they are logged and skipped.
/// </summary>
public sealed class ScriptRunner
{
    // Real time is a sum of frame steps; this keeps 60 steps of 1/60 s equal to one second.
    private const double TimeSlack = 1e-9;

    private readonly IReadOnlyList<ScriptCommand> _commands;
    private int _next;
    private int _framesToHold;
    private double _holdUntil = double.NegativeInfinity;

    public ScriptRunner(IReadOnlyList<ScriptCommand> commands) => _commands = commands;

    /// <summary>Receives the path of each screenshot command; null when nothing is drawn.</summary>
    public Action<string>? ScreenshotHandler { get; set; }

    /// <summary>True once every command has run.</summary>
    public bool IsFinished => _next >= _commands.Count && _framesToHold == 0 && Time.RealTime + TimeSlack >= _holdUntil;

    /// <summary>Adds <see cref="Step"/> to the engine's input phase, after any feeder already there.</summary>
    public void Attach() => EngineLoop.InputPhase += Step;

    public void Detach() => EngineLoop.InputPhase -= Step;

    /// <summary>Runs this frame's command, if any is due.</summary>
    public void Step()
    {
        if (_framesToHold > 0)
        {
            _framesToHold--;
            return;
        }
        if (Time.RealTime + TimeSlack < _holdUntil) return;
        _holdUntil = double.NegativeInfinity;

        while (_next < _commands.Count)
        {
            ScriptCommand c = _commands[_next++];
            switch (c.Kind)
            {
                case ScriptCommandKind.WaitFrames:
                    if (c.Frames == 0) continue;
                    _framesToHold = c.Frames - 1;
                    return;
                case ScriptCommandKind.WaitSeconds:
                    if (c.Seconds <= 0) continue;
                    _holdUntil = Time.RealTime + c.Seconds;
                    return;
                default:
                    Run(c);
                    return;
            }
        }
    }

    private void Run(ScriptCommand c)
    {
        switch (c.Kind)
        {
            case ScriptCommandKind.Down:
                Input.FeedPointer(ToPixels(c));
                Input.FeedButton(0, true);
                break;
            case ScriptCommandKind.Move:
                Input.FeedPointer(ToPixels(c));
                break;
            case ScriptCommandKind.Up:
                Input.FeedPointer(ToPixels(c));
                Input.FeedButton(0, false);
                break;
            case ScriptCommandKind.Key:
                Input.FeedKey(c.Key);
                break;
            case ScriptCommandKind.Type:
                Input.FeedText(c.Text);
                break;
            case ScriptCommandKind.Screenshot:
                if (ScreenshotHandler == null) Log.Info("script line " + c.Line + ": no window, screenshot " + c.Path + " skipped");
                else ScreenshotHandler(c.Path);
                break;
            case ScriptCommandKind.Message:
                NativeMessages.Post(c.Target, c.Method, c.Text);
                break;
            case ScriptCommandKind.Quit:
                Log.Info("script line " + c.Line + ": quit");
                Application.Quit();
                break;
        }
    }

    private static Vector2 ToPixels(ScriptCommand c) => new Vector2(c.X * Screen.Width, c.Y * Screen.Height);
}
