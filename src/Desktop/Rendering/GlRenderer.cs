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
    /// Opens the window with <paramref name="flags"/>, once: when the renderer remembered from the last launch
    /// (<paramref name="remembered"/>) would lose the multisampling, it is left out from the start. Only a first
    /// launch, or a machine whose renderer changed, opens again without it. A window that fails to open (no display
    /// yet, or a context without raylib's default shader) is tried once more. Returns whether multisampling is on
    /// and the renderer's name; check <see cref="Raylib.IsWindowReady"/> after.
    /// </summary>
    public static (bool Multisampling, string? Renderer) OpenWindow(int width, int height, string title, ConfigFlags flags, bool forced, bool allowOnSoftware,
        string? remembered = null)
    {
        flags = FirstFlags(flags, forced, allowOnSoftware, remembered);
        var asked = flags.HasFlag(ConfigFlags.Msaa4xHint);
        if (!Open(width, height, title, flags)) return (false, null);
        var renderer = Current();
        if (!MustReopen(asked, forced, allowOnSoftware, renderer)) return (asked, renderer);
        Raylib.CloseWindow();
        Open(width, height, title, flags & ~ConfigFlags.Msaa4xHint);
        return (false, renderer);
    }

    /// <summary>Only a window that got multisampling it should not keep is opened again; one opened without it stays.</summary>
    public static bool MustReopen(bool asked, bool forced, bool allowOnSoftware, string? renderer) =>
        asked && !KeepMultisampling(asked, forced, allowOnSoftware, renderer);

    /// <summary>The flags to open with: multisampling left out when the remembered renderer would lose it anyway.</summary>
    public static ConfigFlags FirstFlags(ConfigFlags flags, bool forced, bool allowOnSoftware, string? remembered) =>
        flags.HasFlag(ConfigFlags.Msaa4xHint) && remembered != null && !KeepMultisampling(true, forced, allowOnSoftware, remembered)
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
