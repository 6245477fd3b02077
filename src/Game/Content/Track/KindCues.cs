using System.Numerics;
using Diduzivs.Game.Comfort;

namespace Diduzivs.Game.Content.Track;

/// <summary>
/// The colour-blind cues: with them on, each kind of obstacle also says by shape what to do, so colour is never
/// the only tell. An arrow up above what is jumped (low barriers, gaps), an arrow down above what is rolled under
/// (high bars), a cross on what is dodged (blockers). Drawn only, never solid; added when a piece is made.
/// </summary>
public static class KindCues
{
    private static readonly Color Ink = new(0.05f, 0.05f, 0.06f);
    private static readonly Color Paper = new(0.98f, 0.98f, 0.98f);

    public static bool On => ComfortSettings.ColourBlindCues;

    /// <summary>A white arrow pointing up, its black stem standing on <paramref name="baseY"/>.</summary>
    public static void JumpArrow(Transform parent, float x, float baseY, float z)
    {
        var cue = Shapes.Node("JumpCue", parent, new Vector3(x, baseY, z));
        Shapes.Box(cue.Transform, new Vector3(0f, 0.18f, 0f), new Vector3(0.16f, 0.36f, 0.16f), Ink, "Stem");
        Shapes.Shape(cue.Transform, PrimitiveKind.Cone, new Vector3(0f, 0.55f, 0f), new Vector3(0.5f, 0.4f, 0.5f), Paper, glow: true, name: "Head");
    }

    /// <summary>A white arrow pointing down, floating above <paramref name="topY"/>.</summary>
    public static void RollArrow(Transform parent, float x, float topY, float z)
    {
        var cue = Shapes.Node("RollCue", parent, new Vector3(x, topY, z));
        Shapes.Box(cue.Transform, new Vector3(0f, 0.72f, 0f), new Vector3(0.16f, 0.36f, 0.16f), Ink, "Stem");
        Shapes.Shape(cue.Transform, PrimitiveKind.Cone, new Vector3(0f, 0.35f, 0f), new Vector3(0.5f, 0.4f, 0.5f), Paper, new Vector3(180f, 0f, 0f), glow: true, name: "Head");
    }

    /// <summary>A black cross on a white plate over the front face at height <paramref name="y"/>.</summary>
    public static void DodgeCross(Transform parent, float y, float width)
    {
        var cue = Shapes.Node("DodgeCue", parent, new Vector3(0f, y, -0.06f));
        Shapes.Box(cue.Transform, Vector3.Zero, new Vector3(width * 0.6f, width * 0.6f, 0.04f), Paper, "Plate");
        for (var s = -1; s <= 1; s += 2)
            Shapes.Shape(cue.Transform, PrimitiveKind.Box, new Vector3(0f, 0f, -0.03f), new Vector3(width * 0.7f, 0.14f, 0.04f), Ink, new Vector3(0f, 0f, 45f * s), name: "Bar");
    }
}
