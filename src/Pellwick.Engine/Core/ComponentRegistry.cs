using System.Collections.Generic;

namespace Pellwick.Engine;

/// <summary>
/// The enabled components of one kind, kept by their OnEnable/OnDisable so a backend can walk them by index. The list
/// keeps room for every awake component of the kind, so enabling one in play (a highlight lit for the first time)
/// never grows it.
/// </summary>
internal sealed class ComponentRegistry<T> where T : Component
{
    private readonly List<T> _items = new List<T>();
    private int _awake;

    public IReadOnlyList<T> Items => _items;

    public int Capacity => _items.Capacity;

    /// <summary>One more of the kind woke (enabled or not): room is made for it now.</summary>
    public void Woke()
    {
        _awake++;
        if (_items.Capacity < _awake) _items.EnsureCapacity(_awake);
    }

    /// <summary>One of the kind was destroyed; the room stays.</summary>
    public void Left()
    {
        if (_awake > 0) _awake--;
    }

    public void Add(T item)
    {
        if (!_items.Contains(item)) _items.Add(item);
    }

    public void Remove(T item) => _items.Remove(item);

    public void Clear()
    {
        _items.Clear();
        _awake = 0;
    }
}
