/*
 * Drives two buttons with simulated pointer input and checks which clicks come out and which look
 * each button takes. The constructor puts A and B on one canvas, with both buttons reporting to
 * the shared _clicks list, and runs a frame before a test begins. Gesture plays pointer steps with
 * a frame after each, so State can be read between them; tests that need several events in one
 * frame call Host.Input themselves. Nothing clears _clicks, so a later assertion in a test sees
 * the whole click history so far.
 */
using System.Numerics;

namespace Diduzivs.Platform.Tests;

public sealed class ButtonTests : HostTest
{
    /// <summary>
    /// Buttons are centred on their points and 100 units wide, so A spans x 150..250 and B spans
    /// 550..650; Nowhere lies outside both.
    /// </summary>
    private static readonly Vector2 OnA = new(200, 200);
    private static readonly Vector2 OnB = new(600, 200);
    private static readonly Vector2 Nowhere = new(1000, 600);
    private readonly List<string> _clicks = [];
    private readonly UIButton _a;
    private readonly UIButton _b;

    public ButtonTests()
    {
        var canvas = UiBuild.Canvas();
        _a = UiBuild.Button(canvas, "A", OnA, new Vector2(100, 100), _clicks);
        _b = UiBuild.Button(canvas, "B", OnB, new Vector2(100, 100), _clicks);
        Host.RunFrames(1);
    }

    private void Gesture(params (string Kind, Vector2 At)[] steps)
    {
        foreach (var (kind, at) in steps)
        {
            // Any kind other than "down" or "move" is played as a release, so a misspelt step
            // lifts the pointer instead of failing.
            if (kind == "down") Host.Input.PointerDown(at);
            else if (kind == "move") Host.Input.PointerMove(at);
            else Host.Input.PointerUp(at);
            // A frame per step makes the event system handle each event by itself; without it a
            // press and release would reach the same frame.
            Host.RunFrames(1);
        }
    }

    [Fact]
    public void Click_fires_on_release_not_on_press()
    {
        Gesture(("down", OnA));
        Assert.Empty(_clicks);
        Assert.Equal(SelectionState.Pressed, _a.State);
        Gesture(("up", OnA));
        Assert.Equal(["A"], _clicks);
        // The pointer is still over A after the release, so the look falls back to Hover and not
        // to Normal.
        Assert.Equal(SelectionState.Hover, _a.State);
    }

    [Fact]
    public void Release_over_another_button_or_nothing_clicks_nothing()
    {
        // A click needs press and release on the same button. These gestures break that in turn:
        // released on B, released over nothing, and pressed over nothing but released on A.
        Gesture(("down", OnA), ("move", OnB), ("up", OnB));
        Gesture(("down", OnA), ("up", Nowhere));
        Gesture(("down", Nowhere), ("up", OnA));
        Assert.Empty(_clicks);
    }

    [Fact]
    public void Dragging_off_drops_the_pressed_look_and_coming_back_still_clicks()
    {
        Gesture(("down", OnA), ("move", OnB));
        Assert.Equal(SelectionState.Normal, _a.State);
        Assert.Equal(SelectionState.Normal, _b.State); // another button held elsewhere shows no hover
        Gesture(("move", OnA));
        Assert.Equal(SelectionState.Pressed, _a.State);
        Gesture(("up", OnA));
        Assert.Equal(["A"], _clicks);
    }

    [Fact]
    public void Down_and_up_in_one_frame_still_clicks_once()
    {
        // Both events are queued before any frame runs, so a press that is over by the time the
        // frame looks must still count. The extra frames would show a click raised twice.
        Host.Input.PointerDown(OnB);
        Host.Input.PointerUp(OnB);
        Host.RunFrames(3);
        Assert.Equal(["B"], _clicks);
    }

