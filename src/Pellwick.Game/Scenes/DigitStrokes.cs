using System;
using System.Collections.Generic;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The board's numbers as stroked line shapes, so they are geometry like the rest of the board (no texture) and
/// turn with it. Each digit is a few polylines in a box 0.6 wide and 1 high.
/// </summary>
public static class DigitStrokes
{
    public const float DIGIT_WIDTH = 0.6f;
    public const float DIGIT_GAP = 0.18f;

    private static readonly Vector2[][][] _digits = BuildDigits();

    /// <summary>Width of <paramref name="number"/> written out, for a digit height of 1.</summary>
    public static float Width(int number)
    {
        int digits = number >= 10 ? 2 : 1;
        return digits * DIGIT_WIDTH + (digits - 1) * DIGIT_GAP;
    }

    /// <summary>
    /// Writes <paramref name="number"/> (0–99) centred on <paramref name="center"/> in the XY plane, facing −Z,
    /// <paramref name="height"/> high with strokes <paramref name="stroke"/> thick.
    /// </summary>
    public static void AddNumber(MeshBuilder b, int number, Vector3 center, float height, float stroke, Color color)
    {
        string text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        float x = center.X - Width(number) * height * 0.5f;
        float y = center.Y - height * 0.5f;
        for (int i = 0; i < text.Length; i++)
        {
            Vector2[][] strokes = _digits[text[i] - '0'];
            for (int s = 0; s < strokes.Length; s++)
            {
                AddPolyline(b, strokes[s], new Vector3(x, y, center.Z), height, stroke, color);
            }
            x += (DIGIT_WIDTH + DIGIT_GAP) * height;
        }
    }

    private static void AddPolyline(MeshBuilder b, Vector2[] points, Vector3 origin, float scale, float stroke, Color color)
    {
        float h = stroke * 0.5f;
        for (int i = 0; i < points.Length; i++)
        {
            Vector3 p = origin + new Vector3(points[i] * scale, 0f);
            // Round joints and ends, so the strokes read as one line.
            b.AddDisc(p, h, 8, color);
            if (i == 0) continue;
            Vector3 q = origin + new Vector3(points[i - 1] * scale, 0f);
            Vector3 d = p - q;
            if (d.LengthSquared() < 1e-12f) continue;
            Vector3 side = Vector3.Normalize(new Vector3(-d.Y, d.X, 0f)) * h;
            b.AddQuad(q - side, q + side, p + side, p - side, -Vector3.UnitZ, color);
        }
    }

    private static Vector2[] Arc(float cx, float cy, float rx, float ry, float fromDegrees, float toDegrees, int steps)
    {
        var pts = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180f;
            pts[i] = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return pts;
    }

    private static Vector2[] Line(params float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return pts;
    }

    private static Vector2[] Join(Vector2[] a, Vector2[] b)
    {
        var all = new List<Vector2>(a);
        all.AddRange(b);
        return all.ToArray();
    }

    private static Vector2[][][] BuildDigits() => new[]
    {
        new[] { Arc(0.3f, 0.5f, 0.28f, 0.48f, 0f, 360f, 28) },
        new[] { Line(0.1f, 0.78f, 0.36f, 1f, 0.36f, 0f) },
        new[] { Join(Arc(0.3f, 0.72f, 0.27f, 0.27f, 160f, -40f, 12), Line(0.04f, 0f, 0.58f, 0f)) },
        new[] { Arc(0.3f, 0.76f, 0.24f, 0.24f, 150f, -90f, 14), Arc(0.3f, 0.27f, 0.28f, 0.27f, 90f, -150f, 14) },
        new[] { Line(0.46f, 0f, 0.46f, 1f, 0.02f, 0.32f, 0.6f, 0.32f) },
        new[] { Join(Line(0.54f, 1f, 0.1f, 1f, 0.06f, 0.56f), Arc(0.3f, 0.32f, 0.28f, 0.3f, 125f, -145f, 16)) },
        new[] { Join(Arc(0.32f, 0.5f, 0.28f, 0.5f, 60f, 180f, 10), Arc(0.31f, 0.3f, 0.28f, 0.3f, 180f, 540f, 24)) },
        new[] { Line(0.02f, 1f, 0.58f, 1f, 0.2f, 0f) },
        new[] { Arc(0.3f, 0.76f, 0.22f, 0.24f, -90f, 270f, 20), Arc(0.3f, 0.27f, 0.28f, 0.27f, 90f, 450f, 22) },
        new[] { Join(Arc(0.29f, 0.7f, 0.28f, 0.3f, 0f, 360f, 24), Arc(0.28f, 0.5f, 0.28f, 0.5f, 0f, -120f, 10)) },
    };
}
