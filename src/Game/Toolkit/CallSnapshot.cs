namespace Diduzivs.Game.Toolkit;

/// <summary>
/// Calls each item of a list as it stood when the call began, copied into a buffer kept for the next time: a fan-out
/// made on every raise makes no garbage, and a list changed by a call does not change who is called. A call that
/// comes back in while one is under way gets a buffer of its own. Between calls the buffer holds nothing, so one
/// made once serves every scene.
/// </summary>
internal sealed class CallSnapshot<T>(int capacity = 0)
{
    private T[] _buffer = capacity > 0 ? new T[capacity] : [];

    public void ForEach<TState>(List<T> items, TState state, Action<T, TState> call)
    {
        var n = items.Count;
        var calling = _buffer.Length >= n ? _buffer : new T[Math.Max(n, _buffer.Length * 2)];
        items.CopyTo(calling);
        _buffer = [];
        try
        {
            for (var i = 0; i < n; i++) call(calling[i], state);
        }
        finally
        {
            Array.Clear(calling, 0, n);
            _buffer = calling;
        }
    }
}
