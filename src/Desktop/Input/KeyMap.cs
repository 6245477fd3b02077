/*
 * Holds three fixed tables that pair raylib's keys, pad buttons and axes with the engine's own.
 * Keys is put together once by Build when the class is initialised; Pad and Axes are written out
 * in full. Both libraries have types called GamepadButton and GamepadAxis, so those names are
 * spelled with their namespace. Each axis also carries a sign to multiply its reading by: a left
 * stick pushed fully up reads -1 in raylib and becomes 1 with the sign -1.
 */
using Diduzivs.Platform;
using Raylib_cs;

namespace Diduzivs.Desktop;

/// <summary>Raylib keys to the engine's keys; one table so nothing is mapped twice.</summary>
public static class KeyMap
{
    /// <summary>
    /// Each raylib key appears once, but an engine key can appear twice: Enter and KpEnter both
    /// give Key.Enter, so either one may be the key that is down.
    /// </summary>
    public static readonly (KeyboardKey Raylib, Key Engine)[] Keys = Build();

    private static (KeyboardKey, Key)[] Build()
    {
        var list = new List<(KeyboardKey, Key)>();
        // Stepping through both enums by the same offset works only while each numbers its letters
        // in an unbroken run from A to Z; i = 2 then pairs C with C.
        for (var i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        // The runs start at Zero and Alpha0, so i = 7 pairs raylib's Seven with the engine key
        // seven places after Alpha0.
        for (var i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, Key.Alpha0 + i));
        for (var i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        // Pairs written by name do not depend on how either enum is numbered, so a key outside the
        // three runs above belongs here.
        list.AddRange([
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
            (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End), (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
            (KeyboardKey.Insert, Key.Insert), (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.Minus, Key.Minus), (KeyboardKey.Equal, Key.Equals), (KeyboardKey.Comma, Key.Comma),
            (KeyboardKey.Period, Key.Period), (KeyboardKey.Slash, Key.Slash),
        ]);
        return [.. list];
    }

    /// <summary>raylib's pad buttons by position to the engine's; what they mean is the game's business.</summary>
    public static readonly (Raylib_cs.GamepadButton Raylib, Platform.GamepadButton Engine)[] Pad =
    [
        (Raylib_cs.GamepadButton.RightFaceDown, Platform.GamepadButton.South),
        (Raylib_cs.GamepadButton.RightFaceRight, Platform.GamepadButton.East),
        (Raylib_cs.GamepadButton.RightFaceLeft, Platform.GamepadButton.West),
        (Raylib_cs.GamepadButton.RightFaceUp, Platform.GamepadButton.North),
        (Raylib_cs.GamepadButton.LeftTrigger1, Platform.GamepadButton.LeftShoulder),
        (Raylib_cs.GamepadButton.RightTrigger1, Platform.GamepadButton.RightShoulder),
        (Raylib_cs.GamepadButton.MiddleLeft, Platform.GamepadButton.Select),
        (Raylib_cs.GamepadButton.MiddleRight, Platform.GamepadButton.Start),
        (Raylib_cs.GamepadButton.LeftThumb, Platform.GamepadButton.LeftStick),
        (Raylib_cs.GamepadButton.RightThumb, Platform.GamepadButton.RightStick),
        (Raylib_cs.GamepadButton.LeftFaceUp, Platform.GamepadButton.DPadUp),
        (Raylib_cs.GamepadButton.LeftFaceDown, Platform.GamepadButton.DPadDown),
        (Raylib_cs.GamepadButton.LeftFaceLeft, Platform.GamepadButton.DPadLeft),
        (Raylib_cs.GamepadButton.LeftFaceRight, Platform.GamepadButton.DPadRight),
    ];

    /// <summary>Axes, with a sign: raylib's stick y runs down, the engine's up.</summary>
    public static readonly (Raylib_cs.GamepadAxis Raylib, Platform.GamepadAxis Engine, float Sign)[] Axes =
    [
        (Raylib_cs.GamepadAxis.LeftX, Platform.GamepadAxis.LeftX, 1f),
        (Raylib_cs.GamepadAxis.LeftY, Platform.GamepadAxis.LeftY, -1f),
        (Raylib_cs.GamepadAxis.RightX, Platform.GamepadAxis.RightX, 1f),
        (Raylib_cs.GamepadAxis.RightY, Platform.GamepadAxis.RightY, -1f),
        (Raylib_cs.GamepadAxis.LeftTrigger, Platform.GamepadAxis.LeftTrigger, 1f),
        (Raylib_cs.GamepadAxis.RightTrigger, Platform.GamepadAxis.RightTrigger, 1f),
    ];
}
