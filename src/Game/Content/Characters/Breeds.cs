namespace Diduzivs.Game.Content.Characters;

/// <summary>
/// The breeds, one record each: what they share comes from a dog or a cat base, what sets each apart is written
/// out with the reason. Proportions are in world units (lanes 2.5 apart; a pet about 1 unit at the shoulder).
/// </summary>
public static class Breeds
{
    private static readonly BreedLook DogBase = new() { Name = "Dog", Coat = Color.White };

    private static readonly BreedLook CatBase = new()
    {
        Name = "Cat",
        Coat = Color.White,
        IsCat = true,
        HasCollar = false,
        // Long and low, heavy-limbed, a small round head on a short neck.
        ShoulderHeight = 0.88f,
        BodyLength = 1.25f,
        BodyWidth = 0.4f,
        BodyDepth = 0.42f,
        ChestScale = 1.05f,
        WaistScale = 0.88f,
        HipScale = 1.05f,
        LegThickness = 0.13f,
        PawSize = 0.16f,
        NeckLength = 0.22f,
        NeckThickness = 0.24f,
        NeckRise = 28f,
        HeadSize = 0.3f,
        HeadWidth = 1.08f,
        SnoutLength = 0.09f,
        SnoutWidth = 0.15f,
        Ears = EarShape.Round,
        EarSize = 0.1f,
        // The long tail hangs low and hooks up at the end.
        TailLength = 0.95f,
        TailThickness = 0.085f,
        TailLift = -38f,
        TailCurl = 16f,
        Nose = Color.FromHex(0x8E5048),
        Eyes = Color.FromHex(0xC89A2A),
    };

    /// <summary>Long and low: a body half again as long as it is tall, legs a third of the height, long ears.</summary>
    private static readonly BreedLook DachshundFrame = DogBase with
    {
        Name = "Dachshund",
        ShoulderHeight = 0.56f,
        BodyLength = 1.4f,
        BodyWidth = 0.32f,
        BodyDepth = 0.33f,
        ChestScale = 1.18f,
        WaistScale = 0.85f,
        LegThickness = 0.1f,
        PawSize = 0.12f,
        NeckLength = 0.24f,
        NeckThickness = 0.17f,
        NeckRise = 38f,
        HeadSize = 0.26f,
        SnoutLength = 0.27f,
        SnoutWidth = 0.11f,
        Ears = EarShape.Floppy,
        EarSize = 0.19f,
        TailLength = 0.46f,
        TailThickness = 0.055f,
        TailLift = 12f,
        TailCurl = 4f,
    };

    /// <summary>Big, square and shaggy, ears folded, a heavy tail carried low.</summary>
    private static readonly BreedLook SheepdogFrame = DogBase with
    {
        Name = "Sheepdog",
        ShoulderHeight = 1.05f,
        BodyLength = 1.1f,
        BodyWidth = 0.5f,
        BodyDepth = 0.5f,
        ChestScale = 1.08f,
        WaistScale = 0.95f,
        LegThickness = 0.13f,
        PawSize = 0.16f,
        NeckLength = 0.26f,
        NeckThickness = 0.26f,
        NeckRise = 40f,
        HeadSize = 0.36f,
        HeadWidth = 1.08f,
        SnoutLength = 0.19f,
        SnoutWidth = 0.17f,
        Ears = EarShape.Folded,
        EarSize = 0.15f,
        TailLength = 0.6f,
        TailThickness = 0.12f,
        TailBush = 0.5f,
        TailLift = -25f,
        TailCurl = 8f,
        Shag = 1f,
    };

    public static readonly BreedLook DachshundBrown = DachshundFrame with
    {
        Name = "Dachshund Brown",
        Coat = Color.FromHex(0x9A4E22),
        Belly = Color.FromHex(0xB0622E),
        EarColor = Color.FromHex(0x6E3414),
        CollarColor = Color.FromHex(0x2E6FD0),
    };

    /// <summary>Dapple: chocolate with cream and black blotches, so it reads apart from the plain brown one.</summary>
    public static readonly BreedLook DachshundColor = DachshundFrame with
    {
        Name = "Dachshund Color",
        Coat = Color.FromHex(0x6A4228),
        Belly = Color.FromHex(0xC89A6A),
        EarColor = Color.FromHex(0xE6D2AE),
        Pattern = CoatPattern.Patches,
        Mark = Color.FromHex(0xEAD8B4),
        Mark2 = Color.FromHex(0x1E1612),
        MarkCount = 12,
        MarkSize = 0.16f,
        CollarColor = Color.FromHex(0x3A9A48),
    };

