using Diduzivs.Game.Run;

namespace Diduzivs.Game.Content;

/// <summary>
/// On each world's opening stretch: shown, it brings its world's sky and fog with it and becomes the stretch the
/// run clears away, so a world chosen in the menu is the one the next run starts on without a reload.
/// </summary>
public sealed class WorldBackdrop : Behaviour
{
    public int world;
    public GameController? controller;

    protected override void OnEnable()
    {
        TrackContent.ApplyLook(world);
        if (controller != null) controller.StartingWorldGroup = GameObject;
    }
}
