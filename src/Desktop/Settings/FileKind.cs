using System.Runtime.InteropServices;

namespace Diduzivs.Desktop;

/// <summary>
/// What a path names, asked without opening it (opening a FIFO to read waits for a writer; a device never ends).
/// Links are followed, so a settings file kept elsewhere through a link is still a regular file.
/// </summary>
internal static partial class FileKind
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const uint StatxSize = 0x200;
    private const int TypeMask = 0xF000;
    private const int Regular = 0x8000;

    /// <summary>True with its size for a regular file; false with what it is otherwise (or why it could not be asked).</summary>
    public static bool IsRegularFile(string path, out long size, out string what)
    {
        size = 0;
        if (!OperatingSystem.IsLinux())
        {
            // Elsewhere only the checks the runtime offers: a folder is not a file.
            var info = new FileInfo(path);
            what = info.Exists ? "a file" : "missing";
            if (info.Exists) size = info.Length;
            return info.Exists;
        }
        try
        {
            if (statx(AtFdCwd, path, 0, StatxType | StatxSize, out var status) != 0)
            {
                what = $"not readable (error {Marshal.GetLastPInvokeError()})";
                return false;
            }
            size = (long)status.Size;
            (var regular, what) = (status.Mode & TypeMask) switch
            {
                Regular => (true, "a file"),
                0x4000 => (false, "a folder"),
                0x1000 => (false, "a pipe"),
                0x2000 => (false, "a character device"),
                0x6000 => (false, "a block device"),
                0xC000 => (false, "a socket"),
                _ => (false, "not a regular file"),
            };
            return regular;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            var info = new FileInfo(path);
            what = "a file";
            size = info.Exists ? info.Length : 0;
            return info.Exists;
        }
    }

    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct Statx
    {
        [FieldOffset(28)] public ushort Mode;
        [FieldOffset(40)] public ulong Size;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int statx(int dirFd, string path, int flags, uint mask, out Statx status);
}
