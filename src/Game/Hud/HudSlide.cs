using System.Numerics;
using Diduzivs.Game.Toolkit;

namespace Diduzivs.Game.Hud;

/// <summary>
/// Moves a banner or panel when its animator enters a state: into view for <see cref="ShownState"/>, out of view
/// for any other. The HUD only fires triggers; this is the picture behind them.
/// </summary>
public sealed class HudSlide : Behaviour
{
    public Animator? animator;
    public UIRect? target;
    public string ShownState = "Shown";
    public Vector2 HiddenPosition;
    public Vector2 ShownPosition;
    public float Seconds = 0.35f;

    /// <summary>Jump back out of view before sliding in, so a repeated trigger plays the entrance again.</summary>
    public bool RestartFromHidden;

    private UITween _tween;

    protected override void Awake()
    {
        // An entrance that replays from out of view rests in view, so its panel shows even if opened without a trigger.
        if (target != null) target.AnchoredPosition = RestartFromHidden ? ShownPosition : HiddenPosition;
        if (animator != null) animator.StateEntered += OnState;
    }

    protected override void OnDestroy()
    {
        if (animator != null) animator.StateEntered -= OnState;
    }

    /// <summary>Whether the last state entered was the shown one.</summary>
    public bool IsShown { get; private set; }

    private void OnState(Animator _, AnimatorState state)
    {
        if (target == null || !target.IsAlive) return;
        IsShown = state.Name == ShownState;
        _tween.Cancel();
        if (IsShown && RestartFromHidden) target.AnchoredPosition = HiddenPosition;
        _tween = UITween.MoveTo(target, IsShown ? ShownPosition : HiddenPosition, Seconds, Equations.Curve(IsShown ? Ease.EaseOutBack : Ease.EaseInQuad));
    }
}
