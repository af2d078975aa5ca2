using System.Collections.Generic;
using System.Numerics;

namespace Pellwick.Engine;

/// <summary>The game's pictures by sprite name, made in code as <see cref="VectorArt"/>; the backend draws them.</summary>
public static class SpriteArt
{
    private static readonly Dictionary<string, VectorArt> _art = new Dictionary<string, VectorArt>();

    /// <summary>Bumped on every change, so a backend knows its textures are stale.</summary>
    public static int Version { get; private set; }

    public static void Register(string name, VectorArt art)
    {
        _art[name] = art;
        Version++;
    }

    /// <summary>Forgets every picture, as a new run starts; the game registers them again when it builds its interface.</summary>
    public static void Reset()
    {
        _art.Clear();
        Version = 0;
    }

    public static bool TryGet(string name, out VectorArt art) => _art.TryGetValue(name, out art!);

    public static bool Contains(string name) => _art.ContainsKey(name);

    public static IEnumerable<string> Names => _art.Keys;

    public static int Count => _art.Count;

    /// <summary>The picture's design size, when there is one of that name.</summary>
    public static bool TryGetSize(string name, out Vector2 size)
    {
        if (_art.TryGetValue(name, out VectorArt? art))
        {
            size = new Vector2(art.Width, art.Height);
            return true;
        }
        size = default;
        return false;
    }
}
