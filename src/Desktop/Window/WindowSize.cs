using System.Runtime.InteropServices;

namespace Diduzivs.Desktop;

/// <summary>
/// Keeps the asked window size within the screen before the window opens: the display server refuses a window
/// past its limits with an error of its own, and a huge framebuffer on a software renderer runs out of memory.
/// </summary>
public static partial class WindowSize
{
    /// <summary>What a window may be when the screen cannot be asked (no X display to ask).</summary>
    public const int Unknown = 8192;

    /// <summary>The asked size, clamped to <paramref name="screen"/>; the message says what changed, null when nothing did.</summary>
    public static (int Width, int Height) Fit(int width, int height, (int Width, int Height)? screen, out string? message)
    {
        var (maxW, maxH) = screen ?? (Unknown, Unknown);
        var fitted = (Math.Min(width, maxW), Math.Min(height, maxH));
        message = fitted == (width, height)
            ? null
            : $"A {width}x{height} window does not fit the screen ({(screen is null ? $"at most {Unknown}x{Unknown}" : $"{maxW}x{maxH}")}); using {fitted.Item1}x{fitted.Item2}.";
        return fitted;
    }

    /// <summary>
    /// The size of the default X screen (null when there is none to ask), and the connection that asked. Close it
    /// only once the window is open: an X server left without clients resets, and a window opened during the reset
    /// fails to find the display.
    /// </summary>
    public static (int Width, int Height)? Screen(out ScreenConnection connection)
    {
        connection = new ScreenConnection(0);
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0) return null;
            connection = new ScreenConnection(display);
            var screen = XDefaultScreen(display);
            var size = (XDisplayWidth(display, screen), XDisplayHeight(display, screen));
            return size.Item1 > 0 && size.Item2 > 0 ? size : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The connection <see cref="Screen"/> opened; closing it twice is harmless.</summary>
    public sealed class ScreenConnection(nint display) : IDisposable
    {
        private nint _display = display;

        public void Dispose()
        {
            if (_display == 0) return;
            _ = XCloseDisplay(_display);
            _display = 0;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(nint display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(nint display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
