using System;
using System.Collections;
using System.Collections.Generic;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// A routine body of two parts, taken from a pool: the first runs at once and says whether to wait, the second at
/// the end of the frame. The screen manager's changes of screen and popup use it, so showing a screen or popup
/// again allocates nothing (an iterator method would make a new body every time).
/// </summary>
internal sealed class FrameEndStep : IEnumerator
{
    private static readonly Stack<FrameEndStep> _free = new Stack<FrameEndStep>();

    private Func<string, bool>? _now;
    private Action<string>? _atEnd;
    private string _arg = "";
    private int _state;

    private FrameEndStep()
    {
    }

    /// <param name="now">Runs at once; false ends the routine there.</param>
    /// <param name="atEnd">Runs at the end of the frame.</param>
    public static FrameEndStep of(Func<string, bool> now, Action<string> atEnd, string arg)
    {
        FrameEndStep s = _free.Count > 0 ? _free.Pop() : new FrameEndStep();
        s._now = now;
        s._atEnd = atEnd;
        s._arg = arg;
        s._state = 0;
        return s;
    }

    public object? Current => _state == 1 ? Wait.EndOfFrame : null;

    public bool MoveNext()
    {
        if (_state == 0)
        {
            _state = 1;
            if (_now!(_arg)) return true;
        }
        else if (_state == 1)
        {
            _state = 2;
            _atEnd!(_arg);
        }
        else return false;
        // Back to the pool only when run to its end; a stopped routine's body is simply dropped.
        _now = null;
        _atEnd = null;
        _arg = "";
        _free.Push(this);
        return false;
    }

    public void Reset() => _state = 0;

    internal static void resetStatics() => _free.Clear();
}
