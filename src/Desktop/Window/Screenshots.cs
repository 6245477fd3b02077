using Raylib_cs;

namespace Diduzivs.Desktop;

/// <summary>PNG captures of the frame being drawn (read before the swap, so what is saved is what shows).</summary>
public static class Screenshots
{
    public static void Capture(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, path)) Platform.Log.Warning($"Screenshot {path} could not be written.");
            else Platform.Log.Info($"Screenshot saved: {path}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>A fresh name in the folder: the time, then a number if two land in one second.</summary>
    public static string NextPath(string folder)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, $"diduzivs-{stamp}.png");
        for (var i = 2; File.Exists(path); i++) path = Path.Combine(folder, $"diduzivs-{stamp}-{i}.png");
        return path;
    }
}
