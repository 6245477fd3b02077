using System.Numerics;
using Diduzivs.Game.Toolkit;

namespace Diduzivs.Game.Hud;

/// <summary>
/// A tutorial hint's motion: the hint glides from <see cref="From"/> to <see cref="To"/> while it fades, then starts
/// over, for as long as it is showing. Real time, so it keeps showing the gesture however the run's clock stands.
/// </summary>
public sealed class HintLoop : Behaviour
{
    public UIRect? target;
    public UIWidget? look;
    public Vector2 From;
    public Vector2 To;
    public float Seconds = 1.1f;
    public Ease ease = Ease.EaseInOutQuad;

    /// <summary>How clear the hint is at the end of each glide.</summary>
    public float EndAlpha = 0.15f;

    private Func<float, float>? _curve;

    protected override void OnEnable() => Glide();

    private void Glide()
    {
        if (!IsActiveAndEnabled || target == null || !target.IsAlive) return;
        _curve ??= Equations.Curve(ease);
        target.AnchoredPosition = From;
        if (look != null)
        {
            look.FadeAlpha = 1f;
            UITween.CrossFade(look, EndAlpha, Seconds, UIEase.InQuad);
        }
        UITween.MoveTo(target, To, Seconds, _curve, Glide);
    }
}
