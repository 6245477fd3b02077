/*
 * Takes one profile through a whole session: a run with a paid continue and a second crash, a
 * replay that is given up, and the return to the menu. Each stage builds on the coins, distance
 * and counters the stage before left in PlayerPrefs, so the steps cannot be reordered. Scene
 * changes are recognised by GameController.Static turning into another object.
 */
using System.Numerics;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Tests.Menus;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.EndToEnd;

public sealed class WholeGameTests : GameSceneTest
{
    [Fact]
    public void Menu_play_swipe_crash_continue_crash_tally_play_again_home()
    {
        // Exactly the price of one coin continue: the wallet reads 0 after it, so the first tally
        // can be compared with the run's coins alone.
        PlayerPrefs.SetInt(ProfileKeys.TotalCoins, 50);
        Load();
        StartRun();

        // A swipe to the left lane and back, as a finger would draw them.
        var mid = new Vector2(Platform.Screen.Width * 0.5f, Platform.Screen.Height * 0.4f);
        Host.Input.Drag(mid, mid - new Vector2(250f, 0f), 6);
        Host.RunSeconds(0.6f);
        Assert.Equal(PlayerController.PlayerLane.one, Screens.PC!.currentLane);
        Host.Input.Drag(mid, mid + new Vector2(250f, 0f), 6);
        Host.RunSeconds(0.6f);
        Assert.Equal(PlayerController.PlayerLane.two, Screens.PC.currentLane);

        RunIntoCrash();
        Press("CoinsContinues");
        Assert.Equal(0, Coins);
        Host.RunSeconds(1.5f);
        Assert.Equal(PlayerStates.PlayerAlive, Screens.PC.CurrentState);

        RunIntoCrash();
        var hud = Kel_IngameUiControl.Static!;
        // Coins and distance are read at the crash, before the tally, because the banked values
        // are checked against them below.
        var runCoins = hud.inGameCoinCount;
        var distance = hud.inGameDistance;
        // Nobody answers: the clock fills and the tally counts up to the buttons.
        WaitForEndButtons();
        Assert.Equal(runCoins, Coins);
        Assert.Equal(distance, PlayerPrefs.GetFloat(ProfileKeys.BestDistance, 0f));

        var firstRun = GameController.Static;
        Press("PlayAgain");
        Assert.True(Host.RunUntil(() => GameController.Static != firstRun && State == GameState.Playing, 4f), "the next run never started");
        Assert.True(Host.RunUntil(() => LiveButton("Pause") != null, RunGoesLive));
        Host.RunSeconds(2f);
        Press("Pause");
        Press("GiveUp");
        WaitForEndButtons();

        var secondRun = GameController.Static;
        Press("Home");
        Assert.True(Host.RunUntil(() => GameController.Static != secondRun && Showing(Screens.MainMenuParent), 2f));
        Assert.Equal(GameState.SelectPlayer, State);
        Assert.False(GameData.PlayAgain);

        // The profile: the continue paid, both tallies banked, the best distance kept, two tallies counted.
        Assert.True(Coins >= runCoins);
        // At least, not equal: the second run may have gone further or picked up coins of its own.
        Assert.True(PlayerPrefs.GetFloat(ProfileKeys.BestDistance, 0f) >= distance);
        // The counter starts from 1 when unset, so two tallies leave it at 3.
        Assert.Equal(3, PlayerPrefs.GetInt(ProfileKeys.PlayTimeNum, 1));
        Assert.Equal(Coins.ToString(), Screens.MainMenuParent!.Transform.Find("Wallet")!.GetComponent<TotalCoins>()!.TotalCoinstext!.Text);
    }
}
