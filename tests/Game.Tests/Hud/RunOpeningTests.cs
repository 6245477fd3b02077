using System.Numerics;
using Diduzivs.Game.Content.Ui;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Menus;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Tests.Menus;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Hud;

/// <summary>The opening of a run in the real scene with a fresh profile: the tutorial, the countdown, the run's timers.</summary>
public sealed class RunOpeningTests : GameSceneTest
{
    protected override bool TeachesControls => true;

    private static Tutorials Tutorial => MainMenuScreens.main!.HudMenuParent!.Transform.Find(HudPanels.TutorialsName)!.GameObject.GetComponent<Tutorials>()!;
    private static string Text => Tutorial.swipeInfo!.Text;
    private static GameObject Hud => Kel_IngameUiControl.Static!.HUD!;
    private static GameController Gc => GameController.Static!;

    /// <summary>The sets of run timers running now: each start adds one obstacle and one power-up call.</summary>
    private static (int Obstacles, int PowerUps) Sets =>
        (Gc.InvokeCount(nameof(GameController.GenerateObstacles)), Gc.InvokeCount(nameof(GameController.GeneratePowerUps)));

    private Vector2 Mid => new(Platform.Screen.Width * 0.5f, Platform.Screen.Height * 0.45f);

    /// <summary>A whole swipe, lifted before the next input begins.</summary>
    private void Swipe(Vector2 by)
    {
        Host.Input.Drag(Mid, Mid + by, 6);
        Host.RunFrames(8);
    }

    private void Throw() => Host.Input.Click(Mid);

    /// <summary>Play, and wait until the in-run screen is up with the tutorial's first words (or none, past it).</summary>
    private void Play()
    {
        Press("PlayButton");
        Assert.True(Host.RunUntil(() => Showing(Screens.HudMenuParent) && State == GameState.Playing, 5f), "the run never went live");
        // The HUD controller publishes itself when it starts, the frame after it shows.
        Host.RunFrames(2);
    }

    private void Step(Action input, string expected)
    {
        input();
        Assert.True(Host.RunUntil(() => Text == expected, 1f), $"still \"{Text}\", expected \"{expected}\"");
    }

    [Fact]
    public void A_fresh_profile_is_taught_in_order_by_keys_and_swipes_then_counted_in_and_then_the_timers_start()
    {
        Load();
        Play();
        Assert.Equal(Tutorials.MoveText, Text);
        Assert.False(Showing(Hud));
        Assert.True(Showing(Tutorial.swipeLeft_Obj));
        Assert.Equal(1, PlayerPrefs.GetInt(ProfileKeys.Tutorials, 0));

        // Up first is not the lesson: the left step still waits.
        Host.Input.Tap(Key.Up);
        Host.RunSeconds(0.5f);
        Assert.Equal((true, Tutorials.MoveText), (Tutorial.swipeLeft, Text));

        var seen = new List<string>();
        // The right step says the same words: the armed step tells them apart.
        Swipe(new Vector2(-250f, 0f));
        Assert.True(Host.RunUntil(() => Tutorial.swipeRight, 1f), "the left swipe was not taken");
        Assert.Equal(Tutorials.MoveText, Text);
        Assert.True(Tutorial.swipeRight && Showing(Tutorial.swiperight_Obj) && !Showing(Tutorial.swipeLeft_Obj));
        Step(() => Host.Input.Tap(Key.Right), Tutorials.JumpText);
        seen.Add(Text);
        Step(() => Swipe(new Vector2(0f, 250f)), Tutorials.RollText);
        seen.Add(Text);
        Step(() => Host.Input.Tap(Key.Down), Tutorials.ThrowText);
        seen.Add(Text);
        Assert.True(Showing(Tutorial.tap_Obj));
        Assert.Equal((0, 0), Sets);
        Step(Throw, "");

        Assert.Equal([Tutorials.JumpText, Tutorials.RollText, Tutorials.ThrowText], seen);
        Assert.False(Showing(Tutorial.tutorialParent));
        Assert.False(Tutorial.Enabled);
        // The countdown holds the HUD and the timers until its last beat.
        Assert.False(Showing(Hud));
        Assert.Equal((0, 0), Sets);
        Assert.True(Host.RunUntil(() => Showing(Hud), 4f), "the countdown never handed over to the HUD");
        Assert.Equal((1, 1), Sets);
        Host.RunSeconds(5f);
        Assert.Equal((1, 1), Sets);
    }

