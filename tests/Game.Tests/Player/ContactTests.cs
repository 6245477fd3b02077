using System.Numerics;
using Diduzivs.Game.Content;
using Diduzivs.Game.Content.Characters;
using Diduzivs.Game.Content.Track;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Player;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Player;

public sealed class ContactTests : RunSceneTest
{
    /// <summary>Frames of at most one physics step each, so a test sees the step a crash happens in.</summary>
    private bool StepUntil(Func<bool> done, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            Host.Tick(0.0199f);
            if (done()) return true;
        }
        return false;
    }

    [Theory]
    [InlineData("Body", true)]
    [InlineData("Pillar", false)]
    public void A_crash_stops_the_run_and_removes_the_obstacle_unless_a_pillar(string colliderName, bool removed)
    {
        Start();
        Gc.ON_GAME_Start();
        var blocker = Place(4, 1, Z + 15f);
        foreach (var c in blocker.GetComponentsInChildren<BoxCollider>()) c.GameObject.Name = colliderName;

        Assert.True(StepUntil(() => Pet.CurrentState != PlayerStates.PlayerAlive, 120));
        Assert.Equal(PlayerStates.PlayerDead, Pet.CurrentState);
        Assert.Same(blocker, Pet.lastHitObj);
        Assert.False(Gc.IsInvoking("GenerateObstacles"));
        Assert.False(Gc.IsInvoking("GeneratePowerUps"));
        Assert.Equal(1.28f, Pet.Transform.Position.Y, 0.001f);
        Host.Tick(0.025f);
        Assert.Equal(PlayerStates.Idle, Pet.CurrentState);

        Host.RunSeconds(1.3f);
        Assert.True(blocker.IsAlive);
        Assert.False(Scene.Hud.continueScreen!.ActiveSelf);
        Host.RunSeconds(0.3f);
        Assert.Equal(!removed, blocker.IsAlive);
        // The offer opens 1.5 s after the crash.
        Assert.True(Scene.Hud.continueScreen.ActiveSelf);
        Assert.True(Kel_IngameUiControl.isGameEnd);

        // A continue: the pet gets up where it stopped, a second later, and recovers its speed.
        var stoppedAt = Z;
        Pet.RespwanPlayer();
        Host.RunSeconds(0.9f);
        Assert.Equal(PlayerStates.Idle, Pet.CurrentState);
        Assert.Equal(stoppedAt, Z);
        Host.RunSeconds(0.2f);
        Assert.False(Kel_IngameUiControl.isGameEnd);
        if (removed)
        {
            Assert.True(Gc.IsInvoking("GenerateObstacles"));
            Assert.Equal(PlayerStates.PlayerAlive, Pet.CurrentState);
            Host.RunSeconds(3f);
            Assert.Equal(Pet.presentSpeed, Pet.speed, 0.01f);
        }
        else
        {
            // Right behind the pillar it still stands in: straight into it again.
            Assert.NotEqual(PlayerStates.PlayerAlive, Pet.CurrentState);
            Assert.True(blocker.IsAlive);
        }
    }

    [Fact]
    public void A_fall_through_a_gap_sinks_the_pet_and_ends_the_run_without_an_offer()
    {
        Start();
        var holder = new GameObject("GapHolder");
        holder.Transform.Position = new Vector3(0f, 0f, Z + 10f);
        Road.Gap(holder.Transform, WorldLook.Town, 0f, 6f);

        Assert.True(Host.RunUntil(() => Pet.CurrentState != PlayerStates.PlayerAlive, 2f));
        Assert.True(Host.RunUntil(() => InState(Pet, PetStateNames.Drop), 0.2f));
        Assert.Null(Pet.lastHitObj);
        var raised = Pet.Transform.Position.Y;
        Assert.Equal(1.28f + 3f, raised, 0.01f);
        // Still there until the sinking starts half a second after the fall, then 20 lower in about a second.
        Host.RunSeconds(0.45f);
        Assert.Equal(raised, Pet.Transform.Position.Y, 0.01f);
        Assert.False(Scene.Hud.GameEndMenuParent!.ActiveSelf);
        Host.RunSeconds(1.3f);
        Assert.Equal(raised - 20f, Pet.Transform.Position.Y, 0.01f);
        Assert.True(Scene.Hud.GameEndMenuParent!.ActiveSelf);
        Assert.False(Scene.Hud.continueScreen!.ActiveSelf);
        Assert.Equal(PlayerStates.Idle, Pet.CurrentState);
    }

    /// <summary>Barrels put just ahead of the pet at the given seconds; every hit's own reset comes 5 s after it.</summary>
    [Theory]
    [InlineData(new[] { 0f, 1f, 2f }, true)]
    [InlineData(new[] { 0f, 2f, 4.5f }, true)]
    [InlineData(new[] { 0f, 4f, 6f }, false)]
    public void Three_barrel_hits_inside_five_seconds_kill(float[] times, bool dies)
    {
        Start();
        var t0 = Time.TimeSinceLevelLoad;
        foreach (var at in times)
        {
            Assert.True(Host.RunUntil(() => Time.TimeSinceLevelLoad - t0 >= at, 10f));
            var barrel = GameObject.Instantiate(Pickups.Barrel(), new Vector3(0f, 0f, Z + 2f), Quaternion.Identity);
            Assert.True(Host.RunUntil(() => !barrel.IsAlive, 0.5f));
        }
        Host.RunFrames(2);
        Assert.Equal(dies, Pet.CurrentState != PlayerStates.PlayerAlive);
        // No 1.5 s wait: the offer opens with the third hit.
        Assert.Equal(dies, Scene.Hud.continueScreen!.ActiveSelf);
        Assert.Equal(-3, PlayerPrefs.GetInt("MissionDestroyBarrelCount", 0));
        // The broken remains went just ahead of the pet and the flag was taken.
        Assert.False(PlayerController.isBarrelBroken);
        // The hit count is a developer's trace, not a line of normal play.
        Assert.Equal(3, Host.LogLines.Count(l => l.Message.StartsWith("Barrel Count") && l.Level == LogLevel.Debug));
    }

    [Fact]
    public void Coins_count_into_the_run_and_the_hud_and_unknown_triggers_stay()
    {
        Start();
        for (var i = 0; i < 4; i++) Pickups.Coin(null, new Vector3(0f, 1f, Z + 6f + i * 2.5f));
        var odd = new GameObject("Odd") { Tag = "Sign" };
        odd.Transform.Position = new Vector3(0f, 1f, Z + 3f);
        odd.AddComponent<BoxCollider>().IsTrigger = true;
        // Beside the pet's lane: out of reach without the magnet.
        var beside = Pickups.Coin(null, new Vector3(2.5f, 1f, Z + 8f));
        Host.RunSeconds(1f);
        Assert.Equal(4, Pet.Coin);
        Assert.Equal(4, Scene.Hud.inGameCoinCount);
        Assert.Equal(-4, PlayerPrefs.GetInt("MissionCoinsCount", 0));
        Assert.True(odd.IsAlive);
        Assert.True(beside.IsAlive);
    }

    [Fact]
    public void A_projectile_pickup_adds_ten_balls()
    {
        Start();
        var before = Gc.TotalProjectileCount;
        Scene.Hud.ProjectileCountText = new GameObject("Projectiles").AddComponent<UILabel>();
        GameObject.Instantiate(Pickups.ProjectilePickup(), new Vector3(0f, 1f, Z + 5f), Quaternion.Identity);
        Host.RunSeconds(0.6f);
        Assert.Equal(before + 10, Gc.TotalProjectileCount);
        Assert.Equal((before + 10).ToString(), Scene.Hud.ProjectileCountText.Text);
    }
}
