namespace Diduzivs.Game;

/// <summary>The follow camera on the main camera.</summary>
public sealed class PlayerCamera : Behaviour
{
    /// <summary>The point followed: the "CameraTarget" child of the running character.</summary>
    public Transform? targetTrans;
}
