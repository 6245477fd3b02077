using System.Globalization;
using Diduzivs.Game.Autopilot;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;
using Diduzivs.Game.Tests.Menus;
using Diduzivs.Game.Track;
using Diduzivs.Platform;
using Xunit.Abstractions;

namespace Diduzivs.Game.Tests.Track;

/// <summary>
/// Pools in a real run: segments, groups and row objects come back many times, and each new life looks as the
/// first did when it appears (a cart at its start, a barrel whole, every coin there); coins of a reused segment
/// are taken again, and a prop broken in one life stands whole in the next.
/// </summary>
public sealed class PoolPlayTests(ITestOutputHelper output) : IDisposable
{
    private GameHost? _host;

    public void Dispose() => _host?.Dispose();

    private sealed class Tracked
    {
        public required GameObject Root;
        public int Lives;
        public float BornAt;
        public bool Looked;
        public int SeenFrame;
        public GameObject? Group;
        public List<GameObject> Coins = [];
        public bool BrokenLastLife;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Every_life_of_a_pooled_clone_starts_as_its_first(int world)
    {
        _host = RunTest.NewHost(11);
        PlayerPrefs.SetInt(ProfileKeys.CurrentSelectWorld, world);
        GameSceneTest.LoadScene(_host);
        var trial = new PilotTrial(_host);
        Assert.True(trial.Start(AutopilotSkill.Perfect), "the run never went live");

        var gc = GameController.Static!;
        var firstLook = new Dictionary<string, string>();
        var tracked = new Dictionary<GameObject, Tracked>(ReferenceEqualityComparer.Instance);
        int reusedLives = 0, compared = 0, coinsTakenAgain = 0, wholeAfterBreak = 0;
        var mismatches = new List<string>();

        void Seen(GameObject? root)
        {
            if (root == null || !root.IsAlive) return;
            if (!tracked.TryGetValue(root, out var t)) tracked[root] = t = new Tracked { Root = root };
            var z = root.Transform.Position.Z;
            if (t.Lives > 0 && t.BornAt == z) return;
            // A new life: the same object, somewhere new.
            t.Lives++;
            t.BornAt = z;
            t.Looked = false;
            t.SeenFrame = Time.FrameCount;
            t.Group = root.Transform.Parent?.GameObject;
            if (t.Lives > 1) reusedLives++;
            t.Coins = [.. root.GetComponentsInChildren<coinControl>(true).Select(c => c.GameObject)];
        }

        var o = trial.Run(150f, everyFrame: () =>
        {
            Seen(gc.CreatedObj);
            Seen(gc.obstacleGen?.Obstacle);
            foreach (var group in gc.obstacleGen?.AllObjects ?? [])
                foreach (var child in group.Transform.Children)
                    if (child.GameObject.Name is "Barrel" or "Pot") Seen(child.GameObject);
            var runnerZ = PlayerController.thisPosition.Z;
            foreach (var t in tracked.Values)
            {
                if (!t.Root.IsAlive) continue;
                // Looked at one frame after it appeared, once its starts have run and before the runner is near.
                if (!t.Looked && Time.FrameCount > t.SeenFrame)
                {
                    t.Looked = true;
                    if (t.Lives > 1 && t.BrokenLastLife)
                    {
                        wholeAfterBreak++;
                        t.BrokenLastLife = false;
                    }
                    // What a random draw places or switches differs from life to life: only clones without one are compared.
                    if (Deterministic(t.Root))
                    {
                        var look = Look(t.Root);
                        if (!firstLook.TryAdd(t.Root.Name, look))
                        {
                            compared++;
                            if (firstLook[t.Root.Name] != look) mismatches.Add($"{t.Root.Name}, life {t.Lives}:\n{Diff(firstLook[t.Root.Name], look)}");
                        }
                    }
                }
                // Taken: gone while its segment lives, and where the runner is.
                for (var i = t.Coins.Count - 1; i >= 0; i--)
                {
                    var coin = t.Coins[i];
                    if (coin.IsAlive) continue;
                    if (t.Lives > 1 && MathF.Abs(coin.Transform.Position.Z - runnerZ) < 6f) coinsTakenAgain++;
                    t.Coins.RemoveAt(i);
                }
            }
            // Broken: a prop gone while the group it stood in lives on.
            foreach (var t in tracked.Values)
                if (t.Group != null && !t.Root.IsAlive && t.Group.IsAlive) t.BrokenLastLife = true;
        });

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"world {world + 1}: {tracked.Count} pooled clones seen, {reusedLives} reused lives, {compared} compared with their first look, {coinsTakenAgain} coins taken from reused segments, {wholeAfterBreak} props whole again after a break; {o}"));
        Assert.True(o.Survived, $"the run ended: {o}");
        Assert.True(reusedLives > 20, $"only {reusedLives} reused lives");
        // The second world's segments and groups all draw their content; its reuse is proved field by field elsewhere.
        if (world == 0) Assert.True(compared > 10 && wholeAfterBreak > 0, $"only {compared} lives compared, {wholeAfterBreak} props after a break");
        Assert.True(mismatches.Count == 0, string.Join("\n", mismatches.Take(3)));
        Assert.True(coinsTakenAgain > 0, "no coin of a reused segment was taken");
    }

    /// <summary>No random draw decides what it shows: every life of it must look the same.</summary>
    private static bool Deterministic(GameObject root) =>
        root.GetComponentsInChildren<RandomObjectEnabler>(true).Length == 0 && root.GetComponentsInChildren<RandomCoinActivation>(true).Length == 0
        && root.GetComponentsInChildren<CoinRandomActivation>(true).Length == 0 && root.GetComponentsInChildren<RandomObstacles>(true).Length == 0
        && root.GetComponentsInChildren<ObjectGroupCreator>(true).All(c => !c.isRandomized);

    /// <summary>Every object below the root: active, where it sits, its enabled components; the root's own place left out.</summary>
    private static string Look(GameObject root)
    {
        var lines = new List<string>();
        void Walk(Transform t, string path)
        {
            var go = t.GameObject;
            var pos = t == root.Transform ? "" : string.Create(CultureInfo.InvariantCulture, $"{t.LocalPosition.X:F2},{t.LocalPosition.Y:F2},{t.LocalPosition.Z:F2}");
            var comps = string.Join(" ", go.GetComponents<Behaviour>().Select(c => c.GetType().Name + (c.Enabled ? "" : "(off)")));
            lines.Add($"{path} {go.Name} {(go.ActiveSelf ? "on" : "off")} {pos} {comps}");
            for (var i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), $"{path}/{i}");
        }
        Walk(root.Transform, "");
        return string.Join("\n", lines);
    }

    private static string Diff(string a, string b)
    {
        var x = a.Split('\n');
        var y = b.Split('\n');
        var lines = new List<string>();
        for (var i = 0; i < Math.Max(x.Length, y.Length) && lines.Count < 6; i++)
        {
            var l = i < x.Length ? x[i] : "(none)";
            var r = i < y.Length ? y[i] : "(none)";
            if (l != r) lines.Add($"  first {l}\n  now   {r}");
        }
        return string.Join("\n", lines);
    }
}
