/*
 * Checks RandomRange by drawing from a System.Random with the same seed in step with it. The seed
 * flag, the generators and the call count are static and outlive a test, so each test first sets
 * the state it starts from. Both sides must make the same draws in the same order, or the
 * sequences drift apart.
 */
namespace GameCore.Tests;

// The generator is process-wide, so every test that touches it lives in this one class.
public class UtilityRandomTests
{
    [Fact]
    public void Before_any_seed_the_first_draw_seeds_with_1024_and_returns_zero()
    {
        Utility.randSeed = false;
        Utility.mNetRandom = null;
        var expected = new Random(1024);

        // The call that seeds returns 0 even though 0 is outside 5 to 100, and it uses up no
        // number: the next call gives the first draw of seed 1024.
        Assert.Equal(0, Utility.RandomRange(5, 100));
        Assert.True(Utility.randSeed);
        Assert.Equal(expected.Next(5, 100), Utility.RandomRange(5, 100));
        Assert.Equal(expected.Next(5, 100), Utility.RandomRange(5, 100));
    }

    [Fact]
    public void Before_any_seed_the_first_float_draw_returns_zero_too()
    {
        Utility.randSeed = false;

        Assert.Equal(0f, Utility.RandomRange(5f, 6f));
        Assert.InRange(Utility.RandomRange(5f, 6f), 5f, 6f);
    }

    [Fact]
    public void SetRandomSeed_resets_the_state_and_reseeds_both_generators()
    {
        Utility.SetRandomSeed(99);
        // Raises the call count, so that the 0 below proves a reset.
        Utility.RandomRange(0, 10);

        Utility.SetRandomSeed(42);

        Assert.True(Utility.randSeed);
        Assert.Equal(0, Utility.iCallCount);
        Assert.Equal(Environment.CurrentManagedThreadId, Utility.OriginThreadID);
        Assert.Equal(new Random(42).Next(), Utility.PlatformRandom.Next());
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        Utility.SetRandomSeed(7);
        var first = Enumerable.Range(0, 20).Select(_ => (Utility.RandomRange(-3, 3), Utility.RandomRange(-1f, 1f))).ToList();
        // 20 rounds of one int and one float draw make 40 counted calls.
        Assert.Equal(40, Utility.iCallCount);

        Utility.SetRandomSeed(7);
        var second = Enumerable.Range(0, 20).Select(_ => (Utility.RandomRange(-3, 3), Utility.RandomRange(-1f, 1f))).ToList();

        Assert.Equal(first, second);
        // The int range leaves out its upper end, so 3 is never drawn.
        Assert.All(first, d => Assert.InRange(d.Item1, -3, 2));
        Assert.All(first, d => Assert.InRange(d.Item2, -1f, 1f));
    }

    [Fact]
    public void Float_draws_scale_the_next_double_onto_the_range()
    {
        Utility.SetRandomSeed(5);
        var expected = new Random(5);

        Assert.Equal((float)(2.0 + 2.0 * expected.NextDouble()), Utility.RandomRange(2f, 4f));
        // Int and float draws share one stream, so this is the second number of seed 5.
        Assert.Equal(expected.Next(10, 20), Utility.RandomRange(10, 20));
    }

    [Fact]
    public void An_empty_int_range_gives_its_start_and_a_reversed_one_is_refused()
    {
        Utility.SetRandomSeed(1);

        Assert.Equal(4, Utility.RandomRange(4, 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => Utility.RandomRange(5, 4));
    }
}
