namespace Diduzivs.Platform;

/// <summary>Fades a panel and everything under it together, and can make it ignore the pointer.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Off, buttons and sliders below show disabled and ignore presses.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Off, the pointer passes through everything below as if it were not there.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
