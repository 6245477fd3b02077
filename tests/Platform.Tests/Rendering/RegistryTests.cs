using System.Runtime.CompilerServices;

namespace Diduzivs.Platform.Tests;

public sealed class RegistryTests
{
    private sealed class Item : IRegistered
    {
        public int RegistryIndex { get; set; } = -1;
    }

    [Fact]
    public void A_snapshot_keeps_nothing_that_was_removed_since()
    {
        var registry = new Registry<Item>();
        var kept = new Item();
        registry.Add(kept);
        var removed = AddSnapshotAndRemove(registry, 3);
        // A shorter copy now: the removed items must not linger past its end.
        Assert.Equal(1, registry.Snapshot().Length);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.All(removed, w => Assert.False(w.TryGetTarget(out _), "a removed item is still reachable through the registry"));
        GC.KeepAlive(kept);
    }

    // Its own frame, so no local of the test holds the items it makes.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference<Item>> AddSnapshotAndRemove(Registry<Item> registry, int count)
    {
        var items = Enumerable.Range(0, count).Select(_ => new Item()).ToList();
        foreach (var item in items) registry.Add(item);
        Assert.Equal(count + 1, registry.Snapshot().Length);
        foreach (var item in items) registry.Remove(item);
        return [.. items.Select(i => new WeakReference<Item>(i))];
    }
}
