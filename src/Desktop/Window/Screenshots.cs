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