    [Fact]
    public void Release_and_a_new_press_in_one_frame_click_the_held_button_then_press_the_next()
    {
        Gesture(("down", OnA));
        // The order matters: the release has to be settled against A, the button held so far,
        // before the press makes B the held one. B then clicks only on its own release.
        Host.Input.PointerUp(OnA);
        Host.Input.PointerDown(OnB);
        Host.RunFrames(1);
        Assert.Equal(["A"], _clicks);
        Assert.Equal(SelectionState.Pressed, _b.State);
        Gesture(("up", OnB));
        Assert.Equal(["A", "B"], _clicks);
    }

    [Fact]
    public void A_canceled_pointer_clicks_nothing()
    {
        Gesture(("down", OnA));
        Assert.Same(_a, EventSystem.Pressed);
        // Cancelling drops the held button without a click, yet the pointer is still over A, hence
        // Hover. The later release finds no press to pair with.
        Host.Input.CancelPointer();
        Host.RunFrames(1);
        Assert.Null(EventSystem.Pressed);
        Assert.Equal(SelectionState.Hover, _a.State);
        Gesture(("up", OnA));
        Assert.Empty(_clicks);
    }

    [Fact]
    public void Pressed_look_tints_the_target_and_a_not_interactable_button_is_dimmed_and_silent()
    {
        var sprite = _a.Target!;
        Gesture(("down", OnA));
        Assert.Equal(_a.PressedColor, sprite.Tint);
        Gesture(("up", Nowhere));
        Assert.Equal(_a.NormalColor, sprite.Tint);

        _a.Interactable = false;
        Host.RunFrames(1);
        Assert.Equal(SelectionState.Disabled, _a.State);
        Assert.Equal(_a.DisabledColor, sprite.Tint);
        // Neither a full pointer gesture nor a direct Click() gets through; the latter reports the
        // refusal by returning false.
        Gesture(("down", OnA), ("up", OnA));
        Assert.False(_a.Click());
        Assert.Empty(_clicks);

        // The button's own flag is on again, so the Disabled state below can come only from the
        // CanvasGroup on the same object.
        _a.Interactable = true;
        var group = _a.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        Gesture(("down", OnA), ("up", OnA));
        Assert.Empty(_clicks);
        Assert.Equal(SelectionState.Disabled, _a.State);
    }

    [Fact]
    public void State_sprites_swap_and_the_content_sprite_comes_back()
    {
        var sprite = _a.Target!;
        // No NormalSprite is set yet, so the button must remember the name found on the target and
        // put "btn" back after the press.
        sprite.SpriteName = "btn";
        _a.PressedSprite = "btn-down";
        Gesture(("down", OnA));
        Assert.Equal("btn-down", sprite.SpriteName);
        Gesture(("up", Nowhere));
        Assert.Equal("btn", sprite.SpriteName);

        // Once NormalSprite is set it wins over the remembered name when the pointer leaves.
        _a.NormalSprite = "btn-normal";
        Gesture(("move", OnA), ("move", Nowhere));
        Assert.Equal("btn-normal", sprite.SpriteName);
    }

    [Fact]
    public void A_throwing_handler_is_reported_and_the_others_still_run()
    {
        // Handlers run in the order they were added: the one from the constructor adds "A", this
        // one throws, and the next must still add "A again".
        _a.OnClick(_ => throw new InvalidOperationException("boom"));
        _a.OnClick(n => _clicks.Add(n + " again"));
        Host.Input.Click(OnA);
        Host.RunFrames(1);
        // The queued click fires on the second frame, so the first passes quietly and this one
        // throws. The handler's exception arrives wrapped in an AggregateException once the other
        // handlers have run.
        var e = Assert.Throws<AggregateException>(() => Host.RunFrames(1));
        Assert.Equal("boom", Assert.Single(e.InnerExceptions).Message);
        Assert.Equal(["A", "A again"], _clicks);
    }

    [Fact]
    public void Click_from_code_raises_the_event_with_the_object_name()
    {
        string? got = null;
        _b.Clicked += n => got = n;
        Assert.True(_b.Click());
        Assert.Equal("B", got);
        _b.GameObject.SetActive(false);
        Assert.False(_b.Click());
    }
}
