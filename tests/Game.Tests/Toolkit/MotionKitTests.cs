/*
 * Runs timed motion against the host's clock and samples it part of the way, at the end and
 * beyond, so both the speed and the stopping are covered. Tweened prepares a tweener with an Ends
 * counter beside it and returns both; tests then advance Host and read the transform, startTime or
 * the count of ends. The panel, counter and random helper tests build their own objects.
 */
using System.Numerics;
using Diduzivs.Game.Toolkit;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Toolkit;

/// <summary>The tweener, the panel fade, a counter's pop and the random helpers, each on a bare object.</summary>
public sealed class MotionKitTests : RunTest
{
    /// <summary>Counts the end notifications it receives.</summary>
    private sealed class Ends : Behaviour
    {
        /// <summary>
        /// Raised by OnComplete alone, so it equals the number of finished plays reported to this
        /// object.
        /// </summary>
        public int Count;
        public void OnComplete() => Count++;
    }

    private (KelTweener Tween, Ends Ends) Tweened(Vector3 at, Action<KelTweener> configure)
    {
        var go = new GameObject("Tweened");
        // Kept inactive while position and settings are written. Activating it at the end is what
        // starts the tween, so the start sees the finished configuration.
        go.SetActive(false);
        go.Transform.Position = at;
        var tween = go.AddComponent<KelTweener>();
        var ends = go.AddComponent<Ends>();
        configure(tween);
        go.SetActive(true);
        return (tween, ends);
    }

    [Fact]
    public void The_sliders_path_starts_from_the_scaled_position_and_ends_where_the_object_stood()
    {
        var (tween, ends) = Tweened(new Vector3(3f, 2f, 5f), t =>
        {
            // The start is the standing position times the sliders: 3 · 2 = 6 and 2 · 0.5 = 1,
            // with z left at 5.
            t.OutX = 2f;
            t.OutY = 0.5f;
            t.delayTime = 0.5f;
            t.ease = Ease.Linear;
        });
        Host.RunFrames(1);
        // Waits at the start through the delay.
        Assert.Equal(new Vector3(6f, 1f, 5f), tween.Transform.Position);
        Host.RunSeconds(0.95f);
        // About 0.47 s of movement after the 0.5 s delay brings x from 6 to roughly 4.6, nearly
        // half way to 3.
        Assert.InRange(tween.Transform.Position.X, 4.4f, 4.8f);
        Host.RunSeconds(1f);
        Assert.Equal(new Vector3(3f, 2f, 5f), tween.Transform.Position);
        // A further second of standing still shows that the end is told once and not on every
        // frame after it.
        Host.RunSeconds(1f);
        Assert.Equal(1, ends.Count);
    }

    /// <summary>
    /// Both cases ask for three repeats of half a second. The scale tween plays three times and the
    /// position tween ignores the count and plays once.
    /// </summary>
    [Theory]
    [InlineData(TweenerType.Scale, 3)]
    [InlineData(TweenerType.Position, 1)]
    public void Repeats_apply_to_scale_tweens_only(TweenerType type, int plays)
    {
        var (tween, _) = Tweened(Vector3.Zero, t =>
        {
            t.selectedType = type;
            t.UseSlidersForPosition = false;
            t.tweenBegin = Vector3.Zero;
            t.tweenFinish = Vector3.One;
            t.timetoFinishTween = 0.5f;
            t.tweenRepeatCount = 3;
        });
        // Each play stamps a new startTime, so the number of distinct values is the number of
        // plays. The 240 frames are four seconds, well beyond the 1.5 s that three plays take.
        var starts = new HashSet<float>();
        for (var i = 0; i < 240; i++)
        {
            Host.RunFrames(1);
            starts.Add(tween.startTime);
        }
        Assert.Equal(plays, starts.Count);
    }

