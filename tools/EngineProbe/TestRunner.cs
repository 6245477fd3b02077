using System.Numerics;
using Diduzivs.Platform;

namespace Diduzivs.EngineProbe;

/// <summary>A marker in the test scene that steps between the three lanes on Left and Right, so a replayed key shows on screen.</summary>
public sealed class TestRunner : Behaviour
{
    public int Lane { get; private set; }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Left)) Lane = Math.Max(-1, Lane - 1);
        if (Input.GetKeyDown(Key.Right)) Lane = Math.Min(1, Lane + 1);
        var p = Transform.Position;
        Transform.Position = new Vector3(Lane * TestSceneLayout.LaneWidth, p.Y, p.Z);
    }
}
