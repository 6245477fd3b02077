/*
 * Drives the pets' animator through its triggers and clips and checks the states, timings and
 * poses that come out. Spawn puts a pet of a given breed into the test's own host, and the tests
 * then call Play to choose a starting state and SetTrigger to leave it. State tests let the host
 * run and compare path hashes through Current. Pose tests freeze the animator with Speed 0 and
 * read part transforms straight after Play, so no frame has to pass between two samples.
 */
using System.Numerics;
using Diduzivs.Game.Content.Characters;
using Diduzivs.Platform;
using static Diduzivs.Game.Content.Characters.PetStateNames;

namespace Diduzivs.Game.Tests;

public sealed class PetAnimatorTests : IDisposable
{
    // The game has a namespace of this name; the state name is meant here.
    private const string Run = PetStateNames.Run;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own host
    /// and Dispose ends it.
    /// </summary>
    private readonly GameHost _host = new(new HostOptions { MemoryStore = true, ThrowOnError = true });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Makes this host current before instantiating, since the static GameObject calls take no host
    /// argument. The one frame run before returning means that callers get an animator that has
    /// already been updated once.
    /// </summary>
    private Animator Spawn(BreedLook look)
    {
        _host.MakeCurrent();
        var pet = GameObject.Instantiate(PetTemplates.For(look), new Vector3(0f, 1.02f, 0f), Quaternion.Identity);
        _host.RunFrames(1);
        return pet.GetComponent<Animator>()!;
    }

    /// <summary>
    /// Hash of the full path of the state on layer 0. Compare it with StringToHash(FullPath(name)),
    /// because the hash of the bare state name would not match.
    /// </summary>
    private static int Current(Animator a) => a.GetCurrentAnimatorStateInfo(0).FullPathHash;

    /// <summary>
    /// Each row: the state to start in, the trigger, where it leads, and whether it comes back by itself (and to where).
    /// These are the paths the runner drives.
    /// </summary>
    [Theory]
    [InlineData(Menu, "Run", Run, null)]
    [InlineData(Run, "Jump", Jump, Run)]
    [InlineData(Run, "JumpPower", DoubleJump, Run)]
    [InlineData(Jump, "JumpPower", DoubleJump, Run)]
    [InlineData(Run, "Roll", Roll, Run)]
    [InlineData(Jump, "Roll", Slide, Run)]
    [InlineData(Run, "Down", Down, null)]
    [InlineData(Down, "Run", Run, null)]
    [InlineData(Run, "LeftTurn", LeftTurn, Run)]
    [InlineData(Run, "RightTurn", RightTurn, Run)]
    [InlineData(Run, "LeftSideHit", LeftSideHit, Run)]
    [InlineData(Run, "RightSideHit", RightSideHit, Run)]
    [InlineData(Roll, "HitLeft", HitLeft, Run)]
    [InlineData(Run, "HitRight", HitRight, Run)]
    [InlineData(Jump, "CrashBack", CrashBack, null)]
    [InlineData(CrashBack, "Run", Run, null)]
    [InlineData(Run, "Drop", Drop, null)]
    [InlineData(Run, "JetPackJump", JetPackJump, JetPackFly)]
    [InlineData(Run, "JetPackFly", JetPackFly, null)]
    [InlineData(JetPackFly, "JetPackLand", JetPackLand, null)]
    [InlineData(JetPackLand, "Run", Run, null)]
    [InlineData(Menu, "ToFight", Fight, Idle)]
    [InlineData(Idle, "ToSleep", Sleep, Idle)]
    [InlineData(Menu, "ToSit", Sit, Idle)]
    [InlineData(Sit, "ToLie", Lie, Idle)]
    public void Trigger_leads_to_its_state_and_one_shots_come_back(string from, string trigger, string to, string? back)
    {
        var a = Spawn(Breeds.Wolf);
        a.Play(from);
        _host.RunFrames(1);
        // One frame is all the trigger gets: the new state must already be current after it, and
        // the trigger must be used up. The row Jump, "Roll" expects Slide here, not Roll, so the
        // same trigger leads elsewhere from the air.
        a.SetTrigger(trigger);
        _host.RunFrames(1);
        Assert.Equal(Animator.StringToHash(FullPath(to)), Current(a));
        Assert.False(a.GetBool(trigger), $"{trigger} was left set");

        _host.RunSeconds(4f);
        // A null back means that the state holds: Down must still be Down after the four seconds,
        // while Roll must have returned to Run by then.
        var expected = back ?? to;
        // A stand-still idle goes on to the showcase after its own pass, so either is "back".
        var now = Current(a);
        Assert.True(now == Animator.StringToHash(FullPath(expected)) || (expected == Idle && now == Animator.StringToHash(FullPath(Menu))),
            $"after {to} the animator is not in {expected}");
    }

