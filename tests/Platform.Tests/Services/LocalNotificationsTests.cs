/*
 * Gives the host a plain file where its data folder should be, so the notifications file cannot be
 * written, and expects one warning.
 */
namespace Diduzivs.Platform.Tests;

public sealed class LocalNotificationsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_data_folder_that_cannot_hold_the_file_is_warned_about_once()
    {
        var blocked = Path.Combine(_folder.Path, "a-file");
        File.WriteAllText(blocked, "where the data folder should be");
        using var host = new GameHost(new HostOptions { DataFolder = blocked, MemoryStore = true });

        LocalNotifications.CancelAll();
        // A second call after CancelAll, so a warning repeated per call would break the Single
        // below.
        LocalNotifications.Schedule(new LocalNotification { Title = "Come back", DelaySeconds = 60 });

        var warning = Assert.Single(host.LogLines, l => l.Level == LogLevel.Warning);
        Assert.StartsWith("Notifications: notifications.json could not be written", warning.Message);
    }
}
