namespace Diduzivs.Platform;

/// <summary>
/// Raises <see cref="Clicked"/> with its object's name when the pointer goes down and comes up over it, as touch
/// screens do; shows its state by tinting (or swapping the sprite of) its target.
/// </summary>
public sealed class UIButton : UISelectable
{
    private string? _originalSprite;
    private UISprite? _target;

    /// <summary>Raised with the button object's name.</summary>
    public event Action<string>? Clicked;

    /// <summary>The sprite that shows the state; by default the sprite on the button's object.</summary>
    public UISprite? Target
    {
        get => _target ?? GetComponent<UISprite>();
        set => _target = value;
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color HoverColor { get; set; } = new(0.92f, 0.92f, 0.92f);
    public Color PressedColor { get; set; } = new(0.75f, 0.75f, 0.75f);
    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.5f);

    /// <summary>Sprite names per state; a null one keeps the target's own sprite.</summary>
    public string? NormalSprite { get; set; }
    public string? HoverSprite { get; set; }
    public string? PressedSprite { get; set; }
    public string? DisabledSprite { get; set; }

    /// <summary>Binds a dispatch: <c>button.OnClick(name => screens.OnButtunClick(name))</c>.</summary>
    public UIButton OnClick(Action<string> handler)
    {
        Clicked += handler;
        return this;
    }

    /// <summary>Clicks it from code, as a press and release over it would, if it is live and interactable.</summary>
    public bool Click()
    {
        if (!IsActiveAndEnabled || !IsInteractable) return false;
        PointerClicked();
        return true;
    }

    internal override void PointerClicked() => Safely(Clicked, GameObject.Name, nameof(Clicked));

    internal override void ApplyState(SelectionState state)
    {
        var target = Target;
        if (target == null) return;
        target.Tint = state switch
        {
            SelectionState.Hover => HoverColor,
            SelectionState.Pressed => PressedColor,
            SelectionState.Disabled => DisabledColor,
            _ => NormalColor,
        };
        var sprite = state switch
        {
            SelectionState.Hover => HoverSprite,
            SelectionState.Pressed => PressedSprite,
            SelectionState.Disabled => DisabledSprite,
            _ => null,
        };
        // Remember what content drew so the normal look can come back without a normal sprite named.
        if (sprite != null && _originalSprite == null && target.SpriteName != sprite) _originalSprite = target.SpriteName;
        target.SpriteName = sprite ?? NormalSprite ?? _originalSprite ?? target.SpriteName;
    }
}
