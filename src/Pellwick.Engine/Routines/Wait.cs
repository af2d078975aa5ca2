using System;
using System.Collections.Generic;

namespace Pellwick.Engine;

/// <summary>
/// The things a routine may yield. Wait objects are pooled: each is taken back the moment a routine yields it,
/// so yield them directly (<c>yield return Wait.Seconds(0.5f);</c>) and do not keep them.
/// </summary>
public static class Wait
{
    private static readonly Stack<WaitSeconds> _seconds = new Stack<WaitSeconds>();
    private static readonly Stack<WaitRealSeconds> _real = new Stack<WaitRealSeconds>();
    private static readonly Stack<WaitUntil> _until = new Stack<WaitUntil>();

    /// <summary>Forgets the wait objects kept for reuse.</summary>
    internal static void DropPools()
    {
        _seconds.Clear();
        _real.Clear();
        _until.Clear();
    }

    /// <summary>Resume on the next frame (the same as yielding null).</summary>
    public static object? NextFrame => null;

    public static WaitEndOfFrame EndOfFrame => WaitEndOfFrame.Shared;

    public static WaitSeconds Seconds(float seconds)
    {
        WaitSeconds w = _seconds.Count > 0 ? _seconds.Pop() : new WaitSeconds();
        w.Seconds = seconds;
        return w;
    }

    public static WaitRealSeconds RealSeconds(float seconds)
    {
        WaitRealSeconds w = _real.Count > 0 ? _real.Pop() : new WaitRealSeconds();
        w.Seconds = seconds;
        return w;
    }

    public static WaitUntil Until(Func<bool> condition)
    {
        WaitUntil w = _until.Count > 0 ? _until.Pop() : new WaitUntil();
        w.Condition = condition;
        return w;
    }

    internal static void Return(WaitSeconds w) => _seconds.Push(w);
    internal static void Return(WaitRealSeconds w) => _real.Push(w);

    internal static void Return(WaitUntil w)
    {
        w.Condition = null;
        _until.Push(w);
    }
}
