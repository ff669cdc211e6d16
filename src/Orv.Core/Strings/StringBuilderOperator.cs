using System.Text;

namespace Orv.Core.Strings;

/// <summary>Appends numbers to a builder without intermediate strings, and lends the one shared scratch builder.</summary>
public static class StringBuilderOperator
{
    private const char DecimalSeparator = '.';
    private const char GroupSeparator = ',';
    private const int GroupSize = 3;

    private static readonly StringBuilder StringBuilderCached = new(256);

    /// <summary>The shared builder, emptied. Main thread only: take its text before anything else can ask for it.</summary>
    public static StringBuilder Formatter => StringBuilderCached.Clear();

    public static StringBuilder AppendInt(this StringBuilder s, int number, int digitCount = 0) =>
        AppendWhole(s, number, digitCount, grouped: false);

    public static StringBuilder AppendIntGrouped(this StringBuilder s, int number, int digitCount = 0) =>
        AppendWhole(s, number, digitCount, grouped: true);

    /// <summary>Decimals are cut off, not rounded.</summary>
    public static StringBuilder AppendFloat(this StringBuilder s, float number, int decimalCount, int digitCount = 0) =>
        AppendReal(s, number, decimalCount, digitCount, grouped: false);

    public static StringBuilder AppendFloatGrouped(
        this StringBuilder s,
        float number,
        int decimalCount,
        int digitCount = 0
    ) => AppendReal(s, number, decimalCount, digitCount, grouped: true);

    /// <summary>Reverses the characters from one index to the other, both included.</summary>
    public static StringBuilder Reverse(this StringBuilder s, int firstIndex, int lastIndex)
    {
        for (; firstIndex < lastIndex; firstIndex++, lastIndex--)
            (s[firstIndex], s[lastIndex]) = (s[lastIndex], s[firstIndex]);
        return s;
    }

    private static StringBuilder AppendReal(
        StringBuilder s,
        float number,
        int decimalCount,
        int digitCount,
        bool grouped
    )
    {
        if (decimalCount <= 0)
            return AppendWhole(s, (long)number, digitCount, grouped);
        if (number < 0)
            s.Append('-');

        var magnitude = Math.Abs(number);
        var fraction = magnitude - MathF.Truncate(magnitude);
        for (var i = 0; i < decimalCount; i++)
            fraction *= 10f;

        AppendWhole(s, (long)magnitude, digitCount, grouped).Append(DecimalSeparator);
        return AppendWhole(s, (long)fraction, decimalCount, grouped: false);
    }

    private static StringBuilder AppendWhole(StringBuilder s, long number, int digitCount, bool grouped)
    {
        if (number < 0)
            s.Append('-');

        var first = s.Length;
        for (var digits = 0; number != 0 || digits < Math.Max(digitCount, 1); digits++, number /= 10)
        {
            if (grouped && digits > 0 && digits % GroupSize == 0)
                s.Append(GroupSeparator);
            s.Append((char)('0' + Math.Abs(number % 10)));
        }
        return s.Reverse(first, s.Length - 1);
    }
}