    /// <summary>Black and tan: tan muzzle, brows, chest and feet on black.</summary>
    public static readonly BreedLook DachshundBlack = DachshundFrame with
    {
        Name = "Dachshund Black",
        Coat = Color.FromHex(0x17130F),
        Belly = Color.FromHex(0xA85C26),
        Muzzle = Color.FromHex(0xA85C26),
        Brows = Color.FromHex(0xB8672C),
        LowerLegs = Color.FromHex(0xA85C26),
        CollarColor = Color.FromHex(0xD02A2A),
    };

    public static readonly BreedLook SheepdogBlack = SheepdogFrame with
    {
        Name = "TatraSheepdag Black",
        Coat = Color.FromHex(0x1E1E22),
        Belly = Color.FromHex(0x2E2E34),
        Muzzle = Color.FromHex(0x34343A),
        CollarColor = Color.FromHex(0xE8B820),
    };

    public static readonly BreedLook SheepdogWhite = SheepdogFrame with
    {
        Name = "TatraSheepdag White",
        Coat = Color.FromHex(0xF2EFE6),
        Belly = Color.FromHex(0xE4DED0),
        CollarColor = Color.FromHex(0xD0303A),
    };

    /// <summary>Tan with a black saddle and mask, tall pricked ears, a sloping back and a low bushy tail.</summary>
    public static readonly BreedLook GermanShepherd = DogBase with
    {
        Name = "GermanShepherd",
        ShoulderHeight = 1.02f,
        BodyLength = 1.18f,
        BodyWidth = 0.4f,
        BodyDepth = 0.42f,
        ChestScale = 1.15f,
        HipScale = 0.92f,
        LegThickness = 0.115f,
        PawSize = 0.14f,
        NeckLength = 0.34f,
        NeckThickness = 0.22f,
        NeckRise = 42f,
        HeadSize = 0.31f,
        SnoutLength = 0.25f,
        SnoutWidth = 0.13f,
        Ears = EarShape.Pointed,
        EarSize = 0.2f,
        TailLength = 0.66f,
        TailThickness = 0.09f,
        TailBush = 0.6f,
        TailLift = -30f,
        TailCurl = 10f,
        Coat = Color.FromHex(0xB8773A),
        Belly = Color.FromHex(0xC99A5C),
        Muzzle = Color.FromHex(0x2A1E16),
        EarColor = Color.FromHex(0x2A1E16),
        Pattern = CoatPattern.Saddle,
        Mark = Color.FromHex(0x1E1712),
        TailTip = Color.FromHex(0x1E1712),
        CollarColor = Color.FromHex(0xC02020),
    };

    /// <summary>White with black spots and black ears: the spots are the whole point.</summary>
    public static readonly BreedLook SpottedDog = DogBase with
    {
        Name = "Spotted Dog",
        ShoulderHeight = 0.98f,
        BodyLength = 1.08f,
        BodyWidth = 0.36f,
        BodyDepth = 0.4f,
        ChestScale = 1.15f,
        WaistScale = 0.82f,
        LegThickness = 0.1f,
        NeckLength = 0.32f,
        NeckThickness = 0.19f,
        HeadSize = 0.29f,
        SnoutLength = 0.24f,
        SnoutWidth = 0.12f,
        Ears = EarShape.Floppy,
        EarSize = 0.15f,
        TailLength = 0.6f,
        TailThickness = 0.06f,
        TailLift = 5f,
        TailCurl = 8f,
        Coat = Color.FromHex(0xF5F3EE),
        EarColor = Color.FromHex(0x141414),
        Pattern = CoatPattern.Spots,
        Mark = Color.FromHex(0x141414),
        MarkCount = 46,
        MarkSize = 0.075f,
        CollarColor = Color.FromHex(0x2C5BC8),
    };

