// The menu pet: a tap on it barks and plays the next of its reactions.
using System.Numerics;

namespace Diduzivs.Game.Player;

public sealed partial class PlayerController
{
    private static readonly string[] TapReactions = ["ToFight", "ToSleep", "ToSit", "ToLie"];

    // A release lasts one frame, and not every frame has a physics step: kept here until the next step reads it.
    private bool _tapLatched;

    protected override void Update()
    {
        if (Input.GetMouseButtonUp(0)) _tapLatched = true;
    }

    /// <summary>The physics step's look at the latched release: true once per click.</summary>
    private bool TakeTap()
    {
        var tap = _tapLatched;
        _tapLatched = false;
        return tap;
    }

    /// <summary>A tap on the menu pet: a bark and the next of its four reactions.</summary>
    public void DogTouch()
    {
        if (m_Camera == null || !m_Camera.IsAlive) return;
        var mouse = Input.MousePosition;
        ray = m_Camera.ScreenPointToRay(new Vector3(mouse.X, mouse.Y, 0f));
        if (!Physics.Raycast(ray.Origin, ray.Direction, out doghit) || doghit.Collider.GameObject.Tag != "Player") return;
        Sound("dog1");
        Trigger(TapReactions[animTag % 4]);
        animTag++;
    }
}
