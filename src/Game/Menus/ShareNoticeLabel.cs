namespace Diduzivs.Game.Menus;

/// <summary>
/// The menus' notice strip: the platform's share notice, or a menu button's own word on what it did, whichever came
/// last, for as long as it lasts. A button whose answer happens outside the game still visibly did something.
/// </summary>
public sealed class ShareNoticeLabel : Behaviour
{
    public const string ShareText = "Link copied - paste it to your friends!";

    public GameObject? Plate;
    public UILabel? Text;

    protected override void Update()
    {
        var share = ShareSheet.Showing;
        var menu = MenuNotice.Current;
        var text = share != null && (menu == null || share.ShownAt >= MenuNotice.ShownAt) ? ShareText : menu;
        Plate?.SetActive(text != null);
        if (text != null && Text != null) Text.Text = text;
    }
}
