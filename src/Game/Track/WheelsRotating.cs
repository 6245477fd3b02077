namespace Diduzivs.Game.Track;

/// <summary>A wheel that starts turning the first time it is seen, 500 degrees a second about its own z axis.</summary>
public sealed class WheelsRotating : Behaviour
{
    public const float DegreesPerSecond = 500f;

    public bool isVisible;

    protected override void OnBecameVisible() => isVisible = true;

    protected override void Update()
    {
        if (isVisible) Transform.Rotate(0f, 0f, DegreesPerSecond * Time.DeltaTime, Space.Self);
    }
}
