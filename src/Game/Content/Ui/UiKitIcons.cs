/*
 * Draws the icon set with UiKitPainter and hands the pixels to the sprite registry under string
 * names. The first use of the lazy Pixels table, whether through Register, Names, PixelsOf or
 * Paint, paints the whole set; later uses share the same arrays. Calling Paint early therefore
 * moves that cost to a moment or thread of the caller's choosing, while registration remains a
 * separate step for the running host. The RegisterMissing overloads also serve other icon sets,
 * either from ready pixels or with painting put off until a sprite is drawn.
 */
using static Diduzivs.Game.Content.Ui.UiKitPainter;

namespace Diduzivs.Game.Content.Ui;

/// <summary>
/// The icons of the menus and the HUD, drawn from shapes rather than loaded. Most are white so a widget's colour
/// tints them; the coin, the star and the trophy carry their own gold. The pixels are made once per process and
/// registered with each host that asks.
/// </summary>
public static class UiKitIcons
{
    /// <summary>
    /// These names are both the keys of the pixel table and the names sprites are registered under,
    /// so each must be unique: a repeated key in PaintAll would silently replace the earlier
    /// picture.
    /// </summary>
    public const string Play = "icon.play";
    public const string Pause = "icon.pause";
    public const string Home = "icon.home";
    public const string Replay = "icon.replay";
    public const string Coin = "icon.coin";
    public const string Gear = "icon.gear";
    public const string SpeakerOn = "icon.speaker.on";
    public const string SpeakerOff = "icon.speaker.off";
    public const string MusicOn = "icon.music.on";
    public const string MusicOff = "icon.music.off";
    public const string Share = "icon.share";
    public const string Star = "icon.star";
    public const string Trophy = "icon.trophy";
    public const string Paw = "icon.paw";
    public const string Globe = "icon.globe";
    public const string Cart = "icon.cart";
    public const string List = "icon.list";
    public const string Close = "icon.close";
    public const string Back = "icon.back";
    public const string Video = "icon.video";

    /// <summary>Pixels per side: crisp on a 120-unit button at 1080p.</summary>
    public const int Size = 96;

    /// <summary>
    /// Lazy's default mode lets one thread paint while others wait for the result. An exception
    /// from PaintAll would be kept and thrown again at each later use.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, byte[]>> Pixels = new(PaintAll);

    /// <summary>
    /// Reading the names also triggers the painting, as they come from the finished table.
    /// </summary>
    public static IEnumerable<string> Names => Pixels.Value.Keys;

    /// <summary>Registers every icon with the running host; repeating it only repaints the same pixels.</summary>
    public static void Register() => RegisterMissing(Pixels.Value, Size);

    /// <summary>Registers the square icons the running host does not hold yet; a host keeps what it was given.</summary>
    internal static void RegisterMissing(IEnumerable<KeyValuePair<string, byte[]>> icons, int size)
    {
        // Names already held are skipped, so their pixels are not sent again. Each array must hold
        // size × size × 4 bytes; at 96 that is 36,864.
        foreach (var (name, rgba) in icons)
            if (!Sprites.Contains(name)) Sprites.Register(name, size, size, rgba);
    }

    /// <summary>As above, but each sprite is painted by <paramref name="paint"/> (given its index) only when first drawn.</summary>
    internal static void RegisterMissing(IReadOnlyList<string> names, int size, Func<int, byte[]> paint)
    {
        for (var i = 0; i < names.Count; i++)
        {
            // A for loop has a single i shared by all its lambdas. Without this copy, a paint run
            // after the loop would receive names.Count instead of its own index.
            var at = i;
            if (!Sprites.Contains(names[i])) Sprites.Register(new SpriteImage(names[i], size, size, () => paint(at)));
        }
    }

    /// <summary>
    /// Returns the shared array, not a copy, so callers must not write to it. An unknown name
    /// throws KeyNotFoundException.
    /// </summary>
    public static byte[] PixelsOf(string name) => Pixels.Value[name];

    /// <summary>Paints every icon now, on whichever thread asks (the painting touches no scene).</summary>
    public static void Paint() => _ = Pixels.Value;

