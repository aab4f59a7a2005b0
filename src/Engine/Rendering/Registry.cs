namespace Brassline.Engine.Rendering;

/// <summary>
/// A set of live components the backend walks every frame as a span: adding and removing cost O(1) and
/// allocate nothing once the array has grown; order is not kept (removal moves the last item into the hole).
/// A component can sit in several registries; <paramref name="id"/> picks which of its slots this one uses.
/// </summary>
internal sealed class Registry<T>(int id)
    where T : class, IRegistrySlot
{
    private T[] _items = new T[16];
    private int _count;

    /// <summary>Bumped on every add and remove.</summary>
    public int Version { get; private set; }

    public int Count => _count;

    public ReadOnlySpan<T> Items => new(_items, 0, _count);

    public bool Contains(T item)
    {
        var slot = item.GetSlot(id);
        return (uint)slot < (uint)_count && ReferenceEquals(_items[slot], item);
    }

    public void Add(T item)
    {
        if (Contains(item))
        {
            return;
        }

        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        item.SetSlot(id, _count);
        _items[_count++] = item;
        Version++;
    }

    public void Remove(T item)
    {
        if (!Contains(item))
        {
            return;
        }

        var slot = item.GetSlot(id);
        var last = _items[--_count];
        _items[slot] = last;
        last.SetSlot(id, slot);
        _items[_count] = null!;
        item.SetSlot(id, -1);
        Version++;
    }

    public void Clear()
    {
        for (var i = 0; i < _count; i++)
        {
            _items[i].SetSlot(id, -1);
        }

        Array.Clear(_items);
        _count = 0;
        Version++;
    }
}
