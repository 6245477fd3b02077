using Diduzivs.Game.Sound;

namespace Diduzivs.Game.Menus;

/// <summary>
/// The pack offer. Its buttons only raise their events and log: this build sells nothing for money, so no handler
/// is ever subscribed here, and the panel says so with its notice.
/// </summary>
public sealed class InAppMenu : Behaviour
{
    public GameObject? InAppMenuParent;
    public GameObject? MainMenuParent;

    /// <summary>Shown at any pack press: packs are not sold in this build and nothing was bought.</summary>
    public GameObject? NotSoldNotice;

    public static event EventHandler? gamerPackEvent;
    public static event EventHandler? extremPackEvent;
    public static event EventHandler? staterPackEvent;

    public void OnButtonClicked(string ButtonName)
    {
        switch (ButtonName)
        {
            case "Buy1":
                staterPackEvent?.Invoke(null, EventArgs.Empty);
                Pack("Statern Pack button clicked");
                break;
            case "Buy2":
                extremPackEvent?.Invoke(null, EventArgs.Empty);
                Pack("extrem Pack button clicked");
                break;
            case "Buy3":
                gamerPackEvent?.Invoke(null, EventArgs.Empty);
                Pack("Game Pack button clicked");
                break;
            case "Back":
                InAppMenuParent?.SetActive(false);
                MainMenuParent?.SetActive(true);
                NotSoldNotice?.SetActive(false);
                Click();
                break;
        }
    }

    private void Pack(string logLine)
    {
        Log.Info(logLine);
        NotSoldNotice?.SetActive(true);
        Click();
    }

    private static void Click() => SoundController.Static?.playSoundFromName("Click");

    internal static void ClearHandlers()
    {
        gamerPackEvent = null;
        extremPackEvent = null;
        staterPackEvent = null;
    }
}
