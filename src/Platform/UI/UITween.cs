using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>
/// Moves a UI rect or fades a widget or group over time. Tweens run on unscaled time unless told otherwise,
/// because menus animate while the game is paused at time scale 0. A new tween of the same kind on the same
/// target replaces the old one; a destroyed target ends its tweens without their callbacks.
/// </summary>
public sealed class UITween
{
    internal enum Kind : byte { Move, FadeWidget, FadeGroup, CrossFade }

    private readonly Kind _kind;
    private readonly Component _target;
    private Vector2 _fromPos, _toPos;
    private float _fromAlpha, _toAlpha;
    private bool _begun;
    private Action? _onComplete;

    private UITween(Kind kind, Component target, float seconds, Func<float, float> curve, Action? onComplete)
    {
        _kind = kind;
        _target = target;
        Duration = float.IsNaN(seconds) ? 0f : MathF.Max(0f, seconds);
        Curve = curve;
        _onComplete = onComplete;
    }

    public float Duration { get; }
    public float Elapsed { get; private set; }

    /// <summary>Progress 0..1 in, eased progress out (may overshoot); the engine's own shapes or one the game brings.</summary>
    public Func<float, float> Curve { get; }

    /// <summary>On by default: the tween ignores the time scale.</summary>
    public bool UseUnscaledTime { get; set; } = true;

    /// <summary>True once it reached its end or was cancelled.</summary>
    public bool IsDone { get; private set; }

    internal Component Target => _target;
    internal Kind TweenKind => _kind;

    /// <summary>Slides the rect's anchored position to <paramref name="to"/>.</summary>
    public static UITween MoveTo(UIRect rect, Vector2 to, float seconds, UIEase ease = UIEase.OutQuad, Action? onComplete = null) =>
        MoveTo(rect, to, seconds, Shape(ease), onComplete);

    public static UITween MoveTo(UIRect rect, Vector2 to, float seconds, Func<float, float> curve, Action? onComplete = null)
    {
        var t = new UITween(Kind.Move, rect, seconds, curve, onComplete) { _toPos = to };
        return rect.GameObject.Host.Ui.AddTween(t);
    }

    public static UITween FadeTo(UIWidget widget, float alpha, float seconds, UIEase ease = UIEase.Linear, Action? onComplete = null) =>
        FadeTo(widget, alpha, seconds, Shape(ease), onComplete);

    public static UITween FadeTo(UIWidget widget, float alpha, float seconds, Func<float, float> curve, Action? onComplete = null)
    {
        var t = new UITween(Kind.FadeWidget, widget, seconds, curve, onComplete) { _toAlpha = Math.Clamp(alpha, 0f, 1f) };
        return widget.GameObject.Host.Ui.AddTween(t);
    }

    public static UITween FadeTo(CanvasGroup group, float alpha, float seconds, UIEase ease = UIEase.Linear, Action? onComplete = null) =>
        FadeTo(group, alpha, seconds, Shape(ease), onComplete);

    public static UITween FadeTo(CanvasGroup group, float alpha, float seconds, Func<float, float> curve, Action? onComplete = null)
    {
        var t = new UITween(Kind.FadeGroup, group, seconds, curve, onComplete) { _toAlpha = Math.Clamp(alpha, 0f, 1f) };
        return group.GameObject.Host.Ui.AddTween(t);
    }

    /// <summary>Fades the widget's <see cref="UIWidget.FadeAlpha"/>, leaving its own colour alone.</summary>
    public static UITween CrossFade(UIWidget widget, float alpha, float seconds, UIEase ease = UIEase.Linear, Action? onComplete = null)
    {
        var t = new UITween(Kind.CrossFade, widget, seconds, Shape(ease), onComplete) { _toAlpha = Math.Clamp(alpha, 0f, 1f) };
        return widget.GameObject.Host.Ui.AddTween(t);
    }

    // One delegate per shape, made once: a tween a frame should not allocate a closure each time.
    private static readonly Func<float, float>[] Shapes = [.. Enum.GetValues<UIEase>().Select(e => (Func<float, float>)(t => Evaluate(e, t)))];

    private static Func<float, float> Shape(UIEase ease) => (int)ease >= 0 && (int)ease < Shapes.Length ? Shapes[(int)ease] : Shapes[0];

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
    public static float Evaluate(UIEase ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case UIEase.InQuad: return t * t;
            case UIEase.OutQuad: return t * (2f - t);
            case UIEase.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case UIEase.OutCubic: { var u = 1f - t; return 1f - u * u * u; }
            case UIEase.OutBack:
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
            else _fromAlpha = _kind switch
            {
                Kind.FadeWidget => ((UIWidget)_target).Alpha,
                Kind.CrossFade => ((UIWidget)_target).FadeAlpha,
                _ => ((CanvasGroup)_target).Alpha,
            };
        }
        Elapsed += UseUnscaledTime ? unscaledDelta : scaledDelta;
        var finished = Elapsed >= Duration;
        var k = finished ? 1f : Curve(Elapsed / Duration);
        switch (_kind)
        {
            case Kind.Move: ((UIRect)_target).AnchoredPosition = Vector2.Lerp(_fromPos, _toPos, k); break;
            case Kind.FadeWidget: ((UIWidget)_target).Alpha = Math.Clamp(_fromAlpha + (_toAlpha - _fromAlpha) * k, 0f, 1f); break;
            case Kind.CrossFade: ((UIWidget)_target).FadeAlpha = _fromAlpha + (_toAlpha - _fromAlpha) * k; break;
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
