/*
 * Checks that a bought pet and a bought world survive closing the game and starting it again. Each
 * test launches a host on its own folder, buys and selects through the buttons, disposes the host,
 * then launches a second one on the same folder and inspects the menu and the run. Launch resets
 * the game's statics each time, so what the second launch knows has to come from the stored
 * profile.
 */
using Diduzivs.Game.Content.Ui;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Menus;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Tests.Menus;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Selection;

/// <summary>
/// Choices that must outlive the game: a real SQLite profile in a folder of its own, one host per launch, every
/// static of the game back at its launch value in between, as a restart leaves them.
/// </summary>
public sealed class RestartTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance per test, so launches within one test share this
    /// folder and different tests do not.
    /// </summary>
    private readonly TempFolder _folder = new();

    /// <summary>
    /// The caller disposes the host, and must do so before the next launch opens the same profile.
    /// </summary>
    private GameHost Launch()
    {
        var host = RunTest.NewHost(seed: 1, dataFolder: _folder.Path);
        GameSceneTest.LoadScene(host);
        return host;
    }

    private static void StartRun(GameHost host)
    {
        GameSceneTest.Press(host, "PlayButton");
        // Play doesn't go live at once, so frames run until the state changes, for at most 5
        // seconds.
        Assert.True(host.RunUntil(() => GameController.Static!.currentGameState == GameState.Playing, 5f), "the run never went live");
    }

    [Fact]
    public void A_pet_bought_with_exactly_its_price_and_selected_is_the_menu_pet_and_the_runner_after_a_restart()
    {
        using (var host = Launch())
        {
            PlayerPrefs.SetInt(ProfileKeys.TotalCoins, 3000);
            // The scene is already loaded when the coins are written, so the running game must be
            // told to read the balance again.
            TotalCoins.Static!.UpdateCoins();
            // Waits out the browse guard that counts from the scene load, as the 0.35 below does
            // between presses.
            host.RunSeconds(0.4f);
            GameSceneTest.Press(host, "Pets");
            for (var i = 0; i < 2; i++)
            {
                GameSceneTest.Press(host, "Next");
                host.RunSeconds(0.35f);
            }
            GameSceneTest.Press(host, "Buy");
            GameSceneTest.Press(host, "YES");
            GameSceneTest.Press(host, "Select");
            GameSceneTest.Press(host, "BackMainPanel");
            // With a default of -1, reading 0 proves that the emptied balance was stored and the
            // full 3000 spent.
            Assert.Equal(0, PlayerPrefs.GetInt(ProfileKeys.TotalCoins, -1));
        }

        using (var host = Launch())
        {
            Assert.Equal((2, 1), (GameData.CurrentScenePlayer, PlayerPrefs.GetInt(ProfileKeys.PlayerPurchased(2), 0)));
            var shown = Assert.Single(ShowCurrentPlayer.main!.Players, p => p is { ActiveInHierarchy: true })!;
            Assert.Equal("Dachshund Color", shown.Name);
            StartRun(host);
            Assert.Same(shown, MainMenuScreens.main!.PC!.GameObject);
        }
    }

    [Fact]
    public void The_second_world_bought_and_chosen_comes_back_after_a_restart_as_backdrop_and_track()
    {
        using (var host = Launch())
        {
            PlayerPrefs.SetInt(ProfileKeys.TotalCoins, WorldPanel.SecondWorldPrice);
            TotalCoins.Static!.UpdateCoins();
            GameSceneTest.Press(host, "World");
            GameSceneTest.Press(host, "WorldBuyPrice");
            GameSceneTest.Press(host, "World2");
            Assert.Equal(1, GameData.CurrentStartWorld);
        }

        using (var host = Launch())
        {
            var screens = MainMenuScreens.main!;
            Assert.Equal(1, GameData.CurrentStartWorld);
            Assert.True(screens.StartWorlds[1]!.ActiveInHierarchy);
            Assert.False(screens.StartWorlds[0]!.ActiveInHierarchy);
            GameSceneTest.Press(host, "World");
            // A missing buy button shows that ownership was restored too, not just the choice of
            // world.
            Assert.False(screens.WorldBuyButton!.ActiveInHierarchy);
            GameSceneTest.Press(host, "CloseWorldSelectPanel");
            StartRun(host);
            Assert.Equal(Worlds.world2, GameController.Static!.currentWorld);
            // Gives the run time to stream road of its own, so the name checked next belongs to a
            // segment made during play.
            host.RunSeconds(3f);
            Assert.StartsWith("W2 ", GameController.Static.CreatedObj!.Name, StringComparison.Ordinal);
        }
    }

    public void Dispose()
    {
        // Both hosts are already closed by their using blocks, so the folder can be removed
        // without an open profile in it.
        GameStatics.Reset();
        _folder.Dispose();
    }
}
