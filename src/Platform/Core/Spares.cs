namespace Diduzivs.Platform;

/// <summary>Instances kept for reuse, some made ahead so the first uses in play make none.</summary>
internal sealed class Spares<T> where T : class, new()
{
    private readonly Stack<T> _free;

    public Spares(int ahead)
    {
        _free = new Stack<T>(ahead * 2);
        for (var i = 0; i < ahead; i++) _free.Push(new T());
    }

    public T Take() => _free.Count > 0 ? _free.Pop() : new T();

    public void Give(T item) => _free.Push(item);
}
