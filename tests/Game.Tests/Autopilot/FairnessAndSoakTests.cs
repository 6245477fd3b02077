using Diduzivs.Game.Autopilot;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Tests.Menus;
using Diduzivs.Platform;
using Xunit.Abstractions;

namespace Diduzivs.Game.Tests.Autopilot;

/// <summary>
/// The short forms of the bench's fairness run and soak: the perfect autopilot must live through a few stretches of
/// road in each world, and a paying autopilot must play on through crashes, tallies and \"PlayAgain\" without the
/// game growing or keeping the scenes it left.
/// </summary>
public sealed class FairnessAndSoakTests(ITestOutputHelper output) : IDisposable
{
    private GameHost? _host;

    private PilotTrial Open(int seed, int world)
    {
        _host?.Dispose();
        _host = RunTest.NewHost(seed);
        PlayerPrefs.SetInt(ProfileKeys.CurrentSelectWorld, world);
        GameSceneTest.LoadScene(_host);
        return new PilotTrial(_host);
    }

    // Seeds whose runs once ended in a crash no one could avoid, each a little past the moment it came: a jump pad
    // thrown into a row of bars, a jet pack picked up under a bar, a glide down from a flight onto a gap, and one
    // onto a sign that only a move over in the air gets past.
    [Theory]
    [InlineData(0, 6, 100)]
    [InlineData(0, 133, 70)]
    [InlineData(1, 27, 90)]
    [InlineData(1, 25, 75)]
    public void The_perfect_autopilot_lives_through_the_stretches_that_once_killed_it(int world, int seed, int seconds)
    {
        var trial = Open(seed, world);
        Assert.True(trial.Start(AutopilotSkill.Perfect), "the run never went live");
        var o = trial.Run(seconds);
        output.WriteLine(o.ToString());
        Assert.True(o.Survived, $"world {world}, seed {seed}: {o.Killer} ended the run at distance {o.Distance:F0} ({o.UnitsPerSecond:F1} units/s)");
    }

    [Fact]
    public void A_paying_autopilot_plays_on_through_crashes_and_the_game_stays_the_same_size()
    {
        var trial = Open(3, 0);
        Assert.True(trial.Start(AutopilotSkill.Beginner));
        var pilot = PilotTrial.FindPilot()!;
        var objects = new List<int>();
        var o = trial.Run(90f, payContinues: true, everyFrame: () =>
        {
            if (Time.FrameCount % 600 == 0) objects.Add(_host!.LiveObjectCount);
        });
        output.WriteLine($"{o}; live objects every 10 s: {string.Join(", ", objects)}");
        Assert.True(o.Survived, "a continue did not bring the run back");
        Assert.True(o.Continues > 0, "the beginner never crashed, so no continue was tried");
        Assert.True(pilot.Jumps + pilot.Rolls + pilot.LaneChanges > 10);
        // Past the first half minute the scene neither grows nor leaks: within a fifth of its size.
        var later = objects.Skip(3).ToList();
        Assert.True(later.Max() < later.Min() * 1.2f, $"live objects {later.Min()} … {later.Max()}");
        Assert.DoesNotContain(_host!.LogLines, l => l.Message.Contains("Exception", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_paying_autopilot_plays_on_through_continues_tallies_and_play_again_and_every_scene_it_leaves_is_let_go()
    {
        _host?.Dispose();
        _host = RunTest.NewHost(3, settings: new GameSettings(new Dictionary<string, string> { [Pilot.Setting] = AutopilotSkill.Beginner.Name }));
        GameSceneTest.LoadScene(_host);
        var soak = new PilotSoak(_host, continuesPerRun: 1);
        var ok = soak.Run(150f);
        foreach (var x in soak.Samples) output.WriteLine(x.ToString());
        Assert.True(ok, soak.Stuck);
        Assert.True(soak.Continues >= 3 && soak.Tallies >= 3, $"{soak.Continues} continues, {soak.Tallies} tallies: the flow was not gone through");
        // Every fresh run starts from the same scene: the same objects and colliders each time, after the first.
        var fresh = soak.Samples.Skip(1).ToList();
        Assert.All(fresh, x => Assert.Equal(fresh[0].Objects, x.Objects));
        Assert.All(fresh, x => Assert.Equal(fresh[0].Colliders, x.Colliders));
        // What a reload destroyed is gone by the next one: nothing keeps the scenes it left. Of the scene just left,
        // the physics' last move candidates may stay until the new pet first moves: a few objects, never a scene.
        Assert.All(soak.Samples, x => Assert.True(x.DeadHeldOlder == 0 && x.DeadHeld <= 32,
            $"run {x.Run}: {x.DeadHeld} destroyed objects still held, {x.DeadHeldOlder} of older scenes ({x.DeadHeldNames})"));
        Assert.DoesNotContain(_host.LogLines, l => l.Message.Contains("Exception", StringComparison.OrdinalIgnoreCase));
    }

    public void Dispose()
    {
        _host?.Dispose();
        GameStatics.Reset();
    }
}
