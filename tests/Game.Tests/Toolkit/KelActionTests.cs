/*
 * Checks how a KelAction is started, filtered, delayed and carried out. A test builds its actions
 * through Action and its colliding bodies through Body, runs frames on Host so that they wake,
 * then causes a moment: a move in or out, a switch of Enabled, or a raise through KelEvents.
 * Results come back through lists that the scene calls write to, through Host.LogLines, or through
 * the state of the objects acted on. Contacts need further frames to be noticed, while a raise
 * without a delay does its work before it returns.
 */
using System.Numerics;
using Diduzivs.Game.Toolkit;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Toolkit;

public sealed class KelActionTests : RunTest
{
    /// <summary>An action with a trigger volume, configured before it wakes; its scene calls count into <paramref name="count"/>.</summary>
    private static KelAction Action(Action<KelAction> configure, List<string>? count = null, bool solid = false) =>
        Make("Action", () =>
        {
            var go = new GameObject("Action");
            go.AddComponent<BoxCollider>().IsTrigger = !solid;
            var a = go.AddComponent<KelAction>();
            if (count != null)
            {
                a.SelectionActionType = ActionType.SceneEvents;
                a.SceneCallList.Add(() => count.Add("acted"));
            }
            // Runs after the counting defaults are in place, so a test can replace the action type
            // or add scene calls behind the counting one.
            configure(a);
            return go;
        }).GetComponent<KelAction>()!;

    private static GameObject Body(string name, string tag, Vector3 at, bool solid = false)
    {
        var go = Make(name, () =>
        {
            var g = new GameObject(name) { Tag = tag };
            g.AddComponent<BoxCollider>().IsTrigger = !solid;
            // The actions carry a collider alone, so the rigidbody that takes part in a contact
            // comes from here.
            g.AddComponent<Rigidbody>();
            return g;
        });
        go.Transform.Position = at;
        return go;
    }

    /// <summary>
    /// Fifty units from the origin, where the actions stand, so a move between here and zero makes
    /// one clean enter or exit.
    /// </summary>
    private static readonly Vector3 Away = new(0f, 0f, 50f);

    /// <summary>
    /// The log joins the names of the steps that started the action, in the order they ran.
    /// WhenEnabled gives two words because it fires on waking and again when switched back on; the
    /// other moments give one, and any extra word would mean that a foreign moment got through.
    /// </summary>
    [Theory]
    [InlineData(ActionState.WhenEnabled, "woke enable")]
    [InlineData(ActionState.WhenDisabled, "disable")]
    [InlineData(ActionState.TriggerEnter, "enter")]
    [InlineData(ActionState.TriggerExit, "exit")]
    [InlineData(ActionState.CollisionEnter, "enter")]
    [InlineData(ActionState.CollisionExit, "exit")]
    [InlineData(ActionState.ScriptCall, "call")]
    public void Each_moment_starts_the_action_and_no_other_does(ActionState moment, string expected)
    {
        var acted = new List<string>();
        var log = new List<string>();
        // Collisions need two solids; a trigger on either side makes it a trigger moment.
        var solid = moment is ActionState.CollisionEnter or ActionState.CollisionExit;
        // ScriptName is set for every moment, so the "call" step also shows that a matching name
        // alone does not start an action waiting for something else.
        var a = Action(x => { x.SelectionState = moment; x.ScriptName = "jump"; }, acted, solid);
        Host.RunFrames(1);
        // Waking happens before any step, so it is read from the count itself rather than from a
        // difference.
        if (acted.Count > 0) log.Add("woke");
        void Step(string what, Action act)
        {
            // Comparing with the count before the step keeps earlier runs out of it; several runs
            // within one step would still log a single word.
            var before = acted.Count;
            act();
            Host.RunFrames(2);
            if (acted.Count > before) log.Add(what);
        }
        // Created after the wake check and away from the action, so the first contact is the one
        // made by the "enter" step.
        var body = Body("Ball", "Player", Away, solid);
        Step("enter", () => body.Transform.Position = Vector3.Zero);
        Step("exit", () => body.Transform.Position = Away);
        Step("call", () => KelEvents.RaiseKelActionCall("jump"));
        // Disabling has to come before enabling, since the action is already on and switching it
        // on again would change nothing.
        Step("disable", () => a.Enabled = false);
        Step("enable", () => a.Enabled = true);
        Assert.Equal(expected, string.Join(' ', log));
    }

