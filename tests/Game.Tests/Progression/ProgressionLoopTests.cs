using System.Numerics;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;
using Diduzivs.Platform;
using K = Diduzivs.Game.Economy.ProfileKeys;

namespace Diduzivs.Game.Tests.Progression;

public sealed class ProgressionLoopTests : ProgressionTest
{
    [Fact]
    public void Earn_see_the_progress_get_paid_buy_a_magnet_and_the_next_run_keeps_it_fifty_seconds()
    {
        // A fresh profile: the first opening starts level 1.
        Load();
        OpenMissions();
        Assert.Equal(["0/3000", "0/20", "0/100"], ValueTexts);
        CloseMissions();

        // A run that collects coins and jumps, to the end tally and home.
        StartRun();
        // Over to the left lane, where the opening lays coins.
        Host.Input.Tap(Key.Left);
        for (var i = 0; i < 6; i++)
        {
            Host.Input.Tap(Key.Up);
            Host.RunSeconds(0.9f);
        }
        RunIntoCrash();
        var coins = Kel_IngameUiControl.Static!.inGameCoinCount;
        WaitForEndButtons();
        var run = GameController.Static;
        Press("Home");
        Assert.True(Host.RunUntil(() => GameController.Static != run && Showing(Screens.MainMenuParent), 3f));
        var jumps = 100 - Get(K.MissionJumpCount);
        Assert.True(coins > 0 && jumps > 0, $"the run collected {coins} coins and made {jumps} jumps");
        Assert.Equal(coins, Coins);

        // The panel shows what the run counted.
        OpenMissions();
        Assert.Equal([$"{coins}/3000", "0/20", $"{jumps}/100"], ValueTexts);
        Assert.Equal([coins / 3000f, 0f, jumps / 100f], SliderValues);
        CloseMissions();

        // The rest of level 1 as more runs would count it (and bank its coins); the next opening pays the bonus.
        Set((K.MissionCoinsCount, 0), (K.MissionMagnetPowerCount, 0), (K.MissionJumpCount, 0), (K.TotalCoins, 900));
        OpenMissions();
        Assert.Equal((2, 100), (Get(K.Mission), Get(K.AddMissionCoins)));
        CloseMissions();
        Assert.Equal(1000, TotalCoins.Static!.totalCoins);

        // 900 coins and the 100 bonus buy the first magnet level; the stored coins go to −100.
        Press("Store");
        Press("BuyMagnet");
        Assert.Equal((1, 3, 2000, -100), (Get(K.MagnetPower), Get(K.MagnetCountIngame), Get(K.MagnetCost), Coins));
        Assert.True(Showing(Store.MagnetIndicators[0]));
        Press("CloseStore");

        // Straight into the next run: the magnet taken at once drains its bar in 50 s, not 16.7.
        StartRun();
        var pet = Screens.PC!;
        var magnet = GameController.Static!.powerUps.Single(t => t.Name == "MagnetPickup");
        var made = GameObject.Instantiate(magnet, new Vector3(pet.Transform.Position.X, 1f, pet.Transform.Position.Z + 4f), Quaternion.Identity);
        Assert.True(Host.RunUntil(() => !made.IsAlive, 1f), "the pet never took the magnet");
        var bar = ProgressBar.main!.magnetProgressBar!;
        var taken = Time.TimeSinceLevelLoad;
        // Crashes are answered with a paid continue (its coins put in the wallet first: they are not what is under
        // test), so the run stays in play and the bar keeps running down.
        Assert.True(Host.RunUntil(() =>
        {
            if (LiveButton("CoinsContinues") != null)
            {
                PlayerPrefs.SetInt(K.TotalCoins, GameData.Coin_relive);
                TotalCoins.Static?.UpdateCoins();
                Press("CoinsContinues");
            }
            return !pet.isMagnetIndicator;
        }, 60f), $"the magnet was still on after 60 s (bar {bar.FillAmount})");
        Assert.Equal(50f, Time.TimeSinceLevelLoad - taken, 0.2f);
    }
}
