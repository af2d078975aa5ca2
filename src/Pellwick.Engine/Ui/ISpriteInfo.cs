using System.Numerics;

namespace Pellwick.Engine;

/// <summary>Native sizes of the backend's sprite pictures (see <see cref="Sprite.Info"/>).</summary>
public interface ISpriteInfo
{
    /// <summary>The picture's size in pixels of the 720 × 1280 design, or false when there is no such picture.</summary>
    bool TryGetSize(string spriteName, out Vector2 size);
}
