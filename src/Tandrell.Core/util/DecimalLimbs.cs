using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;

namespace Merge;

/// <summary>Exact arithmetic on magnitudes held as base-10^18 limbs, least significant limb first.</summary>
/// <remarks>
/// Eighteen decimal digits to a limb keep every text form a matter of writing limbs out, and a sum a single pass of
/// 64-bit adds. Results go into a span the caller sized; nothing here allocates.
/// </remarks>
internal static class DecimalLimbs
{
    public const ulong Base = 1_000_000_000_000_000_000;
    public const int Digits = 18;

    // Half a limb, the largest power of ten whose digits a 32-bit number holds.
    private const uint HalfBase = 1_000_000_000;
    private const int HalfDigits = 9;

    // ⌊2^123 / Base⌋: (value >> 56) × this >> 67 is value / Base, or one less, for values below 2^120.
    private const ulong BaseReciprocal = 10_633_823_966_279_326_983;

    private static readonly ulong[] PowersOfTen = BuildPowersOfTen();

    // "00" to "99", so that a limb writes out two digits per division.
    private static readonly string DigitPairs = string.Concat(Enumerable.Range(0, 100).Select(n => new string([(char)('0' + n / 10), (char)('0' + n % 10)])));

    /// <summary>10^exponent for an exponent from 0 to 18.</summary>
    public static ulong PowerOfTen(int exponent) => PowersOfTen[exponent];

    /// <summary>The count of decimal digits of a limb, 1 for zero.</summary>
    public static int DigitCount(ulong limb) => limb < HalfBase ? DigitCount((uint)limb) : HalfDigits + DigitCount((uint)(limb / HalfBase));

    /// <summary>How many zero digits end a non-zero limb.</summary>
    public static int TrailingZeroDigits(ulong limb)
    {
        int count = 0;
        while (limb % 10 == 0)
        {
            limb /= 10;
            count++;
        }

        return count;
    }

    /// <summary>Whether low + high × Base^shift needs a limb above the wider of the two: the first limb sum from the top that is not Base − 1 decides.</summary>
    public static bool SumCarries(ReadOnlySpan<ulong> low, ReadOnlySpan<ulong> high, int shift)
    {
        for (int k = Math.Max(low.Length, shift + high.Length) - 1; k >= 0; k--)
        {
            ulong sum = LimbAt(low, k) + LimbAt(high, k - shift);
            if (sum != Base - 1)
            {
                return sum >= Base;
            }
        }

        return false;
    }

    /// <summary>result = low + high × Base^shift; result is exactly as wide as the sum.</summary>
    public static void Add(ReadOnlySpan<ulong> low, ReadOnlySpan<ulong> high, int shift, Span<ulong> result)
    {
        if (shift != 0)
        {
            int below = Math.Min(shift, low.Length);
            low[..below].CopyTo(result);
            result[below..shift].Clear();
            low = low[below..];
            result = result[shift..];
        }

        ReadOnlySpan<ulong> longer = low.Length >= high.Length ? low : high;
        ReadOnlySpan<ulong> shorter = low.Length >= high.Length ? high : low;
        ref ulong target = ref MemoryMarshal.GetReference(result);
        ref ulong from = ref MemoryMarshal.GetReference(longer);
        ref ulong other = ref MemoryMarshal.GetReference(shorter);

        // As a mask: −1 for no carry, 0 for one.
        long carry = AddLimbs(ref from, ref other, ref target, shorter.Length);
        int i = shorter.Length;
        for (; carry == 0 && i < longer.Length; i++)
        {
            ulong sum = Unsafe.Add(ref from, i) + 1;
            carry = sum == Base ? 0 : -1;
            Unsafe.Add(ref target, i) = sum == Base ? 0 : sum;
        }

        if (i < longer.Length)
        {
            Copy(longer[i..], result[i..]);
        }
        else if (carry == 0)
        {
            result[longer.Length] = 1;
        }
    }

    /// <summary>
    /// result = big × Base^bigShift − small × Base^smallShift, where the first is the larger, one shift is 0, small's
    /// lowest limb is not 0 and result reaches up to big's top limb.
    /// </summary>
    public static void Subtract(ReadOnlySpan<ulong> big, int bigShift, ReadOnlySpan<ulong> small, int smallShift, Span<ulong> result)
    {
        long borrow = 0;
        if (smallShift < bigShift)
        {
            // Below big's lowest limb the difference is 0 − small: its first limb borrows, and so does every one after.
            int under = Math.Min(bigShift, small.Length);
            result[0] = Base - small[0];
            for (int k = 1; k < under; k++)
            {
                result[k] = Base - 1 - small[k];
            }

            result[under..bigShift].Fill(Base - 1);
            borrow = -1;
            small = small[under..];
            result = result[bigShift..];
        }
        else if (bigShift < smallShift)
        {
            big[..smallShift].CopyTo(result);
            big = big[smallShift..];
            result = result[smallShift..];
        }

        Subtract(big, small, result, borrow);
    }

