using System.Numerics;
using Diduzivs.Game.Player;

namespace Diduzivs.Game.Content.Characters;

/// <summary>
/// Where the chaser's figure trails from: level with the road, beside the pet and a little ahead, so trailing 10
/// behind keeps the figure behind the camera, closing in shows it at the bottom right, and a strike lands beside the pet.
/// </summary>
public sealed class ChaserAnchor : Behaviour
{
    public static readonly Vector3 FromPet = new(1.6f, 0f, 2.5f);

    protected override void LateUpdate()
    {
        var p = PlayerController.thisPosition;
        Transform.Position = new Vector3(p.X + FromPet.X, FromPet.Y, p.Z + FromPet.Z);
    }
}
