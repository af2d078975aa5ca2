/*
 * Gives the picture classes their colour helpers and a few composite shapes built from VectorArt's
 * primitives. The shapes draw onto the art they are given and return it, so calls can be chained.
 * Y grows downward, so an angle of -90 or 270 degrees points up.
 */
using System;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>Shapes the pictures share: stars, people, padlocks, lighter and darker shades.</summary>
internal static class ArtShapes
{
    /// <summary>
    /// Scales the channels and keeps alpha. The clamp lets k exceed 1: 0.8 at k = 1.5 stops at 1.
    /// </summary>
    public static Color Shade(Color c, float k) =>
        new Color(Math.Clamp(c.R * k, 0f, 1f), Math.Clamp(c.G * k, 0f, 1f), Math.Clamp(c.B * k, 0f, 1f), c.A);

    /// <summary>
    /// Moves each channel the fraction t of its way to white: 0.5 at t = 0.2 becomes 0.6. Nothing
    /// is clamped, so t belongs in 0 to 1.
    /// </summary>
    public static Color Lift(Color c, float t) =>
        new Color(c.R + (1f - c.R) * t, c.G + (1f - c.G) * t, c.B + (1f - c.B) * t, c.A);

    /// <summary>
    /// Replaces the alpha; the colour's own alpha is not multiplied in.
    /// </summary>
    public static Color Alpha(Color c, float a) => new Color(c.R, c.G, c.B, a);

    /// <summary>A five-pointed star, point up, as a fan of triangles.</summary>
    public static VectorArt Star(this VectorArt art, float cx, float cy, float outer, Color color)
    {
        float inner = outer * 0.45f;
        for (int i = 0; i < 10; i++)
        {
            float a0 = (-90f + i * 36f) * MathF.PI / 180f;
            float a1 = (-90f + (i + 1) * 36f) * MathF.PI / 180f;
            // Even steps run from a tip to a notch, odd ones from a notch to a tip, so
            // neighbouring triangles share an edge. Step 0 starts at -90 degrees on the outer
            // radius, the top tip.
            float r0 = i % 2 == 0 ? outer : inner;
            float r1 = i % 2 == 0 ? inner : outer;
            art.Triangle(cx, cy, cx + r0 * MathF.Cos(a0), cy + r0 * MathF.Sin(a0), cx + r1 * MathF.Cos(a1), cy + r1 * MathF.Sin(a1), color);
        }
        return art;
    }

    /// <summary>Head and shoulders, <paramref name="size"/> high, centred at (cx, cy).</summary>
    public static VectorArt Person(this VectorArt art, float cx, float cy, float size, Color color)
    {
        // The head's radius equals its distance from cy, so it ends exactly at cy, leaving a gap
        // of 0.06 of size above the shoulders.
        float head = size * 0.22f;
        art.Circle(cx, cy - size * 0.22f, head, color);
        art.RoundRect(cx - size * 0.34f, cy + size * 0.06f, size * 0.68f, size * 0.44f, size * 0.3f, color);
        return art;
    }

    public static VectorArt Padlock(this VectorArt art, float cx, float cy, float size, Color color)
    {
        art.Ring(cx, cy - size * 0.12f, size * 0.2f, size * 0.3f, color, 180f, 360f);
        // The legs carry the half ring down. They are as wide as the ring is thick (0.3 - 0.2 =
        // 0.1 of size) and reach 0.02 of size into the body, so no seam shows.
        art.Rect(cx - size * 0.3f, cy - size * 0.12f, size * 0.1f, size * 0.14f, color);
        art.Rect(cx + size * 0.2f, cy - size * 0.12f, size * 0.1f, size * 0.14f, color);
        art.RoundRect(cx - size * 0.4f, cy, size * 0.8f, size * 0.5f, size * 0.08f, color);
        return art;
    }

    /// <summary>An arrow from (x0, y) to (x1, y) with its head at x1.</summary>
    public static VectorArt Arrow(this VectorArt art, float x0, float x1, float y, float thickness, Color color)
    {
        // The sign turns the head to suit the direction. From 76 to 24 with thickness 11, head is
        // -20.9, so the barbs start at x = 44.9, behind the tip. With x0 equal to x1 the sign is 0
        // and no head is formed.
        float head = thickness * 1.9f * MathF.Sign(x1 - x0);
        art.Line(x0, y, x1, y, thickness, color);
        art.Line(x1, y, x1 - head, y - MathF.Abs(head), thickness, color);
        art.Line(x1, y, x1 - head, y + MathF.Abs(head), thickness, color);
        return art;
    }
}
