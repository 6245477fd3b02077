namespace Diduzivs.Bench;

/// <summary>The benchmarks by name; `dotnet run -c Release --project bench -- NAME`.</summary>
public static class Benchmarks
{
    public static readonly (string Name, Action<string[]> Run)[] All =
    [
        ("presentation", PresentationBench.Run),
        ("ui", UiBench.Run),
        ("window", WindowBenchmark.Run),
    ];
}
