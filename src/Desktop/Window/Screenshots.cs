using Raylib_cs;

namespace Diduzivs.Desktop;

/// <summary>PNG captures of the frame being drawn (read before the swap, so what is saved is what shows).</summary>
public static class Screenshots
{
    /// <summary>Saves the frame as <paramref name="path"/>; a capture that cannot be written is one warning and play goes on.</summary>
    public static bool Capture(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Platform.Log.Warning($"Screenshot {path} could not be written: its folder cannot be made ({e.Message}).");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, path))
            {
                Platform.Log.Warning($"Screenshot {path} could not be written.");
                return false;
            }
            Platform.Log.Info($"Screenshot saved: {path}");
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The next free numbered name in the folder: screenshot-0001.png, screenshot-0002.png, ...</summary>
    public static string NextPath(string folder)
    {
        for (var i = 1; ; i++)
        {
            var path = Path.Combine(folder, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"screenshot-{i:D4}.png"));
            if (!File.Exists(path)) return path;
        }
    }
}
