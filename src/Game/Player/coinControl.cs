using System.Numerics;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Toolkit;

namespace Diduzivs.Game.Player;

/// <summary>
/// A coin: it spins, grows its pickup box so a pet brushing past still takes it, takes the magnet's size while the
/// magnet is on, and once taken by the magnet flies to the pet and away past the camera.
/// </summary>
public sealed class coinControl : Behaviour
{
    /// <summary>The pickup box grows by this when enabled: a hand's width each side, and tall enough for a jump.</summary>
    public static readonly Vector3 Enlargement = new(1.5f, 3.3f, 2f);

    /// <summary>The magnet's reach: all three lanes, well above a jump, far ahead.</summary>
    public static readonly Vector3 MagnetSize = new(15f, 7f, 15f);

    /// <summary>How fast a taken coin flies, in units per second.</summary>
    public const float FlySpeed = 80f;

    public Transform? coinTrans;
    public static int turnCount;
    public BoxCollider? box;
    public Vector3 originalScale;
    public static bool isONMagetPower;
    public bool moveToPlayer;
    public bool moveToCoinTarget;
    public Transform? thisTrans;
    public Vector3 newCoinPostionTarget;
    public static Vector3 newOffset = new(-320f, 500f, 860f);

    protected override void OnEnable()
    {
        thisTrans = Transform;
        box = GetComponent<BoxCollider>();
        if (box != null)
        {
            box.Size += Enlargement;
            originalScale = box.Size;
        }
        Listening.Add(this);
        if (_forwarding) return;
        _forwarding = true;
        PlayerController.switchOnMagnetPower += MagnetOnAll;
        PlayerController.switchOFFMagnetPower += MagnetOffAll;
        PlayerController.gameEnded += GameEndAll;
    }

    protected override void OnDisable() => Listening.Remove(this);

    // The enabled coins hear the pet's events through one subscription each: a delegate per coin added and removed
    // as coins stream in and out rebuilt the events' invocation lists, garbage on every coin.
    private static readonly List<coinControl> Listening = new(1024);
    private static readonly CallSnapshot<coinControl> Calling = new(256);
    private static bool _forwarding;

    private static void MagnetOnAll(object? obj, EventArgs args) => Calling.ForEach(Listening, (obj, args), static (c, e) => c.onMagenetPower(e.obj, e.args));

    private static void MagnetOffAll(object? obj, EventArgs args) => Calling.ForEach(Listening, (obj, args), static (c, e) => c.offMagenetPower(e.obj, e.args));

    private static void GameEndAll(object? obj, EventArgs args) => Calling.ForEach(Listening, (obj, args), static (c, e) => c.onGameEnd(e.obj, e.args));

    protected override void Start()
    {
        coinTrans?.Rotate(new Vector3(0f, turnCount, 0f));
        turnCount += 4;
        if (isONMagetPower) onMagenetPower(null, EventArgs.Empty);
        coinTrans ??= thisTrans;
    }

    public void onMagenetPower(object? obj, EventArgs args)
    {
        isONMagetPower = true;
        if (box != null && box.IsAlive) box.Size = MagnetSize;
    }

    public void offMagenetPower(object? obj, EventArgs args)
    {
        isONMagetPower = false;
        resetSize();
    }

    public void resetSize()
    {
        if (box != null && box.IsAlive) box.Size = originalScale;
    }

    public void onGameEnd(object? obj, EventArgs args) => GameObject.Destroy(GameObject);

    /// <summary>Taken by the magnet: it can never be picked up again, and heads for the pet.</summary>
    public void MoveToPlayer()
    {
        moveToPlayer = true;
        if (box != null)
        {
            box.Enabled = false;
            Invoke(nameof(MoveCoinAway), 0.05f);
            GameObject.Destroy(box);
            box = null;
        }
    }

    public void MoveCoinAway()
    {
        moveToPlayer = false;
        moveToCoinTarget = true;
    }

    protected override void FixedUpdate()
    {
        coinTrans?.Rotate(new Vector3(0f, 2f, 0f));
        var step = Time.DeltaTime * FlySpeed;
        if (moveToPlayer)
        {
            var target = PlayerController.thisPosition + new Vector3(0f, 0f, 6f);
            Transform.Position = Motion.MoveTowards(Transform.Position, target, step);
            if (Vector3.Distance(Transform.Position, PlayerController.thisPosition) < 4f)
            {
                moveToPlayer = false;
                moveToCoinTarget = true;
                GameObject.Destroy(GameObject, 1f);
            }
        }
        else if (moveToCoinTarget)
        {
            var cam = GameController.Static?.mainCameraTrans;
            if (cam == null || !cam.IsAlive) return;
            newCoinPostionTarget = cam.Position + newOffset;
            Transform.Position = Motion.MoveTowards(Transform.Position, newCoinPostionTarget, step);
        }
    }

    protected override void OnBecameInvisible() => GameObject.Destroy(GameObject, 1f);

    internal static void ResetStatics()
    {
        turnCount = 0;
        isONMagetPower = false;
        Listening.Clear();
        _forwarding = false;
        newOffset = new Vector3(-320f, 500f, 860f);
    }
}
