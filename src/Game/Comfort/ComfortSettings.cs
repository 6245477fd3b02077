using System.Globalization;

namespace Diduzivs.Game.Comfort;

/// <summary>
/// The player's comfort choices: three volumes in percent, reduced motion, the relaxed pace, the HUD's text size
/// and the colour-blind cues. They live in the settings (settings.json on the desktop), are read once per set of
/// settings, and each change is written and applied at once.
/// </summary>
public static class ComfortSettings
{
    public const string MasterVolumeKey = "volume.master";
    public const string MusicVolumeKey = "volume.music";
    public const string EffectsVolumeKey = "volume.effects";
    public const string ReducedMotionKey = "comfort.reducedMotion";
    public const string RelaxedPaceKey = "comfort.relaxedPace";
    public const string HudTextScaleKey = "comfort.hudTextScale";
    public const string ColourBlindCuesKey = "comfort.colourBlindCues";

    /// <summary>The run's speed under the relaxed pace, as a share of the normal speed.</summary>
    public const float RelaxedSpeed = 0.8f;

    /// <summary>The HUD text sizes offered, in percent.</summary>
    public static readonly int[] HudTextScales = [100, 125, 150];

    private static GameSettings? _loadedFrom;

    public static int MasterVolume { get; private set; }
    public static int MusicVolume { get; private set; }
    public static int EffectsVolume { get; private set; }
    public static bool ReducedMotion { get; private set; }
    public static bool RelaxedPace { get; private set; }
    public static int HudTextScale { get; private set; }
    public static bool ColourBlindCues { get; private set; }

    /// <summary>Whether the run under way started at the relaxed pace; a change mid-run waits for the next run.</summary>
    public static bool RunRelaxed { get; private set; }

    /// <summary>The share of the normal speed the run under way moves at.</summary>
    public static float RunPace => RunRelaxed ? RelaxedSpeed : 1f;

    static ComfortSettings() => ResetStatics();

    /// <summary>A run starts: it keeps the pace chosen now to its end and its tally.</summary>
    public static void BeginRun() => RunRelaxed = RelaxedPace;

    /// <summary>The HUD text size as a factor (1, 1.25, 1.5).</summary>
    public static float HudTextFactor => HudTextScale / 100f;

    /// <summary>Reads the choices when the settings are new to us, and puts the volumes on the device.</summary>
    public static void EnsureLoaded()
    {
        var s = Application.Settings;
        if (!ReferenceEquals(s, _loadedFrom))
        {
            _loadedFrom = s;
            MasterVolume = Percent(s, MasterVolumeKey, 100);
            MusicVolume = Percent(s, MusicVolumeKey, 100);
            EffectsVolume = Percent(s, EffectsVolumeKey, 100);
            ReducedMotion = s.GetBool(ReducedMotionKey, false);
            RelaxedPace = s.GetBool(RelaxedPaceKey, false);
            var scale = (int)MathF.Round(s.GetFloat(HudTextScaleKey, 100f));
            HudTextScale = Array.IndexOf(HudTextScales, scale) >= 0 ? scale : 100;
            ColourBlindCues = s.GetBool(ColourBlindCuesKey, false);
        }
        ApplyVolumes();
    }

    public static void SetMasterVolume(int percent) => MasterVolume = StoreVolume(MasterVolumeKey, percent);
    public static void SetMusicVolume(int percent) => MusicVolume = StoreVolume(MusicVolumeKey, percent);
    public static void SetEffectsVolume(int percent) => EffectsVolume = StoreVolume(EffectsVolumeKey, percent);

    public static void SetReducedMotion(bool on)
    {
        ReducedMotion = on;
        Application.Settings.SetBool(ReducedMotionKey, on);
    }

    public static void SetRelaxedPace(bool on)
    {
        RelaxedPace = on;
        Application.Settings.SetBool(RelaxedPaceKey, on);
    }

    public static void SetColourBlindCues(bool on)
    {
        ColourBlindCues = on;
        Application.Settings.SetBool(ColourBlindCuesKey, on);
    }

    /// <summary>The next size of the three, wrapping round.</summary>
    public static void NextHudTextScale()
    {
        var i = Array.IndexOf(HudTextScales, HudTextScale);
        HudTextScale = HudTextScales[(i + 1) % HudTextScales.Length];
        Application.Settings.SetFloat(HudTextScaleKey, HudTextScale);
    }

    internal static void ResetStatics()
    {
        _loadedFrom = null;
        MasterVolume = MusicVolume = EffectsVolume = 100;
        ReducedMotion = RelaxedPace = ColourBlindCues = RunRelaxed = false;
        HudTextScale = 100;
    }

    private static int StoreVolume(string key, int percent)
    {
        var v = Math.Clamp(percent, 0, 100);
        Application.Settings.Set(key, v.ToString(CultureInfo.InvariantCulture));
        ApplyVolumesWith(key, v);
        return v;
    }

    private static void ApplyVolumesWith(string key, int v)
    {
        if (key == MasterVolumeKey) AudioListener.Volume = v / 100f;
        else if (key == MusicVolumeKey) AudioListener.SetChannelVolume(AudioChannel.Music, v / 100f);
        else AudioListener.SetChannelVolume(AudioChannel.Effects, v / 100f);
    }

    private static void ApplyVolumes()
    {
        AudioListener.Volume = MasterVolume / 100f;
        AudioListener.SetChannelVolume(AudioChannel.Music, MusicVolume / 100f);
        AudioListener.SetChannelVolume(AudioChannel.Effects, EffectsVolume / 100f);
    }

    private static int Percent(GameSettings s, string key, int fallback)
    {
        var v = s.GetFloat(key, fallback);
        return float.IsFinite(v) ? (int)Math.Clamp(MathF.Round(v), 0, 100) : fallback;
    }
}
