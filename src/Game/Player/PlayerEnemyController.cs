using System.Numerics;
using Diduzivs.Game.Shared;

namespace Diduzivs.Game.Player;

/// <summary>
/// The chaser: a figure trailing the runner that the scene can tell to close in, to strike, to fall back or to hide.
/// It walks its figure towards a target in its parent's space by a fixed step each frame.
/// </summary>
public sealed class PlayerEnemyController : Behaviour
{
    public enum PlayerEnemyStates
    {
        Idle = 0,
        chasing = 1,
        attack = 2,
        movingBack = 3,
        none = 4,
    }

    public static readonly Vector3 TrailingTarget = new(0f, 0f, -10f);
    public static readonly Vector3 ChasingTarget = new(0f, 0f, -5f);
    public static readonly Vector3 AttackTarget = new(0f, 0f, -2f);
    public static readonly Vector3 HiddenTarget = new(0f, 0f, -70f);

    /// <summary>How long a chase lasts before the figure drops back.</summary>
    public const float ChaseSeconds = 5f;

    public static PlayerEnemyController? Static;

    public Transform? enemy;
    public Animator? enemyAnims;
    public PlayerEnemyStates currentEnemyState = PlayerEnemyStates.none;
    public Vector3 enemyTargetposition = TrailingTarget;

    /// <summary>Largest step per frame in units: the pace follows the frame rate, as the figure's walk was tuned.</summary>
    public float enemySpeed = 0.1f;

    protected override void Start()
    {
        Static = this;
        currentEnemyState = PlayerEnemyStates.none;
        enemyTargetposition = TrailingTarget;
    }

    protected override void Update()
    {
        if (currentEnemyState == PlayerEnemyStates.chasing)
        {
            enemyTargetposition = ChasingTarget;
            Invoke(nameof(moveBackToCamera), ChaseSeconds);
            currentEnemyState = PlayerEnemyStates.none;
        }
        if (currentEnemyState == PlayerEnemyStates.attack)
        {
            enemyTargetposition = AttackTarget;
            enemyAnims?.SetTrigger("attack");
            currentEnemyState = PlayerEnemyStates.none;
        }
        if (enemy != null) enemy.LocalPosition = Motion.MoveTowards(enemy.LocalPosition, enemyTargetposition, enemySpeed);
    }

    public void ResetToChase()
    {
        currentEnemyState = PlayerEnemyStates.none;
        enemyAnims?.SetTrigger("Run");
        enemyTargetposition = TrailingTarget;
    }

    public void moveBackToCamera() => enemyTargetposition = TrailingTarget;

    public void QuickHideEnemy()
    {
        if (enemy != null) enemy.LocalPosition = HiddenTarget;
        enemyTargetposition = HiddenTarget;
    }

    internal static void ResetStatics() => Static = null;
}
