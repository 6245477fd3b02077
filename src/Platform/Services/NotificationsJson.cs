using System.Text.Json.Serialization;

namespace Diduzivs.Platform;

/// <summary>notifications.json's reader and writer made at compile time: the menu writes it as it first opens, and reflection cost that frame tens of milliseconds.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(List<LocalNotification>))]
internal sealed partial class NotificationsJson : JsonSerializerContext;
