/*
 * Assembles a pet from primitive shapes hung on nested pivots, with proportions read from the
 * breed's look and from the PetFrame derived from it. Build makes one builder per model;
 * BuildModel sizes the three trunk ellipsoids first, then hands their centres and sizes to the
 * pattern, tuft and tail steps so that those line up with the trunk. Pivot names come from
 * AnatomyNames, which PetPoses also uses, so names, nesting and rest angles here are what the pose
 * clips build on. Random placement draws from one seeded sequence held by the builder, so the
 * order of the building steps decides where marks land.
 */
using System.Numerics;
using static Diduzivs.Game.Content.Characters.AnatomyNames;

namespace Diduzivs.Game.Content.Characters;

/// <summary>
/// Turns a <see cref="BreedLook"/> into a model under a "Model" pivot: body in three parts (chest, loin, hindquarters)
/// so the spine can flex, a neck and head with muzzle, jaw, eyes, nose and ears, four legs in two bones with paws,
/// a four-segment tail, the coat's marks and the collar. Every breed goes through this one builder.
/// </summary>
public sealed class PetModelBuilder
{
    private readonly BreedLook _look;
    private readonly PetFrame _frame;
    /// <summary>
    /// State of the xorshift in Next, moved on by each draw. It must never be zero, because
    /// xorshift would then return zero forever; the constructor sets the lowest bit to rule that
    /// out.
    /// </summary>
    private uint _seed;

    /// <summary>
    /// The seed is set only here, so one instance serves one model: a second BuildModel on it would
    /// carry on the sequence and scatter the marks differently.
    /// </summary>
    private PetModelBuilder(BreedLook look)
    {
        _look = look;
        _frame = PetFrame.Of(look);
        // Marks land in the same places every time a breed is built.
        _seed = (uint)Animator.StringToHash(look.Name) | 1u;
    }

    /// <summary>Builds the model of <paramref name="look"/> under <paramref name="root"/> and returns its "Model" pivot.</summary>
    public static GameObject Build(GameObject root, BreedLook look) => new PetModelBuilder(look).BuildModel(root);

    /// <summary>
    /// A breed without its own colour falls back to the coat, so the belly and muzzle pieces are
    /// still built and simply blend in.
    /// </summary>
    private Color Belly => _look.Belly ?? _look.Coat;
    private Color Muzzle => _look.Muzzle ?? _look.Coat;

