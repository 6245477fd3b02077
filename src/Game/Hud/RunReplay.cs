using System.Numerics;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;

namespace Diduzivs.Game.Hud;

/// <summary>
/// "How I died": tapes the runner's pose while it runs, and on "Replay" plays the last five seconds before the
/// crash from a side camera at half speed, then puts the runner, the camera and the screen back as they were.
/// The continue offer's clock stands still meanwhile.
/// </summary>
public sealed class RunReplay : Behaviour
{
    public const float Seconds = 5f;
    public const float Speed = 0.5f;

    /// <summary>Where the side camera sits from the runner, and where on the runner it looks.</summary>
    public static readonly Vector3 CameraOffset = new(7.5f, 3.2f, -2f);
    public static readonly Vector3 LookOffset = new(0f, 0.9f, 0f);

    /// <summary>True while a replay plays; the continue clock waits for it.</summary>
    public static bool Playing { get; private set; }

    /// <summary>The panels the replay hides while it plays (the continue offer and the end screen).</summary>
    public CanvasGroup?[] Screens = [];

    /// <summary>Shown over the replay.</summary>
    public GameObject? Banner;

    public ReplayTape Tape { get; } = new();

    /// <summary>Where the replay stands, in tape time.</summary>
    public float Playhead { get; private set; }

    private float _end;
    private Transform? _camera;
    private PlayerCamera? _follow;
    private bool _followWasOn;
    private Vector3 _cameraPosition;
    private Quaternion _cameraRotation;
    private readonly List<(CanvasGroup Group, float Alpha, bool Blocks, bool Interactable)> _hidden = [];
    private Vector3[] _heldPositions = [];
    private Quaternion[] _heldRotations = [];
    private Transform[] _heldParts = [];

    protected override void LateUpdate()
    {
        if (Playing)
        {
            Step();
            return;
        }
        if (GameController.Static is not { player: { IsAlive: true } runner } gc) return;
        // The tape's buffers (some 1.6 MB) are made as soon as the runner is there, in the scene's first frames, not
        // in the run's first frame or its countdown.
        if (Tape.Root != runner.Transform) Tape.Begin(runner.Transform);
        if (gc.currentGameState != GameState.Playing) return;
        var pc = runner.GetComponent<PlayerController>();
        // A crash turns the pet dead and, one physics step later, idle: neither is part of the run before it.
        if (pc == null || pc.CurrentState is PlayerStates.PlayerDead or PlayerStates.Idle) return;
        Tape.Record(Time.GameTime);
    }

    /// <summary>Plays the tape's last seconds; nothing when there is nothing taped or a replay already plays.</summary>
    public void Play()
    {
        if (Playing || Tape.Root is not { IsAlive: true } root || Tape.Count < 2) return;
        Playing = true;
        _end = Tape.LastStamp;
        Playhead = MathF.Max(Tape.FirstStamp, _end - Seconds);
        Hold(root);
        _hidden.Clear();
        foreach (var group in Screens)
        {
            if (group == null || !group.GameObject.ActiveInHierarchy) continue;
            _hidden.Add((group, group.Alpha, group.BlocksRaycasts, group.Interactable));
            group.Alpha = 0f;
            group.BlocksRaycasts = false;
            group.Interactable = false;
        }
        Banner?.SetActive(true);
        _follow = PlayerCamera.Static;
        _camera = _follow?.Transform;
        if (_camera != null)
        {
            _cameraPosition = _camera.Position;
            _cameraRotation = _camera.Rotation;
            _followWasOn = _follow!.Enabled;
            _follow.Enabled = false;
        }
        Step();
    }

    private void Step()
    {
        Tape.Pose(Playhead);
        if (_camera != null && Tape.Root != null)
        {
            var at = Tape.Root.Position;
            _camera.Position = at + CameraOffset;
            _camera.LookAt(at + LookOffset);
        }
        if (Playhead >= _end)
        {
            Finish();
            return;
        }
        Playhead = MathF.Min(_end, Playhead + Time.UnscaledDeltaTime * Speed);
    }

    private void Finish()
    {
        Playing = false;
        Restore();
        foreach (var (group, alpha, blocks, interactable) in _hidden)
        {
            if (!group.IsAlive) continue;
            group.Alpha = alpha;
            group.BlocksRaycasts = blocks;
            group.Interactable = interactable;
        }
        _hidden.Clear();
        Banner?.SetActive(false);
        if (_camera != null && _camera.IsAlive)
        {
            _camera.SetPositionAndRotation(_cameraPosition, _cameraRotation);
            if (_follow != null && _follow.IsAlive) _follow.Enabled = _followWasOn;
        }
        _camera = null;
        _follow = null;
    }

    // The runner's pose at the crash, to put back when the replay is over.
    private void Hold(Transform root)
    {
        _heldParts = root.GameObject.GetComponentsInChildren<Transform>(includeInactive: true);
        _heldPositions = new Vector3[_heldParts.Length];
        _heldRotations = new Quaternion[_heldParts.Length];
        for (var i = 0; i < _heldParts.Length; i++)
        {
            _heldPositions[i] = _heldParts[i].LocalPosition;
            _heldRotations[i] = _heldParts[i].LocalRotation;
        }
    }

    private void Restore()
    {
        for (var i = 0; i < _heldParts.Length; i++)
        {
            if (!_heldParts[i].IsAlive) continue;
            _heldParts[i].LocalPosition = _heldPositions[i];
            _heldParts[i].LocalRotation = _heldRotations[i];
        }
    }

    protected override void OnDestroy()
    {
        if (Playing) Playing = false;
    }

    internal static void Reset() => Playing = false;
}
