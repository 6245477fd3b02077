/*
 * Fixes which thread and which frame each network's callbacks arrive on. Network A calls back on a
 * separate thread, and work for the game goes through its MainThread executor, which runs on the
 * ticking thread in a later frame. Network B queues its callbacks and delivers them inside a frame
 * on the ticking thread.
 */
namespace Diduzivs.Platform.Tests;

public sealed class AdThreadTests : AdTest
{
    [Fact]
    public void Network_A_calls_back_on_a_thread_of_its_own_and_its_executor_runs_on_the_next_frame_on_the_main_thread()
    {
        var initThread = 0;
        var executorThread = 0;
        Ads.A.Initialize(_ =>
        {
            initThread = Environment.CurrentManagedThreadId;
            Ads.A.MainThread.Post(() => executorThread = Environment.CurrentManagedThreadId);
        });
        var ad = new NetAInterstitial("unit");
        var events = new AdEvents(ad);
        ad.Load(new NetARequest());

        Run(0.5); // initialisation takes half a second
        Assert.NotEqual(0, initThread);
        Assert.NotEqual(TestThread, initThread);
        // Run has already waited for the callback, so the action is posted by now, but no frame
        // has run since.
        Assert.Equal(0, executorThread);

        // Posted from the callback thread, the action waits for the next frame and runs on the thread that ticks.
        Host.Tick(1 / 60f);
        Assert.Equal(TestThread, executorThread);

        Run(1);
        Assert.Equal(["Loaded"], events.Events);
        Assert.DoesNotContain(TestThread, events.Threads);
    }

    [Fact]
    public void An_action_posted_by_an_action_waits_for_the_following_frame()
    {
        var ran = new List<int>();
        Ads.A.MainThread.Post(() =>
        {
            ran.Add(Time.FrameCount);
            Ads.A.MainThread.Post(() => ran.Add(Time.FrameCount));
        });
        Host.RunFrames(3);
        // Three frames run but only two entries appear: the inner action waits for frame 2 and
        // nothing is left for frame 3.
        Assert.Equal([1, 2], ran);
    }

    [Fact]
    public void A_throwing_callback_on_the_callback_thread_fails_the_next_frame()
    {
        var ad = new NetAInterstitial("unit");
        ad.Loaded += (_, _) => throw new InvalidOperationException("touched the scene off the main thread");
        ad.Load(new NetARequest());
        // The load answers on the last of these 90 frames, so the exception is held until the Tick
        // below rethrows it inside an AggregateException.
        Run(1.5);

        var e = Assert.Throws<AggregateException>(() => Host.Tick(1 / 60f));
        Assert.Contains("touched the scene", e.InnerExceptions.Single().Message);
    }

    [Fact]
    public void Network_B_calls_back_on_the_main_thread_inside_a_frame_not_inside_the_call()
    {
        var b = new NetBEvents();
        Ads.B.Initialize("1234567", false, b);
        Ads.B.Show("video", b);
        Assert.Empty(b.Events);

        Host.Tick(1 / 60f);
        Assert.Equal(["Failure:video:NotInitialized"], b.Events);
        Run(2);
        Assert.Equal([TestThread], b.Threads);
    }
}
