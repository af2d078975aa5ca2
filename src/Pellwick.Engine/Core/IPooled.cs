namespace Pellwick.Engine;

/// <summary>A component that keeps state of its own across uses from a <see cref="GameObjectPool"/>.</summary>
public interface IPooled
{
    /// <summary>Back in the pool: let go of what the last use subscribed to or held.</summary>
    void OnPoolRelease();

    /// <summary>Taken out again, before it wakes in place: put its own fields back to a fresh copy's.</summary>
    void OnPoolTake();
}
