using System.Numerics;
using Diduzivs.Game.Content;
using Diduzivs.Game.Content.Characters;
using Diduzivs.Game.Content.Runner;
using Diduzivs.Game.Content.Track;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Player;

/// <summary>
/// The run scene from the real content (opening, segments, groups, pickups, the first dog, camera, input, bars) on a
/// fresh host, with helpers to put things in the pet's way and to run until the pet is off the start line.
/// </summary>
public abstract class RunSceneTest : RunTest
{
    protected RunSceneTest(int seed = 7) : base(seed)
    {
    }

    protected RunSceneParts Scene { get; set; } = null!;
    protected PlayerController Pet => Scene.Player;
    protected GameController Gc => Scene.Controller;

    /// <summary>Builds the scene and runs through the intro to the first running steps.</summary>
    protected RunSceneParts Start(int world = 0, bool quietTrack = true)
    {
        Scene = RunScene.Build(world);
        Host.RunFrames(1);
        if (quietTrack)
        {
            // A test lays its own obstacles: no groups or power-ups from the timers.
            Gc.CancelInvoke();
        }
        Assert.True(Host.RunUntil(() => Pet.CurrentState == PlayerStates.PlayerAlive, 3f));
        Host.RunSeconds(0.3f);
        return Scene;
    }

    protected float Z => Pet.Transform.Position.Z;

    /// <summary>An obstacle from the catalogue (0 empty, 1 low barrier, 2 high bar, 3 wagon, 4 concrete, 5 van, 6 barrel, 7 pot, 8 coins) in a lane.</summary>
    protected static GameObject Place(int catalogue, int lane, float z)
    {
        var template = Obstacles.Catalogue()[catalogue];
        var x = TrackTunables.Default.lanePositions[lane];
        return GameObject.Instantiate(template, new Vector3(x, 0f, z), Quaternion.Identity);
    }

    protected static bool InState(PlayerController pc, string state) =>
        pc.playerAnimator!.GetCurrentAnimatorStateInfo(0).FullPathHash == Animator.StringToHash(PetStateNames.FullPath(state));
}
