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

    /// <summary>The more-apps page takes the back key while it is open (and in the frame it closed on it).</summary>
    public static Func<bool>? PageHoldsBackKey;

    public static bool PageHasBackKey => PageHoldsBackKey?.Invoke() ?? false;

    internal static void Clear()
    {
        Loaded = null;
        Open = null;
        PageHoldsBackKey = null;
    }
}
