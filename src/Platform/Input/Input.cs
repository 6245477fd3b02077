using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>The game's view of this frame's input.</summary>
public static class Input
{
    private static InputState S => GameHost.Require().Input;

    public const Key BackKey = Key.Escape;

    public static bool GetKey(Key key) => S.IsHeld(key);
    public static bool GetKeyDown(Key key) => S.WentDown(key);
    public static bool GetKeyUp(Key key) => S.WentUp(key);
    public static bool GetMouseButton(int button) => S.IsButtonHeld(button);
    public static bool GetMouseButtonDown(int button) => S.ButtonWentDown(button);
    public static bool GetMouseButtonUp(int button) => S.ButtonWentUp(button);
    public static Vector2 MousePosition => S.MousePosition;
}
