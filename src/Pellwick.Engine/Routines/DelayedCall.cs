using System;
using System.Collections;

namespace Pellwick.Engine;

/// <summary>
/// A routine body that waits some game seconds and then makes one call; kept by its owner and started again for
/// each use, so a pause that recurs every turn allocates nothing. Start it only when the last use has ended.
/// </summary>
public sealed class DelayedCall : IEnumerator
{
    private readonly Action _then;
    private float _seconds;
    private int _step;

    public DelayedCall(Action then) => _then = then;

    /// <summary>This body armed for a wait of <paramref name="seconds"/>, ready for StartRoutine.</summary>
    public DelayedCall After(float seconds)
    {
        _seconds = seconds;
        _step = 0;
        return this;
    }

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        switch (_step)
        {
            case 0:
                _step = 1;
                Current = Wait.Seconds(_seconds);
                return true;
            case 1:
                _step = 2;
                Current = null;
                _then();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => _step = 0;
}
