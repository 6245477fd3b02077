namespace Diduzivs.Platform;

/// <summary>
/// Behaviours that get one hook every frame, in the order they were enabled. Removal leaves a hole that is
/// closed after the loop, so enabling or disabling inside a hook never disturbs the loop that runs it.
/// </summary>
internal sealed class BehaviourList(int slot)
{
    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private int _holes;
    private int _pass;

    public int Count => _count - _holes;

    /// <summary>Room for <paramref name="count"/> entries, holes included, so adding up to that many allocates nothing.</summary>
    public void EnsureRoom(int count)
    {
        if (_items.Length < count) Array.Resize(ref _items, count);
    }

    public void Add(Behaviour b)
    {
        if (b.Slots[slot] >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        b.Slots[slot] = _count;
        _items[_count++] = b;
    }

    public void Remove(Behaviour b)
    {
        var i = b.Slots[slot];
        if (i < 0) return;
        _items[i] = null;
        b.Slots[slot] = -1;
        _holes++;
    }

    public void Run(Hook hook)
    {
        // Items added while running are run too: new ones have not started, so they are skipped; one disabled
        // and enabled again comes back at the end, so the pass stamp keeps it from running twice.
        var pass = ++_pass;
        for (var i = 0; i < _count; i++)
        {
            var b = _items[i];
            if (b == null || !b.Started || b.RanPass[slot] == pass) continue;
            b.RanPass[slot] = pass;
            b.Guard(hook);
        }
        Compact();
    }

    private void Compact()
    {
        if (_holes == 0) return;
        var w = 0;
        for (var r = 0; r < _count; r++)
        {
            var b = _items[r];
            if (b == null) continue;
            b.Slots[slot] = w;
            _items[w++] = b;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }
}
