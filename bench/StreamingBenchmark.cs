using System.Numerics;
using Diduzivs.Game;
using Diduzivs.Game.Content;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Track;
using Diduzivs.Platform;

namespace Diduzivs.Bench;

/// <summary>
/// A run on the real track content in each world: segments streamed and removed, obstacle groups and power-ups
/// spawned, the runner at the highest speed a five-minute run reaches and the time scale at its ceiling.
/// Reports the simulation cost and the managed bytes per frame, and what is alive at the end.
/// </summary>
public static class StreamingBenchmark
{
    /// <summary>The speed factor after the four distance steps of a five-minute run: 24.2 units/s.</summary>
    private const float TopSpeed = 11f;

    private const float TopTimeScale = 1.4f;

    public static void Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 10_000;
        Measure(0, frames);
        Measure(1, frames);
    }

    private static void Measure(int world, int frames)
    {
        GameStatics.Reset();
        RandomPowerUpSelect.ResetStatics();
        using var host = new GameHost(new HostOptions { MemoryStore = true, FrameStep = 1f / 60f });
        GameData.CurrentStartWorld = world;

        var root = new GameObject("GameController") { Tag = "GameController" };
        var gc = root.AddComponent<GameController>();
        root.AddComponent<ObstacleGenerator>();
        root.AddComponent<curverSetter>();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.AddComponent<PlayerCamera>();
        host.RunFrames(1);
        TrackContent.Build(gc);

        var runner = new GameObject("Runner");
        var pc = runner.AddComponent<PlayerController>();
        var mover = runner.AddComponent<Mover>();
        mover.Camera = camera.Transform;
        new GameObject("CameraTarget").Transform.SetParent(runner.Transform, false);
        gc.GameReady(pc);
        gc.currentGameState = GameState.Playing;
        Time.TimeScale = TopTimeScale;

        var r = FrameMeasure.Run(host, frames);
        FrameMeasure.Print($"streaming, world {world + 1}", r);
        Console.WriteLine($"{"",-40} {runner.Transform.Position.Z,9:F0} units run, {host.LiveObjectCount} live objects, {host.Physics.ColliderCount} colliders at the end");
        GameStatics.Reset();
    }

    /// <summary>Straight down the middle lane, publishing its position each physics step, the camera behind.</summary>
    private sealed class Mover : Behaviour
    {
        public Transform? Camera;

        protected override void FixedUpdate()
        {
            PlayerController.thisPosition = Transform.Position;
            var perSecond = 10f * TopSpeed * TopSpeed * Time.FixedDeltaTime;
            Transform.Position += new Vector3(0f, 0f, perSecond * Time.FixedDeltaTime);
            if (Camera != null) Camera.Position = Transform.Position + new Vector3(0f, 4f, -7f);
        }
    }
}
