namespace Diduzivs.Desktop;

/// <summary>
/// The GL renderer the last launch got, kept beside the settings (it is a fact about the machine, not a choice), so
/// the next launch can open its window right the first time.
/// </summary>
public static class RendererMemo
{
    public const string FileName = "gl-renderer.txt";

    /// <summary>The remembered renderer, or null when there is none or it cannot be read.</summary>
    public static string? Read(string folder)
    {
        try
        {
            var text = File.ReadAllText(Path.Combine(folder, FileName)).Trim();
            return text.Length > 0 ? text : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Keeps <paramref name="renderer"/> when it differs from what is remembered; a folder that cannot be written only costs a reopen next time.</summary>
    public static void Remember(string folder, string? renderer)
    {
        if (string.IsNullOrEmpty(renderer) || renderer == Read(folder)) return;
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, FileName), renderer + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[Warning] Could not remember the GL renderer in {folder}: {e.Message}");
        }
    }
}
