using System.Diagnostics;
using Diduzivs.Game.Content;
using Diduzivs.Game.Content.Ui;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;
using Diduzivs.Platform;

namespace Diduzivs.Bench;

/// <summary>
/// What taping the runner for "Replay" costs: the real game scene, a run started from "Play", then the tape's frame
/// (the runner's root and every part under it) timed over many frames, beside the cost of a whole frame of the run.
/// </summary>
public static class ReplayBenchmark
{
    public static void Run(string[] args)
    {
        var records = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 200_000;
        using var host = new GameHost(new HostOptions { MemoryStore = true, FrameStep = 1f / 60f, Seed = 3, Ads = new AdSettings { Enabled = false } });
        GameScene.Register();
        host.LoadScene(GameScene.BuildIndex);
        host.RunFrames(2);
        var play = GameObject.Find(MenuPanels.CanvasName)!.GetComponentsInChildren<UIButton>().First(b => b.GameObject.Name == "PlayButton");
        play.Click();
        host.RunUntil(() => GameController.Static is { currentGameState: GameState.Playing }, 5f);
        host.RunFrames(30);

        var replay = GameObject.Find(HudPanels.CanvasName)!.GetComponent<RunReplay>()!;
        var tape = replay.Tape;
        var frame = FrameMeasure.Run(host, 120, warmupFrames: 0);

        // The tape as it runs each frame, on the live runner.
        for (var i = 0; i < 10_000; i++) tape.Record(i);
        GC.Collect();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var t0 = Stopwatch.GetTimestamp();
        for (var i = 0; i < records; i++) tape.Record(i);
        var elapsed = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        var perRecord = elapsed / records;
        Console.WriteLine($"replay tape: {tape.PartCount} parts under the runner, {ReplayTape.Capacity} frames kept");
        Console.WriteLine($"  taping one frame   {perRecord * 1000.0,9:F2} µs   ({perRecord:F5} ms; budget 0.05 ms)   {(double)bytes / records:F3} B/frame over {records} frames");
        Console.WriteLine($"  one frame of the run {frame.MeanMicroseconds,7:F1} µs   -> the tape is {perRecord * 1000.0 / frame.MeanMicroseconds:P2} of a frame");
    }
}
