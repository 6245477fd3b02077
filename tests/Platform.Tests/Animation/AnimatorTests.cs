/*
 * Steps animator controllers through time frame by frame and checks which state they land in, how
 * far along it they are and which parameters are left set. Tests get a controller from
 * PetController or build a small one, put it on a fresh object with MakeAnimator, then alternate
 * parameter calls with Host.RunFrames or Host.Tick. A parameter call changes no state by itself:
 * the next frame weighs the transitions, while Play switches at once. The frame counts rest on a
 * step of 1/60 s, so 45 frames are 0.75 s, and normalized time is that figure divided by the
 * state's length.
 */
using System.Numerics;

namespace Diduzivs.Platform.Tests;

public sealed class AnimatorTests : HostTest
{
    /// <summary>
    /// The step handed to Host.Tick, equal to what one frame of RunFrames is worth in the frame
    /// counts below.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>Run (loops, 0.5 s), Jump (0.5 s, back to Run at its end), Roll (0.5 s), Die (any state).</summary>
    private static AnimatorController PetController(bool dieToSelf = false)
    {
        var c = new AnimatorController("Pet");
        // Run has to be added first: the first state added is the one an animator starts in, and
        // several tests expect Run without ever calling Play.
        var run = c.AddState("Run", 0.5f, loop: true);
        var jump = c.AddState("Jump", 0.5f);
        var roll = c.AddState("Roll", 0.5f);
        var die = c.AddState("Die", 1f);
        run.AddTransition(jump).OnTrigger("Jump");
        run.AddTransition(roll).OnTrigger("Roll");
        // Exit time is in clip lengths, not seconds, so 1 here means after 0.5 s. With no trigger
        // attached, reaching that point is enough to leave.
        jump.AddTransition(run).AtExitTime(1f);
        roll.AddTransition(run).AtExitTime(1f);
        // This transition is tried from whichever state is current, Die included, so the flag set
        // next decides whether a second trigger restarts Die or is left waiting.
        var toDie = c.AddAnyStateTransition(die).OnTrigger("Die");
        toDie.CanTransitionToSelf = dieToSelf;
        return c;
    }

    /// <summary>
    /// The controller is assigned once the component is already on the object. Callers use Play and
    /// SetTrigger straight after this returns, so the animator must be ready for them before any
    /// frame has run.
    /// </summary>
    private Animator MakeAnimator(AnimatorController controller)
    {
        var go = new GameObject("Pet");
        var a = go.AddComponent<Animator>();
        a.Controller = controller;
        return a;
    }

    /// <summary>
    /// CurrentState may be null, for instance as far as the type says before a controller is set,
    /// so call this only on animators that came through MakeAnimator.
    /// </summary>
    private static string StateName(Animator a) => a.CurrentState!.Name;

    /// <summary>
    /// Pins the hash to fixed numbers, so a change of algorithm or encoding fails here. The 32-bit
    /// result is read as a signed int, which is why some values are negative. "Šuns" has a letter
    /// that takes two bytes in UTF-8, so hashing characters instead of bytes would break that row.
    /// </summary>
    [Theory]
    [InlineData("", -2128831035)]
    [InlineData("Run", -1923619222)]
    [InlineData("Base Layer.Run", -1785057002)]
    [InlineData("Jump", 236909357)]
    [InlineData("Šuns", -1691171648)]
    public void StringToHash_is_fixed_fnv1a_over_utf8(string name, int expected) =>
        Assert.Equal(expected, Animator.StringToHash(name));

    [Fact]
    public void State_info_names_the_state_and_normalized_time_grows_past_one_when_looping()
    {
        var a = MakeAnimator(PetController());
        Host.RunFrames(45); // 0.75 s of a 0.5 s loop

        var info = a.GetCurrentAnimatorStateInfo(0);
        // The full path puts the layer's name and a dot before the state's name, the short hash
        // covers the state's name alone, and IsName accepts either form.
        Assert.Equal(Animator.StringToHash("Base Layer.Run"), info.FullPathHash);
        Assert.Equal(Animator.StringToHash("Run"), info.ShortNameHash);
        Assert.True(info.IsName("Run") && info.IsName("Base Layer.Run") && !info.IsName("Jump"));
        Assert.Equal(0.5f, info.Length);
        // 0.75 s / 0.5 s = 1.5: the whole part counts finished loops and the fraction is the place
        // within the current one.
        Assert.Equal(1.5f, info.NormalizedTime, 3);
        // The controller has a single layer, index 0, so index 1 is out of range and throws
        // instead of returning an empty info.
        Assert.Throws<ArgumentOutOfRangeException>(() => a.GetCurrentAnimatorStateInfo(1));
    }

