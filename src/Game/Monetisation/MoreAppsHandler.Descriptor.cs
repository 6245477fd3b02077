using System.Text;
using System.Text.Json;

namespace Diduzivs.Game.Monetisation;

// The descriptor: reading the cached one and parsing any text into a descriptor, or into nothing.
public sealed partial class MoreAppsHandler
{
    /// <summary>Reads the cached descriptor into <see cref="_currentDesc"/>; one that does not parse is moved aside so a later run fetches afresh.</summary>
    internal void loadConfig()
    {
        var text = Cache.ReadText(DescriptorFile, descriptorLimits.MaxBytes);
        _currentDesc = text == null ? null : parseResponse(text);
        if (_currentDesc != null) return;
        if (text == null) Log.Error("MoreAppsPage: cached descriptor could not be read");
        var bad = Cache.PathOf(DescriptorFile)!;
        try { File.Move(bad, bad + ".corrupt", overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error("MoreAppsPage: could not move the bad descriptor aside: " + e.Message); }
    }

    /// <summary>The descriptor in <paramref name="json"/>, or null (logged) for anything that is not one: wrong types, missing keys, too deep, too many games.</summary>
    public MoreAppsDescriptor? parseResponse(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = MaxJsonDepth });
            var root = doc.RootElement;
            var desc = new MoreAppsDescriptor { Version = root.GetProperty("Version").GetInt32() };
            var games = root.GetProperty("games");
            desc.AppsCount = games.GetArrayLength();
            if (desc.AppsCount > MaxGames) throw new InvalidDataException($"{desc.AppsCount} games, more than {MaxGames}");
            foreach (var node in games.EnumerateArray())
            {
                var item = parseItem(node);
                // An icon name becomes a file name: one that could point anywhere else leaves its title out.
                if (CacheFolder.IsSafeName(item.IconUrl + ".png", out var why)) desc.Items.Add(item);
                else Log.Warning($"MoreAppsPage: icon name refused ({why}): {Printable(item.IconUrl)}");
            }
            return desc;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException or InvalidDataException
                                      or ArgumentException)
        {
            Log.Error("MoreAppsPage: Json parse error: " + Printable(e.Message));
            return null;
        }
    }

    public static AppItem parseItem(JsonElement node) => new()
    {
        AppTitle = node.GetProperty("name").GetString() ?? throw new InvalidDataException("\"name\" is null"),
        Id = node.GetProperty("pkg").GetString() ?? throw new InvalidDataException("\"pkg\" is null"),
        IconUrl = node.GetProperty("icon").GetString() ?? throw new InvalidDataException("\"icon\" is null"),
    };

    /// <summary>Text from the server as it may go into a log: control characters escaped, cut to a sane length.</summary>
    internal static string Printable(string text)
    {
        var b = new StringBuilder(Math.Min(text.Length, 120));
        foreach (var c in text)
        {
            if (b.Length >= 120)
            {
                b.Append('…');
                break;
            }
            if (char.IsControl(c) || char.IsSurrogate(c)) b.Append($"\\u{(int)c:x4}");
            else b.Append(c);
        }
        return b.ToString();
    }
}
