using System.Text.Json;
using System.Text.Json.Serialization;

namespace Diduzivs.Desktop;

/// <summary>settings.json's reader and writer made at compile time: reflection would spend a tenth of a second of every launch on it.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, PropertyNameCaseInsensitive = true,
    ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, WriteIndented = true)]
[JsonSerializable(typeof(DesktopSettings))]
internal sealed partial class SettingsJson : JsonSerializerContext;
