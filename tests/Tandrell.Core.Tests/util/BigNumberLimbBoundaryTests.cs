using System.Globalization;
using System.Numerics;
using Xunit;

namespace Merge.Tests;

/// <summary>
/// BigNumber against BigInteger on values shaped to sit on limb edges: 8, 9, 10, 17, 18, 19 digits, their multiples and
/// neighbours, decimal points at those places, runs of 9 that carry all the way and near-equal pairs that cancel.
/// </summary>
public sealed class BigNumberLimbBoundaryTests
{
    // Every value is Units / 10^Places; 40 places reach past the second limb below the point.
    private const int Places = 40;
    private const int Rounds = 3000;

    private static readonly int[] DigitCounts = [1, 2, 8, 9, 10, 17, 18, 19, 20, 27, 35, 36, 37, 54, 55, 71, 72, 73, 90, 145];
    private static readonly int[] FractionDigits = [0, 0, 0, 1, 8, 9, 10, 17, 18, 19, 35, 36, 37, 40];
    private static readonly int[] SpecialFactors =
        [0, 1, -1, 2, 9, 10, 999_999_999, 1_000_000_000, 1_000_000_001, -1_000_000_000, int.MaxValue, int.MinValue];

    private static readonly BigInteger Unit = BigInteger.Pow(10, Places);

    [Fact]
    public void Sums_differences_products_and_order_match_BigInteger()
    {
        var random = new Random(20240611);
        for (int round = 0; round < Rounds; round++)
        {
            BigInteger x = RandomUnits(random);
            BigInteger y = Partner(random, x);
            int factor = round < SpecialFactors.Length * 4 ? SpecialFactors[round % SpecialFactors.Length] : random.Next(int.MinValue, int.MaxValue);
            var (a, b) = (Read(x), Read(y));
            string pair = $"{Text(x)} and {Text(y)}";

            AssertValue($"{pair}: sum", x + y, a + b);
            AssertValue($"{pair}: difference", x - y, a - b);
            AssertValue($"{pair}: reversed difference", y - x, b - a);
            AssertValue($"{Text(x)} × {factor}", x * factor, a * factor);
            Assert.Equal((pair, x < y, x <= y, x > y, x >= y), (pair, a < b, a <= b, a > b, a >= b));
        }
    }

    /// <summary>
    /// A top limb whose product by the factor just misses the next limb, over limbs of nines whose carry then pushes it
    /// over: the product's width is only known once the carry from below is counted.
    /// </summary>
    [Fact]
    public void Products_whose_top_limb_reaches_the_next_limb_only_by_the_carry_match_BigInteger()
    {
        var random = new Random(5);
        BigInteger limb = BigInteger.Pow(10, 18);
        int[] factors = [2, 3, 7, 11, 999_999_999, int.MaxValue, int.MinValue, .. Enumerable.Range(0, 40).Select(_ => random.Next(2, int.MaxValue))];
        foreach (int factor in factors)
        {
            foreach (int nineLimbs in new[] { 1, 2, 5 })
            {
                BigInteger nines = BigInteger.Pow(limb, nineLimbs) - 1;
                BigInteger x = ((limb - 1) / BigInteger.Abs(factor) * BigInteger.Pow(limb, nineLimbs) + nines) * Unit;

                AssertValue($"{Text(x)} × {factor}", x * factor, Read(x) * factor);
            }
        }
    }

    [Fact]
    public void Text_forms_match_BigInteger()
    {
        var random = new Random(77);
        for (int round = 0; round < Rounds; round++)
        {
            BigInteger x = RandomUnits(random);
            var value = Read(x);
            string whole = BigInteger.Divide(x, Unit).ToString(CultureInfo.InvariantCulture);
            string expected = Text(x);

            Assert.Equal((expected, whole, Shown(whole)), (value.ToFullString(), value.ToIntString(), value.ToShowString()));
            Assert.Equal(expected, new BigNumber(value.ToFullString()).ToFullString());
            Assert.Equal(whole == "0" ? "0.0" : whole, new BigNumber(value.ToIntString()).ToFullString());
        }
    }

    // A result must be the exact value and also compare equal to that value read afresh, so it is held in normal form.
    private static void AssertValue(string operation, BigInteger expected, BigNumber actual)
    {
        Assert.Equal($"{operation} = {Text(expected)}", $"{operation} = {actual.ToFullString()}");
        var fresh = Read(expected);
        Assert.True(actual <= fresh && actual >= fresh, $"{operation} does not compare equal to {Text(expected)}");
    }

    private static BigInteger RandomUnits(Random random)
    {
        int count = DigitCounts[random.Next(DigitCounts.Length)];
        var digits = new char[count];
        switch (random.Next(4))
        {
            case 0:
                Array.Fill(digits, '9');
                break;
            case 1:
                Array.Fill(digits, '0');
                digits[0] = '1';
                break;
            default:
                for (int i = 0; i < count; i++)
                {
                    digits[i] = (char)('0' + random.Next(i == 0 ? 1 : 0, 10));
                }

                if (count > 2 && random.Next(2) == 0)
                {
                    int start = random.Next(1, count - 1);
                    Array.Fill(digits, random.Next(2) == 0 ? '9' : '0', start, random.Next(1, count - start));
                }

                break;
        }

        var magnitude = BigInteger.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);
        int fraction = FractionDigits[random.Next(FractionDigits.Length)];
        var units = magnitude * BigInteger.Pow(10, Places - fraction);
        return random.Next(2) == 0 ? units : -units;
    }

    // The second operand: unrelated, equal, opposite, or off by one unit of some place, so results carry, cancel and flip sign.
    private static BigInteger Partner(Random random, BigInteger x)
    {
        BigInteger step = BigInteger.Pow(10, random.Next(0, Places + 20));
        return random.Next(6) switch
        {
            0 => x,
            1 => -x,
            2 => x + step,
            3 => x - step,
            4 => step - x,
            _ => RandomUnits(random),
        };
    }

    private static BigNumber Read(BigInteger units) => new($"{units.ToString(CultureInfo.InvariantCulture)}e-{Places}");

    // The plain decimal text of Units / 10^Places: no trailing fraction zeros, zero as "0.0".
    private static string Text(BigInteger units)
    {
        if (units.IsZero)
        {
            return "0.0";
        }

        string digits = BigInteger.Abs(units).ToString(CultureInfo.InvariantCulture).PadLeft(Places + 1, '0');
        string fraction = digits[^Places..].TrimEnd('0');
        return (units.Sign < 0 ? "-" : "") + digits[..^Places] + (fraction.Length > 0 ? "." + fraction : "");
    }

    // The display form taken from the whole part's digits: three places, two truncated decimals, a letter per thousand.
    private static string Shown(string whole)
    {
        string sign = whole.StartsWith('-') ? "-" : "";
        string digits = whole.TrimStart('-');
        if (digits.Length <= 3)
        {
            return digits == "0" ? "0" : sign + digits;
        }

        int lead = (digits.Length - 4) % 3 + 1;
        return sign + digits[..lead] + "." + digits.Substring(lead, 2) + BigNumber.ToBase27AlphaString((digits.Length - 1) / 3);
    }
}
