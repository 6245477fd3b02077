using Diduzivs.Game.Shared;

namespace Diduzivs.Game.Run;

/// <summary>
/// Beside the run controller: fills the track's pools a little each frame from the moment the scene is up, so the
/// run takes its segments, groups and rows from pools instead of building them. The menu's frames have time to
/// spare and take more; a scene loaded straight into a run (a play-again) fills at once, in its loading moment.
/// </summary>
public sealed class PoolFiller : Behaviour
{
    /// <summary>Objects built in one frame of the menu, and in one frame of a run: a few milliseconds of a menu frame's spare time.</summary>
    public const int MenuObjects = 40, RunObjects = 10;

    /// <summary>The scene's first frames are left alone: the window is just up and the menu slides in.</summary>
    public const int WaitFrames = 30;

    private int _frames;

    /// <summary>A setting that leaves the pools to grow as the run needs them: for measuring what a run needs.</summary>
    public const string Setting = "pool-fill";

    public bool done;

    // The sky rows' count follows the jet-pack upgrade, which the menu's shop can raise after the fill.
    private int _skyRows;

    // A scene loaded straight into a run (play again, the daily run) is filled at once.
    private bool _atOnce;

    protected override void Start()
    {
        if (Application.Settings.GetString(Setting, "on") == "off") Enabled = false;
        _atOnce = GameData.PlayAgain;
    }

    protected override void Update()
    {
        if (_atOnce)
        {
            // The run starts half a second after the load, too soon to fill it bit by bit; filled while it runs, the
            // fill's megabytes set off collections that promote the new clones mid-run. In this loading moment the
            // collections it sets off come with the load's own stall.
            _atOnce = false;
            _skyRows = TrackPools.SkyRowsAtMost();
            done = TrackPools.FillSome(int.MaxValue);
            return;
        }
        if (_frames < WaitFrames)
        {
            _frames++;
            return;
        }
        if (done)
        {
            if (TrackPools.SkyRowsAtMost() == _skyRows) return;
            done = false;
        }
        var playing = GameController.Static is { currentGameState: GameState.Playing };
        _skyRows = TrackPools.SkyRowsAtMost();
        done = TrackPools.FillSome(playing ? RunObjects : MenuObjects);
    }
}
