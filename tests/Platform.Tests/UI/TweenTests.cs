/*
 * Checks tweens on position and alpha: their curves, their clock, their callbacks and the life of
 * their handles. Starting a tween returns a handle, and the host's frames then move it on, 60 to
 * the second, so 30 frames are half a second. Tests set the target up, start tweens, run a counted
 * number of frames and read both the target and a callback record. Tweens use unscaled time unless
 * the handle says otherwise.
 */
using System.Numerics;

namespace Diduzivs.Platform.Tests;

public sealed class TweenTests : HostTest
{
    private readonly Canvas _canvas;

    public TweenTests() => _canvas = UiBuild.Canvas();

    [Fact]
    public void A_curve_handed_in_shapes_the_move_and_a_cross_fade_keeps_the_widget_s_own_alpha()
    {
        var panel = UiBuild.Sprite(_canvas, "Panel", new Vector2(0, 0), new Vector2(100, 100));
        panel.Alpha = 0.5f;
        UITween.MoveTo(panel.Layout, new Vector2(100, 0), 1f, p => p * p * p);
        UITween.CrossFade(panel, 0f, 1f);

        Host.RunSeconds(0.5f);
        // Halfway through, the cubic curve gives 0.5 x 0.5 x 0.5 = 0.125, so x is near 12.5, where
        // a linear move would be at 50. The range leaves room for a frame more or less.
        Assert.InRange(panel.Layout.AnchoredPosition.X, 11f, 14f);
        Assert.InRange(panel.FadeAlpha, 0.45f, 0.52f);
        Host.RunSeconds(0.6f);
        // The fade works on FadeAlpha and leaves Alpha at the 0.5 set above. The drawn colour
        // combines them, so it ends at 0.
        Assert.Equal((0f, 0.5f), (panel.FadeAlpha, panel.Alpha));
        Assert.Equal(0f, Host.Ui.BuildDrawList().Single().Color.A);
    }

    [Fact]
    public void Tweens_reach_their_end_at_time_scale_zero_and_call_back_once()
    {
        Time.TimeScale = 0f;
        var panel = UiBuild.Sprite(_canvas, "Panel", new Vector2(0, 0), new Vector2(100, 100));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var done = new List<string>();
        UITween.MoveTo(panel.Layout, new Vector2(400, 0), 0.5f, UIEase.OutBack, () => done.Add("move"));
        UITween.FadeTo(group, 0f, 0.25f).OnComplete(() => done.Add("fade"));
        // This fade targets the sprite and the one above its group, so neither replaces the other.
        // On scaled time it cannot advance while TimeScale is 0.
        var scaled = UITween.FadeTo(panel, 0f, 0.25f);
        scaled.UseUnscaledTime = false;

        // 15 frames are 0.25 seconds: the fade ends here, and the move of 0.5 seconds needs 15
        // more.
        Host.RunFrames(15);
        Assert.Equal(["fade"], done);
        Assert.Equal(0f, group.Alpha);
        Host.RunFrames(15);
        Assert.Equal(["fade", "move"], done);
        Assert.Equal(new Vector2(400, 0), panel.Layout.AnchoredPosition);
        Assert.Equal(1f, panel.Alpha); // scaled time stood still
        Assert.False(scaled.IsDone);
        // Extra frames after the end would reveal a callback that ran twice.
        Host.RunFrames(5);
        Assert.Equal(2, done.Count);
        Assert.Equal(0f, Host.Ui.BuildDrawList().Single().Color.A);
    }

    [Fact]
    public void A_new_tween_replaces_the_old_on_the_same_target_and_a_destroyed_target_ends_quietly()
    {
        var rect = UiBuild.Node(_canvas, "Panel", Vector2.Zero, Vector2.One).GetComponent<UIRect>()!;
        var called = 0;
        var first = UITween.MoveTo(rect, new Vector2(100, 0), 1f, UIEase.Linear, () => called++);
        Host.RunFrames(30);
        Assert.Equal(50f, rect.AnchoredPosition.X, 2);
        UITween.MoveTo(rect, new Vector2(50, 50), 0.1f, UIEase.Linear, () => called += 10);
        Host.RunFrames(10);
        Assert.True(first.IsDone);
        Assert.Equal(new Vector2(50, 50), rect.AnchoredPosition);
        // The replaced tween reads as done but its callback is skipped: a value of 11 would mean
        // it had run too.
        Assert.Equal(10, called);

        UITween.MoveTo(rect, Vector2.Zero, 1f, UIEase.Linear, () => called++);
        GameObject.Destroy(rect.GameObject);
        // 70 frames outlast the one-second tween, so an unchanged count shows that it was dropped
        // with its target and did not complete.
        Host.RunFrames(70);
        Assert.Equal(10, called);
        Assert.Equal(0, Host.Ui.TweenCount);
    }

    [Fact]
    public void A_handle_kept_past_its_tween_reads_done_and_leaves_the_tween_that_reused_its_state_alone()
    {
        var rect = UiBuild.Node(_canvas, "Panel", Vector2.Zero, Vector2.One).GetComponent<UIRect>()!;
        var other = UiBuild.Node(_canvas, "Other", Vector2.Zero, Vector2.One).GetComponent<UIRect>()!;
        var stale = UITween.MoveTo(rect, new Vector2(10, 0), 0.05f);
        Host.RunFrames(5);
        Assert.True(stale.IsDone);

        // Only one tween ran, so the next one takes the state the first one left.
        var called = 0;
        var next = UITween.MoveTo(other, new Vector2(100, 0), 0.5f, UIEase.Linear, () => called++);
        // Each of these calls would show if it reached the new tween: Cancel would stop it, the
        // callback would add 10, and scaled time would freeze it once TimeScale is 0.
        stale.Cancel();
        stale.OnComplete(() => called += 10);
        stale.UseUnscaledTime = false;
        Assert.True(stale.IsDone);
        Assert.False(next.IsDone);
        Time.TimeScale = 0f;
        // The new tween needs 30 frames, and one is spare. It must arrive and call back exactly
        // once.
        Host.RunFrames(31);
        Assert.Equal((new Vector2(100, 0), 1), (other.AnchoredPosition, called));
        Assert.Equal(new Vector2(10, 0), rect.AnchoredPosition);

        // The default handle is a tween already over.
        UITween none = default;
        none.Cancel();
        Assert.True(none.IsDone);
    }

    [Theory]
    [InlineData(UIEase.Linear)]
    [InlineData(UIEase.InQuad)]
    [InlineData(UIEase.OutQuad)]
    [InlineData(UIEase.InOutQuad)]
    [InlineData(UIEase.OutCubic)]
    [InlineData(UIEase.OutBack)]
    public void Every_ease_starts_at_zero_and_ends_at_one(UIEase ease)
    {
        Assert.Equal(0f, UITween.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, UITween.Evaluate(ease, 1f), 5);
        // Progress past the end is held at 1, so a late frame cannot overshoot.
        Assert.Equal(1f, UITween.Evaluate(ease, 3f), 5);
    }
}
