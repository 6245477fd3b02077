/*
 * Runs the benchmark named by the first argument, or everything but "faults" when there is none,
 * and hands the remaining arguments on.
 */
namespace Diduzivs.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "all";
        var rest = args.Length > 1 ? args[1..] : [];
        var ran = false;
        foreach (var (name, run) in Benchmarks.All)
        {
            if (which != "all" && which != name) continue;
            // The fault suite mounts, kills and takes minutes: only when asked for by name.
            if (which == "all" && name == "faults") continue;
            Console.WriteLine($"== {name}");
            run(rest);
            ran = true;
        }
        // No name matched, so the exit code is 2 and the known names go to standard error.
        if (!ran)
        {
            Console.Error.WriteLine($"Unknown benchmark '{which}'. Known: all, {string.Join(", ", Benchmarks.All.Select(b => b.Name))}");
            return 2;
        }
        return 0;
    }
}
