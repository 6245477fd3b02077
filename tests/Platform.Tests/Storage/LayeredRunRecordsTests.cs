using Diduzivs.Platform;

namespace Diduzivs.Platform.Tests.Storage;

/// <summary>A run table over another (a scratch layer): reads go through, what is added never reaches the table below.</summary>
public sealed class LayeredRunRecordsTests
{
    private static RunRecord Run(string name, float distance) => new(name, distance, 0, 0, 0, "2026-12-25", "Dog");

    [Fact]
    public void Runs_added_to_the_layer_rank_against_the_rows_below_and_leave_them_alone()
    {
        var below = new MemoryRunRecords();
        below.Add(Run("a", 300f), 10);
        below.Add(Run("b", 200f), 10);
        var layer = new LayeredRunRecords(below);
        Assert.Equal(["a", "b"], layer.Best.Select(r => r.Name));
        Assert.Equal("b", layer.LastName);

        // A tie goes behind the rows that were there first, in the layer as below.
        Assert.Equal(2, layer.Add(Run("demo", 200f), 10));
        Assert.Equal(0, layer.Add(Run("demo2", 900f), 2));
        Assert.Equal(["demo2", "a"], layer.Best.Select(r => r.Name));
        Assert.Equal("demo2", layer.LastName);

        Assert.Equal(["a", "b"], below.Best.Select(r => r.Name));
        Assert.Equal("b", below.LastName);
    }
}
