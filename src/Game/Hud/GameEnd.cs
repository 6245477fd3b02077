using System.Collections;
using System.Globalization;
using Diduzivs.Game.Comfort;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Sound;
using Diduzivs.Game.Toolkit;

namespace Diduzivs.Game.Hud;

/// <summary>
/// The end screen: banks the run's coins, keeps the best distance, counts the three results up one after the
/// other, shows an advertisement and then reveals the buttons.
/// </summary>
public sealed class GameEnd : Behaviour, INetBShowListener
{
    public enum endMenuStates { coinCount = 0, DistanceCount = 1, BestScoreCount = 2, showButtons = 3, none = 4 }

    /// <summary>Share of the remaining gap a count-up closes each frame.</summary>
    public const float CountUpStep = 0.2f;

    /// <summary>
    /// An interstitial that was asked to show but never came up tells nobody; the buttons appear after this much
    /// real time anyway. The game stands still behind an ad, so a real one never runs into it.
    /// </summary>
    public const float InterstitialFallbackSeconds = 3f;

    public float toreachCoins;
    public float toreachDistance;
    public float toreachBestScore;
    public float valueForDistance;
    public float valueForCoins;
    public UILabel? finalScore;
    public UILabel? bestScore;
    public UILabel? finalCoins;
    public GameObject? newBestScore_Image;

    /// <summary>Shown on the tally of a run at the relaxed pace.</summary>
    public GameObject? relaxedMark;
    public GameObject? buttonGroup;
    public endMenuStates currentState = endMenuStates.coinCount;

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    protected override void Start()
    {
        TotalCoins();
        FinalScoreCount();
        BestScore();
        buttonGroup?.SetActive(false);
        currentState = endMenuStates.DistanceCount;
        finalCoins?.Text = "0";
        finalScore?.Text = "0";
        foreach (var leftover in GameObject.FindGameObjectsWithTag("Destroy")) GameObject.Destroy(leftover, 1f);
    }

    private static Kel_IngameUiControl? Hud => Kel_IngameUiControl.Static;

    /// <summary>The only place a run's coins reach the wallet.</summary>
    public void TotalCoins()
    {
        var coins = Hud?.inGameCoinCount ?? 0;
        toreachCoins = coins;
        Profile.AddToInt(ProfileKeys.TotalCoins, coins);
    }

    public void FinalScoreCount() => toreachDistance = Hud?.inGameDistance ?? 0f;

    public void BestScore()
    {
        var distance = Hud?.inGameDistance ?? 0f;
        // A relaxed run keeps its own best, so it never replaces the normal one.
        var key = ComfortSettings.RunRelaxed ? ProfileKeys.BestDistanceRelaxed : ProfileKeys.BestDistance;
        relaxedMark?.SetActive(ComfortSettings.RunRelaxed);
        var best = PlayerPrefs.GetFloat(key, 0f);
        toreachBestScore = Round(best);
        if (best < distance)
        {
            newBestScore_Image?.SetActive(true);
            if (PlayerPrefs.GetInt(ProfileKeys.ShowRatePanel, 0) == 0) GameData.showRatePanel = 1;
            toreachBestScore = distance;
            PlayerPrefs.SetFloat(key, distance);
        }
        bestScore?.Text = Kel_IngameUiControl.Rounded(PlayerPrefs.GetFloat(key, 0f));
        KelEvents.RaiseSilentScoreUpload();
    }

    protected override void Update()
    {
        switch (currentState)
        {
            case endMenuStates.DistanceCount:
                valueForDistance += (toreachDistance - valueForDistance) * CountUpStep;
                SoundController.Static?.playSoundFromName("fenshu");
                finalScore?.Text = Kel_IngameUiControl.Rounded(valueForDistance);
                if (toreachDistance - valueForDistance < 1f)
                {
                    // The count-up closes a share of the gap and stops within one of it; it lands on the run's own
                    // distance, or a new best would read one more than the run that set it.
                    finalScore?.Text = Kel_IngameUiControl.Rounded(toreachDistance);
                    currentState = endMenuStates.coinCount;
                }
                break;
            case endMenuStates.coinCount:
                valueForCoins += (toreachCoins - valueForCoins) * CountUpStep;
                finalCoins?.Text = Kel_IngameUiControl.Rounded(valueForCoins);
                if (toreachCoins - valueForCoins < 1f)
                {
                    finalCoins?.Text = Kel_IngameUiControl.Rounded(toreachCoins);
                    currentState = endMenuStates.BestScoreCount;
                }
                break;
            case endMenuStates.BestScoreCount:
                bestScore?.Text = Kel_IngameUiControl.Rounded(toreachBestScore);
                currentState = endMenuStates.showButtons;
                break;
            case endMenuStates.showButtons:
                showButtons();
                currentState = endMenuStates.none;
                break;
        }
    }

    public void ChangeScoreCount(int newScoreCount) => finalScore?.Text = newScoreCount.ToString(Inv);

    /// <summary>The advertisement after a run; the two networks take turns at being tried first.</summary>
    public void showButtons()
    {
        if (SoundController.Static?.coinsCount is { } tally) tally.Enabled = false;
        var n = PlayerPrefs.GetInt(ProfileKeys.PlayTimeNum, 1);
        var shown = n % 2 != 0 ? TryInterstitial() || TryNetB() : TryNetB() || TryInterstitial();
        if (!shown) buttonGroup?.SetActive(true);
        PlayerPrefs.SetInt(ProfileKeys.PlayTimeNum, PlayerPrefs.GetInt(ProfileKeys.PlayTimeNum, 1) + 1);
    }

    private bool TryInterstitial()
    {
        if (!EndScreenAds.TryInterstitial(OnInterstitialClosed)) return false;
        StartCoroutine(RevealIfInterstitialNeverCame());
        return true;
    }

    private bool TryNetB() => EndScreenAds.TryNetBDefault(this);

    private IEnumerator RevealIfInterstitialNeverCame()
    {
        yield return new WaitForSecondsRealtime(InterstitialFallbackSeconds);
        buttonGroup?.SetActive(true);
    }

    public void OnInterstitialClosed() => buttonGroup?.SetActive(true);

    public void OnNetBAdsShowStart(string placementId) { }

    public void OnNetBAdsShowClick(string placementId) { }

    public void OnNetBAdsShowComplete(string placementId, NetBShowCompletionState state)
    {
        buttonGroup?.SetActive(true);
        EndScreenAds.SpendNetBDefault();
    }

    public void OnNetBAdsShowFailure(string placementId, NetBShowError error, string message)
    {
        Log.Warning("Error showing Ad Unit " + placementId + ": " + error + " - " + message);
        buttonGroup?.SetActive(true);
        EndScreenAds.SpendNetBDefault();
    }

    private static float Round(float value) => (float)Math.Round((double)value, MidpointRounding.ToEven);
}
