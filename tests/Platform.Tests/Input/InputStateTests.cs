/*
 * Checks how queued input turns into the per-frame state that game code reads. Events go in
 * through the host's InputState and are read back through the static Input class, with
 * Host.RunFrames between the two, since that is what delivers them. Edges such as GetKeyDown last
 * one frame, while held states stay until a release, a cancel or a disconnect. The exact number of
 * frames run before an assertion is therefore part of what is tested.
 */
using System.Numerics;

namespace Diduzivs.Platform.Tests;

public sealed class InputStateTests : HostTest
{
    private InputState In => Host.Input;

    [Fact]
    public void Key_pressed_and_released_in_one_frame_shows_both_edges_and_is_not_held()
    {
        // Both events are queued before the frame runs, so that one frame must report two edges
        // while the held state already reads its final value, false.
        In.Press(Key.Left);
        In.Release(Key.Left);
        Host.RunFrames(1);
        Assert.True(Input.GetKeyDown(Key.Left));
        Assert.True(Input.GetKeyUp(Key.Left));
        Assert.False(Input.GetKey(Key.Left));

        // A further frame without events clears both edges.
        Host.RunFrames(1);
        Assert.False(Input.GetKeyDown(Key.Left));
        Assert.False(Input.GetKeyUp(Key.Left));
    }

    [Fact]
    public void Held_key_has_its_down_edge_once_and_its_up_edge_on_release()
    {
        In.Press(Key.Space);
        Host.RunFrames(1);
        Assert.True(Input.GetKeyDown(Key.Space));
        Assert.True(Input.AnyKeyDown);
        // Three more frames without events leave the key held but must drop the down edge seen in
        // the first frame.
        Host.RunFrames(3);
        Assert.True(Input.GetKey(Key.Space));
        Assert.False(Input.GetKeyDown(Key.Space));
        In.Press(Key.Space); // a repeat while held is no new edge
        Host.RunFrames(1);
        Assert.False(Input.GetKeyDown(Key.Space));

        In.Release(Key.Space);
        Host.RunFrames(1);
        Assert.True(Input.GetKeyUp(Key.Space));
        Assert.False(Input.GetKey(Key.Space));
        Assert.Equal(Key.Escape, Input.BackKey);
    }

    [Fact]
    public void Tap_is_down_one_frame_and_up_the_next()
    {
        // Unlike Press and Release queued together, a tap spreads over two frames: down and held
        // in the first, up in the second. The queue must be empty after that, which PendingEvents
        // confirms.
        In.Tap(Key.Escape);
        Host.RunFrames(1);
        Assert.True(Input.GetKeyDown(Input.BackKey));
        Assert.True(Input.GetKey(Key.Escape));
        Host.RunFrames(1);
        Assert.True(Input.GetKeyUp(Key.Escape));
        Assert.False(Input.GetKey(Key.Escape));
        Assert.Equal(0, In.PendingEvents);
    }

    [Fact]
    public void Pointer_down_and_up_in_one_frame_are_both_edges_and_the_touch_still_begins_then_ends()
    {
        // Mouse edges and touches treat this pair differently. Both mouse edges show in the first
        // frame, but a touch has one phase per frame, so Began comes first at (10, 20) and Ended
        // waits for the next frame at (12, 20) with delta (2, 0).
        In.PointerDown(new Vector2(10, 20));
        In.PointerUp(new Vector2(12, 20));
        Host.RunFrames(1);
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Input.GetMouseButton(0));
        Assert.Equal(1, Input.TouchCount);
        Assert.Equal(new Touch(0, new Vector2(10, 20), Vector2.Zero, TouchPhase.Began), Input.GetTouch(0));

        Host.RunFrames(1);
        Assert.Equal(new Touch(0, new Vector2(12, 20), new Vector2(2, 0), TouchPhase.Ended), Input.GetTouch(0));
        Assert.False(Input.GetMouseButtonUp(0));

