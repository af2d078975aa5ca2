using System;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Pellwick.Bench;

/// <summary>
/// Seconds of processor time the calling thread has used (Linux), else wall seconds: on a loaded machine the wall
/// clock also counts the time other programs had the core, the thread's own time does not.
/// </summary>
internal static class ThreadClock
{
    private const int CLOCK_THREAD_CPUTIME_ID = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    public static bool IsThreadTime { get; } = OperatingSystem.IsLinux() && Probe();

    private static bool Probe()
    {
        try { return ClockGetTime(CLOCK_THREAD_CPUTIME_ID, out _) == 0; }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
    }

    public static double Now()
    {
        if (IsThreadTime && ClockGetTime(CLOCK_THREAD_CPUTIME_ID, out TimeSpec t) == 0) return t.Seconds + t.Nanoseconds * 1e-9;
        return Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
    }
}
