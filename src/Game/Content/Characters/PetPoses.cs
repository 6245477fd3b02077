using System.Numerics;

namespace Diduzivs.Game.Content.Characters;

/// <summary>
/// The pose clips of one breed: each places the model's named parts at a normalized time. Every clip names the same
/// parts, so leaving any state puts the whole model back at rest before the next one moves it. Angles are degrees
/// added to a part's rest; on legs a negative pitch swings the foot forward, on the tail a negative pitch raises it.
/// </summary>
public sealed class PetPoses
{
    private const int Model = 0, Body = 1, Chest = 2, Hips = 3, Neck = 4, Head = 5, Jaw = 6, EarL = 7, EarR = 8, Tail = 9;
    private const int Leg = 13, Lower = 17, Paw = 21;
    private const int FL = 0, FR = 1, BL = 2, BR = 3;
    private const float Tau = MathF.PI * 2f;

    /// <summary>One gallop stride, in seconds at animator speed 1; the runner raises the speed to quicken it.</summary>
    public const float StrideLength = 0.42f;

    private static readonly string[] PartNames =
    [
        AnatomyNames.Model, AnatomyNames.Body, AnatomyNames.Chest, AnatomyNames.Hips, AnatomyNames.Neck, AnatomyNames.Head,
        AnatomyNames.Jaw, AnatomyNames.EarL, AnatomyNames.EarR, .. AnatomyNames.Tail, .. AnatomyNames.Legs, .. AnatomyNames.LowerLegs,
        .. AnatomyNames.Paws,
    ];

    private readonly PetFrame _f;

    public PetPoses(PetFrame frame) => _f = frame;

    /// <summary>Every part a clip may move.</summary>
    public static IReadOnlyList<string> Parts => PartNames;

    private PoseClip Clip(string name, PoseFunction apply) => new(_f.Look.Name + " " + name, PartNames, apply);

    // Running.

    /// <summary>A rotary gallop: hind legs reach under the body as the spine gathers, front legs reach out as it stretches.</summary>
    public PoseClip Gallop() => Clip("Gallop", (t, p) => GallopAt(t, p, 1f));

    /// <summary>Galloping through a lane change: a lean and a look into the turn (side -1 left, +1 right).</summary>
    public PoseClip Turn(float side) => Clip(side < 0 ? "Turn Left" : "Turn Right", (t, p) =>
    {
        GallopAt(t * 0.8f, p, 1f);
        var k = MathF.Sin(MathF.PI * t);
        p.Turn(Model, new Vector3(0f, side * 18f * k, -side * 10f * k));
        p.Turn(Head, new Vector3(0f, side * 14f * k, 0f));
        Tail4(p, 0f, -side * 20f * k, 0f);
    });

    /// <summary>Bumping a side obstacle while trying to change lane: flinch away and shake it off.</summary>
    public PoseClip SideHit(float side) => Clip(side < 0 ? "Side Hit Left" : "Side Hit Right", (t, p) =>
    {
        GallopAt(t, p, 0.7f);
        var k = MathF.Sin(MathF.PI * MathF.Min(1f, t * 1.6f)) * (1f - t * 0.4f);
        p.Offset(Model, new Vector3(-side * 0.12f * k, 0f, 0f));
        p.Turn(Model, new Vector3(0f, -side * 10f * k, side * 16f * k));
        p.Turn(Neck, new Vector3(-8f * k, side * 20f * k, 0f));
        p.Turn(Head, new Vector3(0f, side * 15f * MathF.Sin(Tau * 2f * t), 0f));
    });

    /// <summary>Knocked by a barrel or a pot: a jolt to one side and a head shake.</summary>
    public PoseClip Hit(float side) => Clip(side < 0 ? "Hit Left" : "Hit Right", (t, p) =>
    {
        GallopAt(t, p, 0.6f);
        var k = MathF.Sin(MathF.PI * t);
        p.Turn(Model, new Vector3(-6f * k, 0f, side * 14f * k));
        p.Turn(Head, new Vector3(0f, 28f * MathF.Sin(Tau * 3f * t) * (1f - t), 0f));
        p.Turn(Jaw, new Vector3(20f * k, 0f, 0f));
    });