    [Fact]
    public void Exit_time_transition_leaves_when_the_clip_has_played_once()
    {
        var a = MakeAnimator(PetController());
        a.Play("Jump");
        Host.RunFrames(29); // 0.483 s
        Assert.Equal("Jump", StateName(a));
        Host.RunFrames(2); // past 0.5 s
        Assert.Equal("Run", StateName(a));
        // Run begins on its own clock. At most two frames have passed since Jump ended, about 0.07
        // of Run's length; had Jump's time been carried over, this would read above 1.
        Assert.True(a.GetCurrentAnimatorStateInfo(0).NormalizedTime < 0.1f);
    }

    [Fact]
    public void Trigger_with_no_matching_transition_stays_set_until_one_takes_it()
    {
        var a = MakeAnimator(PetController());
        a.Play("Jump");
        // Eleven frames in all go by before the next check, 0.183 s, so Jump is well short of its
        // end and only the missing transition keeps the trigger waiting.
        Host.RunFrames(1);
        a.SetTrigger("Roll"); // Jump has no way to Roll
        Host.RunFrames(10);
        Assert.Equal("Jump", StateName(a));
        // A trigger is read through GetBool: true while it waits, false once a transition has
        // spent it.
        Assert.True(a.GetBool("Roll"));

        Host.RunFrames(25); // Jump ends -> Run, whose Roll transition then takes the waiting trigger
        Assert.Equal("Roll", StateName(a));
        Assert.False(a.GetBool("Roll"));

        Host.RunFrames(32); // Roll ends -> Run, and the spent trigger does not send it back
        Assert.Equal("Run", StateName(a));
        // Ten more frames give a trigger that was wrongly left set the chance to send Run back to
        // Roll.
        Host.RunFrames(10);
        Assert.Equal("Run", StateName(a));
    }

    [Fact]
    public void ResetTrigger_clears_a_waiting_trigger()
    {
        var a = MakeAnimator(PetController());
        a.Play("Jump");
        a.SetTrigger("Roll");
        a.ResetTrigger("Roll");
        // 40 frames are 0.667 s, so Jump has ended at 0.5 s. Had the trigger survived, Roll would
        // have been entered then and would still be playing now.
        Host.RunFrames(40);
        Assert.Equal("Run", StateName(a));
    }

    /// <summary>
    /// Sets the trigger from inside an Update hook, so the test can tell where in the frame
    /// animators weigh their transitions.
    /// </summary>
    private sealed class JumpOnFirstUpdate : Behaviour
    {
        public Animator? Target;
        private bool _done;

        protected override void Update()
        {
            // Without this guard a later Update would set the trigger again after the transition
            // had spent it.
            if (_done) return;
            _done = true;
            Target!.SetTrigger("Jump");
        }
    }

