/*
 * Tests the chaser alone, on a bare object with a hand-made figure and animator instead of the run
 * scene. Build assembles it, and the tests then set currentEnemyState or call its methods and
 * follow the target position and the figure's local z. The figure walks a fixed 0.1 units per
 * frame, so the waits must allow enough frames for the distance.
 */
using System.Numerics;
using Diduzivs.Game.Player;
using Diduzivs.Platform;
using States = Diduzivs.Game.Player.PlayerEnemyController.PlayerEnemyStates;

namespace Diduzivs.Game.Tests.Player;

public sealed class ChaserTests : RunTest
{
    private (PlayerEnemyController Chaser, Transform Figure, Animator Anims) Build()
    {
        var root = Make("Chaser", () =>
        {
            var go = new GameObject("Chaser");
            var figure = new GameObject("Figure");
            figure.Transform.SetParent(go.Transform, false);
            figure.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
            var c = new AnimatorController("Chaser");
            c.AddParameter("Run", AnimatorParameterType.Trigger);
            c.AddParameter("attack", AnimatorParameterType.Trigger);
            var run = c.AddState("Run", 1f, loop: true);
            var attack = c.AddState("attack", 0.5f);
            c.DefaultState = run;
            // Either state can be entered from the other by its trigger, but not from itself, so a
            // repeated trigger does not restart the clip. The attack has no timed way out and
            // holds until "Run" is triggered.
            c.AddAnyStateTransition(attack).OnTrigger("attack").NotToSelf();
            c.AddAnyStateTransition(run).OnTrigger("Run").NotToSelf();
            var anims = figure.AddComponent<Animator>();
            anims.Controller = c;
            var pec = go.AddComponent<PlayerEnemyController>();
            pec.enemy = figure.Transform;
            pec.enemyAnims = anims;
            return go;
        });
        // Far from where it starts, so its whole walk is inside the test.
        root.Transform.Position = new Vector3(0f, 0f, 100f);
        Host.RunFrames(1);
        var chaser = root.GetComponent<PlayerEnemyController>()!;
        return (chaser, chaser.enemy!, chaser.enemyAnims!);
    }

    /// <summary>
    /// The animator reports a hash of the full state path, so the layer name has to be part of the
    /// compared string.
    /// </summary>
    private static bool In(Animator a, string state) => a.GetCurrentAnimatorStateInfo(0).FullPathHash == Animator.StringToHash("Base Layer." + state);

    [Fact]
    public void A_chase_closes_to_five_then_an_attack_to_two_and_the_chase_timer_still_falls_back_to_ten()
    {
        var (chaser, figure, anims) = Build();
        Assert.Same(chaser, PlayerEnemyController.Static);
        // Setting the state is a request: the chaser acts on it in the next frame and puts it back
        // to none.
        chaser.currentEnemyState = States.chasing;
        Host.RunFrames(1);
        Assert.Equal(States.none, chaser.currentEnemyState);
        Assert.Equal(new Vector3(0f, 0f, -5f), chaser.enemyTargetposition);
        // From -10 to -5 takes 50 steps of 0.1, which fit into this time.
        Host.RunSeconds(1.5f);
        Assert.Equal(-5f, figure.LocalPosition.Z, 4);

        chaser.currentEnemyState = States.attack;
        Host.RunFrames(2);
        Assert.Equal(new Vector3(0f, 0f, -2f), chaser.enemyTargetposition);
        Assert.True(In(anims, "attack"));
        Host.RunSeconds(1f);
        Assert.Equal(-2f, figure.LocalPosition.Z, 4);

        // Five seconds after the chase began the pending fall-back brings it to ten again.
        Host.RunSeconds(3f);
        // About 5.5 s after the chase began (1.5 + 1 + 3): the attack in between did not cancel
        // the pending fall-back.
        Assert.Equal(new Vector3(0f, 0f, -10f), chaser.enemyTargetposition);
        Host.RunSeconds(2f);
        Assert.Equal(-10f, figure.LocalPosition.Z, 4);

        chaser.QuickHideEnemy();
        // Checked without a frame in between, since hiding places the figure at once instead of
        // walking it there.
        Assert.Equal(-70f, figure.LocalPosition.Z);
        chaser.ResetToChase();
        Host.RunFrames(2);
        Assert.True(In(anims, "Run"));
        Assert.Equal(new Vector3(0f, 0f, -10f), chaser.enemyTargetposition);
    }

    [Theory]
    [InlineData(30, 3f)]
    [InlineData(60, 6f)]
    public void The_step_is_per_frame_so_the_pace_follows_the_frame_rate(int fps, float unitsPerSecond)
    {
        var (chaser, figure, _) = Build();
        // Starting from -70 leaves far more than six units to walk, so the figure cannot arrive
        // early and spoil the measured pace.
        chaser.QuickHideEnemy();
        chaser.moveBackToCamera();
        // One simulated second in both cases: 30 steps of 0.1 make 3 units, 60 steps make 6.
        for (var i = 0; i < fps; i++) Host.Tick(1f / fps);
        Assert.Equal(-70f + unitsPerSecond, figure.LocalPosition.Z, 3);
    }
}
