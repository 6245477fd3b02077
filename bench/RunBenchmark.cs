using Diduzivs.Game.Content.Runner;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Player;
using Diduzivs.Platform;

namespace Diduzivs.Bench;

/// <summary>
/// A live run from the real content: the first dog running through the streamed first world with the spawn timers on
/// (obstacle groups, power-ups), coins and the follow camera. A simple pilot dodges, jumps and rolls through the
/// keyboard; a crash it misses is continued at once, as a paying player would, so the run keeps going. Reports the mean simulation cost and the managed bytes per frame.
/// </summary>
public static class RunBenchmark
{
    public static void Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 6000;
        using var host = new GameHost(new HostOptions { MemoryStore = true, FrameStep = 1f / 60f, Seed = 3 });
        var scene = RunScene.Build();
        new GameObject("Continue").AddComponent<AutoContinue>().player = scene.Player;
        new GameObject("Pilot").AddComponent<Pilot>().player = scene.Player;
        var result = FrameMeasure.Run(host, frames);
        FrameMeasure.Print("live run (pet, streaming, spawning, coins)", result);
        var pc = scene.Player;
        Console.WriteLine($"  ran to z {pc.Transform.Position.Z:F0}, {pc.Coin} coins, {AutoContinue.Continues} continues, {host.LiveObjectCount} objects alive, ended {pc.CurrentState}, last hit {pc.lastHitObj?.Name}");
    }

    /// <summary>Looks ten units ahead in each lane, low and high, and asks the pet for the way through.</summary>
    private sealed class Pilot : Behaviour
    {
        public PlayerController? player;

        protected override void Update()
        {
            var pc = player;
            if (pc == null || pc.CurrentState != PlayerStates.PlayerAlive || InputController.Static == null) return;
            var lane = (int)pc.currentLane;
            var (low, high) = Look(pc, lane);
            if (!low && !high) return;
            for (var side = -1; side <= 1; side += 2)
            {
                var next = lane + side;
                if (next is < 0 or > 2 || Look(pc, next) != (false, false)) continue;
                if (side < 0) pc.LeftSideMoving();
                else pc.RightSideMoving();
                return;
            }
            if (low && !high) InputController.Static.isJump = true;
            else if (high && !low) InputController.Static.RollPlayer();
        }

        private static (bool Low, bool High) Look(PlayerController pc, int lane)
        {
            var p = pc.Transform.Position;
            var x = pc.LanesPositions[lane];
            return (Blocked(new System.Numerics.Vector3(x, 0.4f, p.Z + 6f)), Blocked(new System.Numerics.Vector3(x, 1.5f, p.Z + 6f)));
        }

        private static readonly List<Collider> Found = [];

        // A slab of the lane ahead; coins and other triggers do not count.
        private static bool Blocked(System.Numerics.Vector3 centre)
        {
            Physics.OverlapBox(centre, new System.Numerics.Vector3(0.6f, 0.2f, 5f), System.Numerics.Quaternion.Identity, Found);
            foreach (var c in Found)
            {
                if (c.IsTrigger) continue;
                var tag = c.GameObject.Tag;
                if (tag.Contains("Obstacle", StringComparison.Ordinal) || tag.Contains("Car", StringComparison.Ordinal)) return true;
            }
            return false;
        }
    }

    /// <summary>Pays for the continue as soon as the offer opens.</summary>
    private sealed class AutoContinue : Behaviour
    {
        public static int Continues;
        public PlayerController? player;

        protected override void Update()
        {
            if (player == null || !Kel_IngameUiControl.isGameEnd || player.IsInvoking(nameof(PlayerController.latePlayerAliveOnRespwan))) return;
            Kel_IngameUiControl.isGameEnd = false;
            Continues++;
            player.RespwanPlayer();
        }
    }
}
