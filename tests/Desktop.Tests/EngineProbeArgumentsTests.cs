using ProbeProgram = Diduzivs.EngineProbe.Program;

namespace Diduzivs.Desktop.Tests;

/// <summary>The engine probe refuses what it can't draw before it opens any window.</summary>
public class EngineProbeArgumentsTests
{
    [Theory]
    [InlineData("--raw|100001")]
    [InlineData("--raw|0")]
    [InlineData("--primitives|2000000000")]
    [InlineData("--primitives|-1")]
    [InlineData("--raw")]
    [InlineData("--primitives|10|--frames|zero")]
    public void Refuses_bad_counts_and_the_game_options_it_passes_on(string args) =>
        Assert.Equal(64, ProbeProgram.Main(args.Split('|')));
}
