/*
 * Checks where and when the run places obstacle groups, coin rows, power-ups, projectiles and
 * broken props, and when it clears them. The obstacle generator's own transform is the cursor:
 * each call places a group there, possibly moved on, and then advances the cursor past the group's
 * end by a random gap. Most tests set the cursor and the runner's static position by hand, make a
 * single call and compare places. A preset ObjCount of 1 skips the rule for the first group.
 * Removed objects leave the live lists only after a frame has run.
 */
using System.Numerics;
using Diduzivs.Game.Content.Track;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;
using Diduzivs.Game.Toolkit;
using Diduzivs.Game.Track;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.RunCore;

public sealed class SpawningTests : RunTest
{
    /// <summary>
    /// Gives a generator whose groups are all groupLength long, with distances chosen so that
    /// expected places are easy to work out.
    /// </summary>
    private ObstacleGenerator Generator(float firstDistance = 30f, float groupLength = 8f)
    {
        var gc = Controller(null, Group("Barrier", groupLength));
        var gen = gc.GetComponent<ObstacleGenerator>()!;
        gen.FirstDistance = firstDistance;
        gen.SecondStartDistance = 60f;
        return gen;
    }

    [Fact]
    public void The_first_group_goes_FirstDistance_ahead_and_each_next_one_a_length_plus_a_gap_beyond()
    {
        var gen = Generator();
        // The first group ignores the cursor, so this far-off place must not matter: it goes to
        // the runner's 100 plus 30, which is 130.
        gen.Transform.Position = new Vector3(0f, 0f, -400f);
        PlayerController.thisPosition = new Vector3(0f, 0f, 100f);

        var cursor = 130f;
        for (var i = 0; i < 6; i++)
        {
            gen.CreateNewObstacle();
            Assert.Equal(cursor, gen.Obstacle!.Transform.Position.Z);
            // What is left of the cursor's advance after the group's 8 is the gap, a whole number
            // from 10 to 14. Six groups reach at most 130 + 5 x 22 = 240, which is within the
            // look-ahead from the runner at 100.
            var gap = gen.Transform.Position.Z - cursor - 8f;
            Assert.InRange(gap, 10f, 14f);
            Assert.Equal(MathF.Round(gap), gap);
            cursor = gen.Transform.Position.Z;
        }
        Assert.Equal(6, gen.ObjCount);
        Assert.Same(gen.GameObject, gen.EndObject);
    }

    [Theory]
    [InlineData(-10.5f, 140f)] // left behind by a long landing after a flight
    [InlineData(1.3f, 140f)] // caught up with: the next group would land on the pet
    [InlineData(45f, 145f)] // far enough ahead: placed where the cursor is
    public void With_a_minimum_lead_no_group_starts_on_top_of_the_runner(float cursorAhead, float placedAt)
    {
        var gen = Generator();
        gen.ObjCount = 1;
        // A cursor less than 40 ahead of the runner at 100 is moved to 100 + 40 = 140; the one at
        // 145 has lead enough and stays.
        gen.MinimumLead = 40f;
        gen.SecondStartDistance = 40f;
        PlayerController.thisPosition = new Vector3(0f, 0f, 100f);
        gen.Transform.Position = new Vector3(0f, 0f, 100f + cursorAhead);

        gen.CreateNewObstacle();

        Assert.Equal(placedAt, gen.Obstacle!.Transform.Position.Z);
    }

    /// <summary>
    /// The limit itself still counts as near enough: a cursor exactly 200 ahead gets its group, and
    /// one 0.01 further does not.
    /// </summary>
    [Theory]
    [InlineData(200f, 1)]
    [InlineData(200.01f, 0)]
    public void Nothing_more_is_placed_while_the_cursor_is_over_200_ahead(float ahead, int placed)
    {
        var gen = Generator();
        gen.ObjCount = 1;
        gen.Transform.Position = new Vector3(0f, 0f, 50f + ahead);
        PlayerController.thisPosition = new Vector3(0f, 0f, 50f);

        gen.CreateNewObstacle();
        Host.RunFrames(1);

        Assert.Equal(placed, Live(GroupTag).Length);
    }

