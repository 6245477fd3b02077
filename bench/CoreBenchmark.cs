/*
 * Measures the engine's frame cost under synthetic load. Run calls Measure four times, once for
 * each kind of work and once for all three; Measure fills a new host with Mover, Ticker and Looper
 * components and hands it to FrameMeasure. The components keep their work going for as long as
 * frames are run, so the load does not die out during a measurement.
 */
using System.Collections;
using System.Numerics;
using Diduzivs.Platform;

namespace Diduzivs.Bench;

/// <summary>
/// The engine core under a steady load: objects that update and step, delayed calls and routines. Reports the mean
/// frame cost and the managed bytes per frame; each part alone first, so an allocation points at its part.
/// </summary>
public static class CoreBenchmark
{
    private const int Objects = 2000;
    private const int Calls = 200;
    private const int Routines = 200;

    public static void Run(string[] args)
    {
        // A missing or unparsable first argument gives 10,000 frames, used for each of the four
        // measurements.
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 10_000;
        Measure("objects (update + fixed update)", frames, objects: true, calls: false, routines: false);
        Measure("delayed calls", frames, objects: false, calls: true, routines: false);
        Measure("routines", frames, objects: false, calls: false, routines: true);
        Measure("all together", frames, objects: true, calls: true, routines: true);
    }

    private static void Measure(string label, int frames, bool objects, bool calls, bool routines)
    {
        // A host per measurement, disposed on return, keeps one part's objects out of the next
        // part's figures. It is made before any GameObject, since their constructors are not
        // handed a host.
        using var host = new GameHost(new HostOptions { MemoryStore = true, FrameStep = 1f / 60f });
        var root = new GameObject("Bench");
        if (objects)
        {
            for (var i = 0; i < Objects; i++)
            {
                var go = new GameObject("Mover");
                go.Transform.SetParent(root.Transform, false);
                // X cycles through -1, 0 and 1 while Z grows by one, so no two movers start at the
                // same place.
                go.Transform.LocalPosition = new Vector3(i % 3 - 1, 0, i);
                go.AddComponent<Mover>();
            }
        }
        if (calls)
        {
            for (var i = 0; i < Calls; i++)
            {
                var c = new GameObject("Caller").AddComponent<Ticker>();
                // Staggered delays and periods spread the calls over many frames: i = 12 starts
                // after 0.02 s and repeats every 0.10 s.
                if (i % 2 == 0) c.InvokeRepeating(nameof(Ticker.Repeat), 0.01f * (i % 10), 0.05f + 0.01f * (i % 7));
                else c.Invoke(nameof(Ticker.Once), 0.01f * (i % 10));
            }
        }
        if (routines)
        {
            var owner = new GameObject("Routines").AddComponent<Looper>();
            // Half the routines resume every frame; the other half share the owner's single wait
            // object.
            for (var i = 0; i < Routines; i++)
                owner.StartCoroutine(i % 2 == 0 ? Looper.Frames() : Looper.Waits(owner.Wait));
        }
        var r = FrameMeasure.Run(host, frames);
        FrameMeasure.Print(label, r);
    }

    /// <summary>A little arithmetic on its transform every frame and every fixed step.</summary>
    private sealed class Mover : Behaviour
    {
        private float _phase;

        protected override void Update()
        {
            _phase += Time.DeltaTime;
            var p = Transform.LocalPosition;
            p.Y = MathF.Sin(_phase) * 0.5f;
            Transform.LocalPosition = p;
        }

        protected override void FixedUpdate()
        {
            Transform.Rotate(0f, 90f * Time.DeltaTime, 0f);
            // The value is discarded; the read puts the cost of getting a world position into each
            // fixed step.
            _ = Transform.Position;
        }
    }

    private sealed class Ticker : Behaviour
    {
        public int Count;

        public void Repeat() => Count++;

        public void Once()
        {
            Count++;
            // Re-arms itself, so a one-shot call remains a steady load, with a new Invoke every
            // 0.1 s.
            Invoke(nameof(Once), 0.1f);
        }
    }

    private sealed class Looper : Behaviour
    {
        /// <summary>
        /// Made once and yielded again and again, so waiting creates no new wait object per round.
        /// </summary>
        public readonly WaitForSeconds Wait = new(0.05f);

        public static IEnumerator Frames()
        {
            var n = 0;
            while (true)
            {
                n++;
                yield return null;
            }
        }

        public static IEnumerator Waits(WaitForSeconds wait)
        {
            while (true) yield return wait;
        }
    }
}
