using System.Globalization;
using System.Runtime.CompilerServices;

namespace Merge;

/// <summary>Signed decimal number of unlimited length with exact sums, differences and products; every amount that grows without bound.</summary>
/// <remarks>
/// Values never change after construction and every operation returns a new object. Equality stays object identity on
/// purpose: an observable coin counter must notify whenever a freshly computed value is stored, even an equal one.
/// The digits are kept as base-10^18 limbs on a grid fixed to the decimal point, so sums never shift digits; up to four
/// limbs (72 digits) live inside the object, so an amount of the game costs a single allocation.
/// </remarks>
[SkipLocalsInit]
public sealed class BigNumber
{
    /// <summary>
    /// How far from the digits a number text may put the decimal point. Amounts have tens of digits; a text beyond this
    /// is damage (a save entry "1e2000000000" would write out to four gigabytes), refused as a format error.
    /// </summary>
    private const int MaxTextExponent = 1_000_000;

    private const int InlineCapacity = 4;

    // Top limb places whose exponent surely fits 32 bits; outside them it is worked out exactly.
    private const long SafeTopLimbMin = int.MinValue / DecimalLimbs.Digits + 1;
    private const long SafeTopLimbMax = int.MaxValue / DecimalLimbs.Digits;

    public static readonly BigNumber Zero = new();
    public static readonly BigNumber One = 1;
    public static readonly BigNumber Ten = 10;

    /// <summary>−1 negative, 0 zero, +1 positive.</summary>
    internal sbyte signum;

    // The value is signum × Σ limb[i] × 10^(18 × (_limbScale + i)); neither the lowest nor the top limb is 0, zero has none.
    private int _limbScale;
    private int _limbCount;

    // Limbs beyond the inline capacity; possibly longer than needed, and shared between values, never written once built.
    private ulong[]? _heapLimbs;
    private InlineLimbs _inlineLimbs;

    public BigNumber()
    {
    }

    /// <summary>
    /// Reads a decimal text: surrounding white space is ignored; a part after the first "e" (not at the start) is a
    /// power of ten; a "+" anywhere makes it positive, else a "-" anywhere negative; "," is a decimal point like ".".
    /// Any other character, a leading point or no text at all gives zero.
    /// </summary>
    /// <exception cref="FormatException">
    /// The part after an "e" is not a 32-bit integer, or it puts the decimal point more than a million digits away.
    /// </exception>
    public BigNumber(string? text)
    {
        if (!NumberText.TryRead(text.AsSpan().Trim(), out NumberText number) || number.IsZero)
        {
            return;
        }

        long point = number.TopPlace + 1;
        if (point is < -MaxTextExponent or > MaxTextExponent)
        {
            throw new FormatException($"A number text puts its decimal point more than {MaxTextExponent} digits away.");
        }

        long scale = NumberText.LimbOf(number.BottomPlace);
        Reserve(number.Sign, (int)scale, (int)(NumberText.LimbOf(number.TopPlace) - scale + 1));
        number.WriteLimbs(Writable);
    }

    // An unfinished value with room for count limbs, to be written through Writable and then normalised.
    private BigNumber(int sign, int limbScale, int count)
    {
        Reserve(sign, limbScale, count);
    }

    // The same magnitude as source with another sign; the limbs are shared or copied, never aliased for writing.
    private BigNumber(int sign, BigNumber source)
    {
        signum = (sbyte)sign;
        _limbScale = source._limbScale;
        _limbCount = source._limbCount;
        _heapLimbs = source._heapLimbs;
        _inlineLimbs = source._inlineLimbs;
    }

    /// <summary>Position of the decimal point: the value is signum × 0.d1 d2 … dN × 10^exponent; 0 for zero.</summary>
    internal int exponent => signum == 0 ? 0 : (int)TopPower(Limbs);

    /// <summary>N, the count of significant digits d1…dN; 1 for zero.</summary>
    internal int dataLength
    {
        get
        {
            ReadOnlySpan<ulong> limbs = Limbs;
            if (limbs.IsEmpty)
            {
                return 1;
            }

            long bottom = (long)DecimalLimbs.Digits * _limbScale + DecimalLimbs.TrailingZeroDigits(limbs[0]);
            return (int)(TopPower(limbs) - bottom);
        }
    }

