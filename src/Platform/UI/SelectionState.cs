namespace Diduzivs.Platform;

/// <summary>The look a button or slider shows this frame.</summary>
public enum SelectionState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
