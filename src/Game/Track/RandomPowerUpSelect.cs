using Diduzivs.Game.Economy;
using Diduzivs.Game.Run;
using Diduzivs.Game.Toolkit;

namespace Diduzivs.Game.Track;

/// <summary>
/// A power-up spot. Spots count together: every sixth one to start since launch drops a power-up here,
/// so power-ups turn up now and then wherever spots are laid, not in every segment.
/// </summary>
public sealed class RandomPowerUpSelect : Behaviour
{
    /// <summary>Spots started since the last one that gave a power-up.</summary>
    public static int ObjectCount;

    /// <summary>One spot in this many gives a power-up.</summary>
    public const int Every = 6;

    /// <summary>A dropped power-up goes after this long, taken or not.</summary>
    public const float Lifetime = 20f;

    private static readonly SceneErrors Errors = new();

    protected override void Start()
    {
        ObjectCount++;
        if (ObjectCount < Every) return;
        var templates = GameController.Static?.powerUps;
        if (templates == null || templates.Length == 0)
        {
            // Content looked at outside a run: nothing to drop, and the next spot tries again.
            Errors.Report("RandomPowerUpSelect: no run controller with power-ups to drop.");
            return;
        }
        var made = GameObject.Instantiate(templates[Random.Range(0, templates.Length)], Transform.Position, System.Numerics.Quaternion.Identity);
        GameObject.Destroy(made, Lifetime);
        Profile.AddToInt(ProfileKeys.BrokenCount, 1);
        ObjectCount = 0;
    }

    internal static void ResetStatics() => ObjectCount = 0;
}