    /// <summary>The digits d1…dN two per byte (10 × high + low), the low digit of an odd last byte 0; zero is one 0 byte. Built on each read.</summary>
    internal byte[] mantissa
    {
        get
        {
            int count = dataLength;
            var digits = new char[count];
            WriteDigits(digits);
            var bytes = new byte[(count + 1) >> 1];
            for (int i = 0; i < count; i++)
            {
                bytes[i >> 1] += (byte)((digits[i] - '0') * ((i & 1) == 0 ? 10 : 1));
            }

            return bytes;
        }
    }

    private ReadOnlySpan<ulong> Limbs => _heapLimbs is { } heap ? new ReadOnlySpan<ulong>(heap, 0, _limbCount) : ((ReadOnlySpan<ulong>)_inlineLimbs)[.._limbCount];

    private Span<ulong> Writable => _heapLimbs is { } heap ? new Span<ulong>(heap, 0, _limbCount) : ((Span<ulong>)_inlineLimbs)[.._limbCount];

    public static implicit operator BigNumber(long value)
    {
        if (value == 0)
        {
            return new BigNumber();
        }

        ulong magnitude = value < 0 ? (ulong)-(value + 1) + 1 : (ulong)value;
        var result = new BigNumber(value < 0 ? -1 : 1, 0, 2);
        Span<ulong> limbs = result.Writable;
        limbs[0] = magnitude % DecimalLimbs.Base;
        limbs[1] = magnitude / DecimalLimbs.Base;
        return result.Normalised();
    }

    public static BigNumber operator +(BigNumber a, BigNumber b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        return Add(a, b, b.signum);
    }

    public static BigNumber operator -(BigNumber a, BigNumber b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        return Add(a, b, -b.signum);
    }

    public static BigNumber operator *(BigNumber a, int n)
    {
        ArgumentNullException.ThrowIfNull(a);
        if (a.signum == 0 || n == 0)
        {
            return new BigNumber();
        }

        ReadOnlySpan<ulong> limbs = a.Limbs;
        ulong factor = (ulong)Math.Abs((long)n);
        bool overhangs = DecimalLimbs.ProductOverhangs(limbs, factor);
        var product = new BigNumber(n < 0 ? -a.signum : a.signum, a._limbScale, limbs.Length + (overhangs ? 1 : 0));
        Span<ulong> target = product.Writable;
        ulong rest = DecimalLimbs.Multiply(limbs, factor, target);
        if (overhangs)
        {
            target[limbs.Length] = rest;
        }

        return product.Normalised();
    }

    /// <summary>Multiplies by the double rounded to 15 significant digits, as its general text form gives it; a non-finite double gives zero.</summary>
    public static BigNumber operator *(BigNumber a, double d)
    {
        ArgumentNullException.ThrowIfNull(a);
        if (a.signum == 0)
        {
            return new BigNumber();
        }

        Span<char> text = stackalloc char[32];
        d.TryFormat(text, out int written, "G15", CultureInfo.InvariantCulture);
        if (!NumberText.TryRead(text[..written], out NumberText number) || number.IsZero)
        {
            return new BigNumber();
        }

        // The factor's at most 15 significant digits span one or two limbs of the grid.
        int factorScale = (int)NumberText.LimbOf(number.BottomPlace);
        Span<ulong> factor = stackalloc ulong[2];
        factor = factor[..(int)(NumberText.LimbOf(number.TopPlace) - factorScale + 1)];
        number.WriteLimbs(factor);

        ReadOnlySpan<ulong> limbs = a.Limbs;
        var product = new BigNumber(a.signum * number.Sign, a._limbScale + factorScale, limbs.Length + factor.Length);
        DecimalLimbs.Multiply(limbs, factor, product.Writable);
        return product.Normalised();
    }

    public static bool operator <(BigNumber a, BigNumber b) => Compare(a, b) < 0;

    public static bool operator >(BigNumber a, BigNumber b) => Compare(a, b) > 0;

    public static bool operator <=(BigNumber a, BigNumber b) => Compare(a, b) <= 0;

