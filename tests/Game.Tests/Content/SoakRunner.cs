using System.Numerics;
using Diduzivs.Game.Player;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests;

/// <summary>
/// A stand-in for the running character: straight down the middle lane at a fixed speed factor, publishing its
/// position at the start of every physics step the way the character does, with the main camera behind it.
/// It touches nothing, so nothing is collected: every coin and power-up has to be cleared by the track itself.
/// </summary>
public sealed class SoakRunner : Behaviour
{
    /// <summary>The character's speed factor; its forward velocity is 10 × speed² × the physics step.</summary>
    public float speed = 10f;

    public Transform? cameraTrans;

    public static readonly Vector3 CameraOffset = new(0f, 4f, -7f);

    public float UnitsPerSecond => 10f * speed * speed * Time.FixedDeltaTime;

    protected override void FixedUpdate()
    {
        PlayerController.thisPosition = Transform.Position;
        Transform.Position += new Vector3(0f, 0f, UnitsPerSecond * Time.FixedDeltaTime);
        if (cameraTrans != null) cameraTrans.Position = Transform.Position + CameraOffset;
    }
}
