/*
 * Runs the menus on simulated key and pad input and checks where EventSystem has the focus and
 * which screen shows as a result. One test walks a single scene from the main menu into the
 * settings panel, so its steps depend on their order: the panel is opened before the focus is set
 * on its buttons and slider. The other checks that the pad can leave a screen.
 */
using Diduzivs.Game.Menus;
using Diduzivs.Game.Tests.Menus;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Comfort;

public sealed class MenuFocusTests : GameSceneTest
{
    /// <summary>
    /// Climbs from the selectable through its parents, so a button nested at any depth counts; no
    /// focus at all gives false.
    /// </summary>
    private static bool Under(UISelectable? s, string panel)
    {
        for (var t = s?.Transform; t != null; t = t.Parent)
            if (t.GameObject.Name == panel) return true;
        return false;
    }

    [Theory]
    [InlineData("keys")]
    [InlineData("pad")]
    public void Arrows_or_the_pad_move_the_focus_over_the_panel_in_front_and_Enter_or_A_presses_it(string with)
    {
        Load();
        // The pad button goes down and up before a frame runs, so the press has to register
        // although it is no longer held.
        void Submit()
        {
            if (with == "keys") Host.Input.Tap(Key.Enter);
            else { Host.Input.PressGamepadButton(GamepadButton.South); Host.Input.ReleaseGamepadButton(GamepadButton.South); }
            Host.RunFrames(2);
        }
        void Step(Key key, GamepadButton pad)
        {
            if (with == "keys") Host.Input.Tap(key);
            else Host.Input.PressGamepadButton(pad);
            Host.RunFrames(2);
            // Let go, then one more frame, so that the next step is a new press and not the old
            // one still held.
            if (with != "keys") Host.Input.ReleaseGamepadButton(pad);
            Host.RunFrames(1);
        }

        // The first press only shows the focus; nothing is pressed by it.
        Submit();
        Assert.True(EventSystem.FocusVisible);
        Assert.NotNull(EventSystem.Focused);
        Assert.True(Showing(Screens.MainMenuParent));

        EventSystem.SetFocus(LiveButton("Setting"));
        Submit();
        Assert.True(Showing(Screens.SettingParent));

        // The main menu's buttons lie under the settings panel: the focus stays on the panel.
        EventSystem.SetFocus(LiveButton("ResetBindings"));
        foreach (var (key, pad) in new[] { (Key.Up, GamepadButton.DPadUp), (Key.Left, GamepadButton.DPadLeft), (Key.Up, GamepadButton.DPadUp), (Key.Right, GamepadButton.DPadRight) })
        {
            Step(key, pad);
            Assert.True(Under(EventSystem.Focused, "SettingPanel"), $"focus left the panel for {EventSystem.Focused?.GameObject.Name}");
        }
        // Without this the loop would also pass if the focus never moved.
        Assert.NotEqual("ResetBindings", EventSystem.Focused!.GameObject.Name);

        // Past the last column there is nothing further that way: the focus stays rather than jumping a row.
        EventSystem.SetFocus(LiveButton(Diduzivs.Game.Menus.ComfortPanel.SlotName(Diduzivs.Game.Comfort.GameAction.Left, 2)));
        Step(Key.Right, GamepadButton.DPadRight);
        Assert.Equal("Bind.left.2", EventSystem.Focused!.GameObject.Name);
        Step(Key.Down, GamepadButton.DPadDown);
        Assert.Equal("Bind.right.2", EventSystem.Focused!.GameObject.Name);

        // Left and right step a focused slider instead of leaving it.
        var master = GameObject.Find("MasterVolume")!.GetComponent<UISlider>()!;
        EventSystem.SetFocus(master);
        var before = master.Value;
        Step(Key.Left, GamepadButton.DPadLeft);
        // Held for two frames, the pad direction still counts as one step of 5.
        Assert.Equal(before - 5f, master.Value);
        Assert.Same(master, EventSystem.Focused);
    }

    [Fact]
    public void The_pads_B_is_the_menus_back_key()
    {
        Load();
        Press("Store");
        Host.Input.PressGamepadButton(GamepadButton.East);
        Host.RunFrames(2);
        Assert.True(Showing(Screens.MainMenuParent));
        Assert.False(Showing(Screens.StoreMenuParent));
    }
}
