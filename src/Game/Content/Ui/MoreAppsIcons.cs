using static Diduzivs.Game.Content.Ui.UiKitPainter;

namespace Diduzivs.Game.Content.Ui;

/// <summary>
/// Icons of our other titles, drawn from shapes: the ones shipped with the game (named "order,title,package" or
/// "title,package" in their sprite folder) and the sample the local promotion server hands out.
/// </summary>
public static class MoreAppsIcons
{
    public const string ShippedFolder = "moreapps/shipped";
    public const int Size = 96;

    /// <summary>Our titles: the shipped name under <see cref="ShippedFolder"/>, and the icon's paint.</summary>
    public static readonly (string Name, string Title, string Package, string Icon)[] Titles =
    [
        ("1,Pebble Hop,net.diduzivs.pebblehop", "Pebble Hop", "net.diduzivs.pebblehop", "pebblehop"),
        ("2,Sky Kites,net.diduzivs.skykites", "Sky Kites", "net.diduzivs.skykites", "skykites"),
        ("Reef Dash,net.diduzivs.reefdash", "Reef Dash", "net.diduzivs.reefdash", "reefdash"),
        ("Moon Garden,net.diduzivs.moongarden", "Moon Garden", "net.diduzivs.moongarden", "moongarden"),
    ];

    /// <summary>The titles the sample promotion server lists (not shipped, so a filled page shows it came from the server).</summary>
    public static readonly (string Title, string Package, string Icon)[] SampleTitles =
    [
        ("Lantern Lake", "net.diduzivs.lanternlake", "lanternlake"),
        ("Comet Cart", "net.diduzivs.cometcart", "cometcart"),
        ("Pocket Orchard", "net.diduzivs.pocketorchard", "pocketorchard"),
        ("Pebble Hop", "net.diduzivs.pebblehop", "pebblehop"),
    ];

    /// <summary>The sample server's descriptor, with the version given.</summary>
    public static string SampleDescriptor(int version) => System.Text.Json.JsonSerializer.Serialize(new
    {
        Version = version,
        games = SampleTitles.Select(t => new { name = t.Title, pkg = t.Package, icon = t.Icon }),
    }, new System.Text.Json.JsonSerializerOptions { WriteIndented = true });

    /// <summary>Registers the shipped icons with the running host and returns their sprite names in order.</summary>
    public static string[] RegisterShipped()
    {
        var names = new string[Titles.Length];
        for (var i = 0; i < Titles.Length; i++)
        {
            names[i] = ShippedFolder + "/" + Titles[i].Name;
            if (!Sprites.Contains(names[i])) Sprites.Register(names[i], Size, Size, Paint(Titles[i].Icon));
        }
        return names;
    }

    /// <summary>The icon called <paramref name="icon"/>: a rounded tile in the title's colours with its emblem.</summary>
    public static byte[] Paint(string icon)
    {
        var painter = new UiKitPainter(Size);
        var tile = RoundRect(0.04f, 0.04f, 0.96f, 0.96f, 0.2f);
        var white = Color.White;
        return icon switch
        {
            "pebblehop" => painter.Fill(tile, Color.FromHex(0x66BB6A)).Fill(Ellipse(0.5f, 0.78f, 0.36f, 0.08f), Color.FromHex(0x2E7D32))
                .Fill(Circle(0.5f, 0.42f, 0.2f), Color.FromHex(0xB0BEC5)).Fill(Circle(0.44f, 0.36f, 0.05f), white).ToRgba(),
            "skykites" => painter.Fill(tile, Color.FromHex(0x29B6F6)).Fill(Polygon(0.5f, 0.14f, 0.78f, 0.42f, 0.5f, 0.7f, 0.22f, 0.42f), Color.FromHex(0xFF7043))
                .Fill(Capsule(0.5f, 0.7f, 0.62f, 0.9f, 0.03f), white).ToRgba(),
            "reefdash" => painter.Fill(tile, Color.FromHex(0x006064)).Fill(Ellipse(0.46f, 0.5f, 0.26f, 0.15f), Color.FromHex(0xFFCA28))
                .Fill(Polygon(0.68f, 0.5f, 0.88f, 0.32f, 0.88f, 0.68f), Color.FromHex(0xFFCA28)).Fill(Circle(0.34f, 0.46f, 0.04f), Color.FromHex(0x263238)).ToRgba(),
            "lanternlake" => painter.Fill(tile, Color.FromHex(0x1A237E)).Fill(Ellipse(0.5f, 0.8f, 0.4f, 0.1f), Color.FromHex(0x3949AB))
                .Fill(RoundRect(0.36f, 0.3f, 0.64f, 0.66f, 0.08f), Color.FromHex(0xFFB300)).Fill(RoundRect(0.42f, 0.2f, 0.58f, 0.3f, 0.03f), white).ToRgba(),
            "cometcart" => painter.Fill(tile, Color.FromHex(0x4A148C)).Fill(Capsule(0.18f, 0.22f, 0.5f, 0.42f, 0.08f), Color.FromHex(0xCE93D8))
                .Fill(RoundRect(0.28f, 0.46f, 0.8f, 0.7f, 0.05f), Color.FromHex(0xEF5350)).Fill(Circle(0.38f, 0.76f, 0.08f), white)
                .Fill(Circle(0.7f, 0.76f, 0.08f), white).ToRgba(),
            "pocketorchard" => painter.Fill(tile, Color.FromHex(0xFFF3E0)).Fill(Circle(0.5f, 0.52f, 0.26f), Color.FromHex(0xE53935))
                .Fill(Ellipse(0.6f, 0.22f, 0.1f, 0.05f), Color.FromHex(0x43A047)).Fill(Capsule(0.5f, 0.3f, 0.5f, 0.18f, 0.03f), Color.FromHex(0x6D4C41)).ToRgba(),
            _ => painter.Fill(tile, Color.FromHex(0x311B92)).Fill(Circle(0.5f, 0.44f, 0.26f), Color.FromHex(0xFFF59D))
                .Fill(Circle(0.62f, 0.36f, 0.22f), Color.FromHex(0x311B92)).Fill(Star(0.74f, 0.7f, 0.09f, 0.04f, 5), white).ToRgba(),
        };
    }
}
