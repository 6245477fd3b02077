namespace Diduzivs.Platform;

/// <summary>Templates registered under folder names, loaded by folder.</summary>
public static class Resources
{
    public static void Register(string folder, Template template)
    {
        var map = GameHost.Require().ResourceFolders;
        if (!map.TryGetValue(folder, out var list)) map[folder] = list = [];
        list.Add(template);
    }

    /// <summary>Every template under <paramref name="folder"/>, in registration order; empty when none.</summary>
    public static Template[] LoadAll(string folder) =>
        GameHost.Require().ResourceFolders.TryGetValue(folder, out var list) ? list.ToArray() : [];

    public static Template? Load(string folder, string name)
    {
        if (!GameHost.Require().ResourceFolders.TryGetValue(folder, out var list)) return null;
        foreach (var t in list) if (t.Name == name) return t;
        return null;
    }
}
