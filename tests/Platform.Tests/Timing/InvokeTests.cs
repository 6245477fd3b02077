/*
 * Tests calling a method by name after a delay, once or repeatedly, measured on the game clock.
 * Each test books calls on a Caller component, moves time with Host.RunSeconds or Host.Tick, and
 * reads what Caller recorded. Calls fire only during frames, so one comes up to a frame after its
 * due time; the time ranges allow 1/60 s for that, plus a little for rounding.
 */
namespace Diduzivs.Platform.Tests;

public sealed class InvokeTests : HostTest
{
    private readonly Caller _caller;

    public InvokeTests() => _caller = new GameObject("Caller").AddComponent<Caller>();

    [Fact]
    public void Invoke_fires_once_on_the_first_frame_after_its_delay()
    {
        _caller.Invoke(nameof(Caller.Ping), 0.5f);
        Assert.True(_caller.IsInvoking(nameof(Caller.Ping)));
        Host.RunSeconds(0.45f);
        Assert.Empty(_caller.Pings);

        Host.RunSeconds(0.1f);
        var at = Assert.Single(_caller.Pings);
        Assert.InRange(at, 0.5f, 0.5f + 1f / 60f + 1e-4f);
        Assert.False(_caller.IsInvoking(nameof(Caller.Ping)));

        Host.RunSeconds(1f);
        Assert.Single(_caller.Pings);
    }

    [Fact]
    public void InvokeRepeating_keeps_its_first_delay_and_interval()
    {
        _caller.InvokeRepeating(nameof(Caller.Ping), 0.2f, 0.5f);
        Host.RunSeconds(1.3f);
        // Due at 0.2, 0.7 and 1.2; the next, 1.7, lies beyond the 1.3 s run. Each range below
        // starts from the planned time, so lateness must not add up from call to call.
        Assert.Equal(3, _caller.Pings.Count);
        float[] expected = [0.2f, 0.7f, 1.2f];
        for (var i = 0; i < 3; i++) Assert.InRange(_caller.Pings[i], expected[i], expected[i] + 1f / 60f + 1e-4f);
        Assert.True(_caller.IsInvoking(nameof(Caller.Ping)));
    }

    [Fact]
    public void InvokeCount_counts_each_pending_call_of_a_name()
    {
        _caller.InvokeRepeating(nameof(Caller.Ping), 1f, 1f);
        _caller.InvokeRepeating(nameof(Caller.Ping), 2f, 1f);
        _caller.Invoke(nameof(Caller.Pong), 1f);
        Host.RunSeconds(2.5f);
        // A repeating call counts as one however often it has fired, so the two bookings give 2;
        // the one-shot Pong has fired and left.
        Assert.Equal((2, 0), (_caller.InvokeCount(nameof(Caller.Ping)), _caller.InvokeCount(nameof(Caller.Pong))));

        _caller.CancelInvoke(nameof(Caller.Ping));
        Assert.Equal(0, _caller.InvokeCount(nameof(Caller.Ping)));
    }

    [Fact]
    public void A_self_rebooking_call_keeps_its_period()
    {
        _caller.Invoke(nameof(Caller.Again), 0.25f);
        Host.RunSeconds(1.1f);
        // Due near 0.25, 0.5, 0.75 and 1.0. Even if each rebooking slipped by a whole frame, the
        // fourth would come at about 1.07, within the 1.1 s run.
        Assert.Equal(4, _caller.Pings.Count);
        Assert.True(_caller.IsInvoking(nameof(Caller.Again)));
    }

    [Fact]
    public void Calls_due_in_one_frame_fire_earliest_first_then_in_booking_order()
    {
        var order = new List<string>();
        Caller Make(string name)
        {
            var c = new GameObject(name).AddComponent<Caller>();
            c.Order = order;
            return c;
        }
        var a = Make("A");
        var b = Make("B");
        var c = Make("C");
        // A is booked first but due last, and C is booked before B for the same time, so neither
        // booking order nor name order gives the expected result.
        a.Invoke(nameof(Caller.Ping), 0.31f);
        c.Invoke(nameof(Caller.Ping), 0.30f);
        b.Invoke(nameof(Caller.Ping), 0.30f);
        Host.Tick(0.1f);
        Host.Tick(0.1f);
        // Time stands at 0.25 after this, short of the first due time of 0.30; the next tick
        // reaches 0.35.
        Host.Tick(0.05f);
        Assert.Empty(order);
        Host.Tick(0.1f); // one long frame: all three fall due together

        Assert.Equal(["C", "B", "A"], order);
    }

