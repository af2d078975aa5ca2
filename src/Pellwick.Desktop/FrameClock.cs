using System;
using System.Diagnostics;

namespace Pellwick.Desktop;

/// <summary>Real seconds between frames (exactly 1/60 s under a fixed step) and the wait that keeps 60 frames a second.</summary>
internal sealed class FrameClock
{
    public const double FrameSeconds = 1.0 / 60.0;

    private readonly bool _fixedStep;
    private long _last;
    private long _frameStart;

    public FrameClock(bool fixedStep)
    {
        _fixedStep = fixedStep;
        _last = Stopwatch.GetTimestamp();
    }

    /// <summary>Starts a frame and returns the real seconds the engine should advance by.</summary>
    public double NextFrame()
    {
        long now = Stopwatch.GetTimestamp();
        double elapsed = (now - _last) / (double)Stopwatch.Frequency;
        _last = now;
        _frameStart = now;
        return _fixedStep ? FrameSeconds : elapsed;
    }

    /// <summary>Seconds left of this frame's 1/60 s (0 when over time).</summary>
    public double SecondsLeft()
    {
        double spent = (Stopwatch.GetTimestamp() - _frameStart) / (double)Stopwatch.Frequency;
        return Math.Max(0.0, FrameSeconds - spent);
    }
}
