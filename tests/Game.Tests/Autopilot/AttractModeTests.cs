using Diduzivs.Game.Autopilot;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Menus;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Tests.Menus;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Autopilot;

/// <summary>The menu left alone plays a demo, and the demo leaves the real profile file exactly as it was.</summary>
public sealed class AttractModeTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private GameHost Open()
    {
        var host = RunTest.NewHost(seed: 5, dataFolder: _folder.Path);
        GameSceneTest.LoadScene(host, frames: 3);
        return host;
    }

    /// <summary>The profile file once everything asked of the store is written and folded in.</summary>
    private byte[] Settled(GameHost host)
    {
        PlayerPrefs.Save();
        Assert.True(((SqlitePrefsStore)host.Prefs).WaitForWrites(TimeSpan.FromSeconds(10)), "the profile writer did not finish");
        return File.ReadAllBytes(_folder.Profile);
    }

    private static bool OnMenu() => GameController.Static is { currentGameState: GameState.SelectPlayer } && MainMenuScreens.main?.MainMenuParent is { ActiveInHierarchy: true };

    [Theory]
    [InlineData("key")]
    [InlineData("click")]
    [InlineData("crash")]
    public void After_the_idle_time_a_demo_plays_and_any_input_or_its_crash_brings_the_menu_back_with_the_profile_untouched(string end)
    {
        byte[] before;
        using (var host = Open())
        {
            // A profile with something in it, then written out and folded in.
            PlayerPrefs.SetInt(ProfileKeys.TotalCoins, 321);
            PlayerPrefs.SetFloat(ProfileKeys.BestDistance, 45f);
            before = Settled(host);

            host.RunSeconds(AttractMode.DefaultIdleSeconds - 2f);
            Assert.Equal(GameState.SelectPlayer, GameController.Static!.currentGameState);
            Assert.True(host.RunUntil(() => GameController.Static!.currentGameState == GameState.Playing, 5f), "no demo began after the idle time");
            var pilot = PilotTrial.FindPilot()!;
            Assert.True(pilot.driving);
            Assert.True(host.ScratchProfile);
            host.RunSeconds(3f);
            Assert.Equal(GameState.Playing, GameController.Static!.currentGameState);
            Assert.True(pilot.badge!.ActiveInHierarchy);
            // Whatever the demo writes (here a wallet change, as a tally would make) is seen during the demo only.
            PlayerPrefs.SetInt(ProfileKeys.TotalCoins, 999);
            Assert.Equal(999, PlayerPrefs.GetInt(ProfileKeys.TotalCoins, 0));

            switch (end)
            {
                case "key":
                    host.Input.Tap(Key.Enter);
                    break;
                case "click":
                    host.Input.Click(new System.Numerics.Vector2(40f, 40f));
                    break;
                default:
                    // Straight into a wall: the demo's pet stops steering.
                    pilot.driving = false;
                    break;
            }
            Assert.True(host.RunUntil(() => GameController.Static != null && OnMenu() && !host.ScratchProfile, end == "crash" ? 120f : 3f), "the menu did not come back");
            Assert.Equal(321, PlayerPrefs.GetInt(ProfileKeys.TotalCoins, 0));
            Assert.False(MenuAds.HeldBack);
            Assert.Equal(before, Settled(host));
        }
    }

    [Fact]
    public void A_player_at_the_menu_keeps_it_from_starting()
    {
        using var host = Open();
        for (var i = 0; i < 8; i++)
        {
            host.RunSeconds(AttractMode.DefaultIdleSeconds / 4f);
            host.Input.Tap(Key.Right);
        }
        host.RunFrames(2);
        Assert.True(OnMenu());
        Assert.False(host.ScratchProfile);
    }

    public void Dispose()
    {
        GameStatics.Reset();
        _folder.Dispose();
    }
}
