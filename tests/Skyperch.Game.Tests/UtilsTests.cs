/*
 * Pins down the numeric behaviour of Utils: random draws, rounding, distances, angles, easing and
 * random points inside shapes. xUnit builds the class anew for each test case, so the constructor
 * gives every case a Runtime seeded with 7, and sampled tests see the same draws on each run. The
 * random helpers draw from Runtime.Current.random; two tests run a separate GameRandom on the same
 * seed beside it to tell exactly which draws were taken. Most float checks allow a few decimals of
 * error, and those without a tolerance do so where the exact result matters.
 */
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game.Tests;

public class UtilsTests
{
    /// <summary>
    /// Enough to hit every value of the small ranges used here: spread over the 20 pitch steps,
    /// each comes up about 200 times.
    /// </summary>
    private const int Draws = 4000;

    public UtilsTests() => _ = new Runtime(seed: 7);

    /// <summary>
    /// ToList makes the draws at once and keeps them. A lazy sequence would draw afresh each time a
    /// test went through it, so two assertions would look at different values.
    /// </summary>
    private static List<T> Sample<T>(Func<T> draw) => Enumerable.Range(0, Draws).Select(_ => draw()).ToList();

    [Theory]
    [InlineData(0, 5)]
    [InlineData(-3, 3)]
    [InlineData(4, 4)]
    public void RandomDistributionOfOneDrawCoversMinToMaxInclusive(int min, int max)
    {
        var values = Sample(() => Utils.randomDistribution(min, max, 1)).ToHashSet();
        // Comparing sets checks both directions: no value of the range is missing and none lies
        // outside it. For 4 to 4 the expected set is just 4.
        Assert.Equal(Enumerable.Range(min, max - min + 1).ToHashSet(), values);
    }

