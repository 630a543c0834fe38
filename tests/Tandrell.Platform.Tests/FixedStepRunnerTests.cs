/*
 * Checks that FixedStepRunner.Advance turns measured wall time into whole 1/60 s frames and
 * returns how many it ran, matching Time.frameCount.
 */
using Merge.Platform;

namespace Merge.Tests.Platform;

public sealed class FixedStepRunnerTests
{
    /// <summary>
    /// Three steps of 1/120 s make one frame with half left over. 5 s would be 300 frames but is
    /// capped at 15, and zero, negative or NaN times run none.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 / 60.0 }, 1)]
    [InlineData(new[] { 1 / 120.0, 1 / 120.0, 1 / 120.0 }, 1)]
    [InlineData(new[] { 1 / 30.0 }, 2)]
    [InlineData(new[] { 5.0 }, 15)]
    [InlineData(new[] { 0.0, -1.0, double.NaN }, 0)]
    public void Wall_time_becomes_whole_frames_with_a_cap_after_a_stall(double[] wallTimes, int expectedFrames)
    {
        using var world = new TestWorld();
        var runner = new FixedStepRunner();
        var frames = wallTimes.Sum(runner.Advance);
        Assert.Equal(expectedFrames, frames);
        Assert.Equal(expectedFrames, Time.frameCount);
    }
}
