/*
 * Covers how the window decides on multisampling, which is costly on a software renderer.
 * IsSoftware judges a renderer by its name; FirstFlags uses the name remembered from an earlier
 * launch to choose the flags before opening; KeepMultisampling and MustReopen decide again from
 * the name the open window reports. RendererMemo carries that name between launches. The last
 * tests cover the command line and the default settings that feed these choices.
 */
namespace Diduzivs.Desktop.Tests;

public class GlRendererTests
{
    /// <summary>
    /// The AMD row mentions LLVM yet is a real GPU, so "LLVM" alone must not count as software. An
    /// empty or null name counts as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa DRI swrast", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6)", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Knows_software_renderers_by_name(string? renderer, bool software) =>
        Assert.Equal(software, GlRenderer.IsSoftware(renderer));

    [Fact]
    public void A_gpu_keeps_asked_multisampling_and_software_drops_it_unless_allowed_or_forced()
    {
        const string gpu = "NVIDIA GeForce RTX 3060/PCIe/SSE2", cpu = "llvmpipe (LLVM 15.0.6, 256 bits)";
        Assert.True(GlRenderer.KeepMultisampling(asked: true, forced: false, allowOnSoftware: false, gpu));
        Assert.False(GlRenderer.KeepMultisampling(asked: true, forced: false, allowOnSoftware: false, cpu));
        Assert.True(GlRenderer.KeepMultisampling(asked: true, forced: true, allowOnSoftware: false, cpu));
        Assert.True(GlRenderer.KeepMultisampling(asked: true, forced: false, allowOnSoftware: true, cpu));
        // An unknown renderer is treated as a GPU: the player's setting stands.
        Assert.True(GlRenderer.KeepMultisampling(asked: true, forced: false, allowOnSoftware: false, null));
        // Permission for software renderers never turns multisampling on by itself; it has to be
        // asked for.
        Assert.False(GlRenderer.KeepMultisampling(asked: false, forced: false, allowOnSoftware: true, gpu));
    }

    /// <summary>
    /// A null name gives the opposite answer here from KeepMultisampling: before opening, unknown
    /// means without, because a plain window can still be reopened with multisampling but not the
    /// other way round.
    /// </summary>
    [Theory]
    // Remembered software renderer: opened without multisampling from the start, unless forced or allowed there.
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", false, false, false)]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true, false, true)]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", false, true, true)]
    // A remembered GPU asks for it; nothing remembered (a first launch) opens without and finds out after opening.
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false, false, true)]
    [InlineData(null, false, false, false)]
    [InlineData(null, true, false, true)]
    public void The_remembered_renderer_decides_multisampling_before_the_window_opens(string? remembered, bool forced, bool allow, bool multisampling)
    {
        var flags = DesktopApp.WindowFlags(antialias: true);
        var first = GlRenderer.FirstFlags(flags, forced, allow, remembered);
        Assert.Equal(multisampling, first.HasFlag(Raylib_cs.ConfigFlags.Msaa4xHint));
        // With the multisampling bit masked out of both sides, the rest must match: FirstFlags may
        // change no other window flag.
        Assert.Equal(flags & ~Raylib_cs.ConfigFlags.Msaa4xHint, first & ~Raylib_cs.ConfigFlags.Msaa4xHint);
        // Without the flag in the request, nothing adds it, not even forced.
        Assert.False(GlRenderer.FirstFlags(DesktopApp.WindowFlags(antialias: false), forced, allow, remembered).HasFlag(Raylib_cs.ConfigFlags.Msaa4xHint));
    }

    [Theory]
    // asked, opened with it, forced, allowed on software, renderer, reopen. Only a plain window a GPU would have
    // multisampled opens again, with it: raylib keeps the flags of a closed window, so no reopen can take it away.
    [InlineData(true, false, false, false, "NVIDIA GeForce RTX 3060/PCIe/SSE2", true)]
    [InlineData(true, false, false, false, "llvmpipe (LLVM 15.0.6, 256 bits)", false)]
    [InlineData(true, true, false, false, "llvmpipe (LLVM 15.0.6, 256 bits)", false)]
    [InlineData(true, true, false, false, "NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(true, true, true, false, "llvmpipe (LLVM 15.0.6, 256 bits)", false)]
    [InlineData(false, false, false, false, "NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(false, false, false, true, "llvmpipe (LLVM 15.0.6, 256 bits)", false)]
    public void Only_a_plain_window_a_gpu_would_multisample_is_opened_again(bool asked, bool opened, bool forced, bool allow, string renderer, bool reopen) =>
        Assert.Equal(reopen, GlRenderer.MustReopen(asked, opened, forced, allow, renderer));

    /// <summary>
    /// One folder goes through each state in turn: no memo, a null name remembered, then a file of
    /// blanks. All three must read as null, so a first launch and a spoilt memo lead to the same
    /// choice.
    /// </summary>
    [Fact]
    public void The_renderer_is_remembered_across_launches_and_a_missing_or_empty_memo_is_none()
    {
        var folder = Directory.CreateTempSubdirectory("diduzivs-memo-").FullName;
        try
        {
            Assert.Null(RendererMemo.Read(folder));
            // The subfolder does not exist yet, so Remember has to create it.
            RendererMemo.Remember(Path.Combine(folder, "sub"), "llvmpipe (LLVM 15.0.6, 256 bits)");
            Assert.Equal("llvmpipe (LLVM 15.0.6, 256 bits)", RendererMemo.Read(Path.Combine(folder, "sub")));
            RendererMemo.Remember(folder, null);
            Assert.Null(RendererMemo.Read(folder));
            File.WriteAllText(Path.Combine(folder, RendererMemo.FileName), "  \n");
            Assert.Null(RendererMemo.Read(folder));
        }
        finally
        {
            // Recursive, because the subfolder and its memo are inside.
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Antialias has three states: true and false come from the command line, and null leaves the
    /// choice to the settings.
    /// </summary>
    [Fact]
    public void Msaa_on_the_command_line_forces_it_and_no_msaa_turns_it_off()
    {
        Assert.True(CommandLineParser.Parse(["--msaa"], out _)!.Antialias);
        Assert.False(CommandLineParser.Parse(["--no-msaa"], out _)!.Antialias);
        Assert.Null(CommandLineParser.Parse([], out _)!.Antialias);
    }

    /// <summary>
    /// The first value is the ordinary request, the second the separate permission for software
    /// renderers, which starts off.
    /// </summary>
    [Fact]
    public void Fresh_settings_ask_for_multisampling_but_not_on_software_renderers() =>
        Assert.Equal((true, false), (new DesktopSettings().Antialias, new DesktopSettings().SoftwareAntialias));
}
