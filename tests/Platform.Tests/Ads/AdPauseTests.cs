namespace Diduzivs.Platform.Tests;

public sealed class AdPauseTests : AdTest
{
    private const float Frame = 1 / 60f;

    [Theory]
    [InlineData(AdProvider.NetworkA)]
    [InlineData(AdProvider.NetworkB)]
    public void Behind_a_full_screen_ad_the_game_stands_still_hears_nothing_and_is_told_it_is_paused(AdProvider network)
    {
        var watcher = new GameObject("Watcher").AddComponent<GameWatcher>();
        var rewarded = new NetARewardedVideo("unit");
        rewarded.Load(new NetARequest());
        var b = new NetBEvents();
        Ads.B.Initialize("1234567", false, b);
        Run(0.5);
        Ads.B.Load("rewarded", b);
        Run(1.5);

        if (network == AdProvider.NetworkA) rewarded.Show(); else Ads.B.Show("rewarded", b);
        var (gameTime, unscaled, frames, updates) = (Time.GameTime, Time.UnscaledTime, Time.FrameCount, watcher.Updates);
        Host.Input.Press(Key.Space); // goes to the ad, not the game
        Run(Frame);
        Assert.Equal([true], watcher.Pauses);
        Assert.True(Application.IsPaused);

        Run(4);
        Assert.Equal(network, Ads.FullScreen?.Network);
        Assert.Equal(4, Ads.FullScreen!.Value.SecondsShown, 3); // the ad keeps its own clock
        Assert.Equal((gameTime, unscaled, frames, updates), (Time.GameTime, Time.UnscaledTime, Time.FrameCount, watcher.Updates));
        Assert.Equal(0f, Time.UnscaledDeltaTime);
        Assert.False(watcher.RealtimeWaitDone); // started before the ad, would be due behind it

        Run(1);
        Assert.False(Ads.InFront);
        Assert.Equal([true, false], watcher.Pauses);
        Assert.False(Application.IsPaused);
        Assert.Equal(updates + 1, watcher.Updates); // the closing frame runs the game again
        Assert.Equal(Frame, watcher.UnscaledDeltas[^1], 1e-6f);
        Assert.Equal(unscaled + Frame, Time.UnscaledTime, 1e-4f);

        // The three-second wait had one second left when the ad came; five seconds of ad did not use it up.
        Run(0.5);
        Assert.Equal(0, watcher.SpaceDowns);
        Assert.False(Host.Input.IsHeld(Key.Space));
        Assert.False(watcher.RealtimeWaitDone);
        Run(1);
        Assert.True(watcher.RealtimeWaitDone);
    }

    [Fact]
    public void Network_B_callbacks_and_the_executor_wait_behind_the_ad()
    {
        var b = new NetBEvents();
        Ads.B.Initialize("1234567", false, b);
        Run(0.5);
        Ads.B.Load("rewarded", b);
        Run(1.5);
        b.Clear();

        Ads.B.Show("rewarded", b);
        Ads.B.Load("video", b); // answers while the rewarded video is in front
        var ran = false;
        Run(Frame);
        Ads.A.MainThread.Post(() => ran = true);
        Run(4);
        Assert.Empty(b.Events);
        Assert.False(ran);

        Assert.True(Ads.Skip());
        Run(Frame);
        Assert.Equal(["Start:rewarded", "Loaded:video", "Complete:rewarded:Skipped"], b.Events);
        Assert.True(ran);
    }

    [Fact]
    public void Focus_coming_back_behind_an_ad_does_not_resume_the_game()
    {
        var ad = new NetAInterstitial("unit");
        ad.Load(new NetARequest());
        Run(1.5);
        ad.Show();
        Run(Frame);

        Host.SetFocus(false);
        Host.SetFocus(true);
        Assert.True(Application.IsPaused);
        Run(8);
        Assert.False(Application.IsPaused);

        // And an ad that ends while the window is away leaves the game paused.
        ad.Load(new NetARequest());
        Run(1.5);
        ad.Show();
        Run(Frame);
        Host.SetFocus(false);
        Run(8);
        Assert.False(Ads.InFront);
        Assert.True(Application.IsPaused);
    }
}
