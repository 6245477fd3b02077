using Diduzivs.Game.Comfort;
using Diduzivs.Game.Toolkit;

namespace Diduzivs.Game.Hud;

/// <summary>Replays a counter's pop tween whenever the number it shows changes, so a pickup is felt on the HUD.</summary>
public sealed class CounterPop : Behaviour
{
    public UILabel? label;
    public KelTweener? pop;

    // What the label showed last frame, as characters: reading Text would make a string of a counter set as a number.
    private char[] _shown = new char[16];
    private int _shownLength = -1;

    protected override void LateUpdate()
    {
        if (label == null || pop == null) return;
        var now = label.Chars;
        if (_shownLength >= 0 && now.SequenceEqual(_shown.AsSpan(0, _shownLength))) return;
        // Reduced motion: the number changes without the swell.
        if (_shownLength >= 0 && !ComfortSettings.ReducedMotion) pop.beginTween();
        if (now.Length > _shown.Length) _shown = new char[now.Length * 2];
        now.CopyTo(_shown);
        _shownLength = now.Length;
    }
}
