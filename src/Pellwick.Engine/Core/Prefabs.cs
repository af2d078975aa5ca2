using System;
using System.Collections.Generic;
using System.Numerics;

namespace Pellwick.Engine;

/// <summary>Named object factories (the stand-in for object assets). Each call builds a fresh tree.</summary>
public static class Prefabs
{
    private static readonly Dictionary<string, Func<GameObject>> _factories = new Dictionary<string, Func<GameObject>>();

    public static void Register(string path, Func<GameObject> factory) => _factories[path] = factory;

    public static bool Exists(string path) => _factories.ContainsKey(path);

    /// <summary>Builds the prefab at <paramref name="path"/>; logs and returns null when there is none.</summary>
    public static GameObject? Instantiate(string path)
    {
        if (!_factories.TryGetValue(path, out Func<GameObject>? factory))
        {
            Log.Error("no prefab at '" + path + "'");
            return null;
        }
        GameObject o = factory();
        o.PrefabPath = path;
        return o;
    }

    /// <summary>
    /// A copy placed at a world pose under <paramref name="parent"/>. A clone wakes already in place; a prefab's
    /// factory builds (and wakes) its tree first, which is then moved.
    /// </summary>
    internal static GameObject CreateCopy(GameObject original, Transform? parent, Vector3 position, Quaternion rotation)
    {
        if (original.PrefabPath != null && _factories.ContainsKey(original.PrefabPath))
        {
            GameObject built = Instantiate(original.PrefabPath)!;
            if (!original.ActiveSelf) built.SetActive(false);
            Place(built, parent, position, rotation);
            return built;
        }
        return Clone(original, null, parent, position, rotation);
    }

    private static void Place(GameObject o, Transform? parent, Vector3 position, Quaternion rotation)
    {
        if (parent != null) o.Transform.SetParent(parent, false);
        o.Transform.Position = position;
        o.Transform.Rotation = rotation;
    }

    // Built inactive and switched on at the end, so components wake once their whole tree exists, in place.
    private static GameObject Clone(GameObject source, Transform? parent, Transform? placeUnder, Vector3 position, Quaternion rotation)
    {
        bool top = parent == null;
        var copy = new GameObject(source.Name) { Tag = source.Tag, Layer = source.Layer };
        copy.SetActive(false);
        if (parent != null) copy.Transform.SetParent(parent, false);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        if (top) Place(copy, placeUnder, position, rotation);
        for (int i = 0; i < source.ComponentCount; i++)
        {
            Component c = source.GetComponentAt(i);
            if (c.IsDestroyed) continue;
            copy.AddComponent(c.CloneForCopy());
        }
        for (int i = 0; i < source.Transform.ChildCount; i++)
        {
            Clone(source.Transform.GetChild(i).GameObject, copy.Transform, null, Vector3.Zero, Quaternion.Identity);
        }
        if (source.ActiveSelf) copy.SetActive(true);
        return copy;
    }

    internal static void Reset() => _factories.Clear();
}
