namespace Diduzivs.Game.Track;

/// <summary>Receives the getting-up animation's event; nothing needs to happen then.</summary>
public sealed class DownToStandingEvent : Behaviour
{
    public void playerisNowOutOfBendDown()
    {
    }
}
