using System.Numerics;

namespace Diduzivs.Game.Toolkit;

/// <summary>
/// A scene action: waits for one moment (enabled, disabled, a trigger or collision with a chosen body, or a named
/// script call on the event hub) and then performs one task on a target, at once or after a delay. Every action
/// listens to script calls while it is enabled, whatever its moment.
/// </summary>
public sealed partial class KelAction : Behaviour
{
    /// <summary>What the configuration check writes into an action that a script call would make raise script calls.</summary>
    public const string DualScriptCallName = "Dual Script Call Wont Work";

    public GameObject? Target;
    public ActionState SelectionState;
    public ActionType SelectionActionType;
    public OtherObject SelectedObject;
    public string ScriptName = "Empty";
    public TaskType selectedTask;
    public float DelayInAction;
    public TargetFindMedhtod findMethod;
    public string? value;
    public string? functionName;
    public string? otherObjectName;

    /// <summary>The scene's own calls, run in order for <see cref="ActionType.SceneEvents"/>.</summary>
    public List<Action> SceneCallList = [];

    public bool isLocal;
    public Vector3 position;
    public Vector3 rotation;
    public Vector3 Scale;

    // Set by the configuration check: a message name no component has is reported once and never sent.
    private bool _messageKnown = true;

    private readonly SceneErrors _errors = new();

    // The scene's configuration is complete by the time its object wakes.
    protected override void Awake() => OnValidate();

    protected override void OnEnable()
    {
        if (SelectionState == ActionState.WhenEnabled) ProcessAction();
        Listening.Add(this);
        if (_forwarding) return;
        _forwarding = true;
        KelEvents.KelActionCall += CallAllHandler;
    }

    protected override void OnDisable()
    {
        if (SelectionState == ActionState.WhenDisabled) ProcessAction();
        // With no action left the hub has no listener again, so a raise says no one heard it.
        if (!Listening.Remove(this) || Listening.Count > 0 || !_forwarding) return;
        _forwarding = false;
        KelEvents.KelActionCall -= CallAllHandler;
    }

    // The enabled actions hear script calls through one subscription: a delegate per action added and removed as
    // segments come and go rebuilt the hub's invocation list, garbage each time.
    private static readonly List<KelAction> Listening = new(512);
    private static readonly CallSnapshot<KelAction> CallingAll = new(64);
    private static bool _forwarding;

    // Made once: the method group would make a new delegate at every subscribe and unsubscribe.
    private static readonly EventHandler CallAllHandler = CallAll;

    /// <summary>Calls the actions enabled when the call was raised, as the event's own list would have.</summary>
    private static void CallAll(object? sender, EventArgs args) =>
        CallingAll.ForEach(Listening, (sender, args), static (a, e) => a.OnKelEvent(e.sender, e.args));

    internal static void ResetStatics()
    {
        Listening.Clear();
        _forwarding = false;
    }

    protected override void OnTriggerEnter(Collider other) => Moment(ActionState.TriggerEnter, other);

    protected override void OnTriggerExit(Collider other) => Moment(ActionState.TriggerExit, other);

    protected override void OnCollisionEnter(Collision collision) => Moment(ActionState.CollisionEnter, collision.Collider);

    protected override void OnCollisionExit(Collision collision) => Moment(ActionState.CollisionExit, collision.Collider);

    private void Moment(ActionState moment, Collider body)
    {
        if (SelectedObject == OtherObject.SpecifiedName && !body.GameObject.Name.Contains(otherObjectName ?? "", StringComparison.Ordinal)) return;
        if (SelectedObject == OtherObject.SpecifiedTag && !body.Tag.Contains(otherObjectName ?? "", StringComparison.Ordinal)) return;
        // Kept even when this moment does not start the action: a later task may act on whoever came last.
        Target = body.GameObject;
        if (SelectionState == moment) ProcessAction();
    }

    public void OnKelEvent(object? sender, EventArgs args)
    {
        if (sender is string name && SelectionState == ActionState.ScriptCall && ScriptName.Contains(name, StringComparison.Ordinal)) ProcessAction();
    }

    public void ProcessAction()
    {
        if (DelayInAction != 0f)
        {
            StartCoroutine(KelHelper.waitThenCallback(DelayInAction, Act));
            return;
        }
        Act();
    }

    private void Act()
    {
        if (SelectionActionType == ActionType.GameEvents) KelEvent();
        else CallScene();
    }

    // The calls made are the list as it stood when the action fired. One buffer serves every action: one made per
    // action was made again in each life of a pooled clone, which puts its fields back as built.
    private static readonly CallSnapshot<Action> Calling = new(64);

    private void CallScene() => Calling.ForEach(SceneCallList, 0, static (call, _) => call());

    /// <summary>
    /// The configuration check. An action started by a script call may not raise one: it would hear its own call
    /// and raise it again without end, so it gets the marker name and its raise is refused. A message name that no
    /// component type has is reported here, once.
    /// </summary>
    public void OnValidate()
    {
        if (SelectionState == ActionState.ScriptCall && selectedTask == TaskType.KelActionScriptCall)
        {
            ScriptName = DualScriptCallName;
            _errors.Report($"KelAction on {Name}: an action started by a script call cannot raise one; it does nothing.");
        }
        _messageKnown = true;
        if (selectedTask is TaskType.SendMessage or TaskType.BroadCastMessage)
        {
            if (string.IsNullOrEmpty(functionName))
            {
                _messageKnown = false;
                _errors.Report($"KelAction on {Name}: {selectedTask} without a method name.");
            }
            else if (!KelMethods.AnyComponentHas(functionName))
            {
                _messageKnown = false;
                _errors.Report($"KelAction on {Name}: no component has a public method \"{functionName}\" without parameters; it is never sent.");
            }
            else KelMethods.Prepare(FindTarget(), functionName);
        }
    }
}
