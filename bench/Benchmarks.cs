/*
 * Maps each benchmark name to the static method that runs it, as one read-only table in which an
 * entry's delegate receives the string arguments and does its own parsing.
 */
namespace Diduzivs.Bench;

/// <summary>The benchmarks by name; `dotnet run -c Release --project bench -- NAME`.</summary>
public static class Benchmarks
{
    /// <summary>
    /// AutopilotBenchmarks and CoreBenchmark read their options from index 0, so the array handed
    /// to Run must start after the name.
    /// </summary>
    public static readonly (string Name, Action<string[]> Run)[] All =
    [
        ("core", CoreBenchmark.Run),
        ("presentation", PresentationBench.Run),
        ("store", StoreBenchmark.Run),
        ("ui", UiBench.Run),
        ("physics", PhysicsBenchmark.Run),
        ("sounds", SoundsBenchmark.Run),
        ("streaming", StreamingBenchmark.Run),
        ("window", WindowBenchmark.Run),
        ("replay", ReplayBenchmark.Run),
        ("run", AutopilotBenchmarks.Run),
        ("pool-peaks", AutopilotBenchmarks.PoolPeaks),
        ("fairness", AutopilotBenchmarks.Fairness),
        ("endurance", AutopilotBenchmarks.Endurance),
        ("soak", AutopilotBenchmarks.Soak),
        ("pilot-trace", AutopilotBenchmarks.Trace),
        ("run-window", RunWindowBenchmark.Run),
        ("faults", FaultSuite.Run),
    ];
}
