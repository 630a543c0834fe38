using System.Globalization;

namespace Merge;

/// <summary>A decimal number text taken apart by the reading rules of <see cref="BigNumber"/>: its sign, where its digits sit, which are significant.</summary>
internal readonly ref struct NumberText
{
    // The text before the exponent part; every digit in it counts, in order, whatever stands between them.
    private readonly ReadOnlySpan<char> _body;

    // The first digit of the body stands just below 10^_digitsExponent.
    private readonly long _digitsExponent;

    // Positions among the body's digits of the first and the last one that is not 0; -1 when every digit is 0.
    private readonly int _first;
    private readonly int _last;

    private NumberText(ReadOnlySpan<char> body, int sign, long digitsExponent, int first, int last)
    {
        _body = body;
        Sign = sign;
        _digitsExponent = digitsExponent;
        _first = first;
        _last = last;
    }

    /// <summary>−1 or +1.</summary>
    public int Sign { get; }

    /// <summary>Whether every digit is 0.</summary>
    public bool IsZero => _first < 0;

    /// <summary>The power of ten of the leading significant digit.</summary>
    public long TopPlace => _digitsExponent - 1 - _first;

    /// <summary>The power of ten of the last significant digit.</summary>
    public long BottomPlace => _digitsExponent - 1 - _last;

    /// <summary>
    /// Takes a trimmed text apart: a part after the first "e" (not at the start) is a power of ten; a "+" anywhere makes
    /// it positive, else a "-" anywhere negative; "," is a decimal point like ".". False when the text is no number:
    /// another character, a leading point or no digit at all.
    /// </summary>
    /// <exception cref="FormatException">The part after the "e" is not a 32-bit integer.</exception>
    public static bool TryRead(ReadOnlySpan<char> text, out NumberText number)
    {
        number = default;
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
        int first = -1;
        int last = -1;
        foreach (char c in text)
        {
            uint digit = (uint)(c - '0');
            if (digit <= 9)
            {
                if (digit != 0)
                {
                    first = first < 0 ? count : first;
                    last = count;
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

        number = new NumberText(text, minus ? -1 : 1, adjustment + (point < 0 ? count : point), first, last);
        return true;
    }

    /// <summary>Writes the significant digits into limbs reaching from the leading digit's limb down to the last one's.</summary>
    public void WriteLimbs(Span<ulong> limbs)
    {
        int place = (int)Place(TopPlace);
        int index = limbs.Length - 1;
        ulong limb = 0;
        int ordinal = 0;
        foreach (char c in _body)
        {
            uint digit = (uint)(c - '0');
            if (digit > 9)
            {
                continue;
            }

            if (ordinal >= _first)
            {
                limb = limb * 10 + digit;
                if (place == 0)
                {
                    limbs[index--] = limb;
                    limb = 0;
                    place = DecimalLimbs.Digits;
                }

                place--;
                if (ordinal == _last)
                {
                    break;
                }
            }

            ordinal++;
        }

        if (place != DecimalLimbs.Digits - 1)
        {
            limbs[0] = limb * DecimalLimbs.PowerOfTen(place + 1);
        }
    }

    /// <summary>The limb that holds the digit of a power of ten, counting limb 0 from 10^0 up.</summary>
    public static long LimbOf(long power) => (power - Place(power)) / DecimalLimbs.Digits;

    /// <summary>Where inside its limb the digit of a power of ten sits, 0 for the lowest.</summary>
    public static long Place(long power) => ((power % DecimalLimbs.Digits) + DecimalLimbs.Digits) % DecimalLimbs.Digits;

    private static int ReadExponent(ReadOnlySpan<char> text)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
        {
            throw new FormatException($"The exponent \"{text}\" of a number text is not a 32-bit integer.");
        }

        return value;
    }
}
