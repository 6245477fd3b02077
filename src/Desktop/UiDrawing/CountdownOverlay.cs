using System.Numerics;
using Raylib_cs;

namespace Diduzivs.Desktop;

/// <summary>The dimmed screen while the window is away, and the 3-2-1 when the player comes back.</summary>
public static class CountdownOverlay
{
    private static readonly string[] Digits = ["", "1", "2", "3"];

    public static void Draw(FocusPause pause, FontSet fonts, int width, int height)
    {
        if (pause.Phase == FocusPhase.Playing) return;
        Raylib.DrawRectangle(0, 0, width, height, new Color(0, 0, 0, 140));
        var scale = height / 720f;
        if (pause.Phase == FocusPhase.Away)
        {
            Centered(fonts, "Paused", width, height, 72 * scale, Color.White);
            return;
        }
        var digit = pause.CountdownDigit;
        // Each figure shrinks over its second, so the count reads as motion, not a static label.
        var within = pause.CountdownLeft - (digit - 1);
        var size = (140 + 80 * Math.Clamp(within, 0f, 1f)) * scale;
        Centered(fonts, Digits[Math.Clamp(digit, 0, 3)], width, height, size, new Color(255, 214, 64, 255));
    }

    private static void Centered(FontSet fonts, string text, int width, int height, float size, Color color)
    {
        var m = fonts.Measure(text, size);
        var at = new Vector2((width - m.X) / 2f, (height - m.Y) / 2f);
        fonts.Draw(text, at + new Vector2(4, 4) * (size / 100f), size, new Color(0, 0, 0, 160));
        fonts.Draw(text, at, size, color);
    }
}
