/*
 * Checks the UI kit at two ends: the pixels of its generated icons, and the route of a real
 * pointer click from screen position to the button's handler.
 */
using System.Numerics;
using Diduzivs.Game.Content.Ui;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Menus;

public sealed class UiKitTests : RunTest
{
    [Fact]
    public void Every_icon_is_registered_and_is_a_shape_not_a_blank_or_a_block()
    {
        UiKit.Canvas("UI");
        var seen = new HashSet<string>();
        foreach (var name in UiKitIcons.Names)
        {
            Assert.True(Sprites.Contains(name), name);
            var rgba = UiKitIcons.PixelsOf(name);
            var covered = 0;
            // Pixels are four bytes each with alpha last, hence the start at 3 and the step of 4.
            // A pixel counts as covered when it is more than half opaque.
            for (var i = 3; i < rgba.Length; i += 4) if (rgba[i] > 127) covered++;
            var share = covered / (float)(UiKitIcons.Size * UiKitIcons.Size);
            Assert.InRange(share, 0.08f, 0.75f);
            // Arrays compare by reference in a set, so the pixels are turned into text to catch
            // two equal icons.
            Assert.True(seen.Add(Convert.ToBase64String(rgba)), $"{name} looks like another icon");
        }
        Assert.Equal(20, seen.Count);
    }

    [Fact]
    public void A_pointer_click_on_the_face_reaches_the_handler_with_the_button_name()
    {
        var canvas = UiKit.Canvas("UI");
        var pressed = new List<string>();
        UiKit.BigButton(canvas.Transform, "PlayButton", UiKitIcons.Play, "Play", UiKitTheme.Go, new Vector2(0f, -200f), new Vector2(300f, 110f), pressed.Add);
        Host.RunFrames(2);

        // Screen pixels, origin bottom left: the canvas scale maps the button's centre below the screen's middle.
        var scale = canvas.ScaleFactor;
        var centre = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f - 200f * scale);
        Host.Input.Click(centre);
        Host.RunFrames(3);
        // The button is 300 units wide, so 400 units right of its centre is a miss, and the list
        // must keep its single entry.
        Host.Input.Click(centre + new Vector2(400f * scale, 0f));
        Host.RunFrames(3);

        Assert.Equal(["PlayButton"], pressed);
    }
}
