using System;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// Round wire standing off a board's face toward the player (−Z), as a ridge of two sloped faces whose normals
/// run from the wire's sides over its top, so the light slides along it like along a drawn metal wire; and soft
/// shadow shapes whose alpha fades to nothing at their edge.
/// </summary>
public static class RaisedWire
{
    // Normal at a side of the wire: mostly outward, a little toward the player.
    private const float SideOut = 0.8f;
    private const float SideUp = 0.6f;

    /// <summary>A wire circle of <paramref name="radius"/> round <paramref name="center"/> in the XY plane.</summary>
    public static void AddRing(MeshBuilder b, Vector3 center, float radius, float halfWidth, float height, int segments, Color color)
    {
        int previous = -1;
        for (int i = 0; i <= segments; i++)
        {
            float a = i * 2f * MathF.PI / segments;
            var radial = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            int inner = b.AddVertex(center + radial * (radius - halfWidth), -radial * SideOut - Vector3.UnitZ * SideUp, color);
            b.AddVertex(center + radial * radius - Vector3.UnitZ * height, -Vector3.UnitZ, color);
            b.AddVertex(center + radial * (radius + halfWidth), radial * SideOut - Vector3.UnitZ * SideUp, color);
            if (previous >= 0) Ridge(b, previous, inner);
            previous = inner;
        }
    }

    /// <summary>A straight wire from <paramref name="from"/> to <paramref name="to"/>, both on the face.</summary>
    public static void AddLine(MeshBuilder b, Vector3 from, Vector3 to, float halfWidth, float height, Color color)
    {
        Vector3 d = to - from;
        if (d.LengthSquared() < 1e-12f) return;
        var side = Vector3.Normalize(new Vector3(-d.Y, d.X, 0f));
        int s = b.AddVertex(from - side * halfWidth, -side * SideOut - Vector3.UnitZ * SideUp, color);
        b.AddVertex(from - Vector3.UnitZ * height, -Vector3.UnitZ, color);
        b.AddVertex(from + side * halfWidth, side * SideOut - Vector3.UnitZ * SideUp, color);
        int e = b.AddVertex(to - side * halfWidth, -side * SideOut - Vector3.UnitZ * SideUp, color);
        b.AddVertex(to - Vector3.UnitZ * height, -Vector3.UnitZ, color);
        b.AddVertex(to + side * halfWidth, side * SideOut - Vector3.UnitZ * SideUp, color);
        Ridge(b, s, e);
    }

    // Two sloped faces between a cross-section (three vertices from index a) and the next one (from index c).
    private static void Ridge(MeshBuilder b, int a, int c)
    {
        b.AddTriangleFacing(a, a + 1, c + 1, -Vector3.UnitZ);
        b.AddTriangleFacing(a, c + 1, c, -Vector3.UnitZ);
        b.AddTriangleFacing(a + 1, a + 2, c + 2, -Vector3.UnitZ);
        b.AddTriangleFacing(a + 1, c + 2, c + 1, -Vector3.UnitZ);
    }

    /// <summary>
    /// A soft round shadow round something standing in front of it: <paramref name="color"/> at <paramref name="inner"/>,
    /// fading out by <paramref name="outer"/>; the middle, hidden behind what casts it, is left out (blending costs
    /// every pixel it covers on a software renderer).
    /// </summary>
    public static void AddSoftRing(MeshBuilder b, Vector3 center, float inner, float outer, int segments, Color color)
    {
        Color clear = color.WithAlpha(0f);
        int previous = -1;
        for (int i = 0; i <= segments; i++)
        {
            float a = i * 2f * MathF.PI / segments;
            var radial = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            int p = b.AddVertex(center + radial * inner, -Vector3.UnitZ, color);
            b.AddVertex(center + radial * outer, -Vector3.UnitZ, clear);
            if (previous >= 0)
            {
                b.AddTriangleFacing(previous, previous + 1, p + 1, -Vector3.UnitZ);
                b.AddTriangleFacing(previous, p + 1, p, -Vector3.UnitZ);
            }
            previous = p;
        }
    }

    /// <summary>
    /// A soft rectangular shadow round something in front of it: solid at the edge of <paramref name="size"/>, fading
    /// out over <paramref name="soft"/> round it; the middle, <paramref name="hidden"/> inside the solid edge, is left
    /// out, as for the ring.
    /// </summary>
    public static void AddSoftRect(MeshBuilder b, Vector3 center, Vector2 size, float soft, float hidden, Color color)
    {
        Color clear = color.WithAlpha(0f);
        // Lines across: the fade's outer edge, the solid edge, the hidden middle's edge, and the same on the far side.
        float[] xs = { -size.X * 0.5f - soft, -size.X * 0.5f, -size.X * 0.5f + hidden, size.X * 0.5f - hidden, size.X * 0.5f, size.X * 0.5f + soft };
        float[] ys = { -size.Y * 0.5f - soft, -size.Y * 0.5f, -size.Y * 0.5f + hidden, size.Y * 0.5f - hidden, size.Y * 0.5f, size.Y * 0.5f + soft };
        var index = new int[36];
        for (int j = 0; j < 6; j++)
        {
            for (int i = 0; i < 6; i++)
            {
                bool solid = i > 0 && i < 5 && j > 0 && j < 5;
                index[j * 6 + i] = b.AddVertex(center + new Vector3(xs[i], ys[j], 0f), -Vector3.UnitZ, solid ? color : clear);
            }
        }
        for (int j = 0; j < 5; j++)
        {
            for (int i = 0; i < 5; i++)
            {
                if (i == 2 && j == 2) continue;
                int a = index[j * 6 + i], c = index[j * 6 + i + 1], d = index[(j + 1) * 6 + i], e = index[(j + 1) * 6 + i + 1];
                b.AddTriangleFacing(a, d, e, -Vector3.UnitZ);
                b.AddTriangleFacing(a, e, c, -Vector3.UnitZ);
            }
        }
    }
}