    private void GallopAt(float t, Pose p, float amount)
    {
        // Rotary order of footfalls: left hind, right hind, right fore, left fore.
        Swing(p, BL, t, 0.25f, 40f, 55f, amount);
        Swing(p, BR, t, 0.31f, 40f, 55f, amount);
        Swing(p, FR, t, 0.73f, 44f, 75f, amount);
        Swing(p, FL, t, 0.8f, 44f, 75f, amount);
        // 1 when gathered (hind feet forward, back rounded), -1 when stretched out.
        var gather = MathF.Cos(Tau * (t - 0.25f));
        p.Turn(Chest, new Vector3(7f * gather * amount, 0f, 0f));
        p.Turn(Hips, new Vector3(-8f * gather * amount, 0f, 0f));
        p.Offset(Model, new Vector3(0f, 0.05f * amount * (0.5f + 0.5f * MathF.Cos(Tau * 2f * (t - 0.1f))), 0f));
        p.Turn(Model, new Vector3(4f * MathF.Sin(Tau * t) * amount, 0f, 0f));
        var bob = MathF.Sin(Tau * (t + 0.1f));
        p.Turn(Neck, new Vector3(7f * bob * amount, 0f, 0f));
        p.Turn(Head, new Vector3(-5f * bob * amount, 0f, 0f));
        p.Turn(Jaw, new Vector3(10f + 4f * MathF.Sin(Tau * t), 0f, 0f));
        Ears(p, -14f * amount, 8f * MathF.Sin(Tau * 2f * t) * amount);
        // The tail streams out behind, rippling down its length.
        var stream = _f.Look.TailLift * 0.6f;
        for (var i = 0; i < 4; i++)
            p.Turn(Tail + i, new Vector3((i == 0 ? stream : 0f) + 7f * MathF.Sin(Tau * t - i * 0.9f), 5f * MathF.Sin(Tau * t - i * 0.7f), 0f));
    }

    /// <summary>One leg through a stride: swing about the rest pose; fold the lower leg while it swings forward.</summary>
    private static void Swing(Pose p, int leg, float t, float forwardAt, float reach, float fold, float amount)
    {
        var phase = Tau * (t - forwardAt);
        var swing = -reach * MathF.Cos(phase);
        var recovery = MathF.Max(0f, -MathF.Sin(phase));
        p.Turn(Leg + leg, new Vector3(swing * amount, 0f, 0f));
        p.Turn(Lower + leg, new Vector3(fold * recovery * amount, 0f, 0f));
        p.Turn(Paw + leg, new Vector3(fold * 0.5f * recovery * amount, 0f, 0f));
    }

    // Ground moves.

    /// <summary>
    /// A ball: curled nose to tail and spinning forward head over heels, low enough to pass under a high bar inside the
    /// rolling mover. The ball turns about its own middle, held one radius above the road; squashed along the spine,
    /// the long breeds round off too.
    /// </summary>
    public PoseClip Roll() => Clip("Roll", (t, p) =>
    {
        var k = Envelope(t, 0.12f, 0.86f);
        Ball(p, k);
        var spin = Euler.ToRotation(RollTurns * 360f * Smooth(0.04f, 0.94f, t), 0f, 0f);
        var centre = BallCentre * k;
        var lift = (BallRadius - _f.CentreHeight - centre.Y) * k;
        p.Offset(Model, centre - Vector3.Transform(centre, spin) + new Vector3(0f, lift, 0f));
        p.SetLocalRotation(Model, p.RestRotation(Model) * spin);
        p.SetLocalScale(Model, p.RestScale(Model) * new Vector3(1f, 1f, 1f - BallSquash * k));
    });