    /// <summary>
    /// The part is looked for inside the body's tag "Player" or its name "Ball": "Pla" and "Bal"
    /// are found, "player" fails on its first letter's case, and AnyOne fires although "whatever"
    /// occurs in neither.
    /// </summary>
    [Theory]
    [InlineData(OtherObject.SpecifiedTag, "Pla", true)]
    [InlineData(OtherObject.SpecifiedTag, "player", false)]
    [InlineData(OtherObject.SpecifiedName, "Bal", true)]
    [InlineData(OtherObject.SpecifiedName, "Rock", false)]
    [InlineData(OtherObject.AnyOne, "whatever", true)]
    public void The_filter_is_a_case_sensitive_substring_of_the_tag_or_the_name(OtherObject filter, string part, bool fires)
    {
        var acted = new List<string>();
        Action(x => { x.SelectionState = ActionState.TriggerEnter; x.SelectedObject = filter; x.otherObjectName = part; }, acted);
        Host.RunFrames(1);
        // Placed straight on the action, so the enter comes without a move.
        Body("Ball", "Player", Vector3.Zero);
        Host.RunFrames(2);
        Assert.Equal(fires ? 1 : 0, acted.Count);
    }

    [Fact]
    public void A_moment_that_does_not_start_the_action_still_sets_the_target()
    {
        var acted = new List<string>();
        var a = Action(x => x.SelectionState = ActionState.TriggerEnter, acted);
        var body = Body("Ball", "Player", Vector3.Zero);
        Host.RunFrames(2);
        Assert.Same(body, a.Target);
        // Cleared so that the value found after the exit must have been written by the exit, not
        // left over from the enter.
        a.Target = null;
        body.Transform.Position = Away;
        Host.RunFrames(2);
        Assert.Same(body, a.Target);
        // The single entry is from the enter; the exit set the target without running the task.
        Assert.Single(acted);
    }

    [Fact]
    public void A_script_call_reaches_the_actions_enabled_as_it_was_raised_and_none_once_the_last_has_gone()
    {
        var heard = new List<string>();
        // Captured by the first action's scene call before it has a value. That call runs during a
        // raise, by which time the second action has been assigned.
        KelAction? second = null;
        var first = Action(x =>
        {
            x.SelectionState = ActionState.ScriptCall;
            x.ScriptName = "go";
            x.SelectionActionType = ActionType.SceneEvents;
            x.SceneCallList.Add(() =>
            {
                heard.Add("first");
                second!.Enabled = false;
            });
        });
        // Shares the list with the first, so one sequence shows both who heard a raise and in what
        // order.
        second = Action(x => { x.SelectionState = ActionState.ScriptCall; x.ScriptName = "go"; }, heard);
        Host.RunFrames(1);

        // Switched off by the first during the raise, the second still hears that raise, and only that one.
        Assert.True(KelEvents.RaiseKelActionCall("go"));
        Assert.Equal(["first", "acted"], heard);
        heard.Clear();
        KelEvents.RaiseKelActionCall("go");
        Assert.Equal(["first"], heard);

        // The second was already switched off inside the raise, so this leaves no listener and the
        // next raise returns false.
        first.Enabled = false;
        Assert.False(KelEvents.RaiseKelActionCall("go"));
        second.Enabled = true;
        Assert.True(KelEvents.RaiseKelActionCall("go"));
        // The list was not cleared after the previous check: "first" is from that earlier raise
        // and "acted" is what the second action adds now.
        Assert.Equal(["first", "acted"], heard);
    }

