/*
 * Checks how a 720 by 1280 reference frame is fitted into windows of other shapes, and how points
 * convert between window and frame.
 */
using System.Numerics;

namespace Merge.Desktop.Tests;

public sealed class LetterboxTests
{
    /// <summary>
    /// At 1920 by 1080 the height limits the scale: 1080 / 1280 = 0.84375. The frame is then 607.5
    /// wide, and the side bars of 656.25 round to 656.
    /// </summary>
    public static TheoryData<int, int, float, float, float> Windows => new()
    {
        // window width, height -> frame x, y, scale
        { 720, 1280, 0, 0, 1 },
        { 540, 960, 0, 0, 0.75f },
        { 1000, 1280, 140, 0, 1 },
        { 720, 1500, 0, 110, 1 },
        { 1920, 1080, 656, 0, 0.84375f },
        { 501, 1280, 0, 195, 501f / 720f }, // 194.67 bars, kept to whole pixels
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_frame_fills_the_window_one_way_and_is_centred_the_other(int width, int height, float x, float y, float scale)
    {
        var box = Letterbox.Fit(width, height);

        Assert.Equal(x, box.x, 3);
        Assert.Equal(y, box.y, 3);
        Assert.Equal(scale, box.scale, 5);
    }

    [Fact]
    public void Window_points_map_to_reference_points_through_the_bars_and_back()
    {
        var box = Letterbox.Fit(1920, 1080);

        // These compare exactly, without a tolerance; that holds because 0.84375 is 27/32, which a
        // float stores without rounding.
        Assert.Equal(Vector2.Zero, box.ToReference(new Vector2(656, 0)));
        Assert.Equal(new Vector2(720, 1280), box.ToReference(new Vector2(656 + 607.5f, 1080)));
        Assert.Equal(new Vector2(123, 456), box.ToReference(box.ToWindow(new Vector2(123, 456))));
    }
}
