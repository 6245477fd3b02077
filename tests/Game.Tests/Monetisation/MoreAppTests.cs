/*
 * Checks the panel that advertises other apps from images found under a load path. Build assembles
 * it by hand with a grid and a row template, and running frames then lets it fill its list. Titles
 * and packages come from the image names themselves, so the tests register sprites before
 * building.
 */
using System.Numerics;
using Diduzivs.Game.Monetisation;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Monetisation;

public sealed class MoreAppTests : RunTest
{
    private MoreApp Build()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var panel = new GameObject("Panel");
        panel.Transform.SetParent(canvas.Transform, false);
        var rect = panel.AddComponent<UIRect>();
        // The panel starts 800 units below its place; this is also the position it must return to
        // when it closes.
        rect.AnchoredPosition = new Vector2(0f, -800f);
        var grid = new GameObject("Grid").AddComponent<UIGrid>();
        grid.Transform.SetParent(panel.Transform, false);
        var app = panel.AddComponent<MoreApp>();
        app.loadpath = "shipped";
        app.listview = grid;
        // The template makes a fresh row for each app, with the button and label that the list
        // item refers to already attached.
        app.itemPrefab = new Template("Row", () =>
        {
            var row = new GameObject("Row");
            var item = row.AddComponent<ListItem>();
            var button = new GameObject("Install");
            button.Transform.SetParent(row.Transform, false);
            button.AddComponent<UIRect>();
            item.installbutton = button;
            button.AddComponent<UIButton>();
            item.appLabel = new GameObject("Label").AddComponent<UILabel>();
            item.appLabel.Transform.SetParent(row.Transform, false);
            return row;
        });
        return app;
    }

    [Fact]
    public void Image_names_of_two_or_three_fields_give_title_and_package_and_others_are_left_out()
    {
        // With three fields the leading one is dropped, with two the title comes first. The name
        // without commas and the one under another path give no row, which leaves two of the four.
        Sprites.Register("shipped/01,Pebble Hop,net.diduzivs.pebblehop", 1, 1, [0, 0, 0, 255]);
        Sprites.Register("shipped/Sky Kites,net.diduzivs.skykites", 1, 1, [0, 0, 0, 255]);
        Sprites.Register("shipped/no fields", 1, 1, [0, 0, 0, 255]);
        Sprites.Register("elsewhere/Other,net.other", 1, 1, [0, 0, 0, 255]);
        var app = Build();
        Host.RunFrames(2);

        Assert.Equal([("Pebble Hop", "net.diduzivs.pebblehop"), ("Sky Kites", "net.diduzivs.skykites")],
            app.items.Select(i => (i.appname, i.packagename)));
        Assert.Equal("Sky Kites", app.items[1].appLabel!.Text);
        Assert.Equal(2, app.listview!.Transform.ChildCount);

        // Clicks the second row to show that each button carries its own row's package, not the
        // first or last one.
        Assert.True(app.items[1].installbutton!.GetComponent<UIButton>()!.Click());
        Assert.Equal(["market://details?id=net.diduzivs.skykites"], Host.Services.OpenedUrls);
    }

    [Fact]
    public void The_panel_slides_in_over_half_a_second_and_the_back_key_slides_it_out()
    {
        var app = Build();
        Host.RunFrames(1);
        var rect = app.GetComponent<UIRect>()!;

        app.showMoreAppPanel();
        Host.RunSeconds(0.25f);
        // Half-way through the slide only a position clearly between the ends is asked for, so the
        // easing curve is left free. After 0.55 s in all it must rest exactly at zero.
        Assert.InRange(rect.AnchoredPosition.Y, -790f, -10f);
        Host.RunSeconds(0.3f);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);

        Host.Input.Tap(Key.Escape);
        Host.RunSeconds(0.6f);
        Assert.Equal(new Vector2(0f, -800f), rect.AnchoredPosition);
        Assert.False(app.IsShown);
    }
}
