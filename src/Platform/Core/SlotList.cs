namespace Longshot.Platform.Core;

/// <summary>An item that remembers its place in a <see cref="SlotList{T}"/> (-1 when in none).</summary>
internal interface ISlotted
{
    int SlotIndex { get; set; }
}

/// <summary>
/// The live items of one engine system (enabled renderers, colliders, audio sources): adding and removing are
/// constant time because each item keeps its own index and removal moves the last item into the gap. The order
/// is therefore not the order of adding; users that need an order sort.
/// </summary>
internal sealed class SlotList<T> where T : class, ISlotted
{
    private readonly List<T> _items;

    public SlotList(int capacity = 16) => _items = new List<T>(capacity);

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public bool Contains(T item)
    {
        var index = item.SlotIndex;
        return index >= 0 && index < _items.Count && ReferenceEquals(_items[index], item);
    }

    /// <summary>Adds the item; false when it is already in the list.</summary>
    public bool Add(T item)
    {
        if (Contains(item)) return false;
        item.SlotIndex = _items.Count;
        _items.Add(item);
        return true;
    }

    /// <summary>Removes the item; false when it was not in the list.</summary>
    public bool Remove(T item)
    {
        if (!Contains(item)) return false;
        var index = item.SlotIndex;
        var last = _items.Count - 1;
        if (index != last)
        {
            var moved = _items[last];
            _items[index] = moved;
            moved.SlotIndex = index;
        }
        _items.RemoveAt(last);
        item.SlotIndex = -1;
        return true;
    }
}
