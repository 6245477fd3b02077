// Power-ups: magnet, 2X, power shoes and jet-pack, their bars and their ends.
using Diduzivs.Game.Economy;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Run;

using Diduzivs.Game.Sound;

namespace Diduzivs.Game.Player;

public sealed partial class PlayerController
{
    // What a take-off clears off the road, gathered into a list kept for the next flight.
    private readonly List<GameObject> _cleared = new(256);

    /// <summary>
    /// The HUD part is skipped when no HUD exists, but the pickup sound is still requested, so a
    /// power-up can start without one.
    /// </summary>
    private static void Announce(string text)
    {
        var hud = Kel_IngameUiControl.Static;
        if (hud != null)
        {
            hud.ShowPowerIndicatorAnim();
            if (hud.powerUpIndicatorText != null) hud.powerUpIndicatorText.Text = text;
        }
        Sound("PickUp");
    }

    /// <summary>
    /// Sets a bar to full, at the start of a power-up and again at its end, so a repeated pickup
    /// starts from a full bar and the next one never shows a leftover.
    /// </summary>
    private static void Fill(UISprite? bar)
    {
        if (bar != null) bar.FillAmount = 1f;
    }

    private void MagnetOn()
    {
        Announce("Magnet Power");
        powerObj_Magnet?.SetActive(true);
        Profile.LowerCounter(ProfileKeys.MissionMagnetPowerCount);
        Kel_IngameUiControl.Static?.magnetIndicator?.SetActive(true);
        Fill(ProgressBar.main?.magnetProgressBar);
        isMagnetIndicator = true;
        // Set here too, not only by the coins' handlers: with no coin alive at the pickup, coins made later must still grow.
        coinControl.isONMagetPower = true;
        // Reaches the enabled coins through coinControl's shared handler, which gives each live
        // pickup box MagnetSize.
        switchOnMagnetPower?.Invoke(null, EventArgs.Empty);
    }

    private void MultiplierOn()
    {
        Announce(" Score Multiplier");
        Profile.LowerCounter(ProfileKeys.Mission2XPowerCount);
        var hud = Kel_IngameUiControl.Static;
        hud?.multiplierIndicator?.SetActive(true);
        Fill(ProgressBar.main?.multiplierProgressBar);
        // Doubles only while the indicator flag is still off, so the flag must be set after this
        // line. A first pickup takes 1 to 2; a second one during the effect refills the bar and
        // leaves 2, not 4.
        if (!isMultiplierIndicator && hud != null) hud.multiplierValue *= 2f;
        isMultiplierIndicator = true;
    }

    private void JumpShoeOn()
    {
        Announce("Jump Shoe");
        // This is the static flag, not the state PlayerStates.powerJump: CurrentState stays
        // untouched, and PowerJumpReset must clear the flag again.
        powerJump = true;
        Profile.LowerCounter(ProfileKeys.MissionJumpPowerCount);
        Kel_IngameUiControl.Static?.playerInJumpIndicator?.SetActive(true);
        Fill(ProgressBar.main?.jumpModeProgressbar);
        isJumpModeIndicator = true;
        shoe1?.SetActive(true);
        shoe2?.SetActive(true);
    }

    private void JetPackOn()
    {
        powerObj_JetPack?.SetActive(true);
        CurrentState = PlayerStates.fly;
        // Keeps the pace for the landing, where the recovery eases speed from 4 back to this
        // value: with 10 stored, the halfway point is 7.
        presentSpeed = speed;
        Announce(" JetPack Power");
        SoundController.Static?.SetJetPackSound(true);
        Profile.LowerCounter(ProfileKeys.MissionFlyPowerCount);
        GameObject.FindGameObjectsWithTag("Destroy", _cleared);
        // Destruction is delayed by one second, so the props are still there as the take-off
        // begins.
        foreach (var o in _cleared) GameObject.Destroy(o, 1f);
        // Drops the references so the reused list doesn't hold on to destroyed objects; its
        // capacity stays for the next flight.
        _cleared.Clear();
        Kel_IngameUiControl.Static?.playerInFlyIndicator?.SetActive(true);
        isFlyModeIndicator = true;
        Trigger("JetPackJump");
        var gc = GameController.Static;
        if (gc != null)
        {
            gc.GenerateCoins_FlyMode();
            gc.stopObsticalIns = true;
        }
    }

    public void switchOffMagnet()
    {
        Fill(ProgressBar.main?.magnetProgressBar);
        // Written directly as well as through the event, so a coin starting later keeps its normal
        // box even if no coin was listening.
        coinControl.isONMagetPower = false;
        isMagnetIndicator = false;
        powerObj_Magnet?.SetActive(false);
        Kel_IngameUiControl.Static?.magnetIndicator?.SetActive(false);
        switchOFFMagnetPower?.Invoke(null, EventArgs.Empty);
    }

    public void switchOffMultiplier()
    {
        Fill(ProgressBar.main?.multiplierProgressBar);
        isMultiplierIndicator = false;
        var hud = Kel_IngameUiControl.Static;
        hud?.multiplierIndicator?.SetActive(false);
        // Restores the stored value, or 1 if none is stored, rather than halving. A stored 3 that
        // was doubled to 6 returns to 3, and a call with no doubling in force does no harm.
        if (hud != null) hud.multiplierValue = PlayerPrefs.GetInt(ProfileKeys.MultiplierCountIngame, 1);
    }

    public void JetPackPowerReset()
    {
        if (PlayerCamera.Static != null) PlayerCamera.Static.currentCam = PlayerCamera.Cam.NormalCam;
        Kel_IngameUiControl.Static?.playerInFlyIndicator?.SetActive(false);
        // JetPackOn leaves this bar alone, so filling it here is what readies it for the next
        // flight.
        Fill(ProgressBar.main?.flyModeProgressBar);
        isFlyModeIndicator = false;
        gravity = 10f;
        Trigger("JetPackLand");
        isJetPackLand = true;
        powerObj_JetPack?.SetActive(false);
        SoundController.Static?.SetJetPackSound(false);
        CurrentState = PlayerStates.PlayerAlive;
        StartRecovery();
        ObstacleGenerator.Static?.resetObstacles();
        // Counterpart of GenerateCoins_FlyMode at take-off: the sky coins go once the flight is
        // over.
        RaiseDestroyUpCoins();
    }

    public void PowerJumpReset()
    {
        powerJump = false;
        Kel_IngameUiControl.Static?.playerInJumpIndicator?.SetActive(false);
        Fill(ProgressBar.main?.jumpModeProgressbar);
        isJumpModeIndicator = false;
        shoe1?.SetActive(false);
        shoe2?.SetActive(false);
    }

    /// <summary>The end of jet-pack flight: the run controller clears the sky coins.</summary>
    internal static void RaiseDestroyUpCoins() => DestroyUpCoins?.Invoke(null, EventArgs.Empty);
}
