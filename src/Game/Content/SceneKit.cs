using System.Numerics;
using Diduzivs.Game.Content.Characters;
using Diduzivs.Game.Content.Runner;
using Diduzivs.Game.Content.Sounds;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Sound;
using Diduzivs.Game.Track;

namespace Diduzivs.Game.Content;

/// <summary>The pieces every scene with a run shares: the sun, the run controller with its track, the follow camera, the sound player.</summary>
public static class SceneKit
{
    public static Light Sun()
    {
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Euler.ToRotation(50f, 30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Intensity = 0.95f;
        return light;
    }

    /// <summary>
    /// The object tagged "GameController" with the run controller, the obstacle generator and the bend (off: the
    /// menu stands on straight ground), filled with the track content for <see cref="GameData.CurrentStartWorld"/>.
    /// </summary>
    public static GameController RunController(Edition edition, out TrackBuild track)
    {
        var go = new GameObject("GameController") { Tag = "GameController" };
        var gc = go.AddComponent<GameController>();
        go.AddComponent<ObstacleGenerator>();
        go.AddComponent<curverSetter>().Enabled = false;
        gc.AllPlayers = RunnerTemplates.All(edition);
        track = TrackContent.Build(gc);
        return gc;
    }

    /// <summary>The main camera with the follow camera on it, standing where the menu shows the pet.</summary>
    public static PlayerCamera FollowCamera(Vector3 startAngles)
    {
        var t = RunnerTunables.Default;
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = t.CameraMenuPosition;
        go.Transform.EulerAngles = startAngles;
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.FarClipPlane = 400f;
        // Culls wide so what the bend swings into the picture is not thrown away.
        go.AddComponent<cullFixer>();
        var pc = go.AddComponent<PlayerCamera>();
        pc.thisTransform = go.Transform;
        pc.offset = t.CameraOffset;
        pc.flyModeOffset = t.FlyModeOffset;
        pc.camChangeSpeedX = t.CamChangeSpeedX;
        pc.camChangeSpeedY = t.CamChangeSpeedY;
        pc.camChangeSpeedZ = t.CamChangeSpeedZ;
        pc.flyCamChangeY = t.FlyCamChangeY;
        pc.camPositionZ = t.CameraStartZ;
        // Nothing else sets the normal mode before the first flight ends.
        pc.currentCam = PlayerCamera.Cam.NormalCam;
        return pc;
    }

    /// <summary>
    /// What a run brings to life on <paramref name="holder"/> (switched on when the run starts): the track's swing and
    /// roll and the chaser; and the cues of the continue offer and the end tally that command the chaser and end the run.
    /// </summary>
    public static PlayerEnemyController RunLife(GameObject holder, Edition edition, GameObject continuePanel, GameObject endPanel)
    {
        var t = TrackTunables.Default;
        var wasActive = holder.ActiveSelf;
        holder.SetActive(false);
        var curve = holder.AddComponent<CurveController>();
        curve.EndX = t.CurveEndX;
        curve.EndY = t.CurveEndY;
        curve.SpeedToChange = t.CurveSpeedToChange;
        curve.TimeToChange = t.CurveTimeToChange;
        var chaser = ChaserRig.Build(holder.Transform, edition);
        ChaserRig.OnContinuePanel(continuePanel);
        ChaserRig.OnEndPanel(endPanel);
        holder.SetActive(wasActive);
        return chaser;
    }

    /// <summary>The sound player with the synthesized clips; the cat edition answers the pet-call names with cat calls.</summary>
    public static SoundController SoundPlayer(Edition edition)
    {
        var go = new GameObject("SoundController");
        var sc = go.AddComponent<SoundController>();
        sc.audioSources = [Source(go, "Effects A"), Source(go, "Effects B")];
        sc.ClipsName = [.. GameSounds.EffectNames];
        sc.Clips = [.. GameSounds.EffectNames.Select(n => GameSounds.Effect(edition == Edition.Cat && n.StartsWith("dog", StringComparison.Ordinal) ? "cat" + n[3..] : n))];
        sc.backgrounds = [GameSounds.MenuMusic, GameSounds.RunMusic];

        var music = Source(go, "Music");
        music.Clip = GameSounds.MenuMusic;
        music.Loop = true;
        music.PlayOnEnable = true;
        music.Channel = AudioChannel.Music;
        sc.bgSound = music;

        var count = Source(go, "CoinsCount");
        count.Clip = GameSounds.CountUpLoop;
        count.Loop = true;
        sc.coinsCount = count;

        var jet = Source(go, "JetPack");
        jet.Clip = GameSounds.JetPackLoop;
        jet.Loop = true;
        jet.Volume = 0f;
        jet.PlayOnEnable = true;
        sc.jetPackSound = jet;

        sc.coinSoundSource = Source(go, "Coins");
        sc.coinSound = GameSounds.CoinSound;
        return sc;
    }

    private static AudioSource Source(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent<AudioSource>();
    }
}
