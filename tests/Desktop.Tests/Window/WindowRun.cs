using System.Diagnostics;

namespace Diduzivs.Desktop.Tests;

/// <summary>
/// Starts the real executable under a private X server (xvfb-run), or on the display when there is one but no
/// xvfb-run, with its own config and data folders, and waits for it. Tests skip when neither is available or
/// no server could be started.
/// </summary>
public sealed class WindowRun : IDisposable
{
    public const string XvfbRun = "/usr/bin/xvfb-run";
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    public WindowRun() => Root = Directory.CreateTempSubdirectory("diduzivs-window-").FullName;

    public string Root { get; }
    public string ConfigHome => Path.Combine(Root, "config");
    public string DataHome => Path.Combine(Root, "data");
    public string SettingsPath => Path.Combine(ConfigHome, "diduzivs", SettingsFile.FileName);
    public string PathOf(string name) => Path.Combine(Root, name);

    /// <summary>Let the window open the machine's sound (off by default: most test runs want silence, and no noise).</summary>
    public bool WithAudio { get; set; }

    public static string Executable => Path.Combine(AppContext.BaseDirectory, "Diduzivs.Desktop.dll");

    /// <summary>The engine's own window (its test scene, the raw floor), built apart from the game.</summary>
    public static string ProbeExecutable => Path.Combine(AppContext.BaseDirectory, "Diduzivs.EngineProbe.dll");

    public sealed record Result(int ExitCode, string Output, string Errors)
    {
        public string All => Output + Errors;
    }

    public Result Start(params string[] args) => StartWith(Executable, args);

    /// <summary>The engine probe with the game's options: the engine's test scene in the game's window loop.</summary>
    public Result StartProbe(params string[] args) => StartWith(ProbeExecutable, args);

    private Result StartWith(string executable, string[] args)
    {
        var result = StartOnce(executable, args);
        // Several virtual servers starting at once on a busy machine can race for a display: try again, each time
        // on a display number of its own.
        for (var tries = 1; tries < 3 && NoDisplay(result); tries++) result = StartOnce(executable, args);
        return result;
    }

    private static bool NoDisplay(Result r) =>
        (r.ExitCode == 3 && r.Errors.Contains("could not be opened")) || r.Errors.Contains("Failed to open display")
        || r.Errors.Contains("Failed to initialize GLFW") || (r.ExitCode == 5 && r.Errors.Contains("xvfb-run"));

    private Result StartOnce(string executable, string[] givenArgs)
    {
        var xvfb = File.Exists(XvfbRun);
        var display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        Skip.IfNot(xvfb || display, "neither xvfb-run nor a display is available");
        Assert.True(File.Exists(executable), $"The build is missing next to the tests: {executable}");
        var psi = new ProcessStartInfo(xvfb ? XvfbRun : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Root,
        };
        // A display number drawn at random rather than xvfb-run's "first free", which two runs starting together share.
        var number = System.Random.Shared.Next(200, 30000).ToString(System.Globalization.CultureInfo.InvariantCulture);
        string[] prefix = xvfb ? ["-n", number, "-s", "-screen 0 1280x720x24", "dotnet"] : [];
        string[] args = WithAudio ? givenArgs : ["--no-audio", .. givenArgs];
        foreach (var a in (string[])[.. prefix, executable, .. args]) psi.ArgumentList.Add(a);
        psi.Environment["XDG_CONFIG_HOME"] = ConfigHome;
        psi.Environment["XDG_DATA_HOME"] = DataHome;
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(Timeout))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"The window did not exit within {Timeout.TotalSeconds} s.");
        }
        var result = new Result(p.ExitCode, stdout.Result, stderr.Result);
        Skip.If(result.Errors.Contains("Xvfb failed to start") || result.Errors.Contains("xauth command not found"), "no X server could be started");
        return result;
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, true); }
        catch (IOException) { }
    }
}
