namespace Diduzivs.Platform;

/// <summary>A banner's size in pixels. An adaptive size picks its height from the width it gets.</summary>
public readonly record struct BannerSize(int Width, int Height, bool IsAdaptive)
{
    /// <summary>As wide as the screen, whatever its width when the banner is drawn.</summary>
    public const int FullWidth = -1;

    public static BannerSize Adaptive(int width) => new(width, 0, true);

    public static BannerSize Fixed(int width, int height) => new(width, height, false);

    /// <summary>The strip this size gives on a screen: adaptive banners take about a sixteenth of the width,
    /// kept between 50 and 90 pixels and never above a sixth of the height.</summary>
    internal (int Width, int Height) Resolve(int screenWidth, int screenHeight)
    {
        var w = Width == FullWidth ? screenWidth : Math.Clamp(Width, 1, Math.Max(1, screenWidth));
        if (!IsAdaptive) return (w, Math.Max(1, Height));
        var h = Math.Clamp((int)MathF.Round(w / 16f), 50, 90);
        return (w, Math.Max(1, Math.Min(h, screenHeight / 6)));
    }
}
