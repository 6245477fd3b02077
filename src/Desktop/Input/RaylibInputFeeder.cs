using System.Numerics;
using Diduzivs.Platform;
using Raylib_cs;

namespace Diduzivs.Desktop;

/// <summary>
/// Copies this frame's keyboard, mouse and pad edges into the host's input queue before the Tick. The mouse is the
/// touch pointer; the engine's pointer origin is the bottom left, so y is flipped here.
/// </summary>
public sealed class RaylibInputFeeder
{
    private const float StickThreshold = 0.6f;
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private readonly bool[] _stickHeld = new bool[4];
    private Vector2 _lastPointer = new(float.NaN);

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
            input.MovePointer(pointer);
            _lastPointer = pointer;
        }
        for (var b = 0; b < Buttons.Length; b++)
        {
            if (Raylib.IsMouseButtonPressed(Buttons[b])) input.PressButton(b);
            else if (Raylib.IsMouseButtonReleased(Buttons[b])) input.ReleaseButton(b);
        }

        if (!Raylib.IsGamepadAvailable(0)) return;
        foreach (var (button, key) in KeyMap.Pad)
        {
            if (Raylib.IsGamepadButtonPressed(0, button)) input.Press(key);
            else if (Raylib.IsGamepadButtonReleased(0, button)) input.Release(key);
        }
        var x = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
        var y = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
        Stick(input, 0, x < -StickThreshold, Key.Left);
        Stick(input, 1, x > StickThreshold, Key.Right);
        Stick(input, 2, y < -StickThreshold, Key.Up);
        Stick(input, 3, y > StickThreshold, Key.Down);
    }

    private void Stick(InputState input, int slot, bool held, Key key)
    {
        if (held == _stickHeld[slot]) return;
        _stickHeld[slot] = held;
        if (held) input.Press(key);
        else input.Release(key);
    }
}
