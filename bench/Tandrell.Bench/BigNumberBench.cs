/*
 * Times BigNumber and BigInteger on the same inputs, pairing the two in each category so that the
 * BigInteger method is the baseline of its group. Setup draws decimal texts once per digit count
 * and parses each into both types, and the benchmarks then work on those shared fields without
 * changing them. The private helpers supply what BigInteger lacks here: a product with a double
 * and a short display form.
 */
using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;

namespace Merge.Bench;

/// <summary>BigNumber against System.Numerics.BigInteger doing the same exact work on integers of 20, 60 and 200 digits.</summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class BigNumberBench
{
    private const int Factor = 987_654_321;
    private const double Growth = 1.0299999713897705;

    private BigNumber _a = null!;
    private BigNumber _b = null!;
    private BigNumber _nearA = null!;
    private BigInteger _x;
    private BigInteger _y;
    private BigInteger _nearX;
    private string _text = "";

    /// <summary>
    /// Setup also draws an operand of Digits - 3 digits, so a value here must be at least 4; an
    /// empty text would fail to parse.
    /// </summary>
    [Params(20, 60, 200)]
    public int Digits { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // The fixed seed gives every run the same operands, so figures from separate runs can be
        // compared.
        var random = new Random(42);
        _text = RandomDigits(random, Digits);
        // Three digits shorter, so the operands are not byte-aligned: the slower path of the sum.
        string shorter = RandomDigits(random, Digits - 3);
        // One more than the first operand: unless a carry runs further, the texts differ in the
        // last digit alone, so a comparison cannot be settled by length or leading digits.
        string near = (BigInteger.Parse(_text, CultureInfo.InvariantCulture) + 1).ToString(CultureInfo.InvariantCulture);
        (_a, _b, _nearA) = (new BigNumber(_text), new BigNumber(shorter), new BigNumber(near));
        (_x, _y, _nearX) = (ParseInteger(_text), ParseInteger(shorter), ParseInteger(near));
    }

    [Benchmark, BenchmarkCategory("Add")]
    public BigNumber Add() => _a + _b;

    [Benchmark(Baseline = true), BenchmarkCategory("Add")]
    public BigInteger AddBigInteger() => _x + _y;

    [Benchmark, BenchmarkCategory("Subtract")]
    public BigNumber Subtract() => _a - _b;

    [Benchmark(Baseline = true), BenchmarkCategory("Subtract")]
    public BigInteger SubtractBigInteger() => _x - _y;

    [Benchmark, BenchmarkCategory("MultiplyInt")]
    public BigNumber MultiplyInt() => _a * Factor;

    [Benchmark(Baseline = true), BenchmarkCategory("MultiplyInt")]
    public BigInteger MultiplyIntBigInteger() => _x * Factor;

    [Benchmark, BenchmarkCategory("MultiplyDouble")]
    public BigNumber MultiplyDouble() => _a * Growth;

    [Benchmark(Baseline = true), BenchmarkCategory("MultiplyDouble")]
    public BigInteger MultiplyDoubleBigInteger() => MultiplyByDecimal15(_x, Growth);

    [Benchmark, BenchmarkCategory("Compare")]
    public bool Compare() => _a < _nearA;

    [Benchmark(Baseline = true), BenchmarkCategory("Compare")]
    public bool CompareBigInteger() => _x < _nearX;

    [Benchmark, BenchmarkCategory("Parse")]
    public BigNumber Parse() => new(_text);

    [Benchmark(Baseline = true), BenchmarkCategory("Parse")]
    public BigInteger ParseBigInteger() => ParseInteger(_text);

    [Benchmark, BenchmarkCategory("ToString")]
    public string FullText() => _a.ToString();

    [Benchmark(Baseline = true), BenchmarkCategory("ToString")]
    public string FullTextBigInteger() => _x.ToString(CultureInfo.InvariantCulture);

    [Benchmark, BenchmarkCategory("Show")]
    public string Show() => _a.ToShowString();

    [Benchmark(Baseline = true), BenchmarkCategory("Show")]
    public string ShowBigInteger() => ShowString(_x);

    private static BigInteger ParseInteger(string text) => BigInteger.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);

    private static string RandomDigits(Random random, int count)
    {
        var digits = new char[count];
        for (int i = 0; i < count; i++)
        {
            // The upper bound of Next is exclusive. The first digit is drawn from 1 to 9, so the
            // number really has count digits and no leading zero.
            digits[i] = (char)('0' + random.Next(i == 0 ? 1 : 0, 10));
        }

        return new string(digits);
    }

    // The double's 15-digit general text as a scaled integer, then the exact product; the scale is the caller's to keep.
    private static BigInteger MultiplyByDecimal15(BigInteger value, double factor)
    {
        // Growth becomes "1.02999997138977", and dropping the point leaves 102999997138977, so the
        // product is 10^14 times too large. G15 trims trailing zeros, so that power depends on the
        // factor.
        string text = factor.ToString("G15", CultureInfo.InvariantCulture);
        int marker = text.IndexOf('E');
        // An exponent is cut off along with its marker, which changes the scale but not the
        // digits.
        string digits = marker < 0 ? text : text[..marker];
        return value * BigInteger.Parse(digits.Replace(".", ""), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
    }

    // The "1.23A" display form taken from the full decimal text of a positive BigInteger.
    private static string ShowString(BigInteger value)
    {
        string digits = value.ToString(CultureInfo.InvariantCulture);
        if (digits.Length <= 3)
        {
            return digits;
        }

        // Counts the full groups of three behind the leading digits: 4 to 6 digits give 1, 7 to 9
        // give 2.
        int groups = (digits.Length - 1) / 3;
        // Between 1 and 3 digits stand before the point: 4 digits give 1, 5 give 2, 6 give 3, and
        // 7 start again at 1.
        int lead = (digits.Length - 4) % 3 + 1;
        Span<char> suffix = stackalloc char[8];
        int length = 0;
        // Writes the group count in base 27, lowest digit first, hence the Reverse below. A
        // 200-digit value has 66 groups: 66 % 27 = 12 gives 'L', then 2 gives 'B', so the suffix
        // reads "BL".
        for (int g = groups; g > 0; g /= 27)
        {
            int digit = g % 27;
            suffix[length++] = digit == 0 ? '`' : (char)('A' - 1 + digit);
        }

        suffix[..length].Reverse();
        // The two decimals are copied from the text, so the value is cut and not rounded: 1239
        // shows as "1.23A".
        return string.Concat(digits.AsSpan(0, lead), ".", digits.AsSpan(lead, 2), suffix[..length]);
    }
}