    private GameObject BuildModel(GameObject root)
    {
        var l = _look;
        var f = _frame;
        var model = Parts.Pivot(root, Model, f.ModelPosition);
        // Body, Chest and Hips share one origin and rest unturned. PetPoses.BendAbout relies on
        // this when it bends the chest and hips about a point on the back, so an offset or angle
        // given here would shift those poses.
        var body = Parts.Pivot(model, Body, Vector3.Zero);
        var chest = Parts.Pivot(body, Chest, Vector3.Zero);
        var hips = Parts.Pivot(body, Hips, Vector3.Zero);

        // The three ellipsoids overlap along z so that no gap opens when the spine flexes. In
        // units of BodyLength the chest spans -0.02 to 0.50, the loin -0.33 to 0.29 and the hips
        // -0.50 to -0.06, which together make one full body length.
        var chestSize = new Vector3(l.BodyWidth, f.ChestHalfDepth * 2f, l.BodyLength * 0.52f);
        var chestCentre = new Vector3(0f, 0f, l.BodyLength * 0.24f);
        Parts.Piece(chest, "ChestMesh", PrimitiveKind.Sphere, chestCentre, chestSize, l.Coat);
        Parts.Piece(chest, "Brisket", PrimitiveKind.Sphere, chestCentre + new Vector3(0f, -f.ChestHalfDepth * 0.3f, 0.04f),
            chestSize * new Vector3(0.82f, 0.72f, 0.86f), Belly);

        var waistDepth = l.BodyDepth * l.WaistScale;
        var waistSize = new Vector3(l.BodyWidth * 0.92f, waistDepth, l.BodyLength * 0.62f);
        // Hangs the loin from a fixed back line at 0.92 of the chest's half depth, so a smaller
        // WaistScale lifts the belly and leaves the back alone. With a half depth of 0.3 and a
        // waist depth of 0.4 the centre is 0.076, the top 0.276 and the underside -0.124.
        var waistCentre = new Vector3(0f, f.ChestHalfDepth * 0.92f - waistDepth / 2f, -l.BodyLength * 0.02f);
        Parts.Piece(body, "BodyMesh", PrimitiveKind.Sphere, waistCentre, waistSize, l.Coat);
        Parts.Piece(body, "BellyMesh", PrimitiveKind.Sphere, waistCentre + new Vector3(0f, -waistDepth * 0.18f, 0f),
            waistSize * new Vector3(0.84f, 0.8f, 0.9f), Belly);

        var hipSize = new Vector3(l.BodyWidth * l.HipScale, f.HipHalfDepth * 2f, l.BodyLength * 0.44f);
        var hipCentre = new Vector3(0f, f.HipCentreY, -l.BodyLength * 0.28f);
        Parts.Piece(hips, "HipsMesh", PrimitiveKind.Sphere, hipCentre, hipSize, l.Coat);

        // Pattern marks are drawn before the tufts from the same random sequence; swapping the
        // two, or changing a count, moves everything scattered afterwards.
        BuildPattern(chest, body, hips, chestCentre, chestSize, waistCentre, waistSize, hipCentre, hipSize);
        if (l.Shag > 0f)
        {
            // The cast drops the fraction, so a Shag of 0.5 gives 5 tufts here and 4 on the hips,
            // and a Shag below 0.1 gives none. The 0.45 limit keeps tufts at least about 27
            // degrees above the horizontal, on the back and not the flanks.
            Scatter(chest, chestCentre, chestSize, (int)(10 * l.Shag), 0.45f, l.Coat, 0.17f * l.Shag + 0.04f, 0.7f);
            Scatter(body, waistCentre, waistSize, (int)(10 * l.Shag), 0.45f, l.Coat, 0.17f * l.Shag + 0.04f, 0.7f);
            Scatter(hips, hipCentre, hipSize, (int)(8 * l.Shag), 0.45f, l.Coat, 0.17f * l.Shag + 0.04f, 0.7f);
        }

        // The neck and front legs hang on the chest, the hind legs and tail on the hips, so a bend
        // of the spine carries them along.
        BuildNeckAndHead(chest);
        BuildLeg(chest, LegFL, LegFLLower, PawFL, -1f, front: true);
        BuildLeg(chest, LegFR, LegFRLower, PawFR, 1f, front: true);
        BuildLeg(hips, LegBL, LegBLLower, PawBL, -1f, front: false);
        BuildLeg(hips, LegBR, LegBRLower, PawBR, 1f, front: false);
        BuildTail(hips, hipCentre, hipSize);
        return model;
    }

    /// <summary>
    /// Each centre and size pair must be that of the mesh under the matching pivot, or the marks
    /// float off the coat or sink into it. A pattern with no case below adds nothing.
    /// </summary>
    private void BuildPattern(GameObject chest, GameObject body, GameObject hips, Vector3 cc, Vector3 cs, Vector3 wc, Vector3 ws, Vector3 hc, Vector3 hs)
    {
        var l = _look;
        switch (l.Pattern)
        {
            // The top reaches 0.56 of the loin's depth above its centre, against 0.5 for the loin
            // itself, so only a thin layer shows. It hangs on the body pivot and so does not bend
            // with the chest or hips.
            case CoatPattern.Saddle:
                // A dark blanket: an ellipsoid a little wider than the loin, showing above it from withers to croup.
                Parts.Piece(body, "Saddle", PrimitiveKind.Sphere, wc + new Vector3(0f, ws.Y * 0.2f, -l.BodyLength * 0.04f),
                    new Vector3(ws.X * 1.05f, ws.Y * 0.72f, l.BodyLength * 0.86f), l.Mark);
                break;
            case CoatPattern.Spots or CoatPattern.Rosettes or CoatPattern.Patches:
                var n = l.MarkCount;
                Scatter(chest, cc, cs, n * 3 / 10, -0.2f, l.Mark, l.MarkSize, 0.28f);
                Scatter(body, wc, ws, n * 4 / 10, -0.2f, l.Mark, l.MarkSize, 0.28f);
                // The hips take the remainder, so integer division loses no marks: 7 split as 2, 2
                // and 3, and a single mark lands on the hips.
                Scatter(hips, hc, hs, n - n * 3 / 10 - n * 4 / 10, -0.2f, l.Mark, l.MarkSize, 0.28f);
                break;
        }
    }