    /// <summary>Grey, lighter beneath, a dark saddle, amber eyes, a long brush and no collar: a wild animal.</summary>
    public static readonly BreedLook Wolf = DogBase with
    {
        Name = "Wolf",
        HasCollar = false,
        ShoulderHeight = 1.06f,
        BodyLength = 1.2f,
        BodyWidth = 0.38f,
        BodyDepth = 0.44f,
        ChestScale = 1.18f,
        WaistScale = 0.8f,
        HipScale = 0.9f,
        LegThickness = 0.115f,
        PawSize = 0.15f,
        NeckLength = 0.3f,
        NeckThickness = 0.26f,
        NeckRise = 30f,
        HeadSize = 0.32f,
        HeadWidth = 1.05f,
        SnoutLength = 0.26f,
        SnoutWidth = 0.13f,
        Ears = EarShape.Pointed,
        EarSize = 0.16f,
        TailLength = 0.62f,
        TailThickness = 0.1f,
        TailBush = 0.8f,
        TailLift = -40f,
        TailCurl = 4f,
        Shag = 0.25f,
        Coat = Color.FromHex(0x86817B),
        Belly = Color.FromHex(0xD8D2C8),
        Muzzle = Color.FromHex(0xCFC8BC),
        Pattern = CoatPattern.Saddle,
        Mark = Color.FromHex(0x4C4844),
        TailTip = Color.FromHex(0x2A2826),
        Eyes = Color.FromHex(0xD09A20),
    };

    /// <summary>Black with rust points, tall cropped ears, a docked tail, lean and square.</summary>
    public static readonly BreedLook Dobermann = DogBase with
    {
        Name = "Dobermann",
        ShoulderHeight = 1.08f,
        BodyLength = 1.05f,
        BodyWidth = 0.36f,
        BodyDepth = 0.42f,
        ChestScale = 1.2f,
        WaistScale = 0.72f,
        LegThickness = 0.1f,
        PawSize = 0.12f,
        NeckLength = 0.38f,
        NeckThickness = 0.2f,
        NeckRise = 50f,
        HeadSize = 0.28f,
        HeadWidth = 0.92f,
        SnoutLength = 0.27f,
        SnoutWidth = 0.12f,
        Ears = EarShape.Pointed,
        EarSize = 0.23f,
        TailLength = 0.16f,
        TailThickness = 0.06f,
        TailLift = 40f,
        TailCurl = 0f,
        Coat = Color.FromHex(0x15120F),
        Muzzle = Color.FromHex(0x9E4A1E),
        Brows = Color.FromHex(0xA8501E),
        LowerLegs = Color.FromHex(0x9E4A1E),
        Belly = Color.FromHex(0x231C16),
        CollarColor = Color.FromHex(0xB8B8C0),
    };

    /// <summary>Wide, low and heavy: a broad flat face, tiny rose ears, bowed thick legs, a stub tail; fawn and white.</summary>
    public static readonly BreedLook Bulldog = DogBase with
    {
        Name = "Bulldog",
        ShoulderHeight = 0.68f,
        BodyLength = 0.95f,
        BodyWidth = 0.56f,
        BodyDepth = 0.44f,
        ChestScale = 1.15f,
        WaistScale = 0.86f,
        HipScale = 0.82f,
        LegThickness = 0.15f,
        PawSize = 0.16f,
        NeckLength = 0.12f,
        NeckThickness = 0.34f,
        NeckRise = 18f,
        HeadSize = 0.4f,
        HeadWidth = 1.3f,
        SnoutLength = 0.07f,
        SnoutWidth = 0.25f,
        Ears = EarShape.Rose,
        EarSize = 0.1f,
        TailLength = 0.14f,
        TailThickness = 0.07f,
        TailLift = -10f,
        TailCurl = -20f,
        Coat = Color.FromHex(0xC99A62),
        Belly = Color.FromHex(0xF2EEE4),
        Muzzle = Color.FromHex(0xF2EEE4),
        Pattern = CoatPattern.Patches,
        Mark = Color.FromHex(0xF2EEE4),
        MarkCount = 6,
        MarkSize = 0.2f,
        CollarColor = Color.FromHex(0x262626),
    };

    /// <summary>Built for speed: a deep chest over a tucked waist, long thin legs, a long narrow head, a whip tail.</summary>
    public static readonly BreedLook Greyhound = DogBase with
    {
        Name = "Greyhound",
        ShoulderHeight = 1.06f,
        BodyLength = 1.12f,
        BodyWidth = 0.3f,
        BodyDepth = 0.38f,
        ChestScale = 1.32f,
        WaistScale = 0.5f,
        HipScale = 0.9f,
        LegThickness = 0.08f,
        PawSize = 0.1f,
        NeckLength = 0.4f,
        NeckThickness = 0.14f,
        NeckRise = 38f,
        HeadSize = 0.23f,
        HeadWidth = 0.9f,
        SnoutLength = 0.3f,
        SnoutWidth = 0.1f,
        Ears = EarShape.Rose,
        EarSize = 0.11f,
        TailLength = 0.72f,
        TailThickness = 0.04f,
        TailLift = -42f,
        TailCurl = 14f,
        Coat = Color.FromHex(0x8D95A0),
        Belly = Color.FromHex(0xECECEA),
        Muzzle = Color.FromHex(0x9AA2AC),
        CollarColor = Color.FromHex(0x2E8B57),
    };