    [Fact]
    public void The_21st_group_removes_the_oldest()
    {
        var gen = Generator(groupLength: 0f);
        var first = (GameObject?)null;
        for (var i = 0; i < 21; i++)
        {
            // The runner keeps up, so the look-ahead never holds a group back.
            PlayerController.thisPosition = new Vector3(0f, 0f, gen.Transform.Position.Z - 50f);
            gen.CreateNewObstacle();
            first ??= gen.Obstacle;
            Host.RunFrames(1);
        }

        // Only the last 20 groups are kept, both in the list and in the scene, while ObjCount goes
        // on counting all that were ever placed.
        Assert.Equal(20, gen.AllObjects.Count);
        Assert.Equal(20, Live(GroupTag).Length);
        Assert.False(first!.IsAlive);
        Assert.Equal(21, gen.ObjCount);
    }

    /// <summary>A live pad, as the road lays one: a trigger that launches whoever crosses it.</summary>
    private static GameObject Pad(float z, bool used = false)
    {
        var pad = Make("JumpPadTrigger", () =>
        {
            var go = new GameObject("JumpPadTrigger");
            var box = go.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(1.6f, 1.5f, 2f);
            go.AddComponent<DoubleJumpMover>();
            return go;
        });
        // The box is 2 long and centred 1 past z, so the pad covers z to z + 2.
        pad.Transform.Position = new Vector3(0f, 0.75f, z + 1f);
        // A pad that has been used is one whose collider is off, and the generator then takes no
        // notice of it.
        pad.GetComponent<BoxCollider>()!.Enabled = !used;
        return pad;
    }

    // The cursor stands at 145 (an 8-long group would cover 145 to 153); a pad ends 2 past its z.
    [Theory]
    [InlineData(100f, false, 162f)] // 47 before the group: within the clearance, so the group waits until 60 past it
    [InlineData(148f, false, 210f)] // under the group
    [InlineData(70f, false, 145f)] // far enough before
    [InlineData(160f, false, 145f)] // after the group's end
    [InlineData(100f, true, 145f)] // already used: it launches no one
    public void A_group_starts_no_nearer_than_the_clearance_after_a_live_jump_pad(float padZ, bool used, float placedAt)
    {
        var gen = Generator();
        gen.ObjCount = 1;
        // The clearance runs from the pad's end. A pad at 100 ends at 102, so the group moves to
        // 162; one at 70 ends at 72 and asks only for 132, which the cursor at 145 has already
        // passed.
        gen.PadClearance = 60f;
        PlayerController.thisPosition = new Vector3(0f, 0f, 100f);
        gen.Transform.Position = new Vector3(0f, 0f, 145f);
        Pad(padZ, used);

        gen.CreateNewObstacle();

        Assert.Equal(placedAt, gen.Obstacle!.Transform.Position.Z, 0.01f);
        // The gap is counted from where the group ended up, not from where the cursor first stood.
        Assert.InRange(gen.Transform.Position.Z - placedAt - 8f, 10f, 14f);
    }

    [Fact]
    public void A_jet_pack_dropped_where_a_group_is_laid_moves_to_the_road_past_it()
    {
        var gen = Generator();
        gen.ObjCount = 1;
        PlayerController.thisPosition = new Vector3(0f, 0f, 100f);
        gen.Transform.Position = new Vector3(0f, 0f, 145f);
        GameObject Drop(string template, float z)
        {
            var made = GameObject.Instantiate(Pickups.PowerUps().Single(t => t.Name == template), new Vector3(2.5f, 2f, z), Quaternion.Identity);
            return made;
        }
        var under = Drop("JetPackPickup", 150f);
        var justBefore = Drop("JetPackPickup", 142f);
        var farBefore = Drop("JetPackPickup", 120f);
        var magnet = Drop("MagnetPickup", 150f);

        gen.CreateNewObstacle();

        // The group covers 145 to 153. The jet packs at 150 and 142 both go to 158, 5 past its
        // end, while the one at 120 is far enough before it. The magnet stays under the group,
        // since only jet packs are moved.
        Assert.Equal([158f, 158f, 120f, 150f], new[] { under, justBefore, farBefore, magnet }.Select(p => p.Transform.Position.Z));
        // The move is along the road only, so the pickup keeps its lane.
        Assert.Equal(2.5f, under.Transform.Position.X);
    }

