/*
 * Checks the static events of KelEvents: a raise returns whether there was a handler, passes the
 * call name as the sender, and runs handlers in the order they subscribed.
 */
using Diduzivs.Game.Toolkit;

namespace Diduzivs.Game.Tests.Toolkit;

public sealed class KelEventsTests : RunTest
{
    [Fact]
    public void Events_raise_only_with_handlers_in_subscription_order()
    {
        Assert.False(KelEvents.RaiseKelActionCall("projectileTween"));
        Assert.False(KelEvents.RaiseShowVideo());

        var heard = new List<string>();
        EventHandler first = (s, _) => heard.Add($"first {s}");
        KelEvents.KelActionCall += first;
        KelEvents.KelActionCall += (s, _) => heard.Add($"second {s}");
        // The video event has no name to carry, so its sender is null and is logged as "none".
        KelEvents.showVideo += (s, _) => heard.Add($"video {s ?? "none"}");

        Assert.True(KelEvents.RaiseKelActionCall("jump"));
        Assert.True(KelEvents.RaiseShowVideo());
        KelEvents.KelActionCall -= first;
        // Removing a handler that is already gone does nothing, and the second handler stays
        // subscribed.
        KelEvents.KelActionCall -= first;
        KelEvents.RaiseKelActionCall("roll");

        Assert.Equal(["first jump", "second jump", "video none", "second roll"], heard);
    }

    [Fact]
    public void A_handler_removed_during_a_raise_still_hears_that_raise()
    {
        var heard = new List<string>();
        EventHandler late = (_, _) => heard.Add("late");
        KelEvents.KelActionCall += (_, _) =>
        {
            heard.Add("early");
            // Delegate lists are immutable, so the raise under way keeps the list it began with
            // and the removal shows from the next raise.
            KelEvents.KelActionCall -= late;
        };
        KelEvents.KelActionCall += late;

        KelEvents.RaiseKelActionCall("x");
        KelEvents.RaiseKelActionCall("x");

        Assert.Equal(["early", "late", "early"], heard);
    }
}