    [Fact]
    public void A_swipe_made_early_fires_its_step_the_frame_after_and_an_early_throw_ends_the_last_step_at_once()
    {
        Load();
        Play();
        // During the left step: a right swipe and a throw, both left waiting by the input controller.
        Swipe(new Vector2(250f, 0f));
        Host.RunSeconds(0.3f);
        Throw();
        Host.RunSeconds(0.3f);
        Assert.Equal((true, false), (Tutorial.swipeLeft, Tutorial.swipeRight));

        Host.Input.Tap(Key.Left);
        Host.RunFrames(1);
        Assert.Equal((Tutorials.MoveText, true), (Text, Tutorial.swipeRight));
        Host.RunFrames(1);
        Assert.Equal(Tutorials.JumpText, Text);

        Step(() => Host.Input.Tap(Key.Space), Tutorials.RollText);
        Host.Input.Tap(Key.S);
        Host.RunFrames(1);
        Assert.Equal(Tutorials.ThrowText, Text);
        Host.RunFrames(1);
        Assert.Equal("", Text);
        Assert.False(Tutorial.Enabled);
    }

    [Fact]
    public void The_second_run_is_taught_again_and_the_third_opens_with_the_countdown_whose_last_image_is_half_size()
    {
        Load();
        for (var run = 1; run <= 2; run++)
        {
            Play();
            Assert.Equal(Tutorials.MoveText, Text);
            Assert.Equal(run, PlayerPrefs.GetInt(ProfileKeys.Tutorials, 0));
            // Leaving mid-lesson: a pause hides the in-run screen, and showing it again does not start over. The
            // pause button is part of the hidden HUD, so the pause is asked for as the button would.
            Screens.OnButtunClick("Pause");
            Host.RunFrames(2);
            Press("NoGiveUp");
            Host.RunFrames(2);
            Assert.Equal((Tutorials.MoveText, true, run), (Text, Tutorial.swipeLeft, PlayerPrefs.GetInt(ProfileKeys.Tutorials, 0)));
            Screens.OnButtunClick("Pause");
            Host.RunFrames(2);
            Press("GiveUp");
            WaitForEndButtons();
            var before = GameController.Static;
            Press("Home");
            Assert.True(Host.RunUntil(() => GameController.Static != before && Showing(Screens.MainMenuParent), 3f));
        }

        Play();
        Assert.Equal("", Text);
        Assert.Equal(2, PlayerPrefs.GetInt(ProfileKeys.Tutorials, 0));
        Assert.False(Showing(Tutorial.tutorialParent));
        var rig = GameObject.Find(HudPanels.CountDownRigName);
        Assert.NotNull(rig);
        var image = rig.Transform.Find("CountDown")!.GameObject;
        var shown = new List<(string?, float)>();
        while (image.IsAlive && Host.RunUntil(() => true, 0.02f))
        {
            var look = image.GetComponent<MeshRenderer>()!;
            var beat = (look.Enabled ? look.Material.TextureName : null, image.Transform.LocalScale.X);
            if (shown.Count == 0 || shown[^1] != beat) shown.Add(beat);
            Assert.False(Showing(Hud) && image.IsAlive && look.Enabled, "the HUD showed during the countdown");
            Host.RunFrames(1);
        }
        string[] images = HudPanels.CountDownImages;
        Assert.Equal([(images[0], 6f), (images[1], 6f), (images[2], 6f), (images[3], 3f), (null, 6f)], shown);
        Host.RunFrames(1);
        Assert.True(Showing(Hud));
        Assert.Equal((1, 1), Sets);
    }

    [Fact]
    public void A_continued_run_and_a_play_again_each_have_one_set_of_timers()
    {
        PlayerPrefs.SetInt(ProfileKeys.Tutorials, 2);
        PlayerPrefs.SetInt(ProfileKeys.TotalCoins, 50);
        Load();
        StartRun();
        Assert.Equal((1, 1), Sets);

        RunIntoCrash();
        Assert.Equal((0, 0), Sets);
        Press("CoinsContinues");
        Host.RunSeconds(1.5f);
        Assert.Equal((1, 1), Sets);

        RunIntoCrash();
        WaitForEndButtons();
        var before = GameController.Static;
        Press("PlayAgain");
        Assert.True(Host.RunUntil(() => GameController.Static != before && Showing(Kel_IngameUiControl.Static?.HUD), RunGoesLive), "the next run never got going");
        Assert.Equal((1, 1), Sets);
    }
}
