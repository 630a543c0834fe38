/*
 * Pins how BigNumber reads text, stores digits, calculates, compares and prints. The first tests
 * use fixed cases for the text forms, the reading rules and their limits; the later ones run
 * random values against BigInteger. For those, a Scaled pair holds the exact expected value,
 * ToBigNumber passes it through the text constructor, and AssertValue compares the printed result
 * and checks the stored form. The random generators have fixed seeds, so a failing round repeats.
 */
using System.Globalization;
using System.Numerics;
using Xunit;

namespace Merge.Tests;

public class BigNumberTests
{
    /// <summary>
    /// Below 1000 only the whole part is shown; from there on two decimals are cut, not rounded, so
    /// 999999 gives 999.99A instead of moving up to B. The letter counts groups of three digits:
    /// 1e80 has 26 full groups and two digits more, hence 100.00Z. A value whose whole part is 0
    /// loses its sign.
    /// </summary>
    [Theory]
    [InlineData("0", "0")]
    [InlineData("7", "7")]
    [InlineData("999", "999")]
    [InlineData("1000", "1.00A")]
    [InlineData("1234", "1.23A")]
    [InlineData("12345", "12.34A")]
    [InlineData("123456", "123.45A")]
    [InlineData("999999", "999.99A")]
    [InlineData("1000000", "1.00B")]
    [InlineData("1234567", "1.23B")]
    [InlineData("1999.999", "1.99A")]
    [InlineData("1e78", "1.00Z")]
    [InlineData("1e80", "100.00Z")]
    [InlineData("1e81", "1.00A`")]
    [InlineData("1e84", "1.00AA")]
    [InlineData("1e159", "1.00AZ")]
    [InlineData("1e162", "1.00B`")]
    [InlineData("0.5", "0")]
    [InlineData("123.45", "123")]
    [InlineData("-1234", "-1.23A")]
    [InlineData("-999", "-999")]
    [InlineData("-123456", "-123.45A")]
    [InlineData("-0.5", "0")]
    public void ShowString_truncates_to_two_decimals_with_a_letter_per_thousand(string text, string shown)
    {
        Assert.Equal(shown, new BigNumber(text).ToShowString());
    }

    /// <summary>
    /// The digits 1 to 26 are A to Z and 0 is a grave accent. So 53 = 1 × 27 + 26 gives AZ, 54 = 2
    /// × 27 + 0 gives B` and 729 = 27 × 27 gives A``.
    /// </summary>
    [Theory]
    [InlineData(1, "A")]
    [InlineData(26, "Z")]
    [InlineData(27, "A`")]
    [InlineData(28, "AA")]
    [InlineData(53, "AZ")]
    [InlineData(54, "B`")]
    [InlineData(55, "BA")]
    [InlineData(729, "A``")]
    public void Base27_suffix_writes_zero_digits_as_grave_accents(int groups, string suffix)
    {
        Assert.Equal(suffix, BigNumber.ToBase27AlphaString(groups));
    }

    /// <summary>
    /// The int string cuts toward zero and drops the sign when nothing is left, so -0.5 gives 0.
    /// The full string keeps every digit and writes zero as 0.0, while other whole numbers get no
    /// decimal part.
    /// </summary>
    [Theory]
    [InlineData("0", "0", "0.0")]
    [InlineData("0.5", "0", "0.5")]
    [InlineData("123.45", "123", "123.45")]
    [InlineData("1000", "1000", "1000")]
    [InlineData("0.05", "0", "0.05")]
    [InlineData("1.5e-7", "0", "0.00000015")]
    [InlineData("99.99e2", "9999", "9999")]
    [InlineData("-3", "-3", "-3")]
    [InlineData("-123.45", "-123", "-123.45")]
    [InlineData("-0.5", "0", "-0.5")]
    public void Int_and_full_strings_follow_the_decimal_point(string text, string intString, string fullString)
    {
        var value = new BigNumber(text);

        Assert.Equal(intString, value.ToIntString());
        Assert.Equal(fullString, value.ToFullString());
    }