    [Fact]
    public void State_hashes_are_the_hashes_of_the_full_names_the_runner_compares()
    {
        // Looks each state up by hash and compares its path with the text that was hashed, so
        // renaming a state or its layer fails here. The triggers must also be declared with the
        // Trigger type, and the graph must start in Menu.
        var c = PetAnimatorGraph.For(Breeds.Bulldog);
        string[] read = ["Base Layer.Run", "Base Layer.Roll", "Base Layer.Slide", "Base Layer.Down", "Base Layer.Double_Jump",
            "Base Layer.CrashBack", "Base Layer.JetPackFly"];
        foreach (var name in read)
        {
            var state = c.FindState(Animator.StringToHash(name));
            Assert.NotNull(state);
            Assert.Equal(name, state.FullPath);
        }
        foreach (var trigger in PetTriggers.All)
            Assert.Contains(c.Parameters, p => p.Name == trigger && p.Type == AnimatorParameterType.Trigger);
        Assert.Equal(Menu, c.DefaultState!.Name);
    }

    [Fact]
    public void Crash_and_drop_hold_until_the_run_goes_on()
    {
        var a = Spawn(Breeds.Greyhound);
        a.Play(Run);
        a.SetTrigger("CrashBack");
        _host.RunSeconds(5f);
        Assert.Equal(Animator.StringToHash(FullPath(CrashBack)), Current(a));
        // Fired from CrashBack without returning to Run first, a path the trigger table above does
        // not hold. Five seconds is longer than the four in which one-shots have to come back.
        a.SetTrigger("Drop");
        _host.RunSeconds(5f);
        Assert.Equal(Animator.StringToHash(FullPath(Drop)), Current(a));
    }

    /// <summary>A late "Run" (the pet was already running) is used up, so it cannot cut the next jump short.</summary>
    [Fact]
    public void A_spare_run_trigger_does_not_cut_a_jump_short()
    {
        var a = Spawn(Breeds.Dobermann);
        a.Play(Run);
        a.SetTrigger("Run");
        // These frames give the animator time to take the spare trigger while still in Run, before
        // the jump is asked for.
        _host.RunFrames(2);
        a.SetTrigger("Jump");
        _host.RunFrames(6);
        Assert.Equal(Animator.StringToHash(FullPath(Jump)), Current(a));
    }

    /// <summary>
    /// Pairs a state with a part its clip has to move. A part renamed in the model, or a clip that
    /// no longer touches it, fails the matching row.
    /// </summary>
    public static TheoryData<string, string> ClipsAndParts() => new()
    {
        { Run, AnatomyNames.LegFL }, { Run, AnatomyNames.LegBR }, { Run, AnatomyNames.LegFRLower }, { Run, AnatomyNames.Chest },
        { Run, AnatomyNames.Tail2 }, { Run, AnatomyNames.Neck }, { Roll, AnatomyNames.Model }, { Jump, AnatomyNames.LegBL },
        { DoubleJump, AnatomyNames.Model }, { Slide, AnatomyNames.LegFL }, { Down, AnatomyNames.LegFR }, { CrashBack, AnatomyNames.Model },
        { Drop, AnatomyNames.LegFL }, { JetPackFly, AnatomyNames.LegBL }, { JetPackJump, AnatomyNames.Model }, { JetPackLand, AnatomyNames.LegFL },
        { LeftTurn, AnatomyNames.Model }, { RightSideHit, AnatomyNames.Model }, { HitLeft, AnatomyNames.Head }, { Menu, AnatomyNames.Tail1 },
        { Menu, AnatomyNames.Head }, { Idle, AnatomyNames.Tail3 }, { Fight, AnatomyNames.Jaw }, { Sleep, AnatomyNames.Model },
        { Sit, AnatomyNames.LegBL }, { Lie, AnatomyNames.LegFR },
    };

