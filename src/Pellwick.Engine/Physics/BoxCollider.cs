using System.Numerics;

namespace Pellwick.Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/> in the object's space (so rotated and scaled with it).</summary>
public sealed class BoxCollider : Collider
{
    internal WorldBox World;

    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>The box in world space now.</summary>
    internal WorldBox ComputeWorld() => WorldBox.From(Transform, Center, Size);

    internal override bool IntersectRay(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal) =>
        ComputeWorld().IntersectRay(origin, direction, out distance, out normal);

    internal override void RefreshWorldShape()
    {
        World = ComputeWorld();
        Vector3 h = World.AabbHalf();
        BoundsMin = World.Center - h;
        BoundsMax = World.Center + h;
    }
}