    /// <summary>Plain tawny with a pale muzzle and belly, dark ear backs and a black tail tip.</summary>
    public static readonly BreedLook CougarBrown = CatBase with
    {
        Name = "Cougar Brown",
        Coat = Color.FromHex(0xB7834C),
        Belly = Color.FromHex(0xEADAC0),
        Muzzle = Color.FromHex(0xF0E4D2),
        EarColor = Color.FromHex(0x3A2A1E),
        TailTip = Color.FromHex(0x2A1E16),
    };

    public static readonly BreedLook CougarBlack = CatBase with
    {
        Name = "Cougar Black",
        Coat = Color.FromHex(0x1C1C20),
        Belly = Color.FromHex(0x2C2C32),
        Muzzle = Color.FromHex(0x3A3A40),
        Eyes = Color.FromHex(0xB8CC34),
        Nose = Color.FromHex(0x101012),
    };

    /// <summary>The stockiest cat: broad head, thick legs, shorter tail, large black rosettes on gold.</summary>
    public static readonly BreedLook Jaguar = CatBase with
    {
        Name = "Jaguar",
        ShoulderHeight = 0.86f,
        BodyWidth = 0.48f,
        BodyDepth = 0.46f,
        LegThickness = 0.15f,
        PawSize = 0.18f,
        HeadSize = 0.34f,
        HeadWidth = 1.25f,
        SnoutWidth = 0.17f,
        TailLength = 0.7f,
        TailThickness = 0.09f,
        Coat = Color.FromHex(0xD39A3A),
        Belly = Color.FromHex(0xF2E4C8),
        Muzzle = Color.FromHex(0xF2E4C8),
        Pattern = CoatPattern.Rosettes,
        Mark = Color.FromHex(0x1A120C),
        Mark2 = Color.FromHex(0xB87A28),
        MarkCount = 30,
        MarkSize = 0.11f,
        TailTip = Color.FromHex(0x1A120C),
    };

    /// <summary>Slimmer than the jaguar, with more, smaller rosettes and a long tail.</summary>
    public static readonly BreedLook Leopard = CatBase with
    {
        Name = "Leopard",
        BodyWidth = 0.37f,
        BodyDepth = 0.4f,
        HeadSize = 0.29f,
        TailLength = 1f,
        Coat = Color.FromHex(0xDDAE5C),
        Belly = Color.FromHex(0xF6ECD6),
        Muzzle = Color.FromHex(0xF6ECD6),
        Pattern = CoatPattern.Rosettes,
        Mark = Color.FromHex(0x20160E),
        Mark2 = Color.FromHex(0xC8903E),
        MarkCount = 44,
        MarkSize = 0.075f,
    };

    /// <summary>Smoky white with grey rosettes, thick fur and a very thick long tail; pale eyes.</summary>
    public static readonly BreedLook LeopardSnow = CatBase with
    {
        Name = "Leopard Snow",
        BodyWidth = 0.42f,
        BodyDepth = 0.44f,
        ShoulderHeight = 0.84f,
        TailLength = 1.05f,
        TailThickness = 0.14f,
        TailBush = 0.3f,
        Shag = 0.3f,
        Coat = Color.FromHex(0xDAD8D0),
        Belly = Color.FromHex(0xF4F2EC),
        Muzzle = Color.FromHex(0xF4F2EC),
        Pattern = CoatPattern.Rosettes,
        Mark = Color.FromHex(0x55555A),
        Mark2 = Color.FromHex(0xB8B6AE),
        MarkCount = 32,
        MarkSize = 0.09f,
        Eyes = Color.FromHex(0x8FAE9A),
        Nose = Color.FromHex(0xB07878),
    };

    /// <summary>Every breed once: the eleven of the dog edition, then the five big cats.</summary>
    public static IReadOnlyList<BreedLook> All { get; } =
    [
        DachshundBrown, SheepdogBlack, DachshundColor, DachshundBlack, SheepdogWhite, GermanShepherd, SpottedDog, Wolf, Dobermann,
        Bulldog, Greyhound, CougarBrown, CougarBlack, Jaguar, Leopard, LeopardSnow,
    ];
}
