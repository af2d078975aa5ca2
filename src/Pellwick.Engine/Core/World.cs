using System;
using System.Collections.Generic;

namespace Pellwick.Engine;

/// <summary>The live objects and components, and the per-frame passes over them (by index, no enumerators).</summary>
internal static class World
{
    private static readonly List<GameObject> _sceneRoots = new List<GameObject>();
    private static readonly List<GameObject> _persistentRoots = new List<GameObject>();
    private static readonly List<Component> _live = new List<Component>();
    private static readonly List<Component> _pendingStart = new List<Component>();
    private static readonly List<Component> _starting = new List<Component>();
    private static readonly List<GameObject> _destroyObjects = new List<GameObject>();
    private static readonly List<Component> _destroyComponents = new List<Component>();
    private static bool _liveDirty;

    public static List<GameObject> SceneRoots => _sceneRoots;
    public static List<GameObject> PersistentRoots => _persistentRoots;
    public static List<Component> Live => _live;

    public static void AddRoot(GameObject o)
    {
        List<GameObject> list = o.Persistent ? _persistentRoots : _sceneRoots;
        if (!list.Contains(o)) list.Add(o);
    }

    public static void RemoveRoot(GameObject o)
    {
        if (!_sceneRoots.Remove(o)) _persistentRoots.Remove(o);
    }

    public static void Register(Component c) => _live.Add(c);

    public static void Unregister(Component c) => _liveDirty = true;

    public static void QueueStart(Component c) => _pendingStart.Add(c);

    public static void QueueDestroy(GameObject o) => _destroyObjects.Add(o);

    public static void QueueDestroy(Component c)
    {
        if (!_destroyComponents.Contains(c)) _destroyComponents.Add(c);
    }

    /// <summary>Start for every component that became active and enabled since the last frame.</summary>
    public static void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        _starting.AddRange(_pendingStart);
        _pendingStart.Clear();
        for (int i = 0; i < _starting.Count; i++)
        {
            Component c = _starting[i];
            if (c.Started) continue;
            if (!c.IsActiveAndEnabled) continue; // queued again when it is next enabled
            c.Started = true;
            try { c.Start(); }
            catch (Exception e) { Log.Error(c.GetType().Name + ".Start on '" + c.GameObject.Name + "' failed: " + e); }
        }
        _starting.Clear();
    }

    public static void RunUpdates()
    {
        int n = _live.Count;
        for (int i = 0; i < n; i++)
        {
            Component c = _live[i];
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            try { c.Update(); }
            catch (Exception e) { Log.Error(c.GetType().Name + ".Update on '" + c.GameObject.Name + "' failed: " + e); }
        }
    }

    public static void RunLateUpdates()
    {
        int n = _live.Count;
        for (int i = 0; i < n; i++)
        {
            Component c = _live[i];
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            try { c.LateUpdate(); }
            catch (Exception e) { Log.Error(c.GetType().Name + ".LateUpdate on '" + c.GameObject.Name + "' failed: " + e); }
        }
    }

    public static void BroadcastPause(bool paused)
    {
        int n = _live.Count;
        for (int i = 0; i < n; i++)
        {
            Component c = _live[i];
            if (c.IsDestroyed) continue;
            try { c.OnApplicationPause(paused); }
            catch (Exception e) { Log.Error(c.GetType().Name + ".OnApplicationPause failed: " + e); }
        }
    }

    /// <summary>Applies the destroys requested during the frame, then drops dead entries from the live list.</summary>
    public static void ProcessDestroys()
    {
        // Destroy callbacks may ask for more destroys; those run in the same pass.
        for (int i = 0; i < _destroyComponents.Count; i++)
        {
            Component c = _destroyComponents[i];
            if (!c.IsDestroyed) c.DestroyAlone();
        }
        _destroyComponents.Clear();
        for (int i = 0; i < _destroyObjects.Count; i++) _destroyObjects[i].DestroyNow();
        _destroyObjects.Clear();
        CompactLive();
    }

    public static void CompactLive()
    {
        if (!_liveDirty) return;
        int w = 0;
        for (int i = 0; i < _live.Count; i++)
        {
            if (!_live[i].IsDestroyed) _live[w++] = _live[i];
        }
        _live.RemoveRange(w, _live.Count - w);
        _liveDirty = false;
    }

    /// <summary>Destroys every object that does not survive scene loads, at once.</summary>
    public static void UnloadScene()
    {
        while (_sceneRoots.Count > 0)
        {
            GameObject o = _sceneRoots[_sceneRoots.Count - 1];
            o.DestroyNow();
            _sceneRoots.Remove(o);
        }
        _pendingStart.RemoveAll(c => c.IsDestroyed);
        CompactLive();
    }

    public static void Clear()
    {
        while (_persistentRoots.Count > 0)
        {
            GameObject o = _persistentRoots[_persistentRoots.Count - 1];
            o.DestroyNow();
            _persistentRoots.Remove(o);
        }
        UnloadScene();
        _live.Clear();
        _pendingStart.Clear();
        _destroyObjects.Clear();
        _destroyComponents.Clear();
        _liveDirty = false;
    }

    public static GameObject? Find(string? name, string? tag)
    {
        GameObject? found = FindIn(_sceneRoots, name, tag);
        return found ?? FindIn(_persistentRoots, name, tag);
    }

    private static GameObject? FindIn(List<GameObject> roots, string? name, string? tag)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            GameObject? f = FindBelow(roots[i], name, tag);
            if (f != null) return f;
        }
        return null;
    }

    private static GameObject? FindBelow(GameObject o, string? name, string? tag)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return null;
        if ((name == null || o.Name == name) && (tag == null || o.Tag == tag)) return o;
        for (int i = 0; i < o.Transform.ChildCount; i++)
        {
            GameObject? f = FindBelow(o.Transform.GetChild(i).GameObject, name, tag);
            if (f != null) return f;
        }
        return null;
    }

    public static T? FindComponent<T>(bool includeInactive) where T : class
    {
        for (int i = 0; i < _sceneRoots.Count; i++)
        {
            T? t = _sceneRoots[i].GetComponentInChildren<T>(includeInactive);
            if (t != null) return t;
        }
        for (int i = 0; i < _persistentRoots.Count; i++)
        {
            T? t = _persistentRoots[i].GetComponentInChildren<T>(includeInactive);
            if (t != null) return t;
        }
        return null;
    }
}
