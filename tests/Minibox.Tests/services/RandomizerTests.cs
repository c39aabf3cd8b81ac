/*
 * Checks Randomizer, which draws numbers from an inclusive range without repeats until it is
 * reset, and its unchecked draws, which ignore that bookkeeping.
 */
using Korvel;

namespace Minibox.Tests.services;

public sealed class RandomizerTests
{
    [Theory]
    [InlineData(1, 8)]
    [InlineData(0, 2)]
    [InlineData(5, 3)]
    public void Every_number_comes_once_before_the_range_is_exhausted(int min, int max)
    {
        var r = new Randomizer(min, max);
        // Both ends count and may come in either order: for (5, 3) this is |3 - 5| + 1 = 3, the
        // numbers 3, 4 and 5.
        var count = Math.Abs(max - min) + 1;
        var drawn = Enumerable.Range(0, count).Select(_ => r.getRandom()).ToList();

        Assert.Equal(Enumerable.Range(Math.Min(min, max), count), drawn.Order());
        // One draw more than the range holds must throw; by default the message ends with the
        // bounds as they were given, not sorted.
        var error = Assert.Throws<InvalidOperationException>(() => r.getRandom());
        Assert.Equal($"You have generated all numbers between min and max, call reset if you want to begin again.({min},{max})", error.Message);
        Assert.Equal("You have generated all numbers between min and max, call reset if you want to begin again.",
            Assert.Throws<InvalidOperationException>(() => r.getRandom(false)).Message);

        r.reset();
        Assert.InRange(r.getRandom(), Math.Min(min, max), Math.Max(min, max));
    }

    [Fact]
    public void Each_number_of_a_range_is_drawn_equally_often()
    {
        // The parental gate places its right answer on one of three buttons; every button must be as likely.
        var first = new int[3];
        var unchecked_ = new int[3];
        var random = new Random(1234);
        // Each number is expected 10,000 times with a standard deviation of about 82, so a band of
        // 600 is wide, and the fixed seed makes the run repeatable.
        for (var i = 0; i < 30_000; i++)
        {
            // A new instance each round, so that the checked draw has all three numbers to choose
            // from.
            var r = new Randomizer(0, 2, random);
            first[r.getRandom()]++;
            unchecked_[r.getRandom(true)]++;
        }
        Assert.All(first, n => Assert.InRange(n, 9_400, 10_600));
        Assert.All(unchecked_, n => Assert.InRange(n, 9_400, 10_600));
    }

    [Fact]
    public void Unchecked_draws_neither_avoid_nor_use_up_numbers()
    {
        var r = new Randomizer(0, 1);
        for (var i = 0; i < 20; i++)
            r.getRandom(true);
        Assert.Empty(r.asked);
        // Both numbers are still there after 20 unchecked draws.
        Assert.Equal([0, 1], new[] { r.getRandom(), r.getRandom() }.Order());
    }
}
