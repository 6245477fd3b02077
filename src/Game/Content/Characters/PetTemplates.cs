using System.Numerics;
using static Diduzivs.Game.Content.Characters.AnatomyNames;

namespace Diduzivs.Game.Content.Characters;

/// <summary>
/// The character templates: each builds one pet ready to run, with its model, the character mover, the animator,
/// the children the runner and the camera look for, and the power-up attachments (hidden).
/// </summary>
public static class PetTemplates
{
    /// <summary>The camera trails this point: behind and above the pet, so the road ahead stays in view.</summary>
    public static readonly Vector3 CameraTargetOffset = new(0f, 1.8f, -5.5f);

    /// <summary>Where the sideways probe rays start (plus and minus its offset), at the middle of the body.</summary>
    public static readonly Vector3 ObstacleCheckPosition = new(0f, -0.4f, 0f);

    /// <summary>A box just in front of the nose, level with the body.</summary>
    public static readonly Vector3 ObstacleBoxCenter = new(0f, 0f, 1.3f), ObstacleBoxSize = new(0.9f, 0.9f, 0.6f);

    /// <summary>Coins and jump pads meet this ball around the body; it stays clear of the obstacle box.</summary>
    public static readonly Vector3 CoinTriggerPosition = new(0f, -0.35f, 0.05f);

    public const float CoinTriggerRadius = 0.8f;

    private static readonly Template[] DogTemplates = Enumerable.Range(0, PetRoster.Count).Select(i => For(PetRoster.Breed(i, Edition.Dog))).ToArray();
    private static readonly Template[] CatTemplates = Enumerable.Range(0, PetRoster.Count).Select(i => For(PetRoster.Breed(i, Edition.Cat))).ToArray();

    /// <summary>The template of roster place <paramref name="index"/> (0 to 10) in an edition.</summary>
    public static Template Create(int index, Edition edition)
    {
        PetRoster.Breed(index, edition);
        return edition == Edition.Cat ? CatTemplates[index] : DogTemplates[index];
    }

    /// <summary>A template for any breed, roster or not (the gallery shows all of them).</summary>
    public static Template For(BreedLook look) => new(look.Name, () => Build(look));

    /// <summary>Builds one pet, asleep, for a template that adds to it (the runner templates).</summary>
    public static GameObject Build(BreedLook look)
    {
        var root = new GameObject(look.Name) { Tag = PlayerTag };
        var shapes = MoverShapes.Pet;
        var mover = root.AddComponent<CharacterController>();
        mover.Radius = shapes.Radius;
        mover.Height = shapes.Standing.Height;
        mover.Center = shapes.Standing.Center;

        var frame = PetFrame.Of(look);
        var model = PetModelBuilder.Build(root, look);
        PowerAttachments.Add(model, frame);

        Parts.Pivot(root, CameraTarget, CameraTargetOffset);

        var check = Parts.Pivot(root, ObstacleCheck, ObstacleCheckPosition);
        check.Layer = Physics.IgnoreRaycastLayer;
        var box = check.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = ObstacleBoxCenter;
        box.Size = ObstacleBoxSize;
        check.AddComponent<Rigidbody>();

        // On "Ignore Raycast", like the obstacle box, so the runner's own ground and side rays never see the pet's triggers.
        var coins = Parts.Pivot(root, CoinTrigger, CoinTriggerPosition);
        coins.Tag = CoinTriggerTag;
        coins.Layer = Physics.IgnoreRaycastLayer;
        var ball = coins.AddComponent<SphereCollider>();
        ball.IsTrigger = true;
        ball.Radius = CoinTriggerRadius;
        coins.AddComponent<Rigidbody>();

        // Added last: the animator finds its parts and their rest pose when it wakes, after the model is complete.
        root.AddComponent<Animator>().Controller = PetAnimatorGraph.For(look);
        return root;
    }
}
