/*
 * Checks that BigNumber.WriteShowString fills a caller's eight-character span with the same text
 * that ToShowString returns, and that it does so without allocating.
 */
namespace Merge.Tests;

public sealed class BigNumberWriteShowStringTests
{
    [Theory]
    [InlineData(0L)]
    [InlineData(7L)]
    [InlineData(999L)]
    [InlineData(1000L)]
    [InlineData(1234L)]
    [InlineData(12345L)]
    [InlineData(999999L)]
    [InlineData(-999_999_999_999_999_999L)]
    [InlineData(1000000L)]
    [InlineData(2147483647L)]
    [InlineData(-1L)]
    [InlineData(-1234L)]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    public void Writes_the_text_ToShowString_gives(long value)
    {
        Span<char> text = stackalloc char[8];

        var written = BigNumber.WriteShowString(value, text);

        Assert.Equal(((BigNumber)value).ToShowString(), text[..written].ToString());
    }

    [Fact]
    public void Allocates_nothing()
    {
        Span<char> text = stackalloc char[8];
        // This unmeasured call takes any one-time cost, such as static initialisation, out of the
        // count below.
        BigNumber.WriteShowString(123456, text);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Multiplying by 7 gives fifteen values, from 1 to 678,223,072,849, so many text lengths
        // are covered.
        for (var value = 1L; value < 1_000_000_000_000L; value *= 7) BigNumber.WriteShowString(value, text);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
