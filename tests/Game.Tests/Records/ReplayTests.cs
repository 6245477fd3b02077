using Diduzivs.Game.Content.Ui;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Player;
using Diduzivs.Game.Tests.Menus;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Records;

/// <summary>"Replay" shows the runner's last five seconds before the crash and gives back the screen it left, clock and all.</summary>
public sealed class ReplayTests : GameSceneTest
{
    private static RunReplay Replay => GameObject.Find(HudPanels.CanvasName)!.GetComponent<RunReplay>()!;

    [Fact]
    public void The_replay_walks_up_to_the_crash_at_half_speed_from_the_side_and_returns_with_the_clock_where_it_stood()
    {
        Load();
        StartRun();
        RunIntoCrash();
        Host.RunFrames(20);
        var runner = Screens.PC!.Transform;
        var crash = runner.Position;
        var hud = Kel_IngameUiControl.Static!;
        var camera = PlayerCamera.Static!.Transform;
        var cameraAt = camera.Position;
        var offer = Screens.ContinueScreeParent!.GetComponent<CanvasGroup>()!;
        var fill = hud.ClockFillBar!.FillAmount;
        var (coins, distance) = (hud.inGameCoinCount, hud.inGameDistance);
        Assert.InRange(fill, 0.01f, 0.5f);

        var tape = Replay.Tape;
        var taped = MathF.Min(RunReplay.Seconds, tape.LastStamp - tape.FirstStamp);
        Press(ReplayPanels.ButtonName);
        Assert.True(RunReplay.Playing);
        Assert.Equal(0f, offer.Alpha);
        Assert.False(offer.BlocksRaycasts);
        // Five seconds before the crash the runner was far behind it, and the camera looks from the side.
        Assert.True(runner.Position.Z < crash.Z - 20f, $"replay starts at z {runner.Position.Z}, the crash was at {crash.Z}");
        Assert.Equal(RunReplay.CameraOffset.X, camera.Position.X - runner.Position.X, 2);

        var frames = 0;
        var lastZ = runner.Position.Z;
        var path = new List<float>();
        while (RunReplay.Playing && frames < 15 * 60)
        {
            Host.RunFrames(1);
            frames++;
            if (!RunReplay.Playing) break;
            Assert.True(runner.Position.Z >= lastZ - 0.01f && runner.Position.Z <= crash.Z + 0.01f, $"frame {frames}: z {runner.Position.Z}");
            lastZ = runner.Position.Z;
            path.Add(lastZ);
            Assert.Equal(fill, hud.ClockFillBar.FillAmount);
        }
        // It runs right up to the crash: the pet lying on the road afterwards is not part of it.
        Assert.True(path[^1] - path[^30] > 1f, $"the last half second of replay stood still at z {path[^1]}");
        // The last taped seconds (five, or the whole run when shorter) play at half speed.
        Assert.InRange(frames / 60f, taped / RunReplay.Speed - 0.2f, taped / RunReplay.Speed + 0.2f);
        Assert.Equal(crash, runner.Position);
        Assert.Equal(cameraAt, camera.Position);
        Assert.True(PlayerCamera.Static.Enabled);
        Assert.Equal(1f, offer.Alpha);
        Assert.True(Showing(Screens.ContinueScreeParent));
        Assert.Equal(fill, hud.ClockFillBar.FillAmount);
        // Passing through the coins again in the replay picks none of them up.
        Assert.Equal((coins, distance), (hud.inGameCoinCount, hud.inGameDistance));

        // The clock goes on from there, and the end screen replays the same crash.
        Host.RunFrames(10);
        Assert.True(hud.ClockFillBar.FillAmount > fill);
        WaitForEndButtons();
        // A first run is a best run: its name entry is up over the middle, where the replay shows the runner.
        var entry = GameObject.Find(HudPanels.CanvasName)!.Transform.Find(RecordsPanels.EntryName)!.GameObject;
        Assert.True(entry.ActiveInHierarchy, "the name entry is not up");
        var entryGroup = entry.GetComponent<CanvasGroup>();
        Assert.NotNull(entryGroup);
        Press(ReplayPanels.ButtonName);
        Assert.True(RunReplay.Playing);
        Assert.Equal(0f, entryGroup.Alpha);
        Assert.True(Host.RunUntil(() => !RunReplay.Playing, 12f));
        Assert.Equal(1f, Screens.GameEndMenuParent!.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(1f, entryGroup.Alpha);
        Assert.Equal(crash, runner.Position);
    }

    [Fact]
    public void Taping_a_frame_allocates_nothing_and_the_ring_keeps_the_newest_frames()
    {
        Load();
        StartRun();
        var tape = Replay.Tape;
        Assert.True(tape.Count > 0 && tape.PartCount > 0, "nothing taped while running");
        tape.Begin(Screens.PC!.Transform);
        tape.Record(0f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 1; i <= ReplayTape.Capacity + 50; i++) tape.Record(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(ReplayTape.Capacity, tape.Count);
        Assert.Equal(51f, tape.FirstStamp);
        Assert.Equal(ReplayTape.Capacity + 50f, tape.LastStamp);
    }
}
