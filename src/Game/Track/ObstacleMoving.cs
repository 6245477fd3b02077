namespace Diduzivs.Game.Track;

/// <summary>A hazard that always rolls towards the runner: 10 units/s against its own forward direction.</summary>
public sealed class ObstacleMoving : Behaviour
{
    public const float Speed = 10f;

    protected override void Update() => Transform.Translate(0f, 0f, -Speed * Time.DeltaTime, Space.Self);
}