    /// <summary>result = big − small − borrow (a mask, −1 for one) for limbs that start at the same place, big the larger.</summary>
    public static void Subtract(ReadOnlySpan<ulong> big, ReadOnlySpan<ulong> small, Span<ulong> result, long borrow = 0)
    {
        ref ulong target = ref MemoryMarshal.GetReference(result);
        ref ulong from = ref MemoryMarshal.GetReference(big);
        borrow = SubtractLimbs(ref from, ref MemoryMarshal.GetReference(small), ref target, small.Length, borrow);
        int i = small.Length;
        for (; borrow != 0; i++)
        {
            ulong limb = Unsafe.Add(ref from, i);
            borrow = limb == 0 ? -1 : 0;
            Unsafe.Add(ref target, i) = limb == 0 ? Base - 1 : limb - 1;
        }

        Copy(big[i..], result[i..]);
    }

    /// <summary>result = limbs × factor for a factor up to 2^31, the limbs of the product below limbs.Length; returns the rest above them.</summary>
    public static ulong Multiply(ReadOnlySpan<ulong> limbs, ulong factor, Span<ulong> result)
    {
        // Limb i of the product is the rest of limb product i plus the quotient of limb product i − 1, both worked out
        // off the carry chain; that sum is below Base + 2^31, so the carry riding on to the next limb is 0 or 1.
        ref ulong from = ref MemoryMarshal.GetReference(limbs);
        ref ulong target = ref MemoryMarshal.GetReference(result);
        ulong reciprocal = Reciprocal(factor);
        ulong previousQuotient = 0;
        ulong carry = 0;
        for (int i = 0; i < limbs.Length; i++)
        {
            ulong limb = Unsafe.Add(ref from, i);
            ulong quotient = MultiplyHigh(limb, reciprocal);
            ulong rest = limb * factor - quotient * Base;
            Correct(ref quotient, ref rest);
            ulong sum = rest + previousQuotient + carry;
            carry = sum >= Base ? 1UL : 0UL;
            Unsafe.Add(ref target, i) = carry != 0 ? sum - Base : sum;
            previousQuotient = quotient;
        }

        return previousQuotient + carry;
    }

    /// <summary>Whether limbs × factor (factor up to 2^31) needs a limb above limbs.Length.</summary>
    public static bool ProductOverhangs(ReadOnlySpan<ulong> limbs, ulong factor)
    {
        // The carry into the top limb is below factor, so the top limb's product alone nearly always decides.
        ulong high = Math.BigMul(limbs[^1], factor, out ulong low);
        if (high != 0 || low >= Base)
        {
            return true;
        }

        return low + factor - 1 >= Base && low + ProductCarry(limbs[..^1], factor) >= Base;
    }

    /// <summary>result = limbs × factor, schoolbook; result is limbs.Length + factor.Length wide.</summary>
    public static void Multiply(ReadOnlySpan<ulong> limbs, ReadOnlySpan<ulong> factor, Span<ulong> result)
    {
        result.Clear();
        for (int j = 0; j < factor.Length; j++)
        {
            ulong carry = 0;
            for (int i = 0; i < limbs.Length; i++)
            {
                // At most (Base − 1)² + 2(Base − 1) = Base² − 1, below 2^120, so the carry stays below Base.
                ulong high = Math.BigMul(limbs[i], factor[j], out ulong low);
                (high, low) = AddTo(high, low, result[i + j]);
                (high, low) = AddTo(high, low, carry);
                carry = DivideByBase(high, low, out result[i + j]);
            }

            result[limbs.Length + j] = carry;
        }
    }

    /// <summary>Compares two magnitudes whose top limbs sit at the same place, limb by limb from the top.</summary>
    public static int CompareFromTop(ReadOnlySpan<ulong> a, ReadOnlySpan<ulong> b)
    {
        int common = Math.Min(a.Length, b.Length);
        for (int k = 1; k <= common; k++)
        {
            if (a[^k] != b[^k])
            {
                return a[^k] < b[^k] ? -1 : 1;
            }
        }

        // Lowest limbs are never 0, so the one with limbs left over is the larger.
        return a.Length.CompareTo(b.Length);
    }

    /// <summary>Writes the last text.Length (at most 18) digits of a limb, zero-padded.</summary>
    public static void WriteDigits(ulong limb, Span<char> text)
    {
        if (text.Length > HalfDigits)
        {
            ulong upper = limb / HalfBase;
            WriteDigits((uint)(limb - upper * HalfBase), text[^HalfDigits..]);
            WriteDigits((uint)upper, text[..^HalfDigits]);
        }
        else
        {
            WriteDigits((uint)(limb % HalfBase), text);
        }
    }

