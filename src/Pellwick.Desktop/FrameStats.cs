using System;
using System.Diagnostics;
using Pellwick.Engine;

namespace Pellwick.Desktop;

/// <summary>
/// Time and managed allocation of the frame work, measured once over a fixed run of frames after a warm-up and
/// logged at debug level (--log-level debug) with the work's p50 and p99, so a regression in either shows in any run
/// long enough. The processor time of the whole process (a software renderer's threads included) is logged too: on
/// a busy machine it says more about the frame's cost than the time on the clock.
/// </summary>
internal sealed class FrameStats
{
    public const int WarmUpFrames = 60;
    public const int MeasuredFrames = 600;

    private readonly string _label;
    private int _frames;
    private long _ticks;
    private long _startBytes;
    private long _frameStart;
    private System.TimeSpan _startCpu;
    private bool _done;
    private readonly double[] _frameMs = new double[MeasuredFrames];

    public FrameStats(string label) => _label = label;

    public void BeginFrame()
    {
        if (_done) return;
        if (_frames == 0 && Time.FrameCount == WarmUpFrames)
        {
            // Read before the allocation count starts, so asking for it is not counted.
            _startCpu = Process.GetCurrentProcess().TotalProcessorTime;
            _startBytes = System.GC.GetAllocatedBytesForCurrentThread();
        }
        _frameStart = Stopwatch.GetTimestamp();
    }

    public void EndFrame()
    {
        if (_done || Time.FrameCount < WarmUpFrames + 1) return;
        long ticks = Stopwatch.GetTimestamp() - _frameStart;
        _ticks += ticks;
        _frameMs[_frames] = ticks * 1000.0 / Stopwatch.Frequency;
        if (++_frames < MeasuredFrames) return;
        _done = true;
        long bytes = System.GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        double cpu = (Process.GetCurrentProcess().TotalProcessorTime - _startCpu).TotalMilliseconds / _frames;
        double ms = _ticks * 1000.0 / Stopwatch.Frequency / _frames;
        Array.Sort(_frameMs);
        Log.Debug(_label + " frame stats over " + _frames + " frames: " + ms.ToString("0.000") + " ms of work per frame, "
            + cpu.ToString("0.000") + " ms of processor time per frame, "
            + (bytes / (double)_frames).ToString("0.0") + " bytes allocated per frame; work p50 "
            + Percentile(_frameMs, 0.5).ToString("0.000") + " ms, p99 " + Percentile(_frameMs, 0.99).ToString("0.000") + " ms");
    }

    /// <summary>The value below which the fraction <paramref name="p"/> of the sorted values lie (nearest rank).</summary>
    public static double Percentile(double[] sorted, double p)
    {
        if (sorted.Length == 0) return 0.0;
        int rank = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