    /// <summary>Full turns over one roll: at running speed the ball should look like it rolls, not tumbles.</summary>
    public const float RollTurns = 2f;

    /// <summary>Half the height the rolling mover gives the pet, less a margin: the curled pet stays inside it.</summary>
    private const float BallRadius = 0.46f;

    /// <summary>How much shorter the curled body is along its spine.</summary>
    private float BallSquash => Math.Clamp(1f - 0.9f / _f.Look.BodyLength, 0f, 0.3f);

    /// <summary>The curled body's middle relative to the body centre: a little below it, where the folded legs are.</summary>
    private Vector3 BallCentre => new(0f, -_f.ChestHalfDepth * 0.5f, 0f);

    /// <summary>Rolled up tight: back rounded, head tucked to the chest, legs folded in, tail wrapped under.</summary>
    private void Ball(Pose p, float k)
    {
        // Bent where each end meets the loin, along the back, so the back stays one curve and the belly folds in.
        var back = _f.ChestHalfDepth * 0.8f;
        var reach = _f.Look.BodyLength * 0.16f;
        BendAbout(p, Chest, new Vector3(0f, back, reach), 70f * k);
        BendAbout(p, Hips, new Vector3(0f, back, -reach), -72f * k);
        p.Turn(Neck, new Vector3((_f.Look.NeckRise + 60f) * k, 0f, 0f));
        p.Turn(Head, new Vector3(40f * k, 0f, 0f));
        Legs(p, -80f * k, 120f * k, -95f * k, 110f * k);
        for (var i = 0; i < 4; i++) p.Turn(Paw + i, new Vector3(50f * k, 0f, 0f));
        Ears(p, -35f * k, 0f);
        for (var i = 0; i < 4; i++)
            p.Turn(Tail + i, new Vector3((i == 0 ? _f.Look.TailLift + 70f : 50f) * k, 0f, 0f));
    }

    /// <summary>
    /// Belly flat on the road and stretched out long: front legs reaching ahead, hind legs straight out behind, neck
    /// and tail level with the back, the head just high enough to look where it is going.
    /// </summary>
    public PoseClip Slide() => Clip("Slide", (t, p) =>
    {
        var k = Envelope(t, 0.12f, 0.82f);
        var skid = MathF.Sin(Tau * 4f * t) * k;
        p.Offset(Model, new Vector3(0f, (_f.ChestHalfDepth + 0.03f - _f.CentreHeight) * k, 0f));
        p.Turn(Model, new Vector3(2f * k, 0f, 1.5f * skid));
        p.Turn(Chest, new Vector3(-3f * k, 0f, 0f));
        p.Turn(Hips, new Vector3(3f * k, 0f, 0f));
        Legs(p, (-86f - PetFrame.FrontUpperRest) * k, -PetFrame.FrontLowerRest * k, (84f - PetFrame.HindUpperRest) * k,
            -PetFrame.HindLowerRest * k);
        p.Turn(Neck, new Vector3(_f.Look.NeckRise * 0.75f * k, 0f, 0f));
        p.Turn(Head, new Vector3(-_f.Look.NeckRise * 0.55f * k, 0f, 0f));
        p.Turn(Jaw, new Vector3(12f * k, 0f, 0f));
        Ears(p, -40f * k, 4f * skid);
        Tail4(p, (_f.Look.TailLift + 4f) * k, 5f * skid, 0f);
    });

    // In the air.

    /// <summary>An ordinary jump: nose up off the ground, legs folded, reaching down again to land.</summary>
    public PoseClip Jump() => Clip("Jump", (t, p) =>
    {
        var k = Envelope(t, 0.12f, 0.7f);
        Tuck(p, 0.7f * k);
        p.Turn(Model, new Vector3(-16f + 26f * t, 0f, 0f));
        Tail4(p, -10f * k, 0f, 0f);
    });

