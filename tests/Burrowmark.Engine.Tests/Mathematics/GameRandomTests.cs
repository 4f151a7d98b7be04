/*
 * Checks the ranges and the repeatability of GameRandom. Whole numbers leave out the upper bound
 * while floats may reach it, and a seed fixes the sequence. The seeds are constant, so each run
 * draws the same numbers.
 */
using Burrowmark.Engine.Mathematics;

namespace Burrowmark.Engine.Tests.Mathematics;

public class GameRandomTests
{
    const int Draws = 10_000;

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void Whole_numbers_cover_the_range_but_never_its_upper_bound(int min, int max)
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();
        // The set drops repeats, so it ends up as the values reached. For -2 to 2 that must be -2,
        // -1, 0 and 1.
        for (var i = 0; i < Draws; i++) seen.Add(random.Range(min, max));

        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Fact]
    public void An_empty_whole_number_range_gives_its_lower_bound()
    {
        var random = new GameRandom(7);

        Assert.Equal(4, random.Range(4, 4));
        // A reversed range counts as empty too and gives its first argument.
        Assert.Equal(4, random.Range(4, 1));
    }

    [Fact]
    public void Floats_stay_within_both_bounds_and_reach_each_end_of_a_tiny_range()
    {
        var random = new GameRandom(3);
        var low = 1f;
        // This is the next float above 1, so no value lies between the bounds and the draws must
        // give both.
        var high = MathF.BitIncrement(low);
        var seen = new HashSet<float>();
        for (var i = 0; i < 1_000; i++) seen.Add(random.Range(low, high));
        for (var i = 0; i < Draws; i++) Assert.InRange(random.Range(-2.5f, 3f), -2.5f, 3f);

        Assert.Equal(new HashSet<float> { low, high }, seen);
        Assert.Equal(0f, random.Range(0f, 0f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var first = new GameRandom(42);
        var second = new GameRandom(1);
        // Starting from another seed shows that Reseed replaces the state completely.
        second.Reseed(42);

        for (var i = 0; i < 100; i++)
        {
            // Mixing whole and float draws checks that both kinds advance the sequence in step.
            Assert.Equal(first.Range(0, 1000), second.Range(0, 1000));
            Assert.Equal(first.Range(0f, 1f), second.Range(0f, 1f));
        }
    }
}
