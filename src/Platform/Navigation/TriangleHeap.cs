/*
 * Keeps triangles in an array-backed heap with the smallest priority at index 0 and the children
 * of i at 2i + 1 and 2i + 2. Push moves a gap up and TryPop moves one down until the entry fits.
 * Pushing a triangle again adds a second entry, as nothing looks for the first.
 */
namespace Longshot.Platform.Navigation;

/// <summary>A binary min-heap of triangles by priority; stale entries are skipped by the caller.</summary>
internal sealed class TriangleHeap
{
    private (float Priority, int Triangle)[] _items = new (float, int)[64];
    private int _count;

    public int Count => _count;

    /// <summary>
    /// Only the count is reset, so the grown array is reused by the next search.
    /// </summary>
    public void Clear() => _count = 0;

    public void Push(int triangle, float priority)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        var i = _count++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (_items[parent].Priority <= priority) break;
            _items[i] = _items[parent];
            i = parent;
        }
        _items[i] = (priority, triangle);
    }

    public bool TryPop(out int triangle)
    {
        if (_count == 0)
        {
            triangle = -1;
            return false;
        }
        triangle = _items[0].Triangle;
        var last = _items[--_count];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= _count) break;
            if (child + 1 < _count && _items[child + 1].Priority < _items[child].Priority) child++;
            if (_items[child].Priority >= last.Priority) break;
            _items[i] = _items[child];
            i = child;
        }
        if (_count > 0) _items[i] = last;
        return true;
    }
}
