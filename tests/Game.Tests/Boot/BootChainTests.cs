/*
 * Boots the game through its three registered scenes and checks what the player sees on the way:
 * how long the splash lasts, how it can be skipped or quit, and how the loading bar and spinner
 * move until the main menu stands. Each launch test starts with Boot, which fills _loaded through
 * a scene event, then advances the simulated host by frames or seconds and reads the active scene.
 * The loading text is tested apart from the scenes, on a bare object built by Text.
 */
using Diduzivs.Game.Boot;
using Diduzivs.Game.Content;
using Diduzivs.Game.Content.Boot;
using Diduzivs.Game.Menus;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Boot;

/// <summary>The launch: splash, loading with its background load, then the game scene's main menu.</summary>
public sealed class BootChainTests : RunTest
{
    private readonly List<string> _loaded = [];

    /// <summary>
    /// Subscribes before the first load, so the splash itself lands in _loaded and the launch test
    /// can compare the full order of three names.
    /// </summary>
    private void Boot()
    {
        SplashScene.Register();
        LoadingScene.Register();
        GameScene.Register();
        SceneManager.SceneLoaded += s => _loaded.Add(s.Name);
        Host.LoadScene(SplashScene.BuildIndex);
    }

    /// <summary>
    /// The null-conditional steps let this be polled while scenes are changing and no menu exists
    /// yet.
    /// </summary>
    private static bool MenuUp => SceneManager.ActiveScene?.Name == GameScene.Name && MainMenuScreens.main?.MainMenuParent is { ActiveInHierarchy: true };

    private static CanvasGroup Logo => GameObject.Find("Logo")!.GetComponent<CanvasGroup>()!;

    [Fact]
    public void The_splash_waits_a_second_then_the_loading_scene_loads_the_game_in_the_background_and_the_menu_comes_up()
    {
        Boot();
        Host.RunSeconds(0.9f);
        Assert.Equal(SplashScene.Name, SceneManager.ActiveScene!.Name);
        Assert.Equal(Screen.NeverSleep, Screen.SleepTimeout);

        // With 0.9 s already run, a window of 0.3 s pins the change to between 0.9 and 1.2 s.
        Assert.True(Host.RunUntil(() => SceneManager.ActiveScene!.Name == LoadingScene.Name, 0.3f), "the splash never moved on");
        var loader = GameObject.FindObjectOfType<LoadingMenu>()!;
        var spinner = loader.LoadinBg!.Rotation;
        Host.RunFrames(2);
        Assert.NotEqual(spinner, loader.LoadinBg.Rotation);
        var progress = new List<float>();
        // The bar is sampled inside the polled condition, and only while the loading scene is
        // active, because its loader belongs to that scene.
        Assert.True(Host.RunUntil(() =>
        {
            if (SceneManager.ActiveScene!.Name == LoadingScene.Name) progress.Add(loader.progressBar!.FillAmount);
            return MenuUp;
        }, 2f), "the menu never came up");
        Assert.Equal([SplashScene.Name, LoadingScene.Name, GameScene.Name], _loaded);
        // The bar rose while the game scene loaded behind it.
        Assert.Contains(progress, p => p is > 0f and < 1f);
    }

    [Fact]
    public void A_press_on_the_splash_skips_the_wait()
    {
        Boot();
        Host.RunFrames(3);
        Host.Input.PointerDown(new System.Numerics.Vector2(640f, 360f));
        Host.RunFrames(2);
        Assert.Equal(LoadingScene.Name, SceneManager.ActiveScene!.Name);
        // Five frames at 60 a second are about 0.08 s, so the one-second wait cannot have run out
        // by itself.
        Assert.True(Time.GameTime < 0.2f);
    }

    [Fact]
    public void The_logo_fades_in_from_clear_to_opaque_within_the_splash()
    {
        Boot();
        Host.RunFrames(1);
        var first = Logo.Alpha;
        Host.RunSeconds(0.5f);
        Assert.InRange(first, 0.01f, 0.3f);
        Assert.True(Logo.Alpha > 0.95f, $"the logo is at {Logo.Alpha} after half a second");
    }

    [Fact]
    public void The_back_key_on_the_splash_quits()
    {
        Boot();
        Host.Input.Press(Input.BackKey);
        Host.RunFrames(1);
        Assert.True(Host.QuitRequested);
    }

    // index before the frame → entry shown; halfway values go to the even entry.
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 0)]
    [InlineData(0.51f, 1)]
    [InlineData(1.5f, 2)]
    [InlineData(2f, 2)]
    public void The_loading_text_shows_the_entry_nearest_its_index(float index, int shown)
    {
        var text = Text();
        text.index = index;
        Host.RunFrames(1);
        Assert.Equal("e" + shown, text.loading!.Text);
    }

    [Fact]
    public void The_loading_text_runs_through_three_entries_and_starts_again_in_about_0_4_s()
    {
        var text = Text();
        var seen = new List<(string Text, int Frame)>();
        // Only changes are recorded, so seen[0] to seen[3] spans one full cycle. A cycle of 24
        // frames gives 24 / 60 = 0.4 s.
        for (var frame = 1; frame <= 40; frame++)
        {
            Host.RunFrames(1);
            if (seen.Count == 0 || seen[^1].Text != text.loading!.Text) seen.Add((text.loading!.Text, frame));
        }
        Assert.Equal(["e0", "e1", "e2", "e0", "e1"], seen.Take(5).Select(s => s.Text));
        Assert.InRange((seen[3].Frame - seen[0].Frame) / 60f, 0.38f, 0.45f);
    }

    /// <summary>
    /// Runs one frame with the component in place, then resets index and empties the label, so
    /// whatever that first frame did is wiped and the next text read was written afterwards.
    /// </summary>
    private loadingText Text()
    {
        var go = new GameObject("LoadingText");
        var label = go.AddComponent<UILabel>();
        var text = go.AddComponent<loadingText>();
        text.loading = label;
        text.TextArray = ["e0", "e1", "e2"];
        Host.RunFrames(1);
        text.index = 0f;
        label.Text = "";
        return text;
    }
}
