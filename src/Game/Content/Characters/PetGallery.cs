using System.Numerics;

namespace Diduzivs.Game.Content.Characters;

/// <summary>
/// Developer scenes for judging the pets by eye: "PetGallery" stands every breed in rows (the dog edition's eleven,
/// then the five cats) in their menu pose; "PetMoves N" shows breed N of <see cref="Breeds.All"/> frozen mid-gallop,
/// mid-jump, rolling, flying and crashed, close up from the side, with the roll and the slide step by step in front.
/// </summary>
public static class PetGallery
{
    public const int BuildIndex = 90;
    public const string Name = "PetGallery";
    public const int MovesBuildIndex = 100;
    public const string MovesName = "PetMoves";

    private static readonly (string State, float Time)[] Moves =
    [
        (PetStateNames.Run, 0.25f), (PetStateNames.Run, 0.75f), (PetStateNames.Jump, 0.4f), (PetStateNames.Roll, 0.35f),
        (PetStateNames.JetPackFly, 0.3f), (PetStateNames.CrashBack, 1f),
    ];

    /// <summary>The ground moves through their clips, for checking the ball stays round and low and the slide flat.</summary>
    private static readonly (string State, float Time)[] GroundMoves =
    [
        (PetStateNames.Roll, 0.2f), (PetStateNames.Roll, 0.3f), (PetStateNames.Roll, 0.4f), (PetStateNames.Roll, 0.5f),
        (PetStateNames.Roll, 0.6f), (PetStateNames.Slide, 0.3f), (PetStateNames.Slide, 0.6f),
    ];

    public static void Register()
    {
        SceneManager.Register(BuildIndex, Name, BuildGallery);
        for (var i = 0; i < Breeds.All.Count; i++)
        {
            var look = Breeds.All[i];
            SceneManager.Register(MovesBuildIndex + i, MovesName + " " + i, () => BuildMoves(look));
        }
    }

    private static void BuildGallery()
    {
        Stage(new Vector3(4f, 3.6f, -7.8f), new Vector3(4f, 0.2f, 3.2f));
        // Dogs in two rows, cats behind; turned three-quarters towards the camera so head, body and tail all show.
        var rows = new[] { Breeds.All.Take(6).ToArray(), Breeds.All.Skip(6).Take(5).ToArray(), Breeds.All.Skip(11).ToArray() };
        for (var r = 0; r < rows.Length; r++)
            for (var i = 0; i < rows[r].Length; i++)
            {
                var at = new Vector3(i * 2.4f - (r == 0 ? 2f : 0.8f), 0f, r * 3.6f);
                Place(rows[r][i], at, 115f, null, 0f);
            }
    }

    private static void BuildMoves(BreedLook look)
    {
        Stage(new Vector3(6.4f, 2.2f, -11.2f), new Vector3(6.4f, 0.3f, -1.5f));
        for (var i = 0; i < Moves.Length; i++)
        {
            var (state, time) = Moves[i];
            Place(look, new Vector3(i * 2.5f, state == PetStateNames.JetPackFly ? 0.8f : state == PetStateNames.Jump ? 0.6f : 0f, 0f), 90f, state,
                time);
        }
        for (var i = 0; i < GroundMoves.Length; i++)
        {
            var (state, time) = GroundMoves[i];
            Place(look, new Vector3(state == PetStateNames.Roll ? 1.8f + i * 1.3f : 9f + (i - 5) * 2.2f, 0f, -3.6f), 90f, state, time);
        }
    }

    /// <summary>Road-coloured ground, a sun from the front left and the camera.</summary>
    private static void Stage(Vector3 camera, Vector3 lookAt)
    {
        RenderSettings.AmbientColor = new Color(0.5f, 0.5f, 0.55f);
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = camera;
        cam.Transform.LookAt(lookAt);
        cam.AddComponent<Camera>().FieldOfView = 50f;
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Euler.ToRotation(50f, 30f, 0f);
        sun.AddComponent<Light>().Intensity = 0.95f;
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(5f, -0.05f, 4f);
        ground.Transform.LocalScale = new Vector3(40f, 0.1f, 30f);
        var r = ground.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(PrimitiveKind.Box);
        r.SharedMaterial = Parts.Shared(Color.FromHex(0x8A9A6A));
    }

    /// <summary>A pet standing on the ground at <paramref name="feet"/>; with a state, frozen at that moment of it.</summary>
    private static void Place(BreedLook look, Vector3 feet, float yaw, string? state, float time)
    {
        var pet = GameObject.Instantiate(PetTemplates.For(look), feet + new Vector3(0f, MoverShapes.Pet.FeetBelowRoot + 0.02f, 0f),
            Euler.ToRotation(0f, yaw, 0f));
        var animator = pet.GetComponent<Animator>()!;
        if (state == null) return;
        animator.Play(state, 0, time);
        animator.Speed = 0f;
        if (state == PetStateNames.JetPackFly) Parts.FindDeep(pet, AnatomyNames.PowerJetPack)!.SetActive(true);
    }
}
