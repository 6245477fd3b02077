using Diduzivs.Game.Player;
using Diduzivs.Game.Toolkit;
using States = Diduzivs.Game.Player.PlayerEnemyController.PlayerEnemyStates;

namespace Diduzivs.Game.Content.Characters;

/// <summary>
/// The chaser and the scene actions that command it. The run's moments reach it as script calls on the event hub:
/// the pet raises "chaserChase" when it stumbles through a barrel or a pot, the continue offer raises "chaserAttack"
/// when it opens and "chaserFallBack" when it closes, the jet-pack raises "chaserHide" while it is worn and
/// "chaserFallBack" when it is put away.
/// </summary>
public static class ChaserRig
{
    public const string Chase = "chaserChase", Attack = "chaserAttack", FallBack = "chaserFallBack", Hide = "chaserHide";

    /// <summary>The thrown ball's call: answered by a puff at the pet's mouth.</summary>
    public const string Throw = "projectileTween";

    /// <summary>The chaser under <paramref name="parent"/>, listening for its four calls.</summary>
    public static PlayerEnemyController Build(Transform parent, Edition edition)
    {
        var anchor = Waiting("ChaserAnchor");
        anchor.AddComponent<ChaserAnchor>();
        var figure = ChaserFigure.Build(anchor.Transform, edition);
        figure.Transform.LocalPosition = PlayerEnemyController.TrailingTarget;
        var chaser = anchor.AddComponent<PlayerEnemyController>();
        chaser.enemy = figure.Transform;
        chaser.enemyAnims = figure.GetComponent<Animator>();
        Listen(anchor, Chase, a => a.SceneCallList.Add(() => chaser.currentEnemyState = States.chasing));
        Listen(anchor, Attack, a => a.SceneCallList.Add(() => chaser.currentEnemyState = States.attack));
        Listen(anchor, FallBack, a => Send(a, nameof(PlayerEnemyController.ResetToChase)));
        Listen(anchor, Hide, a => Send(a, nameof(PlayerEnemyController.QuickHideEnemy)));
        anchor.Transform.SetParent(parent, false);
        anchor.SetActive(true);
        return chaser;
    }

    /// <summary>The pet's cues: a stumble through a barrel or a pot, the jet-pack, and the puff that answers a throw.</summary>
    public static void OnPet(GameObject pet, GameObject jetPack, ParticleSystem puff)
    {
        foreach (var tag in (ReadOnlySpan<string>)["Barrel", "Pots"])
        {
            var a = pet.AddComponent<KelAction>();
            a.SelectionState = ActionState.TriggerEnter;
            a.SelectedObject = OtherObject.SpecifiedTag;
            a.otherObjectName = tag;
            Raise(a, Chase);
        }
        Raise(jetPack.AddComponent<KelAction>(), Hide);
        var down = jetPack.AddComponent<KelAction>();
        down.SelectionState = ActionState.WhenDisabled;
        Raise(down, FallBack);
        var answer = puff.GameObject.AddComponent<KelAction>();
        answer.SelectionState = ActionState.ScriptCall;
        answer.ScriptName = Throw;
        answer.SelectionActionType = ActionType.SceneEvents;
        answer.SceneCallList.Add(() => puff.Emit(14));
    }

    /// <summary>The continue offer's cues, on a child so they follow the panel being shown and hidden.</summary>
    public static void OnContinuePanel(GameObject panel)
    {
        var cues = Waiting("ChaserCues");
        Raise(cues.AddComponent<KelAction>(), Attack);
        var closed = cues.AddComponent<KelAction>();
        closed.SelectionState = ActionState.WhenDisabled;
        Raise(closed, FallBack);
        Attach(cues, panel);
    }

    /// <summary>A run's end (the tally shows): the run controller's end hook straightens the bend and raises its ad event.</summary>
    public static void OnEndPanel(GameObject panel)
    {
        var cue = Waiting("RunEndCue");
        var a = cue.AddComponent<KelAction>();
        a.findMethod = TargetFindMedhtod.byTag;
        a.value = "GameController";
        Send(a, "ON_GAME_END");
        Attach(cue, panel);
    }

    private static void Listen(GameObject on, string name, Action<KelAction> task)
    {
        var a = on.AddComponent<KelAction>();
        a.SelectionState = ActionState.ScriptCall;
        a.ScriptName = name;
        task(a);
        if (a.SceneCallList.Count > 0) a.SelectionActionType = ActionType.SceneEvents;
    }

    private static void Raise(KelAction a, string name)
    {
        a.selectedTask = TaskType.KelActionScriptCall;
        a.ScriptName = name;
    }

    private static void Send(KelAction a, string method)
    {
        a.selectedTask = TaskType.SendMessage;
        a.functionName = method;
    }

    // Made switched off, so its actions wake only once they are configured.
    private static GameObject Waiting(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    private static void Attach(GameObject child, GameObject parent)
    {
        child.Transform.SetParent(parent.Transform, false);
        child.SetActive(true);
    }
}
