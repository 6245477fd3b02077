using System.Numerics;
using Diduzivs.Platform;
using Raylib_cs;

namespace Diduzivs.Desktop;

/// <summary>
/// Copies this frame's keyboard, mouse, wheel and pad changes into the host's input queue before the Tick. The
/// mouse is the touch pointer; the engine's pointer origin is the bottom left, so y is flipped here.
/// </summary>
public sealed class RaylibInputFeeder
{
    /// <summary>Raylib triggers rest at -1; the engine's rest at 0. Small changes are not worth an event.</summary>
    private const float AxisEpsilon = 0.01f;

    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private readonly float[] _axes = new float[KeyMap.Axes.Length];
    private Vector2 _lastPointer = new(float.NaN);
    private bool _padConnected;

    public void Feed(InputState input, int windowHeight)
    {
        foreach (var (rl, key) in KeyMap.Keys)
        {
            if (Raylib.IsKeyPressed(rl)) input.Press(key);
            else if (Raylib.IsKeyReleased(rl)) input.Release(key);
        }

        var mouse = Raylib.GetMousePosition();
        var pointer = new Vector2(mouse.X, windowHeight - mouse.Y);
        if (pointer != _lastPointer)
        {
            input.PointerMove(pointer);
            _lastPointer = pointer;
        }
        // A press on an ad is the ad's; releases still go through so nothing stays held behind it.
        var adTook = Raylib.IsMouseButtonPressed(MouseButton.Left)
            && AdCardDrawer.TakePress(GameHost.Current?.Ads, mouse, Raylib.GetScreenWidth(), windowHeight);
        for (var b = 0; b < Buttons.Length; b++)
        {
            if (Raylib.IsMouseButtonPressed(Buttons[b]) && !adTook && !AdCardDrawer.Covers(GameHost.Current?.Ads)) input.PressButton(b);
            else if (Raylib.IsMouseButtonReleased(Buttons[b])) input.ReleaseButton(b);
        }
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.Scroll(wheel);

        var connected = Raylib.IsGamepadAvailable(0);
        if (connected != _padConnected)
        {
            input.SetGamepadConnected(connected);
            _padConnected = connected;
        }
        if (!connected) return;
        foreach (var (rl, button) in KeyMap.Pad)
        {
            if (Raylib.IsGamepadButtonPressed(0, rl)) input.PressGamepadButton(button);
            else if (Raylib.IsGamepadButtonReleased(0, rl)) input.ReleaseGamepadButton(button);
        }
        for (var i = 0; i < KeyMap.Axes.Length; i++)
        {
            var (rl, axis, sign) = KeyMap.Axes[i];
            var v = Raylib.GetGamepadAxisMovement(0, rl) * sign;
            if (axis is Platform.GamepadAxis.LeftTrigger or Platform.GamepadAxis.RightTrigger) v = (v + 1f) / 2f;
            if (MathF.Abs(v - _axes[i]) < AxisEpsilon) continue;
            _axes[i] = v;
            input.SetAxis(axis, v);
        }
    }
}