    /// <summary>
    /// Every clip moves what it is about: the part's placement early in the clip (easing in, for the reactions) differs
    /// from its placement later on.
    /// </summary>
    [Theory]
    [MemberData(nameof(ClipsAndParts))]
    public void Clip_moves_its_parts(string state, string part)
    {
        // Two breeds of different build, so a clip that only works on one set of proportions is
        // noticed.
        foreach (var look in new[] { Breeds.DachshundBlack, Breeds.Jaguar })
        {
            var a = Spawn(look);
            var t = Parts.FindDeep(a.GameObject, part)!.Transform;
            a.Speed = 0f;
            a.Play(state, 0, 0.1f);
            var (p0, r0) = (t.LocalPosition, t.LocalRotation);
            var moved = false;
            // Three later samples are compared with the one at 0.1, and one difference is enough.
            // A looping clip may pass through the same pose again at one of these times without
            // standing still.
            foreach (var time in new[] { 0.3f, 0.5f, 0.7f })
            {
                a.Play(state, 0, time);
                // The dot product of two unit quaternions is the cosine of half the angle between
                // them, so 0.9999 corresponds to about 1.6 degrees. Abs is needed because q and -q
                // are the same rotation.
                moved |= Vector3.Distance(p0, t.LocalPosition) > 1e-3f || MathF.Abs(Quaternion.Dot(r0, t.LocalRotation)) < 0.9999f;
            }
            Assert.True(moved, $"{look.Name} {state}: {part} stays put");
        }
    }

    [Fact]
    public void Gallop_swings_the_legs_between_the_start_and_the_middle_of_a_stride_and_back_to_rest_after()
    {
        var a = Spawn(Breeds.GermanShepherd);
        var leg = Parts.FindDeep(a.GameObject, AnatomyNames.LegFL)!.Transform;
        // Read before any Run pose is applied, as the reference for the last assertion.
        var rest = leg.LocalRotation;
        a.Speed = 0f;
        a.Play(Run, 0, 0f);
        // The check that follows uses half angles: 20 degrees of swing means a dot product below
        // cos 10°, about 0.985.
        var start = leg.LocalRotation;
        a.Play(Run, 0, 0.5f);
        // At least 20 degrees apart.
        Assert.True(MathF.Abs(Quaternion.Dot(start, leg.LocalRotation)) < MathF.Cos(10f * MathF.PI / 180f), "the front leg hardly swings");
        // Leaving for a clip-less state puts the leg back where the model was built.
        a.Play(Menu);
        Assert.True(MathF.Abs(Quaternion.Dot(rest, leg.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void Gallop_quickens_with_the_animator_speed()
    {
        // Both pets are of one breed and live through the same frames, so clip length and frame
        // time cancel out of the ratio and only Speed is left: 1.5 against 1.
        var slow = Spawn(Breeds.SpottedDog);
        var fast = Spawn(Breeds.SpottedDog);
        slow.Play(Run);
        fast.Play(Run);
        fast.Speed = 1.5f;
        _host.RunSeconds(1f);
        var ratio = fast.GetCurrentAnimatorStateInfo(0).NormalizedTime / slow.GetCurrentAnimatorStateInfo(0).NormalizedTime;
        Assert.InRange(ratio, 1.45f, 1.55f);
    }
}
