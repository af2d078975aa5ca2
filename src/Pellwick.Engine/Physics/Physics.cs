using System;
using System.Collections.Generic;
using System.Numerics;

namespace Pellwick.Engine;

/// <summary>
/// Ray casts against the enabled colliders on active objects, and the trigger pass of the frame loop.
/// Masks have one bit per <see cref="GameObject.Layer"/>. A ray that starts inside a collider does not hit it.
/// Nothing here allocates once the scene's lists have grown to size.
/// </summary>
public static class Physics
{
    /// <summary>Mask with every layer's bit set.</summary>
    public const int AllLayers = ~0;

    private static readonly List<Collider> _colliders = new List<Collider>();
    // The trigger colliders among them, found again only after one came, went or changed kind.
    private static readonly List<Collider> _triggers = new List<Collider>();
    private static bool _triggersStale = true;
    private static HashSet<long> _touching = new HashSet<long>();
    private static HashSet<long> _touchingNext = new HashSet<long>();
    private static readonly List<Collider> _entered = new List<Collider>();

    /// <summary>Whether ray casts see trigger colliders as well as solid ones.</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Enabled colliders on active objects.</summary>
    public static int ColliderCount => _colliders.Count;

    internal static void Register(Collider c)
    {
        if (!_colliders.Contains(c)) _colliders.Add(c);
        _triggersStale = true;
    }

    internal static void Unregister(Collider c)
    {
        _colliders.Remove(c);
        _triggersStale = true;
    }

    internal static void TriggerKindChanged() => _triggersStale = true;

    /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        if (!PrepareRay(ref direction, maxDistance)) return false;
        bool found = false;
        float best = maxDistance;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (!Eligible(c, layerMask)) continue;
            if (!c.IntersectRay(origin, direction, out float d, out Vector3 n) || d > best) continue;
            if (found && d == best) continue; // first registered wins a tie
            best = d;
            hit = new RaycastHit(origin + direction * d, n, d, c);
            found = true;
        }
        return found;
    }

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask);

    /// <summary>Whether anything is hit, when the hit itself is not needed.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>
    /// Every hit along the ray within <paramref name="maxDistance"/>, nearest first, into <paramref name="results"/>
    /// (cleared first). Returns the number of hits.
    /// </summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results,
        float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        results.Clear();
        if (!PrepareRay(ref direction, maxDistance)) return 0;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (!Eligible(c, layerMask)) continue;
            if (!c.IntersectRay(origin, direction, out float d, out Vector3 n) || d > maxDistance) continue;
            var h = new RaycastHit(origin + direction * d, n, d, c);
            // Insertion keeps the list sorted; hit counts are small.
            int at = results.Count;
            while (at > 0 && results[at - 1].Distance > d) at--;
            results.Insert(at, h);
        }
        return results.Count;
    }

    private static bool PrepareRay(ref Vector3 direction, float maxDistance)
    {
        if (!(maxDistance >= 0f)) return false; // also rejects NaN
        float len = direction.Length();
        if (!(len > 1e-12f) || float.IsInfinity(len)) return false;
        direction /= len;
        return true;
    }

    private static bool Eligible(Collider c, int layerMask)
    {
        if (c.IsTrigger && !QueriesHitTriggers) return false;
        int layer = c.GameObject.Layer;
        return (uint)layer < 32u && (layerMask & (1 << layer)) != 0;
    }

    /// <summary>
    /// The frame loop's trigger step: for each pair of a trigger and another collider that overlap now but did not in
    /// the last pass, every component of each object gets OnTriggerEnter with the other collider.
    /// </summary>
    internal static void RunTriggerPass()
    {
        if (_triggersStale)
        {
            _triggers.Clear();
            for (int i = 0; i < _colliders.Count; i++)
            {
                if (_colliders[i].IsTrigger) _triggers.Add(_colliders[i]);
            }
            _triggersStale = false;
        }
        // With no trigger there is no contact to find, and only this pass reads the world shapes.
        if (_triggers.Count == 0)
        {
            _touching.Clear();
            return;
        }
        for (int i = 0; i < _colliders.Count; i++) _colliders[i].RefreshWorldShape();

        _touchingNext.Clear();
        _entered.Clear();
        for (int i = 0; i < _triggers.Count; i++)
        {
            Collider a = _triggers[i];
            for (int j = 0; j < _colliders.Count; j++)
            {
                Collider b = _colliders[j];
                if (b == a) continue;
                // A trigger pair is met from both sides; take it once.
                if (b.IsTrigger && b.Id < a.Id) continue;
                if (!Overlap(a, b)) continue;
                long key = PairKey(a.Id, b.Id);
                _touchingNext.Add(key);
                if (!_touching.Contains(key))
                {
                    _entered.Add(a);
                    _entered.Add(b);
                }
            }
        }
        (_touching, _touchingNext) = (_touchingNext, _touching);

        // Callbacks run after the scan, so whatever they change cannot upset it.
        for (int i = 0; i + 1 < _entered.Count; i += 2)
        {
            Collider a = _entered[i], b = _entered[i + 1];
            Send(a.GameObject, b);
            Send(b.GameObject, a);
        }
        _entered.Clear();
    }

    private static void Send(GameObject target, Collider other)
    {
        if (!target.ActiveInHierarchy) return;
        for (int i = 0; i < target.ComponentCount; i++)
        {
            Component c = target.GetComponentAt(i);
            if (!c.IsActiveAndEnabled) continue;
            try { c.OnTriggerEnter(other); }
            catch (Exception e) { Log.Error(c.GetType().Name + ".OnTriggerEnter on '" + target.Name + "' failed: " + e); }
        }
    }

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    internal static bool Overlap(Collider a, Collider b)
    {
        if (a.BoundsMax.X < b.BoundsMin.X || b.BoundsMax.X < a.BoundsMin.X ||
            a.BoundsMax.Y < b.BoundsMin.Y || b.BoundsMax.Y < a.BoundsMin.Y ||
            a.BoundsMax.Z < b.BoundsMin.Z || b.BoundsMax.Z < a.BoundsMin.Z) return false;
        if (a is SphereCollider sa)
        {
            if (b is SphereCollider sb)
            {
                float r = sa.WorldRadius + sb.WorldRadius;
                return Vector3.DistanceSquared(sa.WorldCenter, sb.WorldCenter) <= r * r;
            }
            return b is BoxCollider bb && SphereBox(sa, bb);
        }
        if (a is BoxCollider ba)
        {
            if (b is BoxCollider bb) return WorldBox.Overlap(ba.World, bb.World);
            return b is SphereCollider sb && SphereBox(sb, ba);
        }
        return false;
    }

    private static bool SphereBox(SphereCollider s, BoxCollider b) =>
        Vector3.DistanceSquared(b.World.ClosestPoint(s.WorldCenter), s.WorldCenter) <= s.WorldRadius * s.WorldRadius;

    internal static void Reset()
    {
        _colliders.Clear();
        _triggers.Clear();
        _triggersStale = true;
        _touching.Clear();
        _touchingNext.Clear();
        _entered.Clear();
        QueriesHitTriggers = true;
    }
}
