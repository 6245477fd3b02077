namespace Diduzivs.Game.Menus;

/// <summary>
/// How the menu start reaches the cross-promotion window. Empty until the promotion page is in the scene, which
/// counts as no promotion loaded.
/// </summary>
public static class MenuPromotion
{
    public static Func<bool>? Loaded;

    /// <summary>Opens the window; the argument is the minimum hours since it was last shown.</summary>
    public static Action<float>? Open;

    public static bool IsLoaded => Loaded?.Invoke() ?? false;

    internal static void Clear()
    {
        Loaded = null;
        Open = null;
    }
}
