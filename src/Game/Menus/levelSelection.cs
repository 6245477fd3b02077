using Diduzivs.Game.Sound;

namespace Diduzivs.Game.Menus;

/// <summary>The three level buttons: each names a level and leads on to the choice of controls.</summary>
public sealed class levelSelection : Behaviour
{
    /// <summary>The chosen level's name; nothing reads it, since every run plays in the one game scene.</summary>
    public static string levelName = "";

    public GameObject? ControlSelection;
    public GameObject? PlayerSelectionMenu;
    public GameObject? LevelSelectionParent;

    private static string? LevelOf(string button) => button switch
    {
        "Level1" => "GamePlay",
        "Level2" => "cityGameplay",
        "Level3" => "NightGameplay",
        _ => null,
    };

    public void OnButtonClick(string ButtonName)
    {
        if (ButtonName == "BACK")
        {
            LevelSelectionParent?.SetActive(false);
            PlayerSelectionMenu?.SetActive(true);
            Click();
        }
        else if (LevelOf(ButtonName) is { } level)
        {
            levelName = level;
            ControlSelection?.SetActive(true);
            LevelSelectionParent?.SetActive(false);
            Click();
        }
    }

    private static void Click() => SoundController.Static?.playSoundFromName("Click");
}
