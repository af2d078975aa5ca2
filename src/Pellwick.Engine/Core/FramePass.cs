using System;

namespace Pellwick.Engine;

/// <summary>
/// The components of one frame pass (Update or LateUpdate) in the order they run, and beside each whether it runs now:
/// started, enabled, woken on an active object and not destroyed, kept up to date by the component as any of those
/// changes. A pass reads the packed flags and touches only the components that run: most entries are parked or
/// hidden (a pool's darts, closed popups), and reading each one's own fields cost a cache miss apiece.
/// </summary>
internal sealed class FramePass
{
    private readonly bool _late;
    private Component[] _items;
    private bool[] _runs;
    private int _count;

    /// <param name="late">The LateUpdate pass (its slots are the components' <see cref="Component.LateUpdateSlot"/>).</param>
    public FramePass(bool late, int capacity = 64)
    {
        _late = late;
        _items = new Component[capacity];
        _runs = new bool[capacity];
    }

    public int Count => _count;

    public bool IsLate => _late;

    /// <summary>True when one more entry would have to grow the arrays.</summary>
    public bool IsFull => _count == _items.Length;

    public Component this[int slot] => _items[slot];

    public bool RunsAt(int slot) => _runs[slot];

    /// <summary>Adds a component at the end; its slot.</summary>
    public int Append(Component c)
    {
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
            Array.Resize(ref _runs, _runs.Length * 2);
        }
        _items[_count] = c;
        _runs[_count] = c.RunsFrames;
        return _count++;
    }

    /// <summary>Puts another component (an empty-slot marker) in a slot.</summary>
    public void Replace(int slot, Component c)
    {
        _items[slot] = c;
        _runs[slot] = c.RunsFrames;
    }

    public void SetRuns(int slot, bool runs) => _runs[slot] = runs;

    /// <summary>The slot of a component, by reference (a component's Equals is not asked), or −1.</summary>
    public int SlotOf(Component c)
    {
        for (int i = 0; i < _count; i++) if (ReferenceEquals(_items[i], c)) return i;
        return -1;
    }

    /// <summary>Drops destroyed entries (and empty-slot markers), keeping the order; the moved ones learn their slots.</summary>
    public void Compact()
    {
        int w = 0;
        for (int i = 0; i < _count; i++)
        {
            Component c = _items[i];
            if (c.IsDestroyed) continue;
            if (w != i)
            {
                _items[w] = c;
                _runs[w] = _runs[i];
                if (_late) c.LateUpdateSlot = w;
                else c.UpdateSlot = w;
            }
            w++;
        }
        Array.Clear(_items, w, _count - w);
        Array.Clear(_runs, w, _count - w);
        _count = w;
    }

    public void Clear()
    {
        Array.Clear(_items, 0, _count);
        Array.Clear(_runs, 0, _count);
        _count = 0;
    }
}
