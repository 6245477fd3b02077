namespace Diduzivs.Game.Track;

/// <summary>A rocket that creeps at the runner only while some camera sees it: 5 units/s against its own forward direction.</summary>
public sealed class RocketMoving : Behaviour
{
    public const float Speed = 5f;

    public bool isMoving;

    protected override void OnBecameVisible() => isMoving = true;

    protected override void OnBecameInvisible() => isMoving = false;

    protected override void Update()
    {
        if (isMoving) Transform.Translate(0f, 0f, -Speed * Time.DeltaTime, Space.Self);
    }
}
