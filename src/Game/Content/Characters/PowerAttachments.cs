/*
 * Builds the power-up gear from primitive pieces and hangs it on a finished pet model. Add looks
 * up the body and the front paws by name, so the model's parts must exist first. Each builder
 * makes one named pivot with its pieces as children, placed by the breed's PetFrame, and Add
 * switches that pivot off, which hides the whole piece of gear at once.
 */
using System.Numerics;
using static Diduzivs.Game.Content.Characters.AnatomyNames;

namespace Diduzivs.Game.Content.Characters;

/// <summary>
/// What the power-ups put on the pet: a horseshoe magnet floating over its back, a jet-pack with two nozzles and a
/// flame, and a springy shoe on each front paw. All start hidden; the power-ups show and hide them.
/// </summary>
public static class PowerAttachments
{
    private static readonly Color MagnetRed = Color.FromHex(0xD8262C);
    private static readonly Color Steel = Color.FromHex(0xC8CCD4);
    private static readonly Color PackBody = Color.FromHex(0x2F6FC0);
    private static readonly Color Dark = Color.FromHex(0x2A2C30);
    private static readonly Color ShoeRed = Color.FromHex(0xF04A2A);
    private static readonly Color Sole = Color.FromHex(0xF4F4F0);
    private static readonly Color FlameColor = Color.FromHex(0xFFB020);
    /// <summary>
    /// One material shared by every pet's flame core, so changing it at run time changes them all.
    /// </summary>
    private static readonly Material Flame = new("Jet Flame") { Color = FlameColor, Emissive = true };

    /// <summary>Adds all four, hidden, under the model's parts.</summary>
    public static void Add(GameObject model, PetFrame frame)
    {
        var body = Part(model, Body);
        Magnet(body, frame).SetActive(false);
        JetPack(body, frame).SetActive(false);
        Shoe(Part(model, PawFL), Shoe1, frame).SetActive(false);
        Shoe(Part(model, PawFR), Shoe2, frame).SetActive(false);
    }

    private static GameObject Magnet(GameObject body, PetFrame f)
    {
        // Open end up, tips in steel: the shape everyone reads as "magnet".
        var magnet = Parts.Pivot(body, PowerMagnet, new Vector3(0f, f.ChestHalfDepth + 0.42f, -0.05f));
        const float ring = 0.2f, bar = 0.09f;
        // Seven boxes go round the lower half circle in steps of 30 degrees: i = 0 at (-0.2, 0), i
        // = 3 at the bottom (0, -0.2), i = 6 at (0.2, 0). The turn runs from -90 to 90 degrees,
        // which keeps each box's longer side along the radius.
        for (var i = 0; i <= 6; i++)
        {
            var a = MathF.PI * i / 6f;
            Parts.Piece(magnet, "MagnetArc", PrimitiveKind.Box, new Vector3(-MathF.Cos(a) * ring, -MathF.Sin(a) * ring, 0f),
                new Vector3(bar, bar * 1.25f, bar), MagnetRed, new Vector3(0f, 0f, a * 180f / MathF.PI - 90f));
        }
        for (var s = -1; s <= 1; s += 2)
        {
            // Arms run from y 0 to 0.16, starting level with the arc's ends; the tips carry on
            // from there to 0.24.
            Parts.Piece(magnet, "MagnetArm", PrimitiveKind.Box, new Vector3(s * ring, 0.08f, 0f), new Vector3(bar, 0.16f, bar), MagnetRed);
            Parts.Piece(magnet, "MagnetTip", PrimitiveKind.Box, new Vector3(s * ring, 0.2f, 0f), new Vector3(bar * 1.05f, 0.08f, bar * 1.05f), Steel);
        }
        return magnet;
    }

