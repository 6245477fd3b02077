using System.Globalization;
using System.Numerics;
using Diduzivs.Platform;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Diduzivs.Desktop;

/// <summary>
/// The simulated ads as the player sees them: a full-screen card with a countdown and its close or skip button,
/// and the banner strip at the bottom. Presses on either are the ad's, never the game's.
/// </summary>
public static class AdCardDrawer
{
    private static readonly Color Shade = new(10, 12, 20, 235);
    private static readonly Color Card = new(250, 246, 236, 255);
    private static readonly Color Ink = new(40, 40, 52, 255);
    private static readonly Color Muted = new(110, 110, 125, 255);
    private static readonly Color Accent = new(255, 170, 40, 255);
    private static readonly Color BannerFill = new(34, 92, 160, 255);

    public static void Draw(GameHost host, FontSet fonts, int width, int height)
    {
        if (host.Ads.Banner is { } banner) DrawBanner(banner, fonts, height);
        if (host.Ads.FullScreen is { } ad) DrawCard(ad, fonts, width, height);
    }

    /// <summary>
    /// Hands a press to the ad under the pointer (close, skip or a tap on the card); true when the ad took it, so
    /// the game must not see the press. Pointer in window pixels, origin top left.
    /// </summary>
    public static bool TakePress(AdServices? ads, Vector2 pointer, int width, int height)
    {
        if (ads == null) return false;
        if (ads.FullScreen is { } ad)
        {
            var button = ButtonRect(width, height);
            if (Raylib.CheckCollisionPointRec(pointer, button))
            {
                if (ad.CanSkip) ads.Skip();
                else if (!ads.Close()) ads.Click();
            }
            else ads.Click();
            return true;
        }
        return ads.Banner is { } b && Raylib.CheckCollisionPointRec(pointer, BannerRect(b, height));
    }

    /// <summary>True while an ad covers the whole window, so no press may reach the game.</summary>
    public static bool Covers(AdServices? ads) => ads?.FullScreen != null;

    private static void DrawCard(FullScreenAdView ad, FontSet fonts, int width, int height)
    {
        var s = height / 720f;
        Raylib.DrawRectangle(0, 0, width, height, Shade);
        var card = CardRect(width, height);
        Raylib.DrawRectangleRounded(card, 0.06f, 8, Card);

        var rewarded = ad.Kind == AdKind.Rewarded;
        Centered(fonts, "Advertisement", card.X + card.Width / 2, card.Y + 40 * s, 54 * s, Ink);
        var what = (rewarded ? "Rewarded video" : "Interstitial") + (ad.Network == AdProvider.NetworkA ? " · network A" : " · network B");
        Centered(fonts, what, card.X + card.Width / 2, card.Y + 110 * s, 26 * s, Muted);

        var left = (int)Math.Ceiling(ad.SecondsLeft);
        var countdown = rewarded ? $"Reward in {Seconds(left)}" : $"Ends in {Seconds(left)}";
        Centered(fonts, countdown, card.X + card.Width / 2, card.Y + card.Height / 2 - 10 * s, 40 * s, Ink);

        // The ad's progress: full when it has run its course.
        var total = ad.SecondsShown + ad.SecondsLeft;
        var done = total > 0 ? (float)(ad.SecondsShown / total) : 1f;
        var bar = new Rectangle(card.X + 60 * s, card.Y + card.Height / 2 + 50 * s, card.Width - 120 * s, 14 * s);
        Raylib.DrawRectangleRounded(bar, 1f, 6, new Color(220, 214, 200, 255));
        Raylib.DrawRectangleRounded(bar with { Width = bar.Width * Math.Clamp(done, 0f, 1f) }, 1f, 6, Accent);

        var button = ButtonRect(width, height);
        string label;
        var live = true;
        if (rewarded) label = "Skip";
        else if (ad.CanClose) label = "Close ×";
        else
        {
            label = $"Close in {Math.Max(1, (int)Math.Ceiling(ad.SecondsUntilClosable))}";
            live = false;
        }
        Raylib.DrawRectangleRounded(button, 0.4f, 8, live ? Ink : new Color(200, 196, 186, 255));
        Centered(fonts, label, button.X + button.Width / 2, button.Y + (button.Height - 26 * s) / 2, 26 * s, live ? Card : Muted);
    }

    private static void DrawBanner(BannerView banner, FontSet fonts, int height)
    {
        var r = BannerRect(banner, height);
        Raylib.DrawRectangleRec(r, BannerFill);
        Raylib.DrawRectangleLinesEx(r, 2, new Color(255, 255, 255, 90));
        var size = Math.Max(14f, r.Height * 0.42f);
        Centered(fonts, "Advertisement", r.X + r.Width / 2, r.Y + (r.Height - size) / 2, size, Color.White);
    }

    private static Rectangle CardRect(int width, int height)
    {
        var w = Math.Min(width * 0.7f, height * 1.2f);
        var h = height * 0.7f;
        return new Rectangle((width - w) / 2, (height - h) / 2, w, h);
    }

    private static Rectangle ButtonRect(int width, int height)
    {
        var s = height / 720f;
        var card = CardRect(width, height);
        var w = 220 * s;
        var h = 64 * s;
        return new Rectangle(card.X + (card.Width - w) / 2, card.Y + card.Height - h - 36 * s, w, h);
    }

    // Banners are placed bottom-left-origin like the pointer; raylib draws from the top left.
    private static Rectangle BannerRect(BannerView b, int height) => new(b.X, height - b.Y - b.Height, b.Width, b.Height);

    private static string Seconds(int n) => n.ToString(CultureInfo.InvariantCulture) + " s";

    private static void Centered(FontSet fonts, string text, float centreX, float top, float size, Color color)
    {
        var m = fonts.Measure(text, size);
        fonts.Draw(text, new Vector2(centreX - m.X / 2, top), size, color);
    }
}
