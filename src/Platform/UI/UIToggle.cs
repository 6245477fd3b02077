namespace Diduzivs.Platform;

/// <summary>An on/off switch: a click flips it and shows or hides its checkmark object.</summary>
public sealed class UIToggle : UISelectable
{
    private bool _isOn;

    public event Action<bool>? ValueChanged;

    /// <summary>Shown while on.</summary>
    public GameObject? Checkmark { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            Checkmark?.SetActive(value);
            if (GameHost.Current != null) Safely(ValueChanged, value, nameof(ValueChanged));
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        Checkmark?.SetActive(value);
    }

    internal override void PointerClicked() => IsOn = !IsOn;
}
