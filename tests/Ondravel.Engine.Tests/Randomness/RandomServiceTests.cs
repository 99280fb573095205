/*
 * Checks the random service's ranges, its repeatability from a seed, and the helpers built on its
 * draws. Most tests use a fixed seed, so even the statistical checks give the same result on every
 * run. One test passes a delegate that supplies the raw words instead, which makes the extreme
 * results reachable on demand.
 */
using Ondravel.Engine.Randomness;

namespace Ondravel.Engine.Tests.Randomness;

public class RandomServiceTests
{
    private const int Draws = 20_000;

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(7, 8)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void IntegerRangeNeverReturnsItsMaximum(int min, int max)
    {
        var random = new RandomService(1234);
        var seen = new HashSet<int>();
        for (var i = 0; i < Draws; i++)
        {
            var value = random.Range(min, max);
            Assert.InRange(value, min, max - 1);
            seen.Add(value);
        }

        // The width is taken in long because int.MaxValue - int.MinValue is 4294967295, which
        // would wrap to -1 as an int and wrongly enter this branch. For narrow ranges such as -5
        // to 5, all ten values must have turned up.
        if ((long)max - min <= 10)
        {
            Assert.Equal((int)((long)max - min), seen.Count);
        }
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(4, 2)]
    public void IntegerRangeWithNoRoomGivesTheMinimum(int min, int max)
    {
        // Equal or reversed bounds do not throw or swap: Range(4, 2) gives 4, the first argument.
        Assert.Equal(min, new RandomService(1).Range(min, max));
    }

    [Fact]
    public void RealRangeStaysInsideAndSpreadsAcrossIt()
    {
        var random = new RandomService(99);
        float low = float.MaxValue, high = float.MinValue;
        for (var i = 0; i < Draws; i++)
        {
            var value = random.Range(-2f, 3f);
            Assert.InRange(value, -2f, 3f);
            low = MathF.Min(low, value);
            high = MathF.Max(high, value);
        }

        // The range is 5 wide, so a slice of 0.01 at either end should catch about 40 of the
        // 20,000 draws.
        Assert.True(low < -1.99f && high > 2.99f, $"draws spanned only {low}..{high}");
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 1.5f)]
    [InlineData(-3f, -1f)]
    [InlineData(1f, 0f)]
    public void RealRangeReachesBothEndsExactly(float min, float max)
    {
        // The lowest and highest raw words map to the two ends of the range.
        var lowest = new RandomService(() => 0UL);
        // Word 0 gives a Value of 0 and word 1 << 24 gives exactly 1, so unlike the integer
        // overload the real range includes its maximum.
        var highest = new RandomService(() => 1UL << 24);

        Assert.Equal(min, lowest.Range(min, max));
        // The reversed row (1, 0) is mapped as given: the lowest word yields 1 and the highest
        // yields 0.
        Assert.Equal(max, highest.Range(min, max));
        Assert.Equal(0f, lowest.Value);
        Assert.Equal(1f, highest.Value);
    }

    [Fact]
    public void TheSameSeedGivesTheSameSequenceAndReseedRestartsIt()
    {
        var a = new RandomService(42);
        var b = new RandomService(42);
        // ToList is needed because Select is lazy; without it, each later comparison would draw
        // fresh numbers from a.
        var first = Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)).ToList();
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => b.Range(0, 1000)));

        // a is already 50 draws in, so matching first again proves that Reseed goes back to the
        // start of the sequence.
        a.Reseed(42);
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)));

        var other = new RandomService(43);
        Assert.NotEqual(first, Enumerable.Range(0, 50).Select(_ => other.Range(0, 1000)));
    }

    [Fact]
    public void SequenceIsPinnedForASeed()
    {
        // Replays and saved seeds rely on these exact draws on every machine.
        var random = new RandomService(7);
        var draws = Enumerable.Range(0, 6).Select(_ => random.Range(0, 100)).ToArray();
        Assert.Equal(PinnedDrawsForSeed7, draws);
    }

    [Fact]
    public void CirclePointsLieWhereTheyShould()
    {
        var random = new RandomService(5);
        for (var i = 0; i < 1000; i++)
        {
            Assert.InRange(random.InsideUnitCircle().Length(), 0f, 1f);
            // Compared to four decimals, since the length of a float vector is rarely exactly 1.
            Assert.Equal(1f, random.OnUnitCircle().Length(), 4);
        }
    }

    [Fact]
    public void PickReachesEveryItemAndRefusesAnEmptyList()
    {
        var random = new RandomService(3);
        string[] items = ["a", "b", "c"];
        var picked = Enumerable.Range(0, 200).Select(_ => random.Pick(items)).ToHashSet();
        Assert.Equal(3, picked.Count);

        var error = Assert.Throws<ArgumentException>(() => random.Pick(Array.Empty<int>()));
        Assert.Contains("empty", error.Message);
    }

    [Fact]
    public void ShuffleKeepsTheItemsAndChangesTheOrder()
    {
        var random = new RandomService(11);
        var items = Enumerable.Range(0, 20).ToList();
        random.Shuffle(items);

        // Sorting the shuffled list must give back 0 to 19, which rules out lost and doubled
        // items.
        Assert.Equal(Enumerable.Range(0, 20), items.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), items);
    }

    /// <summary>
    /// Results of Range(0, 100) in draw order; the repeated 64 belongs there. A change to the
    /// generator or to the way Range maps its words shows up here.
    /// </summary>
    private static readonly int[] PinnedDrawsForSeed7 = [94, 74, 38, 64, 64, 21];
}