    /// <summary>
    /// Flattened spheres on an ellipsoid's surface, above <paramref name="minUp"/> on its vertical axis: coat marks,
    /// or, rounder and in the coat's colour, the shaggy breeds' tufts.
    /// </summary>
    private void Scatter(GameObject parent, Vector3 centre, Vector3 size, int count, float minUp, Color color, float markSize, float flat)
    {
        var half = size / 2f;
        for (var i = 0; i < count; i++)
        {
            // Draws points in a cube until one falls inside the unit ball, which keeps directions
            // even instead of crowding towards the corners. Very short vectors are refused before
            // the division by the length, so that never divides by zero. minUp must stay below 1,
            // or no point could pass and the loop would not end.
            Vector3 d;
            do d = new Vector3(Next() * 2f - 1f, Next() * 2f - 1f, Next() * 2f - 1f);
            while (d.LengthSquared() is > 1f or < 0.05f || d.Y / d.Length() < minUp);
            d = Vector3.Normalize(d);
            // An ellipsoid's normal is the direction divided by the half sizes, not the direction
            // itself. For half sizes (1, 0.5, 1) and d (0.6, 0.8, 0) it is about (0.35, 0.94, 0),
            // steeper than d, as suits a flattened shape.
            var normal = Vector3.Normalize(d / half);
            var at = centre + d * half;
            var turn = FaceAlong(normal);
            var grow = 0.7f + Next() * 0.6f;
            // Every second piece takes the second mark colour if there is one. Rosettes are left
            // out because they use that colour for their centres.
            var alt = i % 2 == 1 && _look.Mark2 is { } second && _look.Pattern != CoatPattern.Rosettes ? second : color;
            var s = markSize * grow;
            // Local z is the thin side, scaled by flat; the turn below lays it along the normal so
            // the mark lies on the coat.
            var mark = Parts.Piece(parent, "Mark", PrimitiveKind.Sphere, at, new Vector3(s, s * (0.7f + Next() * 0.5f), s * flat), alt);
            mark.Transform.LocalRotation = turn;
            // Tufts come through this method too; comparing the colour with the mark's keeps
            // coat-coloured tufts from getting a centre.
            if (_look.Pattern == CoatPattern.Rosettes && color == _look.Mark)
            {
                // The ring's warm centre sits just outside the dark disc.
                var inner = Parts.Piece(parent, "MarkCentre", PrimitiveKind.Sphere, at + normal * s * 0.06f,
                    new Vector3(s * 0.55f, s * 0.5f, s * flat), _look.Mark2 ?? _look.Coat * 0.85f);
                inner.Transform.LocalRotation = turn;
            }
        }
    }

