using System.Diagnostics;

namespace Diduzivs.Platform.Tests;

/// <summary>
/// Makes a file that this process cannot write: its permissions for an ordinary user, the immutable attribute for
/// root (who ignores permissions). Undone on dispose, so the folder can be removed.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class ReadOnlyFile : IDisposable
{
    private readonly string _path;
    private readonly UnixFileMode _mode;
    private bool _immutable;

    public ReadOnlyFile(string path)
    {
        _path = path;
        _mode = File.GetUnixFileMode(path);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        if (!Writable(path)) return;
        _immutable = Chattr("+i", path);
        if (Writable(path)) Assert.Fail($"Cannot make {path} read-only here (neither its permissions nor chattr hold).");
    }

    public void Dispose()
    {
        if (_immutable) Chattr("-i", _path);
        File.SetUnixFileMode(_path, _mode);
    }

    private static bool Writable(string path)
    {
        try
        {
            using (File.OpenWrite(path)) return true;
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            return false;
        }
    }

    private static bool Chattr(string flag, string path)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