    [Fact]
    public void A_loop_plays_again_at_every_end_and_tells_the_receiver_each_time()
    {
        var receiver = new GameObject("Receiver").AddComponent<Ends>();
        var (_, own) = Tweened(Vector3.Zero, t =>
        {
            t.selectedType = TweenerType.Scale;
            t.tweenBegin = Vector3.Zero;
            t.tweenFinish = Vector3.One;
            t.timetoFinishTween = 0.5f;
            t.loopTween = true;
            t.reciver = receiver.GameObject;
        });
        Host.RunSeconds(2.6f);
        // Plays of 0.5 s end at about 0.5, 1, 1.5, 2 and 2.5 s, which makes five within 2.6 s.
        // With a receiver set, the tweened object's own counter is not told.
        Assert.Equal(5, receiver.Count);
        Assert.Equal(0, own.Count);
    }

    [Fact]
    public void Restarts_within_a_tenth_of_a_second_are_one_start()
    {
        var (tween, ends) = Tweened(Vector3.Zero, t =>
        {
            t.selectedType = TweenerType.Scale;
            t.tweenFinish = Vector3.One;
            t.timetoFinishTween = 0.05f;
            t.loopTween = true;
        });
        Host.RunSeconds(1f);
        // A 0.05 s play loops at most once per 0.1 s guard: about ten plays a second, not twenty.
        Assert.InRange(ends.Count, 8, 11);
        var started = tween.startTime;
        // No time passes between reading startTime and this call, so it falls within a tenth of a
        // second of the loop's latest start and is ignored.
        tween.beginTween();
        Assert.Equal(started, tween.startTime);
    }

    /// <summary>
    /// The type is Scale, yet the finish lands in the position and the scale stays at one; with no
    /// duration the type is not consulted.
    /// </summary>
    [Fact]
    public void A_zero_duration_puts_the_finish_as_a_position_whatever_the_type()
    {
        var (tween, _) = Tweened(Vector3.Zero, t =>
        {
            t.selectedType = TweenerType.Scale;
            t.tweenFinish = new Vector3(4f, 0f, 0f);
            t.timetoFinishTween = 0f;
        });
        Host.RunFrames(2);
        Assert.Equal(new Vector3(4f, 0f, 0f), tween.Transform.Position);
        Assert.Equal(Vector3.One, tween.Transform.LocalScale);
    }

    [Fact]
    public void Re_enabling_plays_again_and_a_one_play_tween_can_switch_itself_off()
    {
        var (tween, ends) = Tweened(Vector3.One, t =>
        {
            t.selectedType = TweenerType.Scale;
            t.useScaleAmount = true;
            // The play begins at a reduced size and ends at the object's own scale, which is why
            // the scale is one again after the end.
            t.ScaleAmount = 0.5f;
            t.timetoFinishTween = 0.3f;
            t.tweenRepeatCount = 1;
            t.canDisableScript = true;
        });
        Host.RunSeconds(0.5f);
        // The 0.3 s play is over by 0.5 s, and as the last one due it has switched the component
        // off.
        Assert.False(tween.Enabled);
        Assert.Equal(Vector3.One, tween.Transform.LocalScale);

        tween.Enabled = true;
        // The first enabling was the activation in Tweened; this is the second.
        Assert.Equal(2, tween.enabledCount);
        Host.RunFrames(1);
        // One frame into the new play the object is still near its small starting size, so the
        // play really began again instead of staying at its end.
        Assert.True(tween.Transform.LocalScale.X < 0.7f);
        Host.RunSeconds(0.5f);
        Assert.Equal(2, ends.Count);
    }

