/*
 * Checks how curverSetter moves the global "_Offset" vector towards a bend that changes side on a
 * timer. Bender builds the component and Offset reads the published value, which is zero while the
 * component is disabled even though its own curveOffsetValues are kept.
 */
using System.Numerics;
using Diduzivs.Game.Track;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Track;

public sealed class CurverSetterTests : RunTest
{
    private static curverSetter Bender() =>
        Make("GameController", () => { var g = new GameObject("GameController"); g.AddComponent<curverSetter>(); return g; })
            .GetComponent<curverSetter>()!;

    private static Vector4 Offset => Shader.GetGlobalVector("_Offset");

    [Fact]
    public void Each_frame_moves_0_04_towards_the_right_bend_and_snaps_when_close()
    {
        var cs = Bender();
        Host.RunFrames(1);
        // The direction scaled to 0.04: (18, -12) is about 21.63 long, so the first step from zero
        // is near (0.033, -0.022).
        var step = new Vector4(18f, -12f, 0f, 0f) / new Vector4(18f, -12f, 0f, 0f).Length() * 0.04f;
        Assert.Equal(step.X, Offset.X, 5);
        Assert.Equal(step.Y, Offset.Y, 5);

        // Leaves a gap of 0.039, just under one step, so the next frame lands exactly on the
        // target.
        cs.curveOffsetValues = new Vector4(18f - 0.039f, -12f, 0f, 0f);
        Host.RunFrames(1);
        Assert.Equal(new Vector4(18f, -12f, 0f, 0f), Offset);
    }

    [Fact]
    public void The_bend_swings_every_30_seconds_and_reads_straight_while_disabled()
    {
        var cs = Bender();
        Host.RunSeconds(29f);
        Assert.Equal(18f, cs.targetCurveVector.X);
        Host.RunSeconds(2f);
        Assert.Equal(-18f, cs.targetCurveVector.X);

        cs.Enabled = false;
        var kept = cs.curveOffsetValues;
        Host.RunSeconds(30f);
        Assert.Equal(Vector4.Zero, Offset);
        Assert.Equal(kept, cs.curveOffsetValues);
        // The timer chain went on while nothing was written.
        Assert.Equal(18f, cs.targetCurveVector.X);
    }
}
