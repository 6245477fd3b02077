namespace Diduzivs.Game.Track;

/// <summary>A cart that stands until it is first seen, then drives at the runner for good: 20 units/s against its own forward direction.</summary>
public sealed class ObstacleMoving_Cart : Behaviour
{
    public const float Speed = 20f;

    public bool isVisible;

    // Never cleared: once it has started, leaving the view does not park it again.
    protected override void OnBecameVisible() => isVisible = true;

    protected override void Update()
    {
        if (isVisible) Transform.Translate(0f, 0f, -Speed * Time.DeltaTime, Space.Self);
    }
}
