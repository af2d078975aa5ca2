using System;
using Raylib_cs;

namespace Pellwick.Desktop;

/// <summary>
/// How many of a glyph atlas's rows its glyphs use. Raylib's atlas is a power of two on each side and is filled from
/// the top, so the rows below the last glyph (often half the atlas or more) are never read and need no texture.
/// </summary>
internal static class AtlasRows
{
    /// <summary>
    /// The rows down to the lowest glyph's box (<paramref name="lowestBottom"/>, its y + height), its padding and the
    /// one texel below that bilinear filtering of its edge reads; at least 1, at most <paramref name="height"/>.
    /// </summary>
    public static int Used(float lowestBottom, int padding, int height)
    {
        float rows = MathF.Ceiling(lowestBottom) + padding + 1;
        if (!(rows < height)) return Math.Max(1, height);
        return Math.Max(1, (int)rows);
    }

    /// <summary>Whether every glyph box lies in the atlas (the packer puts a glyph it found no room for far outside).</summary>
    public static bool AllInside(ReadOnlySpan<Rectangle> boxes, int width, int height)
    {
        for (int i = 0; i < boxes.Length; i++)
        {
            Rectangle r = boxes[i];
            if (!(r.X >= 0f && r.Y >= 0f && r.X + r.Width <= width && r.Y + r.Height <= height)) return false;
        }
        return true;
    }
}
