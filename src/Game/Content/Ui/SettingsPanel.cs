/*
 * Assembles the settings layer and splits its work between two components placed on it:
 * SettingManager takes the sound and music buttons, ComfortPanel the volumes, switches and key
 * bindings. Controls are created first, then their sliders, labels and icon sprites are stored in
 * those components' fields so that they can be read and updated later. Closing goes through the
 * caller's press action instead, and the credits button uses that same action before showing its
 * own panel. The layer is returned hidden.
 */
using System.Numerics;
using Diduzivs.Game.Comfort;
using Diduzivs.Game.Menus;

namespace Diduzivs.Game.Content.Ui;

/// <summary>
/// The settings panel: on the left the sound and music switches, the three volume sliders and the accessibility
/// switches; on the right the bindings table (two keys and a pad button per action) with "Reset to defaults"; the
/// message line along the bottom.
/// </summary>
public static class SettingsPanel
{
    public static readonly Vector2 Size = new(1200f, 680f);
    private const float LeftX = -300f;
    private static readonly Vector2 SlotSize = new(122f, 46f);
    /// <summary>
    /// Centres 135 apart leave 13 units between slots 122 wide. The length sets both the number of
    /// headings and the buttons per action, so the headings array in Build needs at least as many
    /// entries.
    /// </summary>
    private static readonly float[] SlotX = [250f, 385f, 520f];

    /// <param name="credits">The credits panel the "Credits" button opens in the settings' place.</param>
    public static GameObject Build(Transform root, Action<string> press, GameObject credits)
    {
        var layer = UiKit.DimLayer(root, "SettingPanel");
        var panel = UiKit.Panel(layer.Transform, "Panel", Size, "Settings");
        var face = panel.Transform.Find("Face")!;
        var settings = layer.AddComponent<SettingManager>();
        settings.SoundOn = UiKitIcons.SpeakerOn;
        settings.SoundOff = UiKitIcons.SpeakerOff;
        settings.MusicOn = UiKitIcons.MusicOn;
        settings.MusicOff = UiKitIcons.MusicOff;
        var sound = UiKit.IconButton(face, "SoundButton", UiKitIcons.SpeakerOn, UiKitTheme.Secondary, new Vector2(-470f, 200f), 84f, _ => settings.SoundButton());
        var music = UiKit.IconButton(face, "MusicButton", UiKitIcons.MusicOn, UiKitTheme.Accent, new Vector2(-250f, 200f), 84f, _ => settings.MusicButton());
        // Picks the sprite by name because a button can hold several, and SettingManager needs the
        // picture rather than the plate. First throws while the panel is being built if no child
        // sprite is called "Icon".
        settings.SoundBtn = sound.GameObject.GetComponentsInChildren<UISprite>().First(s => s.GameObject.Name == "Icon");
        settings.MusicBtn = music.GameObject.GetComponentsInChildren<UISprite>().First(s => s.GameObject.Name == "Icon");
        UiKit.Label(face, "SoundLabel", "Sound", UiKitTheme.SmallSize, new Vector2(-365f, 200f), new Vector2(110f, 36f));
        UiKit.Label(face, "MusicLabel", "Music", UiKitTheme.SmallSize, new Vector2(-145f, 200f), new Vector2(110f, 36f));
        UiKit.IconButton(face, "CloseSetting", UiKitIcons.Close, UiKitTheme.Danger, new Vector2(545f, 282f), 64f, press);

        var comfort = layer.AddComponent<ComfortPanel>();
        // One delegate serves the switches, the binding slots and the reset button, so
        // ComfortPanel has to tell them apart by the string it receives.
        Action<string> own = comfort.OnButtonClick;
        (comfort.MasterSlider, comfort.MasterValue) = Volume(face, "Master", 125f);
        (comfort.MusicSlider, comfort.MusicValue) = Volume(face, "Music", 70f);
        (comfort.EffectsSlider, comfort.EffectsValue) = Volume(face, "Effects", 15f);
        // The four switches step down by 60 and are 52 high, which leaves 8 units between them.
        comfort.ReducedMotionText = Switch(face, "ReducedMotion", -50f, own);
        comfort.RelaxedPaceText = Switch(face, "RelaxedPace", -110f, own);
        comfort.HudTextText = Switch(face, "HudText", -170f, own);
        comfort.ColourBlindText = Switch(face, "ColourBlind", -230f, own);

        UiKit.Label(face, "ActionHeading", "Action", UiKitTheme.SmallSize, new Vector2(110f, 200f), new Vector2(140f, 36f));
        // Matched to SlotX by position: "Pad" stands at index 2, so it heads the accented column
        // only while ComfortPanel.PadSlot is 2.
        string[] headings = ["Key", "Key", "Pad"];
        for (var i = 0; i < SlotX.Length; i++)
            UiKit.Label(face, "SlotHeading" + i, headings[i], UiKitTheme.SmallSize, new Vector2(SlotX[i], 200f), new Vector2(SlotSize.X, 36f));
        // Row n sits at 148 - 56n, so the sixth is at -132. A seventh, at -188, would run into the
        // reset button centred at -200; check this before adding an action.
        var y = 148f;
        foreach (var action in ControlBindings.Actions)
        {
            UiKit.Label(face, "Action." + action, ControlBindings.ActionName(action), UiKitTheme.SmallSize, new Vector2(110f, y), new Vector2(150f, 40f));
            for (var slot = 0; slot < SlotX.Length; slot++)
            {
                var colour = slot == ComfortPanel.PadSlot ? UiKitTheme.Accent : UiKitTheme.Secondary;
                var button = UiKit.BigButton(face, ComfortPanel.SlotName(action, slot), null, "WWWWW", colour, new Vector2(SlotX[slot], y), SlotSize, own);
                // Keyed by action and slot so that ComfortPanel can find the label of one binding.
                // A repeated action would replace the earlier label without an error.
                comfort.SlotLabels[(action, slot)] = button.GameObject.GetComponentInChildren<UILabel>()!;
            }
            y -= 56f;
        }
        UiKit.BigButton(face, "ResetBindings", null, "Reset to defaults", UiKitTheme.Neutral, new Vector2(245f, -200f), new Vector2(270f, 52f), own);
        // The credits take the settings' place: closing the settings first leaves the screen marker where it belongs.
        UiKit.BigButton(face, "Credits", UiKitIcons.List, "Credits", UiKitTheme.Secondary, new Vector2(480f, -200f), new Vector2(180f, 52f), _ =>
        {
            press("CloseSetting");
            credits.SetActive(true);
        });
        // Under the binding table, clear of the banner a paused run shows along the bottom of the screen.
        comfort.Message = UiKit.Label(face, "Message", ComfortPanel.Hint, UiKitTheme.SmallSize, new Vector2(360f, -255f), new Vector2(560f, 40f));
        comfort.Message.Color = UiKitTheme.Gold;
        layer.SetActive(false);
        return layer;
    }

