using System.Numerics;

namespace Pellwick.Engine;

/// <summary>
/// Base of the colliders that ray casts and trigger contacts see. Only colliders that are enabled and on an active
/// object take part. The shapes follow their transform's position, rotation and scale.
/// </summary>
public abstract class Collider : Component
{
    private static int _nextId;

    internal Collider() { Id = ++_nextId; }

    /// <summary>Unique per collider; keys the trigger pairs.</summary>
    internal int Id { get; private set; }

    /// <summary>A trigger reports contacts (<see cref="Component.OnTriggerEnter"/>) instead of being a solid.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Physics.TriggerKindChanged();
        }
    }

    private bool _isTrigger;

    /// <summary>Distance along a unit ray to where it enters the shape; a ray starting inside does not hit.</summary>
    internal abstract bool IntersectRay(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal);

    /// <summary>Caches the world-space shape for the trigger pass.</summary>
    internal abstract void RefreshWorldShape();

    /// <summary>World-space box around the cached shape, for a quick rejection.</summary>
    internal Vector3 BoundsMin;
    internal Vector3 BoundsMax;

    protected internal sealed override void OnEnable() => Physics.Register(this);
    protected internal sealed override void OnDisable() => Physics.Unregister(this);

    protected internal override Component CloneForCopy()
    {
        var c = (Collider)base.CloneForCopy();
        c.Id = ++_nextId;
        return c;
    }
}
