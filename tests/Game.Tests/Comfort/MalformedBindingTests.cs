/*
 * Loads the scene on settings in which five binding entries are broken and keys.right is sound,
 * then checks the bindings that result and the warnings logged. The settings go to the base
 * constructor, so they are in place before Load runs.
 */
using Diduzivs.Game.Comfort;
using Diduzivs.Game.Tests.Menus;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Comfort;

/// <summary>A hand-edited settings file: each broken entry is reported once and only its action falls back.</summary>
public sealed class MalformedBindingTests() : GameSceneTest(settings: new GameSettings(new Dictionary<string, string>
{
    ["keys.jump"] = "Spcae,Up",
    ["keys.roll"] = "Left",
    ["keys.throw"] = "E,E",
    ["keys.pause"] = "Q,W,Z",
    ["pad.left"] = "Triangle",
    ["keys.right"] = "L",
}))
{
    [Fact]
    public void Unknown_names_duplicates_and_taken_keys_fall_back_to_the_defaults_with_one_report_each()
    {
        Load();
        ControlBindings.EnsureLoaded();

        // One bad name drops the whole entry: Up is valid by itself, yet the result is the default
        // pair and not just Up.
        Assert.Equal([Key.Space, Key.Up], ControlBindings.KeysOf(GameAction.Jump));
        Assert.Equal([Key.Down, Key.S], ControlBindings.KeysOf(GameAction.Roll));
        // Throw has no key by default, so falling back from the duplicate E,E leaves it empty.
        Assert.Empty(ControlBindings.KeysOf(GameAction.Throw));
        Assert.Equal([Key.Escape, Key.P], ControlBindings.KeysOf(GameAction.Pause));
        Assert.Equal(GamepadButton.LeftShoulder, ControlBindings.PadOf(GameAction.Left));
        // The one good entry is kept.
        Assert.Equal([Key.L], ControlBindings.KeysOf(GameAction.Right));

        string[] reported = ["keys.jump", "keys.roll", "keys.throw", "keys.pause", "pad.left"];
        // Single fails on a missing report as well as on a repeated one.
        foreach (var key in reported)
            Assert.Single(Host.LogLines, l => l.Level == LogLevel.Warning && l.Message.StartsWith($"Settings: {key} ", StringComparison.Ordinal));
        Assert.Contains(Host.LogLines, l => l.Message.Contains("no key is called \"Spcae\"", StringComparison.Ordinal));
        Assert.Contains(Host.LogLines, l => l.Message.Contains("Left is already bound to Left", StringComparison.Ordinal));
        Assert.DoesNotContain(Host.LogLines, l => l.Message.StartsWith("Settings: keys.right", StringComparison.Ordinal));
    }
}
