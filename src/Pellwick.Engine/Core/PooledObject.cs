namespace Pellwick.Engine;

/// <summary>Marks an object made by a pool: which pool, and the template it copies.</summary>
internal sealed class PooledObject : Component
{
    public GameObjectPool? Pool;
    public GameObject? Template;
}