    [Fact]
    public void RandomDistributionOfThreeBunchesInTheMiddleAndTruncatesTowardZero()
    {
        // A twin generator on the same seed replays the three draws behind each result.
        var twin = new GameRandom(7);
        var truncatedNegatives = 0;
        var histogram = new int[19];
        for (var i = 0; i < Draws; i++)
        {
            // Range leaves out its upper bound, hence 10 for draws up to 9. The twin must take
            // exactly three draws per turn, or it falls out of step with the generator behind
            // Utils.
            var sum = twin.Range(-9, 10) + twin.Range(-9, 10) + twin.Range(-9, 10);
            var value = Utils.randomDistribution(-9, 9, 3);
            Assert.Equal((int)Math.Truncate(sum / 3.0), value);
            // Counts the sums where truncating and rounding down differ: -7 / 3 is -2.33, which
            // truncates to -2 but would round down to -3.
            if (sum < 0 && sum % 3 != 0) truncatedNegatives++;
            histogram[value + 9]++;
        }
        // Guards the test itself: without such a sum among the draws, the comparison above would
        // not prove which way negatives go.
        Assert.True(truncatedNegatives > 0);
        // Index 9 holds the value 0 and index 1 the value -8. Zero is reached from five sums (-2
        // to 2), -8 from three far rarer ones (-26 to -24).
        Assert.True(histogram[9] > 4 * histogram[1], "the middle should be far likelier than the ends");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void RandomDistributionWithoutIterationsIsZeroAndDrawsNothing(int iterations)
    {
        var twin = new GameRandom(7);
        // The result is 0 even though it lies outside the range 5 to 9.
        Assert.Equal(0, Utils.randomDistribution(5, 9, iterations));
        // Had the call used up a draw, the two generators would now be one step apart and their
        // next raw values would differ.
        Assert.Equal(twin.NextUInt(), Runtime.Current.random.NextUInt());
    }

    [Fact]
    public void VaryPitchGivesHundredthsFromPointNineToOnePointOhNine()
    {
        var values = Sample(Utils.varyPitch);
        // Rounding to whole hundredths removes float error: 0.9 becomes step -10 and 1.09 step 9,
        // which makes 20 steps.
        var steps = values.Select(v => (int)MathF.Round((v - 1f) * 100f)).ToHashSet();
        Assert.Equal(Enumerable.Range(-10, 20).ToHashSet(), steps);
        Assert.Contains(0.9f, values);
        // The limit sits midway between 1.09 and 1.10, so float error in 1.09 cannot trip it but a
        // real 1.10 would.
        Assert.DoesNotContain(values, v => v > 1.095f);
    }

    [Fact]
    public void RandomPosOrNegIsMinusOneOrOneEvenly()
    {
        var values = Sample(Utils.randomPosOrNeg);
        Assert.All(values, v => Assert.True(v is -1 or 1));
        var plus = values.Count(v => v == 1);
        // The band is 1800 to 2200. An even coin strays from 2000 by about 32 on average terms
        // (one standard deviation), so it is wide enough for chance and still catches a real bias.
        Assert.InRange(plus, Draws * 0.45, Draws * 0.55);
    }

    /// <summary>
    /// Ties go to the even neighbour: 0.125 becomes 12.5 hundredths and rounds to 12, while 0.375
    /// becomes 37.5 and rounds to 38.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 2, 0.12f)]
    [InlineData(0.375f, 2, 0.38f)]
    [InlineData(2.5f, 0, 2f)]
    [InlineData(1.5f, 0, 2f)]
    [InlineData(-0.5f, 0, 0f)]
    [InlineData(-1.5f, 0, -2f)]
    [InlineData(3.14159f, 3, 3.142f)]
    [InlineData(0.05f, 1, 0.1f)] // 0.05f × 10 is 0.5 in single precision but just above it in double
    [InlineData(-0.26f, 1, -0.3f)]
    public void RoundToDecimalPlaceTiesToEvenInDoublePrecision(float num, int decimals, float expected)
    {
        Assert.Equal(expected, Utils.roundToDecimalPlace(num, decimals));
    }

    [Theory]
    [InlineData(0f, 0f, 3f, 4f, 5f)]
    [InlineData(1f, 1f, 1f, 1f, 0f)]
    [InlineData(-1f, 2f, 2f, -2f, 5f)]
    public void DistanceIsEuclideanIgnoringZ(float ax, float ay, float bx, float by, float expected)
    {
        Assert.Equal(expected, Utils.distance(new Vector2(ax, ay), new Vector2(bx, by)), 5);
        // The heights differ by 38, so if Z counted, a distance of 5 would come out above 38.
        Assert.Equal(expected, Utils.distance(new Vector3(ax, ay, -8f), new Vector3(bx, by, 30f)), 5);
    }

    /// <summary>
    /// A vector that is too long keeps its direction: (6, 8) has length 10, so a maximum of 5
    /// halves it. A negative maximum leaves the vector alone, and a zero vector must come back as
    /// zero, not as the result of a division by its length.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 10f, 3f, 4f)]
    [InlineData(3f, 4f, 5f, 3f, 4f)]
    [InlineData(6f, 8f, 5f, 3f, 4f)]
    [InlineData(-6f, 8f, 2.5f, -1.5f, 2f)]
    [InlineData(0f, 0f, 5f, 0f, 0f)]
    [InlineData(0f, 0f, -1f, 0f, 0f)]
    [InlineData(3f, 4f, -1f, 3f, 4f)]
    public void ClampVector2ShortensOnlyWhatIsLongerThanMax(float dx, float dy, float max, float ex, float ey)
    {
        var v = Utils.clampVector2(dx, dy, max);
        Assert.Equal(ex, v.X, 5);
        Assert.Equal(ey, v.Y, 5);
    }

    /// <summary>
    /// Angles run up to 180 and are negative below the horizontal, so straight down is -90 and not
    /// 270.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(1f, 1f, 45f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -1f, -90f)]
    [InlineData(-1f, -1f, -135f)]
    public void DegreesIsTheDirectionFromFirstToSecond(float dx, float dy, float expected)
    {
        // The start lies off the origin and the two Z values differ by 10, so the result can
        // depend on nothing but the X and Y differences.
        var from = new Vector3(2f, -1f, 5f);
        var to = new Vector3(2f + dx, -1f + dy, -5f);
        Assert.Equal(expected, Utils.degrees(from, to), 4);
        Assert.Equal(Utils.degreesToRads(expected), Utils.rads(from, to), 5);
    }

    [Theory]
    [InlineData(180f, Utils.PI)]
    [InlineData(90f, Utils.PI / 2f)]
    [InlineData(-360f, -Utils.TWO_PI)]
    public void DegreesAndRadiansConvertBothWays(float degrees, float radians)
    {
        Assert.Equal(radians, Utils.degreesToRads(degrees), 5);
        // One radian is about 57 degrees, so the same relative float error is larger here and the
        // check allows three decimals instead of five.
        Assert.Equal(degrees, Utils.radsToDegrees(radians), 3);
    }

    [Fact]
    public void CircumferenceUsesSinglePrecisionPi()
    {
        // Compared without a tolerance, so a change in the precision of PI shows up.
        Assert.Equal(6.2831855f, Utils.circumference(1f));
    }

    [Theory]
    [InlineData(0f, 2f, 2f, 0f)]
    [InlineData(90f, 2f, 0f, 2f)]
    [InlineData(180f, 1f, -1f, 0f)]
    [InlineData(-135f, 1.4142135f, -1f, -1f)]
    public void VectorFromAngleGoesDistAlongTheAngle(float angle, float dist, float ex, float ey)
    {
        var v = Utils.vectorFromAngle(angle, dist);
        Assert.Equal(ex, v.X, 5);
        Assert.Equal(ey, v.Y, 5);
    }

    [Theory]
    [InlineData(3f, true)] // touching counts
    [InlineData(2.9f, true)]
    [InlineData(3.01f, false)]
    public void CircleIntersectWhenCentresAreWithinTheRadii(float apart, bool expected)
    {
        // The first centre is at 1, so the gap between centres is exactly apart, set against radii
        // of 1 + 2 = 3.
        Assert.Equal(expected, Utils.circleIntersect(new Vector2(1f, 0f), 1f, new Vector2(1f + apart, 0f), 2f));
    }

    /// <summary>
    /// One step covers the ease fraction of the gap: from 2 to 0 at 0.25 gives 1.5. With ease 0.5
    /// the snap limit is 0.05, so gaps of 0.04 snap on both axes, but a Y gap of 1 keeps X easing
    /// too, from 0.99 to 0.995.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0.5f)]
    [InlineData(0.96f, 0.96f, 1f, 1f, 0.5f, 1f, 1f)] // both axes within ease × 0.1: snaps
    [InlineData(0.99f, 0f, 1f, 1f, 0.5f, 0.995f, 0.5f)] // one axis far: no snap
    [InlineData(2f, -2f, 0f, 0f, 0.25f, 1.5f, -1.5f)]
    public void EaseToStepsTowardsTargetAndSnapsWhenClose(float px, float py, float tx, float ty, float ease, float ex, float ey)
    {
        var v = Utils.easeTo(new Vector2(px, py), new Vector2(tx, ty), ease);
        Assert.Equal(ex, v.X, 5);
        Assert.Equal(ey, v.Y, 5);
    }

    /// <summary>
    /// Here the snap limit is a fixed 0.1 and does not scale with ease: a gap of 0.05 snaps at ease
    /// 0.5, from either side of the target.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.5f, 0.5f)]
    [InlineData(0.95f, 1f, 0.5f, 1f)]
    [InlineData(1.05f, 1f, 0.5f, 1f)]
    [InlineData(0.9f, 1f, 0.5f, 0.95f)] // 1 − 0.9 is a hair over 0.1 in single precision
    [InlineData(10f, 0f, 0.1f, 9f)]
    public void EaseFloatToStepsTowardsTargetAndSnapsWithinATenth(float cur, float target, float ease, float expected)
    {
        Assert.Equal(expected, Utils.easeFloatTo(cur, target, ease), 5);
    }

    [Theory]
    [InlineData(1f, 2f, 1f, 2f)]
    [InlineData(-3f, 3f, 0f, 3f)] // a negative radius lands on the opposite side
    public void DonutPointsLieBetweenTheRadiiAllAround(float minRadius, float maxRadius, float inner, float outer)
    {
        var points = Sample(() => Utils.randomPointWithinDonut(new Vector3(1f, -2f, 9f), minRadius, maxRadius));
        Assert.All(points, p => Assert.InRange(Utils.distance(new Vector2(1f, -2f), p), inner - 1e-4f, outer + 1e-4f));
        // Counts the quadrants around the centre that were hit; 4 means that the points go all the
        // way round.
        Assert.Equal(4, points.Select(p => (p.X > 1f, p.Y > -2f)).Distinct().Count());
    }

    [Fact]
    public void DonutWithNegativeMinimumReachesTheCentre()
    {
        var dists = Sample(() => Utils.distance(Vector2.Zero, Utils.randomPointWithinDonut(Vector2.Zero, -3f, 3f)));
        // Together the two checks show that the distances reach both ends of 0 to 3, which the
        // range check alone would not.
        Assert.Contains(dists, d => d < 0.1f);
        Assert.Contains(dists, d => d > 2.9f);
    }

    [Fact]
    public void EllipsePointsStayWithinBothRadii()
    {
        var points = Sample(() => Utils.randomPointWithinEllipse(new Vector2(5f, 5f), 2f, 0.5f));
        // The limits are the box around the ellipse, 3 to 7 by 4.5 to 5.5, which is looser than
        // the ellipse's own edge.
        Assert.All(points, p =>
        {
            Assert.InRange(p.X, 3f - 1e-4f, 7f + 1e-4f);
            Assert.InRange(p.Y, 4.5f - 1e-4f, 5.5f + 1e-4f);
        });
        // An offset above 1.5 is out of reach for the 0.5 radius, so this proves that the wide
        // radius is applied to X.
        Assert.Contains(points, p => Math.Abs(p.X - 5f) > 1.5f);
    }

    [Theory]
    [InlineData(90f, 60f)]
    [InlineData(-45f, 10f)]
    [InlineData(0f, 0f)]
    public void ConePointsStayInTheAngleRangeAroundStartAngle(float startAngle, float angleRange)
    {
        var centre = new Vector2(-1f, 1f);
        var points = Sample(() => Utils.randomPointWithinCone(centre, 1f, 2f, startAngle, angleRange));
        Assert.All(points, p =>
        {
            Assert.InRange(Utils.distance(centre, p), 1f - 1e-4f, 2f + 1e-4f);
            // The angle range is the full width, split evenly: 60 around 90 means 60 to 120. The
            // cases stay clear of 180, where Utils.degrees changes sign and this plain comparison
            // would fail.
            Assert.InRange(Utils.degrees(centre, p), startAngle - angleRange / 2 - 0.01f, startAngle + angleRange / 2 + 0.01f);
        });
    }

    [Theory]
    [InlineData(5f, 0f, 10f, 5f)]
    [InlineData(-1f, 0f, 10f, 0f)]
    [InlineData(11f, 0f, 10f, 10f)]
    [InlineData(10f, 0f, 10f, 10f)]
    public void ClampKeepsValueWithinBounds(float value, float min, float max, float expected)
    {
        Assert.Equal(expected, Utils.clamp(value, min, max));
    }
}