    private static GameObject JetPack(GameObject body, PetFrame f)
    {
        var pack = Parts.Pivot(body, PowerJetPack, new Vector3(0f, f.ChestHalfDepth * 0.95f + 0.1f, 0.02f));
        // Only the harness width follows the breed; the tanks stay 0.1 either side of the middle.
        Parts.Piece(pack, "Harness", PrimitiveKind.Box, new Vector3(0f, -0.06f, 0f), new Vector3(f.Look.BodyWidth * 0.7f, 0.05f, 0.36f), Dark);
        for (var s = -1; s <= 1; s += 2)
        {
            // Tanks lie along the back; the nozzles point back and down, where the flame comes out.
            Parts.Piece(pack, "Tank", PrimitiveKind.Capsule, new Vector3(s * 0.1f, 0.06f, 0f), new Vector3(0.15f, 0.42f, 0.15f), PackBody,
                new Vector3(90f, 0f, 0f));
            Parts.Piece(pack, "TankCap", PrimitiveKind.Sphere, new Vector3(s * 0.1f, 0.06f, 0.2f), new Vector3(0.1f, 0.1f, 0.06f), Steel);
            Parts.Piece(pack, "Nozzle", PrimitiveKind.Cone, new Vector3(s * 0.1f, 0.03f, -0.25f), new Vector3(0.1f, 0.12f, 0.1f), Steel,
                new Vector3(-120f, 0f, 0f));
        }
        // A single flame serves both nozzles: it sits midway between them, a little further back,
        // with the same -120 degree tilt.
        var flame = Parts.Pivot(pack, JetFlame, new Vector3(0f, -0.02f, -0.3f), new Vector3(-120f, 0f, 0f));
        var ps = flame.AddComponent<ParticleSystem>();
        // At 60 a second, each living 0.3 seconds, about 18 particles are alive at once, well
        // below the limit of 60.
        ps.EmissionRate = 60f;
        ps.StartLifetime = 0.3f;
        ps.StartSpeed = 3f;
        ps.StartSize = 0.14f;
        ps.EndSizeScale = 0.3f;
        ps.SpreadAngle = 12f;
        ps.ShapeRadius = 0.1f;
        ps.StartColor = Color.FromHex(0xFFE060);
        // Zero alpha lets each particle fade out instead of vanishing at full colour.
        ps.EndColor = Color.FromHex(0xFF4010) with { A = 0f };
        ps.MaxParticles = 60;
        // The flame's core glows whatever the light.
        Parts.Piece(flame, "FlameCore", PrimitiveKind.Cone, new Vector3(0f, 0.1f, 0f), new Vector3(0.09f, 0.2f, 0.09f), FlameColor,
            new Vector3(180f, 0f, 0f)).GetComponent<MeshRenderer>()!.SharedMaterial = Flame;
        return pack;
    }

    private static GameObject Shoe(GameObject paw, string name, PetFrame f)
    {
        // Widths and lengths scale with the paw: a size of 0.2 gives an upper 0.25 wide and 0.32
        // long, on a sole 0.26 by 0.34 that juts out slightly all round.
        var p = f.Look.PawSize;
        var shoe = Parts.Pivot(paw, name, new Vector3(0f, -f.PawLift * 0.2f, p * 0.28f));
        Parts.Piece(shoe, "ShoeUpper", PrimitiveKind.Sphere, new Vector3(0f, p * 0.1f, 0f), new Vector3(p * 1.25f, p * 0.8f, p * 1.6f), ShoeRed);
        // With the pivot's own drop of 0.2, the sole's centre ends 0.9 of PawLift below the paw's
        // origin.
        Parts.Piece(shoe, "ShoeSole", PrimitiveKind.Box, new Vector3(0f, -f.PawLift * 0.7f, 0f), new Vector3(p * 1.3f, p * 0.2f, p * 1.7f), Sole);
        return shoe;
    }

    /// <summary>
    /// Fails at once with the missing part's name, so a renamed model part shows up while the pet
    /// is being built.
    /// </summary>
    private static GameObject Part(GameObject model, string name) =>
        Parts.FindDeep(model, name) ?? throw new InvalidOperationException($"The model has no part '{name}'.");
}
