using System.Collections.Generic;
using System.Numerics;

namespace Pellwick.Engine;

/// <summary>
/// Copies of templates made once and used again: <see cref="Take"/> hands out a parked copy put back to the
/// template's shape (or a new one), <see cref="Release"/> parks it at the end of the frame where a destroy would have
/// removed it. A taken copy wakes as a new one does: enabled again, and its components' Start runs on the next frame.
/// The parked copies live under an inactive holder and go with it.
/// </summary>
public sealed class GameObjectPool
{
    private readonly GameObject _holder;
    private readonly Dictionary<GameObject, Entry> _entries = new Dictionary<GameObject, Entry>();
    private readonly List<Component> _components = new List<Component>();

    public GameObjectPool(string name, Transform? parent = null)
    {
        _holder = new GameObject(name);
        _holder.SetActive(false);
        if (parent != null) _holder.Transform.SetParent(parent, false);
    }

    /// <summary>False once the holder was destroyed (with its scene); a dead pool makes plain copies.</summary>
    public bool IsAlive => GameObject.IsAlive(_holder);

    private sealed class Entry
    {
        public readonly Stack<GameObject> Free = new Stack<GameObject>();
        public int Made;
    }

    /// <summary>Parked copies of <paramref name="template"/>.</summary>
    public int FreeCount(GameObject template) => _entries.TryGetValue(template, out Entry? e) ? e.Free.Count : 0;

    /// <summary>Copies of <paramref name="template"/> made so far, parked or in use.</summary>
    public int MadeCount(GameObject template) => _entries.TryGetValue(template, out Entry? e) ? e.Made : 0;

    /// <summary>Makes and parks copies until <paramref name="count"/> of <paramref name="template"/> exist, so later takes make none.</summary>
    public void Prewarm(GameObject template, int count) => Prewarm(template, count, null);

    /// <summary>
    /// As <see cref="Prewarm(GameObject, int)"/>, each copy made also woken once, active under <paramref name="wakeUnder"/>,
    /// and parked again at once: its components' Awake and first OnEnable, and the lists they join there, come now and
    /// not at the first take, which may come in play. No frame sees the woken copy; its Start still waits for a take.
    /// </summary>
    public void Prewarm(GameObject template, int count, Transform? wakeUnder)
    {
        if (!IsAlive) return;
        while (MadeCount(template) < count)
        {
            GameObject copy = Make(template, _holder.Transform.Position, Quaternion.Identity, wakeUnder);
            if (wakeUnder != null) copy.SetActive(true);
            Park(copy);
        }
    }

    private GameObject Make(GameObject template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        GameObject copy = GameObject.Instantiate(template, position, rotation, parent);
        copy.AddComponent(new PooledObject { Pool = this, Template = template });
        EntryFor(template).Made++;
        return copy;
    }

    private Entry EntryFor(GameObject template)
    {
        if (!_entries.TryGetValue(template, out Entry? e))
        {
            e = new Entry();
            _entries[template] = e;
        }
        return e;
    }

    /// <summary>A copy of <paramref name="template"/> at a world pose, as <see cref="GameObject.Instantiate(GameObject, Vector3, Quaternion, Transform)"/> makes one.</summary>
    public GameObject Take(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (!IsAlive) return GameObject.Instantiate(template, position, rotation, parent);
        Entry e = EntryFor(template);
        while (e.Free.Count > 0)
        {
            GameObject o = e.Free.Pop();
            if (o.IsDestroyed)
            {
                e.Made--;
                continue;
            }
            Reuse(o, template, position, rotation, parent);
            return o;
        }
        return Make(template, position, rotation, parent);
    }

    /// <summary>
    /// Parks a pooled copy at the end of the frame (not alive from now on); destroys anything else, as
    /// <see cref="GameObject.Destroy(GameObject)"/> does.
    /// </summary>
    public static void Release(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.DestroyPending) return;
        PooledObject? mark = obj.GetComponent<PooledObject>();
        if (mark?.Pool == null || !mark.Pool.IsAlive)
        {
            GameObject.Destroy(obj);
            return;
        }
        obj.MarkReleasePending();
        World.QueueRelease(obj);
    }

    /// <summary>The end-of-frame half of <see cref="Release"/>.</summary>
    internal static void Park(GameObject obj)
    {
        obj.ClearReleasePending();
        PooledObject? mark = obj.GetComponent<PooledObject>();
        GameObjectPool? pool = mark?.Pool;
        if (pool == null || mark!.Template == null || !pool.IsAlive)
        {
            GameObject.Destroy(obj);
            return;
        }
        pool.ForEachPooled(obj, release: true);
        obj.Parked = true;
        obj.Transform.SetParent(pool._holder.Transform, false);
        pool.EntryFor(mark.Template).Free.Push(obj);
    }

    private void Reuse(GameObject o, GameObject template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        Restore(o, template, true);
        o.Parked = false;
        ForEachPooled(o, release: false);
        // Out of the holder: it wakes (enabled, Start queued) where a new copy would, then is placed.
        o.Transform.SetParent(parent, false);
        o.Transform.Position = position;
        o.Transform.Rotation = rotation;
    }

    /// <summary>Names, tags, layers, local poses and active flags back to the template's, and Start to run again.</summary>
    private static void Restore(GameObject o, GameObject template, bool top)
    {
        o.Name = template.Name;
        o.Tag = template.Tag;
        o.Layer = template.Layer;
        o.SetActive(template.ActiveSelf);
        if (!top)
        {
            o.Transform.LocalPosition = template.Transform.LocalPosition;
            o.Transform.LocalRotation = template.Transform.LocalRotation;
        }
        o.Transform.LocalScale = template.Transform.LocalScale;
        int n = System.Math.Min(o.Transform.ChildCount, template.Transform.ChildCount);
        for (int i = 0; i < n; i++) Restore(o.Transform.GetChild(i).GameObject, template.Transform.GetChild(i).GameObject, false);
        // A factory builds the parts before the whole, so the parts' components come first in the frame passes.
        for (int i = 0; i < o.ComponentCount; i++)
        {
            Component c = o.GetComponentAt(i);
            c.Started = false;
            World.MoveToEnd(c);
        }
    }

    private void ForEachPooled(GameObject o, bool release)
    {
        _components.Clear();
        o.GetComponentsInChildren(_components, includeInactive: true);
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is not IPooled p) continue;
            try
            {
                if (release) p.OnPoolRelease();
                else p.OnPoolTake();
            }
            catch (System.Exception e)
            {
                Log.Error(_components[i].GetType().Name + (release ? ".OnPoolRelease" : ".OnPoolTake") + " on '" + o.Name + "' failed: " + e);
            }
        }
        _components.Clear();
    }
}
