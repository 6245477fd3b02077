using System.Globalization;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Menus;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Tests.Menus;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Records;

/// <summary>The daily run: one track per local date whatever the launch seed, another the next day, and its best on the tally.</summary>
public sealed class DailyRunTests : IDisposable
{
    private static readonly DateTime Christmas = new(2026, 12, 25, 9, 30, 0);

    /// <summary>
    /// Launches the game with <paramref name="launchSeed"/> on <paramref name="day"/>, presses <paramref name="button"/>,
    /// runs <paramref name="seconds"/> without input and returns what is drawn: every renderer's name and place.
    /// </summary>
    private static string[] Track(int launchSeed, DateTime day, string button, float seconds = 8f)
    {
        using var host = RunTest.NewHost(launchSeed);
        LocalClock.Now = () => day;
        GameSceneTest.LoadScene(host);
        GameSceneTest.Press(host, button);
        Assert.True(host.RunUntil(() => GameController.Static is { currentGameState: GameState.Playing }, 5f), "the run never went live");
        host.RunSeconds(seconds);
        var drawn = new List<string>();
        foreach (var r in host.Rendering.Renderers.Items)
        {
            var p = r.Transform.Position;
            drawn.Add(string.Create(CultureInfo.InvariantCulture, $"{r.GameObject.Name} {p.X:F1} {p.Y:F1} {p.Z:F1}"));
        }
        drawn.Sort(StringComparer.Ordinal);
        return [.. drawn];
    }

    [Fact]
    public void Two_launches_on_one_date_build_the_same_daily_track_and_another_date_another()
    {
        var first = Track(launchSeed: 1, Christmas, "Daily");
        var second = Track(launchSeed: 99, Christmas.AddHours(12), "Daily");
        var nextDay = Track(launchSeed: 1, Christmas.AddDays(1), "Daily");
        Assert.Equal(first, second);
        Assert.NotEqual(first, nextDay);

        // The same two launches through "Play" keep their own random tracks.
        Assert.NotEqual(Track(launchSeed: 1, Christmas, "PlayButton"), Track(launchSeed: 99, Christmas, "PlayButton"));
    }

    [Fact]
    public void The_seed_depends_on_the_date_alone()
    {
        Assert.Equal(DailyRun.SeedFor(20261225), DailyRun.SeedFor(20261225));
        var seeds = Enumerable.Range(0, 31).Select(d => DailyRun.SeedFor(20261201 + d)).ToHashSet();
        Assert.Equal(31, seeds.Count);
    }

    public void Dispose() => GameStatics.Reset();
}
