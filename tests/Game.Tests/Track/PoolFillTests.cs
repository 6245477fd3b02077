using System.Globalization;
using System.Text;
using Diduzivs.Game.Autopilot;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Tests.Menus;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Track;

/// <summary>
/// Filling the pools ahead changes nothing a player could tell: on one seed, a run with its pools filled and one
/// that grows them as it goes lay the same track, and the pet runs, steers, crashes and scores the same.
/// </summary>
public sealed class PoolFillTests : IDisposable
{
    private GameHost? _host;

    public void Dispose() => _host?.Dispose();

    private string Play(int world, bool fill)
    {
        _host?.Dispose();
        _host = RunTest.NewHost(5, settings: new GameSettings(fill ? [] : new Dictionary<string, string> { [PoolFiller.Setting] = "off" }));
        PlayerPrefs.SetInt(ProfileKeys.CurrentSelectWorld, world);
        GameSceneTest.LoadScene(_host);
        if (fill) TrackPools.Fill();
        var filled = TrackPools.All().Sum(_host.CloneCount);
        Assert.True(fill ? filled > 100 : filled < 20, $"{filled} clones before the run");
        Assert.True(new PilotTrial(_host).Start(AutopilotSkill.Beginner), "the run never went live");
        var trace = new StringBuilder();
        for (var i = 0; i < 60; i++)
        {
            _host.RunFrames(60);
            var pet = InputController.Static?.playerScript;
            trace.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"{pet?.Transform.Position} {pet?.CurrentState} {Kel_IngameUiControl.Static?.inGameDistance:F2} live {_host.LiveObjectCount} colliders {_host.ColliderCount}"));
        }
        var pilot = PilotTrial.FindPilot()!;
        trace.AppendLine($"{pilot.Jumps} jumps, {pilot.Rolls} rolls, {pilot.LaneChanges} lane changes");
        return trace.ToString();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scene_loaded_straight_into_a_run_fills_its_pools_in_its_first_frame_and_the_menu_does_not(bool playAgain)
    {
        _host = RunTest.NewHost(5);
        GameSceneTest.LoadScene(_host);
        GameData.PlayAgain = playAgain;
        // The same scene again, as "PlayAgain" reloads it (the flag set as the button sets it).
        _host.LoadScene(Content.GameScene.BuildIndex);
        _host.RunFrames(2);
        var clones = TrackPools.All().Sum(_host.CloneCount);
        // Filled means no pool is short: a fill of nothing more has nothing left to do.
        Assert.Equal(playAgain, TrackPools.FillSome(0));
        Assert.True(playAgain ? clones > 300 : clones < 20, $"{clones} clones two frames after the load");
    }

    [Fact]
    public void The_menu_fills_its_pools_a_clone_at_a_time_in_spare_time_once_its_first_seconds_are_past()
    {
        _host = RunTest.NewHost(5);
        GameSceneTest.LoadScene(_host);
        _host.RunFrames(10);
        Assert.False(_host.IdleStep(), "spare-time work in the menu's first seconds");
        _host.RunFrames(PoolFiller.WaitFrames);
        var before = TrackPools.All().Sum(_host.CloneCount);
        Assert.True(_host.IdleStep());
        Assert.Equal(before + 1, TrackPools.All().Sum(_host.CloneCount));
        var steps = 1;
        while (_host.IdleStep() && steps < 5000) steps++;
        // Full, and the work says so: a fill of nothing more has nothing left to do, and idle work has none.
        Assert.True(TrackPools.FillSome(0));
        Assert.False(_host.IdleStep());
        Assert.True(steps > 300, $"{steps} steps");
        // A run that begins now has nothing left to build.
        var built = _host.PooledBuilds;
        Assert.True(new PilotTrial(_host).Start(AutopilotSkill.Beginner), "the run never went live");
        _host.RunFrames(120);
        Assert.Equal(built, _host.PooledBuilds);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_filled_pool_lays_the_same_run_as_an_empty_one(int world)
    {
        var grown = Play(world, fill: false);
        var filled = Play(world, fill: true);
        Assert.Equal(grown, filled);
    }
}
