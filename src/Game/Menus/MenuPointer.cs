namespace Diduzivs.Game.Menus;

/// <summary>
/// Whether the pointer rests on UI that is not the menus' own: a window laid over them (the cross-promotion
/// page, a notice) on a canvas of its own. The menus' buttons are themselves UI, so asking only "is the
/// pointer over UI" would swallow every click that pressed them.
/// </summary>
public static class MenuPointer
{
    public static bool IsOverOtherUi(IReadOnlyCollection<Canvas> own)
    {
        if (GameHost.Current == null) return false;
        var widget = EventSystem.WidgetAt(Input.MousePosition);
        if (widget == null) return false;
        var canvas = widget.GetComponentInParent<Canvas>();
        return canvas == null || !own.Contains(canvas);
    }
}
