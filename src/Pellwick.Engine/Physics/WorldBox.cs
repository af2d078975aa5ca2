/*
 * Turns a transform with a local centre and size into an oriented box, then answers closest-point,
 * ray and overlap queries on it. From reads the matrix once, so the box is a snapshot and must be
 * built again after the transform moves. The queries work on one box axis at a time, with GetAxis
 * and GetHalf pairing each direction with its half size. Radius projects the box onto a direction,
 * which gives both the axis-aligned extents and the reach compared in Overlap.
 */
using System;
using System.Numerics;

namespace Pellwick.Engine;

/// <summary>An oriented box in world space: centre, three unit axes and the half size along each.</summary>
internal struct WorldBox
{
    public Vector3 Center;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    /// <summary>
    /// From takes absolute sizes, so a negative size cannot make these negative; ClosestPoint needs
    /// that, since Math.Clamp throws when min exceeds max.
    /// </summary>
    public Vector3 Half;

    public static WorldBox From(Transform t, Vector3 center, Vector3 size)
    {
        Matrix4x4 m = t.LocalToWorld;
        var box = new WorldBox { Center = Vector3.Transform(center, m) };
        box.AxisX = Axis(new Vector3(m.M11, m.M12, m.M13), Vector3.UnitX, MathF.Abs(size.X), out float hx);
        box.AxisY = Axis(new Vector3(m.M21, m.M22, m.M23), Vector3.UnitY, MathF.Abs(size.Y), out float hy);
        box.AxisZ = Axis(new Vector3(m.M31, m.M32, m.M33), Vector3.UnitZ, MathF.Abs(size.Z), out float hz);
        box.Half = new Vector3(hx, hy, hz);
        return box;
    }

    /// <summary>
    /// A matrix row is the image of a local unit axis, so its length is the scale: length 2 with
    /// size 3 gives half 3. A row scaled to nearly nothing has no usable direction and takes the
    /// fallback, which avoids dividing by zero.
    /// </summary>
    private static Vector3 Axis(Vector3 row, Vector3 fallback, float size, out float half)
    {
        float len = row.Length();
        half = len * size * 0.5f;
        return len > 1e-12f ? row / len : fallback;
    }

    public Vector3 GetAxis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;

    public float GetHalf(int i) => i == 0 ? Half.X : i == 1 ? Half.Y : Half.Z;

    /// <summary>Half the box's extent along a unit direction.</summary>
    public float Radius(Vector3 dir) =>
        Half.X * MathF.Abs(Vector3.Dot(AxisX, dir)) + Half.Y * MathF.Abs(Vector3.Dot(AxisY, dir)) + Half.Z * MathF.Abs(Vector3.Dot(AxisZ, dir));

    /// <summary>Half extent of the axis-aligned box around it.</summary>
    public Vector3 AabbHalf() => new Vector3(Radius(Vector3.UnitX), Radius(Vector3.UnitY), Radius(Vector3.UnitZ));

    public Vector3 ClosestPoint(Vector3 p)
    {
        Vector3 d = p - Center;
        Vector3 q = Center;
        q += AxisX * Math.Clamp(Vector3.Dot(d, AxisX), -Half.X, Half.X);
        q += AxisY * Math.Clamp(Vector3.Dot(d, AxisY), -Half.Y, Half.Y);
        q += AxisZ * Math.Clamp(Vector3.Dot(d, AxisZ), -Half.Z, Half.Z);
        return q;
    }

    /// <summary>Slab test; a ray whose origin is inside the box does not hit.</summary>
    public bool IntersectRay(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        Vector3 d = origin - Center;
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int i = 0; i < 3; i++)
        {
            Vector3 axis = GetAxis(i);
            float h = GetHalf(i);
            float o = Vector3.Dot(d, axis);
            float v = Vector3.Dot(direction, axis);
            // A ray parallel to this slab never crosses its faces, so it misses if it starts
            // outside and otherwise leaves the interval unchanged.
            if (MathF.Abs(v) < 1e-12f)
            {
                if (o < -h || o > h) return false;
                continue;
            }
            // Half 1, origin -3 and direction +1 give 2 and 4, entering by the negative face;
            // origin 3 and direction -1 give 4 and 2, hence the swap and the positive sign.
            float t1 = (-h - o) / v, t2 = (h - o) / v;
            float sign = -1f; // entering through the face on the negative side
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            if (t1 > tMin)
            {
                tMin = t1;
                enterAxis = i;
                enterSign = sign;
            }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        // A negative entry means the origin is inside or the box lies behind it.
        if (enterAxis < 0 || tMin < 0f) return false;
        distance = tMin;
        normal = GetAxis(enterAxis) * enterSign;
        return true;
    }

    /// <summary>Separating-axis test of two oriented boxes (face axes of both, then the nine edge cross products).</summary>
    public static bool Overlap(in WorldBox a, in WorldBox b)
    {
        Vector3 t = b.Center - a.Center;
        for (int i = 0; i < 3; i++)
        {
            if (Separated(a, b, a.GetAxis(i), t)) return false;
            if (Separated(a, b, b.GetAxis(i), t)) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                Vector3 axis = Vector3.Cross(a.GetAxis(i), b.GetAxis(j));
                float len = axis.LengthSquared();
                if (len < 1e-10f) continue; // parallel edges: the face axes already decided
                if (Separated(a, b, axis / MathF.Sqrt(len), t)) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// The strict comparison makes touching boxes overlap: reaches of 1 and 1 at distance 2 are not
    /// separated.
    /// </summary>
    private static bool Separated(in WorldBox a, in WorldBox b, Vector3 axis, Vector3 t) =>
        MathF.Abs(Vector3.Dot(t, axis)) > a.Radius(axis) + b.Radius(axis);
}
