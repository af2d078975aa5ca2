using System;

namespace Pellwick.Desktop;

/// <summary>
/// How many of a glyph atlas's rows its glyphs use. Raylib's atlas is a power of two on each side and fills it row
/// by row from the top, so the rows below the last glyph (often half the atlas) are never read and need no texture.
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
}
