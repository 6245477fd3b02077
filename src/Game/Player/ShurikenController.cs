using System.Numerics;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Run;

using Diduzivs.Game.Sound;

namespace Diduzivs.Game.Player;

/// <summary>
/// The thrown ball: flies straight ahead, spinning, breaks the first barrel or pot its probe finds within 5 units,
/// bursts on obstacles and is gone after two seconds. Where it last broke a barrel or a pot is shared, for the
/// broken effects.
/// </summary>
public sealed class ShurikenController : Behaviour
{
    public static Vector3 brokenBarrrel;
    public static Vector3 brokenPot;

    /// <summary>Units per second along its own forward axis; faster than the runner's top speed, so it never falls back onto the pet.</summary>
    public float speed = 45f;
    public Transform? thisTransform;
    public Template? particalEffect;
    public Vector3 rayOffset;
    public Vector3 rotationDirection;
    public RaycastHit hit;

    private const float ProbeLength = 5f;

    internal static void ResetStatics()
    {
        brokenBarrrel = Vector3.Zero;
        brokenPot = Vector3.Zero;
    }

    protected override void Start()
    {
        thisTransform = Transform;
        rotationDirection = new Vector3(0f, 0f, 60f);
        GameObject.Destroy(GameObject, 2f);
    }

    protected override void Update()
    {
        var t = thisTransform ?? Transform;
        t.Translate(new Vector3(0f, 0f, speed * Time.DeltaTime), Space.Self);
        // Spins about its own forward axis, once a frame, so the flight line stays put.
        t.Rotate(rotationDirection, Space.Self);
        checkCollisionWithRay();
    }

    public void checkCollisionWithRay()
    {
        if (Physics.Raycast(Transform.Position + rayOffset, Vector3.UnitZ, out hit, ProbeLength))
            OnTriggerEnterWithRay(hit.Collider);
    }

    public void OnTriggerEnterWithRay(Collider incoming)
    {
        var tag = incoming.Tag;
        var obj = incoming.GameObject;
        if (tag.Contains("Barrel", StringComparison.Ordinal))
        {
            brokenBarrrel = obj.Transform.Position;
            GameController.Static?.GenerateBrokenBarrel();
            Break(obj, ProfileKeys.DailyMissionDestroyBarrelCount);
        }
        else if (tag.Contains("Pots", StringComparison.Ordinal))
        {
            brokenPot = obj.Transform.Position;
            GameController.Static?.GenerateBrokenPots();
            Break(obj, ProfileKeys.DailyMissionDestroyPotsCount);
        }
    }

    private void Break(GameObject prop, string missionKey)
    {
        SoundController.Static?.playSoundFromName("Pot");
        GameObject.Destroy(prop);
        GameObject.Destroy(GameObject);
        Profile.LowerCounter(missionKey);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.Collider.Tag.Contains("Obstacle", StringComparison.Ordinal)) return;
        if (particalEffect != null)
        {
            var burst = GameObject.Instantiate(particalEffect, Transform.Position + new Vector3(0f, 0f, -2.5f), Quaternion.Identity);
            GameObject.Destroy(burst, 0.5f);
        }
        GameObject.Destroy(GameObject);
    }

    protected override void OnBecameInvisible() => GameObject.Destroy(GameObject);
}