    [Fact]
    public void CancelInvoke_by_name_drops_every_pending_call_of_that_name_only()
    {
        _caller.Invoke(nameof(Caller.Ping), 0.1f);
        _caller.Invoke(nameof(Caller.Ping), 0.2f);
        _caller.InvokeRepeating(nameof(Caller.Ping), 0.3f, 0.1f);
        _caller.Invoke(nameof(Caller.Pong), 0.2f);

        _caller.CancelInvoke(nameof(Caller.Ping));
        Assert.False(_caller.IsInvoking(nameof(Caller.Ping)));
        Assert.True(_caller.IsInvoking(nameof(Caller.Pong)));
        Assert.True(_caller.IsInvoking());

        Host.RunSeconds(1f);
        Assert.Empty(_caller.Pings);
        Assert.Single(_caller.Pongs);

        _caller.InvokeRepeating(nameof(Caller.Ping), 0f, 0.1f);
        _caller.Invoke(nameof(Caller.Pong), 0.5f);
        // Without a name, every pending call goes, whatever its method. The single Pong counted
        // below is from the first half.
        _caller.CancelInvoke();
        Assert.False(_caller.IsInvoking());
        Host.RunSeconds(1f);
        Assert.Empty(_caller.Pings);
        Assert.Single(_caller.Pongs);
    }

    [Fact]
    public void Delayed_calls_stand_still_at_time_scale_zero()
    {
        _caller.InvokeRepeating(nameof(Caller.Ping), 0.1f, 0.1f);
        _caller.Invoke(nameof(Caller.Pong), 0.3f);
        Host.RunSeconds(0.15f);
        Assert.Single(_caller.Pings);

        Time.TimeScale = 0f;
        Host.RunSeconds(3f);
        Assert.Single(_caller.Pings);
        Assert.Empty(_caller.Pongs);

        Time.TimeScale = 1f;
        Host.RunSeconds(0.2f);
        // The 0.15 s from before the stop still count: 0.2 s more reaches 0.35, past the pings at
        // 0.2 and 0.3 and the pong at 0.3.
        Assert.Equal(3, _caller.Pings.Count);
        Assert.Single(_caller.Pongs);
    }

    [Fact]
    public void Delayed_calls_end_with_the_object()
    {
        _caller.InvokeRepeating(nameof(Caller.Ping), 0.1f, 0.1f);
        Host.RunSeconds(0.25f);
        Assert.Equal(2, _caller.Pings.Count);

        GameObject.Destroy(_caller.GameObject);
        Host.RunSeconds(1f);
        Assert.Equal(2, _caller.Pings.Count);
        Assert.False(_caller.IsInvoking());
        Assert.Equal(0, Host.Invokes.PendingCount);
    }

    [Theory]
    [InlineData("Missing", false)]
    [InlineData("Missing", true)]
    [InlineData(nameof(Caller.WithArgument), false)] // only parameterless methods can be called by name
    public void A_name_the_type_lacks_fails_at_the_call(string name, bool repeating)
    {
        // The name is looked up when the call is booked, so a bad one throws here instead of when
        // it would fall due, and nothing stays pending.
        var e = Assert.Throws<MissingMethodException>(() =>
        {
            if (repeating) _caller.InvokeRepeating(name, 0.1f, 0.1f);
            else _caller.Invoke(name, 0.1f);
        });
        Assert.Contains(name, e.Message);
        Assert.False(_caller.IsInvoking());
    }

    [Fact]
    public void InvokeRepeating_needs_a_positive_interval()
    {
        // The zero interval is what is refused; a first delay of 0 is accepted when the interval
        // is 0.1.
        Assert.Throws<ArgumentOutOfRangeException>(() => _caller.InvokeRepeating(nameof(Caller.Ping), 0f, 0f));
        Assert.False(_caller.IsInvoking());
    }
}
