using System.Globalization;

namespace Diduzivs.Game.Economy;

/// <summary>
/// The coin wallet on the menu's coin display. Every purchase, reward and menu coin count goes through it. The
/// label shows the stored balance; purchases compare against <see cref="totalCoins"/>, which also counts the
/// mission bonus, so the stored balance can go below zero by up to the bonus.
/// </summary>
public sealed class TotalCoins : Behaviour
{
    /// <summary>The wallet of the menu that is loaded; each wallet that starts takes its place.</summary>
    public static TotalCoins? Static;

    /// <summary>Shows the stored balance (scene content).</summary>
    public UILabel? TotalCoinstext;

    /// <summary>Stored balance plus the mission bonus, as of the last refresh.</summary>
    public int totalCoins;

    protected override void Start() => Static = this;

    // The end-of-run tally writes the balance straight into the store; coming back to the menu picks it up here.
    protected override void OnEnable() => UpdateCoins();

    public void UpdateCoins()
    {
        var stored = PlayerPrefs.GetInt(ProfileKeys.TotalCoins, 0);
        totalCoins = Profile.Saturate((long)stored + PlayerPrefs.GetInt(ProfileKeys.AddMissionCoins, 0));
        TotalCoinstext?.Text = stored.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Checks nothing: a negative amount lowers the balance.</summary>
    public void AddCoins(int AddingCoins)
    {
        Profile.AddToInt(ProfileKeys.TotalCoins, AddingCoins);
        UpdateCoins();
    }

    /// <summary>Checks nothing: the caller has already decided the player can pay.</summary>
    public void SubtractCoins(int SubtractingCoins)
    {
        Profile.AddToInt(ProfileKeys.TotalCoins, -(long)SubtractingCoins);
        UpdateCoins();
    }

    /// <summary>The stored balance, without the mission bonus.</summary>
    public int getCoinCount() => PlayerPrefs.GetInt(ProfileKeys.TotalCoins, 0);

    /// <summary>Wipes the whole profile, not only the coins (settings and mission progress too).</summary>
    public void ClearCoins()
    {
        PlayerPrefs.DeleteAll();
        // Otherwise the label would go on showing coins that no longer exist.
        UpdateCoins();
    }
}
