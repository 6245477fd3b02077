/*
 * Checks random picks on scene objects: which coins or coin layouts turn on, which of several
 * objects turn on, and which themed object a holder receives. Each test builds a small hierarchy,
 * adds the component, fills its fields and only then runs a frame, so the component starts with
 * its fields set. The coin tests repeat this over many seeds, because one draw cannot show that
 * different outcomes are reachable.
 */
using System.Numerics;
using Diduzivs.Game.Track;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests;

/// <summary>Coin layouts, object subsets and themed draws.</summary>
public sealed class RowPickTests : PlacementHost
{
    /// <summary>
    /// Children start switched off, so a coin that is on after the frame was turned on by the
    /// component under test.
    /// </summary>
    private static GameObject[] Hidden(Transform parent, int n)
    {
        var all = new GameObject[n];
        for (var i = 0; i < n; i++)
        {
            all[i] = new GameObject("Coin " + i);
            all[i].Transform.SetParent(parent, false);
            all[i].SetActive(false);
        }
        return all;
    }

    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    public void Coin_row_shows_all_but_the_last_two_then_one_drawn(int count)
    {
        var seen = new HashSet<int>();
        for (var seed = 1; seed <= 30; seed++)
        {
            Reseed(seed);
            var root = new GameObject("Row");
            var coins = Hidden(root.Transform, count);
            root.AddComponent<CoinRandomActivation>().coins = coins;
            Host.RunFrames(1);
            Assert.All(coins.Take(count - 2), c => Assert.True(c.ActiveSelf));
            var shown = coins.Count(c => c.ActiveSelf);
            // With six coins four are on for certain and the draw leaves 4 or makes 5. With two
            // coins none is certain, so the lower bound rises to 1 and the count is exactly 1.
            Assert.InRange(shown, Math.Max(count - 2, 1), count - 1);
            seen.Add(shown);
        }
        Assert.Equal(count == 2 ? [1] : new HashSet<int> { count - 2, count - 1 }, seen);
    }

    [Fact]
    public void Coin_layouts_come_up_one_at_a_time_and_both_come_up()
    {
        var firsts = 0;
        for (var seed = 1; seed <= 40; seed++)
        {
            Reseed(seed);
            var root = new GameObject("Row");
            var layouts = Hidden(root.Transform, 2);
            root.AddComponent<RandomCoinActivation>().coinsGroup = layouts;
            Host.RunFrames(1);
            Assert.NotEqual(layouts[0].ActiveSelf, layouts[1].ActiveSelf);
            if (layouts[0].ActiveSelf) firsts++;
        }
        // An even pick gives about 20 of 40; the wide band tolerates chance but fails a heavily
        // lopsided one.
        Assert.InRange(firsts, 8, 32);
    }

    [Fact]
    public void Object_enabler_hides_all_on_enable_and_shows_at_most_its_draws()
    {
        var root = new GameObject("Stock");
        // Switched off while it is built, so that enabling happens once the objects and the count
        // are in place.
        root.SetActive(false);
        var items = Enumerable.Range(0, 5).Select(i => { var o = new GameObject("Item" + i); o.Transform.SetParent(root.Transform, false); return o; }).ToArray();
        var e = root.AddComponent<RandomObjectEnabler>();
        e.objects = items;
        e.NumOfEnableObjs = 3;
        root.SetActive(true);
        Host.RunFrames(1);
        // Three draws may show fewer than three items, but at least one.
        Assert.InRange(items.Count(i => i.ActiveSelf), 1, 3);

        root.SetActive(false);
        root.SetActive(true);
        Host.RunFrames(1);
        Assert.All(items, i => Assert.False(i.ActiveSelf)); // no second draw after the first start
    }

    [Theory]
    [InlineData(0, "Street")]
    [InlineData(1, "Beach")]
    [InlineData(2, "Farm")]
    [InlineData(3, "Train")]
    public void Themed_draw_comes_from_the_set_its_tag_names(int tag, string set)
    {
        var sets = new GameObject("Sets").AddComponent<AnimalContainer>();
        // One object per set makes the drawn name tell which set was used, whatever the seed.
        sets.JiequObj = [Named("Street")];
        sets.ShatanObs = [Named("Beach")];
        sets.NongchangObs = [Named("Farm")];
        sets.HuocheObs = [Named("Train")];
        var holder = new GameObject("Holder");
        holder.Transform.Position = new Vector3(3, 0, 40);
        var r = holder.AddComponent<RandomObstacles>();
        r.tag = tag;
        Host.RunFrames(1);
        Assert.Equal(set, r.obj!.Name);
        Assert.Same(holder.Transform, r.obj.Transform.Parent);
        Assert.Equal(new Vector3(3, 0, 40), r.obj.Transform.Position);
    }

    [Fact]
    public void Tag_outside_the_sets_reparents_the_configured_object_without_drawing()
    {
        new GameObject("Sets").AddComponent<AnimalContainer>().JiequObj = [Named("Street")];
        var configured = new GameObject("Configured");
        configured.Transform.Position = new Vector3(9, 9, 9);
        var holder = new GameObject("Holder");
        holder.Transform.Position = new Vector3(0, 0, 10);
        var r = holder.AddComponent<RandomObstacles>();
        r.tag = 4;
        r.obj = configured;
        Host.RunFrames(1);
        Assert.Same(configured, r.obj);
        Assert.Same(holder.Transform, configured.Transform.Parent);
        // The object moves from (9, 9, 9) onto the holder's origin, so its old world position is
        // not kept.
        Assert.Equal(Vector3.Zero, configured.Transform.LocalPosition);
        Assert.Null(GameObject.Find("Street"));
    }
}
