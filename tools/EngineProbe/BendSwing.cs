using System.Numerics;
using Diduzivs.Desktop;
using Diduzivs.Platform;

namespace Diduzivs.EngineProbe;

/// <summary>The test scene's stand-in for the game's bend: _Offset swings from (18, −12) to (−18, −12) and back every 30 s.</summary>
public sealed class BendSwing : Behaviour
{
    public const float Period = 30f;

    protected override void Update()
    {
        var x = 18f * MathF.Cos(Time.GameTime * MathF.Tau / Period);
        Shader.SetGlobalVector(WorldRenderer.OffsetGlobal, new Vector4(x, -12f, 0f, 0f));
    }
}
