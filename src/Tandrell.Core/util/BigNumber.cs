using System.Buffers;
using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Merge;

/// <summary>Signed decimal number of unlimited length with exact sums, differences and products; every amount that grows without bound.</summary>
/// <remarks>
/// Values never change after construction and every operation returns a new object. Equality stays object identity on
/// purpose: an observable coin counter must notify whenever a freshly computed value is stored, even an equal one.
/// </remarks>
[SkipLocalsInit]
public sealed class BigNumber
{
    private const int StackBytes = 1024;

    /// <summary>
    /// How far from the digits a number text may put the decimal point. Amounts have tens of digits; a text beyond this
    /// is damage (a save entry "1e2000000000" would write out to four gigabytes), refused as a format error.
    /// </summary>
    private const int MaxTextExponent = 1_000_000;
    private const uint LimbBase = 100_000_000;

    // Zero values share this single zero digit; nothing ever writes into a mantissa after construction.
    private static readonly byte[] ZeroDigits = [0];

    public static readonly BigNumber Zero = new();
    public static readonly BigNumber One = 1;
    public static readonly BigNumber Ten = 10;

    /// <summary>−1 negative, 0 zero, +1 positive.</summary>
    internal sbyte signum;

    /// <summary>Position of the decimal point: the value is signum × 0.d1 d2 … dN × 10^exponent.</summary>
    internal int exponent;

    /// <summary>The digits d1…dN, two per byte (10 × high + low); the low digit of an odd last byte is 0; may be longer than needed.</summary>
    internal byte[] mantissa;

    /// <summary>N, the count of significant digits.</summary>
    internal int dataLength;

    public BigNumber()
    {
        SetZero();
    }

    /// <summary>Reads a decimal text; see <see cref="SetFromString"/> for the rules.</summary>
    /// <exception cref="FormatException">
    /// The part after an "e" is not a 32-bit integer, or it puts the decimal point more than a million digits away.
    /// </exception>
    public BigNumber(string? text)
    {
        SetFromString(text);
    }

    private BigNumber(sbyte signum, int exponent, byte[] mantissa, int dataLength)
    {
        this.signum = signum;
        this.exponent = exponent;
        this.mantissa = mantissa;
        this.dataLength = dataLength;
    }

    // Digits is a big-endian base-100 scratch whose first digit sits just below 10^digitsExponent.
    private BigNumber(int sign, long digitsExponent, ReadOnlySpan<byte> digits)
    {
        SetDigits(sign, digitsExponent, digits);
    }

    /// <summary>The bytes that hold the significant digits.</summary>
    private ReadOnlySpan<byte> UsedBytes => new(mantissa, 0, (dataLength + 1) >> 1);

    public static implicit operator BigNumber(long value)
    {
        if (value == 0)
        {
            return new BigNumber();
        }

        Span<byte> digits = stackalloc byte[10];
        ulong magnitude = value < 0 ? (ulong)-(value + 1) + 1 : (ulong)value;
        for (int i = digits.Length - 1; i >= 0; i--)
        {
            digits[i] = (byte)(magnitude % 100);
            magnitude /= 100;
        }

        return new BigNumber(value < 0 ? -1 : 1, 2 * digits.Length, digits);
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

        return MultiplyShort(a, n < 0 ? -a.signum : a.signum, (ulong)Math.Abs((long)n), 0);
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
        Span<byte> digits = stackalloc byte[16];
        if (!TryReadDigits(text[..written], digits, out int sign, out long digitsExponent, out int used))
        {
            return new BigNumber();
        }

        digits = digits[..used];
        int first = digits.IndexOfAnyExcept((byte)0);
        if (first < 0)
        {
            return new BigNumber();
        }

        // At most 15 significant digits span at most 8 bytes, so the factor stays below 10^16.
        int last = digits.LastIndexOfAnyExcept((byte)0);
        ulong factor = 0;
        foreach (byte pair in digits[first..(last + 1)])
        {
            factor = factor * 100 + pair;
        }

        long factorScale = digitsExponent - 2L * (last + 1);
        return MultiplyShort(a, a.signum * sign, factor, factorScale);
    }

