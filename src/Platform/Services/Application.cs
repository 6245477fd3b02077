namespace Diduzivs.Platform;

/// <summary>The application as the platform sees it: identity, folders, URLs, quitting and pausing.</summary>
public static class Application
{
    private static GameHost H => GameHost.Require();

    public static string Identifier => H.Options.Identifier;
    public static string ProductName => H.Options.ProductName;
    public static string Version => H.Options.Version;

    /// <summary>Settings the front end passes on: ad simulation, URLs.</summary>
    public static GameSettings Settings => H.Options.Settings;

    /// <summary>The folder where the profile and the game's files live.</summary>
    public static string PersistentDataPath => H.DataFolder;

    public static string ConfigPath => H.Options.ConfigFolder ?? H.DataFolder;

    public static bool IsHeadless => H.Options.Headless;

    /// <summary>True while the app is in the background (window unfocused, or an ad in front).</summary>
    public static bool IsPaused => H.AppPaused;

    public static bool IsFocused => H.AppFocused;

    /// <summary>Opens a URL with the desktop's handler; never through a shell.</summary>
    /// <summary>Opens a link with whatever the device has for it; false when nothing here can open it.</summary>
    public static bool OpenURL(string url) => H.Services.OpenUrl(url);

    public static void Quit() => H.RequestQuit();

    public static bool QuitRequested => H.QuitRequested;
}
