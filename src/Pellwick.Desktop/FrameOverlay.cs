using System;
using Pellwick.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Pellwick.Desktop;

/// <summary>
/// The frame overlay, switched on and off with F3 (off at start): the frame work in ms at the median and the 99th
/// percentile over the last second, the managed bytes allocated per frame over that second, the collections since
/// start and the draw calls of the last frame. It keeps its numbers in fixed arrays and writes its lines into a
/// reused buffer, so showing it allocates nothing.
/// </summary>
internal sealed unsafe class FrameOverlay : IDisposable
{
    /// <summary>Frames kept: one second at 60 frames a second.</summary>
    public const int Window = 60;

    private const int FontSize = 16;
    private const int Margin = 8;

    private readonly double[] _workMs = new double[Window];
    private readonly long[] _bytes = new long[Window];
    private readonly double[] _sorted = new double[Window];
    private readonly char[] _line = new char[96];
    private readonly NativeText _native = new NativeText(128);
    private int _count;
    private int _next;
    private int _drawCalls;
    private int _lineLength;

    public bool Visible { get; set; }

    /// <summary>One frame done: its work in seconds and the managed bytes allocated in it.</summary>
    public void Record(double workSeconds, long bytes)
    {
        _workMs[_next] = workSeconds * 1000.0;
        _bytes[_next] = bytes;
        _next = (_next + 1) % Window;
        if (_count < Window) _count++;
    }

    /// <summary>Draw calls of the frame just drawn.</summary>
    public void SetDrawCalls(int calls) => _drawCalls = calls;

    /// <summary>F3 switches it on and off; read once per frame after the input phase.</summary>
    public void FollowKey()
    {
        if (Input.GetKeyDown(KeyCode.F3)) Visible = !Visible;
    }

    /// <summary>Frame work in ms at percentile <paramref name="p"/> (0–100) of the frames kept; 0 with none.</summary>
    public double Percentile(double p)
    {
        if (_count == 0) return 0.0;
        Array.Copy(_workMs, _sorted, _count);
        Array.Sort(_sorted, 0, _count);
        int i = (int)Math.Ceiling(p / 100.0 * _count) - 1;
        return _sorted[Math.Clamp(i, 0, _count - 1)];
    }

    /// <summary>Mean managed bytes per frame over the frames kept.</summary>
    public double BytesPerFrame()
    {
        if (_count == 0) return 0.0;
        long sum = 0;
        for (int i = 0; i < _count; i++) sum += _bytes[i];
        return sum / (double)_count;
    }

    /// <summary>Line <paramref name="index"/> (0–3) of the overlay as it would be drawn.</summary>
    public ReadOnlySpan<char> Line(int index)
    {
        _lineLength = 0;
        switch (index)
        {
            case 0:
                Text("frame p50 ").Number(Percentile(50.0), 2).Text(" ms  p99 ").Number(Percentile(99.0), 2).Text(" ms");
                break;
            case 1:
                Text("managed ").Number(BytesPerFrame(), 1).Text(" bytes/frame");
                break;
            case 2:
                Text("gc ").Integer(GC.CollectionCount(0)).Text(" / ").Integer(GC.CollectionCount(1)).Text(" / ")
                    .Integer(GC.CollectionCount(2)).Text(" since start");
                break;
            default:
                Text("draw calls ").Integer(_drawCalls);
                break;
        }
        return new ReadOnlySpan<char>(_line, 0, _lineLength);
    }

    public void Draw()
    {
        if (!Visible) return;
        const int lines = 4;
        int lineHeight = FontSize + 4;
        Raylib.DrawRectangle(Margin / 2, Margin / 2, 300, lines * lineHeight + Margin, new RColor(0, 0, 0, 170));
        for (int i = 0; i < lines; i++)
        {
            Raylib.DrawText(_native.Encode(Line(i)), Margin, Margin + i * lineHeight, FontSize, new RColor(120, 255, 140, 255));
        }
    }

    private FrameOverlay Text(string s)
    {
        int n = Math.Min(s.Length, _line.Length - _lineLength);
        s.AsSpan(0, n).CopyTo(_line.AsSpan(_lineLength));
        _lineLength += n;
        return this;
    }

    private FrameOverlay Integer(long v)
    {
        if (v.TryFormat(_line.AsSpan(_lineLength), out int written, default, System.Globalization.CultureInfo.InvariantCulture))
            _lineLength += written;
        return this;
    }

    private FrameOverlay Number(double v, int decimals)
    {
        ReadOnlySpan<char> format = decimals == 1 ? "0.0" : "0.00";
        if (v.TryFormat(_line.AsSpan(_lineLength), out int written, format, System.Globalization.CultureInfo.InvariantCulture))
            _lineLength += written;
        return this;
    }

    public void Dispose() => _native.Dispose();
}
