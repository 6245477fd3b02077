using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>
/// The state of one running tween, kept by the UI and used again once the tween is over. <see cref="Generation"/>
/// moves on at each reuse, so a handle to an earlier tween in the same slot no longer reaches it.
/// </summary>
internal sealed class TweenSlot
{
    internal enum Kind : byte { Move, FadeWidget, FadeGroup, CrossFade }

    private Kind _kind;
    private Component? _target;
    private Vector2 _fromPos, _toPos;
    private float _fromAlpha, _toAlpha;
    private bool _begun;
    private Action? _onComplete;
    private Func<float, float> _curve = static t => t;

    public int Generation { get; private set; }
    public float Duration { get; private set; }
    public float Elapsed { get; private set; }
    public bool UseUnscaledTime { get; set; }
    public bool IsDone { get; private set; }

    internal Component? Target => _target;
    internal Kind TweenKind => _kind;

    public void Begin(Kind kind, Component target, float seconds, Func<float, float> curve, Action? onComplete, Vector2 toPos, float toAlpha)
    {
        _kind = kind;
        _target = target;
        Duration = float.IsNaN(seconds) ? 0f : MathF.Max(0f, seconds);
        _curve = curve;
        _onComplete = onComplete;
        _toPos = toPos;
        _toAlpha = toAlpha;
        _fromPos = default;
        _fromAlpha = 0f;
        _begun = false;
        Elapsed = 0f;
        UseUnscaledTime = true;
        IsDone = false;
    }

    /// <summary>Done with: what it held is let go, and handles to it go stale.</summary>
    public void Recycle()
    {
        Generation++;
        _target = null;
        _onComplete = null;
        IsDone = true;
    }

    public void AddCallback(Action callback) => _onComplete += callback;

    public void Cancel()
    {
        IsDone = true;
        _onComplete = null;
    }

    /// <summary>Advances; true when finished (done, cancelled or target gone). The callback is left to the caller.</summary>
    public bool Step(float scaledDelta, float unscaledDelta)
    {
        if (IsDone) return true;
        var target = _target!;
        if (target.Destroyed || target.GameObject.Destroyed)
        {
            Cancel();
            return true;
        }
        if (!_begun)
        {
            // The start is read when the tween first runs: whatever moved the target in the frame it was made counts.
            _begun = true;
            if (_kind == Kind.Move) _fromPos = ((UIRect)target).AnchoredPosition;
            else _fromAlpha = _kind switch
            {
                Kind.FadeWidget => ((UIWidget)target).Alpha,
                Kind.CrossFade => ((UIWidget)target).FadeAlpha,
                _ => ((CanvasGroup)target).Alpha,
            };
        }
        Elapsed += UseUnscaledTime ? unscaledDelta : scaledDelta;
        var finished = Elapsed >= Duration;
        var k = finished ? 1f : _curve(Elapsed / Duration);
        switch (_kind)
        {
            case Kind.Move: ((UIRect)target).AnchoredPosition = Vector2.Lerp(_fromPos, _toPos, k); break;
            case Kind.FadeWidget: ((UIWidget)target).Alpha = Math.Clamp(_fromAlpha + (_toAlpha - _fromAlpha) * k, 0f, 1f); break;
            case Kind.CrossFade: ((UIWidget)target).FadeAlpha = _fromAlpha + (_toAlpha - _fromAlpha) * k; break;
            default: ((CanvasGroup)target).Alpha = _fromAlpha + (_toAlpha - _fromAlpha) * k; break;
        }
        if (finished) IsDone = true;
        return finished;
    }

    public Action? TakeCallback()
    {
        var c = _onComplete;
        _onComplete = null;
        return c;
    }
}