    /// <summary>
    /// Order matters within each chain: a Fill covers what came before it, and a Cut removes only
    /// what is already painted. MusicOff, for instance, cuts a stroke 0.16 wide through the note
    /// and then fills one of 0.08 along the same line, leaving a clear gap of 0.04 on both sides of
    /// the slash.
    /// </summary>
    private static Dictionary<string, byte[]> PaintAll()
    {
        var w = Color.White;
        var gold = UiKitTheme.Gold;
        var goldDark = UiKitTheme.GoldDark;
        // Angles run clockwise from the right, so Replay's arc from 300 to 240 wraps through 0 and
        // leaves a 60 degree gap around the top, where the arrowhead goes. Globe fills an ellipse
        // and cuts a smaller one from it to get a meridian outline, then ends by cutting
        // everything beyond radius 0.43 to trim the lines that stick out.
        return new Dictionary<string, byte[]>(StringComparer.Ordinal)
        {
            [Play] = P().Fill(Polygon(0.3f, 0.18f, 0.3f, 0.82f, 0.84f, 0.5f), w).ToRgba(),
            [Pause] = P().Fill(RoundRect(0.24f, 0.18f, 0.42f, 0.82f, 0.05f), w).Fill(RoundRect(0.58f, 0.18f, 0.76f, 0.82f, 0.05f), w).ToRgba(),
            [Home] = P().Fill(Polygon(0.5f, 0.12f, 0.92f, 0.5f, 0.08f, 0.5f), w).Fill(RoundRect(0.2f, 0.44f, 0.8f, 0.88f, 0.04f), w)
                .Cut(RoundRect(0.42f, 0.6f, 0.58f, 0.88f, 0.03f)).ToRgba(),
            [Replay] = P().Fill(Arc(0.5f, 0.52f, 0.24f, 0.36f, 300f, 240f), w)
                .Fill(Polygon(0.56f, 0.06f, 0.56f, 0.4f, 0.34f, 0.23f), w).ToRgba(),
            [Coin] = P().Fill(Circle(0.5f, 0.5f, 0.46f), goldDark).Fill(Circle(0.5f, 0.5f, 0.4f), gold)
                .Fill(Ring(0.5f, 0.5f, 0.29f, 0.33f), goldDark).Fill(RoundRect(0.44f, 0.3f, 0.56f, 0.7f, 0.05f), goldDark)
                .Fill(Ellipse(0.36f, 0.32f, 0.07f, 0.04f), new Color(1f, 1f, 0.85f, 0.8f)).ToRgba(),
            [Gear] = PaintGear(w),
            [SpeakerOn] = PaintSpeaker(w).Fill(Arc(0.5f, 0.5f, 0.2f, 0.27f, 300f, 60f), w).Fill(Arc(0.5f, 0.5f, 0.34f, 0.41f, 305f, 55f), w).ToRgba(),
            [SpeakerOff] = PaintSpeaker(w).Fill(Capsule(0.62f, 0.36f, 0.88f, 0.64f, 0.09f), w).Fill(Capsule(0.62f, 0.64f, 0.88f, 0.36f, 0.09f), w).ToRgba(),
            [MusicOn] = PaintNote(w).ToRgba(),
            [MusicOff] = PaintNote(w).Cut(Capsule(0.1f, 0.1f, 0.9f, 0.9f, 0.16f)).Fill(Capsule(0.14f, 0.14f, 0.86f, 0.86f, 0.08f), w).ToRgba(),
            [Share] = P().Fill(Capsule(0.3f, 0.5f, 0.72f, 0.24f, 0.07f), w).Fill(Capsule(0.3f, 0.5f, 0.72f, 0.76f, 0.07f), w)
                .Fill(Circle(0.28f, 0.5f, 0.13f), w).Fill(Circle(0.72f, 0.24f, 0.13f), w).Fill(Circle(0.72f, 0.76f, 0.13f), w).ToRgba(),
            [Star] = P().Fill(UiKitPainter.Star(0.5f, 0.53f, 0.46f, 0.2f, 5), goldDark).Fill(UiKitPainter.Star(0.5f, 0.53f, 0.37f, 0.16f, 5), gold).ToRgba(),
            [Trophy] = P().Fill(Arc(0.5f, 0.3f, 0.2f, 0.28f, 90f, 270f), goldDark).Fill(Ring(0.24f, 0.32f, 0.07f, 0.12f), goldDark)
                .Fill(Ring(0.76f, 0.32f, 0.07f, 0.12f), goldDark).Fill(RoundRect(0.22f, 0.14f, 0.78f, 0.3f, 0.02f), gold)
                .Fill(Ellipse(0.5f, 0.3f, 0.28f, 0.28f), gold).Cut(RoundRect(0f, 0f, 1f, 0.13f, 0f))
                .Fill(RoundRect(0.44f, 0.56f, 0.56f, 0.76f, 0.02f), goldDark).Fill(RoundRect(0.28f, 0.76f, 0.72f, 0.9f, 0.04f), gold).ToRgba(),
            [Paw] = P().Fill(Ellipse(0.5f, 0.66f, 0.22f, 0.18f), w).Fill(Ellipse(0.2f, 0.44f, 0.09f, 0.12f), w).Fill(Ellipse(0.38f, 0.25f, 0.09f, 0.12f), w)
                .Fill(Ellipse(0.62f, 0.25f, 0.09f, 0.12f), w).Fill(Ellipse(0.8f, 0.44f, 0.09f, 0.12f), w).ToRgba(),
            [Globe] = P().Fill(Ring(0.5f, 0.5f, 0.36f, 0.43f), w).Fill(Ellipse(0.5f, 0.5f, 0.18f, 0.4f), w).Cut(Ellipse(0.5f, 0.5f, 0.11f, 0.33f))
                .Fill(Capsule(0.1f, 0.5f, 0.9f, 0.5f, 0.06f), w).Fill(Capsule(0.5f, 0.1f, 0.5f, 0.9f, 0.06f), w).Fill(Capsule(0.2f, 0.3f, 0.8f, 0.3f, 0.05f), w)
                .Fill(Capsule(0.2f, 0.7f, 0.8f, 0.7f, 0.05f), w).Cut((x, y) => (x - 0.5f) * (x - 0.5f) + (y - 0.5f) * (y - 0.5f) > 0.43f * 0.43f).ToRgba(),
            [Cart] = P().Fill(Capsule(0.06f, 0.2f, 0.2f, 0.2f, 0.07f), w).Fill(Polygon(0.18f, 0.28f, 0.9f, 0.28f, 0.8f, 0.62f, 0.28f, 0.62f), w)
                .Fill(Capsule(0.28f, 0.62f, 0.26f, 0.74f, 0.06f), w).Fill(Capsule(0.26f, 0.74f, 0.8f, 0.74f, 0.06f), w)
                .Fill(Circle(0.34f, 0.86f, 0.08f), w).Fill(Circle(0.74f, 0.86f, 0.08f), w).ToRgba(),
            [List] = P().Fill(Circle(0.2f, 0.26f, 0.07f), w).Fill(Circle(0.2f, 0.5f, 0.07f), w).Fill(Circle(0.2f, 0.74f, 0.07f), w)
                .Fill(Capsule(0.38f, 0.26f, 0.84f, 0.26f, 0.11f), w).Fill(Capsule(0.38f, 0.5f, 0.84f, 0.5f, 0.11f), w)
                .Fill(Capsule(0.38f, 0.74f, 0.84f, 0.74f, 0.11f), w).ToRgba(),
            [Close] = P().Fill(Capsule(0.24f, 0.24f, 0.76f, 0.76f, 0.15f), w).Fill(Capsule(0.24f, 0.76f, 0.76f, 0.24f, 0.15f), w).ToRgba(),
            [Back] = P().Fill(Capsule(0.3f, 0.5f, 0.8f, 0.5f, 0.15f), w).Fill(Polygon(0.1f, 0.5f, 0.46f, 0.16f, 0.46f, 0.84f), w).ToRgba(),
            [Video] = P().Fill(RoundRect(0.08f, 0.26f, 0.66f, 0.74f, 0.08f), w).Fill(Polygon(0.62f, 0.5f, 0.92f, 0.28f, 0.92f, 0.72f), w)
                .Cut(Polygon(0.28f, 0.38f, 0.28f, 0.62f, 0.48f, 0.5f)).ToRgba(),
        };
    }

