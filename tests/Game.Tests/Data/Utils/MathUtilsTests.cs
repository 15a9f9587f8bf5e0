/*
 * Checks the number helpers of MathUtils: short money texts, seeded random integers, clamping and
 * angles between transforms. Most expectations sit at the points where a result changes its form,
 * so a shifted comparison shows up at once.
 */
using MergeKeep.Game.Data.Utils;

namespace GameTests.Data.Utils;

public class MathUtilsTests() : GameTest(GameRun.Fixture())
{
    /// <summary>
    /// Amounts up to 10000 are written in full; 10001 is the first in thousands. The unit is chosen
    /// before rounding, so 999999 / 1000 = 999.999 becomes "1000.0k" and not "1.0m".
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-5, "0")]
    [InlineData(int.MinValue, "0")]
    [InlineData(1, "1")]
    [InlineData(9999, "9999")]
    [InlineData(10000, "10000")]
    [InlineData(10001, "10.0k")]
    [InlineData(15500, "15.5k")]
    [InlineData(999999, "1000.0k")]
    [InlineData(1000000, "1.0m")]
    [InlineData(1500000, "1.5m")]
    [InlineData(2147483647, "2.1g")]
    public void SimpleMoney(int money, string text) => Assert.Equal(text, MathUtils.GetSimpleMoney(money));

    [Fact]
    public void SimpleMoneyIgnoresTheDeviceCulture()
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German formatting would write a decimal comma, so "1,5m" would reveal a dependence
            // on the culture.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal("1.5m", MathUtils.GetSimpleMoney(1500000));
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void RandomFloorStaysInRangeAndReplaysWithTheSeed()
    {
        // Two hundred draws make it practically certain that both 2 and 4 appear, and the fixed
        // seed makes the outcome repeatable.
        var first = Enumerable.Range(0, 200).Select(_ => MathUtils.GetRandomFloor(2f, 5f)).ToList();
        Assert.All(first, v => Assert.InRange(v, 2, 5));
        Assert.Contains(2, first);
        Assert.Contains(4, first);
        Rt.Reseed(Rt.Options.Seed);
        Assert.Equal(first, Enumerable.Range(0, 200).Select(_ => MathUtils.GetRandomFloor(2f, 5f)));
    }

    [Theory]
    [InlineData(5, 0, 10, 5)]
    [InlineData(11, 0, 10, 10)]
    [InlineData(-1, 0, 10, 0)]
    [InlineData(5, 10, 0, 0)] // max is tested first
    public void IntRange(int value, int min, int max, int expected) => Assert.Equal(expected, MathUtils.GetIntRangValue(value, min, max));

    [Fact]
    public void AngleBetweenForwardAndTarget()
    {
        var self = new MergeKeep.Engine.GameObject("self").transform;
        var ahead = new MergeKeep.Engine.GameObject("ahead").transform;
        var behind = new MergeKeep.Engine.GameObject("behind").transform;
        var side = new MergeKeep.Engine.GameObject("side").transform;
        ahead.position = new(0, 0, 5);
        behind.position = new(0, 0, -5);
        side.position = new(3, 0, 0);
        Assert.Equal(0f, MathUtils.GetAngle(self, ahead), 3);
        Assert.Equal(180f, MathUtils.GetAngle(self, behind), 3);
        Assert.Equal(90f, MathUtils.GetAngle(self, side), 3);
        // An object has no direction to itself; the result must be 0, not NaN.
        Assert.Equal(0f, MathUtils.GetAngle(self, self));
    }
}
