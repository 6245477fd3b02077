/*
 * Plays through the pickups in a live run: magnet, multiplier, jet pack and jump shoe, from the
 * moment the pet takes one until its effect is gone. Take puts a pickup in the pet's path and
 * waits for it to be collected, and the tests then read the pet, the HUD and the progress bars
 * together. Effects end by direct switch-off calls or by the bar running out, so several tests
 * shorten a bar by setting its fill. Stored strengths and bases are written before Start().
 */
using System.Numerics;
using Diduzivs.Game.Content;
using Diduzivs.Game.Content.Characters;
using Diduzivs.Game.Content.Track;
using Diduzivs.Game.Player;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Player;

public sealed class PowerUpTests : RunSceneTest
{
    /// <summary>
    /// Copies the named template 4 units ahead on the pet's own line and returns once the copy is
    /// gone, so the effect has begun by then. Needs a running pet, and exactly one template of that
    /// name, or Single throws.
    /// </summary>
    private void Take(string pickup)
    {
        var template = Gc.powerUps.Single(t => t.Name == pickup);
        var made = GameObject.Instantiate(template, new Vector3(Pet.Transform.Position.X, 1f, Z + 4f), Quaternion.Identity);
        Assert.True(Host.RunUntil(() => !made.IsAlive, 1f));
    }

    [Fact]
    public void The_magnet_pulls_coins_from_all_lanes_and_counts_them_a_tenth_later()
    {
        Start();
        // Only the coins laid here, not the opening's.
        foreach (var c in GameObject.FindGameObjectsWithTag("Coin")) GameObject.Destroy(c);
        Take("MagnetPickup");
        Assert.True(Pet.isMagnetIndicator);
        Assert.True(Pet.powerObj_Magnet!.ActiveSelf);
        Assert.True(Scene.Hud.magnetIndicator!.ActiveSelf);
        // One coin per lane, all at the same distance, to show that the magnet reaches past the
        // pet's own lane.
        var coins = Enumerable.Range(0, 3).Select(l => Pickups.Coin(null, new Vector3(TrackTunables.Default.lanePositions[l], 1f, Z + 20f)).GetComponent<coinControl>()!).ToArray();
        Host.RunFrames(1);
        Assert.All(coins, c => Assert.Equal(coinControl.MagnetSize, c.box!.Size));

        // Each spinning coin's box reaches a little differently; each coin counts a tenth of a second after it is taken.
        var counted = Pet.Coin;
        // A coin loses its box when it is taken, so a null box marks that moment before the coin
        // is counted.
        Assert.True(Host.RunUntil(() => coins.Any(c => c.box == null), 2f));
        Assert.Equal(counted, Pet.Coin);
        // 0.09 seconds is just short of the tenth and 0.03 more is just past it, which pins the
        // delay between the two.
        Host.RunSeconds(0.09f);
        Assert.Equal(counted, Pet.Coin);
        Host.RunSeconds(0.03f);
        Assert.True(Pet.Coin > counted);
        Assert.True(Host.RunUntil(() => coins.All(c => c.box == null), 1f));
        // Lets the last coin's tenth run out. The opening's coins were destroyed, so exactly three
        // may be added.
        Host.RunSeconds(0.12f);
        Assert.Equal(counted + 3, Pet.Coin);
        Assert.Equal(Pet.Coin, Scene.Hud.inGameCoinCount);
        Assert.All(coins, c => Assert.True(c.moveToPlayer || c.moveToCoinTarget));

        // Off again: the coins still lying about shrink back to their own reach.
        var later = Pickups.Coin(null, new Vector3(2.5f, 1f, Z + 60f)).GetComponent<coinControl>()!;
        // The coin 60 units ahead is still untaken, so its box must go back from the magnet's size
        // to the normal one.
        Pet.switchOffMagnet();
        Assert.Equal(new Vector3(0.7f, 0.7f, 0.7f) + coinControl.Enlargement, later.box!.Size);
        Assert.False(Pet.powerObj_Magnet.ActiveSelf);
    }

    [Fact]
    public void The_multiplier_doubles_once_and_returns_to_the_stored_base()
    {
        // Stored before Start() so that the run begins with a base of 2.
        PlayerPrefs.SetInt("MultiplierCount_Ingame", 2);
        Start();
        Assert.Equal(2f, Scene.Hud.multiplierValue);
        Take("MultiplierPickup");
        Assert.Equal(4f, Scene.Hud.multiplierValue);
        // Half empty, so the second pickup has something to refill: it must restore the bar and
        // leave the value at 4, not 8.
        Scene.Bars.multiplierProgressBar!.FillAmount = 0.5f;
        Take("MultiplierPickup");
        Assert.Equal(4f, Scene.Hud.multiplierValue);
        Assert.Equal(1f, Scene.Bars.multiplierProgressBar.FillAmount, 0.01f);
        Pet.switchOffMultiplier();
        Assert.Equal(2f, Scene.Hud.multiplierValue);
        // The second pickup counts for the mission as well, though it doubled nothing.
        Assert.Equal(-2, PlayerPrefs.GetInt("Mission2XPowerCount", 0));
    }

