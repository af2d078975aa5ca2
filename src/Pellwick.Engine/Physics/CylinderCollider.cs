using System;
using System.Numerics;

namespace Pellwick.Engine;

/// <summary>
/// A round slab: a cylinder of <see cref="Radius"/> around the object's z axis through <see cref="Center"/>,
/// <see cref="Height"/> long along z, in the object's space (so rotated and scaled with it). A round board needs it:
/// a box would catch darts in its empty corners. Ray casts only; it takes no part in trigger contacts.
/// </summary>
public sealed class CylinderCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 0.1f;

    internal override bool IntersectRay(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        Matrix4x4 toLocal = Transform.WorldToLocal;
        // The map is affine, so the ray's parameter is the same in both spaces: world distance along the unit ray.
        Vector3 o = Vector3.Transform(origin, toLocal) - Center;
        Vector3 d = Vector3.TransformNormal(direction, toLocal);
        float h = MathF.Abs(Height) * 0.5f;
        float r = MathF.Abs(Radius);

        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        bool capFirst = false;
        if (MathF.Abs(d.Z) < 1e-12f)
        {
            if (o.Z < -h || o.Z > h) return false;
        }
        else
        {
            float t0 = (-h - o.Z) / d.Z, t1 = (h - o.Z) / d.Z;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = t0;
            exit = t1;
            capFirst = true;
        }

        float a = d.X * d.X + d.Y * d.Y;
        float c = o.X * o.X + o.Y * o.Y - r * r;
        if (a < 1e-12f)
        {
            if (c > 0f) return false;
        }
        else
        {
            float b = o.X * d.X + o.Y * d.Y;
            float disc = b * b - a * c;
            if (disc < 0f) return false;
            float s = MathF.Sqrt(disc);
            float s0 = (-b - s) / a, s1 = (-b + s) / a;
            if (s0 > enter)
            {
                enter = s0;
                capFirst = false;
            }
            exit = MathF.Min(exit, s1);
        }
        if (enter > exit || exit < 0f) return false;
        if (enter < 0f) return false; // starts inside

        distance = enter;
        Vector3 p = o + d * enter;
        Vector3 local = capFirst ? new Vector3(0f, 0f, MathF.Sign(p.Z)) : new Vector3(p.X, p.Y, 0f);
        Vector3 n = Vector3.TransformNormal(local, Transform.LocalToWorld);
        normal = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : -direction;
        return true;
    }

    internal override void RefreshWorldShape()
    {
        Matrix4x4 m = Transform.LocalToWorld;
        float r = MathF.Abs(Radius), h = MathF.Abs(Height) * 0.5f;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (int i = 0; i < 8; i++)
        {
            var corner = Center + new Vector3((i & 1) == 0 ? -r : r, (i & 2) == 0 ? -r : r, (i & 4) == 0 ? -h : h);
            Vector3 w = Vector3.Transform(corner, m);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        BoundsMin = min;
        BoundsMax = max;
    }
}
