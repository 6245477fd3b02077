using System.Numerics;
using Diduzivs.Game.Content.Characters;
using Diduzivs.Game.Player;
using static Diduzivs.Game.Content.Characters.AnatomyNames;

namespace Diduzivs.Game.Content.Runner;

/// <summary>
/// The playable runners: each pet template with the runner's components added and set from the pet's shapes, its
/// probe placed, its power-up attachments wired and a sparkle for the coins.
/// </summary>
public static class RunnerTemplates
{
    private static readonly Template[] Dogs = Enumerable.Range(0, PetRoster.Count).Select(i => Wrap(PetRoster.Breed(i, Edition.Dog))).ToArray();
    private static readonly Template[] Cats = Enumerable.Range(0, PetRoster.Count).Select(i => Wrap(PetRoster.Breed(i, Edition.Cat))).ToArray();

    public static Template Create(int index, Edition edition)
    {
        PetRoster.Breed(index, edition);
        return edition == Edition.Cat ? Cats[index] : Dogs[index];
    }

    /// <summary>All eleven of an edition, in roster order: the run controller's AllPlayers.</summary>
    public static Template[] All(Edition edition) => edition == Edition.Cat ? Cats : Dogs;

    private static Template Wrap(BreedLook look) => new(look.Name, () => Make(PetTemplates.Build(look)));

    /// <summary>Adds the runner to a freshly built pet (still asleep inside the template build).</summary>
    public static GameObject Make(GameObject pet)
    {
        var t = RunnerTunables.Default;
        var shapes = MoverShapes.Pet;
        var pc = pet.AddComponent<PlayerController>();
        pc.playerAnimator = pet.GetComponent<Animator>();
        pc.speed = t.Speed;
        pc.TopSpeed = t.TopSpeed;
        pc.StandingHeight = shapes.Standing.Height;
        pc.StandingPosition = shapes.Standing.Center;
        pc.DownHeight = shapes.Rolling.Height;
        pc.DownPosistion = shapes.Rolling.Center;
        pc.flyPosition = shapes.Flying.Center;
        pc.LanesPositions = [.. t.LanePositions];
        pc.laneShiftSpeed = t.LaneShiftSpeed;
        pc.currentLane = PlayerController.PlayerLane.two;
        pc.lanePosition = pc.targetLanePosition = t.LanePositions[1];
        pc.tilt = t.Tilt;
        pc.flySpeed = t.FlySpeed;
        pc.flyHeight = t.ShowcasePosition.Y;

        var probe = Child(pet, ObstacleCheck);
        probe.Transform.LocalPosition = t.ProbePosition;
        var check = probe.AddComponent<PlayerObstacleCheck>();
        check.charPositionOffset = t.CharPositionOffset;
        pc.ObstacleCheck = check;

        pc.powerObj_Magnet = Child(pet, PowerMagnet);
        pc.powerObj_JetPack = Child(pet, PowerJetPack);
        pc.shoe1 = Child(pet, Shoe1);
        pc.shoe2 = Child(pet, Shoe2);
        pc.coinParticle = Sparkle(pet);
        pc.crashParticle = CrashBurst(pet);
        LookAhead(pet, t.AnimalLookAhead);
        ChaserRig.OnPet(pet, pc.powerObj_JetPack, Puff(pet));
        return pet;
    }

    public const float LookAheadWidth = 12f;

    /// <summary>A small body far ahead of the pet, tagged "ShowAnimals": the farm's animal spots let an animal loose when it arrives.</summary>
    private static void LookAhead(GameObject pet, float distance)
    {
        var go = new GameObject("AnimalLookAhead") { Tag = "ShowAnimals", Layer = Physics.IgnoreRaycastLayer };
        go.Transform.SetParent(pet.Transform, false);
        go.Transform.LocalPosition = new Vector3(0f, -0.5f, distance);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Across the whole road from any lane, so a spot in another lane than the pet's is reached as well.
        box.Size = new Vector3(LookAheadWidth, 0.8f, 0.6f);
        go.AddComponent<Rigidbody>();
    }

    /// <summary>A white puff at the mouth, played when a ball is thrown.</summary>
    private static ParticleSystem Puff(GameObject pet)
    {
        var go = new GameObject("ThrowPuff");
        go.Transform.SetParent(pet.Transform, false);
        go.Transform.LocalPosition = new Vector3(0f, 0.2f, 1.4f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnEnable = false;
        ps.Looping = false;
        ps.EmissionRate = 0f;
        ps.StartLifetime = 0.4f;
        ps.StartSpeed = 3f;
        ps.StartSize = 0.35f;
        ps.EndSizeScale = 0.1f;
        ps.MaxParticles = 20;
        ps.StartColor = new Color(1f, 1f, 1f, 0.9f);
        ps.EndColor = new Color(0.9f, 0.95f, 1f, 0f);
        return ps;
    }

    private static ParticleSystem Sparkle(GameObject pet)
    {
        var go = new GameObject("CoinSparkle");
        go.Transform.SetParent(pet.Transform, false);
        go.Transform.LocalPosition = new Vector3(0f, 0.3f, 0.4f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnEnable = false;
        ps.Looping = true;
        ps.EmissionRate = 40f;
        ps.StartLifetime = 0.35f;
        ps.StartSpeed = 2.5f;
        ps.StartSize = 0.12f;
        ps.EndSizeScale = 0.2f;
        ps.MaxParticles = 30;
        ps.StartColor = new Color(1f, 0.9f, 0.3f);
        ps.EndColor = new Color(1f, 0.8f, 0.2f, 0f);
        return ps;
    }

    /// <summary>A one-off puff of grey and white bits thrown back from the point of a crash.</summary>
    private static ParticleSystem CrashBurst(GameObject pet)
    {
        var go = new GameObject("CrashBurst");
        go.Transform.SetParent(pet.Transform, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnEnable = false;
        ps.Looping = false;
        ps.BurstCount = 24;
        ps.EmissionRate = 0f;
        ps.StartLifetime = 0.45f;
        ps.StartSpeed = 4f;
        ps.StartSize = 0.22f;
        ps.EndSizeScale = 0.3f;
        ps.SpreadAngle = 180f;
        ps.GravityModifier = 0.6f;
        ps.MaxParticles = 24;
        ps.StartColor = new Color(1f, 1f, 0.95f);
        ps.EndColor = new Color(0.6f, 0.6f, 0.6f, 0f);
        return ps;
    }

    private static GameObject Child(GameObject root, string name) =>
        Find(root.Transform, name)?.GameObject ?? throw new InvalidOperationException($"The pet '{root.Name}' has no '{name}'.");

    private static Transform? Find(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t;
        foreach (var c in t.Children)
            if (Find(c, name) is { } found) return found;
        return null;
    }
}