    [Fact]
    public void A_panel_fades_its_images_in_and_shows_its_texts_at_once_each_time_it_opens()
    {
        var panel = new GameObject("Panel");
        panel.AddComponent<Canvas>();
        var plate = new GameObject("Plate");
        plate.Transform.SetParent(panel.Transform, false);
        var image = plate.AddComponent<UISprite>();
        image.Alpha = 0.6f;
        var label = plate.AddComponent<UILabel>();
        var fade = panel.AddComponent<KelUIFadeOutNIn>();
        Host.RunFrames(1);
        Host.RunSeconds(4.1f);
        Assert.Equal(1f, image.FadeAlpha);

        panel.SetActive(false);
        // Stopped game time must not hold the fade back: it still reaches the middle after two
        // seconds and the end after four.
        Time.TimeScale = 0f;
        panel.SetActive(true);
        // Read without running a frame: opening itself puts the image at zero and the label at
        // full.
        Assert.Equal((0f, 1f), (image.FadeAlpha, label.FadeAlpha));
        Host.RunSeconds(2f);
        Assert.InRange(image.FadeAlpha, 0.4f, 0.6f);
        Host.RunSeconds(2.1f);
        // Back to the plate's own translucency, not opaque.
        Assert.Equal((1f, 0.6f), (image.FadeAlpha, image.Alpha));
        Assert.Equal(2, fade.enabledCount);
    }

    [Fact]
    public void A_counter_swells_when_its_number_changes_and_settles_back()
    {
        var counter = new GameObject("Coins");
        var label = counter.AddComponent<UILabel>();
        label.Text = "000";
        Diduzivs.Game.Content.Ui.UiMotion.PopOnChange(counter, label);
        Host.RunSeconds(1f);
        // The text was set before the pop was attached, so the number found at the start does not
        // count as a change.
        Assert.Equal(Vector3.One, counter.Transform.LocalScale);

        label.Text = "001";
        Host.RunFrames(2);
        Assert.True(counter.Transform.LocalScale.X > 1.15f, $"{counter.Transform.LocalScale}");
        Host.RunSeconds(0.5f);
        Assert.Equal(Vector3.One, counter.Transform.LocalScale);
        // An unchanged number does not pop.
        Host.RunFrames(2);
        Assert.Equal(Vector3.One, counter.Transform.LocalScale);
    }

    [Fact]
    public void Random_helpers_shuffle_in_place_and_pick_points_inside_the_scaled_box()
    {
        var list = Enumerable.Range(0, 20).ToList();
        KelHelper.randomizeList(list);
        // Sorting gives back 0 to 19, so nothing was lost or doubled by the shuffle.
        Assert.Equal(Enumerable.Range(0, 20), list.Order());
        // A fair shuffle could return the starting order, but with twenty items that is one chance
        // in 20!.
        Assert.NotEqual(Enumerable.Range(0, 20), list);

        var go = new GameObject("Spawn area");
        go.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        go.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(1f, 0f, 0f);
        box.Size = new Vector3(4f, 2f, 0f);
        for (var i = 0; i < 200; i++)
        {
            var p = KelHelper.GetRandomPointInBoxCollider(box);
            // Centre 10 + 2·1 = 12, half width 2·4/2 = 4; z has no depth at all.
            Assert.InRange(p.X, 8f, 16f);
            Assert.InRange(p.Y, -1f, 1f);
            Assert.Equal(0f, p.Z);
        }
        // The result is an index into the array, so three items allow 0 to 2.
        Assert.InRange(KelHelper.GetRandomNumberFromArray(new[] { "a", "b", "c" }), 0, 2);
    }

    [Fact]
    public void A_tween_made_as_a_later_scene_loads_still_plays()
    {
        KelTweener? tween = null;
        // The tween is created inside the scene's build function, so it starts while the scene is
        // loading.
        SceneManager.Register(9, "Tweened", () => tween = Tweened(Vector3.Zero, t =>
        {
            t.selectedType = TweenerType.Scale;
            t.tweenBegin = Vector3.Zero;
            t.tweenFinish = Vector3.One;
            t.ease = Ease.Linear;
        }).Tween);
        // Well into the game, so the scene's clock starts long after the game's.
        Host.RunSeconds(5f);
        Host.LoadScene(9);
        Host.RunSeconds(0.5f);
        // Near half way after half a second. Were the start and the current time read from
        // different clocks, the gap of five seconds would put the tween before its start or past
        // its end.
        Assert.InRange(tween!.Transform.LocalScale.X, 0.4f, 0.6f);
    }
}
