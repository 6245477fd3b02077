using System.Numerics;
using Diduzivs.Game.Content;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Track;
using Diduzivs.Platform;
using Xunit.Abstractions;

namespace Diduzivs.Game.Tests;

/// <summary>
/// Five minutes of game time in each world with the real content, at the highest speed a five-minute run reaches,
/// nothing collected: what the run makes must be cleared as fast as it is made.
/// </summary>
public sealed class TrackSoakTests(ITestOutputHelper output) : RunTest
{
    /// <summary>Start 10, plus the distance steps at 1000, 3000, 5000 and 7000 (0.1 + 0.2 + 0.3 + 0.4): 24.2 units/s.</summary>
    private const float TopSpeed = 11f;

    /// <summary>The time scale's ceiling: the most game time per frame, so the most made per streaming check.</summary>
    private const float TopTimeScale = 1.4f;

    private const float RunSeconds = 300f;
    private const float FirstMinute = 60f;

    private static readonly string[] PowerUpTags = ["Magnet", "Multiplier", "JumpMode", "FlyMode", "Projectile"];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void What_the_run_makes_stays_bounded_for_five_minutes(int world)
    {
        RandomPowerUpSelect.ResetStatics();
        GameData.CurrentStartWorld = world;
        var gc = Controller();
        var camera = MainCamera();
        TrackContent.Build(gc);
        var runner = GameObject.Instantiate(new Template("Soak Runner", () =>
        {
            var go = new GameObject("Soak Runner");
            go.AddComponent<PlayerController>();
            var mover = go.AddComponent<SoakRunner>();
            mover.speed = TopSpeed;
            mover.cameraTrans = camera.Transform;
            new GameObject("CameraTarget").Transform.SetParent(go.Transform, false);
            return go;
        }));
        camera.Transform.Position = SoakRunner.CameraOffset;
        gc.GameReady(runner.GetComponent<PlayerController>()!);
        gc.currentGameState = GameState.Playing;
        Time.TimeScale = TopTimeScale;

        var segments = new List<GameObject>();
        var colliders = new List<Collider>();
        var everywhere = new Vector3(1e4f, 1e4f, 1e5f);
        int peakObjectsFirst = 0, peakObjectsLater = 0, peakCollidersFirst = 0, peakCollidersLater = 0;
        int peakSegments = 0, peakPowerUps = 0, peakGroups = 0, frame = 0;
        while (Time.TimeSinceLevelLoad < RunSeconds)
        {
            Host.Tick(Host.Options.FrameStep);
            if (gc.CreatedObj != null && (segments.Count == 0 || segments[^1] != gc.CreatedObj)) segments.Add(gc.CreatedObj);
            var first = Time.TimeSinceLevelLoad <= FirstMinute;
            var objects = Host.LiveObjectCount;
            if (first) peakObjectsFirst = Math.Max(peakObjectsFirst, objects);
            else peakObjectsLater = Math.Max(peakObjectsLater, objects);
            if (frame++ % 10 != 0) continue;
            var live = Physics.OverlapBox(Vector3.Zero, everywhere, Quaternion.Identity, colliders);
            if (first) peakCollidersFirst = Math.Max(peakCollidersFirst, live);
            else peakCollidersLater = Math.Max(peakCollidersLater, live);
            // Segments come back from their pool: one object can stand for several streamed segments, only its last life counts.
            peakSegments = Math.Max(peakSegments, segments.Distinct().Count(s => s.IsAlive));
            peakPowerUps = Math.Max(peakPowerUps, PowerUpTags.Sum(t => Live(t).Length));
            peakGroups = Math.Max(peakGroups, gc.obstacleGen!.AllObjects.Count(g => g.IsAlive));
        }

        var speed = runner.GetComponent<SoakRunner>()!.UnitsPerSecond;
        var spacing = world == 0 ? TrackTunables.Default.World1SegmentLength : TrackTunables.Default.World2SegmentLength;
        var segmentsAtEnd = segments.Distinct().Count(s => s.IsAlive);
        var dropped = PlayerPrefs.GetInt(ProfileKeys.BrokenCount, 0);
        output.WriteLine($"world {world + 1}: {runner.Transform.Position.Z:F0} units in {Time.TimeSinceLevelLoad:F0} s at {speed:F1} units/s, {segments.Count} segments streamed, " +
                         $"{gc.newPowerUp - 1} timed power-ups, {dropped} dropped by spots");
        output.WriteLine($"  live objects: peak {peakObjectsFirst} in the first minute, {peakObjectsLater} after, {Host.LiveObjectCount} at the end");
        output.WriteLine($"  colliders:    peak {peakCollidersFirst} in the first minute, {peakCollidersLater} after, {Physics.OverlapBox(Vector3.Zero, everywhere, Quaternion.Identity, colliders)} at the end");
        output.WriteLine($"  segments alive: peak {peakSegments}, {segmentsAtEnd} at the end; power-ups alive: peak {peakPowerUps}; obstacle groups alive: peak {peakGroups}");

        // The run really ran: segments streamed all the way and the spots did their part.
        Assert.True(runner.Transform.Position.Z > RunSeconds * speed * 0.95f);
        Assert.True(segments.Count * spacing > runner.Transform.Position.Z - 300f, $"{segments.Count} segments for {runner.Transform.Position.Z:F0} units");
        Assert.True(dropped > 0);
        // The timer drops one at 10 s and every 20 s after.
        Assert.Equal(world == 0 ? 1 + (int)((RunSeconds - 10f) / 20f) : 0, gc.newPowerUp - 1);

        Assert.True(peakObjectsLater <= 1.2f * peakObjectsFirst, $"live objects grew: {peakObjectsFirst} in the first minute, {peakObjectsLater} after");
        Assert.True(peakCollidersLater <= 1.2f * peakCollidersFirst, $"colliders grew: {peakCollidersFirst} in the first minute, {peakCollidersLater} after");
        // Ahead: up to the look-ahead limit; behind: 120 past the origin plus one removal poll (1.5 s) at this speed.
        var segmentBound = (int)MathF.Ceiling((gc.distanceToStopWorlds + groundDestroyer.RemoveBehind + 1.5f * speed * TopTimeScale) / spacing) + 1;
        Assert.InRange(peakSegments, 1, segmentBound);
        Assert.InRange(peakGroups, world == 0 ? 1 : 0, ObstacleGenerator.MaxGroups);
        // A timed power-up is reached within the look-ahead (under 11 s here) and goes 6 s after leaving the view;
        // a dropped one goes within 20 s. Neither kind comes more often than every 15 s, so two of each at most.
        Assert.InRange(peakPowerUps, 0, 4);
    }
}
