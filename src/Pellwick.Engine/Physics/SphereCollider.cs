using System;
using System.Numerics;

namespace Pellwick.Engine;

/// <summary>
/// A sphere of <see cref="Radius"/> around <see cref="Center"/> in the object's space; under a non-uniform scale the
/// radius grows with the largest axis scale, so it stays a sphere.
/// </summary>
public sealed class SphereCollider : Collider
{
    internal Vector3 WorldCenter;
    internal float WorldRadius;

    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;

    internal void ComputeWorld(out Vector3 center, out float radius)
    {
        Matrix4x4 m = Transform.LocalToWorld;
        center = Vector3.Transform(Center, m);
        float sx = new Vector3(m.M11, m.M12, m.M13).Length();
        float sy = new Vector3(m.M21, m.M22, m.M23).Length();
        float sz = new Vector3(m.M31, m.M32, m.M33).Length();
        radius = MathF.Abs(Radius) * MathF.Max(sx, MathF.Max(sy, sz));
    }

    internal override bool IntersectRay(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        ComputeWorld(out Vector3 c, out float r);
        distance = 0f;
        normal = Vector3.Zero;
        Vector3 oc = origin - c;
        float cc = oc.LengthSquared() - r * r;
        if (cc < 0f) return false; // starts inside
        float b = Vector3.Dot(oc, direction);
        if (b > 0f) return false; // pointing away
        float disc = b * b - cc;
        if (disc < 0f) return false;
        distance = -b - MathF.Sqrt(disc);
        if (distance < 0f) distance = 0f;
        Vector3 n = origin + direction * distance - c;
        normal = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : -direction;
        return true;
    }

    internal override void RefreshWorldShape()
    {
        ComputeWorld(out WorldCenter, out WorldRadius);
        var h = new Vector3(WorldRadius);
        BoundsMin = WorldCenter - h;
        BoundsMax = WorldCenter + h;
    }
}
