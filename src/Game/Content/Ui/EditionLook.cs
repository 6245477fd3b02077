using Diduzivs.Game.Content.Characters;

namespace Diduzivs.Game.Content.Ui;

/// <summary>How an edition dresses its menus: its subtitle, its tagline and the colours that set it apart.</summary>
public sealed record EditionLook(string Subtitle, string Tagline, Color Title, Color Accent, Color AccentDark)
{
    /// <summary>The dogs: sunny gold over a bright violet.</summary>
    public static readonly EditionLook Dog = new("Dog Run", "Run, jump, roll!", UiKitTheme.Gold, UiKitTheme.Accent, Color.FromHex(0x6A1B9A));

    /// <summary>The big cats: a tawny amber over a deep jungle green.</summary>
    public static readonly EditionLook Cat = new("Big Cat Run", "Prowl, pounce, roll!", Color.FromHex(0xFFA53D), Color.FromHex(0x2E9D6A),
        Color.FromHex(0x1B5E3F));

    public static EditionLook Of(Edition edition) => edition == Edition.Cat ? Cat : Dog;
}