    [Theory]
    [InlineData(20f, 1f)] // slower than the rows are spaced for: laid as made
    [InlineData(74f, 2f)] // twice the pace: twice the distance between rows, and after the group
    public void A_faster_runner_gets_the_rows_of_a_group_spread_out_by_its_pace(float pace, float spread)
    {
        var gc = Controller(null, new Template("Two rows", () =>
        {
            var g = new GameObject("Two rows") { Tag = GroupTag };
            var end = new GameObject("End");
            end.Transform.SetParent(g.Transform, false);
            end.Transform.LocalPosition = new Vector3(0f, 0f, 20f);
            var rows = g.AddComponent<ObjectGroupCreator>();
            rows.isRandomized = false;
            rows.Objects = [Vector4.Zero, Vector4.Zero];
            // Puts the second row 8 beyond the first; a single-argument Vector3 sets all three
            // components.
            rows.offSetZ = [Vector3.Zero, new Vector3(8f)];
            return g;
        }));
        var gen = gc.GetComponent<ObstacleGenerator>()!;
        // The spread is the pace divided by this, but never less than 1: 74 / 37 = 2, while 20 /
        // 37 would squeeze the rows and is held at 1.
        gen.RowsSpacedFor = 37f;
        var input = Make("Input", () => new GameObject("Input")).AddComponent<InputController>();
        input.playerScript = Runner();
        // Solves pace = speed² x 10 x fixed step for the speed, so the test can state the pace
        // directly.
        input.playerScript.speed = MathF.Sqrt(pace / (10f * Time.FixedDeltaTime));
        Host.RunFrames(1);
        gen.ObjCount = 1;
        PlayerController.thisPosition = new Vector3(0f, 0f, 100f);
        gen.Transform.Position = new Vector3(0f, 0f, 145f);

        gen.CreateNewObstacle();

        Assert.Same(input, InputController.Static);
        Assert.Equal(20f * spread, gen.Obstacle!.Transform.Find("End")!.LocalPosition.Z, 0.01f);
        Assert.Equal(spread, gen.Obstacle.GetComponent<ObjectGroupCreator>()!.stretch, 0.01f);
        // The gap grows with the rows: at a spread of 2 the group is 40 long and the gap is 20 to
        // 28.
        Assert.InRange(gen.Transform.Position.Z - 145f - 20f * spread, 10f * spread - 0.01f, 14f * spread + 0.01f);
    }

    [Fact]
    public void Paused_or_stopped_runs_place_nothing_and_a_reset_moves_the_cursor_only()
    {
        var gen = Generator();
        var gc = gen.GetComponent<GameController>()!;
        gc.obstacleGen = gen;

        // Each of the two flags is tried alone, as either one has to be enough to hold the group
        // back.
        gc.stopObsticalIns = true;
        gc.GenerateObstacles();
        gc.stopObsticalIns = false;
        gc.isGamePaused = true;
        gc.GenerateObstacles();
        Assert.Equal(0, gen.ObjCount);

        gc.isGamePaused = false;
        gc.GenerateObstacles();
        PlayerController.thisPosition = new Vector3(0f, 0f, 500f);
        gen.resetObstacles();
        Host.RunFrames(1);

        // The cursor goes to the runner's 500 plus SecondStartDistance, 60. The group laid before
        // the reset is still there, as the next line checks.
        Assert.Equal(new Vector3(0f, 0f, 560f), gen.Transform.Position);
        Assert.Single(Live(GroupTag));
    }