    private void BuildNeckAndHead(GameObject chest)
    {
        var l = _look;
        var f = _frame;
        // The negative pitch lifts the neck's far end. The head pivot adds the same angle back, so
        // the head is level at rest whatever the NeckRise; change both together.
        var neck = Parts.Pivot(chest, Neck, new Vector3(0f, f.ChestHalfDepth * 0.45f, l.BodyLength * 0.4f), new Vector3(-l.NeckRise, 0f, 0f));
        Parts.Bone(neck, "NeckMesh", new Vector3(0f, 0f, -l.NeckThickness * 0.3f), l.NeckLength + l.NeckThickness * 0.5f, l.NeckThickness,
            l.NeckThickness * 1.15f, l.Coat);
        if (l.Shag > 0f)
            Parts.Piece(neck, "Ruff", PrimitiveKind.Sphere, new Vector3(0f, -l.NeckThickness * 0.2f, l.NeckLength * 0.3f),
                new Vector3(l.NeckThickness * 1.9f, l.NeckThickness * 2f, l.NeckLength * 1.1f), l.Coat);
        if (l.HasCollar)
        {
            // Ring and tag both grow with Shag to stay clear of the ruff, and share one z so the
            // tag hangs at the ring. The 90-degree pitch turns the torus's own y axis along the
            // neck.
            Parts.Piece(neck, Collar, PrimitiveKind.Torus, new Vector3(0f, 0f, l.NeckLength * 0.15f),
                new Vector3(1f, 0.55f, 1.15f) * ((l.NeckThickness * 0.58f + 0.015f) / 0.375f * (1f + l.Shag * 0.2f)), l.CollarColor,
                new Vector3(90f, 0f, 0f));
            Parts.Piece(neck, "CollarTag", PrimitiveKind.Sphere,
                new Vector3(0f, -(l.NeckThickness * 0.7f + 0.03f) * (1f + l.Shag * 0.2f), l.NeckLength * 0.15f), new Vector3(0.06f, 0.06f, 0.02f),
                Color.FromHex(0xE8C040));
        }

        var hs = l.HeadSize;
        var hw = l.HeadWidth;
        var head = Parts.Pivot(neck, Head, new Vector3(0f, 0f, l.NeckLength), new Vector3(l.NeckRise, 0f, 0f));
        Parts.Piece(head, "Skull", PrimitiveKind.Sphere, new Vector3(0f, hs * 0.05f, 0f), new Vector3(hs * hw, hs * 0.92f, hs * (l.IsCat ? 0.95f : 1.05f)), l.Coat);
        if (l.Shag > 0f)
            Parts.Piece(head, "Fringe", PrimitiveKind.Sphere, new Vector3(0f, hs * 0.3f, hs * 0.12f), new Vector3(hs * hw * 0.9f, hs * 0.45f, hs * 0.7f), l.Coat);

        // Muzzle on top, jaw below on its own pivot so a bark can open it.
        var sl = l.SnoutLength;
        var sw = l.SnoutWidth;
        var muzzleY = -hs * 0.12f;
        var muzzleZ = hs * 0.32f;
        Parts.Bone(head, "MuzzleMesh", new Vector3(0f, muzzleY, muzzleZ - sw * 0.3f), sl + sw * 0.5f, sw, sw * 0.8f, Muzzle);
        if (l.IsCat)
        {
            // Whisker pads: the round cat muzzle.
            for (var s = -1; s <= 1; s += 2)
                Parts.Piece(head, "WhiskerPad", PrimitiveKind.Sphere, new Vector3(s * sw * 0.35f, muzzleY - sw * 0.08f, muzzleZ + sl * 0.55f),
                    new Vector3(sw * 0.62f, sw * 0.55f, sw * 0.55f), Muzzle);
        }
        Parts.Piece(head, "NoseTip", PrimitiveKind.Sphere, new Vector3(0f, muzzleY + sw * 0.28f, muzzleZ + sl + sw * 0.12f),
            new Vector3(sw * 0.55f, sw * 0.4f, sw * 0.35f), l.Nose);
        // A positive pitch on this pivot lowers the front of the jaw, which is how the poses open
        // the mouth. The tongue is its child and moves with it.
        var jaw = Parts.Pivot(head, Jaw, new Vector3(0f, muzzleY - sw * 0.3f, muzzleZ - sw * 0.2f));
        Parts.Bone(jaw, "JawMesh", new Vector3(0f, 0f, 0f), sl * 0.9f + sw * 0.2f, sw * 0.8f, sw * 0.45f, Muzzle);
        if (!l.IsCat)
            Parts.Piece(jaw, "Tongue", PrimitiveKind.Sphere, new Vector3(0f, sw * 0.12f, sl * 0.6f), new Vector3(sw * 0.45f, sw * 0.12f, sl * 0.55f),
                Color.FromHex(0xD8606A));

        for (var s = -1; s <= 1; s += 2)
        {
            var eye = new Vector3(s * hs * hw * 0.26f, hs * 0.14f, hs * 0.38f);
            Parts.Piece(head, "Eye", PrimitiveKind.Sphere, eye, new Vector3(hs * 0.15f, hs * 0.15f, hs * 0.1f), l.Eyes);
            // Placed just proud of the eye: at this offset the eye's surface is about 0.042 head
            // sizes forward, and the glint's centre is at 0.045.
            Parts.Piece(head, "Glint", PrimitiveKind.Sphere, eye + new Vector3(s * hs * 0.02f, hs * 0.035f, hs * 0.045f),
                new Vector3(hs * 0.045f, hs * 0.045f, hs * 0.02f), Color.White);
            if (l.Brows is { } brow)
                Parts.Piece(head, "Brow", PrimitiveKind.Sphere, eye + new Vector3(0f, hs * 0.13f, -hs * 0.02f), new Vector3(hs * 0.12f, hs * 0.07f, hs * 0.06f), brow);
            BuildEar(head, s < 0 ? EarL : EarR, s);
        }
    }

