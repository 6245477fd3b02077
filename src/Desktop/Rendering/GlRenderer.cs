using System.Runtime.InteropServices;
using Raylib_cs;

namespace Diduzivs.Desktop;

/// <summary>
/// Which GL renderer the window got, and the window opening that follows from it: software rasterisers pay for
/// 4× multisampling with a large share of every frame, so on them the window is opened again without it (before
/// anything is loaded) unless the player asked for it there too. A GPU keeps 4×.
/// </summary>
public static unsafe class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    /// <summary>Rasterisers that run on the CPU, as their GL_RENDERER string names them.</summary>
    public static bool IsSoftware(string? renderer)
    {
        if (string.IsNullOrEmpty(renderer)) return false;
        var r = renderer.ToLowerInvariant();
        return r.Contains("llvmpipe") || r.Contains("softpipe") || r.Contains("swrast") || r.Contains("software rasterizer")
            || r.Contains("swiftshader") || r.Contains("gdi generic");
    }

    /// <summary>
    /// Whether to keep multisampling once the renderer is known: only asked-for multisampling is ever kept, and on a
    /// software renderer only when forced (command line) or allowed by the settings.
    /// </summary>
    public static bool KeepMultisampling(bool asked, bool forced, bool allowOnSoftware, string? renderer) =>
        asked && (forced || allowOnSoftware || !IsSoftware(renderer));

    /// <summary>GL_RENDERER of the current context, or null when the GL library cannot be asked.</summary>
    public static string? Current()
    {
        foreach (var name in (string[])["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"])
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "glGetString", out var fn)) continue;
            var s = ((delegate* unmanaged<uint, byte*>)fn)(GlRendererName);
            return s == null ? null : Marshal.PtrToStringUTF8((nint)s);
        }
        return null;
    }

    /// <summary>
    /// Opens the window with <paramref name="flags"/>; if they ask for multisampling and the renderer turns out to be
    /// a software one, opens it again without. Returns whether multisampling is on and the renderer's name.
    /// </summary>
    public static (bool Multisampling, string? Renderer) OpenWindow(int width, int height, string title, ConfigFlags flags, bool forced, bool allowOnSoftware)
    {
        var asked = flags.HasFlag(ConfigFlags.Msaa4xHint);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady()) return (false, null);
        var renderer = Current();
        if (KeepMultisampling(asked, forced, allowOnSoftware, renderer)) return (asked, renderer);
        Raylib.CloseWindow();
        Raylib.SetConfigFlags(flags & ~ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, title);
        return (false, renderer);
    }
}
