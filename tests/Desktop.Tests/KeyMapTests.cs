/*
 * Guards the tables that tie engine input to raylib's, so that adding an engine key, pad button or
 * axis without mapping it fails here.
 */
using Diduzivs.Platform;

namespace Diduzivs.Desktop.Tests;

public class KeyMapTests
{
    [Fact]
    public void Every_engine_key_has_a_raylib_key_and_no_raylib_key_means_two_things()
    {
        var mapped = KeyMap.Keys.Select(k => k.Engine).ToHashSet();
        // None stands for no key, so it needs no mapping.
        var missing = Enum.GetValues<Key>().Where(k => k != Key.None && !mapped.Contains(k)).ToList();
        Assert.Empty(missing);
        // Equal counts mean no raylib key appears twice.
        Assert.Equal(KeyMap.Keys.Length, KeyMap.Keys.Select(k => k.Raylib).Distinct().Count());
    }

    [Fact]
    public void Every_pad_button_and_axis_is_fed()
    {
        Assert.Equal(Enum.GetValues<Platform.GamepadButton>().ToHashSet(), KeyMap.Pad.Select(p => p.Engine).ToHashSet());
        Assert.Equal(Enum.GetValues<Platform.GamepadAxis>().ToHashSet(), KeyMap.Axes.Select(a => a.Engine).ToHashSet());
    }
}
