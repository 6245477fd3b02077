namespace Diduzivs.Platform.Tests;

public sealed class SeededSequenceTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(-7)]
    [InlineData(161803398)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Seeded_again_in_place_it_draws_what_a_new_generator_with_that_seed_draws(int seed)
    {
        // Used first under another seed, so a reseed that left any state behind would show.
        var reused = new SeededSequence(12345);
        for (var i = 0; i < 100; i++) reused.Next();
        reused.Seed(seed);
        var fresh = new System.Random(seed);
        for (var i = 0; i < 500; i++)
        {
            if (i % 2 == 0) Assert.Equal(fresh.Next(), reused.Next());
            else Assert.Equal(fresh.NextDouble(), reused.NextDouble());
        }
    }
}
