namespace Pellwick.Engine;

/// <summary>Ray casts against the colliders of the scene.</summary>
public static class Physics
{
    /// <summary>Mask with every layer's bit set.</summary>
    public const int AllLayers = ~0;
}
