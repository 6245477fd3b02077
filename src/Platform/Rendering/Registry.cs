namespace Diduzivs.Platform;

/// <summary>
/// The live components of one kind, in an array the front end and the systems read without allocating.
/// Removal moves the last item into the hole, so add and remove are O(1); the order is deterministic.
/// Systems that call game hooks while walking it copy it to a scratch array first.
/// </summary>
public sealed class Registry<T> where T : class
{
    private T[] _items = new T[16];
    private T?[] _scratch = new T?[16];
    private int _count;
    private int _scratchUsed;

    public int Count => _count;
    public T this[int index] => (uint)index < (uint)_count ? _items[index] : throw new ArgumentOutOfRangeException(nameof(index));
    public ReadOnlySpan<T> Items => _items.AsSpan(0, _count);

    internal void Add(T item)
    {
        var r = (IRegistered)item;
        if (r.RegistryIndex >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        r.RegistryIndex = _count;
        _items[_count++] = item;
    }

    /// <summary>Room for <paramref name="count"/> items, so adding up to that many later allocates nothing, nor does a copy of them.</summary>
    internal void EnsureRoom(int count)
    {
        if (_items.Length < count) Array.Resize(ref _items, count);
        if (_scratch.Length < count) _scratch = new T?[count];
    }

    internal void Remove(T item)
    {
        var r = (IRegistered)item;
        var i = r.RegistryIndex;
        if (i < 0) return;
        var last = _items[--_count];
        _items[i] = last;
        ((IRegistered)last).RegistryIndex = i;
        _items[_count] = null!;
        r.RegistryIndex = -1;
    }

    /// <summary>A copy of the items for a loop whose hooks may add or remove; valid until the next call.</summary>
    internal ReadOnlySpan<T?> Snapshot()
    {
        if (_scratch.Length < _count) _scratch = new T?[_items.Length];
        Array.Copy(_items, _scratch, _count);
        // What an earlier, longer copy left past the end would keep removed (even destroyed) items reachable.
        if (_scratchUsed > _count) Array.Clear(_scratch, _count, _scratchUsed - _count);
        _scratchUsed = _count;
        return _scratch.AsSpan(0, _count);
    }
}
