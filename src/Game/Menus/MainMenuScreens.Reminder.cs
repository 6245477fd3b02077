// Sharing and the daily come-back reminder.
namespace Diduzivs.Game.Menus;

public sealed partial class MainMenuScreens
{
    /// <summary>
    /// Uses the same link as OpenReviewPage, so changing StoreLinkPrefix alters both the shared
    /// text and the review button.
    /// </summary>
    public static string ShareBody() =>
        "I find a cool Runner Game, the link is " + StoreLinkPrefix + Application.Identifier + " . Wish play with you. Come join me! ";


    private static void ScheduleComeBack()
    {
        // Delay and repeat are both OneDaySeconds: the first reminder is due a day after this
        // call, the next a day after that. Each call takes a new id.
        LocalNotifications.Schedule(new LocalNotification
        {
            Id = LocalNotifications.NewId(),
            DelaySeconds = OneDaySeconds,
            Title = Application.ProductName,
            Message = ComeBackMessage,
            Ticker = ComeBackMessage,
            Sound = false,
            Vibrate = false,
            VibrationPatternMs = [500, 500, 500, 500, 500, 500],
            Light = false,
            LightOnMs = 1000,
            LightOffMs = 1000,
            LightColor = "#FF00FFFF",
            SmallIcon = "message",
            SmallIconColor = "#008000FF",
            LargeIcon = "app_icon",
            Exact = false,
            RepeatSeconds = OneDaySeconds,
        });
    }
}
