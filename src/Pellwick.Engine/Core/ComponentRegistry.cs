using System.Collections.Generic;

namespace Pellwick.Engine;

/// <summary>The enabled components of one kind, kept by their OnEnable/OnDisable so a backend can walk them by index.</summary>
internal sealed class ComponentRegistry<T> where T : Component
{
    private readonly List<T> _items = new List<T>();

    public IReadOnlyList<T> Items => _items;

    public void Add(T item)
    {
        if (!_items.Contains(item)) _items.Add(item);
    }

    public void Remove(T item) => _items.Remove(item);

    public void Clear() => _items.Clear();
}
