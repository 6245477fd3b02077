using System.Numerics;
using Diduzivs.Game.Autopilot;
using Diduzivs.Game.Content;
using Diduzivs.Game.Content.Track;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Menus;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Tests.Menus;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Autopilot;

/// <summary>The autopilot in the real game scene: it gets past each kind of obstacle only through the keys and the screen.</summary>
public sealed class PilotTests : GameSceneTest
{
    /// <summary>About 37 units a second, the speed of the fourth minute.</summary>
    private const float FastSpeedFactor = 13.6f;

    private PlayerController Pet => Screens.PC!;

    public static TheoryData<string, string> Kinds => new()
    {
        { "low barrier", "jump" },
        { "high bar", "roll" },
        { "blocker", "lane" },
        { "gap", "jump" },
        { "barrel", "throw" },
        { "van", "lane" },
        { "cart", "lane" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Clears_each_kind_of_obstacle_at_speed_by_the_way_a_player_would(string kind, string way)
    {
        Load();
        var pilot = PilotTrial.FindPilot()!;
        pilot.skill = AutopilotSkill.Perfect;
        pilot.driving = true;
        StartRun();
        // Nothing else on the road: the group cursor far away, then one obstacle in the pet's lane.
        ObstacleGenerator.Static!.Transform.Position = new Vector3(0f, 0f, 1e6f);
        Pet.speed = Pet.presentSpeed = FastSpeedFactor;
        Host.RunSeconds(0.5f);
        var z = Pet.Transform.Position.Z + 60f;
        // What has to be met goes across the road; what has to be dodged stands in the pet's lane.
        var lanes = way == "lane" ? [Pet.LanesPositions[(int)Pet.currentLane]] : Pet.LanesPositions;
        var things = lanes.Select(x => Place(kind, x, z)).ToList();
        var before = (pilot.Jumps, pilot.Rolls, pilot.LaneChanges, pilot.Throws);

        Assert.True(Host.RunUntil(() => Pet.Transform.Position.Z > z + 12f || Pet.CurrentState != PlayerStates.PlayerAlive, 6f));

        Assert.Equal(PlayerStates.PlayerAlive, Pet.CurrentState);
        var did = way switch
        {
            "jump" => pilot.Jumps > before.Jumps,
            "roll" => pilot.Rolls > before.Rolls,
            "lane" => pilot.LaneChanges > before.LaneChanges,
            _ => pilot.Throws > before.Throws && things.Any(t => !t.IsAlive),
        };
        Assert.True(did, $"the {kind} was passed, but not by a {way}");
        if (kind == "cart") Assert.True(things[0].Transform.Position.Z < z - 1f, "the cart never drove at the pet");
    }

    private static GameObject Place(string kind, float x, float z)
    {
        switch (kind)
        {
            case "gap" when x != 0f:
                return new GameObject("Gap drawn once");
            case "gap":
                var road = new GameObject("Gap road");
                Road.Gap(road.Transform, WorldLook.Town, z, 6f);
                return road;
            case "barrel":
                return GameObject.Instantiate(Pickups.Barrel(), new Vector3(x, 0f, z), Quaternion.Identity);
            case "cart":
                // Drives at the pet once seen: met sooner than a standing blocker, at the two speeds added.
                return Movers.Cart(new GameObject("Cart lane").Transform, new Vector3(x, 0f, z), Color.White);
        }
        var template = kind switch
        {
            "low barrier" => Obstacles.LowBarrier("LowBarrier", Color.White, Color.Black),
            "high bar" => Obstacles.HighBar("HighBar", Color.White, Color.Black),
            "blocker" => Obstacles.Blocker("ConcreteBLOCKER", Color.White, 1.5f, "Obstacle"),
            _ => Obstacles.Blocker("VanBlocker", Color.White, 4.5f, "Car"),
        };
        return GameObject.Instantiate(template, new Vector3(x, 0f, z), Quaternion.Identity);
    }

    [Fact]
    public void Drives_only_while_asked_and_shows_its_badge_while_it_does()
    {
        Load();
        var pilot = PilotTrial.FindPilot()!;
        Assert.False(pilot.driving);
        Assert.NotNull(pilot.badge);
        StartRun();
        Host.RunSeconds(1f);
        Assert.False(pilot.badge!.ActiveInHierarchy);
        pilot.driving = true;
        Host.RunFrames(2);
        Assert.True(pilot.badge.ActiveInHierarchy);
        Assert.Equal("AUTO", pilot.badge.GetComponentInChildren<UILabel>()!.Text);
    }
}
