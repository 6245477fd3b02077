/*
 * Builds draw items by hand around a fresh `UISprite`, so a test can vary one property while scale
 * and group alpha stay at 1.
 */
using Diduzivs.Platform;

namespace Diduzivs.Desktop.Tests;

/// <summary>Draw-list items for the UI tests: an untextured panel unless a sprite is named.</summary>
internal static class UiPanels
{
    /// <summary>
    /// A null `clip` leaves `HasClip` false; `alpha` goes into the item's colour, not the widget.
    /// </summary>
    public static UIDrawItem Panel(Rect rect, float radius, float alpha = 1f, float fill = 1f, Rect? clip = null, string? sprite = null)
    {
        var s = new GameObject("Panel").AddComponent<UISprite>();
        s.CornerRadius = radius;
        s.FillAmount = fill;
        s.SpriteName = sprite;
        return new UIDrawItem
        {
            Widget = s,
            ScreenRect = rect,
            Color = Color.White with { A = alpha },
            GroupAlpha = 1f,
            Scale = 1f,
            HasClip = clip != null,
            Clip = clip ?? default,
        };
    }
}
