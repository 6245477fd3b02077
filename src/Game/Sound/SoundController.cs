using Diduzivs.Game.Economy;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Toolkit;

namespace Diduzivs.Game.Sound;

/// <summary>
/// The game's one sound player: effects by name on two alternating players, the coin sound, and the background
/// music, which is switched on and off by enabling its player rather than by stopping it.
/// </summary>
public sealed class SoundController : Behaviour
{
    public static SoundController? Static;

    /// <summary>The two effect players (scene content).</summary>
    public AudioSource[] audioSources = [];

    public AudioClip[] Clips = [];

    /// <summary>The name of each entry of <see cref="Clips"/>, at the same index.</summary>
    public string[] ClipsName = [];

    public AudioSource? bgSound;
    public AudioSource? coinsCount;
    public AudioSource? jetPackSound;
    public AudioSource? coinSoundSource;
    public AudioClip? coinSound;
    public AudioClip[] backgrounds = [];

    private readonly SceneErrors _errors = new();

    protected override void Awake()
    {
        GameData.Sound_state = PlayerPrefs.GetInt(ProfileKeys.SoundOn, 1) == 1;
        GameData.Music_state = PlayerPrefs.GetInt(ProfileKeys.MusicOn, 1) == 1;
        if (!GameData.Music_state) CloseBG();
    }

    protected override void Start() => Static = this;

    /// <summary>Plays the named effect once; an unknown name plays nothing.</summary>
    public void playSoundFromName(string clipName)
    {
        if (!GameData.Sound_state) return;
        var i = Array.IndexOf(ClipsName, clipName);
        if (i < 0) return;
        if (i >= Clips.Length || Clips[i] == null)
        {
            _errors.Report($"SoundController: no clip for the effect name \"{clipName}\".");
            return;
        }
        swithAudioSources(Clips[i]);
    }

    /// <summary>
    /// The second player takes the clip whenever the first is busy, busy or not itself; playing once never cuts
    /// what a player is already playing, so a burst of effects overlaps there.
    /// </summary>
    public void swithAudioSources(AudioClip clip)
    {
        if (audioSources.Length < 2 || audioSources[0] == null || audioSources[1] == null)
        {
            _errors.Report("SoundController: two effect players are needed in audioSources.");
            return;
        }
        var player = audioSources[0].IsPlaying ? audioSources[1] : audioSources[0];
        player.PlayOneShot(clip);
    }

    public void playCoinSound()
    {
        if (!GameData.Sound_state) return;
        if (coinSoundSource == null || coinSound == null)
        {
            _errors.Report("SoundController: the coin sound or its player is not set.");
            return;
        }
        coinSoundSource.PlayOneShot(coinSound);
    }

    /// <summary>Loudness of the jet-pack loop while the pet flies.</summary>
    public const float JetPackVolume = 0.5f;

    /// <summary>
    /// The jet-pack loop runs all the time at no volume; flight turns it up, unless sound effects are switched off,
    /// like every other effect.
    /// </summary>
    public void SetJetPackSound(bool flying)
    {
        if (jetPackSound != null) jetPackSound.Volume = flying && GameData.Sound_state ? JetPackVolume : 0f;
    }

    /// <summary>Sets the music clip without starting it; the HUD start plays it.</summary>
    public void ChangeBackgroundMusic(int i)
    {
        if (bgSound == null || i < 0 || i >= backgrounds.Length)
        {
            _errors.Report($"SoundController: no music player or no background track {i}.");
            return;
        }
        bgSound.Clip = backgrounds[i];
    }

    public void PlayBG() => SetMusicPlayer(true);

    public void CloseBG() => SetMusicPlayer(false);

    public void StopBG()
    {
        if (bgSound != null) bgSound.Volume = 0f;
        else _errors.Report("SoundController: bgSound is not set.");
    }

    public void ToggleBGM()
    {
        if (GameData.Music_state) PlayBG();
        else CloseBG();
    }

    /// <summary>For scene bindings: stops the player on this object.</summary>
    public void StopSounds() => GetComponent<AudioSource>()?.Stop();

    private void SetMusicPlayer(bool on)
    {
        if (bgSound != null) bgSound.Enabled = on;
        else _errors.Report("SoundController: bgSound is not set.");
    }
}
