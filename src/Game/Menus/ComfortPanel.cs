/*
 * Turns slider moves, button presses and captured input into calls on ComfortSettings and
 * ControlBindings, then redraws the labels from what those two hold. Awake loads both and wires
 * the sliders, while OnButtonClick takes the switches and the binding places. Rebinding spans
 * several frames: StartWaiting records the place in _waiting and sets MenuFocus.Capturing, Update
 * polls for the answer, and Cancel clears both. Refresh comes after each change of _waiting,
 * because a waiting place is drawn differently.
 */
using System.Globalization;
using Diduzivs.Game.Comfort;
using Diduzivs.Game.Toolkit;

namespace Diduzivs.Game.Menus;

/// <summary>
/// The comfort half of the settings panel: the three volume sliders, the accessibility switches, and the bindings
/// table, where pressing a key place waits for "press a key…" (Escape cancels) and a refusal names the action that
/// already has the key. Everything is written the moment it changes.
/// </summary>
public sealed class ComfortPanel : Behaviour
{
    public const string Hint = "Choose a place, then press a key or a pad button.";

    public UISlider? MasterSlider;
    public UISlider? MusicSlider;
    public UISlider? EffectsSlider;
    public UILabel? MasterValue;
    public UILabel? MusicValue;
    public UILabel? EffectsValue;
    public UILabel? ReducedMotionText;
    public UILabel? RelaxedPaceText;
    public UILabel? HudTextText;
    public UILabel? ColourBlindText;

    /// <summary>The label of each binding place: per action two keys and the pad button.</summary>
    public Dictionary<(GameAction Action, int Slot), UILabel> SlotLabels = [];

    /// <summary>The line under the table: the prompt, a refusal or what was bound.</summary>
    public UILabel? Message;

    /// <summary>The pad button's place in <see cref="SlotLabels"/>.</summary>
    public const int PadSlot = ControlBindings.MaxKeys;

