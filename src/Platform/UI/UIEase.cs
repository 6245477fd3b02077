namespace Diduzivs.Platform;

/// <summary>Shapes of a tween's progress over its time.</summary>
public enum UIEase
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,
    OutBack,
}
