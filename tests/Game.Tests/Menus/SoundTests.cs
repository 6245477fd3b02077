/*
 * Checks which audio source plays what, and how the sound and music switches reach the players and
 * the settings icons. A switch exists twice, as a static flag in GameData and as a stored number
 * under SoundOn or MusicOn. Stored values are therefore written before the controller or the
 * settings panel is built, while later changes go through the flags or the buttons. Settings, Icon
 * and Shown build a bare settings panel and read back its icons.
 */
using Diduzivs.Game.Menus;
using Diduzivs.Game.Shared;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Menus;

public sealed class SoundTests : RunTest
{
    [Fact]
    public void The_second_player_takes_every_effect_while_the_first_is_busy()
    {
        // Different lengths tell the players apart by when they fall silent.
        var sc = Sounds.Controller(["long", "short", "longest", "next"], [1f, 0.2f, 2f, 1f]);
        var (first, second) = (sc.audioSources[0], sc.audioSources[1]);

        sc.playSoundFromName("long");
        Assert.Equal((true, false), (first.IsPlaying, second.IsPlaying));
        // The first player is busy for 1 s, so both of these go to the second, the later replacing
        // the earlier. At 1.5 s the first has run out and the 2 s clip still sounds; had it been
        // dropped, both would be silent.
        sc.playSoundFromName("short");
        sc.playSoundFromName("longest");
        Host.RunSeconds(1.5f);
        Assert.Equal((false, true), (first.IsPlaying, second.IsPlaying));

        // By 2.5 s both players are silent, and the next effect goes to the first again.
        Host.RunSeconds(1f);
        sc.playSoundFromName("next");
        Assert.Equal((true, false), (first.IsPlaying, second.IsPlaying));
    }

    [Fact]
    public void Effects_off_or_unknown_names_play_nothing()
    {
        var sc = Sounds.Controller();
        // This name differs only in case and is tried while effects are on, so the name alone must
        // keep it silent. The two calls after it are stopped by the switch.
        sc.playSoundFromName("click");
        GameData.Sound_state = false;
        sc.playSoundFromName("Click");
        sc.playCoinSound();

        Assert.DoesNotContain(sc.GetComponentsInChildren<AudioSource>(), s => s.IsPlaying);

        GameData.Sound_state = true;
        sc.playCoinSound();
        Assert.True(sc.coinSoundSource!.IsPlaying);
    }

    /// <summary>
    /// Null means that nothing is stored, which counts as on. Of the stored numbers tried, only 1
    /// does, so 2 reads as off.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void The_switches_are_on_exactly_when_stored_as_1(int? stored, bool on)
    {
        if (stored is { } v)
        {
            PlayerPrefs.SetInt("SoundOn", v);
            PlayerPrefs.SetInt("MusicOn", v);
        }
        var sc = Sounds.Controller();

        Assert.Equal((on, on), (GameData.Sound_state, GameData.Music_state));
        // Music off at wake disables the music player.
        Assert.Equal(on, sc.bgSound!.Enabled);
    }

    [Fact]
    public void With_music_off_the_run_track_is_set_but_stays_silent()
    {
        PlayerPrefs.SetInt("MusicOn", 0);
        var sc = Sounds.Controller();

        // The clip must change even though the disabled source ignores Play; otherwise turning
        // music on later would start the wrong track.
        sc.ChangeBackgroundMusic(1);
        sc.bgSound!.Play();
        Assert.Equal(("run", false), (sc.bgSound.Clip!.Name, sc.bgSound.IsPlaying));

        GameData.Music_state = true;
        // Setting the flag does not touch the player; ToggleBGM applies it and starts the track
        // without another Play.
        sc.ToggleBGM();
        Assert.True(sc.bgSound.IsPlaying);
        // Stopping is checked through the volume, which drops to 0.
        sc.StopBG();
        Assert.Equal(0f, sc.bgSound.Volume);
    }

    private SettingManager Settings()
    {
        var root = Make("Settings", () =>
        {
            var go = new GameObject("Settings");
            var sm = go.AddComponent<SettingManager>();
            sm.SoundBtn = Icon(go, "SoundBtn");
            sm.MusicBtn = Icon(go, "MusicBtn");
            (sm.SoundOn, sm.SoundOff, sm.MusicOn, sm.MusicOff) = ("sound_on", "sound_off", "music_on", "music_off");
            return go;
        });
        return root.GetComponent<SettingManager>()!;
    }

    private static UISprite Icon(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.AddComponent<UIRect>();
        var sprite = go.AddComponent<UISprite>();
        go.AddComponent<UIButton>();
        return sprite;
    }

    /// <summary>
    /// Pairs the sprite drawn now with the one the button keeps as its normal look; a switch must
    /// change both together.
    /// </summary>
    private static (string?, string?) Shown(UISprite icon) => (icon.SpriteName, icon.GetComponent<UIButton>()!.NormalSprite);

    [Fact]
    public void The_sound_button_turns_an_odd_stored_value_on_and_stores_1()
    {
        PlayerPrefs.SetInt("SoundOn", 2);
        var sm = Settings();
        Assert.Equal(("sound_off", "sound_off"), Shown(sm.SoundBtn!));

        // The stored 2 reads as off, so the first press turns the sound on and writes a plain 1,
        // and the second writes 0.
        sm.SoundButton();
        Assert.Equal((true, 1), (GameData.Sound_state, PlayerPrefs.GetInt("SoundOn")));
        Assert.Equal(("sound_on", "sound_on"), Shown(sm.SoundBtn!));

        sm.SoundButton();
        Assert.Equal((false, 0), (GameData.Sound_state, PlayerPrefs.GetInt("SoundOn")));
    }

    [Fact]
    public void The_music_button_switches_the_player_at_once_and_reopening_shows_the_current_switches()
    {
        var sc = Sounds.Controller();
        var sm = Settings();
        sm.MusicButton();
        Assert.Equal((false, 0), (sc.bgSound!.Enabled, PlayerPrefs.GetInt("MusicOn")));
        Assert.Equal(("music_off", "music_off"), Shown(sm.MusicBtn!));

        // The flags change while the panel is closed, with no button pressed, so the right icons
        // afterwards show that reopening reads the flags again.
        sm.GameObject.SetActive(false);
        GameData.Music_state = true;
        GameData.Sound_state = false;
        sm.GameObject.SetActive(true);
        Assert.Equal(("music_on", "music_on"), Shown(sm.MusicBtn!));
        Assert.Equal(("sound_off", "sound_off"), Shown(sm.SoundBtn!));

        // Music is on by flag here, so two presses go off and on again and must leave the player
        // enabled.
        sm.MusicButton();
        sm.MusicButton();
        Assert.True(sc.bgSound.Enabled);
    }
}