    [Fact]
    public void Trigger_set_in_update_is_taken_in_the_same_frame()
    {
        var a = MakeAnimator(PetController());
        // The helper is added after the Animator on the same object. Seeing Jump after a single
        // Tick therefore needs the animator to be evaluated once the Update hooks have run, not in
        // component order.
        a.GameObject.AddComponent<JumpOnFirstUpdate>().Target = a;
        Host.Tick(Frame);
        Assert.Equal("Jump", StateName(a));
        Assert.False(a.GetBool("Jump"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Any_state_transition_restarts_its_own_state_only_when_allowed(bool toSelf)
    {
        var a = MakeAnimator(PetController(dieToSelf: toSelf));
        a.SetTrigger("Die");
        Host.RunFrames(1);
        Assert.Equal("Die", StateName(a));
        Assert.False(a.GetBool("Die"));

        // 30 frames take Die to about half of its 1 s length, so a restart at 0 and a state that
        // simply carries on are easy to tell apart.
        Host.RunFrames(30);
        a.SetTrigger("Die");
        Host.RunFrames(1);
        Assert.Equal("Die", StateName(a));
        var t = a.GetCurrentAnimatorStateInfo(0).NormalizedTime;
        if (toSelf)
        {
            // Exactly 0, with no tolerance: the frame that takes the transition does not also
            // advance the state it enters.
            Assert.Equal(0f, t);
            Assert.False(a.GetBool("Die"));
        }
        else
        {
            // Die was entered at 0 and has advanced 31 frames since, which gives 31/60 = 0.517.
            Assert.True(t > 0.5f, $"normalized time {t}");
            Assert.True(a.GetBool("Die")); // nothing took it
        }
    }

    [Fact]
    public void Exit_time_with_trigger_needs_both()
    {
        var c = new AnimatorController();
        var fall = c.AddState("Fall", 1f, loop: true);
        var land = c.AddState("Land", 1f);
        // Chained calls add conditions to one transition, and all of them must hold in the same
        // frame. Two separate AddTransition calls would make two ways out, either of which could
        // fire alone.
        fall.AddTransition(land).AtExitTime(0.5f).OnTrigger("Grounded");
        var a = MakeAnimator(c);

        Host.RunFrames(12); // 0.2 of the loop
        a.SetTrigger("Grounded");
        Host.RunFrames(12); // 0.4: trigger set, exit point not reached
        Assert.Equal("Fall", StateName(a));
        // 12 + 12 + 8 = 32 frames, or 0.533 of the loop. The trigger set twenty frames earlier has
        // to be still waiting here, and is spent on the way out.
        Host.RunFrames(8); // past 0.5
        Assert.Equal("Land", StateName(a));
        Assert.False(a.GetBool("Grounded"));
    }

    [Fact]
    public void Looping_state_may_leave_at_its_exit_point_in_a_later_loop()
    {
        var c = new AnimatorController();
        var idle = c.AddState("Idle", 1f, loop: true);
        var blink = c.AddState("Blink", 1f);
        idle.AddTransition(blink).AtExitTime(0.25f).OnTrigger("Blink");
        var a = MakeAnimator(c);

        // The exit point at 0.25 went by with no trigger set. If it counted only in the frame that
        // crosses it, the trigger would have to wait until 1.25, and the single frame below would
        // not be enough.
        Host.RunFrames(30); // 0.5: past this loop's exit point
        a.SetTrigger("Blink");
        Host.RunFrames(1);
        Assert.Equal("Blink", StateName(a)); // within a loop, past the exit point counts
    }

    [Fact]
    public void Bool_float_and_int_conditions()
    {
        var c = new AnimatorController();
        var walk = c.AddState("Walk", 1f, loop: true);
        var sprint = c.AddState("Sprint", 1f, loop: true);
        var swim = c.AddState("Swim", 1f, loop: true);
        var dive = c.AddState("Dive", 1f, loop: true);
        // Parameters are not declared anywhere else: naming them in conditions is all the
        // controller gets, and the Set calls below rely on that.
        walk.AddTransition(sprint).WhenFloat("Speed", AnimatorConditionMode.Greater, 5f);
        sprint.AddTransition(swim).WhenBool("Wet", true);
        swim.AddTransition(dive).WhenInt("Depth", AnimatorConditionMode.Equals, 3);
        var a = MakeAnimator(c);

        // Greater is strict, so a value equal to the threshold of 5 must leave Walk in place.
        a.SetFloat("Speed", 5f);
        Host.RunFrames(2);
        Assert.Equal("Walk", StateName(a));
        a.SetFloat("Speed", 6f);
        Host.RunFrames(1);
        Assert.Equal("Sprint", StateName(a));
        a.SetBool("Wet", true);
        Host.RunFrames(1);
        Assert.Equal("Swim", StateName(a));
        Assert.True(a.GetBool("Wet")); // bools are not consumed
        // Equals needs the exact number, so 2 holds Swim and 3 lets it go. Like the bool, the int
        // keeps its value after the transition.
        a.SetInteger("Depth", 2);
        Host.RunFrames(1);
        Assert.Equal("Swim", StateName(a));
        a.SetInteger("Depth", 3);
        Host.RunFrames(1);
        Assert.Equal("Dive", StateName(a));
        Assert.Equal(3, a.GetInteger("Depth"));
    }

    [Fact]
    public void Time_scale_zero_holds_normal_animators_but_not_unscaled_ones()
    {
        var game = MakeAnimator(PetController());
        var menu = MakeAnimator(PetController());
        menu.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        Host.RunFrames(6);
        Time.TimeScale = 0f;
        // Set while time stands still. The trigger must neither fire nor get lost, and the first
        // frame after the scale returns to 1 takes it.
        game.SetTrigger("Jump");
        Host.RunFrames(30);

        Assert.Equal("Run", StateName(game));
        // Only the first 6 frames count for this one: 0.1 s / 0.5 s = 0.2. The unscaled one counts
        // all 36: 0.6 s / 0.5 s = 1.2.
        Assert.Equal(0.2f, game.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        Assert.Equal(1.2f, menu.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);

        Time.TimeScale = 1f;
        Host.RunFrames(1);
        Assert.Equal("Jump", StateName(game));
    }

    [Fact]
    public void Speed_scales_time_and_zero_holds()
    {
        var a = MakeAnimator(PetController());
        a.Speed = 2f;
        Host.RunFrames(15); // 0.25 s at double speed = one 0.5 s loop
        Assert.Equal(1f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        // Speed 0 freezes the clock where it is, so the reading stays at one full loop and does
        // not fall back to 0.
        a.Speed = 0f;
        Host.RunFrames(15);
        Assert.Equal(1f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
    }

    [Fact]
    public void Play_by_name_and_unknown_names_warn()
    {
        var a = MakeAnimator(PetController());
        var entered = new List<string>();
        // The handler is attached after the controller is set, and the starting Run is not in the
        // list expected at the end; only the states entered from here on are.
        a.StateEntered += (_, s) => entered.Add(s.FullPath);
        a.Play("Base Layer.Roll", 0, 0.5f);
        // Checked with no frame run: Play switches at once and starts at the given share of the
        // clip, here 0.5 of Roll.
        Assert.Equal("Roll", StateName(a));
        Assert.Equal(0.5f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime);

        a.Play("Fly");
        a.SetTrigger("Fly");
        Assert.Equal("Roll", StateName(a));
        // Each unknown name logs one warning that contains it, one from Play and one from
        // SetTrigger, and neither call throws or disturbs Roll.
        Assert.Equal(2, Host.LogLines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("Fly")));

        // 20 frames are 0.333 s, and the half of Roll still to play needs 0.25 s.
        Host.RunFrames(20); // the other half of Roll
        Assert.Equal(["Base Layer.Roll", "Base Layer.Run"], entered);
    }

    [Fact]
    public void Pose_clip_places_named_descendants_and_rest_returns_on_leaving()
    {
        var c = new AnimatorController();
        // The indices used on the pose are positions in this name list: 0 is Tail, 1 Head, 2 Wing.
        // Reordering the names without the calls would move the wrong parts.
        var wag = new PoseClip("Wag", ["Tail", "Head", "Wing"], (t, pose) =>
        {
            pose.Offset(0, new Vector3(0f, t, 0f));
            pose.SetLocalEuler(1, new Vector3(0f, 90f * t, 0f));
            pose.SetLocalScale(2, Vector3.Zero); // the model has no wing
        });
        var wagging = c.AddState("Wag", 1f, loop: true, pose: wag);
        var still = c.AddState("Still", 1f);
        wagging.AddTransition(still).OnTrigger("Stop");

        var root = new GameObject("Pet");
        var body = new GameObject("Body");
        // The parts hang under Body, not directly under the animator's object, so the lookup by
        // name has to go deeper than direct children.
        body.Transform.SetParent(root.Transform, false);
        var tail = new GameObject("Tail");
        tail.Transform.SetParent(body.Transform, false);
        tail.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        var head = new GameObject("Head");
        head.Transform.SetParent(body.Transform, false);
        var a = root.AddComponent<Animator>();
        a.Controller = c;
        // The missing Wing is reported as soon as the controller is set, before any frame. The
        // clip still runs, and what it writes to index 2 has no part to land on.
        Assert.Contains(Host.LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains("Wag"));

        Host.RunFrames(15); // a quarter of the loop
        // Offset adds to the part's rest position, so Y becomes 0.25 while Z keeps its -1. The
        // head is set outright: 90 * 0.25 = 22.5 degrees.
        Assert.Equal(0.25f, tail.Transform.LocalPosition.Y, 3);
        Assert.Equal(-1f, tail.Transform.LocalPosition.Z, 3);
        Assert.Equal(22.5f, head.Transform.LocalEulerAngles.Y, 2);

        Host.RunFrames(60); // 1.25: the pose uses the time within the loop
        Assert.Equal(0.25f, tail.Transform.LocalPosition.Y, 3);

        a.SetTrigger("Stop");
        Host.RunFrames(1);
        // Still has no pose of its own, so the tail and head must go back to exactly where they
        // were before Wag moved them.
        Assert.Equal(new Vector3(0f, 0f, -1f), tail.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, head.Transform.LocalRotation);
    }
}
