using System.Numerics;
using Diduzivs.Game.Comfort;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Toolkit;

namespace Diduzivs.Game.Content.Ui;

/// <summary>The UI's motion: widgets that pop to size when they appear or change, panels that fade in when they open.</summary>
public static class UiMotion
{
    /// <summary>
    /// Grows (or settles) the object from <paramref name="from"/> times its size to its size each time it shows. The
    /// ends are fixed rather than read from the scale it has, so a pop cut short by hiding never leaves it the wrong size.
    /// </summary>
    public static KelTweener Pop(GameObject go, float from, float seconds, Ease ease)
    {
        // Reduced motion: the widget keeps its size and fades in instead.
        var calm = ComfortSettings.ReducedMotion;
        if (calm) FadeIn(go, seconds);
        var tween = go.AddComponent<KelTweener>();
        tween.selectedType = TweenerType.Scale;
        tween.tweenBegin = calm ? Vector3.One : new Vector3(from, from, 1f);
        tween.tweenFinish = Vector3.One;
        tween.timetoFinishTween = seconds;
        tween.ease = ease;
        // Nobody listens for the end of a pop.
        tween.functionName = "";
        return tween;
    }

    /// <summary>A counter that swells and settles back whenever its number changes.</summary>
    public static void PopOnChange(GameObject counter, UILabel label)
    {
        var pop = counter.AddComponent<CounterPop>();
        pop.label = label;
        pop.pop = Pop(counter, 1.3f, 0.3f, Ease.EaseOutBack);
    }

    public static KelUIFadeOutNIn FadeIn(GameObject panel, float seconds)
    {
        var fade = panel.AddComponent<KelUIFadeOutNIn>();
        fade.TimeToFadeIN = seconds;
        return fade;
    }
}
