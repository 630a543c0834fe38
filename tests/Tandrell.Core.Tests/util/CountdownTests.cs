/*
 * Checks that Countdown.MinutesSeconds drops whole hours, so 3661 seconds reads 01:01, and that
 * asking twice gives the same text.
 */
namespace Merge.Tests;

public sealed class CountdownTests
{
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(180, "03:00")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "00:00")]
    [InlineData(3661, "01:01")]
    public void A_countdown_reads_minutes_and_seconds_without_the_hours(int seconds, string text)
    {
        Assert.Equal(text, Countdown.MinutesSeconds(seconds));
        Assert.Equal(text, Countdown.MinutesSeconds(seconds));
    }
}
