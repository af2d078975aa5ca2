namespace Pellwick.Engine;

/// <summary>Base of the colliders that ray casts and trigger contacts see.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports contacts (<see cref="Component.OnTriggerEnter"/>) instead of being a solid.</summary>
    public bool IsTrigger { get; set; }
}