    [Fact]
    public void A_group_without_an_End_child_still_moves_the_cursor_on_and_is_logged_once()
    {
        var gc = Controller(null, new Template("Loose", () => new GameObject("Loose") { Tag = GroupTag }));
        var gen = gc.GetComponent<ObstacleGenerator>()!;

        gen.CreateNewObstacle();
        var after = gen.Transform.Position.Z;
        gen.CreateNewObstacle();

        // With no end to measure, the length counts as zero and the cursor advances by the gap
        // alone. Were it to stand still, groups would pile up in one place.
        Assert.InRange(after, 10f, 14f);
        Assert.True(gen.Transform.Position.Z > after);
        Assert.Single(Host.LogLines, l => l.Message.Contains("no \"End\" child"));
    }

    /// <summary>
    /// The number of rows is 11 plus the saved fly power, so 4 gives 15.
    /// </summary>
    [Theory]
    [InlineData(0, 11)]
    [InlineData(4, 15)]
    public void A_flight_lays_one_sky_row_every_80_units(int flyPower, int rows)
    {
        PlayerPrefs.SetInt("FlyPower_Ingame", flyPower);
        var gc = Controller(c =>
        {
            c.coins_FlyMode = [Pickup("Sky A"), Pickup("Sky B"), Pickup("Sky Last")];
            c.coinHeight = 20f;
        });
        PlayerController.thisPosition = new Vector3(1f, 0f, 40f);

        gc.GenerateCoins_FlyMode();

        // Rows start 80 past the runner's z, at 120, 200 and so on. They keep to x 0 although the
        // runner is at 1, and their height is coinHeight.
        Assert.Equal(Enumerable.Range(1, rows).Select(i => new Vector3(0f, 20f, 40f + 80f * i)),
            gc.upCoins.Select(c => c.Transform.Position));
        // The last template is kept out of the ordinary rows.
        Assert.DoesNotContain(gc.upCoins, c => c.Name == "Sky Last");
    }

    [Fact]
    public void The_end_of_a_flight_clears_the_sky_coins_left_and_skips_collected_ones()
    {
        var (gc, _) = StartedRun(0, c => c.coins_FlyMode = [Pickup("Sky")]);
        gc.GenerateCoins_FlyMode();
        // Takes a copy, because the controller empties its own list when the flight ends.
        var sky = gc.upCoins.ToList();
        // Stands for a row collected during the flight; the clean-up must pass over it without
        // failing.
        GameObject.Destroy(sky[3]);
        Host.RunFrames(1);

        PlayerController.RaiseDestroyUpCoins();
        Host.RunFrames(1);

        Assert.All(sky, c => Assert.False(c.IsAlive));
        Assert.Empty(Live(PickupTag));
        // Nor does the run keep the flight's rows once they are gone.
        Assert.Empty(gc.upCoins);
    }

    [Fact]
    public void Throws_name_the_projectile_by_the_count_and_stop_at_zero()
    {
        var count = new GameObject("Projectiles").AddComponent<UILabel>();
        var hud = Make("HUD", () => { var g = new GameObject("HUD"); g.AddComponent<Kel_IngameUiControl>().ProjectileCountText = count; return g; });
        var gc = Controller(c =>
        {
            c.Projectile = Pickup("Ball");
            c.ProjectileOffset = new Vector3(0f, 1f, 1.5f);
            // With one projectile left, the first throw uses it up and the second must do nothing:
            // no object, no event and no count below zero.
            c.TotalProjectileCount = 1;
        });
        PlayerController.thisPosition = new Vector3(2.5f, 0f, 30f);
        var calls = new List<object?>();
        KelEvents.KelActionCall += (sender, _) => calls.Add(sender);

        gc.GenerateWeapon();
        gc.GenerateWeapon();

        var thrown = Assert.Single(Live(PickupTag));
        // The name carries the count before the throw, 1, and the place is the runner's plus the
        // offset: 30 + 1.5 = 31.5.
        Assert.Equal(("Projectile1", new Vector3(2.5f, 1f, 31.5f)), (thrown.Name, thrown.Transform.Position));
        Assert.Equal(0, gc.TotalProjectileCount);
        Assert.Equal("0", count.Text);
        Assert.Equal(["projectileTween"], calls);
    }

