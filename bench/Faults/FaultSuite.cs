using System.Diagnostics;

namespace Diduzivs.Bench;

/// <summary>
/// Faults run by hand (`dotnet run -c Release --project bench -- faults [kills N [WINDOW-KILLS]]`), not in CI: kill -9 at random
/// moments over a real profile, a full disk on a small tmpfs that frees space mid-run (root only), damaged profiles,
/// hostile settings files and bad arguments to the real executable. One line per case, then a tally.
/// </summary>
public static partial class FaultSuite
{
    private static int _passed;
    private static int _failed;
    private static int _skipped;

    public static void Run(string[] args)
    {
        if (args.Length > 0 && args[0] == KillChild)
        {
            StressLoop(args[1]);
            return;
        }
        var kills = args.Length > 1 && args[0] == "kills" && int.TryParse(args[1], out var k) ? k : 200;
        var windowKills = args.Length > 2 && int.TryParse(args[2], out var w) ? w : 16;
        var temp = Directory.CreateTempSubdirectory("diduzivs-faults-").FullName;
        try
        {
            Kills(temp, kills);
            WindowKills(temp, windowKills);
            FullDisk(temp);
            DamagedProfiles(temp);
            SettingsFiles(temp);
            BadArguments(temp);
        }
        finally
        {
            Directory.Delete(temp, recursive: true);
        }
        Console.WriteLine($"faults: {_passed} passed, {_failed} failed, {_skipped} skipped");
    }

    private static void Report(string table, string name, string? problem)
    {
        if (problem == null) _passed++;
        else _failed++;
        Console.WriteLine($"{(problem == null ? "ok  " : "FAIL")} {table,-9} {name}{(problem == null ? "" : " — " + problem)}");
    }

    private static void Skip(string table, string name, string why)
    {
        _skipped++;
        Console.WriteLine($"skip {table,-9} {name} — {why}");
    }

    /// <summary>Runs a program to its end (or kills it after <paramref name="timeout"/>); its exit code and both outputs.</summary>
    private static (int Exit, string Out, string Err) RunProcess(string file, IEnumerable<string> args, TimeSpan timeout)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            return (-1, output.Result, error.Result + $"\n(killed after {timeout.TotalSeconds:0} s)");
        }
        return (p.ExitCode, output.Result, error.Result);
    }

    private static string Dotnet => Environment.ProcessPath ?? "dotnet";
}
