using System.Text.Json;

namespace Diduzivs.Platform;

/// <summary>
/// Local reminders without a phone: what is scheduled is kept in "notifications.json" in the data folder, so a
/// later launch sees what an earlier one left pending. Nothing pops up on the desktop; the file is the record.
/// </summary>
public static class LocalNotifications
{
    public const string FileName = "notifications.json";

    // The file last found unwritable: a launch cancels and schedules in one go, and one warning says it all.
    private static string? _unwritable;

    private static string PathOf => System.IO.Path.Combine(Application.PersistentDataPath, FileName);

    /// <summary>The reminders pending, as the file holds them; an unreadable file counts as none.</summary>
    public static IReadOnlyList<LocalNotification> Pending
    {
        get
        {
            try
            {
                return File.Exists(PathOf) ? JsonSerializer.Deserialize(File.ReadAllText(PathOf), NotificationsJson.Default.ListLocalNotification) ?? [] : [];
            }
            catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
            {
                Log.Warning($"Notifications: {FileName} could not be read ({e.Message}); treating it as empty.");
                return [];
            }
        }
    }

    /// <summary>
    /// Readies the file's reader and writer on whichever thread calls, touching no file: the menu's first frame
    /// schedules a reminder, and building them there cost that frame about ten milliseconds.
    /// </summary>
    public static void Prepare()
    {
        var all = JsonSerializer.Deserialize("[]", NotificationsJson.Default.ListLocalNotification) ?? [];
        all.Add(new LocalNotification());
        _ = JsonSerializer.Serialize(all, NotificationsJson.Default.ListLocalNotification);
    }

    /// <summary>An identifier no pending reminder uses.</summary>
    public static int NewId()
    {
        var max = 0;
        foreach (var n in Pending) max = Math.Max(max, n.Id);
        return max + 1;
    }

    /// <summary>Adds the reminder, stamped with when it first fires, and returns it as stored.</summary>
    public static LocalNotification Schedule(LocalNotification notification)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(notification.DelaySeconds);
        var stored = notification with { FirstDueUtc = DateTime.UtcNow.AddSeconds(notification.DelaySeconds) };
        var all = new List<LocalNotification>(Pending) { stored };
        Write(all);
        return stored;
    }

    public static void CancelAll() => Write([]);

    private static void Write(List<LocalNotification> all)
    {
        try
        {
            Directory.CreateDirectory(Application.PersistentDataPath);
            // Write beside and move over, so a crash never leaves half a file.
            var temp = PathOf + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(all, NotificationsJson.Default.ListLocalNotification));
            File.Move(temp, PathOf, overwrite: true);
            _unwritable = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_unwritable == PathOf) return;
            _unwritable = PathOf;
            Log.Warning($"Notifications: {FileName} could not be written ({e.Message}).");
        }
    }
}