    [Fact]
    public void No_throw_below_full_time_scale()
    {
        var gc = Controller(c => c.Projectile = Pickup("Ball"));
        // Anything below 1 blocks the throw, so a slight slowdown is enough, and the count stays
        // at its 10.
        Time.TimeScale = 0.9f;

        gc.GenerateWeapon();

        Assert.Empty(Live(PickupTag));
        Assert.Equal(10, gc.TotalProjectileCount);
    }

    /// <summary>
    /// When the character broke the prop, the effect shows 2 ahead of the runner, at 30 + 2 = 32.
    /// Otherwise it shows at the place recorded for it: a barrel exactly there, a pot 2 higher, so
    /// 1 becomes 3.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0f, 0f, 32f)]
    [InlineData(true, false, 4f, 1f, 70f)]
    [InlineData(false, true, 0f, 0f, 32f)]
    [InlineData(false, false, -2f, 3f, 50f)]
    public void Broken_props_show_where_they_broke_for_one_second(bool barrel, bool byCharacter, float x, float y, float z)
    {
        var gc = Controller(c =>
        {
            c.brokenBarrel = Pickup("Barrel Bits");
            c.brokenPot = Pickup("Pot Bits");
        });
        PlayerController.thisPosition = new Vector3(0f, 0f, 30f);
        ShurikenController.brokenBarrrel = new Vector3(4f, 1f, 70f);
        ShurikenController.brokenPot = new Vector3(-2f, 1f, 50f);
        PlayerController.isBarrelBroken = barrel && byCharacter;
        PlayerController.isPotBroken = !barrel && byCharacter;

        if (barrel) gc.GenerateBrokenBarrel();
        else gc.GenerateBrokenPots();

        var effect = barrel ? gc.barrel! : gc.pot!;
        Assert.Equal(new Vector3(x, y, z), effect.Transform.Position);
        // The flags are used up by the call; one left set would put the next effect by the runner,
        // wherever that prop broke.
        Assert.False(PlayerController.isBarrelBroken || PlayerController.isPotBroken);
        Host.RunSeconds(0.95f);
        Assert.True(effect.IsAlive);
        Host.RunSeconds(0.1f);
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void Power_ups_land_in_a_lane_on_the_last_segment_line_with_running_names()
    {
        var gc = Controller(c =>
        {
            c.powerUps = [Pickup("Magnet"), Pickup("Jet")];
            c.lanePositions = [-2.5f, 0f, 2.5f];
            // Power-ups take their z from this position and not from the runner, at a fixed height
            // of 2.
            c.lastObjPosition = new Vector3(0f, 0f, 317f);
        });

        for (var i = 0; i < 12; i++) gc.GeneratePowerUps();

        var made = Live(PickupTag);
        Assert.Equal(Enumerable.Range(1, 12).Select(i => "powerUp" + i), made.Select(p => p.Name));
        Assert.All(made, p => Assert.Contains(p.Transform.Position.X, gc.lanePositions));
        Assert.All(made, p => Assert.Equal((2f, 317f), (p.Transform.Position.Y, p.Transform.Position.Z)));
        // The lane is drawn anew for each pickup, so twelve of them should reach all three lanes.
        Assert.Equal(3, made.Select(p => p.Transform.Position.X).Distinct().Count());
    }

    [Fact]
    public void Coin_rows_go_80_units_further_each_time_and_their_index_wraps()
    {
        var gc = Controller(c => c.coins = [Pickup("Row A"), Pickup("Row B")]);
        PlayerController.thisPosition = new Vector3(0f, 0f, 10f);

        // The runner stands still, so the spacing comes from the newCoins counter alone: 10 + 80 x
        // 1 = 90, then 170 and 250. The counter ends at 4, while coin_Index goes 0, 1, 0 over the
        // two templates and ends at 1.
        for (var i = 0; i < 3; i++) gc.GenerateCoins();

        var made = Live(PickupTag);
        Assert.Equal(["Coin 0", "Coin 1", "Coin 0"], made.Select(c => c.Name));
        Assert.Equal([90f, 170f, 250f], made.Select(c => c.Transform.Position.Z));
        Assert.Equal((1, 4), (gc.coin_Index, gc.newCoins));
    }
}
