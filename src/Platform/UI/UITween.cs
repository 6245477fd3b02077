using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>
/// Moves a UI rect or fades a widget or group over time. Tweens run on unscaled time unless told otherwise,
/// because menus animate while the game is paused at time scale 0. A new tween of the same kind on the same
/// target replaces the old one; a destroyed target ends its tweens without their callbacks.
/// </summary>
public sealed class UITween
{
    internal enum Kind : byte { Move, FadeWidget, FadeGroup }

    private readonly Kind _kind;
    private readonly Component _target;
    private Vector2 _fromPos, _toPos;
    private float _fromAlpha, _toAlpha;
    private bool _begun;
    private Action? _onComplete;

    private UITween(Kind kind, Component target, float seconds, Ease ease, Action? onComplete)
    {
        _kind = kind;
        _target = target;
        Duration = float.IsNaN(seconds) ? 0f : MathF.Max(0f, seconds);
        Ease = ease;
        _onComplete = onComplete;
    }

    public float Duration { get; }
    public float Elapsed { get; private set; }
    public Ease Ease { get; }

    /// <summary>On by default: the tween ignores the time scale.</summary>
    public bool UseUnscaledTime { get; set; } = true;

    /// <summary>True once it reached its end or was cancelled.</summary>
    public bool IsDone { get; private set; }

    internal Component Target => _target;
    internal Kind TweenKind => _kind;

    /// <summary>Slides the rect's anchored position to <paramref name="to"/>.</summary>
    public static UITween MoveTo(UIRect rect, Vector2 to, float seconds, Ease ease = Ease.OutQuad, Action? onComplete = null)
    {
        var t = new UITween(Kind.Move, rect, seconds, ease, onComplete) { _toPos = to };
        return rect.GameObject.Host.Ui.AddTween(t);
    }

    public static UITween FadeTo(UIWidget widget, float alpha, float seconds, Ease ease = Ease.Linear, Action? onComplete = null)
    {
        var t = new UITween(Kind.FadeWidget, widget, seconds, ease, onComplete) { _toAlpha = Math.Clamp(alpha, 0f, 1f) };
        return widget.GameObject.Host.Ui.AddTween(t);
    }

    public static UITween FadeTo(CanvasGroup group, float alpha, float seconds, Ease ease = Ease.Linear, Action? onComplete = null)
    {
        var t = new UITween(Kind.FadeGroup, group, seconds, ease, onComplete) { _toAlpha = Math.Clamp(alpha, 0f, 1f) };
        return group.GameObject.Host.Ui.AddTween(t);
    }

    /// <summary>Adds a callback for the end (chains after one given at the start).</summary>
    public UITween OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    /// <summary>Stops where it is; the completion callback does not run.</summary>
    public void Cancel()
    {
        IsDone = true;
        _onComplete = null;
    }

    /// <summary>Progress 0..1 eased (OutBack overshoots a little past 1 on the way).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.OutCubic: { var u = 1f - t; return 1f - u * u * u; }
            case Ease.OutBack:
                {
                    const float s = 1.70158f;
                    var u = t - 1f;
                    return 1f + u * u * ((s + 1f) * u + s);
                }
            default: return t;
        }
    }

    /// <summary>Advances; true when finished (done, cancelled or target gone). The callback is left to the caller.</summary>
    internal bool Step(float scaledDelta, float unscaledDelta)
    {
        if (IsDone) return true;
        if (_target.Destroyed || _target.GameObject.Destroyed)
        {
            Cancel();
            return true;
        }
        if (!_begun)
        {
            // The start is read when the tween first runs: whatever moved the target in the frame it was made counts.
            _begun = true;
            if (_kind == Kind.Move) _fromPos = ((UIRect)_target).AnchoredPosition;
            else _fromAlpha = _kind == Kind.FadeWidget ? ((UIWidget)_target).Alpha : ((CanvasGroup)_target).Alpha;
        }
        Elapsed += UseUnscaledTime ? unscaledDelta : scaledDelta;
        var finished = Elapsed >= Duration;
        var k = finished ? 1f : Evaluate(Ease, Elapsed / Duration);
        switch (_kind)
        {
            case Kind.Move: ((UIRect)_target).AnchoredPosition = Vector2.Lerp(_fromPos, _toPos, k); break;
            case Kind.FadeWidget: ((UIWidget)_target).Alpha = Math.Clamp(_fromAlpha + (_toAlpha - _fromAlpha) * k, 0f, 1f); break;
            default: ((CanvasGroup)_target).Alpha = _fromAlpha + (_toAlpha - _fromAlpha) * k; break;
        }
        if (finished) IsDone = true;
        return finished;
    }

    internal Action? TakeCallback()
    {
        var c = _onComplete;
        _onComplete = null;
        return c;
    }
}
