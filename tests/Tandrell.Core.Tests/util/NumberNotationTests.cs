/*
 * Checks how NumberNotation.Current steers the text of BigNumber amounts, and how the choice is
 * stored and loaded. The notation is static state, so each test sets it inside its own TestWorld
 * before reading anything. Display text follows it, while the full and integer strings do not.
 */
using Merge.Platform;
using Merge.Testing;

namespace Merge.Tests;

public sealed class NumberNotationTests
{
    /// <summary>
    /// Digits are cut, not rounded: 99999999 shows as 99.9e6 and -1999 as -1.99e3. Engineering
    /// keeps the exponent a multiple of three, so 12345 is 12.3e3. Letters count groups of three
    /// zeros: 1e15 is the fifth, E, and 1e81 the 27th, where the alphabet starts again with a mark
    /// added.
    /// </summary>
    [Theory]
    [InlineData(ENotation.Letters, "0", "0")]
    [InlineData(ENotation.Letters, "999", "999")]
    [InlineData(ENotation.Letters, "1000", "1.00A")]
    [InlineData(ENotation.Letters, "1e15", "1.00E")]
    [InlineData(ENotation.Letters, "1e81", "1.00A`")]
    [InlineData(ENotation.Scientific, "0", "0")]
    [InlineData(ENotation.Scientific, "999", "999")]
    [InlineData(ENotation.Scientific, "1000", "1.00e3")]
    [InlineData(ENotation.Scientific, "1e15", "1.00e15")]
    [InlineData(ENotation.Scientific, "1e81", "1.00e81")]
    [InlineData(ENotation.Scientific, "12345", "1.23e4")]
    [InlineData(ENotation.Scientific, "123456.9", "1.23e5")]
    [InlineData(ENotation.Scientific, "-1999", "-1.99e3")]
    [InlineData(ENotation.Engineering, "0", "0")]
    [InlineData(ENotation.Engineering, "999", "999")]
    [InlineData(ENotation.Engineering, "1000", "1.00e3")]
    [InlineData(ENotation.Engineering, "1e15", "1.00e15")]
    [InlineData(ENotation.Engineering, "1e81", "1.00e81")]
    [InlineData(ENotation.Engineering, "12345", "12.3e3")]
    [InlineData(ENotation.Engineering, "123456", "123e3")]
    [InlineData(ENotation.Engineering, "1234567", "1.23e6")]
    [InlineData(ENotation.Engineering, "99999999", "99.9e6")]
    public void Shows_amounts_in_the_chosen_notation(ENotation notation, string amount, string shown)
    {
        using var world = new TestWorld();
        NumberNotation.Current = notation;

        Assert.Equal(shown, new BigNumber(amount).ToShowString());
    }

    [Theory]
    [InlineData(ENotation.Scientific)]
    [InlineData(ENotation.Engineering)]
    public void The_damage_numbers_write_what_the_counters_show(ENotation notation)
    {
        using var world = new TestWorld();
        NumberNotation.Current = notation;
        // Eight characters are just enough for long.MinValue, which reads -9.22e18.
        Span<char> text = stackalloc char[8];

        foreach (var value in new[] { 999L, 1000L, 45_678L, 2_147_483_647L, long.MaxValue, long.MinValue })
        {
            var written = BigNumber.WriteShowString(value, text);
            Assert.Equal(((BigNumber)value).ToShowString(), text[..written].ToString());
        }
    }

    [Fact]
    public void The_stored_forms_do_not_follow_it()
    {
        using var world = new TestWorld();
        NumberNotation.Current = ENotation.Engineering;
        var amount = new BigNumber("123456.5");

        Assert.Equal(("123456.5", "123456"), (amount.ToFullString(), amount.ToIntString()));
    }

    /// <summary>
    /// Enum.TryParse accepts any numeral, so parsing alone would not turn "7" away.
    /// </summary>
    [Theory]
    [InlineData("Scientific", ENotation.Scientific)]
    [InlineData("Engineering", ENotation.Engineering)]
    [InlineData("", ENotation.Letters)]
    [InlineData("Roman", ENotation.Letters)]
    [InlineData("7", ENotation.Letters)]
    public void Takes_up_the_stored_choice_and_falls_back_to_the_letters(string stored, ENotation loaded)
    {
        using var world = new TestWorld();
        // Starts away from Letters, so the fallback rows show that Load resets the notation
        // instead of leaving it alone.
        NumberNotation.Current = ENotation.Engineering;
        Preferences.SetString(NumberNotation.Key, stored);

        NumberNotation.Load();

        Assert.Equal(loaded, NumberNotation.Current);
    }

    [Fact]
    public void A_choice_survives_a_fresh_read_of_the_preferences()
    {
        using var world = new TestWorld();
        NumberNotation.Choose(ENotation.Scientific);
        // Changes only the value in memory; Load must then bring back what Choose stored.
        NumberNotation.Current = ENotation.Letters;

        Preferences.Reload();
        NumberNotation.Load();

        Assert.Equal(ENotation.Scientific, NumberNotation.Current);
    }
}
