namespace Diduzivs.Game.Content.Characters;

/// <summary>
/// Names of a pet's parts and children. Pose clips find parts by these names and the runner finds its children by
/// them, so they are fixed strings; every breed has every one.
/// </summary>
public static class AnatomyNames
{
    public const string PlayerTag = "Player";

    // Children the game looks up.
    public const string CameraTarget = "CameraTarget";
    public const string ObstacleCheck = "ObstacleCheck";
    public const string CoinTrigger = "coinTrigger";
    public const string CoinTriggerTag = "coinTrigger";
    public const string PowerMagnet = "PowerMagnet";
    public const string PowerJetPack = "PowerJetPack";
    public const string JetFlame = "JetFlame";
    public const string Shoe1 = "Shoe1";
    public const string Shoe2 = "Shoe2";

    // The model. "Model" carries the whole body, so a roll or a crash can turn everything at once.
    public const string Model = "Model";
    public const string Body = "Body";
    public const string Chest = "Chest";
    public const string Hips = "Hips";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string Jaw = "Jaw";
    public const string EarL = "EarL";
    public const string EarR = "EarR";
    public const string Collar = "Collar";
    public const string Tail1 = "Tail1";
    public const string Tail2 = "Tail2";
    public const string Tail3 = "Tail3";
    public const string Tail4 = "Tail4";

    public const string LegFL = "LegFL";
    public const string LegFR = "LegFR";
    public const string LegBL = "LegBL";
    public const string LegBR = "LegBR";
    public const string LegFLLower = "LegFLLower";
    public const string LegFRLower = "LegFRLower";
    public const string LegBLLower = "LegBLLower";
    public const string LegBRLower = "LegBRLower";
    public const string PawFL = "PawFL";
    public const string PawFR = "PawFR";
    public const string PawBL = "PawBL";
    public const string PawBR = "PawBR";

    /// <summary>The tail from the root outwards.</summary>
    public static readonly string[] Tail = [Tail1, Tail2, Tail3, Tail4];

    /// <summary>Upper legs: front left, front right, back left, back right.</summary>
    public static readonly string[] Legs = [LegFL, LegFR, LegBL, LegBR];

    /// <summary>Lower legs, in the order of <see cref="Legs"/>.</summary>
    public static readonly string[] LowerLegs = [LegFLLower, LegFRLower, LegBLLower, LegBRLower];

    /// <summary>Paws, in the order of <see cref="Legs"/>.</summary>
    public static readonly string[] Paws = [PawFL, PawFR, PawBL, PawBR];
}
