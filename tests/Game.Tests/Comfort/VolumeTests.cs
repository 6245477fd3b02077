/*
 * Starts with stored volumes of 50, 40 and 30 and reads from HeardVolumes what reaches the device,
 * first as loaded and then after the sliders move. Sliders and settings count from 0 to 100, the
 * device from 0 to 1.
 */
using Diduzivs.Game.Comfort;
using Diduzivs.Game.Content.Sounds;
using Diduzivs.Game.Menus;
using Diduzivs.Game.Tests.Menus;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Comfort;

public sealed class VolumeTests() : GameSceneTest(settings: Stored, audio: new HeardVolumes())
{
    private static GameSettings Stored => new(new Dictionary<string, string>
    {
        [ComfortSettings.MasterVolumeKey] = "50",
        [ComfortSettings.MusicVolumeKey] = "40",
        [ComfortSettings.EffectsVolumeKey] = "30",
    });

    private HeardVolumes Heard => (HeardVolumes)Host.AudioDevice;

    [Fact]
    public void The_stored_volumes_reach_the_device_per_channel_and_a_slider_changes_them_at_once_and_keeps_them()
    {
        Load();
        Assert.Equal(0.5f, Heard.Master, 3);
        // Music arrives as 40 / 100 = 0.4 and not 0.2: the master's 0.5 reaches the device
        // separately and isn't multiplied in.
        Assert.Equal(0.4f, Heard.Of(GameSounds.Menu), 3);
        Press("Setting");
        Assert.Equal(0.3f, Heard.Of("Click"), 3);

        var panel = GameObject.Find("SettingPanel")!.GetComponent<ComfortPanel>()!;
        panel.MusicSlider!.Value = 10f;
        // No frame runs after the slider is set, so the change can't wait for an update.
        Assert.Equal(0.1f, Heard.Of(GameSounds.Menu), 3);
        panel.MasterSlider!.Value = 0f;
        Assert.Equal(0f, Heard.Master);
        Assert.Equal("Muted", panel.MasterValue!.Text);
        panel.EffectsSlider!.Value = 100f;
        Press("CloseSetting");
        // The effects channel stays at full volume even with the master at 0.
        Assert.Equal(1f, Heard.Of("Click"), 3);

        var kept = Application.Settings.Values;
        Assert.Equal(("0", "10", "100"), (kept[ComfortSettings.MasterVolumeKey], kept[ComfortSettings.MusicVolumeKey], kept[ComfortSettings.EffectsVolumeKey]));
    }
}
