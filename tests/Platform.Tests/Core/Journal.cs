namespace Diduzivs.Platform.Tests;

/// <summary>What the test behaviours saw, in order. Cleared by <see cref="CoreTest"/> for every test.</summary>
public static class Journal
{
    public static readonly List<string> Lines = [];

    public static void Write(string line) => Lines.Add(line);

    /// <summary>The lines that start with <paramref name="prefix"/>, for checking one object's story.</summary>
    public static List<string> Of(string prefix) => Lines.Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    /// <summary>The lines without fixed steps, whose number per frame depends on the frame length.</summary>
    public static List<string> FrameHooks() => Lines.Where(l => !l.EndsWith(".FixedUpdate", StringComparison.Ordinal)).ToList();

    public static int Count(string line) => Lines.Count(l => l == line);
}
