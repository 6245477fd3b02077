using System.Runtime.InteropServices;

namespace Diduzivs.Desktop;

/// <summary>
/// Holds the native standard output and error shut while a call runs. Opening sound on a machine without a sound
/// card makes the system's sound library print dozens of lines of its own; the game says what it needs in one.
/// Only on Linux, where that library lives; elsewhere the call simply runs.
/// </summary>
public static partial class QuietNativeOutput
{
    private const int StdOut = 1;
    private const int StdErr = 2;
    private const int WriteOnly = 1;

    public static void Run(Action call)
    {
        if (!OperatingSystem.IsLinux())
        {
            call();
            return;
        }
        Console.Out.Flush();
        Console.Error.Flush();
        var sink = Open("/dev/null", WriteOnly);
        var savedOut = sink < 0 ? -1 : Dup(StdOut);
        var savedErr = sink < 0 ? -1 : Dup(StdErr);
        if (savedOut < 0 || savedErr < 0)
        {
            // Could not set the output aside: better the noise than losing it.
            CloseAll(sink, savedOut, savedErr);
            call();
            return;
        }
        Dup2(sink, StdOut);
        Dup2(sink, StdErr);
        try
        {
            call();
        }
        finally
        {
            Flush(IntPtr.Zero);
            Dup2(savedOut, StdOut);
            Dup2(savedErr, StdErr);
            CloseAll(sink, savedOut, savedErr);
        }
    }

    private static void CloseAll(params int[] fds)
    {
        foreach (var fd in fds)
            if (fd >= 0) Close(fd);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "fflush")]
    private static partial int Flush(IntPtr stream);
}
