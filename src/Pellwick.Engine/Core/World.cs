using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;

namespace Pellwick.Engine;

/// <summary>The live objects and components, and the per-frame passes over them (by index, no enumerators).</summary>
internal static class World
{
    private static readonly List<GameObject> _sceneRoots = new List<GameObject>();
    private static readonly List<GameObject> _persistentRoots = new List<GameObject>();
    private static readonly List<Component> _live = new List<Component>();
    // The live components whose type overrides Update or LateUpdate, in the order they woke.
    private static readonly FramePass _updating = new FramePass(late: false);
    private static readonly FramePass _lateUpdating = new FramePass(late: true);
    private static readonly List<Component> _pendingStart = new List<Component>();
    private static readonly List<Component> _starting = new List<Component>();
    private static readonly List<GameObject> _destroyObjects = new List<GameObject>();
    private static readonly List<Component> _destroyComponents = new List<Component>();
    // Pools give objects back in play; the first release must not be the one that makes the list's room.
    private static readonly List<GameObject> _releaseObjects = new List<GameObject>(16);
    private static bool _liveDirty;
    // The first slot of the live list that may be dead: the compaction starts there (the list holds every component
    // of the scene, and a pooled take leaves one empty slot near its end).
    private static int _liveFirstDead = int.MaxValue;
    // Passes over the live lists under way; they must not shift under them.
    private static int _walking;

    public static List<GameObject> SceneRoots => _sceneRoots;
    public static List<GameObject> PersistentRoots => _persistentRoots;
    public static List<Component> Live => _live;

    /// <summary>How many live components the Update and LateUpdate passes walk.</summary>
    public static int UpdatingCount => _updating.Count;
    public static int LateUpdatingCount => _lateUpdating.Count;

    public static void AddRoot(GameObject o)
    {
        List<GameObject> list = o.Persistent ? _persistentRoots : _sceneRoots;
        if (!list.Contains(o)) list.Add(o);
    }

    public static void RemoveRoot(GameObject o)
    {
        if (!_sceneRoots.Remove(o)) _persistentRoots.Remove(o);
    }

    public static void Register(Component c)
    {
        c.LiveSlot = Append(_live, c);
        FrameMethods m = FrameMethodsOf.Get(c.GetType());
        if ((m & FrameMethods.Update) != 0) c.UpdateSlot = _updating.Append(c);
        if ((m & FrameMethods.LateUpdate) != 0) c.LateUpdateSlot = _lateUpdating.Append(c);
    }

    private static int Append(List<Component> list, Component c)
    {
        list.Add(c);
        return list.Count - 1;
    }

    public static void Unregister(Component c)
    {
        _liveDirty = true;
        LiveSlotEmptied(c.LiveSlot, c);
    }

    private static void LiveSlotEmptied(int slot, Component c)
    {
        // A slot that does not hold the component (never expected) makes the next compaction walk the whole list.
        if ((uint)slot >= (uint)_live.Count || !ReferenceEquals(_live[slot], c)) slot = 0;
        if (slot < _liveFirstDead) _liveFirstDead = slot;
    }

    // Stands in the old slot of a component moved to the end; dropped at the next compaction.
    private static readonly Component _vacated = VacatedSlot.Make();

    private sealed class VacatedSlot : Component
    {
        public static Component Make()
        {
            var v = new VacatedSlot();
            v.MarkVacated();
            return v;
        }
    }

    /// <summary>
    /// Moves a component to the end of the frame passes, where a new one would be: a pooled object taken again runs
    /// its callbacks in the order a new copy would. Its old slot is left empty, so a pass under way skips nothing.
    /// </summary>
    public static void MoveToEnd(Component c)
    {
        // Between passes the empty slots go first when the lists would otherwise grow (and allocate).
        if (_walking == 0 && (Full(_live) || _updating.IsFull || _lateUpdating.IsFull)) CompactLive();
        if (c.LiveSlot >= 0) LiveSlotEmptied(c.LiveSlot, c);
        c.LiveSlot = MoveToEnd(_live, c, c.LiveSlot);
        c.UpdateSlot = MoveToEnd(_updating, c, c.UpdateSlot);
        c.LateUpdateSlot = MoveToEnd(_lateUpdating, c, c.LateUpdateSlot);
    }

    private static bool Full(List<Component> list) => list.Count == list.Capacity;

    private static int MoveToEnd(List<Component> list, Component c, int slot)
    {
        if (slot < 0) return -1;
        if (slot >= list.Count || !ReferenceEquals(list[slot], c)) slot = SlotOf(list, c);
        if (slot < 0) return -1;
        list[slot] = _vacated;
        _liveDirty = true;
        list.Add(c);
        return list.Count - 1;
    }

    private static int MoveToEnd(FramePass pass, Component c, int slot)
    {
        if (slot < 0) return -1;
        if (slot >= pass.Count || !ReferenceEquals(pass[slot], c)) slot = pass.SlotOf(c);
        if (slot < 0) return -1;
        pass.Replace(slot, _vacated);
        _liveDirty = true;
        return pass.Append(c);
    }

