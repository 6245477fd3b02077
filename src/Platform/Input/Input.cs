using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>The game's view of this frame's input.</summary>
public static class Input
{
    private static InputState S => GameHost.Require().Input;

    /// <summary>The phone's back button is Escape on the desktop.</summary>
    public const Key BackKey = Key.Escape;

    public static bool GetKey(Key key) => S.IsHeld(key);
    public static bool GetKeyDown(Key key) => S.WentDown(key);
    public static bool GetKeyUp(Key key) => S.WentUp(key);

    /// <summary>True in the frame any key, mouse button or pad button went down.</summary>
    public static bool AnyKeyDown => S.AnyWentDown;

    public static bool GetMouseButton(int button) => S.IsButtonHeld(button);
    public static bool GetMouseButtonDown(int button) => S.ButtonWentDown(button);
    public static bool GetMouseButtonUp(int button) => S.ButtonWentUp(button);

    /// <summary>Pixels, origin at the bottom left, y up.</summary>
    public static Vector2 MousePosition => S.MousePosition;

    /// <summary>Wheel movement this frame; positive y scrolls away from the player.</summary>
    public static Vector2 MouseScrollDelta => S.ScrollDelta;

    /// <summary>Fingers this frame; on the desktop the left mouse button is finger 0.</summary>
    public static int TouchCount => S.TouchCount;

    public static Touch GetTouch(int index) => S.GetTouch(index);

    public static bool GamepadConnected => S.GamepadConnected;
    public static bool GetGamepadButton(GamepadButton button) => S.IsPadHeld(button);
    public static bool GetGamepadButtonDown(GamepadButton button) => S.PadWentDown(button);
    public static bool GetGamepadButtonUp(GamepadButton button) => S.PadWentUp(button);
    public static float GetAxis(GamepadAxis axis) => S.GetAxis(axis);

    /// <summary>Gravity as a phone would feel it lying upright; the desktop has no sensor and keeps the default.</summary>
    public static Vector3 Acceleration => S.Acceleration;
}
