/*
 * Seeds one mission counter, puts the matching pickup in front of the running pet and reads the
 * counters back from PlayerPrefs. RunSceneTest supplies the scene, and the pet's own forward run
 * makes the contact.
 */
using System.Numerics;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Tests.Player;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Progression;

/// <summary>Every power-up pickup lowers its own mission counter by one and no other.</summary>
public sealed class MissionCounterTests : RunSceneTest
{
    [Theory]
    [InlineData("MagnetPickup", ProfileKeys.MissionMagnetPowerCount)]
    [InlineData("MultiplierPickup", ProfileKeys.Mission2XPowerCount)]
    [InlineData("JumpShoePickup", ProfileKeys.MissionJumpPowerCount)]
    [InlineData("JetPackPickup", ProfileKeys.MissionFlyPowerCount)]
    public void A_pickup_lowers_its_kinds_counter(string pickup, string counter)
    {
        // Starting from 20, one pickup must leave 19; counting it twice would leave 18.
        PlayerPrefs.SetInt(counter, 20);
        Start();
        var template = Gc.powerUps.Single(t => t.Name == pickup);
        // Four units ahead at the pet's own X, so it runs into the pickup within the second
        // allowed below.
        var made = GameObject.Instantiate(template, new Vector3(Pet.Transform.Position.X, 1f, Pet.Transform.Position.Z + 4f), Quaternion.Identity);
        Assert.True(Host.RunUntil(() => !made.IsAlive, 1f), "the pet never took the pickup");

        Assert.Equal(19, PlayerPrefs.GetInt(counter, 0));
        var others = new[] { ProfileKeys.MissionMagnetPowerCount, ProfileKeys.Mission2XPowerCount, ProfileKeys.MissionJumpPowerCount, ProfileKeys.MissionFlyPowerCount }
            .Where(k => k != counter);
        // HasKey is stricter than comparing values: it also catches another counter being created
        // with 0.
        Assert.All(others, k => Assert.False(PlayerPrefs.HasKey(k), k));
    }
}