    /// <summary>
    /// Each icon needs a fresh painter, because a painter accumulates everything drawn on it.
    /// </summary>
    private static UiKitPainter P() => new(Size);

    /// <summary>
    /// Joins a disc and eight teeth, then opens the hub.
    /// </summary>
    private static byte[] PaintGear(Color c)
    {
        var p = P().Fill(Circle(0.5f, 0.5f, 0.3f), c);
        for (var i = 0; i < 8; i++)
        {
            // Teeth stand 45 degrees apart: i = 2 gives 90 degrees, which points down because y
            // runs down.
            var a = i * MathF.PI / 4f;
            var (cos, sin) = (MathF.Cos(a), MathF.Sin(a));
            // A tooth starts at 0.28, inside the disc's radius of 0.3, so no seam shows. Its round
            // end reaches 0.38 + 0.07 = 0.45 from the centre, which stays within the image. The
            // result of Fill can be ignored, as it changes p itself.
            p.Fill(Capsule(0.5f + 0.28f * cos, 0.5f + 0.28f * sin, 0.5f + 0.38f * cos, 0.5f + 0.38f * sin, 0.14f), c);
        }
        // The hole comes last, since a disc filled after it would close it again.
        return p.Cut(Circle(0.5f, 0.5f, 0.12f)).ToRgba();
    }

    /// <summary>
    /// Returns the painter rather than bytes so that SpeakerOn can add waves and SpeakerOff a
    /// cross. The box and the cone overlap between x = 0.24 and 0.3, which hides the joint.
    /// </summary>
    private static UiKitPainter PaintSpeaker(Color c) =>
        P().Fill(RoundRect(0.1f, 0.38f, 0.3f, 0.62f, 0.03f), c).Fill(Polygon(0.24f, 0.38f, 0.5f, 0.16f, 0.5f, 0.84f, 0.24f, 0.62f), c);

    /// <summary>
    /// Also left unfinished, for MusicOn and MusicOff to complete. Each stem's right edge meets its
    /// note head's: 0.3 + 0.13 = 0.43 and 0.72 + 0.13 = 0.85. The slanted beam spans both stems
    /// from 0.37 to 0.85.
    /// </summary>
    private static UiKitPainter PaintNote(Color c) =>
        P().Fill(Ellipse(0.3f, 0.74f, 0.13f, 0.1f), c).Fill(Ellipse(0.72f, 0.66f, 0.13f, 0.1f), c)
            .Fill(RoundRect(0.37f, 0.2f, 0.43f, 0.74f, 0.01f), c).Fill(RoundRect(0.79f, 0.12f, 0.85f, 0.66f, 0.01f), c)
            .Fill(Polygon(0.37f, 0.2f, 0.85f, 0.12f, 0.85f, 0.24f, 0.37f, 0.32f), c);
}
