namespace Merge;

/// <summary>Exact arithmetic on magnitudes held as base-10^9 limbs, least significant limb first.</summary>
/// <remarks>
/// Nine decimal digits to a limb keep every text form a matter of writing limbs out, while a limb product still fits in
/// 64 bits. Results go into a span the caller sized; nothing here allocates.
/// </remarks>
internal static class DecimalLimbs
{
    public const uint Base = 1_000_000_000;
    public const int Digits = 9;

    private static readonly uint[] PowersOfTen = [1, 10, 100, 1_000, 10_000, 100_000, 1_000_000, 10_000_000, 100_000_000, Base];

    // "00" to "99", so that a limb writes out two digits per division.
    private static readonly string DigitPairs = string.Concat(Enumerable.Range(0, 100).Select(n => $"{n / 10}{n % 10}"));

    public static uint PowerOfTen(int exponent) => PowersOfTen[exponent];

    /// <summary>The count of decimal digits of a limb, 1 for zero.</summary>
    public static int DigitCount(uint limb) =>
        limb < 10_000
            ? limb < 100 ? (limb < 10 ? 1 : 2) : (limb < 1_000 ? 3 : 4)
            : limb < 1_000_000 ? (limb < 100_000 ? 5 : 6) : limb < 100_000_000 ? (limb < 10_000_000 ? 7 : 8) : 9;

    /// <summary>How many zero digits end a non-zero limb.</summary>
    public static int TrailingZeroDigits(uint limb)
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
    public static bool SumCarries(ReadOnlySpan<uint> low, ReadOnlySpan<uint> high, int shift)
    {
        for (int k = Math.Max(low.Length, shift + high.Length) - 1; k >= 0; k--)
        {
            uint sum = LimbAt(low, k) + LimbAt(high, k - shift);
            if (sum != Base - 1)
            {
                return sum >= Base;
            }
        }

        return false;
    }

    /// <summary>result = low + high × Base^shift; result is exactly as wide as the sum.</summary>
    public static void Add(ReadOnlySpan<uint> low, ReadOnlySpan<uint> high, int shift, Span<uint> result)
    {
        int below = Math.Min(shift, low.Length);
        low[..below].CopyTo(result);
        result[below..shift].Clear();
        ReadOnlySpan<uint> rest = low[below..];
        ReadOnlySpan<uint> longer = rest.Length >= high.Length ? rest : high;
        ReadOnlySpan<uint> shorter = rest.Length >= high.Length ? high : rest;
        Span<uint> target = result[shift..];
        uint carry = 0;
        int i = 0;
        for (; i < shorter.Length; i++)
        {
            uint sum = longer[i] + shorter[i] + carry;
            carry = sum >= Base ? 1u : 0u;
            target[i] = sum - carry * Base;
        }

        for (; carry != 0 && i < longer.Length; i++)
        {
            uint sum = longer[i] + 1;
            carry = sum == Base ? 1u : 0u;
            target[i] = sum - carry * Base;
        }

        longer[i..].CopyTo(target[i..]);
        if (carry != 0)
        {
            target[longer.Length] = 1;
        }
    }

    /// <summary>
    /// result = big × Base^bigShift − small × Base^smallShift, where the first is the larger, one shift is 0, small's
    /// lowest limb is not 0 and result reaches up to big's top limb.
    /// </summary>
    public static void Subtract(ReadOnlySpan<uint> big, int bigShift, ReadOnlySpan<uint> small, int smallShift, Span<uint> result)
    {
        uint borrow = 0;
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
            borrow = 1;
            small = small[under..];
            result = result[bigShift..];
        }
        else if (bigShift < smallShift)
        {
            big[..smallShift].CopyTo(result);
            big = big[smallShift..];
            result = result[smallShift..];
        }

        int i = 0;
        for (; i < small.Length; i++)
        {
            uint difference = big[i] - small[i] - borrow;
            borrow = difference >> 31;
            result[i] = difference + borrow * Base;
        }

        for (; borrow != 0; i++)
        {
            uint difference = big[i] - 1;
            borrow = difference >> 31;
            result[i] = difference + borrow * Base;
        }

        big[i..].CopyTo(result[i..]);
    }

    /// <summary>result = limbs × factor for a factor up to 2^32, the limbs of the product below limbs.Length; returns the rest above them.</summary>
    public static ulong Multiply(ReadOnlySpan<uint> limbs, ulong factor, Span<uint> result)
    {
        ulong carry = 0;
        for (int i = 0; i < limbs.Length; i++)
        {
            ulong product = limbs[i] * factor + carry;
            carry = product / Base;
            result[i] = (uint)(product - carry * Base);
        }

        return carry;
    }

    /// <summary>How many limbs limbs × factor (factor up to 2^32) needs above limbs.Length: 0, 1 or 2.</summary>
    public static int ProductOverhang(ReadOnlySpan<uint> limbs, ulong factor)
    {
        // The carry into the top limb is below factor, so the top limb's product alone nearly always decides.
        ulong top = limbs[^1] * factor;
        int least = Overhang(top);
        return least == Overhang(top + factor - 1) ? least : Overhang(top + ProductCarry(limbs[..^1], factor));
    }

    // The part of limbs × factor above limbs.Length, without writing the product.
    private static ulong ProductCarry(ReadOnlySpan<uint> limbs, ulong factor)
    {
        ulong carry = 0;
        foreach (uint limb in limbs)
        {
            carry = (limb * factor + carry) / Base;
        }

        return carry;
    }

    /// <summary>result = limbs × factor, schoolbook; result is limbs.Length + factor.Length wide.</summary>
    public static void Multiply(ReadOnlySpan<uint> limbs, ReadOnlySpan<uint> factor, Span<uint> result)
    {
        result.Clear();
        for (int j = 0; j < factor.Length; j++)
        {
            ulong f = factor[j];
            ulong carry = 0;
            for (int i = 0; i < limbs.Length; i++)
            {
                // Below (Base − 1)² + 2(Base − 1) = Base² − 1, so the carry stays below Base.
                ulong sum = limbs[i] * f + result[i + j] + carry;
                carry = sum / Base;
                result[i + j] = (uint)(sum - carry * Base);
            }

            result[limbs.Length + j] = (uint)carry;
        }
    }

    /// <summary>Compares two magnitudes whose top limbs sit at the same place, limb by limb from the top.</summary>
    public static int CompareFromTop(ReadOnlySpan<uint> a, ReadOnlySpan<uint> b)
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

    /// <summary>Writes the last text.Length digits of a limb, zero-padded.</summary>
    public static void WriteDigits(uint limb, Span<char> text)
    {
        int i = text.Length;
        for (; i >= 2; i -= 2)
        {
            uint rest = limb / 100;
            int pair = 2 * (int)(limb - rest * 100);
            text[i - 1] = DigitPairs[pair + 1];
            text[i - 2] = DigitPairs[pair];
            limb = rest;
        }

        if (i == 1)
        {
            text[0] = (char)('0' + limb % 10);
        }
    }

    private static int Overhang(ulong topProduct) => topProduct >= (ulong)Base * Base ? 2 : topProduct >= Base ? 1 : 0;

    private static uint LimbAt(ReadOnlySpan<uint> limbs, int k) => (uint)k < (uint)limbs.Length ? limbs[k] : 0;
}
