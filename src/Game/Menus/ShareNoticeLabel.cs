namespace Diduzivs.Game.Menus;

/// <summary>Shows the platform's share notice for as long as it lasts, so a share visibly did something.</summary>
public sealed class ShareNoticeLabel : Behaviour
{
    public GameObject? Plate;
    public UILabel? Text;

    protected override void Update()
    {
        var notice = ShareSheet.Showing;
        Plate?.SetActive(notice != null);
        if (notice != null && Text != null) Text.Text = "Link copied to the clipboard - paste it to your friends!";
    }
}