        // The ended touch is gone one frame later, so index 0 is out of range and GetTouch throws
        // instead of returning an empty touch.
        Host.RunFrames(1);
        Assert.Equal(0, Input.TouchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(0));
    }

    [Fact]
    public void Drag_gives_began_then_even_moves_then_ended()
    {
        // Three moves over 300 units give 100 per frame. With Began before them and Ended after,
        // the touch lasts five frames.
        In.Drag(new Vector2(100, 100), new Vector2(100, 400), 3);
        var seen = new List<Touch>();
        // Six frames are run for a five-frame touch. The TouchCount check skips the frame without
        // one, where GetTouch(0) would throw.
        for (var i = 0; i < 6; i++)
        {
            Host.RunFrames(1);
            if (Input.TouchCount > 0) seen.Add(Input.GetTouch(0));
        }
        Assert.Equal(
        [
            new Touch(0, new Vector2(100, 100), Vector2.Zero, TouchPhase.Began),
            new Touch(0, new Vector2(100, 200), new Vector2(0, 100), TouchPhase.Moved),
            new Touch(0, new Vector2(100, 300), new Vector2(0, 100), TouchPhase.Moved),
            new Touch(0, new Vector2(100, 400), new Vector2(0, 100), TouchPhase.Moved),
            new Touch(0, new Vector2(100, 400), Vector2.Zero, TouchPhase.Ended),
        ], seen);
        Assert.Equal(new Vector2(100, 400), Input.MousePosition);
        Assert.False(Input.GetMouseButton(0));
    }

    [Fact]
    public void Held_pointer_that_stays_is_stationary_and_cancel_ends_without_an_up_edge()
    {
        In.PointerDown(new Vector2(5, 5));
        // The first frame gives Began; the second, with no movement queued, gives Stationary.
        Host.RunFrames(2);
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).Phase);
        Assert.True(Input.GetMouseButton(0));

        // A cancel ends the touch and the held button but raises no up edge, so code waiting for a
        // mouse release does not take it for a finished click.
        In.CancelPointer();
        Host.RunFrames(1);
        Assert.Equal(TouchPhase.Canceled, Input.GetTouch(0).Phase);
        Assert.False(Input.GetMouseButton(0));
        Assert.False(Input.GetMouseButtonUp(0));
        Host.RunFrames(1);
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void Other_mouse_buttons_are_not_touches()
    {
        In.PressButton(1);
        Host.RunFrames(1);
        Assert.True(Input.GetMouseButtonDown(1));
        Assert.Equal(0, Input.TouchCount);
        // Button 7 was not pressed, and asking for it reads false and does not throw.
        Assert.False(Input.GetMouseButton(7));
    }

    [Fact]
    public void Gamepad_buttons_have_edges_axes_clamp_and_disconnecting_lets_go()
    {
        Assert.False(Input.GamepadConnected);
        In.SetGamepadConnected(true);
        In.PressGamepadButton(GamepadButton.South);
        // The value -3 lies outside the axis range and must read back as -1.
        In.SetAxis(GamepadAxis.LeftX, -3f);
        Host.RunFrames(1);
        Assert.True(Input.GamepadConnected);
        Assert.True(Input.GetGamepadButtonDown(GamepadButton.South));
        Assert.Equal(-1f, Input.GetAxis(GamepadAxis.LeftX));

        In.ReleaseGamepadButton(GamepadButton.South);
        Host.RunFrames(1);
        Assert.True(Input.GetGamepadButtonUp(GamepadButton.South));

        // North is still held when the gamepad disconnects, and LeftX still stands at -1. The
        // disconnect itself must clear both, as no release or axis event is queued.
        In.PressGamepadButton(GamepadButton.North);
        Host.RunFrames(1);
        In.SetGamepadConnected(false);
        Host.RunFrames(1);
        Assert.False(Input.GetGamepadButton(GamepadButton.North));
        Assert.Equal(0f, Input.GetAxis(GamepadAxis.LeftX));
    }

    [Fact]
    public void Acceleration_defaults_to_gravity_down_until_set_and_scroll_lasts_one_frame()
    {
        Assert.Equal(new Vector3(0, -1, 0), Input.Acceleration);
        In.SetAcceleration(new Vector3(0.5f, -0.8f, 0f));
        Assert.Equal(new Vector3(0, -1, 0), Input.Acceleration); // a tilt arrives with the next frame
        Host.RunFrames(1);
        Assert.Equal(new Vector3(0.5f, -0.8f, 0f), Input.Acceleration);
        // Scrolls queued before the same frame add up: 2 - 0.5 = 1.5, reported on Y. The next
        // frame resets the delta to zero.
        In.Scroll(2f);
        In.Scroll(-0.5f);
        Host.RunFrames(1);
        Assert.Equal(new Vector2(0, 1.5f), Input.MouseScrollDelta);
        Host.RunFrames(1);
        Assert.Equal(Vector2.Zero, Input.MouseScrollDelta);
    }
}
