namespace Diduzivs.Game.Track;

/// <summary>A clearing volume: whatever removable thing ("Destroy") runs into it is taken away.</summary>
public sealed class BridgeController : Behaviour
{
    public string incomingTag = "";

    protected override void OnTriggerEnter(Collider other)
    {
        incomingTag = other.Tag;
        if (incomingTag.Contains("Destroy", StringComparison.Ordinal)) GameObject.Destroy(other.GameObject);
    }
}
