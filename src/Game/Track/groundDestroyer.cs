using Diduzivs.Game.Player;

namespace Diduzivs.Game.Track;

/// <summary>
/// On every track segment: a streamed segment removes itself once the runner is well past it. Polled, not
/// checked every frame, because a run keeps a dozen segments alive.
/// </summary>
public sealed class groundDestroyer : Behaviour
{
    /// <summary>How far behind the runner a segment's origin may fall before it goes.</summary>
    public const float RemoveBehind = 120f;

    /// <summary>Only streamed segments go; the hand-placed opening stretch stays unless the scene says otherwise.</summary>
    public bool canBeDestroyed;

    public Transform? thisTrans;

    protected override void Start()
    {
        thisTrans = Transform;
        InvokeRepeating(nameof(CheckStatus), 2f, 1.5f);
    }

    public void CheckStatus()
    {
        // Right after a load the runner's published position may still be the last run's.
        if (!canBeDestroyed || !(Time.TimeSinceLevelLoad > 0.5f)) return;
        var own = (thisTrans ?? Transform).LocalPosition.Z;
        if (PlayerController.thisPosition.Z > own + RemoveBehind)
        {
            GameObject.Destroy(GameObject);
            canBeDestroyed = false;
        }
    }
}
