/*
 * Paints three white icons in code and adds them to the shared icon registry under string keys.
 * Painting waits for the first Register call, and the Lazy value keeps the pixels for later calls.
 */
using static Diduzivs.Game.Content.Ui.UiKitPainter;

namespace Diduzivs.Game.Content.Ui;

/// <summary>The icons only the character, world and boot screens use: the forward arrow, the lock and the tick.</summary>
public static class SelectionIcons
{
    public const string Next = "icon.next";
    public const string Lock = "icon.lock";
    public const string Tick = "icon.tick";

    private static readonly Lazy<IReadOnlyDictionary<string, byte[]>> Pixels = new(PaintAll);

    public static void Register()
    {
        UiKitIcons.Register();
        // The size passed here must equal the one P() paints at, or the byte arrays would not fit
        // their stated dimensions.
        UiKitIcons.RegisterMissing(Pixels.Value, UiKitIcons.Size);
    }

    private static Dictionary<string, byte[]> PaintAll()
    {
        // Shape coordinates are fractions of the icon with y growing downwards: the lock's body
        // starts at 0.44, below its ring's centre at 0.4.
        var w = Color.White;
        return new Dictionary<string, byte[]>(StringComparer.Ordinal)
        {
            [Next] = P().Fill(Capsule(0.2f, 0.5f, 0.7f, 0.5f, 0.15f), w).Fill(Polygon(0.9f, 0.5f, 0.54f, 0.16f, 0.54f, 0.84f), w).ToRgba(),
            [Lock] = P().Fill(Ring(0.5f, 0.4f, 0.15f, 0.24f), w).Fill(RoundRect(0.2f, 0.44f, 0.8f, 0.9f, 0.06f), w)
                .Cut(Circle(0.5f, 0.62f, 0.07f)).Cut(RoundRect(0.47f, 0.62f, 0.53f, 0.78f, 0.01f)).ToRgba(),
            [Tick] = P().Fill(Capsule(0.18f, 0.52f, 0.4f, 0.76f, 0.14f), w).Fill(Capsule(0.4f, 0.76f, 0.84f, 0.26f, 0.14f), w).ToRgba(),
        };
    }

    private static UiKitPainter P() => new(UiKitIcons.Size);
}
