using Diduzivs.Game.Economy;
using Diduzivs.Game.Track;

namespace Diduzivs.Game.Run;

/// <summary>
/// The pools of what the track streams, filled ahead of the run to the most clones of each a run has been seen to
/// hold at once, so a run takes clones from its pools and builds none.
/// </summary>
public static class TrackPools
{
    /// <summary>Every template the scene's track pools: segments, groups, row objects, themed sets, pickups and coin rows.</summary>
    public static List<Template> All()
    {
        var list = new List<Template>();
        if (ObjectContainer.Static is { } objects) list.AddRange(objects.AllObjects);
        if (AnimalContainer.Static is { } sets)
        {
            list.AddRange(sets.AnimalsObj);
            list.AddRange(sets.JiequObj);
            list.AddRange(sets.ShatanObs);
            list.AddRange(sets.NongchangObs);
            list.AddRange(sets.HuocheObs);
        }
        if (ObstacleGenerator.Static is { } generator) list.AddRange(generator.obstaclesGroup);
        if (GameController.Static is { } gc)
        {
            list.AddRange(gc.World1);
            list.AddRange(gc.World2);
            list.AddRange(gc.powerUps);
            list.AddRange(gc.coins);
            list.AddRange(gc.coins_FlyMode);
            if (gc.brokenBarrel != null) list.Add(gc.brokenBarrel);
            if (gc.brokenPot != null) list.Add(gc.brokenPot);
            if (gc.Projectile != null) list.Add(gc.Projectile);
            if (gc.ProjectileBurst != null) list.Add(gc.ProjectileBurst);
        }
        var seen = new HashSet<Template>(ReferenceEqualityComparer.Instance);
        list.RemoveAll(t => !t.Pooled || !seen.Add(t));
        return list;
    }

    /// <summary>
    /// The most clones of each template a run held at once, over five-minute runs of the good autopilot with paid
    /// continues, three seeds in each world: `dotnet run -c Release --project bench -- pool-peaks 18000 3`. A pool
    /// that needs more later builds it then, as before. Sky coin rows are not here: their count has a bound.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, int> Peaks = new Dictionary<string, int>
    {
        ["LowBarrier"] = 16,
        ["HighBar"] = 14,
        ["WagonBlocker"] = 19,
        ["ConcreteBLOCKER"] = 9,
        ["VanBlocker"] = 14,
        ["Barrel"] = 6,
        ["Pot"] = 5,
        ["CoinColumn"] = 17,
        ["Pf_Sheep"] = 1,
        ["Pf_Goat"] = 3,
        ["Pf_Pig"] = 3,
        ["Pf_KerbBarrier"] = 9,
        ["Pf_ShopSign"] = 9,
        ["Pf_TaxiBlocker"] = 9,
        ["Pf_Sandcastle"] = 9,
        ["Pf_TowelLine"] = 10,
        ["Pf_BeachHutBlocker"] = 9,
        ["Pf_Crab"] = 10,
        ["Pf_HayBale"] = 7,
        ["Pf_FarmGate"] = 4,
        ["Pf_TractorBlocker"] = 4,
        ["Pf_CowBlocker"] = 4,
        ["Pf_RailBuffer"] = 5,
        ["Pf_SignalGantry"] = 5,
        ["Pf_WagonBlocker"] = 6,
        ["Group Random Row"] = 2,
        ["Group Random Row Coins"] = 4,
        ["Group Jump Line"] = 4,
        ["Group Roll Line"] = 4,
        ["Group Slalom"] = 5,
        ["Group Mixed Row"] = 3,
        ["Group Traffic"] = 4,
        ["Group Breakables"] = 2,
        ["Group Street"] = 4,
        ["Group Beach"] = 3,
        ["Group Farm"] = 3,
        ["Group Train Yard"] = 2,
        ["Group Row Then Farm"] = 5,
        ["Group Cart Run"] = 3,
        ["Group Cart Run Right"] = 3,
        ["Group Rocket Alley"] = 4,
        ["Group Rolling Bale"] = 4,
        ["Group Farm Crossing"] = 3,
        ["W1 Straight Road"] = 5,
        ["W1 Park"] = 4,
        ["W1 Jump Pad"] = 4,
        ["W1 Train Yard"] = 5,
        ["W1 Farm"] = 5,
        ["W1 Town Street"] = 4,
        ["W2 Boardwalk"] = 5,
        ["W2 Broken Pier"] = 4,
        ["W2 Spring Pier"] = 4,
        ["W2 Beach Front"] = 3,
        ["W2 Harbour Street"] = 6,
        ["W2 Market"] = 5,
        ["MagnetPickup"] = 2,
        ["MultiplierPickup"] = 2,
        ["JumpShoePickup"] = 2,
        ["JetPackPickup"] = 2,
        ["ProjectilePickup"] = 3,
        ["BrokenBarrel"] = 2,
        ["BrokenPot"] = 2,
        ["Projectile"] = 2,
        ["ProjectileBurst"] = 2,
    };

    /// <summary>
    /// Sky coin rows: a flight lays 11 rows plus one per point of the jet-pack upgrade, each any row but the last,
    /// and takes them all away when it ends; so one flight's rows can all be of one template.
    /// </summary>
    public static int SkyRowsAtMost() => PlayerPrefs.GetInt(ProfileKeys.FlyPowerIngame, 0) + 11;

    /// <summary>How many clones of <paramref name="template"/> its pool is filled to.</summary>
    public static int Wanted(Template template)
    {
        if (GameController.Static is { } gc && Array.IndexOf(gc.coins_FlyMode, template) is var i and >= 0)
            return gc.coins_FlyMode.Length > 1 && i == gc.coins_FlyMode.Length - 1 ? 0 : SkyRowsAtMost();
        return Peaks.GetValueOrDefault(template.Name);
    }

    /// <summary>
    /// Builds clones for the pools still short, until about <paramref name="objects"/> objects are built; true
    /// when every pool holds what it is filled to.
    /// </summary>
    public static bool FillSome(int objects) => FillSome(All(), objects);

    /// <summary>The same over <paramref name="templates"/>, a list from <see cref="All"/> kept by a caller that fills often.</summary>
    public static bool FillSome(List<Template> templates, int objects)
    {
        var host = GameHost.Current;
        if (host == null) return true;
        var built = 0;
        foreach (var t in templates)
        {
            var wanted = Wanted(t);
            while (host.CloneCount(t) < wanted)
            {
                if (built >= objects) return false;
                var parked = host.ParkedObjectCount;
                host.Prefill(t, host.CloneCount(t) + 1);
                built += Math.Max(1, host.ParkedObjectCount - parked);
            }
        }
        return true;
    }

    /// <summary>Every pool filled now: for a loading moment, a benchmark or a test that measures a run's steady state.</summary>
    public static void Fill() => FillSome(int.MaxValue);
}