    public static bool operator >=(BigNumber a, BigNumber b) => Compare(a, b) >= 0;

    /// <summary>The whole part as digits, truncated toward zero, "-" before a negative one; "0" below magnitude 1.</summary>
    public string ToIntString()
    {
        int point = exponent;
        if (signum == 0 || point < 1)
        {
            return "0";
        }

        int sign = signum < 0 ? 1 : 0;
        return string.Create(sign + point, this, static (text, value) =>
        {
            if (value.signum < 0)
            {
                text[0] = '-';
                text = text[1..];
            }

            value.WriteDigits(text);
        });
    }

    /// <summary>Every significant digit in plain decimal notation ("1000", "123.45", "0.05", zero "0.0"); a negative value gets a leading "-".</summary>
    public string ToFullString()
    {
        int sign = signum < 0 ? 1 : 0;
        int point = exponent;
        int count = dataLength;
        int length = point >= 1 ? Math.Max(point, count + (point < count ? 1 : 0)) : count + 2 - point;
        return string.Create(sign + length, (Value: this, Point: point, Count: count), static (text, state) =>
        {
            var (value, point, count) = state;
            if (value.signum < 0)
            {
                text[0] = '-';
                text = text[1..];
            }

            if (point >= 1 && point < count)
            {
                value.WriteDigits(text[..point]);
                text[point] = '.';
                value.WriteDigits(text[(point + 1)..], point);
            }
            else if (point >= 1)
            {
                value.WriteDigits(text);
            }
            else
            {
                text[..(2 - point)].Fill('0');
                text[1] = '.';
                value.WriteDigits(text[(2 - point)..]);
            }
        });
    }

    /// <summary>The display form: up to "999" in full, then three significant places, two truncated decimals and a letter suffix per thousand ("1.23A", "12.34B").</summary>
    /// <remarks>A negative amount shows "-" before the form of its magnitude.</remarks>
    public string ToShowString()
    {
        int point = exponent;
        if (signum == 0 || point < 1)
        {
            return "0";
        }

        Span<char> text = stackalloc char[24];
        int length = 0;
        if (signum < 0)
        {
            text[length++] = '-';
        }

        if (point <= 3)
        {
            WriteDigits(text.Slice(length, point));
            return new string(text[..(length + point)]);
        }

        if (NumberNotation.Current != ENotation.Letters)
        {
            Span<char> leading = stackalloc char[NumberNotation.Digits];
            WriteDigits(leading);
            length += NumberNotation.WritePowerForm(NumberNotation.Current, leading, point, text[length..]);
            return new string(text[..length]);
        }

        int groups = (point - 1) / 3;
        int lead = (point - 4) % 3 + 1;
        WriteDigits(text.Slice(length, lead));
        length += lead;
        text[length++] = '.';
        WriteDigits(text.Slice(length, 2), lead);
        length += 2;
        length += WriteBase27Alpha(groups, text[length..]);
        return new string(text[..length]);
    }

    /// <summary>Writes the display form of <paramref name="value"/>, the text <see cref="ToShowString"/> gives for it, without allocating.</summary>
    /// <returns>The number of characters written, at most 8 ("-123.45E").</returns>
    public static int WriteShowString(long value, Span<char> destination)
    {
        if (value == 0)
        {
            destination[0] = '0';
            return 1;
        }

        // The digits of the magnitude, most significant first, at the end of the scratch.
        Span<char> digits = stackalloc char[20];
        ulong magnitude = value < 0 ? (ulong)-(value + 1) + 1 : (ulong)value;
        int first = digits.Length;
        do
        {
            digits[--first] = (char)('0' + (int)(magnitude % 10));
            magnitude /= 10;
        }
        while (magnitude > 0);

        digits = digits[first..];
        int length = 0;
        if (value < 0)
        {
            destination[length++] = '-';
        }

        if (digits.Length <= 3)
        {
            digits.CopyTo(destination[length..]);
            return length + digits.Length;
        }

        if (NumberNotation.Current != ENotation.Letters)
        {
            return length + NumberNotation.WritePowerForm(NumberNotation.Current, digits, digits.Length, destination[length..]);
        }

        int groups = (digits.Length - 1) / 3;
        int lead = (digits.Length - 4) % 3 + 1;
        digits[..lead].CopyTo(destination[length..]);
        length += lead;
        destination[length++] = '.';
        digits.Slice(lead, 2).CopyTo(destination[length..]);
        length += 2;
        return length + WriteBase27Alpha(groups, destination[length..]);
    }

