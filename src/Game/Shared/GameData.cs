namespace Diduzivs.Game.Shared;

/// <summary>
/// Values that outlive the game scene: a reload for "Home" or "PlayAgain" keeps them until the application ends.
/// </summary>
public static class GameData
{
    public static bool Sound_state;
    public static bool Music_state;
    public static int Coin_relive;
    public static int CurrentScenePlayer;
    public static bool PlayAgain;
    public static bool is_game_show;
    public static int CurrentStartWorld;
    public static int isShowMoreAppPanel;
    public static int clickSelectScene;
    public static int restartGameNum;
    public static bool hasNotification;
    public static int showRatePanel;

    static GameData() => Reset();

    /// <summary>True exactly when the pointer is over a UI element; false when no game is running.</summary>
    public static bool IsMouseOveUGUI => GameHost.Current != null && EventSystem.IsPointerOverUI();

    /// <summary>The values at launch.</summary>
    internal static void Reset()
    {
        Sound_state = true;
        Music_state = true;
        Coin_relive = 50;
        CurrentScenePlayer = 0;
        PlayAgain = false;
        is_game_show = false;
        CurrentStartWorld = 0;
        isShowMoreAppPanel = 0;
        clickSelectScene = 0;
        restartGameNum = 0;
        hasNotification = false;
        showRatePanel = 0;
    }
}