    /// <summary>
    /// Builds a caption, a track with its fill and knob, and a percentage label. The slider and
    /// that label go back to Build, which stores them in ComfortPanel; nothing here listens for
    /// changes.
    /// </summary>
    private static (UISlider, UILabel) Volume(Transform face, string name, float y)
    {
        UiKit.Label(face, name + "Label", name, UiKitTheme.SmallSize, new Vector2(-500f, y), new Vector2(150f, 40f), TextAlignment.Left);
        var track = new GameObject(name + "Volume");
        track.Transform.SetParent(face, false);
        UiKit.Place(track, UiKit.Center, new Vector2(LeftX, y), new Vector2(280f, 30f), UiKit.Center);
        var back = track.AddComponent<UISprite>();
        back.Color = UiKit.Darker(UiKitTheme.Neutral, 0.6f);
        back.CornerRadius = 15f;

        var fillGo = new GameObject("Fill");
        fillGo.Transform.SetParent(track.Transform, false);
        fillGo.AddComponent<UIRect>().Stretch(4f);
        var fill = fillGo.AddComponent<UISprite>();
        fill.Color = UiKitTheme.Go;
        // Fill and knob ignore the pointer, so a press on either one reaches the track, which
        // carries the slider.
        fill.RaycastTarget = false;

        var knobGo = new GameObject("Handle");
        knobGo.Transform.SetParent(track.Transform, false);
        // Anchored to the track's right edge, which agrees with the starting value of 100.
        var knob = UiKit.Place(knobGo, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(34f, 44f), UiKit.Center);
        var knobSprite = knobGo.AddComponent<UISprite>();
        knobSprite.Color = UiKitTheme.Text;
        knobSprite.CornerRadius = 12f;
        knobSprite.RaycastTarget = false;

        var slider = track.AddComponent<UISlider>();
        slider.MinValue = 0f;
        slider.MaxValue = 100f;
        slider.WholeNumbers = true;
        slider.Fill = fill;
        slider.Handle = knob;
        // Set after the range, so 100 is within the limits, and without notifying, so building the
        // panel does not count as a volume change. It agrees with the "100 %" label below.
        slider.SetValueWithoutNotify(100f);
        var value = UiKit.Label(face, name + "Value", "100 %", UiKitTheme.SmallSize, new Vector2(-85f, y), new Vector2(110f, 40f));
        return (slider, value);
    }

    private static UILabel Switch(Transform face, string name, float y, Action<string> press)
    {
        // At 500 wide around LeftX the button covers x from -550 to -50, clear of the action names
        // that begin at 35.
        var button = UiKit.BigButton(face, name, null, "Colour-blind cues: Off", UiKitTheme.Secondary, new Vector2(LeftX, y), new Vector2(500f, 52f), press);
        return button.GameObject.GetComponentInChildren<UILabel>()!;
    }
}
