using Diduzivs.Game.Menus;

namespace Diduzivs.Game.Monetisation;

/// <summary>The tappable video box of the menu showcase: opens the video-for-coins panel.</summary>
public sealed class AdsVideo : Behaviour
{
    /// <summary>A press that lands on a menu widget belongs to the widget, not to the box behind it.</summary>
    public static bool IsMouseOverUI => EventSystem.IsPointerOverUI();

    protected override void OnMouseDown()
    {
        if (!IsMouseOverUI) OnClickBox();
    }

    public void OnClickBox() => MainMenuScreens.main?.ShowVideoPanel();
}
