/*
 * Checks that the code-built run UI is wired, starts hidden and reports button presses by name.
 * The first test uses the base StartRun, while the second builds the canvas itself because
 * StartRun would already have opened the HUD panel. The third builds the menus' no-coins panels on
 * a canvas of their own, with a local list in place of Pressed.
 */
using System.Reflection;
using Diduzivs.Game.Content.Ui;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Hud;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests;

public sealed class RunUiBuildTests : HudTest
{
    /// <summary>Every scene reference of the run UI's components is filled: a missing one would fail silently in play.</summary>
    [Fact]
    public void Builders_wire_every_widget_the_components_use()
    {
        StartRun();
        var missing = new List<string>();
        foreach (var component in new Behaviour[] { Hud, Bars, End })
            foreach (var field in component.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
            {
                // Widgets match by base type, so a label or button field counts too; the other
                // three must be declared as exactly that type. Numbers, flags and other fields are
                // passed over.
                var isReference = field.FieldType == typeof(GameObject) || typeof(UIWidget).IsAssignableFrom(field.FieldType)
                    || field.FieldType == typeof(Animator) || field.FieldType == typeof(ProgressBar);
                // Names are collected rather than asserted one by one, so a single failure lists
                // every unfilled field.
                if (isReference && field.GetValue(component) == null) missing.Add($"{component.GetType().Name}.{field.Name}");
            }

        Assert.Empty(missing);
        Assert.Same(Bars, ProgressBar.main);
        Assert.Same(Hud, Kel_IngameUiControl.Static);
    }

    [Fact]
    public void Panels_start_hidden_and_the_pause_button_reports_its_name()
    {
        Gc = Controller();
        // Past its tutorial runs, so the HUD is not held back for teaching.
        PlayerPrefs.SetInt(ProfileKeys.Tutorials, 2);
        Ui = Make(HudPanels.CanvasName, () => HudPanels.BuildRunUi(Pressed.Add));
        Host.RunFrames(1);

        Assert.All(new[] { HudPanels.HudMenuName, HudPanels.ContinueName, HudPanels.NoCoinsGameOverName, HudPanels.EndName }, p => Assert.False(Shown(p)));
        Assert.NotNull(ProgressBar.main);

        // Press searches active objects only, so the panel must be shown first.
        Panel(HudPanels.HudMenuName).SetActive(true);
        Assert.True(Press("Pause"));
        Assert.Equal(["Pause"], Pressed);
    }

    [Theory]
    [InlineData("store", "UnSufficentCoinsMenu", "CloseUnSufficentCoinsPanel")]
    [InlineData("pets", "UnSufficentCoinsForPlayerSelect", "CloseUnSufficentCoinsPlayerselectPanel")]
    public void Menu_no_coins_panels_carry_their_close_button(string which, string panel, string button)
    {
        var pressed = new List<string>();
        var holder = Make("Menus", () =>
        {
            var canvas = UiKit.Canvas("Menus");
            _ = which == "store"
                ? StoreNoCoinsPanel.Build(canvas.Transform, pressed.Add, new GameObject("Packs"))
                : HudPanels.BuildPlayerSelectNoCoinsPanel(canvas.Transform, pressed.Add);
            return canvas.GameObject;
        });
        var root = holder.Transform.Find(panel)!.GameObject;
        root.SetActive(true);

        // Single throws if the panel holds no button of this name, or two of them.
        Assert.True(root.GetComponentsInChildren<UIButton>().Single(b => b.GameObject.Name == button).Click());
        Assert.Equal([button], pressed);
    }
}
