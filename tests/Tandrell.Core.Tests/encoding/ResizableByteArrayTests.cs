/*
 * Checks how the length of a growable byte buffer changes: a write by index or by range extends it
 * only as far as that write needs, and a reset clears the bytes without shrinking it. Every test
 * builds its own array, so no state carries over.
 */
using Brask;

namespace Merge.Tests.Encoding;

public class ResizableByteArrayTests
{
    [Fact]
    public void Item_write_past_the_end_grows_to_exactly_index_plus_one_and_keeps_the_contents()
    {
        var array = new ResizableByteArray();
        array[5] = 0x55;

        array[1500] = 0xAA;

        Assert.Equal(1501, array.Count);
        Assert.Equal(0x55, array[5]);
        Assert.Equal(0xAA, array[1500]);
        Assert.Throws<IndexOutOfRangeException>(() => array[1501]);
    }

    /// <summary>
    /// A new array has 1024 bytes. 1020 + 4 ends exactly there, so nothing grows, while 1020 + 10
    /// passes it and the length becomes 1030.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 1024)]
    [InlineData(1020, 4, 1024)]
    [InlineData(1020, 10, 1030)]
    public void Relpace_grows_only_when_the_range_reaches_past_the_end(int index, int size, int expectedCount)
    {
        var array = new ResizableByteArray();
        var data = Enumerable.Range(1, size).Select(i => (byte)i).ToArray();

        Assert.True(array.Relpace(index, data, size));

        Assert.Equal(expectedCount, array.Count);
        Assert.Equal(data, array.ToArray()[index..(index + size)]);
    }

    [Fact]
    public void Init_zeroes_but_keeps_the_grown_length_and_the_same_backing_array()
    {
        var array = new ResizableByteArray();
        array[2000] = 7;
        var backing = array.ToArray();

        array.Init();

        Assert.Same(backing, array.ToArray());
        Assert.Equal(2001, array.Count);
        Assert.All(backing, b => Assert.Equal(0, b));
    }
}
