using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>
/// Moves a UI rect or fades a widget or group over time. Tweens run on unscaled time unless told otherwise,
/// because menus animate while the game is paused at time scale 0. A new tween of the same kind on the same
/// target replaces the old one; a destroyed target ends its tweens without their callbacks.
/// A tween is a handle to state the UI keeps and reuses once the tween is over, so starting one allocates nothing;
/// a handle kept past its tween's end reads as done, and cancelling it leaves whatever tween came next alone.
/// The default handle is a tween that is already over.
/// </summary>
public readonly struct UITween
{
    private readonly TweenSlot? _slot;
    private readonly int _generation;

    private UITween(TweenSlot slot)
    {
        _slot = slot;
        _generation = slot.Generation;
    }

    private TweenSlot? Live => _slot != null && _slot.Generation == _generation ? _slot : null;

    /// <summary>On by default: the tween ignores the time scale.</summary>
    public bool UseUnscaledTime
    {
        get => Live?.UseUnscaledTime ?? true;
        set
        {
            if (Live is { } s) s.UseUnscaledTime = value;
        }
    }

    /// <summary>True once it reached its end or was cancelled.</summary>
    public bool IsDone => Live?.IsDone ?? true;

    /// <summary>Slides the rect's anchored position to <paramref name="to"/>.</summary>
    public static UITween MoveTo(UIRect rect, Vector2 to, float seconds, UIEase ease = UIEase.OutQuad, Action? onComplete = null) =>
        MoveTo(rect, to, seconds, Shape(ease), onComplete);

    public static UITween MoveTo(UIRect rect, Vector2 to, float seconds, Func<float, float> curve, Action? onComplete = null) =>
        Start(TweenSlot.Kind.Move, rect, seconds, curve, onComplete, to, 0f);

    public static UITween FadeTo(UIWidget widget, float alpha, float seconds, UIEase ease = UIEase.Linear, Action? onComplete = null) =>
        FadeTo(widget, alpha, seconds, Shape(ease), onComplete);

    public static UITween FadeTo(UIWidget widget, float alpha, float seconds, Func<float, float> curve, Action? onComplete = null) =>
        Start(TweenSlot.Kind.FadeWidget, widget, seconds, curve, onComplete, default, Math.Clamp(alpha, 0f, 1f));

    public static UITween FadeTo(CanvasGroup group, float alpha, float seconds, UIEase ease = UIEase.Linear, Action? onComplete = null) =>
        FadeTo(group, alpha, seconds, Shape(ease), onComplete);

    public static UITween FadeTo(CanvasGroup group, float alpha, float seconds, Func<float, float> curve, Action? onComplete = null) =>
        Start(TweenSlot.Kind.FadeGroup, group, seconds, curve, onComplete, default, Math.Clamp(alpha, 0f, 1f));

    /// <summary>Fades the widget's <see cref="UIWidget.FadeAlpha"/>, leaving its own colour alone.</summary>
    public static UITween CrossFade(UIWidget widget, float alpha, float seconds, UIEase ease = UIEase.Linear, Action? onComplete = null) =>
        Start(TweenSlot.Kind.CrossFade, widget, seconds, Shape(ease), onComplete, default, Math.Clamp(alpha, 0f, 1f));

    private static UITween Start(TweenSlot.Kind kind, Component target, float seconds, Func<float, float> curve, Action? onComplete, Vector2 toPos, float toAlpha) =>
        new(target.GameObject.Host.Ui.AddTween(kind, target, seconds, curve, onComplete, toPos, toAlpha));

    // One delegate per shape, made once: a tween a frame should not allocate a closure each time.
    private static readonly Func<float, float>[] Shapes = [.. Enum.GetValues<UIEase>().Select(e => (Func<float, float>)(t => Evaluate(e, t)))];

    private static Func<float, float> Shape(UIEase ease) => (int)ease >= 0 && (int)ease < Shapes.Length ? Shapes[(int)ease] : Shapes[0];

    /// <summary>Adds a callback for the end (chains after one given at the start); nothing once the tween is over.</summary>
    public UITween OnComplete(Action callback)
    {
        Live?.AddCallback(callback);
        return this;
    }

    /// <summary>Stops where it is; the completion callback does not run. Nothing once the tween is over.</summary>
    public void Cancel() => Live?.Cancel();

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
}
