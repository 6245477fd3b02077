/*
 * Loads the real game scene at several window sizes and compares the screen rectangles of panels,
 * the ad banner and buttons. LoadAt must come first in a test, since it sets the clock and the
 * window size before the scene wakes. The ad settings passed to the base class let the scene show
 * a banner and the video gift. ScreenRect and Overlap do the measuring for UI widgets, while the
 * gift is a mesh and has its rectangle worked out from its projected bounds.
 */
using System.Numerics;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Monetisation;
using Diduzivs.Game.Shared;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Menus;

/// <summary>
/// Where things land on the three window shapes the game is looked at in: nothing a player needs sits under
/// something else. Rectangles in screen pixels, origin bottom left.
/// </summary>
public sealed class LayoutTests() : GameSceneTest(new AdSettings())
{
    /// <summary>
    /// The first two are both 16:9 at different sizes; 800 by 600 is 4:3.
    /// </summary>
    public static TheoryData<int, int> Windows => new() { { 1280, 720 }, { 1600, 900 }, { 800, 600 } };

    private void LoadAt(int width, int height)
    {
        LocalClock.Now = () => AdManagerTest.GateMoment.AddDays(1);
        Host.SetScreenSize(width, height);
        Load();
        RunSettled(3);
    }

    /// <summary>
    /// A path that no longer exists fails with its name in the message instead of a bare null
    /// reference.
    /// </summary>
    private static Rect ScreenRect(GameObject under, string path) =>
        (under.Transform.Find(path) ?? throw new InvalidOperationException($"no {path}")).GameObject.GetComponent<UIRect>()!.ScreenRect;

    /// <summary>
    /// Both sides must be positive, so rectangles that only touch do not count: spans 0 to 10 and
    /// 10 to 20 share an edge of zero width.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.Intersect(b) is { Width: > 0f, Height: > 0f };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_end_card_ends_above_the_banner_and_the_new_best_badge_keeps_off_the_best_number(int width, int height)
    {
        LoadAt(width, height);
        StartRun();
        // The run must beat the stored best for the badge to appear, so 10 is saved before the run
        // ends at 88888.
        PlayerPrefs.SetFloat(ProfileKeys.BestDistance, 10f);
        Kel_IngameUiControl.Static!.inGameDistance = 88888f;
        Kel_IngameUiControl.Static.GameEnd();
        RunSettled(2);

        var banner = Host.Ads.Banner ?? throw new InvalidOperationException("no banner at the end of the run");
        var end = Screens.GameEndMenuParent!;
        // With the origin at the bottom, Y plus height is the banner's top edge; a banner from 0
        // to 50 needs the card to start at 50 or higher.
        Assert.True(ScreenRect(end, "Card").YMin >= banner.Y + banner.Height, "the banner covers the bottom of the end card");
        var badge = ScreenRect(end, "Card/Face/NewBest");
        // A hidden badge would make the overlap check below meaningless.
        Assert.True(end.Transform.Find("Card/Face/NewBest")!.GameObject.ActiveInHierarchy);
        Assert.False(Overlap(badge, ScreenRect(end, "Card/Face/Best")), "the badge covers the best row");
        Assert.True(badge.XMax <= ScreenRect(end, "Card").XMax, "the badge hangs off the card");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_menu_notice_and_the_video_gift_keep_clear_of_every_menu_button(int width, int height)
    {
        LoadAt(width, height);
        Press("More");
        Host.RunFrames(1);
        var canvas = GameObject.Find(Game.Content.Ui.MenuPanels.CanvasName)!;
        var plate = canvas.Transform.Find("ShareNotice/Plate")!.GameObject;
        Assert.True(plate.ActiveInHierarchy, "\"More\" gave no visible answer");
        Assert.Equal(Game.Menus.MainMenuScreens.MoreOpened, plate.GetComponentInChildren<UILabel>()!.Text);
        var notice = plate.GetComponent<UIRect>()!.ScreenRect;

        // The gift as the camera draws it: the box around its corners on screen.
        var gift = Screens.VideoGift[0]!;
        Assert.True(gift.ActiveInHierarchy);
        var b = gift.GetComponentsInChildren<MeshRenderer>().Select(r => r.Bounds).Aggregate((x, y) => x.Encapsulate(y));
        // Two values on each of three axes give eight corners. All are projected, because under
        // the camera's view any of them may be the outermost on screen.
        var corners = from x in new[] { b.Min.X, b.Max.X }
                      from y in new[] { b.Min.Y, b.Max.Y }
                      from z in new[] { b.Min.Z, b.Max.Z }
                      select Camera.Main!.WorldToScreenPoint(new Vector3(x, y, z));
        var giftRect = Rect.FromMinMax(new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)), new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y)));

        var buttons = Screens.MainMenuParent!.GetComponentsInChildren<UIButton>().Where(u => u.GameObject.ActiveInHierarchy).ToList();
        // Keeps the loop below from passing with nothing to check.
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            var r = button.GameObject.GetComponent<UIRect>()!.ScreenRect;
            Assert.False(Overlap(notice, r), $"the notice covers \"{button.GameObject.Name}\"");
            Assert.False(Overlap(giftRect, r), $"the video gift sits under \"{button.GameObject.Name}\"");
        }
    }

    [Fact]
    public void Rate_and_share_say_what_they_did_in_the_same_strip()
    {
        LoadAt(1280, 720);
        var plate = GameObject.Find(Game.Content.Ui.MenuPanels.CanvasName)!.Transform.Find("ShareNotice/Plate")!.GameObject;
        Assert.False(plate.ActiveInHierarchy);
        Press("Review");
        Host.RunFrames(1);
        Assert.Equal(Game.Menus.MainMenuScreens.ReviewOpened, plate.GetComponentInChildren<UILabel>()!.Text);
        // Pressed while the review message is still up, so the new text has to replace the old one
        // in the same plate.
        Press("Share");
        Host.RunFrames(1);
        Assert.Equal(Game.Menus.ShareNoticeLabel.ShareText, plate.GetComponentInChildren<UILabel>()!.Text);
        Host.RunSeconds(3.2f);
        Assert.False(plate.ActiveInHierarchy);
    }
}
