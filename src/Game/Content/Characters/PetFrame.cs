using System.Numerics;

namespace Diduzivs.Game.Content.Characters;

/// <summary>
/// The measurements a breed's look implies: where the body sits above the root, where the legs join and how long
/// they are. The model builder and the pose clips both read them, so a pose lowers a short dachshund less than a
/// tall greyhound and the paws still meet the ground.
/// </summary>
public sealed record PetFrame
{
    /// <summary>Rest angles of the upper and lower legs (degrees, negative swings the foot forward).</summary>
    public const float FrontUpperRest = 4f, FrontLowerRest = -4f, HindUpperRest = -22f, HindLowerRest = 36f;

    private PetFrame(BreedLook look)
    {
        Look = look;
        Ground = -MoverShapes.Pet.FeetBelowRoot - 0.02f;
        ChestHalfDepth = look.BodyDepth * look.ChestScale / 2f;
        ModelPosition = new Vector3(0f, Ground + look.ShoulderHeight - ChestHalfDepth, -0.12f);
        CentreHeight = look.ShoulderHeight - ChestHalfDepth;
        HipHalfDepth = look.BodyDepth * look.HipScale / 2f;
        HipCentreY = ChestHalfDepth * 0.96f - HipHalfDepth;
        FrontJoint = new Vector3(look.BodyWidth * 0.3f, -ChestHalfDepth * 0.15f, look.BodyLength * 0.3f);
        HindJoint = new Vector3(look.BodyWidth * look.HipScale * 0.3f, HipCentreY - HipHalfDepth * 0.1f, -look.BodyLength * 0.33f);
        PawLift = look.PawSize * 0.3f;
        (FrontUpper, FrontLower) = Split(FrontJoint.Y + CentreHeight - PawLift, FrontUpperRest, FrontLowerRest);
        (HindUpper, HindLower) = Split(HindJoint.Y + CentreHeight - PawLift, HindUpperRest, HindLowerRest);
        // Tipping forward about the front shoulders until the rump touches down.
        var rumpHeight = CentreHeight + HipCentreY - HipHalfDepth;
        var lever = FrontJoint.Z + look.BodyLength * 0.5f;
        SitAngle = MathF.Asin(Math.Clamp((rumpHeight - 0.03f) / lever, 0.05f, 0.8f)) * 180f / MathF.PI;
    }

    public BreedLook Look { get; }

    /// <summary>The road's surface in the root's frame.</summary>
    public float Ground { get; }

    /// <summary>Where "Model" (the body centre) sits under the root.</summary>
    public Vector3 ModelPosition { get; }

    /// <summary>Body centre above the ground.</summary>
    public float CentreHeight { get; }

    public float ChestHalfDepth { get; }
    public float HipHalfDepth { get; }

    /// <summary>Centre of the hindquarters, relative to the body centre.</summary>
    public float HipCentreY { get; }

    /// <summary>Right shoulder and right hip joints relative to the body centre (mirror x for the left).</summary>
    public Vector3 FrontJoint { get; }

    public Vector3 HindJoint { get; }
    public float FrontUpper { get; }
    public float FrontLower { get; }
    public float HindUpper { get; }
    public float HindLower { get; }

    /// <summary>Height of the paw joint above the ground.</summary>
    public float PawLift { get; }

    /// <summary>Degrees the body tips back to sit.</summary>
    public float SitAngle { get; }

    public static PetFrame Of(BreedLook look) => new(look);

    /// <summary>Two equal bones that, at their rest angles, reach exactly <paramref name="drop"/> down.</summary>
    private static (float, float) Split(float drop, float upperDeg, float lowerDeg)
    {
        var a = upperDeg * MathF.PI / 180f;
        var b = (upperDeg + lowerDeg) * MathF.PI / 180f;
        var bone = drop / (MathF.Cos(a) + MathF.Cos(b));
        return (bone, bone);
    }
}