    [Fact]
    public void The_jet_pack_flies_over_stopped_obstacles_and_clears_the_sky_coins_at_the_end()
    {
        Start();
        var ahead = Place(4, 1, Z + 120f);
        Take("JetPackPickup");
        Assert.Equal(PlayerStates.fly, Pet.CurrentState);
        Assert.True(Gc.stopObsticalIns);
        Assert.Equal(11, Gc.upCoins.Count);
        // A copy of the list, so the coins can still be checked after the flight has ended.
        var sky = Gc.upCoins.ToList();
        Host.RunSeconds(1.1f);
        // The obstacle stood 120 units ahead, too far to have been reached in this time, so the
        // flight itself removed it.
        Assert.False(ahead.IsAlive);
        Assert.Equal(PlayerCamera.Cam.flyModeCam, Scene.Camera.currentCam);
        Host.RunSeconds(1.5f);
        Assert.InRange(Pet.Transform.Position.Y, 14f, 15f);
        Assert.Equal(Pet.TopSpeed, Pet.speed);
        Assert.True(Pet.powerObj_JetPack!.ActiveSelf);

        // Empty the bar: the bars switch the flight off.
        Scene.Bars.flyModeProgressBar!.FillAmount = 0.001f;
        // With so little left, normal draining empties the bar within two frames, and the flight
        // ends as it does in play.
        Host.RunFrames(2);
        Assert.Equal(PlayerStates.PlayerAlive, Pet.CurrentState);
        Assert.Equal(PlayerCamera.Cam.NormalCam, Scene.Camera.currentCam);
        // The bar is full again, ready for the next jet pack.
        Assert.Equal(1f, Scene.Bars.flyModeProgressBar.FillAmount);
        Host.RunFrames(1);
        Assert.All(sky, c => Assert.False(c.IsAlive));
        // The flight is over but the pet is still high up; gravity, the landing flag and the pack
        // are checked after it has come down.
        Assert.True(Host.RunUntil(() => Pet.controller!.IsGrounded, 5f));
        Host.RunSeconds(0.2f);
        Assert.Equal(30f, Pet.gravity);
        Assert.False(Pet.isJetPackLand);
        Assert.False(Pet.powerObj_JetPack.ActiveSelf);
    }

    /// <summary>A distance step that comes while the pet gets back up to speed after a flight adds to where it is heading.</summary>
    [Fact]
    public void A_speed_step_during_the_recovery_after_a_flight_raises_the_speed_it_recovers_to()
    {
        Start();
        var before = Pet.speed;
        Take("JetPackPickup");
        Host.RunSeconds(1f);
        Scene.Bars.flyModeProgressBar!.FillAmount = 0.001f;
        Host.RunSeconds(0.3f);
        // Shows that the recovery is still under way, with the speed well below what it was before
        // the flight.
        Assert.InRange(Pet.speed, 4f, 5f);
        Pet.addSpeed(0.3f);
        Host.RunSeconds(4f);
        // Had the step changed just the current speed, the recovery would have ended at the old
        // value; the 0.3 must survive it.
        Assert.Equal(before + 0.3f, Pet.speed, 0.01f);
    }

    /// <summary>A full bar lasts 50 / (4 − strength) seconds of game time; from 4 up it never drains.</summary>
    [Theory]
    [InlineData(1, 50f / 3f)]
    [InlineData(2, 25f)]
    [InlineData(3, 50f)]
    [InlineData(4, float.PositiveInfinity)]
    public void Bars_drain_in_fifty_over_four_minus_the_strength(int strength, float seconds)
    {
        PlayerPrefs.SetInt("JumpPower_Ingame", strength);
        Start();
        Take("JumpShoePickup");
        // Slow, so the opening stretch lasts the longest bar.
        Pet.speed = 3f;
        Assert.True(PlayerController.powerJump);
        Assert.True(Pet.shoe1!.ActiveSelf && Pet.shoe2!.ActiveSelf);
        var from = Time.TimeSinceLevelLoad;
        // A bar that never drains is watched for 60 seconds, longer than the slowest one that
        // does, which takes 50. The others get one second to spare.
        var limit = float.IsInfinity(seconds) ? 60f : seconds + 1f;
        var ended = Host.RunUntil(() => !Pet.isJumpModeIndicator, limit);
        Assert.Equal(!float.IsInfinity(seconds), ended);
        if (ended)
        {
            // Game time since the pickup: strength 1 gives 50 / 3, about 16.7 seconds, and
            // strength 2 gives 50 / 2 = 25.
            Assert.Equal(seconds, Time.TimeSinceLevelLoad - from, 0.1f);
            Assert.False(PlayerController.powerJump);
            Assert.False(Pet.shoe1.ActiveSelf);
        }
        else Assert.Equal(1f, Scene.Bars.jumpModeProgressbar!.FillAmount);
    }

    [Fact]
    public void With_the_shoe_every_jump_is_a_silent_power_jump()
    {
        Start();
        Take("JumpShoePickup");
        Host.Input.Press(Key.Space);
        Host.RunFrames(3);
        Host.Input.Release(Key.Space);
        Host.RunFrames(2);
        Assert.True(InState(Pet, PetStateNames.DoubleJump));
        // Ordinary jumps take one off this counter; a power jump must leave it alone.
        Assert.Equal(0, PlayerPrefs.GetInt("MissionJumpCount", 0));
    }
}
