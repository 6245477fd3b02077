/*
 * Times one scene twice, first with just the ticking behaviours and then with colliders, rays and
 * a character move added, and prints both results with their difference and ratio. Run calls
 * Measure for each case; Measure creates a GameHost, builds the scene after it, and disposes the
 * host on return. The Runner handed back outlives its host, so Run reads only its plain counters.
 */
using System.Numerics;
using Diduzivs.Platform;

namespace Diduzivs.Bench;

/// <summary>
/// The physics cost of a busy scene: 2,000 behaviours, 300 colliders along the track, 20 rays and one character
/// move per fixed step. The same scene without colliders, rays and move gives the baseline for the ratio.
/// </summary>
public static class PhysicsBenchmark
{
    private const int Objects = 2000;
    private const int Colliders = 300;
    private const float TrackLength = 600f;

    private sealed class Ticker : Behaviour
    {
        public float Sum;

        protected override void Update() => Sum += Time.DeltaTime;
        protected override void FixedUpdate() => Sum -= Time.DeltaTime;
    }

    /// <summary>Runs forward on the track, casts rays like the game's ground and lane checks, and loops back at the end.</summary>
    private sealed class Runner : Behaviour
    {
        public int Hits;
        public int Triggers;
        private Vector3 _velocity;
        private CharacterController _cc = null!;

        protected override void Start() => _cc = GetComponent<CharacterController>()!;

        protected override void FixedUpdate()
        {
            var p = Transform.Position;
            for (var i = 0; i < 20; i++)
            {
                // The offset i % 5 - 2 runs from -2 to 2, so x spans -2.5 to 2.5 in five columns;
                // i = 7 lands on 0. Rays 0 to 9 point down and 10 to 19 forward, which casts each
                // column twice per direction.
                var origin = p + new Vector3((i % 5 - 2) * 1.25f, 1f, 0f);
                var dir = i < 10 ? -Vector3.UnitY : Vector3.UnitZ;
                if (Physics.Raycast(origin, dir, out var hit, 30f)) Hits += hit.Distance > 0f ? 1 : 0;
            }
            var dt = Time.DeltaTime;
            _velocity.Z = 10f;
            _velocity.Y -= 20f * dt;
            _cc.Move(_velocity * dt);
            // Without this reset the fall speed would keep growing while the runner stands on the
            // floor. The small downward value keeps the next move pressing against it.
            if (_cc.IsGrounded) _velocity.Y = -1f;
            // Wraps at z 590, before the floor ends at 600. From z 5 at 10 units a second an
            // unobstructed lap takes about 58.5 seconds.
            if (Transform.Position.Z > TrackLength - 10f) Transform.Position = new Vector3(0f, 0.1f, 5f);
        }

        protected override void OnTriggerEnter(Collider other) => Triggers++;
    }

    public static void Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 10_000;
        var baseline = Measure(frames, withPhysics: false, out _);
        var physics = Measure(frames, withPhysics: true, out var runner);
        FrameMeasure.Print("2,000 behaviours, no physics", baseline);
        FrameMeasure.Print("+ 300 colliders, 20 rays, 1 move / step", physics);
        Console.WriteLine($"physics share: {physics.MeanMicroseconds - baseline.MeanMicroseconds:F1} µs/frame, "
            + $"ratio {physics.MeanMicroseconds / baseline.MeanMicroseconds:F2}x; runner saw {runner!.Hits} ray hits, {runner.Triggers} trigger enters");
    }

    /// <summary>
    /// The runner is null unless withPhysics is true, so only the second caller may dereference it.
    /// </summary>
    private static FrameMeasure.Result Measure(int frames, bool withPhysics, out Runner? runner)
    {
        using var host = new GameHost(new HostOptions { MemoryStore = true, ThrowOnError = true });
        for (var i = 0; i < Objects; i++) new GameObject($"thing{i}").AddComponent<Ticker>();
        runner = null;
        if (withPhysics)
        {
            // The fixed seed puts coins and obstacles at the same z in each run, which keeps
            // results comparable.
            var rng = new System.Random(7);
            // Floor made of 50 segments end to end, as the track streams them.
            for (var i = 0; i < 50; i++) AddBox($"segment{i}", new Vector3(0f, -0.5f, i * 12f + 6f), new Vector3(8f, 1f, 12f), false);
            // Starts at 50 because the floor segments count towards the 300 colliders. The other
            // 250 split into 125 coins (even i) and 125 obstacles (odd i), at z from 10 up to 590.
            for (var i = 50; i < Colliders; i++)
            {
                var z = 10f + (float)rng.NextDouble() * (TrackLength - 20f);
                if (i % 2 == 0)
                {
                    // Coins in the running lane.
                    AddBox($"coin{i}", new Vector3(0f, 1f, z), new Vector3(0.6f, 0.6f, 0.2f), true);
                }
                else
                {
                    // Obstacles in the side lanes, some on moving carts.
                    var side = i % 4 == 1 ? -2.5f : 2.5f;
                    var box = AddBox($"obstacle{i}", new Vector3(side, 1f, z), new Vector3(1.5f, 2f, 1f), false);
                    // Matches i = 51, 61 and so on to 291, which are all odd, so 25 of the 125
                    // obstacles get a body.
                    if (i % 10 == 1) box.GameObject.AddComponent<Rigidbody>();
                }
            }
            var player = new GameObject("player");
            player.Transform.Position = new Vector3(0f, 0.1f, 5f);
            var cc = player.AddComponent<CharacterController>();
            cc.Center = new Vector3(0f, 1f, 0f);
            runner = player.AddComponent<Runner>();
        }
        return FrameMeasure.Run(host, frames);
    }

    private static BoxCollider AddBox(string name, Vector3 position, Vector3 size, bool trigger)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }
}