    /// <summary>The big jump of a jump pad or the jump shoes: tucked into a forward somersault.</summary>
    public PoseClip Flip() => Clip("Flip", (t, p) =>
    {
        var k = Envelope(t, 0.1f, 0.8f);
        Tuck(p, k);
        p.Turn(Model, new Vector3(360f * Smooth(0.12f, 0.8f, t), 0f, 0f));
    });

    /// <summary>Falling from a height: legs reaching for the ground, ears up, tail up for balance.</summary>
    public PoseClip Fall() => Clip("Fall", (t, p) =>
    {
        var paddle = MathF.Sin(Tau * t);
        p.Turn(Model, new Vector3(6f, 0f, 0f));
        p.Turn(Leg + FL, new Vector3(-30f + 8f * paddle, 0f, -8f));
        p.Turn(Leg + FR, new Vector3(-30f - 8f * paddle, 0f, 8f));
        p.Turn(Leg + BL, new Vector3(12f - 6f * paddle, 0f, -6f));
        p.Turn(Leg + BR, new Vector3(12f + 6f * paddle, 0f, 6f));
        p.Turn(Neck, new Vector3(-10f, 0f, 0f));
        Ears(p, 20f, 10f * paddle);
        Tail4(p, -25f, 0f, 6f * paddle);
    });

    // Crashes.

    /// <summary>Thrown onto its back with the legs in the air; it holds there until the run goes on.</summary>
    public PoseClip CrashBack() => Clip("Crash Back", (t, p) =>
    {
        var k = Smooth(0f, 0.45f, t);
        // The crash leaves the root 0.26 above its running height; the body comes down onto the road anyway.
        var lying = _f.ChestHalfDepth + 0.02f - (_f.CentreHeight + 0.26f);
        var hop = 0.45f * MathF.Sin(MathF.PI * MathF.Min(1f, t / 0.45f));
        p.Offset(Model, new Vector3(0f, lying * k + hop, -0.45f * k));
        p.Turn(Model, new Vector3(-175f * k, 0f, 10f * k));
        var kick = 20f * MathF.Sin(Tau * 3f * t) * (1f - t);
        Legs(p, -35f * k + kick, 40f * k, 30f * k - kick, -30f * k);
        p.Turn(Neck, new Vector3(-25f * k, 0f, 0f));
        p.Turn(Jaw, new Vector3(22f * k, 0f, 0f));
        Ears(p, 25f * k, 0f);
        Tail4(p, 30f * k, 0f, 0f);
    });

    /// <summary>Through a gap in the road: nose down, legs scrabbling at nothing.</summary>
    public PoseClip Drop() => Clip("Drop", (t, p) =>
    {
        var k = Smooth(0f, 0.3f, t);
        var flail = MathF.Sin(Tau * 2f * t);
        p.Turn(Model, new Vector3(35f * k, 0f, 8f * flail));
        p.Turn(Leg + FL, new Vector3(-70f * k + 30f * flail, 0f, -15f));
        p.Turn(Leg + FR, new Vector3(-70f * k - 30f * flail, 0f, 15f));
        p.Turn(Leg + BL, new Vector3(-20f * k - 25f * flail, 0f, -10f));
        p.Turn(Leg + BR, new Vector3(-20f * k + 25f * flail, 0f, 10f));
        p.Turn(Neck, new Vector3(-30f * k, 0f, 0f));
        p.Turn(Jaw, new Vector3(25f * k, 0f, 0f));
        Ears(p, 35f * k, 10f * flail);
        Tail4(p, -40f * k, 0f, 15f * flail);
    });

    // The jet-pack.

    /// <summary>Take-off: a crouch, then a spring upward into the flying pose.</summary>
    public PoseClip JetPackTakeOff() => Clip("Jet Pack Take-off", (t, p) =>
    {
        var crouch = MathF.Sin(MathF.PI * MathF.Min(1f, t / 0.4f)) * (t < 0.4f ? 1f : 0f);
        p.Offset(Model, new Vector3(0f, -0.12f * crouch, 0f));
        Legs(p, -20f * crouch, 30f * crouch, -25f * crouch, 25f * crouch);
        Hover(p, Smooth(0.3f, 1f, t), 0f);
    });

