using Diduzivs.Game.Player;

namespace Diduzivs.Game.Tests.Player;

public sealed class SpeedRecoveryTests : RunSceneTest
{
    [Fact]
    public void Each_getting_up_climbs_again_from_4_and_one_over_lapping_another_still_ends_at_the_speed_before()
    {
        Start();
        Pet.presentSpeed = 20f;
        void GetUp()
        {
            Pet.latePlayerAliveOnRespwan();
            Gc.CancelInvoke(); // getting up restarts the track's timers: nothing to crash into here
        }

        // The second climb reuses the first one's routine: it must start from the bottom again, not from full.
        for (var climb = 0; climb < 2; climb++)
        {
            GetUp();
            Assert.InRange(Pet.speed, 4f, 4.5f);
            Host.RunSeconds(0.3f);
            Assert.InRange(Pet.speed, 4.5f, 19f);
            Host.RunSeconds(3f);
            Assert.Equal(20f, Pet.speed, 0.01f);
        }

        // A second start while the first still climbs runs beside it and the pair ends where one would.
        GetUp();
        Host.RunSeconds(0.3f);
        GetUp();
        Assert.InRange(Pet.speed, 4f, 4.5f);
        Host.RunSeconds(3f);
        Assert.Equal(PlayerStates.PlayerAlive, Pet.CurrentState);
        Assert.Equal(20f, Pet.speed, 0.01f);
    }
}
