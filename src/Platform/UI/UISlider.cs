/*
 * Turns a pointer position along the slider's rect into a number and keeps the optional fill and
 * handle in step with it. Value, NormalizedValue, the range setters and the pointer methods all
 * end in Set, which bounds the number, stores it, updates the visuals and then raises ValueChanged
 * if it differs.
 */
using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>A value in [min, max] the pointer sets by pressing and dragging along the slider's rect.</summary>
public sealed class UISlider : UISelectable
{
    private float _min;
    private float _max = 1f;
    private float _value;

    public event Action<float>? ValueChanged;

    public float MinValue
    {
        get => _min;
        // Pushes max up when min passes it, since Math.Clamp throws on crossed bounds. From 0..1,
        // a min of 5 gives 5..5 and moves the value to 5, which raises ValueChanged.
        set { _min = value; if (_max < _min) _max = _min; Reclamp(); }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; if (_min > _max) _min = _max; Reclamp(); }
    }

    public bool WholeNumbers { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Filled to the normalized value (optional).</summary>
    public UISprite? Fill { get; set; }

    /// <summary>Moved along the slider to the value (optional): its anchors are set to the value's point.</summary>
    public UIRect? Handle { get; set; }

    /// <summary>Clamped to [MinValue, MaxValue] (and rounded with <see cref="WholeNumbers"/>); a change raises ValueChanged.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // An empty range reads as 0 instead of dividing by zero.
        get => _max > _min ? (_value - _min) / (_max - _min) : 0f;
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private void Reclamp() => Set(_value, true);

    private void Set(float value, bool notify)
    {
        if (float.IsNaN(value)) value = _min;
        value = Math.Clamp(value, _min, _max);
        if (WholeNumbers) value = MathF.Round(value);
        var changed = value != _value;
        _value = value;
        // Runs even for an unchanged value, so a Fill or Handle assigned since the last set
        // catches up here.
        ShowValue();
        if (changed && notify && GameHost.Current != null) Safely(ValueChanged, value, nameof(ValueChanged));
    }

    private void ShowValue()
    {
        var t = NormalizedValue;
        if (Fill != null) Fill.FillAmount = t;
        if (Handle == null) return;
        var p = Direction switch
        {
            SliderDirection.LeftToRight => new Vector2(t, 0.5f),
            SliderDirection.RightToLeft => new Vector2(1f - t, 0.5f),
            SliderDirection.BottomToTop => new Vector2(0.5f, t),
            _ => new Vector2(0.5f, 1f - t),
        };
        Handle.SetAnchor(p);
    }

    internal override void PointerPressed(Vector2 canvasPoint) => PointerDragged(canvasPoint);

    internal override void PointerDragged(Vector2 canvasPoint)
    {
        var r = UIRect.RectOf(Transform);
        var along = Direction switch
        {
            SliderDirection.LeftToRight => (canvasPoint.X - r.XMin) / MathF.Max(1e-6f, r.Width),
            SliderDirection.RightToLeft => (r.XMax - canvasPoint.X) / MathF.Max(1e-6f, r.Width),
            SliderDirection.BottomToTop => (canvasPoint.Y - r.YMin) / MathF.Max(1e-6f, r.Height),
            _ => (r.YMax - canvasPoint.Y) / MathF.Max(1e-6f, r.Height),
        };
        // The setter clamps, so dragging past an end holds that end. With XMin 100, width 200 and
        // X 150, left to right gives 0.25; over 0..10 that is 2.5, or 2 with WholeNumbers, as
        // MathF.Round takes halves to the even number.
        NormalizedValue = along;
    }
}
