using System.Numerics;

namespace Pellwick.Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/> in the object's space (so rotated and scaled with it).</summary>
public sealed class BoxCollider : Collider
{
    internal WorldBox World;

    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    // The last box made and the pose it was made at: a ray cast per flying dart asks every frame.
    private WorldBox _made;
    private long _madeAt;
    private bool _shapeChanged = true;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            _shapeChanged = true;
        }
    }

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            _shapeChanged = true;
        }
    }

    /// <summary>The box in world space now.</summary>
    internal WorldBox ComputeWorld()
    {
        long at = Transform.PoseVersion;
        if (_shapeChanged || at != _madeAt)
        {
            _made = WorldBox.From(Transform, _center, _size);
            _madeAt = at;
            _shapeChanged = false;
        }
        return _made;
    }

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
