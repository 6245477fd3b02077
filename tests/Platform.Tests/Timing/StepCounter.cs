namespace Diduzivs.Platform.Tests;

/// <summary>Counts fixed steps and writes down the frame time each hook saw.</summary>
public sealed class StepCounter : Behaviour
{
    public int Steps;
    public readonly List<float> FixedDeltas = [];
    public readonly List<float> UpdateDeltas = [];

    protected override void FixedUpdate()
    {
        Steps++;
        FixedDeltas.Add(Time.DeltaTime);
    }

    protected override void Update() => UpdateDeltas.Add(Time.DeltaTime);
}