    public static bool operator <(BigNumber a, BigNumber b) => Compare(a, b) < 0;

    public static bool operator >(BigNumber a, BigNumber b) => Compare(a, b) > 0;

    public static bool operator <=(BigNumber a, BigNumber b) => Compare(a, b) <= 0;

    public static bool operator >=(BigNumber a, BigNumber b) => Compare(a, b) >= 0;

    /// <summary>The whole part as digits, truncated toward zero, "-" before a negative one; "0" below magnitude 1.</summary>
    public string ToIntString()
    {
        if (signum == 0 || exponent < 1)
        {
            return "0";
        }

        int sign = signum < 0 ? 1 : 0;
        return string.Create(sign + exponent, this, static (text, value) =>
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
        int length = exponent >= 1 ? Math.Max(exponent, dataLength + (exponent < dataLength ? 1 : 0)) : dataLength + 2 - exponent;
        return string.Create(sign + length, this, static (text, value) =>
        {
            if (value.signum < 0)
            {
                text[0] = '-';
                text = text[1..];
            }

            int point = value.exponent;
            if (point >= 1 && point < value.dataLength)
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
        if (signum == 0 || exponent < 1)
        {
            return "0";
        }

        Span<char> text = stackalloc char[24];
        int length = 0;
        if (signum < 0)
        {
            text[length++] = '-';
        }

        if (exponent <= 3)
        {
            WriteDigits(text.Slice(length, exponent));
            return new string(text[..(length + exponent)]);
        }

        if (NumberNotation.Current != ENotation.Letters)
        {
            Span<char> leading = stackalloc char[NumberNotation.Digits];
            WriteDigits(leading);
            length += NumberNotation.WritePowerForm(NumberNotation.Current, leading, exponent, text[length..]);
            return new string(text[..length]);
        }

        int groups = (exponent - 1) / 3;
        int lead = (exponent - 4) % 3 + 1;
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

    /// <summary>
    /// Reads a decimal text: surrounding white space is ignored; a part after the first "e" (not at the start) is a
    /// power of ten; a "+" anywhere makes it positive, else a "-" anywhere negative; "," is a decimal point like ".".
    /// Any other character, a leading point or no text at all gives zero.
    /// </summary>
    [MemberNotNull(nameof(mantissa))]
    private void SetFromString(string? text)
    {
        ReadOnlySpan<char> trimmed = text.AsSpan().Trim();
        int needed = trimmed.Length / 2 + 1;
        byte[]? rented = null;
        Span<byte> digits = needed <= StackBytes ? stackalloc byte[StackBytes] : (rented = ArrayPool<byte>.Shared.Rent(needed));
        try
        {
            if (TryReadDigits(trimmed, digits, out int sign, out long digitsExponent, out int used))
            {
                try
                {
                    SetDigits(sign, digitsExponent, digits[..used]);
                }
                catch (OverflowException e)
                {
                    throw ExponentOutOfRange(e);
                }

                if (exponent is < -MaxTextExponent or > MaxTextExponent)
                {
                    throw ExponentOutOfRange(null);
                }
            }
            else
            {
                SetZero();
            }
        }
        finally
        {
            if (rented != null)
            {
                ArrayPool<byte>.Shared.Return(rented);
            }
        }
    }

    [MemberNotNull(nameof(mantissa))]
    private void SetZero()
    {
        signum = 0;
        exponent = 0;
        mantissa = ZeroDigits;
        dataLength = 1;
    }

    // Normalises scratch digits: drops leading and trailing zero digits and copies the rest into an exact array.
    [MemberNotNull(nameof(mantissa))]
    private void SetDigits(int sign, long digitsExponent, ReadOnlySpan<byte> digits)
    {
        int first = digits.IndexOfAnyExcept((byte)0);
        if (first < 0)
        {
            SetZero();
            return;
        }

        int last = digits.LastIndexOfAnyExcept((byte)0);
        int leadingZero = digits[first] < 10 ? 1 : 0;
        int skipped = 2 * first + leadingZero;
        int count = 2 * (last + 1) - (digits[last] % 10 == 0 ? 1 : 0) - skipped;
        long point = digitsExponent - skipped;
        if (point is < int.MinValue or > int.MaxValue)
        {
            throw new OverflowException("BigNumber exponent out of the 32-bit range.");
        }

        var bytes = new byte[(count + 1) >> 1];
        ReadOnlySpan<byte> source = digits[first..(last + 1)];
        if (leadingZero == 0)
        {
            source.CopyTo(bytes);
        }
        else
        {
            ShiftLeftOneDigit(source, bytes);
        }

        signum = (sbyte)sign;
        exponent = (int)point;
        mantissa = bytes;
        dataLength = count;
    }

    // Algorithm of the text reading on a trimmed span; false means the text is no number and reads as zero.
    private static bool TryReadDigits(ReadOnlySpan<char> text, Span<byte> digits, out int sign, out long digitsExponent, out int used)
    {
        sign = 1;
        digitsExponent = 0;
        used = 0;
        long adjustment = 0;
        int marker = text.IndexOfAny('e', 'E');
        if (marker >= 1)
        {
            adjustment = ReadExponent(text[(marker + 1)..]);
            text = text[..marker];
        }

        bool plus = text.Contains('+');
        bool minus = !plus && text.Contains('-');
        int count = 0;
        int point = -1;
        foreach (char c in text)
        {
            uint digit = (uint)(c - '0');
            if (digit <= 9)
            {
                if ((count & 1) == 0)
                {
                    digits[count >> 1] = (byte)(digit * 10);
                }
                else
                {
                    digits[count >> 1] += (byte)digit;
                }

                count++;
            }
            else if (c == '.' || c == ',')
            {
                if (point < 0)
                {
                    if (count == 0)
                    {
                        return false;
                    }

                    point = count;
                }
            }
            else if (!(c == '+' || (c == '-' && minus)))
            {
                return false;
            }
        }

        if (count == 0)
        {
            return false;
        }

        sign = minus ? -1 : 1;
        digitsExponent = adjustment + (point < 0 ? count : point);
        used = (count + 1) >> 1;
        return true;
    }

    private static FormatException ExponentOutOfRange(Exception? inner) =>
        new($"A number text puts its decimal point more than {MaxTextExponent} digits away.", inner);

    private static int ReadExponent(ReadOnlySpan<char> text)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
        {
            throw new FormatException($"The exponent \"{text}\" of a number text is not a 32-bit integer.");
        }

        return value;
    }

    private static BigNumber Add(BigNumber a, BigNumber b, int bSign)
    {
        if (bSign == 0)
        {
            return new BigNumber(a.signum, a.exponent, a.mantissa, a.dataLength);
        }

        if (a.signum == 0)
        {
            return new BigNumber((sbyte)bSign, b.exponent, b.mantissa, b.dataLength);
        }

        if (a.signum == bSign)
        {
            return a.exponent >= b.exponent ? AddMagnitudes(a, b, bSign) : AddMagnitudes(b, a, bSign);
        }

        int order = CompareMagnitudes(a, b);
        if (order == 0)
        {
            return new BigNumber();
        }

        return order > 0 ? SubtractMagnitudes(a, b, a.signum) : SubtractMagnitudes(b, a, bSign);
    }

    // |big| + |small| where big has the larger or equal exponent, written straight into the result's digits.
    private static BigNumber AddMagnitudes(BigNumber big, BigNumber small, int sign)
    {
        ReadOnlySpan<byte> top = big.UsedBytes;
        ReadOnlySpan<byte> bottom = small.UsedBytes;
        long shift = (long)big.exponent - small.exponent;
        int carry = SumCarries(top, bottom, shift) ? 1 : 0;
        long offset = shift + carry;
        long count = Math.Max(carry + big.dataLength, offset + small.dataLength);
        // One spare byte takes the padding digit of an operand moved by one digit.
        var digits = new byte[checked((int)((count + 3) >> 1))];
        if (carry == 0)
        {
            top.CopyTo(digits);
        }
        else
        {
            ShiftRightOneDigit(top, digits);
        }

        int start = (int)(offset >> 1);
        int spill = (offset & 1) == 0 ? AddInto(digits.AsSpan(start), bottom) : AddShiftedInto(digits.AsSpan(start), bottom);
        for (int i = start - 1; spill != 0; i--)
        {
            spill = digits[i] == 99 ? 1 : 0;
            digits[i] = spill != 0 ? (byte)0 : (byte)(digits[i] + 1);
        }

        return Finish(sign, big.exponent + (long)carry, digits);
    }

    // |big| − |small| where |big| > |small|, so big also has the larger or equal exponent.
    private static BigNumber SubtractMagnitudes(BigNumber big, BigNumber small, int sign)
    {
        ReadOnlySpan<byte> top = big.UsedBytes;
        ReadOnlySpan<byte> bottom = small.UsedBytes;
        long shift = (long)big.exponent - small.exponent;
        long count = Math.Max(big.dataLength, shift + small.dataLength);
        var digits = new byte[checked((int)((count + 3) >> 1))];
        top.CopyTo(digits);
        int start = (int)(shift >> 1);
        int borrow = (shift & 1) == 0 ? SubtractFrom(digits.AsSpan(start), bottom) : SubtractShiftedFrom(digits.AsSpan(start), bottom);
        for (int i = start - 1; borrow != 0; i--)
        {
            borrow = digits[i] == 0 ? 1 : 0;
            digits[i] = borrow != 0 ? (byte)99 : (byte)(digits[i] - 1);
        }

        return Finish(sign, big.exponent, digits);
    }

    // Whether |top| + |bottom| reaches the next power of ten: the first digit pair whose sum is not 99 decides.
    private static bool SumCarries(ReadOnlySpan<byte> top, ReadOnlySpan<byte> bottom, long shift)
    {
        for (int k = 0; ; k++)
        {
            long index = 2L * k - shift;
            if (k >= top.Length && index >= 2L * bottom.Length)
            {
                return false;
            }

            int sum = (k < top.Length ? top[k] : 0) + PairAt(bottom, index);
            if (sum != 99)
            {
                return sum > 99;
            }
        }
    }

    // The two digits starting at digit index, zero outside the digits.
    private static int PairAt(ReadOnlySpan<byte> bytes, long index)
    {
        if ((index & 1) == 0)
        {
            long at = index >> 1;
            return at >= 0 && at < bytes.Length ? bytes[(int)at] : 0;
        }

        long before = (index - 1) >> 1;
        int high = before >= 0 && before < bytes.Length ? bytes[(int)before] % 10 : 0;
        int low = before + 1 >= 0 && before + 1 < bytes.Length ? bytes[(int)before + 1] / 10 : 0;
        return high * 10 + low;
    }

    // Takes digits whose first digit sits just below 10^digitsExponent as the mantissa, dropping zero digits at both ends in place.
    private static BigNumber Finish(int sign, long digitsExponent, byte[] digits)
    {
        int first = 0;
        while (digits[first] == 0)
        {
            first++;
        }

        int last = digits.Length - 1;
        while (digits[last] == 0)
        {
            last--;
        }

        int leadingZero = digits[first] < 10 ? 1 : 0;
        int skipped = 2 * first + leadingZero;
        int count = 2 * (last + 1) - (digits[last] % 10 == 0 ? 1 : 0) - skipped;
        if (leadingZero != 0)
        {
            ShiftLeftOneDigit(digits.AsSpan(first, last + 1 - first), digits.AsSpan(0, (count + 1) >> 1));
        }
        else if (first != 0)
        {
            digits.AsSpan(first, last + 1 - first).CopyTo(digits);
        }

        long point = digitsExponent - skipped;
        if (point is < int.MinValue or > int.MaxValue)
        {
            throw new OverflowException("BigNumber exponent out of the 32-bit range.");
        }

        return new BigNumber((sbyte)sign, (int)point, digits, count);
    }

    // a × factor × 10^factorScale with factor below 10^16, written straight into the result's digits.
    private static BigNumber MultiplyShort(BigNumber a, int sign, ulong factor, long factorScale)
    {
        ReadOnlySpan<byte> digits = a.UsedBytes;
        // Two limbs more than the operand hold the product of a factor below 10^16.
        int limbs = ((digits.Length + 3) >> 2) + 2;
        var product = new byte[4 * limbs];
        uint[]? rented = null;
        Span<uint> work = limbs <= StackBytes / 4 ? stackalloc uint[StackBytes / 4] : (rented = ArrayPool<uint>.Shared.Rent(limbs));
        work = work[..limbs];
        work[..2].Clear();
        ToLimbs(digits, work[2..]);
        MultiplyLimbs(work, factor % LimbBase, factor / LimbBase);
        FromLimbs(work, product);
        if (rented != null)
        {
            ArrayPool<uint>.Shared.Return(rented);
        }

        long bottomPlace = (long)a.exponent - 2L * digits.Length + factorScale;
        return Finish(sign, bottomPlace + 2L * product.Length, product);
    }

    // limbs (most significant first) = digits read as eight-digit groups aligned at the last byte.
    private static void ToLimbs(ReadOnlySpan<byte> digits, Span<uint> limbs)
    {
        int end = digits.Length;
        int k = limbs.Length;
        if (Ssse3.IsSupported)
        {
            ref byte from = ref MemoryMarshal.GetReference(digits);
            ref uint to = ref MemoryMarshal.GetReference(limbs);
            Vector128<sbyte> pairWeights = Vector128.Create((short)(100 | (1 << 8))).AsSByte();
            Vector128<short> quadWeights = Vector128.Create(10000 | (1 << 16)).AsInt16();
            for (; end >= 16; end -= 16, k -= 4)
            {
                Vector128<short> quads = Ssse3.MultiplyAddAdjacent(Vector128.LoadUnsafe(ref from, (nuint)(end - 16)), pairWeights);
                Sse2.MultiplyAddAdjacent(quads, quadWeights).AsUInt32().StoreUnsafe(ref to, (nuint)(k - 4));
            }
        }

        for (; end >= 4; end -= 4)
        {
            limbs[--k] = ToLimb(BinaryPrimitives.ReadUInt32BigEndian(digits[(end - 4)..]));
        }

        if (end > 0)
        {
            limbs[--k] = ToLimb(digits[..end]);
        }
    }

    // limbs (most significant first, the top two zero) ×= high × 10^8 + low, in place.
    private static void MultiplyLimbs(Span<uint> limbs, ulong low, ulong high)
    {
        ulong previous = 0;
        ulong spill = 0;
        ulong carry = 0;
        for (int k = limbs.Length - 1; k >= 0; k--)
        {
            ulong limb = limbs[k];
            // The split of each partial product stays off the carry chain; the carry left is at most 2.
            ulong partial = limb * low + previous * high;
            ulong upper = partial / LimbBase;
            ulong rest = partial - upper * LimbBase + spill + carry;
            carry = (rest >= LimbBase ? 1UL : 0UL) + (rest >= 2 * LimbBase ? 1UL : 0UL);
            limbs[k] = (uint)(rest - carry * LimbBase);
            spill = upper;
            previous = limb;
        }
    }

    // bytes = limbs (below 10^8 each) as four base-100 bytes apiece.
    private static void FromLimbs(ReadOnlySpan<uint> limbs, Span<byte> bytes)
    {
        int k = 0;
        if (Sse41.IsSupported)
        {
            ref uint from = ref MemoryMarshal.GetReference(limbs);
            ref byte to = ref MemoryMarshal.GetReference(bytes);
            // x * 109951163 >> 40 is x / 10000 for x below 10^8; x * 5243 >> 19 is x / 100 for x below 43699.
            Vector128<uint> tenThousandth = Vector128.Create(109951163u);
            for (; k + 4 <= limbs.Length; k += 4)
            {
                Vector128<uint> value = Vector128.LoadUnsafe(ref from, (nuint)k);
                Vector128<ulong> even = Sse2.ShiftRightLogical(Sse2.Multiply(value, tenThousandth), 40);
                Vector128<ulong> odd = Sse2.ShiftRightLogical(Sse2.Multiply(Sse2.ShiftRightLogical(value.AsUInt64(), 32).AsUInt32(), tenThousandth), 40);
                Vector128<uint> upper = even.AsUInt32() | Sse2.ShiftLeftLogical(odd, 32).AsUInt32();
                Vector128<uint> lower = value - Sse41.MultiplyLow(upper, Vector128.Create(10000u));
                Vector128<ushort> quads = (upper | Sse2.ShiftLeftLogical(lower, 16)).AsUInt16();
                Vector128<ushort> hundreds = Sse2.ShiftRightLogical(Sse2.MultiplyHigh(quads, Vector128.Create((ushort)5243)), 3);
                Vector128<ushort> units = quads - hundreds * 100;
                (hundreds | Sse2.ShiftLeftLogical(units, 8)).AsByte().StoreUnsafe(ref to, (nuint)(4 * k));
            }
        }

        for (; k < limbs.Length; k++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(bytes[(4 * k)..], FromLimb(limbs[k]));
        }
    }

    // Four base-100 bytes read big-endian as one number below 10^8.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint ToLimb(uint pairs)
    {
        uint quads = ((pairs >> 8) & 0x00FF00FF) * 100 + (pairs & 0x00FF00FF);
        return (quads >> 16) * 10000 + (quads & 0xFFFF);
    }

    private static uint ToLimb(ReadOnlySpan<byte> pairs)
    {
        uint value = 0;
        foreach (byte pair in pairs)
        {
            value = value * 100 + pair;
        }

        return value;
    }

    // A number below 10^8 as four base-100 bytes, big-endian.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint FromLimb(uint value)
    {
        uint upper = value / 10000;
        ulong quads = ((ulong)upper << 32) | (value - upper * 10000);
        // x * 5243 >> 19 is x / 100 for x below 43699; the 32-bit lanes keep the products apart.
        ulong hundreds = ((quads * 5243) >> 19) & 0x0000007F0000007FUL;
        ulong packed = (hundreds << 8) | (quads - hundreds * 100);
        return (uint)((packed >> 16) & 0xFFFF0000) | (uint)(packed & 0xFFFF);
    }

    // target[..source.Length] += source in base 100; returns the carry out of the front.
    private static int AddInto(Span<byte> target, ReadOnlySpan<byte> source)
    {
        int i = source.Length;
        uint carry = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            ref byte to = ref MemoryMarshal.GetReference(target);
            ref byte from = ref MemoryMarshal.GetReference(source);
            for (; i >= 16; i -= 16)
            {
                AddLanes(Vector128.LoadUnsafe(ref to, (nuint)(i - 16)), Vector128.LoadUnsafe(ref from, (nuint)(i - 16)), ref carry).StoreUnsafe(ref to, (nuint)(i - 16));
            }
        }

        for (; i > 0; i--)
        {
            uint v = (uint)(target[i - 1] + source[i - 1]) + carry;
            carry = v >= 100 ? 1u : 0u;
            target[i - 1] = (byte)(v - 100 * carry);
        }

        return (int)carry;
    }

    // Sixteen base-100 lanes of target + source with a carry (0 or 1) in and out.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<byte> AddLanes(Vector128<byte> target, Vector128<byte> source, ref uint carry)
    {
        // Reversed, lane j is byte 15 − j, so a carry runs to the higher bit as in an integer addition.
        Vector128<byte> sum = Reverse(target + source);
        uint generate = Vector128.GreaterThan(sum, Vector128.Create((byte)99)).ExtractMostSignificantBits();
        uint propagate = Vector128.Equals(sum, Vector128.Create((byte)99)).ExtractMostSignificantBits();
        uint carries = (((generate << 1) | carry) + propagate) ^ propagate;
        carry = carries >> 16;
        sum -= LanesOf(carries);
        sum -= Vector128.GreaterThan(sum, Vector128.Create((byte)99)) & Vector128.Create((byte)100);
        return Reverse(sum);
    }

    // target[..source.Length] −= source in base 100; returns the borrow out of the front.
    private static int SubtractFrom(Span<byte> target, ReadOnlySpan<byte> source)
    {
        int i = source.Length;
        uint borrow = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            ref byte to = ref MemoryMarshal.GetReference(target);
            ref byte from = ref MemoryMarshal.GetReference(source);
            for (; i >= 16; i -= 16)
            {
                SubtractLanes(Vector128.LoadUnsafe(ref to, (nuint)(i - 16)), Vector128.LoadUnsafe(ref from, (nuint)(i - 16)), ref borrow).StoreUnsafe(ref to, (nuint)(i - 16));
            }
        }

        for (; i > 0; i--)
        {
            int v = target[i - 1] - source[i - 1] - (int)borrow;
            borrow = v < 0 ? 1u : 0u;
            target[i - 1] = (byte)(v + 100 * (int)borrow);
        }

        return (int)borrow;
    }

    // Sixteen base-100 lanes of target − source with a borrow (0 or 1) in and out.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<byte> SubtractLanes(Vector128<byte> target, Vector128<byte> source, ref uint borrow)
    {
        Vector128<sbyte> difference = Reverse(target - source).AsSByte();
        uint generate = Vector128.LessThan(difference, Vector128<sbyte>.Zero).ExtractMostSignificantBits();
        uint propagate = Vector128.Equals(difference, Vector128<sbyte>.Zero).ExtractMostSignificantBits();
        uint borrows = (((generate << 1) | borrow) + propagate) ^ propagate;
        borrow = borrows >> 16;
        difference += LanesOf(borrows).AsSByte();
        difference += Vector128.LessThan(difference, Vector128<sbyte>.Zero) & Vector128.Create((sbyte)100);
        return Reverse(difference.AsByte());
    }

    // target[..(source.Length + 1)] += source moved one digit later; returns the carry out of the front.
    private static int AddShiftedInto(Span<byte> target, ReadOnlySpan<byte> source)
    {
        byte[]? rented = null;
        Span<byte> shifted = source.Length < StackBytes ? stackalloc byte[source.Length + 1] : (rented = ArrayPool<byte>.Shared.Rent(source.Length + 1)).AsSpan(0, source.Length + 1);
        ShiftRightOneDigit(source, shifted);
        int carry = AddInto(target, shifted);
        if (rented != null)
        {
            ArrayPool<byte>.Shared.Return(rented);
        }

        return carry;
    }

    // target[..(source.Length + 1)] −= source moved one digit later; returns the borrow out of the front.
    private static int SubtractShiftedFrom(Span<byte> target, ReadOnlySpan<byte> source)
    {
        byte[]? rented = null;
        Span<byte> shifted = source.Length < StackBytes ? stackalloc byte[source.Length + 1] : (rented = ArrayPool<byte>.Shared.Rent(source.Length + 1)).AsSpan(0, source.Length + 1);
        ShiftRightOneDigit(source, shifted);
        int borrow = SubtractFrom(target, shifted);
        if (rented != null)
        {
            ArrayPool<byte>.Shared.Return(rented);
        }

        return borrow;
    }

    // target gets the digits of source moved one digit later: target[0] holds only the first digit, target[source.Length] only the last.
    private static void ShiftRightOneDigit(ReadOnlySpan<byte> source, Span<byte> target)
    {
        int n = source.Length;
        target[0] = (byte)(source[0] / 10);
        int k = 1;
        if (Ssse3.IsSupported)
        {
            ref byte from = ref MemoryMarshal.GetReference(source);
            ref byte to = ref MemoryMarshal.GetReference(target);
            for (; k + 16 <= n; k += 16)
            {
                MovedPairs(Vector128.LoadUnsafe(ref from, (nuint)(k - 1)), Vector128.LoadUnsafe(ref from, (nuint)k)).StoreUnsafe(ref to, (nuint)k);
            }
        }

        for (; k < n; k++)
        {
            target[k] = (byte)(source[k - 1] % 10 * 10 + source[k] / 10);
        }

        target[n] = (byte)(source[n - 1] % 10 * 10);
    }

    // target gets the digits of source moved one digit earlier, dropping the first digit of source (which is zero).
    // Works in place when target starts at or before source: every byte is read before it is overwritten.
    private static void ShiftLeftOneDigit(ReadOnlySpan<byte> source, Span<byte> target)
    {
        int k = 0;
        if (Ssse3.IsSupported)
        {
            ref byte from = ref MemoryMarshal.GetReference(source);
            ref byte to = ref MemoryMarshal.GetReference(target);
            for (; k + 17 <= source.Length && k + 16 <= target.Length; k += 16)
            {
                MovedPairs(Vector128.LoadUnsafe(ref from, (nuint)k), Vector128.LoadUnsafe(ref from, (nuint)(k + 1))).StoreUnsafe(ref to, (nuint)k);
            }

            if (k < target.Length)
            {
                // The last few bytes go through a copy, so that reading a whole vector never meets bytes already moved.
                Span<byte> rest = stackalloc byte[32];
                rest.Clear();
                source[k..].CopyTo(rest);
                MovedPairs(Vector128.Create<byte>(rest), Vector128.Create<byte>(rest[1..])).CopyTo(rest);
                rest[..(target.Length - k)].CopyTo(target[k..]);
                return;
            }
        }

        for (; k < target.Length; k++)
        {
            int next = k + 1 < source.Length ? source[k + 1] / 10 : 0;
            target[k] = (byte)(source[k] % 10 * 10 + next);
        }
    }

    // Byte 2j of the result is the digit pair straddling lane j of evens (units of its first byte, tens of its second), byte 2j + 1 that of odds.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<byte> MovedPairs(Vector128<byte> evens, Vector128<byte> odds)
    {
        // For a lane value v = 100 × first + second, the straddling pair is (v / 10) mod 100.
        Vector128<sbyte> weights = Vector128.Create((short)(100 | (1 << 8))).AsSByte();
        return (MiddlePair(Ssse3.MultiplyAddAdjacent(evens, weights).AsUInt16())
            | Sse2.ShiftLeftLogical(MiddlePair(Ssse3.MultiplyAddAdjacent(odds, weights).AsUInt16()), 8)).AsByte();
    }

    // (v / 10) mod 100 for v below 10^4: high halves of v × 6554 and q × 656 divide by 10 and by 100 there.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<ushort> MiddlePair(Vector128<ushort> value)
    {
        Vector128<ushort> tenth = Sse2.MultiplyHigh(value, Vector128.Create((ushort)6554));
        return tenth - Sse2.MultiplyHigh(tenth, Vector128.Create((ushort)656)) * 100;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<byte> Reverse(Vector128<byte> lanes) =>
        Vector128.Shuffle(lanes, Vector128.Create((byte)15, 14, 13, 12, 11, 10, 9, 8, 7, 6, 5, 4, 3, 2, 1, 0));

    // All-ones in lane j where bit j of mask is set.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<byte> LanesOf(uint mask)
    {
        Vector128<byte> bits = Vector128.Create((byte)1, 2, 4, 8, 16, 32, 64, 128, 1, 2, 4, 8, 16, 32, 64, 128);
        Vector128<byte> spread = Vector128.Shuffle(Vector128.CreateScalarUnsafe((ushort)mask).AsByte(), Vector128.Create((byte)0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 1, 1, 1, 1));
        return Vector128.Equals(spread & bits, bits);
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

    // Normalised digits make the longer of two equal prefixes the larger, which is exactly the byte order.
    private static int CompareMagnitudes(BigNumber a, BigNumber b)
    {
        if (a.exponent != b.exponent)
        {
            return a.exponent < b.exponent ? -1 : 1;
        }

        return Math.Sign(a.UsedBytes.SequenceCompareTo(b.UsedBytes));
    }

    // Writes digits from index first on, then "0" once the significant digits run out.
    private void WriteDigits(Span<char> text, int first = 0)
    {
        int available = Math.Clamp(dataLength - first, 0, text.Length);
        int index = first;
        int i = 0;
        if ((index & 1) != 0 && i < available)
        {
            text[i++] = (char)('0' + mantissa[index >> 1] % 10);
            index++;
        }

        for (; i + 1 < available; i += 2, index += 2)
        {
            byte pair = mantissa[index >> 1];
            uint tens = (uint)pair / 10;
            text[i] = (char)('0' + tens);
            text[i + 1] = (char)('0' + pair - tens * 10);
        }

        if (i < available)
        {
            text[i++] = (char)('0' + mantissa[index >> 1] / 10);
        }

        text[i..].Fill('0');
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
}