    /// <summary>Flying: body tilted nose up, legs dangling and swaying, tail and ears streaming.</summary>
    public PoseClip JetPackFly() => Clip("Jet Pack Fly", (t, p) => Hover(p, 1f, t));

    /// <summary>Coming down after the jet-pack: legs reaching for the road, still a little tilted.</summary>
    public PoseClip JetPackLand() => Clip("Jet Pack Land", (t, p) =>
    {
        var sway = MathF.Sin(Tau * t);
        p.Turn(Model, new Vector3(-8f, 0f, 3f * sway));
        Legs(p, -25f + 5f * sway, -10f, 15f - 5f * sway, -5f);
        Ears(p, 15f, 6f * sway);
        Tail4(p, -15f, 8f * sway, 0f);
    });

    private void Hover(Pose p, float k, float t)
    {
        var sway = MathF.Sin(Tau * t);
        p.Turn(Model, new Vector3(-20f * k, 0f, 4f * sway * k));
        p.Offset(Model, new Vector3(0f, 0.04f * sway * k, 0f));
        p.Turn(Leg + FL, new Vector3((18f + 6f * sway) * k, 0f, 0f));
        p.Turn(Leg + FR, new Vector3((18f - 6f * sway) * k, 0f, 0f));
        p.Turn(Leg + BL, new Vector3((30f - 5f * sway) * k, 0f, 0f));
        p.Turn(Leg + BR, new Vector3((30f + 5f * sway) * k, 0f, 0f));
        for (var i = 0; i < 4; i++) p.Turn(Lower + i, new Vector3((i < 2 ? 25f : -5f) * k, 0f, 0f));
        p.Turn(Neck, new Vector3(14f * k, 0f, 0f));
        p.Turn(Head, new Vector3(6f * k, 0f, 0f));
        p.Turn(Jaw, new Vector3(14f * k, 0f, 0f));
        Ears(p, -35f * k, 6f * MathF.Sin(Tau * 3f * t));
        Tail4(p, (_f.Look.TailLift * 0.7f + 10f) * k, 6f * MathF.Sin(Tau * t * 2f), 0f);
    }

    // The menu and the idle pet's reactions to a tap.

    /// <summary>Standing at ease and breathing; after a while it goes back to showing off.</summary>
    public PoseClip Idle() => Clip("Idle", (t, p) =>
    {
        var breath = MathF.Sin(Tau * 2f * t);
        p.Offset(Body, new Vector3(0f, 0.006f * breath, 0f));
        p.Turn(Chest, new Vector3(1.2f * breath, 0f, 0f));
        p.Turn(Jaw, new Vector3(14f + 5f * MathF.Sin(Tau * 6f * t), 0f, 0f));
        p.Turn(Neck, new Vector3(0f, 10f * MathF.Sin(Tau * t), 0f));
        Tail4(p, 0f, 12f * MathF.Sin(Tau * 2f * t), 0f);
    });

    /// <summary>The character screen's showcase: standing proud, wagging, turning its head to look around.</summary>
    public PoseClip Showcase() => Clip("Showcase", (t, p) =>
    {
        var look = 32f * MathF.Sin(Tau * t) * MathF.Min(1f, 1.6f * MathF.Abs(MathF.Sin(Tau * t)));
        p.Turn(Neck, new Vector3(-6f, look * 0.5f, 0f));
        p.Turn(Head, new Vector3(0f, look * 0.6f, 6f * MathF.Sin(Tau * 2f * t)));
        p.Turn(Jaw, new Vector3(12f + 4f * MathF.Sin(Tau * 10f * t), 0f, 0f));
        Ears(p, 6f, 5f * MathF.Sin(Tau * 4f * t));
        var wag = 30f * MathF.Sin(Tau * 6f * t);
        for (var i = 0; i < 4; i++) p.Turn(Tail + i, new Vector3(i == 0 ? -12f : 0f, wag * (0.5f + 0.25f * i), 0f));
    });

