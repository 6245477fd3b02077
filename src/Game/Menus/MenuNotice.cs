namespace Diduzivs.Game.Menus;

/// <summary>
/// A short line telling the player what a menu button did when its answer happens outside the game (a page
/// opened in the browser, or one that cannot open here). The notice strip shows it for a few seconds.
/// </summary>
public static class MenuNotice
{
    public const float Seconds = 3f;

    public static string? Text { get; private set; }

    /// <summary>Unscaled time the notice went up.</summary>
    public static float ShownAt { get; private set; }

    public static void Show(string text)
    {
        Text = text;
        ShownAt = Time.UnscaledTime;
    }

    /// <summary>The notice still showing, or null once it has had its time.</summary>
    public static string? Current => Text != null && Time.UnscaledTime - ShownAt < Seconds ? Text : null;

    internal static void Clear()
    {
        Text = null;
        ShownAt = 0f;
    }
}