    /// <summary>
    /// The value is 0.d1d2d3… × 10^exponent without leading or trailing zero digits. So 12345 has
    /// exponent 5 and bytes 12, 34, 50, the last byte filled up with a 0 that dataLength does not
    /// count. 0.05 is 0.5 × 10^-1, which gives exponent -1 and byte 50.
    /// </summary>
    [Theory]
    [InlineData("12345", 1, 5, 5, new byte[] { 12, 34, 50 })]
    [InlineData("1000", 1, 4, 1, new byte[] { 10 })]
    [InlineData("0.05", 1, -1, 1, new byte[] { 50 })]
    [InlineData("-00120.0", -1, 3, 2, new byte[] { 12 })]
    [InlineData("0", 0, 0, 1, new byte[] { 0 })]
    public void Digits_are_stored_normalised_two_per_byte(string text, int signum, int exponent, int dataLength, byte[] bytes)
    {
        var value = new BigNumber(text);

        Assert.Equal(signum, value.signum);
        Assert.Equal(exponent, value.exponent);
        Assert.Equal(dataLength, value.dataLength);
        // Only the leading bytes are compared, because the array may be longer than the digits
        // need.
        Assert.Equal(bytes, value.mantissa[..bytes.Length]);
    }

    /// <summary>
    /// long.MinValue is the edge case: its magnitude is one more than long.MaxValue, so it cannot
    /// simply be negated as a long.
    /// </summary>
    [Theory]
    [InlineData(0L, "0.0")]
    [InlineData(12345L, "12345")]
    [InlineData(-40L, "-40")]
    [InlineData(long.MaxValue, "9223372036854775807")]
    [InlineData(long.MinValue, "-9223372036854775808")]
    public void Converts_from_long_exactly(long number, string fullString)
    {
        BigNumber value = number;

        Assert.Equal(fullString, value.ToFullString());
        AssertNormalised(value);
    }

    /// <summary>
    /// A comma counts as a decimal point, and only the first mark counts: 1,000.5 reads as 1.0005.
    /// A minus may also stand at the end. Text that breaks the rules, such as .5 or 12a, reads as
    /// zero as a whole, without an exception and without keeping the digits before the bad
    /// character.
    /// </summary>
    [Theory]
    [InlineData("  42 ", "42")]
    [InlineData("1,5", "1.5")]
    [InlineData("1.953125E-3", "0.001953125")]
    [InlineData("-3", "-3")]
    [InlineData("1e3", "1000")]
    [InlineData("1E+2", "100")]
    [InlineData("2.5e-1", "0.25")]
    [InlineData("0012.500", "12.5")]
    [InlineData("5-", "-5")]
    [InlineData("+5", "5")]
    [InlineData("1.2.3", "1.23")]
    [InlineData("1,000.5", "1.0005")]
    [InlineData(".5", "0.0")]
    [InlineData("12a", "0.0")]
    [InlineData("", "0.0")]
    [InlineData("   ", "0.0")]
    [InlineData(null, "0.0")]
    [InlineData("0.0", "0.0")]
    [InlineData("-0", "0.0")]
    [InlineData("+-5", "0.0")]
    [InlineData("-", "0.0")]
    [InlineData("e5", "0.0")]
    [InlineData("1 2", "0.0")]
    [InlineData("0x1f", "0.0")]
    public void Reads_text_by_the_reading_rules(string? text, string fullString)
    {
        var value = new BigNumber(text);

        Assert.Equal(fullString, value.ToFullString());
        AssertNormalised(value);
    }

    /// <summary>
    /// Unlike bad digits, a bad exponent throws. That holds even when the part before the e is
    /// unreadable too, as in abc1e1.5.
    /// </summary>
    [Theory]
    [InlineData("1e")]
    [InlineData("1ex")]
    [InlineData("1e99999999999")]
    [InlineData("1e+-3")]
    [InlineData("1e 5")]
    [InlineData("abc1e1.5")]
    public void Exponent_that_is_no_32_bit_integer_is_a_format_error(string text)
    {
        Assert.Throws<FormatException>(() => new BigNumber(text));
    }