    /// <summary>Front end down, ready to spring, barking three times.</summary>
    public PoseClip Fight() => Clip("Fight", (t, p) =>
    {
        var k = Envelope(t, 0.15f, 0.85f);
        var bark = MathF.Max(0f, MathF.Sin(Tau * 3f * t));
        p.Offset(Model, new Vector3(0f, -0.05f * k, -0.04f * bark * k));
        p.Turn(Model, new Vector3(10f * k, 0f, 0f));
        Legs(p, -28f * k, 18f * k, 10f * k, 10f * k);
        p.Turn(Neck, new Vector3((-4f - 8f * bark) * k, 0f, 0f));
        p.Turn(Head, new Vector3(-6f * k, 0f, 0f));
        p.Turn(Jaw, new Vector3(34f * bark * k, 0f, 0f));
        Ears(p, 14f * k, 0f);
        Tail4(p, -30f * k, 10f * MathF.Sin(Tau * 8f * t) * k, 0f);
    });

    /// <summary>Lies down on its side, curled nose to tail, breathing slowly; then gets up again.</summary>
    public PoseClip Sleep() => Clip("Sleep", (t, p) =>
    {
        var k = Envelope(t, 0.18f, 0.84f);
        var breath = MathF.Sin(Tau * 3f * t);
        p.Offset(Model, new Vector3(0f, (_f.Look.BodyWidth * 0.5f + 0.02f - _f.CentreHeight) * k, 0f));
        p.Turn(Model, new Vector3(0f, 0f, 78f * k));
        p.Turn(Chest, new Vector3(1f * breath * k, 28f * k, 0f));
        p.Turn(Hips, new Vector3(0f, -26f * k, 0f));
        p.Turn(Neck, new Vector3(30f * k, 40f * k, 0f));
        p.Turn(Head, new Vector3(20f * k, 20f * k, 0f));
        Legs(p, -50f * k, 90f * k, -40f * k, 80f * k);
        Ears(p, 10f * k, 0f);
        Tail4(p, 20f * k, 35f * k, 0f);
    });

    /// <summary>Sits: rump on the road, front legs straight, head up.</summary>
    public PoseClip Sit() => Clip("Sit", (t, p) =>
    {
        var k = Envelope(t, 0.2f, 0.82f);
        var a = -_f.SitAngle * k;
        TipAboutShoulders(p, a);
        p.Turn(Leg + FL, new Vector3(-a, 0f, 0f));
        p.Turn(Leg + FR, new Vector3(-a, 0f, 0f));
        p.Turn(Leg + BL, new Vector3(-70f * k - a * 0.3f, 0f, -6f * k));
        p.Turn(Leg + BR, new Vector3(-70f * k - a * 0.3f, 0f, 6f * k));
        p.Turn(Lower + BL, new Vector3(110f * k, 0f, 0f));
        p.Turn(Lower + BR, new Vector3(110f * k, 0f, 0f));
        p.Turn(Paw + BL, new Vector3(-40f * k, 0f, 0f));
        p.Turn(Paw + BR, new Vector3(-40f * k, 0f, 0f));
        p.Turn(Neck, new Vector3(-a * 0.6f, 0f, 0f));
        p.Turn(Jaw, new Vector3(14f * k, 0f, 0f));
        Tail4(p, 30f * k, 25f * k + 10f * MathF.Sin(Tau * 4f * t) * k, 0f);
    });

