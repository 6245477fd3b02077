using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>What the pointer is over in the UI: the game asks before treating a press as a swipe or a throw.</summary>
public static class EventSystem
{
    private static UiSystem Ui => GameHost.Require().Ui;

    /// <summary>
    /// True when the mouse pointer (<paramref name="fingerId"/> -1) or the touch with that finger this frame is over
    /// an active raycast-target widget.
    /// </summary>
    public static bool IsPointerOverUI(int fingerId = -1)
    {
        var input = GameHost.Require().Input;
        if (fingerId < 0) return Ui.HitTest(input.MousePosition) != null;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.FingerId == fingerId) return Ui.HitTest(touch.Position) != null;
        }
        return false;
    }

    /// <summary>The topmost raycast-target widget at a point in screen pixels, or null.</summary>
    public static UIWidget? WidgetAt(Vector2 pixels) => Ui.HitTest(pixels);

    /// <summary>The selectable the pointer is over (as of the start of this frame).</summary>
    public static UISelectable? Hovered => Ui.Hovered;

    /// <summary>The selectable holding the current press.</summary>
    public static UISelectable? Pressed => Ui.Pressed;

    /// <summary>The control the keyboard and the pad work (see <see cref="MoveFocus"/>).</summary>
    public static UISelectable? Focused => Ui.Focused;

    /// <summary>The focus is shown from a key or pad move until the mouse moves.</summary>
    public static bool FocusVisible => Ui.FocusVisible;

    /// <summary>The focused control's rect in screen pixels, when it can be reached.</summary>
    public static Rect? FocusedRect => Ui.FocusedRect;

    /// <summary>To the nearest reachable control that way (y up); a zero direction only makes sure something is focused.</summary>
    public static bool MoveFocus(Vector2 direction) => Ui.MoveFocus(direction);

    public static bool SubmitFocused() => Ui.SubmitFocused();

    public static bool AdjustFocused(int steps) => Ui.AdjustFocused(steps);

    public static void SetFocus(UISelectable? selectable) => Ui.SetFocus(selectable);
}
