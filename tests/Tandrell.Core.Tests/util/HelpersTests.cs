/*
 * Checks that Helpers.BignumberPow multiplies a price by (1 + add) to the power of count.
 */
using Xunit;

namespace Merge.Tests;

public class HelpersTests
{
    /// <summary>
    /// The float 1.03 lies just under 1.03, so 100 becomes 102.99… and shows as 102, cut rather
    /// than rounded. 2^2000 exceeds a double and yields zero.
    /// </summary>
    [Theory]
    [InlineData("100", 0.03f, 1, "102.999997138977", "102")]
    [InlineData("250", 0.52f, 1, "379.9999952316275", "379")]
    [InlineData("250", 0.52f, 2, "577.59998550415", "577")]
    [InlineData("180", Constants.STAGE_COIN_POW, 0, "180", "180")]
    [InlineData("123.45", 0.5f, 0, "123.45", "123")]
    [InlineData("100", 1f, 2000, "0.0", "0")]
    public void Growth_goes_through_a_float_factor_and_15_digits(string price, float add, int count, string fullString, string shown)
    {
        var grown = Helpers.BignumberPow(new BigNumber(price), add, count);

        Assert.Equal(fullString, grown.ToFullString());
        Assert.Equal(shown, grown.ToShowString());
    }
}
