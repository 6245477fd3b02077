// The tasks a scene action performs, and how it finds their target.
namespace Diduzivs.Game.Toolkit;

public sealed partial class KelAction
{
    /// <summary>
    /// Overwrites the body that Moment stored when the search is by tag, by name or for this
    /// object; other find methods keep it.
    /// </summary>
    public void AssaginTarget() => Target = FindTarget();

    /// <summary>
    /// An empty tag or name finds nothing instead of searching. OnValidate calls this directly,
    /// which leaves Target unchanged.
    /// </summary>
    private GameObject? FindTarget() => findMethod switch
    {
        TargetFindMedhtod.thisObject => GameObject,
        TargetFindMedhtod.byTag => string.IsNullOrEmpty(value) ? null : GameObject.FindWithTag(value),
        TargetFindMedhtod.byName => string.IsNullOrEmpty(value) ? null : GameObject.Find(value),
        _ => Target,
    };

    /// <summary>
    /// Runs in two stages: tasks that need no target finish in the first switch, so a missing
    /// target is reported just for the others.
    /// </summary>
    public void KelEvent()
    {
        switch (selectedTask)
        {
            case TaskType.KelActionScriptCall:
                // Raising here could make the action hear its own call without end; OnValidate has
                // already reported the setup.
                if (SelectionState == ActionState.ScriptCall) return;
                KelEvents.RaiseKelActionCall(ScriptName);
                return;
            case TaskType.DestroyThisObject:
                GameObject.Destroy(GameObject);
                return;
            case TaskType.PlaySingleShotSound or TaskType.PlayLoopSound or TaskType.StopLoopSound or TaskType.AddCoins or TaskType.AddScore:
                return;
        }

        AssaginTarget();
        var target = Target;
        // A kept reference can outlive its object, so being non-null is not enough.
        if (target == null || !target.IsAlive)
        {
            _errors.Report($"KelAction on {Name}: no target for {selectedTask} ({findMethod} \"{value}\").");
            return;
        }
        var t = target.Transform;
        // The same reversed reading of isLocal as in SetPosition: true means world space.
        var space = isLocal ? Space.World : Space.Self;
        switch (selectedTask)
        {
            case TaskType.Activate: target.SetActive(true); break;
            case TaskType.Deactivate: target.SetActive(false); break;
            // OnValidate clears the flag for an empty name, which is what makes the null-forgiving
            // mark hold.
            case TaskType.SendMessage: if (_messageKnown) KelMethods.Send(target, functionName!); break;
            case TaskType.BroadCastMessage: if (_messageKnown) KelMethods.Broadcast(target, functionName!); break;
            case TaskType.DestroyTarget: GameObject.Destroy(target); break;
            case TaskType.SetPosition: SetPosition(t); break;
            case TaskType.SetRotation: SetRotation(t); break;
            case TaskType.SetScale: t.LocalScale = Scale; break;
            case TaskType.SetTransfrom:
                SetPosition(t);
                SetRotation(t);
                t.LocalScale = Scale;
                break;
            case TaskType.Translate: t.Translate(position, space); break;
            case TaskType.Rotate: t.Rotate(rotation, space); break;
        }
    }

    // Not local: relative to the parent; local: in the world. The scene data's names read the other way round.
    private void SetPosition(Transform t)
    {
        // With isLocal set, (0, 5, 0) means world height 5 wherever the parent stands.
        if (isLocal) t.Position = position;
        else t.LocalPosition = position;
    }

    private void SetRotation(Transform t)
    {
        if (isLocal) t.EulerAngles = rotation;
        else t.LocalEulerAngles = rotation;
    }
}
