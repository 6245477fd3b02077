namespace Diduzivs.Game.Track;

/// <summary>For props that should vanish a while after they have been seen and left the screen.</summary>
public sealed class Destroyer : Behaviour
{
    /// <summary>Set the first time the object is on screen; a prop never seen is never removed by this.</summary>
    public bool isObjDestoy;

    protected override void OnBecameVisible() => isObjDestoy = true;

    // Coming back into view does not save it: the camera only runs forward.
    protected override void OnBecameInvisible()
    {
        if (isObjDestoy) GameObject.Destroy(GameObject, 6f);
    }
}
