/*
 * Checks the frame overlay two ways: the figures it works out from a sliding window of recent
 * frames, and that feeding and reading it allocates nothing on the calling thread. Both tests call
 * Record first, then read through Percentile, BytesPerFrame or Line.
 */
using System;
using Pellwick.Desktop;
using Xunit;

namespace Pellwick.Desktop.Tests.Overlay;

public class FrameOverlayTests
{
    [Fact]
    public void Percentiles_and_bytes_cover_only_the_last_second_of_frames()
    {
        using var o = new FrameOverlay();
        Assert.Equal(0.0, o.Percentile(50));
        // A second of slow frames, then a second of 1..60 ms frames that must push them all out.
        for (int i = 0; i < FrameOverlay.Window; i++) o.Record(0.5, 1000);
        // The 30th of the 60 sorted times is the median, 30 ms, with no averaging of neighbours.
        // One frame of 600 bytes over 60 gives 10 bytes per frame; a leftover 1000-byte frame
        // would raise that.
        for (int i = 1; i <= FrameOverlay.Window; i++) o.Record(i / 1000.0, i == 60 ? 600 : 0);
        Assert.Equal(30.0, o.Percentile(50), 6);
        Assert.Equal(60.0, o.Percentile(99), 6);
        Assert.Equal(10.0, o.BytesPerFrame(), 6);
        o.SetDrawCalls(13);
        Assert.Equal("frame p50 30.00 ms  p99 60.00 ms", o.Line(0).ToString());
        Assert.Equal("managed 10.0 bytes/frame", o.Line(1).ToString());
        Assert.StartsWith("gc ", o.Line(2).ToString());
        Assert.Equal("draw calls 13", o.Line(3).ToString());
    }

    [Fact]
    public void Recording_and_writing_its_lines_allocates_nothing()
    {
        using var o = new FrameOverlay();
        // The first sort makes the runtime's shared sorter once.
        o.Record(0.004, 0);
        o.Record(0.003, 0);
        // Each line is written once before the baseline, so first-use allocations stay out of the
        // count.
        for (int i = 0; i < 4; i++) o.Line(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 200; frame++)
        {
            o.Record(0.004 + frame * 1e-5, frame);
            o.SetDrawCalls(frame);
            for (int i = 0; i < 4; i++) o.Line(i);
        }
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
