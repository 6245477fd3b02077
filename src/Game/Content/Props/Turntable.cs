namespace Diduzivs.Game.Content.Props;

/// <summary>Turns its object slowly about the vertical, on unscaled time: the character screen's stand.</summary>
public sealed class Turntable : Behaviour
{
    public float degreesPerSecond = 28f;

    protected override void Update() => Transform.Rotate(0f, degreesPerSecond * Time.UnscaledDeltaTime, 0f, Space.World);
}