    /// <summary>
    /// Two calls one second apart keep separate countdowns of 2.5 s. The first is due at 2.5 s and
    /// the second at 3.5 s, so the count is 0 at 2.4 s, 1 at 2.6 s and 2 at 3.6 s.
    /// </summary>
    [Fact]
    public void A_delay_runs_the_task_that_long_later_once_per_moment()
    {
        var acted = new List<string>();
        Action(x => { x.SelectionState = ActionState.ScriptCall; x.ScriptName = "go"; x.DelayInAction = 2.5f; }, acted);
        Host.RunFrames(1);
        KelEvents.RaiseKelActionCall("go");
        Host.RunSeconds(1f);
        KelEvents.RaiseKelActionCall("go");
        Host.RunSeconds(1.4f);
        Assert.Empty(acted);
        Host.RunSeconds(0.2f);
        Assert.Single(acted);
        Host.RunSeconds(1f);
        Assert.Equal(2, acted.Count);
    }

    /// <summary>
    /// The called name is searched for inside the listener's name, not the other way round: "Tween"
    /// reaches "projectileTween", but the longer "projectileTweens" does not. "Empty" follows the
    /// same rule and has no special meaning.
    /// </summary>
    [Theory]
    [InlineData("projectileTween", "projectileTween", true)]
    [InlineData("projectileTween", "Tween", true)]
    [InlineData("projectileTween", "projectileTweens", false)]
    [InlineData("Empty", "Empty", true)]
    [InlineData("Empty", "mpt", true)]
    [InlineData("Empty", "empty", false)]
    public void A_listener_answers_any_call_whose_name_is_part_of_its_own(string listens, string called, bool answers)
    {
        var acted = new List<string>();
        Action(x => { x.SelectionState = ActionState.ScriptCall; x.ScriptName = listens; }, acted);
        Host.RunFrames(1);
        KelEvents.RaiseKelActionCall(called);
        // No frame runs after the raise, so the task must have been carried out inside it.
        Assert.Equal(answers ? 1 : 0, acted.Count);
    }

    [Fact]
    public void An_action_started_by_a_script_call_cannot_raise_one_so_it_never_answers_itself()
    {
        var heard = 0;
        // Counts every raise, whoever makes it, so a raise coming from the action itself would
        // show up as a second one.
        KelEvents.KelActionCall += (_, _) => heard++;
        var a = Action(x => { x.SelectionState = ActionState.ScriptCall; x.selectedTask = TaskType.KelActionScriptCall; x.ScriptName = "loop"; });
        Host.RunFrames(1);
        Assert.Equal(KelAction.DualScriptCallName, a.ScriptName);
        Assert.Contains(Host.LogLines, l => l.Level == LogLevel.Error && l.Message.Contains("cannot raise", StringComparison.Ordinal));
        KelEvents.RaiseKelActionCall("Call");
        // The one call heard is the test's own from the line above.
        Assert.Equal(1, heard);

        // Another moment may raise: the listeners run inside the raise.
        var order = new List<string>();
        Action(x => { x.SelectionState = ActionState.ScriptCall; x.ScriptName = "ping"; x.SelectionActionType = ActionType.SceneEvents; x.SceneCallList.Add(() => order.Add("listener")); });
        // ScriptName is the name to raise here, whereas for the listener above it is the name to
        // answer to.
        var raiser = Action(x => { x.SelectionState = ActionState.WhenDisabled; x.selectedTask = TaskType.KelActionScriptCall; x.ScriptName = "ping"; });
        Host.RunFrames(1);
        // Switching off raises "ping" at once, without a frame, so the listener has written its
        // entry before "after" is added.
        raiser.Enabled = false;
        order.Add("after");
        Assert.Equal(["listener", "after"], order);
    }

