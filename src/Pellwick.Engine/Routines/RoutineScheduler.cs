using System;
using System.Collections;
using System.Collections.Generic;

namespace Pellwick.Engine;

/// <summary>Runs every routine of every component; routine objects are pooled and the lists walked by index.</summary>
internal static class RoutineScheduler
{
    private static readonly List<Routine> _active = new List<Routine>();
    private static readonly Stack<Routine> _pool = new Stack<Routine>();
    private static bool _inEndPhase;
    private static bool _needsCompact;

    // Sixty steps of 1/60 s add up to a hair under 1 s; a wait of 1 s still ends on the 60th frame.
    private const double ClockSlack = 1e-6;

    public static int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _active.Count; i++) if (_active[i].Running) n++;
            return n;
        }
    }

    public static RoutineHandle Start(Component owner, IEnumerator body, string? name) => Start(owner, body, name, null);

    private static RoutineHandle Start(Component owner, IEnumerator body, string? name, Routine? parent)
    {
        Routine r = _pool.Count > 0 ? _pool.Pop() : new Routine();
        r.Running = true;
        r.Owner = owner;
        r.Name = name;
        r.Body = body;
        r.Parent = parent;
        _active.Add(r);
        var handle = new RoutineHandle(r);
        Step(r);
        return handle;
    }

    public static void Stop(RoutineHandle handle)
    {
        Routine? r = handle.Routine;
        if (r == null || r.Version != handle.Version || !r.Running) return;
        Finish(r, resumeParent: false);
    }

    public static void StopByName(Component owner, string name)
    {
        for (int i = 0; i < _active.Count; i++)
        {
            Routine r = _active[i];
            if (r.Running && r.Owner == owner && r.Name == name) Finish(r, resumeParent: false);
        }
    }

    public static void StopAll(Component owner)
    {
        for (int i = 0; i < _active.Count; i++)
        {
            Routine r = _active[i];
            if (r.Running && r.Owner == owner) Finish(r, resumeParent: false);
        }
    }

    /// <summary>Resumes the routines that are due: the routine phase, or (<paramref name="endOfFrame"/>) the end-of-frame phase.</summary>
    public static void RunPhase(bool endOfFrame)
    {
        _inEndPhase = endOfFrame;
        int frame = Time.FrameCount;
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = _active[i];
            if (!r.Running) continue;
            Component? owner = r.Owner;
            if (owner == null || owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
            {
                Finish(r, resumeParent: false);
                continue;
            }
            if (IsDue(r, endOfFrame, frame)) Step(r);
        }
        _inEndPhase = false;
        if (_needsCompact) Compact();
    }

    internal static int FreeCount => _pool.Count;

    /// <summary>Parks new routine objects until <paramref name="count"/> can run at once without making one.</summary>
    internal static void Reserve(int count)
    {
        int running = ActiveCount;
        while (_pool.Count + running < count) _pool.Push(new Routine());
        // Finished routines stay in the list until the end of their phase.
        if (_active.Capacity < 2 * count) _active.Capacity = 2 * count;
    }

    /// <summary>Forgets the finished routines kept for reuse.</summary>
    internal static void DropPool() => _pool.Clear();

    public static void Clear()
    {
        for (int i = 0; i < _active.Count; i++) _active[i].Running = false;
        Compact();
    }

    private static bool IsDue(Routine r, bool endOfFrame, int frame)
    {
        if (endOfFrame) return r.Kind == WaitKind.EndOfFrame && frame >= r.LastStepFrame && !SteppedInEndPhase(r, frame);
        if (r.Kind == WaitKind.EndOfFrame || frame <= r.LastStepFrame) return false;
        switch (r.Kind)
        {
            case WaitKind.NextFrame: return true;
            case WaitKind.GameSeconds: return Time.GameTime >= r.Deadline - ClockSlack;
            case WaitKind.RealSeconds: return Time.RealTime >= r.Deadline - ClockSlack;
            case WaitKind.Until: return SafeCondition(r);
            case WaitKind.Child: return r.Child == null;
            default: return true;
        }
    }

    // A routine that yielded end-of-frame inside the end phase waits for the next frame's end phase.
    private static bool SteppedInEndPhase(Routine r, int frame) => r.Deadline == -frame;

    private static bool SafeCondition(Routine r)
    {
        try { return r.Condition == null || r.Condition(); }
        catch (Exception e)
        {
            Log.Error("routine condition failed: " + e);
            Finish(r, resumeParent: true);
            return false;
        }
    }

    private static void Step(Routine r)
    {
        // A nested routine that ends without waiting hands straight back to its parent, in the same step.
        while (StepOnce(r) && r.Running && r.Kind == WaitKind.Child && r.Child == null) { }
    }

    /// <summary>Advances the body to its next wait; true when the step was completed (not failed or ended).</summary>
    private static bool StepOnce(Routine r)
    {
        r.LastStepFrame = Time.FrameCount;
        IEnumerator body = r.Body!;
        bool more;
        r.Stepping = true;
        try { more = body.MoveNext(); }
        catch (Exception e)
        {
            r.Stepping = false;
            Log.Error("routine '" + (r.Name ?? "?") + "' on '" + (r.Owner?.GameObject.Name ?? "?") + "' failed: " + e);
            if (r.Running) Finish(r, resumeParent: true);
            return false;
        }
        r.Stepping = false;
        if (!r.Running) return false;
        if (!more)
        {
            Finish(r, resumeParent: true);
            return false;
        }
        r.Condition = null;
        r.Child = null;
        switch (body.Current)
        {
            case null:
                r.Kind = WaitKind.NextFrame;
                break;
            case WaitSeconds ws:
                r.Kind = WaitKind.GameSeconds;
                r.Deadline = Time.GameTime + ws.Seconds;
                Wait.Return(ws);
                break;
            case WaitRealSeconds wr:
                r.Kind = WaitKind.RealSeconds;
                r.Deadline = Time.RealTime + wr.Seconds;
                Wait.Return(wr);
                break;
            case WaitEndOfFrame:
                r.Kind = WaitKind.EndOfFrame;
                r.Deadline = _inEndPhase ? -Time.FrameCount : 0;
                break;
            case WaitUntil wu:
                r.Kind = WaitKind.Until;
                r.Condition = wu.Condition;
                Wait.Return(wu);
                break;
            case IEnumerator child:
                r.Kind = WaitKind.Child;
                RoutineHandle h = Start(r.Owner!, child, r.Name, r);
                r.Child = h.IsRunning ? h.Routine : null;
                break;
            default:
                r.Kind = WaitKind.NextFrame;
                break;
        }
        return true;
    }

    private static void Finish(Routine r, bool resumeParent)
    {
        r.Running = false;
        _needsCompact = true;
        if (r.Child != null && r.Child.Running) Finish(r.Child, resumeParent: false);
        Routine? parent = r.Parent;
        if (parent != null && parent.Running && parent.Child == r)
        {
            if (!resumeParent) Finish(parent, resumeParent: false);
            else
            {
                parent.Child = null;
                // The parent goes on in the same phase its child ended in, as if the child's body were inlined.
                if (!parent.Stepping) Step(parent);
            }
        }
    }

    private static void Compact()
    {
        int w = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            Routine r = _active[i];
            if (r.Running) _active[w++] = r;
            else
            {
                r.Clear();
                _pool.Push(r);
            }
        }
        _active.RemoveRange(w, _active.Count - w);
        _needsCompact = false;
    }
}