    // By reference: a component's Equals is not asked.
    private static int SlotOf(List<Component> list, Component c)
    {
        for (int i = 0; i < list.Count; i++) if (ReferenceEquals(list[i], c)) return i;
        return -1;
    }

    /// <summary>A component's running state changed: the passes it is in read it from their flags.</summary>
    public static void RunsChanged(Component c, bool runs)
    {
        if ((uint)c.UpdateSlot < (uint)_updating.Count && ReferenceEquals(_updating[c.UpdateSlot], c)) _updating.SetRuns(c.UpdateSlot, runs);
        if ((uint)c.LateUpdateSlot < (uint)_lateUpdating.Count && ReferenceEquals(_lateUpdating[c.LateUpdateSlot], c))
        {
            _lateUpdating.SetRuns(c.LateUpdateSlot, runs);
        }
    }

    public static void QueueStart(Component c) => _pendingStart.Add(c);

    public static void QueueDestroy(GameObject o) => _destroyObjects.Add(o);

    public static void QueueRelease(GameObject o) => _releaseObjects.Add(o);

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

    public static void RunUpdates() => Run(_updating);

    public static void RunLateUpdates() => Run(_lateUpdating);

    // Up to the count at the start: what joins during the pass waits for the next frame. One that fails is logged and
    // the pass goes on after it. The handler finds the failing slot in a field, not in the loop's own variables: a
    // variable the handler reads is kept in memory all through the loop.
    private static void Run(FramePass pass)
    {
        int n = pass.Count;
        _walking++;
        for (int i = 0; i < n; i++) i = RunFrom(pass, i, n);
        _walking--;
    }

    private static FramePass? _runningPass;
    private static int _runningSlot;

    private static int RunFrom(FramePass pass, int from, int n)
    {
        _runningPass = pass;
        try
        {
            bool late = pass.IsLate;
            for (int i = from; i < n; i++)
            {
                if (!pass.RunsAt(i)) continue;
                _runningSlot = i;
                if (late) pass[i].LateUpdate();
                else pass[i].Update();
            }
            return n;
        }
        catch (Exception e)
        {
            FramePass failed = _runningPass!;
            Component c = failed[_runningSlot];
            Log.Error(c.GetType().Name + (failed.IsLate ? ".LateUpdate on '" : ".Update on '") + c.GameObject.Name + "' failed: " + e);
            return _runningSlot;
        }
    }

    public static void BroadcastPause(bool paused)
    {
        int n = _live.Count;
        _walking++;
        for (int i = 0; i < n; i++)
        {
            Component c = _live[i];
            if (c.IsDestroyed) continue;
            try { c.OnApplicationPause(paused); }
            catch (Exception e) { Log.Error(c.GetType().Name + ".OnApplicationPause failed: " + e); }
        }
        _walking--;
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
        // Pooled objects go back where a destroy would have removed them; one destroyed meanwhile stays destroyed.
        for (int i = 0; i < _releaseObjects.Count; i++)
        {
            if (!_releaseObjects[i].IsDestroyed) GameObjectPool.Park(_releaseObjects[i]);
        }
        _releaseObjects.Clear();
        CompactLive();
    }

    public static void CompactLive()
    {
        if (!_liveDirty) return;
        Compact(_live, Math.Min(_liveFirstDead, _live.Count));
        _updating.Compact();
        _lateUpdating.Compact();
        _liveDirty = false;
        _liveFirstDead = int.MaxValue;
    }

    private static void Compact(List<Component> list, int from)
    {
        // Through a span: a store into it is not type-checked as an array store is.
        Span<Component> s = CollectionsMarshal.AsSpan(list);
        int w = from;
        for (int i = from; i < s.Length; i++)
        {
            Component c = s[i];
            if (c.IsDestroyed) continue;
            if (w != i)
            {
                s[w] = c;
                c.LiveSlot = w;
            }
            w++;
        }
        if (w < s.Length) list.RemoveRange(w, s.Length - w);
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
        // A teardown callback may make an object (a singleton asked for in an OnDestroy); it goes too, or it would
        // stay alive outside every frame pass.
        for (int round = 0; round < 8 && (_persistentRoots.Count > 0 || _sceneRoots.Count > 0); round++)
        {
            while (_persistentRoots.Count > 0)
            {
                GameObject o = _persistentRoots[_persistentRoots.Count - 1];
                o.DestroyNow();
                _persistentRoots.Remove(o);
            }
            UnloadScene();
        }
        _persistentRoots.Clear();
        _sceneRoots.Clear();
        _live.Clear();
        _updating.Clear();
        _lateUpdating.Clear();
        _pendingStart.Clear();
        _destroyObjects.Clear();
        _destroyComponents.Clear();
        _releaseObjects.Clear();
        _liveDirty = false;
        _liveFirstDead = int.MaxValue;
        _walking = 0;
        _runningPass = null;
        _runningSlot = 0;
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