    // (high × 2^64 + low) / Base with its rest, for values below 2^120.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong DivideByBase(ulong high, ulong low, out ulong rest)
    {
        ulong quotient = MultiplyHigh((high << 8) | (low >> 56), BaseReciprocal) >> 3;
        rest = low - quotient * Base;
        Correct(ref quotient, ref rest);
        return quotient;
    }

    // ⌊factor × 2^64 / Base⌋ or one less, for a factor up to 2^31: the high half of x × this is then x × factor / Base
    // or one less for any limb x. 2^64 is 18 × Base + 446744073709551616, and that rest is 8240973594166534375 / 2^64 of Base.
    private static ulong Reciprocal(ulong factor) => 18 * factor + MultiplyHigh(factor, 8_240_973_594_166_534_375);

    // Turns a quotient estimate at most one short, with its rest below 2 × Base, into the exact pair; a mask does it without a branch.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Correct(ref ulong quotient, ref ulong rest)
    {
        long over = ((long)(rest - Base) >> 63) + 1;
        rest -= Base & (ulong)-over;
        quotient += (ulong)over;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong MultiplyHigh(ulong a, ulong b) => Bmi2.X64.IsSupported ? Bmi2.X64.MultiplyNoFlags(a, b) : Math.BigMul(a, b, out _);

    private static (ulong High, ulong Low) AddTo(ulong high, ulong low, ulong addend)
    {
        ulong sum = low + addend;
        return (sum < low ? high + 1 : high, sum);
    }

    // The part of limbs × factor above limbs.Length, without writing the product.
    private static ulong ProductCarry(ReadOnlySpan<ulong> limbs, ulong factor)
    {
        ulong carry = 0;
        foreach (ulong limb in limbs)
        {
            ulong high = Math.BigMul(limb, factor, out ulong low);
            (high, low) = AddTo(high, low, carry);
            carry = DivideByBase(high, low, out _);
        }

        return carry;
    }

    private static int DigitCount(uint value) =>
        value < 10_000
            ? value < 100 ? (value < 10 ? 1 : 2) : (value < 1_000 ? 3 : 4)
            : value < 1_000_000 ? (value < 100_000 ? 5 : 6) : value < 100_000_000 ? (value < 10_000_000 ? 7 : 8) : 9;

    // Writes the last text.Length (at most 9) digits of value, zero-padded.
    private static void WriteDigits(uint value, Span<char> text)
    {
        int i = text.Length;
        for (; i >= 2; i -= 2)
        {
            uint rest = value / 100;
            int pair = 2 * (int)(value - rest * 100);
            text[i - 1] = DigitPairs[pair + 1];
            text[i - 2] = DigitPairs[pair];
            value = rest;
        }

        if (i == 1)
        {
            text[0] = (char)('0' + value % 10);
        }
    }

    private static ulong[] BuildPowersOfTen()
    {
        var powers = new ulong[Digits + 1];
        powers[0] = 1;
        for (int i = 1; i < powers.Length; i++)
        {
            powers[i] = powers[i - 1] * 10;
        }

        return powers;
    }

    // target = x + y over count limbs; returns the carry out as a mask, −1 for none and 0 for one. As a mask the carry
    // chain from limb to limb is one add and one shift.
    private static long AddLimbs(ref ulong x, ref ulong y, ref ulong target, int count)
    {
        long carry = -1;
        for (int i = 0; i < count; i++)
        {
            long excess = (long)(Unsafe.Add(ref x, i) + Unsafe.Add(ref y, i) - (Base - 1)) + carry;
            carry = excess >> 63;
            Unsafe.Add(ref target, i) = (ulong)excess + (Base & (ulong)carry);
        }

        return carry;
    }

    // target = x − y over count limbs with a borrow mask in (−1 for one, 0 for none); returns the borrow mask out.
    // Limbs are below 2^60, so a difference below zero shows in the sign.
    private static long SubtractLimbs(ref ulong x, ref ulong y, ref ulong target, int count, long borrow)
    {
        for (int i = 0; i < count; i++)
        {
            long difference = (long)(Unsafe.Add(ref x, i) - Unsafe.Add(ref y, i)) + borrow;
            borrow = difference >> 63;
            Unsafe.Add(ref target, i) = (ulong)difference + (Base & (ulong)borrow);
        }

        return borrow;
    }

    // A few limbs copy faster one by one than through a general memory move.
    private static void Copy(ReadOnlySpan<ulong> from, Span<ulong> to)
    {
        if (from.Length > 4)
        {
            from.CopyTo(to);
            return;
        }

        for (int i = 0; i < from.Length; i++)
        {
            to[i] = from[i];
        }
    }

    private static ulong LimbAt(ReadOnlySpan<ulong> limbs, int k) => (uint)k < (uint)limbs.Length ? limbs[k] : 0;
}
