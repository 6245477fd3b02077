/*
 * Presses binding places in the settings panel, sends a key or pad button, and compares the
 * panel's message, the live bindings and the stored settings. The theory runs one capture per
 * case, starting from the default bindings; the fact carries changed bindings over to a second
 * host started from a copy of the settings, then resets them there.
 */
using Diduzivs.Game.Comfort;
using Diduzivs.Game.Content;
using Diduzivs.Game.Menus;
using Diduzivs.Game.Tests.Menus;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Comfort;

public sealed class RebindingTests : GameSceneTest
{
    private ComfortPanel Panel => GameObject.Find("SettingPanel")!.GetComponent<ComfortPanel>()!;

    /// <summary>
    /// Joins the names in place order without spaces, the form the settings store, so the two
    /// compare directly; no keys gives an empty string.
    /// </summary>
    private static string Keys(GameAction action) => string.Join(",", ControlBindings.KeysOf(action));

    /// <summary>
    /// A place pressed, then a key: bound, refused (another action has it, or the menus keep it), cancelled with
    /// Escape, a key moved between the action's own places, a pad button, and a pad button taken elsewhere.
    /// </summary>
    [Theory]
    [InlineData("Bind.jump.0", "W", "Jump: W", GameAction.Jump, "W,Up")]
    [InlineData("Bind.jump.1", "A", "A is already bound to Left.", GameAction.Jump, "Space,Up")]
    [InlineData("Bind.throw.0", "Enter", "Enter can't be bound: the menus and the window use it.", GameAction.Throw, "")]
    [InlineData("Bind.jump.0", "Escape", "Nothing changed.", GameAction.Jump, "Space,Up")]
    [InlineData("Bind.jump.1", "Space", "Jump: Space", GameAction.Jump, "Up,Space")]
    [InlineData("Bind.throw.1", "E", "Throw: E", GameAction.Throw, "E")]
    [InlineData("Bind.roll.2", "pad:North", "Roll: Y", GameAction.Roll, "Down,S")]
    [InlineData("Bind.roll.2", "pad:South", "A is already bound to Jump.", GameAction.Roll, "Down,S")]
    [InlineData("Bind.roll.2", "pad:DPadUp", "D-pad up always means Jump.", GameAction.Roll, "Down,S")]
    public void A_pressed_place_waits_for_a_key_and_binds_refuses_or_cancels(string place, string press, string message, GameAction action, string keys)
    {
        Load();
        Press("Setting");
        Press(place);
        Assert.StartsWith("Press a ", Panel.Message!.Text);
        Assert.True(MenuFocus.Capturing);
        // The range drops the four characters of "pad:", so pad:North parses as
        // GamepadButton.North.
        if (press.StartsWith("pad:", StringComparison.Ordinal)) Host.Input.PressGamepadButton(Enum.Parse<GamepadButton>(press[4..]));
        else Host.Input.Tap(Enum.Parse<Key>(press));
        Host.RunFrames(2);

        Assert.Equal(message, Panel.Message!.Text);
        // Places close up and a key is held once: Space pressed on jump's second place turns
        // Space,Up into Up,Space, and E on throw's second place, with the first empty, gives just
        // E.
        Assert.Equal(keys, Keys(action));
        Assert.False(MenuFocus.Capturing);
        Assert.Null(Panel.Waiting);
        // A pad binding doesn't show in the key list, which stays Down,S, so it is checked by
        // itself.
        if (press == "pad:North") Assert.Equal(GamepadButton.North, ControlBindings.PadOf(GameAction.Roll));
        // Whatever happened is what the settings hold now, so the next start sees it.
        if (Application.Settings.Values.TryGetValue(ControlBindings.KeysSetting(action), out var stored)) Assert.Equal(keys, stored);
    }

    [Fact]
    public void Bindings_survive_a_restart_and_reset_to_defaults_puts_the_shipped_ones_back()
    {
        Load();
        Press("Setting");
        Press("Bind.jump.0");
        Host.Input.Tap(Key.W);
        Host.RunFrames(2);
        Press("Bind.throw.2");
        Host.Input.PressGamepadButton(GamepadButton.North);
        Host.RunFrames(2);

        var saved = new Dictionary<string, string>(Application.Settings.Values);
        // Clears static state before the second host starts, so the bindings it shows have to come
        // from the saved settings.
        GameStatics.Reset();
        using (var next = new GameHost(new HostOptions { MemoryStore = true, ThrowOnError = true, Settings = new GameSettings(saved) }))
        {
            LoadScene(next);
            Assert.Equal("W,Up", Keys(GameAction.Jump));
            Assert.Equal(GamepadButton.North, ControlBindings.PadOf(GameAction.Throw));

            MainMenuScreens.main!.OnButtunClick("Setting");
            next.RunFrames(1);
            GameObject.Find("ResetBindings")!.GetComponent<UIButton>()!.Click();
            // No frame runs after the click: the reset takes effect, and is stored, within it.
            Assert.Equal("Space,Up", Keys(GameAction.Jump));
            Assert.Equal(GamepadButton.West, ControlBindings.PadOf(GameAction.Throw));
            Assert.Equal("Space,Up", Application.Settings.Values[ControlBindings.KeysSetting(GameAction.Jump)]);
        }
        // The second host is disposed by now, so the first is made the current one again.
        Host.MakeCurrent();
    }
}
