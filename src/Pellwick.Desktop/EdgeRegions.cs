using System;

namespace Pellwick.Desktop;

/// <summary>
/// The few boxes of the window (pixels, GL's bottom-left origin) where the frame's shapes are, gathered while the
/// scene is drawn, so the smoothing pass filters those and leaves the plain wall round them alone. Boxes that
/// touch are merged; past <see cref="Max"/> a new box joins the one it grows least.
/// </summary>
internal sealed class EdgeRegions
{
    public const int Max = 6;
    // Boxes this close are one: two filter passes over nearly the same pixels cost more than one over the gap.
    private const int Join = 24;

    private readonly int[] _x0 = new int[Max], _y0 = new int[Max], _x1 = new int[Max], _y1 = new int[Max];

    public int Count { get; private set; }

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Starts a frame of a window of the given size.</summary>
    public void Clear(int width, int height)
    {
        Count = 0;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    /// <summary>Box i as x, y (bottom left) and size.</summary>
    public void Get(int i, out int x, out int y, out int w, out int h)
    {
        x = _x0[i];
        y = _y0[i];
        w = _x1[i] - _x0[i];
        h = _y1[i] - _y0[i];
    }

    /// <summary>The whole window (a shape reaching behind the eye has no box on screen).</summary>
    public void AddAll() => Add(0f, 0f, Width, Height);

    /// <summary>Adds a box in pixels; the part outside the window is dropped, an empty box ignored.</summary>
    public void Add(float minX, float minY, float maxX, float maxY)
    {
        int x0 = Math.Clamp((int)MathF.Floor(minX) - 1, 0, Width), y0 = Math.Clamp((int)MathF.Floor(minY) - 1, 0, Height);
        int x1 = Math.Clamp((int)MathF.Ceiling(maxX) + 1, 0, Width), y1 = Math.Clamp((int)MathF.Ceiling(maxY) + 1, 0, Height);
        if (x1 <= x0 || y1 <= y0) return;
        // Swallow every box this one touches, growing it, until it touches none.
        for (int i = 0; i < Count; i++)
        {
            if (x0 > _x1[i] + Join || _x0[i] > x1 + Join || y0 > _y1[i] + Join || _y0[i] > y1 + Join) continue;
            x0 = Math.Min(x0, _x0[i]);
            y0 = Math.Min(y0, _y0[i]);
            x1 = Math.Max(x1, _x1[i]);
            y1 = Math.Max(y1, _y1[i]);
            RemoveAt(i);
            i = -1;
        }
        if (Count == Max)
        {
            int best = 0;
            long least = long.MaxValue;
            for (int i = 0; i < Count; i++)
            {
                long grown = Area(Math.Min(x0, _x0[i]), Math.Min(y0, _y0[i]), Math.Max(x1, _x1[i]), Math.Max(y1, _y1[i]))
                    - Area(_x0[i], _y0[i], _x1[i], _y1[i]);
                if (grown < least)
                {
                    least = grown;
                    best = i;
                }
            }
            int bx0 = _x0[best], by0 = _y0[best], bx1 = _x1[best], by1 = _y1[best];
            RemoveAt(best);
            Add(Math.Min(x0, bx0), Math.Min(y0, by0), Math.Max(x1, bx1), Math.Max(y1, by1));
            return;
        }
        _x0[Count] = x0;
        _y0[Count] = y0;
        _x1[Count] = x1;
        _y1[Count] = y1;
        Count++;
    }

    /// <summary>Pixels covered, counting overlaps twice (the boxes never overlap once merged).</summary>
    public long Pixels
    {
        get
        {
            long sum = 0;
            for (int i = 0; i < Count; i++) sum += Area(_x0[i], _y0[i], _x1[i], _y1[i]);
            return sum;
        }
    }

    private static long Area(int x0, int y0, int x1, int y1) => (long)(x1 - x0) * (y1 - y0);

    private void RemoveAt(int i)
    {
        Count--;
        _x0[i] = _x0[Count];
        _y0[i] = _y0[Count];
        _x1[i] = _x1[Count];
        _y1[i] = _y1[Count];
    }
}