    /// <summary>
    /// Key.None is left out because Update reads it as "no key went down this frame".
    /// </summary>
    private static readonly Key[] AllKeys = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];
    private static readonly GamepadButton[] AllPad = Enum.GetValues<GamepadButton>();

    /// <summary>
    /// Null means no capture is running; _waitingSince only has meaning while this is set.
    /// </summary>
    private (GameAction Action, int Slot)? _waiting;
    private int _waitingSince;
    private readonly SceneErrors _errors = new();

    /// <summary>The place waiting for a key, if any.</summary>
    public (GameAction Action, int Slot)? Waiting => _waiting;

    /// <summary>
    /// The sliders are wired here and not in OnEnable, so reopening the panel does not subscribe
    /// their handlers a second time.
    /// </summary>
    protected override void Awake()
    {
        ComfortSettings.EnsureLoaded();
        ControlBindings.EnsureLoaded();
        Wire(MasterSlider, ComfortSettings.SetMasterVolume);
        Wire(MusicSlider, ComfortSettings.SetMusicVolume);
        Wire(EffectsSlider, ComfortSettings.SetEffectsVolume);
    }

    protected override void OnEnable()
    {
        Cancel(Hint);
        Refresh();
    }

    /// <summary>
    /// Hiding the panel in the middle of a capture has to end it here, or MenuFocus.Capturing would
    /// stay set with no Update running to clear it.
    /// </summary>
    protected override void OnDisable() => Cancel(Hint);

    /// <summary>The panel's buttons by name.</summary>
    public void OnButtonClick(string name)
    {
        switch (name)
        {
            case "ReducedMotion": ComfortSettings.SetReducedMotion(!ComfortSettings.ReducedMotion); break;
            case "RelaxedPace": ComfortSettings.SetRelaxedPace(!ComfortSettings.RelaxedPace); break;
            case "HudText": ComfortSettings.NextHudTextScale(); break;
            case "ColourBlind": ComfortSettings.SetColourBlindCues(!ComfortSettings.ColourBlindCues); break;
            case "ResetBindings":
                ControlBindings.ResetToDefaults();
                Cancel("Every action is back on its default keys and buttons.");
                break;
            default:
                // A name that is neither a switch nor a valid place leaves without a redraw.
                if (!TrySlot(name, out var action, out var slot)) return;
                StartWaiting(action, slot);
                break;
        }
        Refresh();
    }

    /// <summary>Binding place buttons are named "Bind.jump.0" (first key), "Bind.jump.1", "Bind.jump.2" (pad).</summary>
    public static string SlotName(GameAction action, int slot) => $"Bind.{action.ToString().ToLowerInvariant()}.{slot.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>
    /// Reads back what SlotName builds: "Bind.jump.2" splits into three parts and gives slot 2, the
    /// pad place, while "Bind.jump.3" is out of range and fails. Case is ignored because SlotName
    /// lowers it. Enum.TryParse also accepts bare numbers, so IsDefined is needed to turn away
    /// undefined ones. Use the out values only when this returns true.
    /// </summary>
    private static bool TrySlot(string name, out GameAction action, out int slot)
    {
        action = default;
        slot = -1;
        var parts = name.Split('.');
        return parts.Length == 3 && parts[0] == "Bind" && Enum.TryParse(parts[1], true, out action) && Enum.IsDefined(action)
            && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out slot) && slot is >= 0 and <= PadSlot;
    }

    /// <summary>
    /// Calling this during a capture moves the wait to the new place; the earlier place keeps its
    /// binding.
    /// </summary>
    public void StartWaiting(GameAction action, int slot)
    {
        _waiting = (action, slot);
        _waitingSince = Time.FrameCount;
        MenuFocus.Capturing = true;
        var what = slot == PadSlot ? "a pad button" : "a key";
        Say($"Press {what} for {ControlBindings.ActionName(action)}... (Escape cancels)");
        Refresh();
    }

    protected override void Update()
    {
        // The press that opened the prompt is not the answer to it.
        if (_waiting is not { } w || Time.FrameCount == _waitingSince) return;
        // Tested before either kind of place, so Escape cancels a pad capture too and can't itself
        // be bound from this panel.
        if (Input.GetKeyDown(Key.Escape))
        {
            Cancel("Nothing changed.");
            Refresh();
            return;
        }
        string? refusal;
        if (w.Slot == PadSlot)
        {
            // The fallback is -1 because the enum's default, zero, could be a real button. If
            // several go down in one frame, the first in enum order is taken.
            var button = AllPad.FirstOrDefault(b => Input.GetGamepadButtonDown(b), (GamepadButton)(-1));
            if (button < 0) return;
            refusal = ControlBindings.BindPad(w.Action, button);
            Finish(refusal, $"{ControlBindings.ActionName(w.Action)}: {ControlBindings.PadName(button)}");
        }
        else
        {
            var key = AllKeys.FirstOrDefault(k => Input.GetKeyDown(k));
            if (key == Key.None) return;
            refusal = ControlBindings.BindKey(w.Action, w.Slot, key);
            Finish(refusal, $"{ControlBindings.ActionName(w.Action)}: {ControlBindings.KeyName(key)}");
        }
    }

    /// <summary>
    /// A null refusal means the binding was accepted. Either way the capture ends, so after a
    /// refusal the player must choose the place again. Cancel runs first so that Refresh draws the
    /// binding and not "...".
    /// </summary>
    private void Finish(string? refusal, string done)
    {
        Cancel(refusal ?? done);
        Refresh();
    }

    private void Cancel(string message)
    {
        _waiting = null;
        MenuFocus.Capturing = false;
        Say(message);
    }

    private void Say(string text)
    {
        if (Message != null) Message.Text = text;
    }

    /// <summary>Every label and slider from the current choices, also when they changed elsewhere.</summary>
    public void Refresh()
    {
        Show(MasterSlider, MasterValue, ComfortSettings.MasterVolume, true);
        Show(MusicSlider, MusicValue, ComfortSettings.MusicVolume, false);
        Show(EffectsSlider, EffectsValue, ComfortSettings.EffectsVolume, false);
        SetText(ReducedMotionText, "Reduced motion: " + OnOff(ComfortSettings.ReducedMotion));
        SetText(RelaxedPaceText, "Relaxed pace: " + OnOff(ComfortSettings.RelaxedPace));
        SetText(HudTextText, $"HUD text: {ComfortSettings.HudTextScale.ToString(CultureInfo.InvariantCulture)} %");
        SetText(ColourBlindText, "Colour-blind cues: " + OnOff(ComfortSettings.ColourBlindCues));
        foreach (var ((action, slot), label) in SlotLabels)
        {
            // With no capture running, _waiting is null and equals no place. For an action with
            // one key, slot 0 shows its name and slot 1 shows "-".
            if (_waiting == (action, slot)) label.Text = "...";
            else if (slot == PadSlot) label.Text = ControlBindings.PadOf(action) is { } b ? ControlBindings.PadName(b) : "-";
            else label.Text = slot < ControlBindings.KeysOf(action).Count ? ControlBindings.KeyName(ControlBindings.KeysOf(action)[slot]) : "-";
        }
    }

    private static string OnOff(bool on) => on ? "On" : "Off";

    private void Show(UISlider? slider, UILabel? value, int percent, bool isMaster)
    {
        // Set without notifying, since ValueChanged would call the setter and Refresh again from
        // inside a Refresh.
        slider?.SetValueWithoutNotify(percent);
        if (value == null) return;
        value.Text = percent == 0 ? (isMaster ? "Muted" : "Off") : percent.ToString(CultureInfo.InvariantCulture) + " %";
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label != null) label.Text = text;
    }

    /// <summary>
    /// A missing slider is reported and skipped, so the other sliders still get wired.
    /// </summary>
    private void Wire(UISlider? slider, Action<int> set)
    {
        if (slider == null)
        {
            _errors.Report("ComfortPanel: a volume slider is not set.");
            return;
        }
        // Sliders give floats and settings take whole percents: 62.7 is stored as 63. Refresh then
        // moves the handle to the value ComfortSettings holds.
        slider.ValueChanged += v =>
        {
            set((int)MathF.Round(v));
            Refresh();
        };
    }
}