    /// <summary>
    /// The side, -1 or 1, mirrors both the x position and the roll. Each shape uses the same pivot
    /// name and puts the pivot near the ear's root, so PetPoses can swing any ear without knowing
    /// its shape.
    /// </summary>
    private void BuildEar(GameObject head, string name, float side)
    {
        var l = _look;
        var hs = l.HeadSize;
        var hw = l.HeadWidth;
        var e = l.EarSize;
        var color = l.EarColor ?? l.Coat;
        switch (l.Ears)
        {
            case EarShape.Pointed:
                {
                    var ear = Parts.Pivot(head, name, new Vector3(side * hs * hw * 0.24f, hs * 0.36f, -hs * 0.08f), new Vector3(-8f, 0f, -side * 14f));
                    Parts.Piece(ear, "EarMesh", PrimitiveKind.Cone, new Vector3(0f, e * 0.5f, 0f), new Vector3(e * 0.62f, e, e * 0.28f), color);
                    Parts.Piece(ear, "EarInner", PrimitiveKind.Cone, new Vector3(0f, e * 0.42f, e * 0.08f), new Vector3(e * 0.36f, e * 0.7f, e * 0.12f),
                        Color.FromHex(0xD8A8A0));
                    break;
                }
            case EarShape.Floppy:
                {
                    var ear = Parts.Pivot(head, name, new Vector3(side * hs * hw * 0.44f, hs * 0.22f, -hs * 0.05f), new Vector3(0f, 0f, -side * 8f));
                    Parts.Piece(ear, "EarMesh", PrimitiveKind.Sphere, new Vector3(0f, -e * 0.55f, 0f), new Vector3(e * 0.2f, e * 1.4f, e * 0.8f), color);
                    break;
                }
            case EarShape.Folded:
                {
                    var ear = Parts.Pivot(head, name, new Vector3(side * hs * hw * 0.38f, hs * 0.32f, -hs * 0.02f), new Vector3(10f, 0f, side * 55f));
                    Parts.Piece(ear, "EarMesh", PrimitiveKind.Sphere, new Vector3(0f, e * 0.45f, 0f), new Vector3(e * 0.9f, e * 1.1f, e * 0.3f), color);
                    break;
                }
            case EarShape.Rose:
                {
                    var ear = Parts.Pivot(head, name, new Vector3(side * hs * hw * 0.3f, hs * 0.34f, -hs * 0.18f), new Vector3(55f, 0f, -side * 40f));
                    Parts.Piece(ear, "EarMesh", PrimitiveKind.Sphere, new Vector3(0f, e * 0.4f, 0f), new Vector3(e * 0.7f, e * 0.9f, e * 0.25f), color);
                    break;
                }
            // Any shape without a case of its own gets this rounded ear.
            default:
                {
                    var ear = Parts.Pivot(head, name, new Vector3(side * hs * hw * 0.3f, hs * 0.36f, -hs * 0.1f), new Vector3(-5f, 0f, -side * 25f));
                    Parts.Piece(ear, "EarMesh", PrimitiveKind.Sphere, new Vector3(0f, e * 0.35f, 0f), new Vector3(e, e * 0.9f, e * 0.35f), color);
                    Parts.Piece(ear, "EarInner", PrimitiveKind.Sphere, new Vector3(0f, e * 0.32f, e * 0.08f), new Vector3(e * 0.6f, e * 0.55f, e * 0.2f),
                        l.Belly ?? Color.FromHex(0xD8B8A8));
                    break;
                }
        }
    }

