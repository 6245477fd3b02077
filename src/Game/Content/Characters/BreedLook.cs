namespace Diduzivs.Game.Content.Characters;

/// <summary>
/// What makes one breed look like itself: proportions in world units (the road's lanes are 2.5 apart, so a pet is
/// about 1 unit at the shoulder) and colours. <see cref="PetModelBuilder"/> turns any of these into a model; the
/// table of breeds is <see cref="Breeds"/>.
/// </summary>
public sealed record BreedLook
{
    public required string Name { get; init; }

    /// <summary>Cats get a rounder head, whisker pads and a low, heavy tail; dogs a longer muzzle and a collar option.</summary>
    public bool IsCat { get; init; }

    // Frame.
    /// <summary>Ground to the top of the back at the withers.</summary>
    public float ShoulderHeight { get; init; } = 0.95f;

    /// <summary>Front of the chest to the back of the rump.</summary>
    public float BodyLength { get; init; } = 1.05f;

    public float BodyWidth { get; init; } = 0.4f;
    public float BodyDepth { get; init; } = 0.4f;

    /// <summary>Chest size relative to the mid body: deep-chested breeds are above 1.</summary>
    public float ChestScale { get; init; } = 1.12f;

    /// <summary>Mid body (loin) size relative to the chest depth: sighthounds tuck up to about 0.6.</summary>
    public float WaistScale { get; init; } = 0.9f;

    public float HipScale { get; init; } = 1f;
    public float LegThickness { get; init; } = 0.11f;
    public float PawSize { get; init; } = 0.13f;

    // Head and neck.
    public float NeckLength { get; init; } = 0.3f;
    public float NeckThickness { get; init; } = 0.2f;

    /// <summary>Degrees the neck rises from the horizontal.</summary>
    public float NeckRise { get; init; } = 45f;

    public float HeadSize { get; init; } = 0.3f;

    /// <summary>Width of the skull relative to <see cref="HeadSize"/>: bulldogs and jaguars are broad.</summary>
    public float HeadWidth { get; init; } = 1f;

    public float SnoutLength { get; init; } = 0.22f;
    public float SnoutWidth { get; init; } = 0.14f;
    public EarShape Ears { get; init; } = EarShape.Pointed;
    public float EarSize { get; init; } = 0.16f;

    // Tail.
    public float TailLength { get; init; } = 0.6f;
    public float TailThickness { get; init; } = 0.07f;

    /// <summary>Degrees above the line of the back at the tail root.</summary>
    public float TailLift { get; init; } = 20f;

    /// <summary>Extra degrees of bend at each further segment: positive curls up (a cat's hook), negative droops.</summary>
    public float TailCurl { get; init; } = -8f;

    /// <summary>How much the tail swells in the middle: 0 for a whip, about 0.8 for a wolf's brush.</summary>
    public float TailBush { get; init; }

    /// <summary>0 for a smooth coat; up to 1 for the shaggy sheepdogs (tufts on the body, a ruff, feathered legs).</summary>
    public float Shag { get; init; }

    public bool HasCollar { get; init; } = true;

    // Colours.
    public required Color Coat { get; init; }
    public Color? Belly { get; init; }
    public Color? Muzzle { get; init; }
    public Color? LowerLegs { get; init; }
    public Color? EarColor { get; init; }
    public Color? TailTip { get; init; }

    /// <summary>Tan dots over the eyes (black-and-tan dogs).</summary>
    public Color? Brows { get; init; }

    public Color Nose { get; init; } = Color.FromHex(0x1C1714);
    public Color Eyes { get; init; } = Color.FromHex(0x2A1A0E);
    public Color CollarColor { get; init; } = Color.FromHex(0xC8202A);

    public CoatPattern Pattern { get; init; } = CoatPattern.Plain;
    public Color Mark { get; init; } = Color.Black;

    /// <summary>Every other mark gets this colour when set (dapples in two shades).</summary>
    public Color? Mark2 { get; init; }

    public int MarkCount { get; init; }
    public float MarkSize { get; init; } = 0.08f;
}
