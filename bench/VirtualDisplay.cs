using System.Diagnostics;

namespace Diduzivs.Bench;

/// <summary>
/// One virtual X server for every window the benchmark opens, when there is no display: one per child (xvfb-run
/// -a) races its neighbours for a display number on a shared machine and now and then loses.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    private VirtualDisplay(Process server) => _server = server;

    /// <summary>Starts Xvfb and points DISPLAY at it; null when a display exists or Xvfb cannot start (children then use xvfb-run).</summary>
    public static VirtualDisplay? StartIfNone()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        var psi = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // -displayfd: the server picks a free number itself and writes it once it is ready.
        foreach (var a in (string[])["-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp"]) psi.ArgumentList.Add(a);
        Process? server;
        try
        {
            server = Process.Start(psi);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
        if (server == null) return null;
        _ = server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            server.Kill();
            server.Dispose();
            return null;
        }
        Environment.SetEnvironmentVariable("DISPLAY", ":" + number.Trim());
        return new VirtualDisplay(server);
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("DISPLAY", null);
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}
