using System.Globalization;

namespace Grondo.Game.Persistence;

/// <summary>This file holds the reading of base values: integers, floats, truth values and text.</summary>
public sealed partial class TextLoader
{
    /// <summary>The entry a base value of the format reads as: INT, then FLOAT, then BOOL, else STRING.</summary>
    private static DicEntry ReadBaseValueText(ReadOnlySpan<char> aValue)
    {
        if (ReadNumber(aValue) is { } number)
        {
            return number;
        }
        if (aValue is "true" or "True")
        {
            return new DicEntry(true);
        }
        if (aValue is "false" or "False")
        {
            return new DicEntry(false);
        }
        return new DicEntry(aValue.Length <= MaxPooledValue ? PooledKey(aValue) : aValue.ToString());
    }

    /// <summary>
    /// INT when the whole text is a decimal integer with an optional sign that fits 32 bits; FLOAT when it is a sign,
    /// digits with an optional "." fraction and an optional exponent (no "NaN", "Infinity" or grouping); else null.
    /// One pass both checks the text and gathers its digits, since numbers are most of what the data holds.
    /// </summary>
    private static DicEntry? ReadNumber(ReadOnlySpan<char> s)
    {
        var k = 0;
        var negative = false;
        if (k < s.Length && s[k] is '+' or '-')
        {
            negative = s[k] == '-';
            k++;
        }
        ulong mantissa = 0;
        var overflow = false;
        var digits = ReadDigits(s, ref k, ref mantissa, ref overflow);
        var fraction = 0;
        var hasPoint = k < s.Length && s[k] == '.';
        if (hasPoint)
        {
            k++;
            fraction = ReadDigits(s, ref k, ref mantissa, ref overflow);
        }
        if (digits + fraction == 0)
        {
            return null;
        }
        var exponent = 0;
        var hasExponent = k < s.Length && s[k] is 'e' or 'E';
        if (hasExponent && !ReadExponent(s, ref k, out exponent))
        {
            return null;
        }
        if (k != s.Length)
        {
            return null;
        }
        if (!hasPoint && !hasExponent && !overflow && mantissa <= (negative ? 2_147_483_648UL : int.MaxValue))
        {
            return new DicEntry(negative ? (int)-(long)mantissa : (int)mantissa);
        }
        return new DicEntry(ToFloat(s, mantissa, overflow, exponent - fraction, negative));
    }

    private static int ReadDigits(ReadOnlySpan<char> s, ref int k, ref ulong aMantissa, ref bool anOverflow)
    {
        var start = k;
        while (k < s.Length && char.IsAsciiDigit(s[k]))
        {
            if (aMantissa > (ulong.MaxValue - 9) / 10)
            {
                anOverflow = true;
            }
            else
            {
                aMantissa = (aMantissa * 10) + (ulong)(s[k] - '0');
            }
            k++;
        }
        return k - start;
    }

    /// <summary>"e" or "E", an optional sign and at least one digit; the value is clamped far beyond any float's range.</summary>
    private static bool ReadExponent(ReadOnlySpan<char> s, ref int k, out int anExponent)
    {
        k++;
        var negative = false;
        if (k < s.Length && s[k] is '+' or '-')
        {
            negative = s[k] == '-';
            k++;
        }
        var start = k;
        var value = 0;
        while (k < s.Length && char.IsAsciiDigit(s[k]))
        {
            value = Math.Min((value * 10) + (s[k] - '0'), 1_000_000);
            k++;
        }
        anExponent = negative ? -value : value;
        return k > start;
    }

    /// <summary>
    /// A mantissa below 2^24 and a power of ten up to 10^10 are both exact floats, so one float multiplication or
    /// division rounds correctly and gives the same float as the full parser; everything else takes the full parser.
    /// </summary>
    private static float ToFloat(ReadOnlySpan<char> s, ulong aMantissa, bool anOverflow, int aPower, bool aNegative)
    {
        if (anOverflow || aMantissa >= 1UL << 24 || aPower < -10 || aPower > 10)
        {
            return float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
        }
        var value = aPower < 0 ? aMantissa / PowersOfTen[-aPower] : aMantissa * PowersOfTen[aPower];
        return aNegative ? -value : value;
    }

    private static readonly float[] PowersOfTen = [1e0f, 1e1f, 1e2f, 1e3f, 1e4f, 1e5f, 1e6f, 1e7f, 1e8f, 1e9f, 1e10f];
}