    private void BuildLeg(GameObject parent, string upperName, string lowerName, string pawName, float side, bool front)
    {
        var l = _look;
        var f = _frame;
        var joint = front ? f.FrontJoint : f.HindJoint;
        var upperLen = front ? f.FrontUpper : f.HindUpper;
        var lowerLen = front ? f.FrontLower : f.HindLower;
        var t = l.LegThickness * (1f + l.Shag * 0.4f);
        // Upper and lower rest angles are pitches about the same axis, so they simply add up, and
        // the paw can cancel them with one opposite angle: 20 and -35 give the paw 15.
        // PetPoses.Slide subtracts the same constants to straighten the legs.
        var upperRest = front ? PetFrame.FrontUpperRest : PetFrame.HindUpperRest;
        var lowerRest = front ? PetFrame.FrontLowerRest : PetFrame.HindLowerRest;

        var upper = Parts.Pivot(parent, upperName, joint with { X = side * joint.X }, new Vector3(upperRest, 0f, 0f));
        // Thighs are thick and short-waisted; upper arms slimmer.
        var thigh = front ? new Vector3(t * 1.25f, upperLen, t * 1.5f) : new Vector3(t * 1.45f, upperLen * 1.15f, t * 2.3f);
        Parts.Piece(upper, "UpperMesh", PrimitiveKind.Sphere, new Vector3(0f, -upperLen * 0.42f, 0f), thigh, l.Coat);
        var lowerColor = l.LowerLegs ?? l.Coat;
        var lower = Parts.Pivot(upper, lowerName, new Vector3(0f, -upperLen, 0f), new Vector3(lowerRest, 0f, 0f));
        Parts.Limb(lower, "LowerMesh", Vector3.Zero, lowerLen, t * 0.85f, t * 0.95f, lowerColor);
        // True for the front right and back left legs, so the extra marks sit on one diagonal
        // pair.
        if (l.Pattern == CoatPattern.Spots && front == (side > 0))
            Parts.Piece(lower, "Mark", PrimitiveKind.Sphere, new Vector3(side * t * 0.4f, -lowerLen * 0.4f, 0f), new Vector3(t * 0.25f, t * 0.6f, t * 0.6f), l.Mark);

        // The paw stays level at rest: undo the two bones' angles.
        var paw = Parts.Pivot(lower, pawName, new Vector3(0f, -lowerLen, 0f), new Vector3(-(upperRest + lowerRest), 0f, 0f));
        var p = l.PawSize;
        Parts.Piece(paw, "PawMesh", PrimitiveKind.Sphere, new Vector3(0f, -f.PawLift * 0.35f, p * 0.28f), new Vector3(p, p * 0.6f, p * 1.35f),
            l.LowerLegs ?? l.Coat);
    }

    private void BuildTail(GameObject hips, Vector3 hipCentre, Vector3 hipSize)
    {
        var l = _look;
        // PetPoses addresses the tail as four consecutive parts with the legs numbered right after
        // them, so a different number of segments needs its indices and loops changed too.
        var seg = l.TailLength / AnatomyNames.Tail.Length;
        var parent = hips;
        var at = hipCentre + new Vector3(0f, hipSize.Y * 0.3f, -hipSize.Z * 0.46f);
        for (var i = 0; i < AnatomyNames.Tail.Length; i++)
        {
            // The first segment turns to face backwards; a negative pitch then raises the tip. Later segments bend on.
            var turn = i == 0 ? new Vector3(-l.TailLift, 180f, 0f) : new Vector3(-l.TailCurl, 0f, 0f);
            var bone = Parts.Pivot(parent, AnatomyNames.Tail[i], at, turn);
            var taper = 1f - 0.12f * i;
            // Bushy tails swell in the middle.
            var bush = 1f + l.TailBush * MathF.Sin((i + 0.5f) / AnatomyNames.Tail.Length * MathF.PI);
            // Taper and bushiness multiply. With a TailBush of 0.5 the four segments come to about
            // 1.19, 1.29, 1.11 and 0.76 times TailThickness.
            var thickness = l.TailThickness * taper * bush;
            var color = i == AnatomyNames.Tail.Length - 1 && l.TailTip is { } tip ? tip : l.Coat;
            Parts.Bone(bone, "TailMesh", new Vector3(0f, 0f, -thickness * 0.3f), seg + thickness * 0.6f, thickness, thickness, color);
            // Nesting each segment in the last makes the turns add up: a TailLift of 30 and a
            // TailCurl of 20 raise the segments by 30, 50, 70 and 90 degrees.
            parent = bone;
            at = new Vector3(0f, 0f, seg);
        }
    }

    /// <summary>A rotation that turns local +z onto <paramref name="normal"/>.</summary>
    private static Quaternion FaceAlong(Vector3 normal)
    {
        // The normal must have unit length, since the dot product is used directly as the cosine
        // of the angle.
        var axis = Vector3.Cross(Vector3.UnitZ, normal);
        var dot = Vector3.Dot(Vector3.UnitZ, normal);
        // When the normal is almost parallel to z the cross product is too short to give an axis.
        // Facing forward needs no turn; facing backward takes a half turn about y.
        if (axis.LengthSquared() < 1e-8f) return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        // Rounding can push the dot product slightly past 1, where Acos returns NaN, hence the
        // clamp.
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(dot, -1f, 1f)));
    }

    /// <summary>A small fixed sequence in [0, 1): xorshift, so the same breed always gets the same marks.</summary>
    private float Next()
    {
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        // Keeps 24 bits, which a float holds exactly, so the largest result is 16777215 / 16777216
        // and never rounds up to 1.
        return (_seed & 0xFFFFFF) / 16777216f;
    }
}
