using System.Collections;

namespace Diduzivs.Game.Monetisation;

/// <summary>Runs a step routine for its owner and keeps the last value it yielded, so a caller can wait and then read the outcome.</summary>
public sealed class CoroutineWithData
{
    private readonly IEnumerator _target;

    public CoroutineWithData(Behaviour owner, IEnumerator target)
    {
        _target = target;
        coroutine = owner.StartCoroutine(Run());
    }

    public Coroutine coroutine { get; }

    public object? result { get; private set; }

    private IEnumerator Run()
    {
        while (_target.MoveNext())
        {
            result = _target.Current;
            yield return result;
        }
    }
}
