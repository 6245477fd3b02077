using System.Numerics;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Player;

public sealed class MovementTests : RunSceneTest
{
    [Fact]
    public void The_intro_ends_on_the_start_line_running()
    {
        Start();
        Assert.Equal(GameState.Playing, Gc.currentGameState);
        Assert.True(InState(Pet, PetStateNames.Run));
        var z0 = Z;
        Host.RunSeconds(1f);
        // 10 × 10² × 0.02 = 20 units per second of game time.
        Assert.InRange(Z - z0, 19f, 21.5f);
        Assert.InRange(Pet.Transform.Position.Y, 0.99f, 1.1f);
    }
}
