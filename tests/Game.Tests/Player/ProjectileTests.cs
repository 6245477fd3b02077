/*
 * Throws balls in a live run and checks what becomes of them: they outrun the pet, break one
 * barrel, burst on other obstacles and vanish in time. Each test calls GenerateWeapon directly and
 * finds the ball in flight through Ball().
 */
using Diduzivs.Game.Economy;
using Diduzivs.Game.Player;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Player;

public sealed class ProjectileTests : RunSceneTest
{
    /// <summary>
    /// Null when no ball is in flight, which is how the tests see that one has burst.
    /// </summary>
    private static GameObject? Ball() =>
        GameObject.FindObjectOfType<ShurikenController>() is { } s ? s.GameObject : null;

    [Fact]
    public void A_thrown_ball_flies_ahead_of_the_pet_is_never_picked_up_again_and_is_gone_within_two_seconds()
    {
        Start();
        Gc.GenerateWeapon();
        Assert.Equal(19, Gc.TotalProjectileCount);
        var ball = Ball()!;
        var startGap = ball.Transform.Position.Z - Z;

        Host.RunSeconds(0.5f);
        Assert.True(ball.IsAlive);
        // The gap to the moving pet is compared, since the pet runs forward too.
        Assert.True(ball.Transform.Position.Z - Z > startGap + 5f, "the ball should pull away from the pet");

        // Brings the total to 2.1 seconds, just past the ball's two-second life.
        Host.RunSeconds(1.6f);
        Assert.False(ball.IsAlive);
        // The pet ran the ball's line the whole time: a thrown ball must not pay out like a ball pickup.
        Assert.Equal(19, Gc.TotalProjectileCount);
    }

    [Fact]
    public void The_ball_breaks_only_the_first_of_two_barrels_in_its_lane()
    {
        Start();
        var first = Place(6, 1, Z + 14f);
        var second = Place(6, 1, Z + 16f);
        // Kept now because the barrel is destroyed before its position is compared.
        var firstAt = first.Transform.Position;
        Gc.GenerateWeapon();

        Host.RunSeconds(0.5f);

        Assert.False(first.IsAlive);
        Assert.True(second.IsAlive);
        Assert.Null(Ball());
        Assert.Equal(firstAt, ShurikenController.brokenBarrrel);
        Assert.Equal(-1, PlayerPrefs.GetInt(ProfileKeys.DailyMissionDestroyBarrelCount, 0));
        Assert.NotNull(GameObject.Find("BrokenBarrel"));
    }

    [Fact]
    public void A_ball_meeting_an_obstacle_bursts_and_the_obstacle_stays()
    {
        Start();
        var wagon = Place(3, 1, Z + 12f);
        Gc.GenerateWeapon();

        Host.RunSeconds(0.6f);

        Assert.Null(Ball());
        Assert.True(wagon.IsAlive);
    }
}