    /// <summary>Damaged save entries whose exponent is a valid 32-bit integer but puts the point too far away.</summary>
    [Theory]
    [InlineData("1e2147483647")]
    [InlineData("-1e2147483647")]
    [InlineData("99e2147483646")]
    [InlineData("1e-2147483648")]
    [InlineData("0.001e-2147483646")]
    [InlineData("1e1000000")]
    [InlineData("1e-1000002")]
    public void A_decimal_point_more_than_a_million_digits_away_is_a_format_error(string text)
    {
        // The limit applies to the normalised exponent, not the written one: 1e1000000 is 0.1 ×
        // 10^1000001 and is one too far. For 99e2147483646 the sum is 2147483648, which no longer
        // fits an int, so it must not wrap round into the allowed range.
        var failure = Assert.Throws<FormatException>(() => new BigNumber(text));

        Assert.Equal("A number text puts its decimal point more than 1000000 digits away.", failure.Message);
    }

    /// <summary>
    /// These sit exactly on the limit. 1e999999 has normalised exponent 1000000 and 1e-1000001 has
    /// -1000000. In 0.001e1000002 the written exponent is past a million, but the two zeros after
    /// the point bring it back to 1000000.
    /// </summary>
    [Theory]
    [InlineData("1e999999", "1", 999_999, "")]
    [InlineData("1e-1000001", "0.", 1_000_000, "1")]
    [InlineData("0.001e1000002", "1", 999_999, "")]
    public void A_decimal_point_a_million_digits_away_still_reads_and_writes_out(string text, string before, int zeros, string after)
    {
        var value = new BigNumber(text);

        Assert.Equal(before + new string('0', zeros) + after, value.ToFullString());
    }

    /// <summary>
    /// The factor 1.0299999713897705 is cut to 1.02999997138977 before it multiplies. One third
    /// becomes 0.333333333333333, so three times it gives fifteen nines and not 1.
    /// </summary>
    [Fact]
    public void Multiplier_is_the_double_rounded_to_15_significant_digits()
    {
        BigNumber hundred = 100;

        Assert.Equal("102.999997138977", (hundred * 1.0299999713897705).ToFullString());
        Assert.Equal("0.1", (BigNumber.One * 0.1).ToFullString());
        Assert.Equal("0.999999999999999", (new BigNumber("3") * (1.0 / 3.0)).ToFullString());
    }

    /// <summary>
    /// Infinities and NaN have no decimal digits to multiply by and give zero instead of an
    /// exception. 1e20 and 1.953125E-05 cover factors whose general text carries an exponent.
    /// </summary>
    [Theory]
    [InlineData("5", 1e20, "500000000000000000000")]
    [InlineData("2", 1.953125E-05, "0.0000390625")]
    [InlineData("10", -2.5, "-25")]
    [InlineData("-10", -2.5, "25")]
    [InlineData("123.4", 0.0, "0.0")]
    [InlineData("7", double.PositiveInfinity, "0.0")]
    [InlineData("7", double.NegativeInfinity, "0.0")]
    [InlineData("7", double.NaN, "0.0")]
    [InlineData("0", 2.0, "0.0")]
    public void Product_with_a_double(string text, double factor, string fullString)
    {
        var product = new BigNumber(text) * factor;

        Assert.Equal(fullString, product.ToFullString());
        AssertNormalised(product);
    }

    [Fact]
    public void Double_conversion_ignores_a_comma_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            // Proves that the comma culture is in force; without that the checks below would pass
            // for no reason.
            Assert.Equal("1,5", 1.5.ToString(CultureInfo.CurrentCulture));

