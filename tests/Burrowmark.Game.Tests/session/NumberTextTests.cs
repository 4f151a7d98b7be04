/*
 * Compares NumberText with the invariant culture's spelling, and checks that remembered spellings
 * are reused.
 */
using System.Globalization;
using Burrowmark.Game.Session;

namespace Burrowmark.Game.Tests.Session;

public class NumberTextTests
{
    /// <summary>Pairs share a slot of the larger numbers' memory, so the second spelled pushes the first out.</summary>
    [Theory]
    [InlineData(0, 7)]
    [InlineData(16383, 16384)]
    [InlineData(20000, 20000 + 4096)]
    [InlineData(4096 * 5, 4096 * 25)]
    [InlineData(int.MaxValue, int.MaxValue - 4096)]
    [InlineData(-5, -16384)]
    public void Every_number_is_spelled_right_also_after_another_took_its_place(int first, int second)
    {
        // Going through the pair twice asks for each number again after the other has been
        // spelled.
        foreach (var value in new[] { first, second, first, second })
            Assert.Equal(value.ToString(CultureInfo.InvariantCulture), NumberText.Of(value));
    }

    [Fact]
    public void A_large_stock_that_comes_back_to_a_value_reuses_its_spelling()
    {
        // The first pass fills the memory with a hundred neighbouring numbers, so the second
        // should allocate nothing.
        for (var value = 30000; value < 30100; value++) NumberText.Of(value);
        var kept = NumberText.Of(30050);
        // This counter covers the current thread alone, so tests running on other threads do not
        // disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var value = 30000; value < 30100; value++) NumberText.Of(value);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(kept, NumberText.Of(30050));
    }
}