    /// <summary>The letter suffix of a group count: base 27, digits 1–26 as "A"–"Z" and 0 as the grave accent ("A", "Z", "A`", "AA").</summary>
    public static string ToBase27AlphaString(int value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(value);
        Span<char> text = stackalloc char[8];
        return new string(text[..WriteBase27Alpha(value, text)]);
    }

    public override string ToString() => ToFullString();

    private static BigNumber Add(BigNumber a, BigNumber b, int bSign)
    {
        if (bSign == 0)
        {
            return new BigNumber(a.signum, a);
        }

        if (a.signum == 0)
        {
            return new BigNumber(bSign, b);
        }

        if (a.signum == bSign)
        {
            return AddMagnitudes(a, b, bSign);
        }

        return SubtractMagnitudes(a, b, bSign);
    }

    private static BigNumber AddMagnitudes(BigNumber a, BigNumber b, int sign)
    {
        var (low, high) = a._limbScale <= b._limbScale ? (a, b) : (b, a);
        ReadOnlySpan<ulong> lowLimbs = low.Limbs;
        ReadOnlySpan<ulong> highLimbs = high.Limbs;
        int shift = checked(high._limbScale - low._limbScale);
        int width = Math.Max(lowLimbs.Length, checked(shift + highLimbs.Length));
        bool carries = DecimalLimbs.SumCarries(lowLimbs, highLimbs, shift);
        var sum = new BigNumber(sign, low._limbScale, width + (carries ? 1 : 0));
        DecimalLimbs.Add(lowLimbs, highLimbs, shift, sum.Writable);
        return sum.Normalised();
    }

    // |a| − |b|, signed as the larger of the two. Limbs the two share at the top cancel, and the first one they differ
    // in says which is larger, so the result is sized without them.
    private static BigNumber SubtractMagnitudes(BigNumber a, BigNumber b, int bSign)
    {
        ReadOnlySpan<ulong> x = a.Limbs;
        ReadOnlySpan<ulong> y = b.Limbs;
        int order = ((long)a._limbScale + x.Length).CompareTo((long)b._limbScale + y.Length);
        if (order == 0)
        {
            int common = CommonTopLimbs(x, y);
            x = x[..^common];
            y = y[..^common];
            order = x.IsEmpty || y.IsEmpty ? x.Length.CompareTo(y.Length) : x[^1].CompareTo(y[^1]);
            if (order == 0)
            {
                return new BigNumber();
            }
        }

        return order > 0 ? Difference(x, a._limbScale, y, b._limbScale, a.signum) : Difference(y, b._limbScale, x, a._limbScale, bSign);
    }

    // top − bottom for limbs whose lowest sit at the given limb places, top the larger.
    private static BigNumber Difference(ReadOnlySpan<ulong> top, int topScale, ReadOnlySpan<ulong> bottom, int bottomScale, int sign)
    {
        // Equal lowest limbs cancel too where both start at the same place.
        if (topScale == bottomScale && !bottom.IsEmpty && top[0] == bottom[0])
        {
            int common = top.CommonPrefixLength(bottom);
            top = top[common..];
            bottom = bottom[common..];
            topScale += common;
            bottomScale += common;
        }

        if (bottom.IsEmpty)
        {
            var rest = new BigNumber(sign, topScale, top.Length);
            top.CopyTo(rest.Writable);
            return rest.Normalised();
        }

        int scale = Math.Min(topScale, bottomScale);
        var difference = new BigNumber(sign, scale, checked(topScale - scale + top.Length));
        if (topScale == bottomScale)
        {
            DecimalLimbs.Subtract(top, bottom, difference.Writable);
        }
        else
        {
            DecimalLimbs.Subtract(top, topScale - scale, bottom, bottomScale - scale, difference.Writable);
        }

        return difference.Normalised();
    }

