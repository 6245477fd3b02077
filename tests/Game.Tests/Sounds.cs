using Diduzivs.Game.Sound;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests;

/// <summary>A sound controller as the scene sets it up: two effect players, a coin player and a music player.</summary>
internal static class Sounds
{
    /// <summary>A silent clip of <paramref name="seconds"/>, so the players' busy time is known.</summary>
    public static AudioClip Clip(string name, float seconds = 1f) => AudioClip.Create(name, new float[(int)(seconds * 1000)], 1000);

    public static SoundController Controller(string[]? clipNames = null, float[]? lengths = null)
    {
        var names = clipNames ?? ["Click", "Event", "GameOver"];
        var root = GameObject.Instantiate(new Template("SoundController", () =>
        {
            var go = new GameObject("SoundController");
            var sc = go.AddComponent<SoundController>();
            sc.audioSources = [Source(go, "Effects A"), Source(go, "Effects B")];
            sc.ClipsName = names;
            sc.Clips = names.Select((n, i) => Clip(n, lengths?[i] ?? 1f)).ToArray();
            sc.bgSound = Source(go, "Music");
            sc.bgSound.Loop = true;
            sc.bgSound.PlayOnEnable = true;
            sc.coinSoundSource = Source(go, "Coin");
            sc.coinSound = Clip("coin", 0.2f);
            sc.backgrounds = [Clip("menu", 30f), Clip("run", 30f)];
            return go;
        }));
        GameHost.Current!.RunFrames(1);
        return root.GetComponent<SoundController>()!;
    }

    private static AudioSource Source(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent<AudioSource>();
    }
}
