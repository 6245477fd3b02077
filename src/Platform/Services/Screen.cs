namespace Diduzivs.Platform;

/// <summary>The drawing surface in pixels, as the front end reports it.</summary>
public static class Screen
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;

    private static GameHost H => GameHost.Require();

    public static int Width => H.ScreenWidth;
    public static int Height => H.ScreenHeight;
    public static float Dpi => H.ScreenDpi;

    /// <summary>Kept for the front end; the desktop never dims while the game runs anyway.</summary>
    public static int SleepTimeout { get => H.SleepTimeout; set => H.SleepTimeout = value; }
}
