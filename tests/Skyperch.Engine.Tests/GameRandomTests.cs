/*
 * Checks the ranges, spread and repeatability of the seeded random generator. Seeds are fixed, so
 * the statistical tests give the same result on each run and cannot fail by chance. Integer ranges
 * leave out their high end, while float ranges include both ends.
 */
namespace Skyperch.Engine.Tests;

public class GameRandomTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(10, 11)]
    [InlineData(-7, -3)]
    public void IntegerDrawsCoverTheLowEndAndNeverGiveTheHighEnd(int a, int b)
    {
        var random = new GameRandom(42);
        var seen = new HashSet<int>();

        for (var i = 0; i < 2000; i++) seen.Add(random.Range(a, b));

        // The second argument is a count: for -7 and -3 it is 4, giving -7 to -4. Comparing whole
        // sets catches both a missing value and one out of range.
        Assert.Equal(Enumerable.Range(a, b - a).ToHashSet(), seen);
    }

    [Fact]
    public void IntegerDrawsOverTheWidestRangeStayInside()
    {
        var random = new GameRandom(3);
        // The span is 4,294,967,295, more than an int can hold, so this covers ranges whose width
        // overflows.
        for (var i = 0; i < 10_000; i++)
            Assert.NotEqual(int.MaxValue, random.Range(int.MinValue, int.MaxValue));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 4)]
    public void AnEmptyIntegerRangeGivesItsLowEnd(int a, int b)
    {
        Assert.Equal(a, new GameRandom(1).Range(a, b));
    }

    [Fact]
    public void IntegerDrawsAreEvenlySpread()
    {
        var random = new GameRandom(9);
        var counts = new int[6];
        for (var i = 0; i < 60_000; i++) counts[random.Range(0, 6)]++;

        // Each face should come up about 10,000 times; the limits allow 5 percent either way.
        Assert.All(counts, c => Assert.InRange(c, 9_500, 10_500));
    }

    [Fact]
    public void FloatDrawsReachBothEndsOfTheRange()
    {
        // Between two neighbouring floats every draw lands on one end or the other.
        const float a = 1f;
        var b = MathF.BitIncrement(a);
        var random = new GameRandom(5);
        var seen = new HashSet<float>();

        for (var i = 0; i < 200; i++) seen.Add(random.Range(a, b));

        Assert.Equal(new HashSet<float> { a, b }, seen);
    }

    [Fact]
    public void FloatDrawsStayInsideTheClosedRange()
    {
        var random = new GameRandom(11);
        float lo = float.MaxValue, hi = float.MinValue;
        for (var i = 0; i < 20_000; i++)
        {
            var v = random.Range(-0.3f, 0.7f);
            Assert.InRange(v, -0.3f, 0.7f);
            lo = MathF.Min(lo, v);
            hi = MathF.Max(hi, v);
        }
        // Staying inside is not enough: among 20,000 draws some must also fall within 0.01 of each
        // end.
        Assert.True(lo < -0.29f && hi > 0.69f);
        Assert.InRange(random.value, 0f, 1f);
    }

    [Fact]
    public void TheSameSeedGivesTheSameSequenceAndReseedingStartsItAgain()
    {
        var x = new GameRandom(1234);
        var y = new GameRandom(1234);
        // ToList matters: a lazy query would draw from x again whenever it was read, and the later
        // comparisons would see other numbers.
        var first = Enumerable.Range(0, 50).Select(_ => x.Range(0, 1000)).ToList();

        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => y.Range(0, 1000)));

        x.Reseed(1234);
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => x.Range(0, 1000)));
        // Drawing numbers does not change the reported seed.
        Assert.Equal(1234, x.Seed);
    }

    [Fact]
    public void NearbySeedsGiveDifferentSequences()
    {
        var a = new GameRandom(1);
        var b = new GameRandom(2);

        Assert.NotEqual(
            Enumerable.Range(0, 8).Select(_ => a.NextUInt()),
            Enumerable.Range(0, 8).Select(_ => b.NextUInt()));
    }
}