    /// <summary>Lies like a sphinx: belly down, front legs forward, head up and looking about.</summary>
    public PoseClip Lie() => Clip("Lie", (t, p) =>
    {
        var k = Envelope(t, 0.2f, 0.82f);
        p.Offset(Model, new Vector3(0f, (_f.ChestHalfDepth + 0.02f - _f.CentreHeight) * k, 0f));
        Legs(p, -82f * k, -5f * k, -80f * k, 150f * k);
        p.Turn(Paw + BL, new Vector3(-60f * k, 0f, 0f));
        p.Turn(Paw + BR, new Vector3(-60f * k, 0f, 0f));
        p.Turn(Neck, new Vector3(-6f * k, 15f * MathF.Sin(Tau * t) * k, 0f));
        p.Turn(Jaw, new Vector3(10f * k, 0f, 0f));
        Tail4(p, 25f * k, 30f * k, 0f);
    });

    // Shared pieces.

    /// <summary>Curled up: back rounded, head tucked, legs folded under, tail wrapped in.</summary>
    private static void Tuck(Pose p, float k)
    {
        p.Turn(Chest, new Vector3(22f * k, 0f, 0f));
        p.Turn(Hips, new Vector3(-24f * k, 0f, 0f));
        p.Turn(Neck, new Vector3(40f * k, 0f, 0f));
        p.Turn(Head, new Vector3(20f * k, 0f, 0f));
        Legs(p, -60f * k, 110f * k, -55f * k, 90f * k);
        Ears(p, -20f * k, 0f);
        Tail4(p, 45f * k, 0f, 0f);
    }

    /// <summary>Pitches a part that rests unturned at its parent's origin about <paramref name="pivot"/> (in the parent's frame).</summary>
    private static void BendAbout(Pose p, int part, Vector3 pivot, float degrees)
    {
        p.Offset(part, pivot - Vector3.Transform(pivot, Euler.ToRotation(degrees, 0f, 0f)));
        p.Turn(part, new Vector3(degrees, 0f, 0f));
    }

    /// <summary>Pitches the whole model about the front shoulders, so the front paws stay where they stand.</summary>
    private void TipAboutShoulders(Pose p, float degrees)
    {
        var pivot = _f.FrontJoint with { X = 0f };
        var turn = Euler.ToRotation(degrees, 0f, 0f);
        p.Offset(Model, pivot - Vector3.Transform(pivot, turn));
        p.Turn(Model, new Vector3(degrees, 0f, 0f));
    }

    private static void Legs(Pose p, float frontUpper, float frontLower, float hindUpper, float hindLower)
    {
        for (var side = 0; side < 2; side++)
        {
            p.Turn(Leg + FL + side, new Vector3(frontUpper, 0f, 0f));
            p.Turn(Lower + FL + side, new Vector3(frontLower, 0f, 0f));
            p.Turn(Leg + BL + side, new Vector3(hindUpper, 0f, 0f));
            p.Turn(Lower + BL + side, new Vector3(hindLower, 0f, 0f));
        }
    }

    /// <summary>Ears back (negative) or pricked (positive), with an opposite flap between left and right.</summary>
    private static void Ears(Pose p, float pitch, float flap)
    {
        p.Turn(EarL, new Vector3(pitch, 0f, flap));
        p.Turn(EarR, new Vector3(pitch, 0f, -flap));
    }

    /// <summary>The tail's root lifted (negative) or lowered by <paramref name="pitch"/>, swung by <paramref name="yaw"/> along its length.</summary>
    private static void Tail4(Pose p, float pitch, float yaw, float ripple)
    {
        for (var i = 0; i < 4; i++)
            p.Turn(Tail + i, new Vector3((i == 0 ? pitch : 0f) + ripple * MathF.Sin(i * 1.1f), yaw * (i == 0 ? 0.6f : 0.3f), 0f));
    }

    private static float Smooth(float a, float b, float x)
    {
        var u = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return u * u * (3f - 2f * u);
    }

    /// <summary>0 at the clip's ends, 1 between: a reaction eases in and out of rest.</summary>
    private static float Envelope(float t, float inEnd, float outStart) => Smooth(0f, inEnd, t) * (1f - Smooth(outStart, 1f, t));
}
