/*
 * Builds a scene that keeps the animator, visibility, particle and audio code busy, then times its
 * frames. Run makes the host current before Build creates the objects, since Build takes no host.
 * From then on Slide moves the renderers past the camera, while Hop fires the jump trigger and a
 * one-shot sound on each pet. The pets share one controller and one pose clip.
 */
using System.Numerics;
using Diduzivs.Platform;

namespace Diduzivs.Bench;

/// <summary>
/// The per-frame cost of the animator, visibility and audio passes in a scene shaped like a run: a few hundred
/// renderers sliding past the camera (so they keep entering and leaving view), posed animators switching
/// states, looping particles and sounds. Steady state should allocate nothing.
/// </summary>
public static class PresentationBench
{
    private sealed class Slide : Behaviour
    {
        public float Speed = 12f;

        protected override void Update()
        {
            var p = Transform.Position;
            p.Z -= Speed * Time.DeltaTime;
            // Adding 200 instead of assigning a fixed z keeps the spacing between pieces: -20.2
            // becomes 179.8.
            if (p.Z < -20f) p.Z += 200f;
            Transform.Position = p;
        }

        /// <summary>
        /// The bodies are empty so that the benchmark adds no work of its own to these callbacks.
        /// </summary>
        protected override void OnBecameVisible() { }
        protected override void OnBecameInvisible() { }
    }

    /// <summary>
    /// Build must fill the three references before the first Update, because the timer starts at
    /// zero and fires at once.
    /// </summary>
    private sealed class Hop : Behaviour
    {
        public Animator? Animator;
        public AudioSource? Source;
        public AudioClip? Clip;
        private float _next;

        protected override void Update()
        {
            _next -= Time.DeltaTime;
            if (_next > 0f) return;
            // The 0.7 second wait is longer than the 0.6 second Jump state, which gives a pet time
            // to return to Run before the next trigger.
            _next = 0.7f;
            Animator!.SetTrigger("Jump");
            Source!.PlayOneShot(Clip!, 0.5f);
        }
    }

    public static void Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 3000;
        using var host = new GameHost(new HostOptions { MemoryStore = true });
        host.MakeCurrent();
        Build(renderers: 400, animators: 20, particles: 6, sources: 10);
        FrameMeasure.Print("presentation (400 renderers, 20 animators)", FrameMeasure.Run(host, frames));
    }

    private static void Build(int renderers, int animators, int particles, int sources)
    {
        var cam = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 3f, -6f);
        cam.AddComponent<Camera>().FieldOfView = 50f;
        new GameObject("Sun").AddComponent<Light>();

        var shared = new Material("Track") { Color = Platform.Color.Gray };
        for (var i = 0; i < renderers; i++)
        {
            var go = new GameObject("Piece");
            // The x positions cover nine columns from -12 to 12. The 400 pieces at half-unit steps
            // fill z 0 to 199.5, matching the 200 that Slide wraps by.
            go.Transform.Position = new Vector3((i % 9 - 4) * 3f, 0f, i * 0.5f);
            var r = go.AddComponent<MeshRenderer>();
            // The cast value cycles from 1 to 8 and never reaches 0.
            r.Mesh = Mesh.Primitive((PrimitiveKind)(1 + i % 8));
            r.SharedMaterial = shared;
            go.AddComponent<Slide>();
        }

        var controller = new AnimatorController("Pet");
        // The indexes in the callback follow the order of this name array, and the names match the
        // child objects made for each pet below. At t = 0.25 the swing is 30, so the legs turn by
        // 30 and -30 and the head rises by 0.06.
        var legs = new PoseClip("Legs", ["LegFL", "LegFR", "Head"], (t, pose) =>
        {
            var swing = MathF.Sin(t * MathF.Tau) * 30f;
            pose.Turn(0, new Vector3(swing, 0f, 0f));
            pose.Turn(1, new Vector3(-swing, 0f, 0f));
            pose.Offset(2, new Vector3(0f, MathF.Abs(swing) * 0.002f, 0f));
        });
        var run = controller.AddState("Run", 0.4f, loop: true, pose: legs);
        var jump = controller.AddState("Jump", 0.6f, pose: legs);
        run.AddTransition(jump).OnTrigger("Jump");
        jump.AddTransition(run).AtExitTime(1f);

        // 2205 samples at 22050 a second last 0.1 seconds; the loop below lasts one second.
        var clip = AudioClip.Create("tick", new float[2205], 22050);
        var loop = AudioClip.Create("loop", new float[22050], 22050);
        for (var i = 0; i < animators; i++)
        {
            var pet = new GameObject("Pet");
            foreach (var part in new[] { "LegFL", "LegFR", "Head" })
                new GameObject(part).Transform.SetParent(pet.Transform, false);
            var a = pet.AddComponent<Animator>();
            a.Controller = controller;
            var s = pet.AddComponent<AudioSource>();
            var hop = pet.AddComponent<Hop>();
            hop.Animator = a;
            hop.Source = s;
            hop.Clip = clip;
        }

        for (var i = 0; i < particles; i++)
        {
            var ps = new GameObject("Dust").AddComponent<ParticleSystem>();
            ps.EmissionRate = 40f;
            ps.BurstCount = 10;
            ps.StartLifetime = 1.5f;
            ps.GravityModifier = 0.3f;
        }

        for (var i = 0; i < sources; i++)
        {
            var s = new GameObject("Ambience").AddComponent<AudioSource>();
            s.Clip = loop;
            s.Loop = true;
            s.Play();
        }
    }
}
