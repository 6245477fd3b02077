using Raylib_cs;

namespace Diduzivs.Desktop.Tests;

/// <summary>
/// The UI draws its untextured panels together where it can. Whatever moves, two items that overlap must still draw
/// in list order, or one would show over the other the wrong way round.
/// </summary>
public sealed class UiDrawOrderTests
{
    private static long[] Arrange(Rectangle[] bounds, bool[] flat)
    {
        var order = new long[bounds.Length];
        UiRenderer.Arrange(bounds, flat, new int[bounds.Length], order);
        return order;
    }

    private static int[] Positions(long[] order) => order.Select(e => (int)(e & 0xFFFFFFFF)).ToArray();

    [Fact]
    public void Two_buttons_draw_their_panels_then_their_icons_and_labels()
    {
        // Edge, face, icon, label of a button, and the same again further right.
        Rectangle[] bounds =
        [
            new(40, 160, 260, 100), new(40, 160, 260, 93), new(58, 170, 73, 73), new(139, 160, 145, 93),
            new(980, 160, 260, 100), new(980, 160, 260, 93), new(998, 170, 73, 73), new(1079, 160, 145, 93),
        ];
        bool[] flat = [true, true, false, false, true, true, false, false];
        var order = Arrange(bounds, flat);
        Assert.Equal([0, 1, 4, 5, 2, 3, 6, 7], Positions(order));
        Assert.Equal([true, true, true, true, false, false, false, false], order.Select(UiRenderer.Flat).ToArray());
    }

    [Fact]
    public void A_panel_over_a_label_stays_over_it_and_one_beside_it_goes_first()
    {
        Rectangle[] bounds = [new(100, 100, 200, 40), new(120, 90, 300, 200), new(600, 100, 100, 100)];
        var order = Arrange(bounds, [false, true, true]);
        // The far panel waits for nothing and goes first; the covering one waits for the label.
        Assert.Equal([2, 0, 1], Positions(order));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_overlapping_pair_keeps_its_list_order(int seed)
    {
        var random = new Random(seed);
        var n = 80;
        var bounds = new Rectangle[n];
        var flat = new bool[n];
        for (var i = 0; i < n; i++)
        {
            bounds[i] = new Rectangle(random.Next(0, 1200), random.Next(0, 680), random.Next(1, 300), random.Next(1, 200));
            flat[i] = random.Next(2) == 0;
        }
        var at = new int[n];
        var positions = Positions(Arrange(bounds, flat));
        Assert.Equal(Enumerable.Range(0, n), positions.Order());
        for (var k = 0; k < n; k++) at[positions[k]] = k;
        for (var i = 0; i < n; i++)
            for (var j = i + 1; j < n; j++)
            {
                var (a, b) = (bounds[i], bounds[j]);
                var overlap = a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
                if (overlap) Assert.True(at[i] < at[j], $"item {i} overlaps {j} but draws after it");
            }
    }
}
