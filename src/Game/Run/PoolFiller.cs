using Diduzivs.Game.Shared;

namespace Diduzivs.Game.Run;

/// <summary>
/// Beside the run controller: fills the track's pools before the run needs them, so the run takes its segments,
/// groups and rows from pools instead of building them. The menu fills them a clone at a time in the spare time of
/// its frames (the time a capped frame would wait); what is left when a run begins is filled at once there.
/// </summary>
public sealed class PoolFiller : Behaviour
{
    /// <summary>
    /// The scene's first two seconds are left alone: the window is just up and the menu slides in, and the fill's
    /// first clones compile the first factories (some 20 ms).
    /// </summary>
    public const int WaitFrames = 120;

    private int _frames;

    /// <summary>A setting that leaves the pools to grow as the run needs them: for measuring what a run needs.</summary>
    public const string Setting = "pool-fill";

    private bool _done;

    private Func<bool>? _idleStep;

    // The scene's pooled templates, gathered once: the menu fills a clone a step, some 360 steps.
    private List<Template>? _templates;

    // The sky rows' count follows the jet-pack upgrade, which the menu's shop can raise after the fill.
    private int _skyRows;

    // A scene loaded straight into a run (play again, the daily run) is filled at once.
    private bool _atOnce;

    protected override void Start()
    {
        if (Application.Settings.GetString(Setting, "on") == "off") Enabled = false;
        _atOnce = GameData.PlayAgain;
    }

    protected override void OnEnable() => GameHost.Current?.AddIdleWork(_idleStep ??= IdleStep);

    protected override void OnDisable()
    {
        if (_idleStep != null) GameHost.Current?.RemoveIdleWork(_idleStep);
    }

    /// <summary>One clone built in a frame's spare time, once the menu has settled; false when there is nothing to build.</summary>
    private bool IdleStep()
    {
        if (_done || _frames < WaitFrames || !Enabled) return false;
        _done = TrackPools.FillSome(_templates ??= TrackPools.All(), 1);
        return true;
    }

    protected override void Update()
    {
        var skyRows = TrackPools.SkyRowsAtMost();
        if (_done && skyRows == _skyRows) return;
        _done = false;
        _skyRows = skyRows;
        // A run must not build: whatever the menu left is filled at once where the run begins (the press of Play, or
        // the load of a scene that goes straight into a run). Filled while the run went, the fill's megabytes set off
        // collections that promote the new clones mid-run (13 in a 30-minute soak, up to 21 ms).
        if (_atOnce || GameController.Static is { currentGameState: GameState.Ready or GameState.Playing })
        {
            _atOnce = false;
            _done = TrackPools.FillSome(_templates ??= TrackPools.All(), int.MaxValue);
            return;
        }
        if (_frames < WaitFrames) _frames++;
    }
}
