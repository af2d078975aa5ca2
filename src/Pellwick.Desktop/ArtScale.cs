using System;
using Pellwick.Engine;

namespace Pellwick.Desktop;

/// <summary>
/// How large a picture's texture is made: at the size it is drawn, rounded up to steps of √2 so a picture that grows
/// (a popup opening) is rendered again only a few times, and how many times larger its first, smoothing pass is.
/// </summary>
internal static class ArtScale
{
    /// <summary>Longest side of any texture made for a picture.</summary>
    public const int MaxSide = 2048;

    /// <summary>The first pass is this many times the texture's size; its mipmap is the smoothing.</summary>
    public const float Oversample = 4f;

    private const float MinScale = 1f / 64f;

    /// <summary>The texture's scale (texture pixels per design unit) for a picture drawn <paramref name="drawnWidth"/> by <paramref name="drawnHeight"/>.</summary>
    public static float For(float drawnWidth, float drawnHeight, float artWidth, float artHeight)
    {
        float wanted = MathF.Max(drawnWidth / artWidth, drawnHeight / artHeight);
        float most = MaxSide / MathF.Max(artWidth, artHeight);
        if (!(wanted > MinScale)) wanted = MinScale;
        // Steps of √2: 2^(n/2).
        float scale = MathF.Pow(2f, MathF.Ceiling(2f * MathF.Log2(wanted) - 1e-4f) * 0.5f);
        return MathF.Min(scale, most);
    }

    /// <summary>Texture pixels of a side <paramref name="units"/> long at <paramref name="scale"/>.</summary>
    public static int Pixels(float units, float scale) => Math.Clamp((int)MathF.Ceiling(units * scale - 1e-3f), 1, MaxSide);

    /// <summary>How many times larger the smoothing pass is for a texture of the given size (at least 1).</summary>
    public static float PassFactor(int width, int height) => MathF.Max(1f, MathF.Min(Oversample, (float)MaxSide / Math.Max(width, height)));

    /// <summary>Whether two pictures paint the same, so one texture serves both.</summary>
    public static bool SameLook(VectorArt a, VectorArt b)
    {
        if (ReferenceEquals(a, b)) return true;
        if (a.Width != b.Width || a.Height != b.Height || a.Shapes.Count != b.Shapes.Count) return false;
        for (int i = 0; i < a.Shapes.Count; i++)
        {
            VectorShape s = a.Shapes[i], t = b.Shapes[i];
            if (s.Kind != t.Kind || s.Color != t.Color || s.X != t.X || s.Y != t.Y || s.W != t.W || s.H != t.H || s.R != t.R
                || s.R2 != t.R2 || s.X2 != t.X2 || s.Y2 != t.Y2 || s.X3 != t.X3 || s.Y3 != t.Y3 || s.A0 != t.A0 || s.A1 != t.A1)
                return false;
        }
        return true;
    }
}
