using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Diduzivs.Game.Content.Track;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;
using Diduzivs.Game.Tests.Menus;
using Diduzivs.Game.Track;
using Diduzivs.Platform;
using Xunit.Abstractions;

namespace Diduzivs.Game.Tests.Track;

/// <summary>
/// A pooled clone must come back exactly as a new one: for every template the track pools, one clone lives a
/// rough life (time passes, coins are taken, parts are destroyed, moved, switched off, fields scribbled on,
/// children added), goes back to its pool and is taken again on a seed; a new clone is built on the same seed;
/// the two are then compared field by field, every component of every object.
/// </summary>
public sealed class PoolReuseTests(ITestOutputHelper output) : RunTest
{
    private static readonly Vector3 Here = new(0f, 0f, 4000f), Life = new(0f, 0f, 7000f), Away = new(0f, 0f, -9000f);

    /// <summary>
    /// What is identity or a cache, not state: the registry slots, the physics number, the bookkeeping of which
    /// pass ran, the lives counted, and versions that only say "changed since". Two new clones differ in these too.
    /// </summary>
    private static readonly HashSet<string> NotState =
    [
        "Life", "Slots", "RanPass", "WorldIndex", "Built", "Id", "WorldSlot", "Version", "SeenStamp",
        "_seenTransformVersion", "_seenBodyGeneration", "_boundsTransformVersion", "_world", "_worldRotation", "_dirty", "<Diduzivs.Platform.IRegistered.RegistryIndex>k__BackingField",
    ];

    private static readonly Template RunTimeChild = new("Run-time child", () =>
    {
        var go = new GameObject("Run-time child");
        go.AddComponent<SphereCollider>();
        return go;
    })
    { Pooled = true };

    [Fact]
    public void A_reused_clone_is_field_for_field_a_new_one()
    {
        GameSceneTest.LoadScene(Host);
        // What groups and segments place comes first (as the pools list them): their lives park row objects in those
        // pools, and a pool that already holds one would hand it out where a new clone is wanted.
        var templates = TrackPools.All();
        Assert.True(templates.Count > 30, $"only {templates.Count} templates");
        var failures = new List<string>();
        var seed = 100;
        foreach (var template in templates)
        {
            Assert.True(template.Pooled, $"{template.Name} is not pooled");
            var lived = GameObject.Instantiate(template, Life, Quaternion.Identity);
            Host.RunFrames(3);
            RoughLife(lived);
            GameObject.Destroy(lived);
            Host.RunFrames(1);
            Assert.True(Host.ParkedObjectCount > 0, $"{template.Name}: nothing parked");

            Platform.Random.InitState(++seed);
            var reused = GameObject.Instantiate(template, Here, Quaternion.Identity);
            Assert.Same(lived, reused);
            // A frame that takes no time runs the starts and moves nothing: both are looked at in the same moment.
            Host.Tick(0f);
            var ids = new ObjectIds();
            var a = Describe(reused, ids);
            reused.Transform.Position = Away;

            Platform.Random.InitState(seed);
            var fresh = GameObject.Instantiate(template, Here, Quaternion.Identity);
            Assert.NotSame(lived, fresh);
            Host.Tick(0f);
            var b = Describe(fresh, ids);
            GameObject.Destroy(reused);
            GameObject.Destroy(fresh);
            Host.RunFrames(1);

            var diff = Diff(a, b);
            if (diff.Count > 0) failures.Add($"{template.Name}: {diff.Count} differences, first ones:\n    " + string.Join("\n    ", diff.Take(8)));
        }
        output.WriteLine($"{templates.Count} pooled templates compared");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>Time passes, then everything a run can do to a clone, and more, is done to it.</summary>
    private void RoughLife(GameObject root)
    {
        Host.RunFrames(60);
        var nodes = root.GetComponentsInChildren<Transform>(true);
        var i = 0;
        foreach (var t in nodes)
        {
            var go = t.GameObject;
            i++;
            if (go.GetComponent<coinControl>() is { } coin)
            {
                if (i % 2 == 0) coin.MoveToPlayer();
                else GameObject.Destroy(go);
                continue;
            }
            if (t != root.Transform && i % 7 == 0)
            {
                GameObject.Destroy(go);
                continue;
            }
            t.LocalPosition += new Vector3(0.5f, 1f, 2f);
            t.LocalRotation *= Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 0.1f);
            t.LocalScale *= 1.25f;
            if (t != root.Transform && i % 5 == 0) go.SetActive(!go.ActiveSelf);
            go.Name += " (lived)";
            go.Tag = "Lived";
            foreach (var c in go.GetComponents<Behaviour>())
            {
                if (c is BoxCollider box)
                {
                    box.Size += Vector3.One;
                    box.Center += Vector3.UnitY;
                    box.IsTrigger = !box.IsTrigger;
                }
                if (c is MeshRenderer r) r.Material.Color = new Color(0.1f, 0.2f, 0.3f);
                if (i % 3 == 0) c.Enabled = !c.Enabled;
                if (c.GetType().Assembly == typeof(coinControl).Assembly) Scribble(c);
            }
        }
        // Children and components a run adds: a pooled clone's own, and plain ones.
        var extra = new GameObject("Added at run time");
        extra.Transform.SetParent(root.Transform, false);
        extra.AddComponent<BoxCollider>();
        root.AddComponent<Destroyer>();
        GameObject.Instantiate(RunTimeChild, root.Transform).Transform.LocalPosition = Vector3.UnitZ;
        Host.RunFrames(30);
    }