    [Fact]
    public void Messages_go_to_public_methods_by_name_and_a_name_no_component_has_is_reported_when_configured()
    {
        // Parent and child each carry a Receiver, which tells a message to one object from a
        // broadcast down the tree.
        var target = Make("Target", () => { var g = new GameObject("Target"); g.AddComponent<Receiver>(); return g; });
        var child = new GameObject("Child");
        child.Transform.SetParent(target.Transform, false);
        var childReceiver = child.AddComponent<Receiver>();
        // The script names of these four actions do not contain one another, which matters because
        // matching is by substring: each raise below reaches one action.
        Action(x => { x.SelectionState = ActionState.ScriptCall; x.ScriptName = "send"; x.selectedTask = TaskType.SendMessage; x.findMethod = TargetFindMedhtod.byName; x.value = "Target"; x.functionName = nameof(Receiver.Ring); });
        Action(x => { x.SelectionState = ActionState.ScriptCall; x.ScriptName = "cast"; x.selectedTask = TaskType.BroadCastMessage; x.findMethod = TargetFindMedhtod.byName; x.value = "Target"; x.functionName = nameof(Receiver.Ring); });
        // An engine method of every behaviour is not the scene's to call.
        Action(x => { x.SelectionState = ActionState.ScriptCall; x.ScriptName = "engine"; x.selectedTask = TaskType.SendMessage; x.findMethod = TargetFindMedhtod.byName; x.value = "Target"; x.functionName = "CancelInvoke"; });
        Action(x => { x.SelectionState = ActionState.ScriptCall; x.ScriptName = "typo"; x.selectedTask = TaskType.SendMessage; x.findMethod = TargetFindMedhtod.byName; x.value = "Target"; x.functionName = "Rnig"; });
        Host.RunFrames(1);
        // Both errors are in the log before any call has been raised, so the names are checked at
        // configuration and not on use.
        Assert.Contains(Host.LogLines, l => l.Level == LogLevel.Error && l.Message.Contains("\"Rnig\"", StringComparison.Ordinal));
        Assert.Contains(Host.LogLines, l => l.Level == LogLevel.Error && l.Message.Contains("\"CancelInvoke\"", StringComparison.Ordinal));

        var receiver = target.GetComponent<Receiver>()!;
        // A pending invocation for CancelInvoke to destroy, were it let through. No frame runs
        // after this, so it never comes due and the rings counted below come from messages alone.
        target.GetComponent<Receiver>()!.Invoke(nameof(Receiver.Ring), 1f);
        KelEvents.RaiseKelActionCall("engine");
        KelEvents.RaiseKelActionCall("typo");
        Assert.True(receiver.IsInvoking(nameof(Receiver.Ring)));
        KelEvents.RaiseKelActionCall("send");
        Assert.Equal((1, 0), (receiver.Rings, childReceiver.Rings));
        KelEvents.RaiseKelActionCall("cast");
        // Counts carry on from the send: the broadcast adds one to the parent, making 2, and one
        // to the child.
        Assert.Equal((2, 1), (receiver.Rings, childReceiver.Rings));
    }

    /// <summary>
    /// The parent stands at x = 10 and the task writes x = 1. With isLocal false that is relative
    /// to the parent, so the world x is 10 + 1 = 11; with true it is the world x, so the local x is
    /// 1 - 10 = -9. localX is the local value after the later Translate has added 1, hence 2 and
    /// -8.
    /// </summary>
    [Theory]
    [InlineData(false, 11f, 2f)]
    [InlineData(true, 1f, -8f)]
    public void Transform_tasks_write_parent_relative_unless_isLocal_says_world(bool isLocal, float worldX, float localX)
    {
        var parent = Make("Parent", () => new GameObject("Parent"));
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform, false);
        var a = Action(x => { x.SelectionState = ActionState.ScriptCall; x.ScriptName = "place"; x.selectedTask = TaskType.SetPosition; x.findMethod = TargetFindMedhtod.byName; x.value = "Child"; x.isLocal = isLocal; x.position = new Vector3(1f, 0f, 0f); });
        Host.RunFrames(1);
        KelEvents.RaiseKelActionCall("place");
        Assert.Equal(worldX, child.Transform.Position.X, 4);

        // Translate has not run yet, so its step of 1 is taken off the expected value.
        Assert.Equal(localX - 1f, child.Transform.LocalPosition.X, 4);

        // Along the child's own axes or the world's: the same here, as nothing is turned; the step adds either way.
        a.selectedTask = TaskType.Translate;
        KelEvents.RaiseKelActionCall("place");
        Assert.Equal(worldX + 1f, child.Transform.Position.X, 4);
    }

    private sealed class Receiver : Behaviour
    {
        public int Rings;

        /// <summary>
        /// Public, as a message has to name a public method to reach it.
        /// </summary>
        public void Ring() => Rings++;
    }
}
