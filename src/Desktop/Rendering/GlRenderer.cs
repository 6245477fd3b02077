using System.Runtime.InteropServices;
using Raylib_cs;

namespace Diduzivs.Desktop;

/// <summary>
/// Which GL renderer the window got, and the window opening that follows from it: software rasterisers pay for
/// 4× multisampling with a large share of every frame, so on them the window opens without it unless the player
/// asked for it there too. A GPU keeps 4×. The renderer is remembered between launches so the choice is made
/// before the window opens, not by closing and opening it again.
/// </summary>
public static unsafe class GlRenderer
{
    private const uint GlRendererName = 0x1F01;
    private const uint GlSamples = 0x80A9;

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
        var fn = GlFunction("glGetString");
        if (fn == 0) return null;
        var s = ((delegate* unmanaged<uint, byte*>)fn)(GlRendererName);
        return s == null ? null : Marshal.PtrToStringUTF8((nint)s);
    }

    /// <summary>Samples a pixel of the current framebuffer (GL_SAMPLES), or null when the GL library cannot be asked.</summary>
    public static int? Samples()
    {
        var fn = GlFunction("glGetIntegerv");
        if (fn == 0) return null;
        var samples = -1;
        ((delegate* unmanaged<uint, int*, void>)fn)(GlSamples, &samples);
        return samples >= 0 ? samples : null;
    }

    /// <summary>A GL entry point from the first GL library that loads and has it, or zero when none does.</summary>
    private static nint GlFunction(string function)
    {
        foreach (var name in (string[])["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"])
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, function, out var fn)) return fn;
        return 0;
    }

    /// <summary>
    /// Opens the window with <paramref name="flags"/>, once when the renderer is known from the last launch
    /// (<paramref name="remembered"/>). Without a memo it opens without multisampling and, only if the renderer turns
    /// out to be a GPU that keeps it, once more with it: raylib adds window flags to the ones it already had and never
    /// takes one away, so a window opened again "without" multisampling would still have it (and a software renderer
    /// would pay for four samples a pixel all session). A window that fails to open (no display yet, or a context
    /// without raylib's default shader) is tried once more. Returns whether multisampling is on and the renderer's
    /// name; check <see cref="Raylib.IsWindowReady"/> after.
    /// </summary>
    public static (bool Multisampling, string? Renderer) OpenWindow(int width, int height, string title, ConfigFlags flags, bool forced, bool allowOnSoftware,
        string? remembered = null)
    {
        var asked = flags.HasFlag(ConfigFlags.Msaa4xHint);
        flags = FirstFlags(flags, forced, allowOnSoftware, remembered);
        var opened = flags.HasFlag(ConfigFlags.Msaa4xHint);
        if (!Open(width, height, title, flags)) return (false, null);
        var renderer = Current();
        if (MustReopen(asked, opened, forced, allowOnSoftware, renderer))
        {
            Raylib.CloseWindow();
            opened = Open(width, height, title, flags | ConfigFlags.Msaa4xHint);
        }
        // What the framebuffer has, where GL says: the flags asked for are only a wish.
        return (Samples() is { } samples ? samples > 1 : opened, renderer);
    }

    /// <summary>
    /// Only a window opened without multisampling that was asked for and that the renderer keeps is opened again, with
    /// it. One that has it keeps it even on a renderer that would drop it: no reopening takes it away (the next launch
    /// remembers the renderer and opens without).
    /// </summary>
    public static bool MustReopen(bool asked, bool opened, bool forced, bool allowOnSoftware, string? renderer) =>
        asked && !opened && KeepMultisampling(asked, forced, allowOnSoftware, renderer);

    /// <summary>
    /// The flags to open with: multisampling left out when the remembered renderer would lose it, or when nothing is
    /// remembered (a first launch finds out first), unless forced or allowed on software anyway.
    /// </summary>
    public static ConfigFlags FirstFlags(ConfigFlags flags, bool forced, bool allowOnSoftware, string? remembered) =>
        flags.HasFlag(ConfigFlags.Msaa4xHint) && !forced && !allowOnSoftware && (remembered == null || IsSoftware(remembered))
            ? flags & ~ConfigFlags.Msaa4xHint
            : flags;

    /// <summary>True when the window and raylib's default shader are there, after a second try if the first failed.</summary>
    private static bool Open(int width, int height, string title, ConfigFlags flags)
    {
        for (var attempt = 0; attempt < 2; attempt++)
        {
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(width, height, title);
            if (Raylib.IsWindowReady() && Rlgl.GetShaderIdDefault() != 0) return true;
            if (Raylib.IsWindowReady()) Raylib.CloseWindow();
            // A virtual display that is still starting is usually there a moment later.
            if (attempt == 0) Thread.Sleep(200);
        }
        return false;
    }
}