            Assert.Equal("102.999997138977", (new BigNumber("100") * 1.0299999713897705).ToFullString());
            Assert.Equal("1.5", new BigNumber("1.5").ToFullString());
            Assert.Equal("1.5", new BigNumber("1,5").ToFullString());
            Assert.Equal("1.23A", new BigNumber("1234.5").ToShowString());
        }
        finally
        {
            // Restored even after a failed check, so that later code on this thread does not
            // format with commas.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Sign_follows_the_operands()
    {
        BigNumber five = 5;
        BigNumber minusFive = -5;

        Assert.Equal("0.0", (five + minusFive).ToFullString());
        // Full cancellation must give signum 0, not a signed number with zero digits.
        Assert.Equal(0, (five - five).signum);
        Assert.Equal("-5", (BigNumber.Zero - five).ToFullString());
        Assert.Equal("-10", (minusFive + minusFive).ToFullString());
        Assert.Equal("-10", (minusFive - five).ToFullString());
        Assert.Equal("10", (five - minusFive).ToFullString());
        Assert.Equal("-10", (five * -2).ToFullString());
        Assert.Equal("10", (minusFive * -2).ToFullString());
        Assert.Equal("0.0", (five * 0).ToFullString());
        // The magnitude of int.MinValue, 2147483648, does not fit an int, so the factor cannot be
        // negated as one. Times 5 it gives 10737418240.
        Assert.Equal("10737418240", (minusFive * int.MinValue).ToFullString());
    }

    /// <summary>
    /// With 201 nines, adding one carries through every digit and adds a place, and taking it away
    /// borrows all the way back. One minus 200 decimal nines leaves a single 1 in decimal place
    /// 200, so 199 zeros stand before it.
    /// </summary>
    [Fact]
    public void Carries_and_borrows_run_across_the_whole_number()
    {
        var nines = new BigNumber(new string('9', 201));
        var one = BigNumber.One;

        Assert.Equal("1" + new string('0', 201), (nines + one).ToFullString());
        Assert.Equal(new string('9', 201), (nines + one - one).ToFullString());
        Assert.Equal("0." + new string('0', 199) + "1", (one - new BigNumber("0." + new string('9', 200))).ToFullString());
        // The digits adjoin without overlapping, but 0.0099 starts at the eighth digit of the sum,
        // in the middle of a byte pair, so its pairs have to be shifted by one digit.
        Assert.Equal("99999.9999", (new BigNumber("99999.99") + new BigNumber("0.0099")).ToFullString());
    }

    /// <summary>
    /// Shortcuts for adding zero or multiplying by one must still return a new object. Handing back
    /// the operand would let two variables share one digit array.
    /// </summary>
    [Fact]
    public void Operations_return_new_values_and_leave_operands_unchanged()
    {
        var a = new BigNumber("123.45");
        var b = new BigNumber("-0.05");

        var results = new[] { a + BigNumber.Zero, a - BigNumber.Zero, BigNumber.Zero + a, a * 1, a * 1.0, a + b, a * 3, Helpers.BignumberPow(a, 0.5f, 0) };

        Assert.All(results, r => Assert.NotSame(a, r));
        // The first five results are the operations that leave the value as it is.
        Assert.All(results[..5], r => Assert.Equal("123.45", r.ToFullString()));
        Assert.Equal("123.45", a.ToFullString());
        Assert.Equal("-0.05", b.ToFullString());
        // Equals does not compare the number: two objects holding 5 are unequal. Compare values
        // with <= and >= together, as the other tests do.
        Assert.False(new BigNumber("5").Equals(new BigNumber("5")));
    }

    [Fact]
    public void Shared_constants_hold_zero_one_and_ten()
    {
        Assert.Equal("0.0", BigNumber.Zero.ToFullString());
        Assert.Equal("1", BigNumber.One.ToFullString());
        Assert.Equal("10", BigNumber.Ten.ToFullString());
        // The parameterless constructor has to give a valid zero as well.
        Assert.Equal("0.0", new BigNumber().ToFullString());
    }

    [Fact]
    public void Comparison_orders_by_sign_then_magnitude()
    {
        // Must stay strictly ascending, because the positions in this list are the expected
        // answers. Neighbours such as 1.2 and 1.23 or 12 and 120 share their leading digits, so
        // digit count and exponent have to decide; among negatives the order by magnitude turns
        // round.
        string[] ascending = ["-1e100", "-1000", "-999.5", "-999", "-12.3", "-12", "-1.23", "-1.2", "-0.5", "-0.05", "0", "0.05", "0.5",
            "1", "1.2", "1.23", "12", "12.3", "120", "123", "999", "999.5", "1000", "1e100"];
        var values = ascending.Select(t => new BigNumber(t)).ToArray();

        for (int i = 0; i < values.Length; i++)
        {
            for (int j = 0; j < values.Length; j++)
            {
                var (a, b) = (values[i], values[j]);
                string pair = $"{ascending[i]} vs {ascending[j]}";
                Assert.True((a < b) == (i < j), pair);
                Assert.True((a <= b) == (i <= j), pair);
                Assert.True((a > b) == (i > j), pair);
                Assert.True((a >= b) == (i >= j), pair);
            }
        }

        // Trailing zeros do not count: 2.50 and 2.5 have to compare as equal.
        Assert.True(new BigNumber("2.50") <= new BigNumber("2.5") && new BigNumber("2.5") >= new BigNumber("2.50"));
    }

    /// <summary>
    /// The cases put null on the left and on the right, and the exception has to be
    /// ArgumentNullException, not a NullReferenceException from inside the operator.
    /// </summary>
    [Fact]
    public void Null_operands_are_rejected_clearly()
    {
        BigNumber five = 5;
        BigNumber? none = null;

        Assert.Throws<ArgumentNullException>(() => five + none!);
        Assert.Throws<ArgumentNullException>(() => none! - five);
        Assert.Throws<ArgumentNullException>(() => none! * 2);
        Assert.Throws<ArgumentNullException>(() => five < none!);
    }

    public static TheoryData<int> DigitCounts => new() { 20, 60, 200 };

    [Theory]
    [MemberData(nameof(DigitCounts))]
    public void Sum_difference_and_int_product_match_BigInteger(int digits)
    {
        // The digit count goes into the seed, so each size gets its own repeatable sequence.
        var random = new Random(1234 + digits);
        int[] specialFactors = [0, 1, -1, 10, 99, 100, 100_000_000, 99_999_999, int.MaxValue, int.MinValue];
        for (int round = 0; round < 300; round++)
        {
            var a = RandomDecimal(random, digits);
            // About one round in four takes a value close to a, so that the difference cancels
            // most digits; the others pair a with a number of any length up to its own.
            var b = random.Next(4) == 0 ? NearBy(random, a) : RandomDecimal(random, random.Next(1, digits + 1));
            var (x, y) = (ToBigNumber(a), ToBigNumber(b));
            // The first ten rounds go through the special factors, among them both ends of the int
            // range and the values around 100 and 100000000.
            int factor = round < specialFactors.Length ? specialFactors[round] : random.Next(int.MinValue, int.MaxValue);

            AssertValue(Sum(a, b), x + y);
            AssertValue(Sum(a, Negate(b)), x - y);
            AssertValue(Sum(b, Negate(a)), y - x);
            AssertValue(new Scaled(a.Unscaled * factor, a.Scale), x * factor);
            Assert.Equal(Compare(a, b) < 0, x < y);
            Assert.Equal(Compare(a, b) >= 0, x >= y);
        }
    }

    [Theory]
    [MemberData(nameof(DigitCounts))]
    public void Double_product_matches_BigInteger_with_the_15_digit_multiplier(int digits)
    {
        var random = new Random(99 + digits);
        for (int round = 0; round < 200; round++)
        {
            var a = RandomDecimal(random, digits);
            // Subtracting 0.3 makes roughly three factors in ten negative, and the power of ten
            // runs from -12 to 24, so very small and very large multipliers occur.
            double factor = (random.NextDouble() - 0.3) * Math.Pow(10, random.Next(-12, 25));

            // The expected product uses the factor rounded to 15 digits. The exact binary value of
            // the double would give other trailing digits than the operator.
            AssertValue(Multiply(a, Decimal15(factor)), ToBigNumber(a) * factor);
        }
    }

    [Theory]
    [MemberData(nameof(DigitCounts))]
    public void Text_forms_read_back(int digits)
    {
        var random = new Random(7 + digits);
        for (int round = 0; round < 200; round++)
        {
            var a = RandomDecimal(random, digits);
            var value = ToBigNumber(a);

            var full = new BigNumber(value.ToFullString());
            // Both comparisons together stand for equality, since Equals only matches the same
            // object.
            Assert.True(full <= value && full >= value, value.ToFullString());
            Assert.Equal(value.ToFullString(), full.ToFullString());

            // BigInteger.Divide cuts toward zero, as ToIntString does, and a negative value below
            // one gives 0 without a sign.
            string whole = BigInteger.Divide(a.Unscaled, BigInteger.Pow(10, a.Scale)).ToString(CultureInfo.InvariantCulture);
            Assert.Equal(whole, value.ToIntString());
            Assert.Equal(whole == "0" ? "0.0" : whole, new BigNumber(value.ToIntString()).ToFullString());
        }
    }

    /// <summary>
    /// Stands for Unscaled / 10^Scale, so (12345, 2) is 123.45. Scale is never negative here, and
    /// one value can have several forms, such as (10, 1) and (1, 0), so use Compare and not record
    /// equality.
    /// </summary>
    private readonly record struct Scaled(BigInteger Unscaled, int Scale);

    /// <summary>
    /// The first digit is never 0, so the number has exactly the requested digits.
    /// </summary>
    private static Scaled RandomDecimal(Random random, int digits)
    {
        var text = new char[digits];
        for (int i = 0; i < digits; i++)
        {
            text[i] = (char)('0' + random.Next(i == 0 ? 1 : 0, 10));
        }

        // One number in five gets a run of zeros, which makes empty byte pairs and trailing zeros
        // likely. With a single digit, start is 1 and the length 0, so nothing is filled and the
        // leading digit stays.
        if (random.Next(5) == 0)
        {
            int start = random.Next(1, digits);
            Array.Fill(text, '0', start, Math.Min(digits - start, random.Next(1, Math.Max(2, digits / 3))));
        }

        var unscaled = BigInteger.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
        // The scale can exceed the digit count by up to 2, which gives values with zeros right
        // after the decimal point.
        return new Scaled(random.Next(2) == 0 ? unscaled : -unscaled, random.Next(0, digits + 3));
    }

    // Same scale and a few changed low digits, so that a difference cancels its leading digits.
    private static Scaled NearBy(Random random, Scaled a) => a with { Unscaled = a.Unscaled + random.Next(-999, 1000) };

    private static Scaled Negate(Scaled a) => a with { Unscaled = -a.Unscaled };

    /// <summary>
    /// Brings both to the larger scale before adding: 1.5 + 0.25 is (15, 1) + (25, 2), which
    /// becomes 150 + 25 = 175 at scale 2, or 1.75.
    /// </summary>
    private static Scaled Sum(Scaled a, Scaled b)
    {
        int scale = Math.Max(a.Scale, b.Scale);
        return new Scaled(a.Unscaled * BigInteger.Pow(10, scale - a.Scale) + b.Unscaled * BigInteger.Pow(10, scale - b.Scale), scale);
    }

    private static Scaled Multiply(Scaled a, Scaled b) => new(a.Unscaled * b.Unscaled, a.Scale + b.Scale);

    /// <summary>
    /// The sign of the exact difference, so different scales need no separate handling.
    /// </summary>
    private static int Compare(Scaled a, Scaled b) => Sum(a, Negate(b)).Unscaled.Sign;

    // The multiplier by its 15-digit general text, read independently of the type under test.
    private static Scaled Decimal15(double factor)
    {
        // E14 writes one digit before the point and 14 after it, which makes 15 significant
        // digits.
        string text = factor.ToString("E14", CultureInfo.InvariantCulture);
        int marker = text.IndexOf('E');
        int power = int.Parse(text[(marker + 1)..], CultureInfo.InvariantCulture);
        var unscaled = BigInteger.Parse(text[..marker].Replace(".", ""), CultureInfo.InvariantCulture);
        // Without its point the text is a whole number 10^14 times too large. For 0.1 the power is
        // -1 and the scale 15: 10^14 / 10^15 = 0.1.
        int scale = 14 - power;
        // Powers above 14 would make the scale negative, so the number is multiplied out instead:
        // 1e20 gives -6, and 10^14 × 10^6 at scale 0.
        return scale >= 0 ? new Scaled(unscaled, scale) : new Scaled(unscaled * BigInteger.Pow(10, -scale), 0);
    }

    /// <summary>
    /// Writes the pair as text such as 12345e-2, so the tests with random values also exercise the
    /// reader and its exponent handling.
    /// </summary>
    private static BigNumber ToBigNumber(Scaled a) => new($"{a.Unscaled.ToString(CultureInfo.InvariantCulture)}e-{a.Scale}");

    /// <summary>
    /// Equal text alone would not show leftover zero digits in the stored form, so that is checked
    /// separately.
    /// </summary>
    private static void AssertValue(Scaled expected, BigNumber actual)
    {
        Assert.Equal(FullString(expected), actual.ToFullString());
        AssertNormalised(actual);
    }

    private static string FullString(Scaled a)
    {
        if (a.Unscaled.IsZero)
        {
            return "0.0";
        }

        // Padding to one digit more than the scale guarantees a whole part: (5, 2) becomes 005,
        // which splits into 0 and 05 and reads 0.05. At scale 0 the fraction is empty.
        string digits = BigInteger.Abs(a.Unscaled).ToString(CultureInfo.InvariantCulture).PadLeft(a.Scale + 1, '0');
        string whole = digits[..^a.Scale];
        string fraction = digits[^a.Scale..].TrimEnd('0');
        return (a.Unscaled.Sign < 0 ? "-" : "") + whole + (fraction.Length > 0 ? "." + fraction : "");
    }

    /// <summary>
    /// Checks the stored form itself. Zero has exactly one form; any other value starts and ends
    /// with a non-zero digit, and each used byte holds a pair from 0 to 99.
    /// </summary>
    private static void AssertNormalised(BigNumber value)
    {
        if (value.signum == 0)
        {
            Assert.Equal((0, 1, (byte)0), (value.exponent, value.dataLength, value.mantissa[0]));
            return;
        }

        int n = value.dataLength;
        // n digits need (n + 1) / 2 bytes, so 5 digits take 3. The array may be longer, and bytes
        // past that count are not checked.
        Assert.True(value.mantissa.Length >= (n + 1) / 2);
        Assert.All(value.mantissa[..((n + 1) / 2)], pair => Assert.InRange(pair, (byte)0, (byte)99));
        Assert.NotEqual(0, value.mantissa[0] / 10);
        // With an odd count the last digit is the upper half of its byte: for 12345 that is byte
        // 2, 50 / 10 = 5. With an even count it is the lower half of the byte before.
        int lastDigit = n % 2 == 1 ? value.mantissa[n / 2] / 10 : value.mantissa[n / 2 - 1] % 10;
        Assert.NotEqual(0, lastDigit);
        if (n % 2 == 1)
        {
            // The unused lower half of the last byte has to be 0.
            Assert.Equal(0, value.mantissa[n / 2] % 10);
        }
    }
}
