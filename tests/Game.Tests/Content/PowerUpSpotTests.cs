/*
 * Exercises the spots that count themselves in a static counter as they start and drop a random
 * power-up on every sixth one. Each test builds spots from the Spot template, runs frames so they
 * start, then looks for live pickups. The counter, the profile's broken count and the run
 * controller's powerUps list are the state the tests steer and read.
 */
using System.Numerics;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Track;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests;

public sealed class PowerUpSpotTests : RunTest
{
    /// <summary>
    /// The counter is static and would carry over between tests, shifting which spot is the sixth.
    /// </summary>
    public PowerUpSpotTests() => RandomPowerUpSelect.ResetStatics();

    private static Template Spot(string name) => new(name, () =>
    {
        var go = new GameObject(name);
        go.AddComponent<RandomPowerUpSelect>();
        return go;
    });

    [Fact]
    public void Every_sixth_spot_to_start_drops_a_power_up_where_it_stands_and_counts_it()
    {
        Controller(c => c.powerUps = [Pickup("Magnet"), Pickup("Shoe")]);
        var parent = Make("Segment", () => new GameObject("Segment"));
        parent.Transform.Position = new Vector3(0f, 0f, 100f);

        var drops = new List<int>();
        for (var i = 1; i <= 13; i++)
        {
            var spot = GameObject.Instantiate(Spot("Spot " + i), parent.Transform);
            spot.Transform.LocalPosition = new Vector3(2.5f, 1.5f, i);
            Host.RunFrames(1);
            drops.Add(Live(PickupTag).Length);
            // The segment stands at z 100 and the spot at local z i, so spot 6 must drop at z 106
            // and spot 12 at 112.
            if (i % 6 == 0)
                Assert.Equal(new Vector3(2.5f, 1.5f, 100f + i), Live(PickupTag)[^1].Transform.Position);
        }

        Assert.Equal([0, 0, 0, 0, 0, 1, 1, 1, 1, 1, 1, 2, 2], drops);
        Assert.Equal(2, PlayerPrefs.GetInt(ProfileKeys.BrokenCount, 0));
        // Spots 6 and 12 each restart the count, which leaves spot 13 counted as 1.
        Assert.Equal(1, RandomPowerUpSelect.ObjectCount);
        // Dropped at the scene root, so the spot's segment going does not take it.
        Assert.All(Live(PickupTag), p => Assert.Null(p.Transform.Parent));
    }

    [Fact]
    public void A_dropped_power_up_goes_20_seconds_later_whether_taken_or_not()
    {
        Controller(c => c.powerUps = [Pickup("Magnet")]);
        // Five already counted makes the single spot below the sixth.
        RandomPowerUpSelect.ObjectCount = 5;
        GameObject.Instantiate(Spot("Spot"));
        Host.RunFrames(1);
        var made = Assert.Single(Live(PickupTag));

        // The two runs bracket the 20 second lifetime: alive at about 19.8 s, gone by about 20.1
        // s.
        Host.RunSeconds(19.8f);
        Assert.True(made.IsAlive);
        Host.RunSeconds(0.3f);
        Assert.False(made.IsAlive);
    }

    [Fact]
    public void Without_a_run_controller_the_sixth_spot_drops_nothing_and_the_next_one_tries_again()
    {
        for (var i = 0; i < 6; i++) GameObject.Instantiate(Spot("Spot"));
        Host.RunFrames(1);
        // The count stays at 6 when nothing can drop, so the seventh spot still qualifies; only a
        // real drop sets it back to 0.
        Assert.Equal(6, RandomPowerUpSelect.ObjectCount);
        Assert.Equal(0, PlayerPrefs.GetInt(ProfileKeys.BrokenCount, 0));

        Controller(c => c.powerUps = [Pickup("Magnet")]);
        GameObject.Instantiate(Spot("Spot"));
        Host.RunFrames(1);
        Assert.Single(Live(PickupTag));
        Assert.Equal(0, RandomPowerUpSelect.ObjectCount);
    }
}