    private static int CommonTopLimbs(ReadOnlySpan<ulong> a, ReadOnlySpan<ulong> b)
    {
        int common = 0;
        while (common < a.Length && common < b.Length && a[^(common + 1)] == b[^(common + 1)])
        {
            common++;
        }

        return common;
    }

    private static int Compare(BigNumber a, BigNumber b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a.signum != b.signum)
        {
            return a.signum < b.signum ? -1 : 1;
        }

        int order = a.signum == 0 ? 0 : CompareMagnitudes(a, b);
        return a.signum < 0 ? -order : order;
    }

    // The top limb is never 0, so the higher top limb place is the larger magnitude.
    private static int CompareMagnitudes(BigNumber a, BigNumber b)
    {
        long topA = (long)a._limbScale + a._limbCount;
        long topB = (long)b._limbScale + b._limbCount;
        if (topA != topB)
        {
            return topA < topB ? -1 : 1;
        }

        return DecimalLimbs.CompareFromTop(a.Limbs, b.Limbs);
    }

    private void Reserve(int sign, int limbScale, int count)
    {
        signum = (sbyte)sign;
        _limbScale = limbScale;
        _limbCount = count;
        if (count > InlineCapacity)
        {
            _heapLimbs = new ulong[count];
        }
    }

    // Drops 0 limbs at both ends of freshly written limbs and checks that the decimal point stays in 32 bits.
    private BigNumber Normalised()
    {
        Span<ulong> limbs = Writable;
        if (limbs[^1] == 0 || limbs[0] == 0)
        {
            int top = limbs.LastIndexOfAnyExcept(0UL) + 1;
            if (top == 0)
            {
                signum = 0;
                _limbScale = 0;
                _limbCount = 0;
                return this;
            }

            int bottom = limbs.IndexOfAnyExcept(0UL);
            limbs[bottom..top].CopyTo(limbs);
            _limbScale += bottom;
            _limbCount = top - bottom;
        }

        long topLimb = (long)_limbScale + _limbCount;
        if (topLimb is < SafeTopLimbMin or > SafeTopLimbMax && TopPower(Limbs) is < int.MinValue or > int.MaxValue)
        {
            throw new OverflowException("BigNumber exponent out of the 32-bit range.");
        }

        return this;
    }

    // The power of ten just above the leading digit, the decimal point of the normalised form.
    private long TopPower(ReadOnlySpan<ulong> limbs) =>
        (long)DecimalLimbs.Digits * (_limbScale + limbs.Length - 1) + DecimalLimbs.DigitCount(limbs[^1]);

    // Writes digits from index first on (0 is the leading digit), then "0" once the significant digits run out.
    private void WriteDigits(Span<char> text, int first = 0)
    {
        ReadOnlySpan<ulong> limbs = Limbs;
        int k = limbs.Length - 1;
        int width = k >= 0 ? DecimalLimbs.DigitCount(limbs[k]) : 0;
        while (k >= 0 && first >= width)
        {
            first -= width;
            k--;
            width = DecimalLimbs.Digits;
        }

        int written = 0;
        for (; k >= 0 && written < text.Length; k--)
        {
            int take = Math.Min(width - first, text.Length - written);
            ulong digits = limbs[k] / DecimalLimbs.PowerOfTen(width - first - take);
            DecimalLimbs.WriteDigits(digits, text.Slice(written, take));
            written += take;
            first = 0;
            width = DecimalLimbs.Digits;
        }

        text[written..].Fill('0');
    }

    private static int WriteBase27Alpha(int value, Span<char> text)
    {
        Span<char> reversed = stackalloc char[8];
        int count = 0;
        do
        {
            int digit = value % 27;
            reversed[count++] = digit == 0 ? '`' : (char)('A' - 1 + digit);
            value /= 27;
        }
        while (value > 0);

        for (int i = 0; i < count; i++)
        {
            text[i] = reversed[count - 1 - i];
        }

        return count;
    }

    [InlineArray(InlineCapacity)]
    private struct InlineLimbs
    {
        private ulong _limb;
    }
}
