using System.Collections.Concurrent;
using static Diduzivs.Game.Content.Characters.PetStateNames;

namespace Diduzivs.Game.Content.Characters;

/// <summary>
/// The state machine of a pet: the run and its moves, the jet-pack, the crashes and the menu's idle reactions,
/// each state with its breed's pose clip. One controller per breed, shared by every pet of that breed.
/// </summary>
public static class PetAnimatorGraph
{
    private static readonly ConcurrentDictionary<BreedLook, AnimatorController> Built = new();

    public static AnimatorController For(BreedLook look) => Built.GetOrAdd(look, Build);

    private static AnimatorController Build(BreedLook look)
    {
        var poses = new PetPoses(PetFrame.Of(look));
        var c = new AnimatorController(look.Name + " Animator");
        foreach (var trigger in PetTriggers.All) c.AddParameter(trigger, AnimatorParameterType.Trigger);

        // The menu shows the pet off first; the idle stand is where tapped reactions come back to.
        var menu = c.AddState(Menu, 4f, loop: true, poses.Showcase());
        var idle = c.AddState(Idle, 3f, loop: true, poses.Idle());
        var fight = c.AddState(Fight, 1.6f, pose: poses.Fight());
        var sleep = c.AddState(Sleep, 3.5f, pose: poses.Sleep());
        var sit = c.AddState(Sit, 2.6f, pose: poses.Sit());
        var lie = c.AddState(Lie, 2.8f, pose: poses.Lie());

        var run = c.AddState(PetStateNames.Run, PetPoses.StrideLength, loop: true, poses.Gallop());
        var leftTurn = c.AddState(LeftTurn, 0.34f, pose: poses.Turn(-1f));
        var rightTurn = c.AddState(RightTurn, 0.34f, pose: poses.Turn(1f));
        var leftSideHit = c.AddState(LeftSideHit, 0.45f, pose: poses.SideHit(-1f));
        var rightSideHit = c.AddState(RightSideHit, 0.45f, pose: poses.SideHit(1f));
        var hitLeft = c.AddState(HitLeft, 0.4f, pose: poses.Hit(-1f));
        var hitRight = c.AddState(HitRight, 0.4f, pose: poses.Hit(1f));
        // A roll lasts about as long as the rolling mover keeps the pet small.
        var roll = c.AddState(Roll, 0.65f, pose: poses.Roll());
        var slide = c.AddState(Slide, 0.7f, pose: poses.Slide());

        // An ordinary jump is in the air about 0.55 to 0.8 s (8 up against gravity 30 or 20), a jump-pad jump up to
        // 1.1 s (11 up); the clips cover that, so the runner's fall check never sees "Run" mid-air.
        var jump = c.AddState(Jump, 0.72f, pose: poses.Jump());
        var doubleJump = c.AddState(DoubleJump, 1f, pose: poses.Flip());
        var down = c.AddState(Down, 0.6f, loop: true, poses.Fall());

        var jetJump = c.AddState(JetPackJump, 0.5f, pose: poses.JetPackTakeOff());
        var jetFly = c.AddState(JetPackFly, 1.2f, loop: true, poses.JetPackFly());
        var jetLand = c.AddState(JetPackLand, 0.8f, loop: true, poses.JetPackLand());

        var crash = c.AddState(CrashBack, 1f, pose: poses.CrashBack());
        var drop = c.AddState(Drop, 0.8f, loop: true, poses.Drop());
        c.DefaultState = menu;

        AnimatorState[] calm = [menu, idle, fight, sleep, sit, lie];
        AnimatorState[] ground = [run, leftTurn, rightTurn, leftSideHit, rightSideHit, hitLeft, hitRight, roll, slide];
        AnimatorState[] air = [jump, doubleJump, down];

        // Crashing and falling through a gap win from anywhere; they stay until the run goes on.
        c.AddAnyStateTransition(crash).OnTrigger(PetTriggers.CrashBack).NotToSelf();
        c.AddAnyStateTransition(drop).OnTrigger(PetTriggers.Drop).NotToSelf();
        c.AddAnyStateTransition(jetJump).OnTrigger(PetTriggers.JetPackJump).NotToSelf();

        // "Run" ends the menu, a fall, a landing after flight and a crash. Run takes it too, restarting the stride,
        // so a late one is used up and cannot cut a later jump short.
        From([.. calm, down, jetLand, crash, drop, run], PetTriggers.Run, run);

        From(ground, PetTriggers.Jump, jump);
        From([jump, doubleJump], PetTriggers.Jump, jump);
        From([.. ground, .. air], PetTriggers.JumpPower, doubleJump);
        From([run], PetTriggers.Down, down);
        From(ground, PetTriggers.Roll, roll);
        // Asked to roll in the air: dive into a slide instead.
        From(air, PetTriggers.Roll, slide);
        From([run], PetTriggers.LeftTurn, leftTurn);
        From([run], PetTriggers.RightTurn, rightTurn);
        From([run], PetTriggers.LeftSideHit, leftSideHit);
        From([run], PetTriggers.RightSideHit, rightSideHit);
        From([.. ground, .. air], PetTriggers.HitLeft, hitLeft);
        From([.. ground, .. air], PetTriggers.HitRight, hitRight);
        foreach (var s in (AnimatorState[])[leftTurn, rightTurn, leftSideHit, rightSideHit, hitLeft, hitRight, roll, slide, jump, doubleJump])
            s.AddTransition(run).AtExitTime(1f);

        // The take-off hands over to flying at its end; a flight step's "JetPackFly" also brings a running pet up.
        jetJump.AddTransition(jetFly).OnTrigger(PetTriggers.JetPackFly).AtExitTime(1f);
        jetJump.AddTransition(jetFly).AtExitTime(1f);
        From([.. ground, .. air, jetLand, jetFly], PetTriggers.JetPackFly, jetFly);
        From([jetJump, jetFly], PetTriggers.JetPackLand, jetLand);

        From(calm, PetTriggers.ToFight, fight);
        From(calm, PetTriggers.ToSleep, sleep);
        From(calm, PetTriggers.ToSit, sit);
        From(calm, PetTriggers.ToLie, lie);
        foreach (var s in (AnimatorState[])[fight, sleep, sit, lie]) s.AddTransition(idle).AtExitTime(1f);
        idle.AddTransition(menu).AtExitTime(1f);
        return c;
    }

    private static void From(AnimatorState[] sources, string trigger, AnimatorState destination)
    {
        foreach (var s in sources) s.AddTransition(destination).OnTrigger(trigger);
    }
}