    /// <summary>Every settable field of a game behaviour gets another value: whatever the reset forgets shows.</summary>
    private static void Scribble(Behaviour b)
    {
        for (var t = b.GetType(); t != typeof(Behaviour) && t != null; t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly) continue;
                var v = f.GetValue(b);
                object? other = v switch
                {
                    int n => n + 7,
                    float x => x + 1.5f,
                    bool flag => !flag,
                    string s => s + "~",
                    Vector3 p => p + Vector3.One,
                    Vector4 p => p + Vector4.One,
                    Vector3[] arr when arr.Length > 0 => Poke(arr, Vector3.One * 9f),
                    Vector4[] arr when arr.Length > 0 => Poke(arr, Vector4.One * 9f),
                    GameObject or Component => null,
                    _ => v,
                };
                f.SetValue(b, other);
            }
    }

    private static T[] Poke<T>(T[] arr, T value)
    {
        arr[0] = value;
        return arr;
    }

    // ---- Describing a hierarchy: one line per value, objects inside it named by their path ----

    /// <summary>Numbers for objects outside the hierarchy, shared by both descriptions: the same object, the same number.</summary>
    private sealed class ObjectIds
    {
        private readonly ConditionalWeakTable<object, object> _ids = [];
        private int _next;

        public int Of(object o) => (int)_ids.GetValue(o, _ => _next++);
    }

    private static List<string> Describe(GameObject root, ObjectIds ids)
    {
        var paths = new Dictionary<object, string>(ReferenceEqualityComparer.Instance);
        Name(root.Transform, "", paths);
        var lines = new List<string>();
        Node(root.Transform, "", paths, ids, lines);
        return lines;
    }

    private static void Name(Transform t, string path, Dictionary<object, string> paths)
    {
        paths[t.GameObject] = path;
        var comps = t.GameObject.GetComponents<Component>();
        for (var i = 0; i < comps.Length; i++) paths[comps[i]] = $"{path}#{i}";
        for (var i = 0; i < t.ChildCount; i++) Name(t.GetChild(i), $"{path}/{i}", paths);
    }

    private static void Node(Transform t, string path, Dictionary<object, string> paths, ObjectIds ids, List<string> lines)
    {
        var go = t.GameObject;
        Fields(go, typeof(GameObject), $"{path} object", paths, ids, lines, 0);
        var comps = t.GameObject.GetComponents<Component>();
        lines.Add($"{path} components: {string.Join(", ", comps.Select(c => c.GetType().Name))}");
        for (var i = 0; i < comps.Length; i++) Fields(comps[i], comps[i].GetType(), $"{path}#{i} {comps[i].GetType().Name}", paths, ids, lines, 0);
        lines.Add($"{path} children: {t.ChildCount}");
        for (var i = 0; i < t.ChildCount; i++) Node(t.GetChild(i), $"{path}/{i}", paths, ids, lines);
    }

    private static void Fields(object o, Type type, string at, Dictionary<object, string> paths, ObjectIds ids, List<string> lines, int depth)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (NotState.Contains(f.Name)) continue;
                // The hierarchy's own lists are walked as the hierarchy.
                if (o is GameObject && f.Name is "Components" || o is Transform && f.Name == "ChildList") continue;
                Value(f.GetValue(o), $"{at}.{f.Name}", paths, ids, lines, depth);
            }
    }

    private static void Value(object? v, string at, Dictionary<object, string> paths, ObjectIds ids, List<string> lines, int depth)
    {
        switch (v)
        {
            case null:
                lines.Add($"{at} = null");
                return;
            case string or bool or Enum or Type:
                lines.Add($"{at} = {v}");
                return;
            case IFormattable f when v.GetType().IsPrimitive || v is Vector2 or Vector3 or Vector4 or Quaternion or Matrix4x4 or Color:
                lines.Add($"{at} = {f.ToString("R", CultureInfo.InvariantCulture)}");
                return;
        }
        if (v.GetType().IsPrimitive)
        {
            lines.Add($"{at} = {v}");
            return;
        }
        if (v is EngineObject)
        {
            lines.Add(paths.TryGetValue(v, out var p) ? $"{at} -> {p}" : $"{at} -> outside #{ids.Of(v)}");
            return;
        }
        if (v is Delegate d)
        {
            lines.Add($"{at} = delegate {d.Method.Name}");
            if (d.Target != null) Value(d.Target, at + ".target", paths, ids, lines, depth + 1);
            return;
        }
        // Shared assets and the engine's own systems are the same object for every clone; compared as one.
        if (depth >= 3 || v is Template or Mesh or GameHost || v.GetType().Namespace?.StartsWith("System.Reflection", StringComparison.Ordinal) == true)
        {
            lines.Add($"{at} -> shared #{ids.Of(v)}");
            return;
        }
        if (v is IEnumerable items and not string)
        {
            var n = 0;
            foreach (var item in items)
            {
                if (n < 64) Value(item, $"{at}[{n}]", paths, ids, lines, depth + 1);
                n++;
            }
            lines.Add($"{at} count {n}");
            return;
        }
        Fields(v, v.GetType(), at, paths, ids, lines, depth + 1);
    }

    private static List<string> Diff(List<string> reused, List<string> fresh)
    {
        var diff = new List<string>();
        for (var i = 0; i < Math.Max(reused.Count, fresh.Count); i++)
        {
            var a = i < reused.Count ? reused[i] : "(nothing)";
            var b = i < fresh.Count ? fresh[i] : "(nothing)";
            if (a != b) diff.Add($"reused {a}  |  new {b}");
        }
        return diff;
    }
}
