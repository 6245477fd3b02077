using Diduzivs.Game.Player;
using Diduzivs.Game.Sound;

namespace Diduzivs.Game.Track;

/// <summary>
/// A jump pad: the runner's body or its coin ball crossing it launches a double jump, once; the pad's own collider
/// goes off so it never fires again.
/// </summary>
public sealed class DoubleJumpMover : Behaviour
{
    public Animator? DoubleJumpTriggerAnim;

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.Tag;
        if (!tag.Contains("Player", StringComparison.Ordinal) && !tag.Contains("coinTrigger", StringComparison.Ordinal)) return;
        DoubleJumpTriggerAnim?.SetTrigger("DoubleJumpTrigger");
        PlayerController.doubleJump = true;
        if (InputController.Static != null) InputController.Static.isJump = true;
        SoundController.Static?.playSoundFromName("jumpTrigger");
        var own = GetComponent<Collider>();
        if (own != null) own.Enabled = false;
    }
}
