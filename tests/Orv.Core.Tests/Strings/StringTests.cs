/*
 * Checks the text, number, checksum and bit helpers, mostly through tables of inputs and exact
 * results. The helpers are static and the tests share no data; the amount test alone sets
 * something global, the Localizer. Rows are picked for the edges: open quotes, reversed ranges,
 * int.MinValue, shifts beyond the width and buffers that are too small.
 */
using System.Text;
using Orv.Core.Strings;

namespace Orv.Core.Tests.Strings;

public class StringTests : HostedTest
{
    /// <summary>
    /// Empty pieces are dropped. An opening quote continues the current piece but a closing one
    /// ends it, so x"y z"w gives "xy z" and "w"; an unclosed quote runs to the end.
    /// </summary>
    [Theory]
    [InlineData("a,\"b c\",,d", "a|b c|d")]
    [InlineData("x\"y z\"w", "xy z|w")]
    [InlineData(" \"open, end", "open, end")]
    public void Splitting_respects_quotes(string text, string pieces) =>
        Assert.Equal(pieces.Split('|'), StringOperator.StringSplit(text, [',', ' ']));

    /// <summary>
    /// A dot separates items and a comma joins the two ends of a range: "1.3,5. -9" is 1, then 3 to
    /// 5, then -9. A reversed range is valid but empty, while an empty item or a third end fails
    /// and leaves null.
    /// </summary>
    [Theory]
    [InlineData("1.3,5. -9", new[] { 1, 3, 4, 5, -9 })]
    [InlineData("5,3", new int[0])]
    [InlineData("2147483647", new[] { int.MaxValue })]
    [InlineData("1..2", null)]
    [InlineData("1,2,3", null)]
    public void Number_lists_expand_their_ranges(string text, int[]? expected)
    {
        Assert.Equal(expected is not null, StringOperator.TryParseNumString(text, out var numbers));
        Assert.Equal(expected, numbers);
    }

    /// <summary>
    /// The limit applies to the kept text, not the dots, and a Chinese character counts as two.
    /// "abcd" is over the limit of 2 but stays, since "ab..." would be longer.
    /// </summary>
    [Theory]
    [InlineData("abcdef", 2, "ab...")]
    [InlineData("abcd", 2, "abcd")]
    [InlineData("一二三四五", 4, "一二...")]
    public void Long_texts_are_cut_by_display_width(string text, int length, string expected) =>
        Assert.Equal(expected, StringOperator.ShortString(text, length));

    [Fact]
    public void Byte_buffers_are_read_to_their_padding_or_terminator()
    {
        var padded = "ab\0cd\0\0"u8.ToArray();
        // The first reader strips only trailing zeros and keeps the inner one; the second stops at
        // the first zero.
        Assert.Equal(("ab\0cd", "ab"), (StringOperator.ToUtf8String(padded), StringOperator.UTF8BytesToString(padded)));

        var small = new byte[4];
        // The last byte is kept for the terminator, which the returned count includes.
        Assert.Equal(4u, StringOperator.StringToUTF8Bytes("hello", ref small));
        Assert.Equal("hel\0"u8.ToArray(), small);

        var lines = "\r\n\tx \r\ny"u8.ToArray();
        var offset = 0;
        // Blank lines and the leading tab are skipped, the trailing space stays, and null marks
        // the end. ToList runs the reads once and in order, as each moves offset on.
        Assert.Equal(
            ["x ", "y", null],
            Enumerable.Range(0, 3).Select(_ => StringOperator.ReadLine(lines, ref offset)).ToList()
        );
    }

    /// <summary>
    /// The sign does not count as a digit, and padding zeros are grouped too. int.MinValue is here
    /// because its negation does not fit an int.
    /// </summary>
    [Theory]
    [InlineData(-7, 3, "-007", "-007")]
    [InlineData(0, 0, "0", "0")]
    [InlineData(5, 5, "00005", "00,005")]
    [InlineData(int.MinValue, 0, "-2147483648", "-2,147,483,648")]
    public void Integers_are_padded_and_grouped(int number, int digits, string plain, string grouped) =>
        Assert.Equal(
            $"={plain} {grouped}",
            new StringBuilder("=").AppendInt(number, digits).Append(' ').AppendIntGrouped(number, digits).ToString()
        );

    /// <summary>
    /// Digits are cut towards zero, not rounded: 3.75 gives 3.7 and -2.9 gives -2. Zeros after the
    /// point must survive, as in .062, and so must the sign when the whole part is 0.
    /// </summary>
    [Theory]
    [InlineData(3.75f, 1, "3.7")]
    [InlineData(1234.0625f, 3, "1,234.062")]
    [InlineData(-0.5f, 1, "-0.5")]
    [InlineData(-2.9f, 0, "-2")]
    public void Decimals_are_cut_off(float number, int decimals, string expected) =>
        Assert.Equal(expected, new StringBuilder().AppendFloatGrouped(number, decimals).ToString());

    /// <summary>
    /// Values count hundredths of a percent, so 1234 is 12.34%. One method drops decimals as the
    /// number grows, the other drops trailing zeros: -1230 is -12.30% or -12.3%.
    /// </summary>
    [Theory]
    [InlineData(1234, "1234%", "1234%")]
    [InlineData(-1230, "-1230%", "-123%")]
    [InlineData(120000, "12000%", "1200%")]
    [InlineData(1000000, "10000", "10000%")]
    public void Ratios_show_the_decimals_that_suit_them(int value, string bySize, string byNeed)
    {
        Assert.Equal(
            (bySize, byNeed),
            (Bare(StringOperator.FixTT2ToString(value)), Bare(StringOperator.FixTT2DynamicToString(value)))
        );

        // The separators are the culture's.
        static string Bare(string text) => string.Concat(text.Where(c => char.IsDigit(c) || c is '%' or '-'));
    }

    [Fact]
    public void Large_amounts_take_the_localised_form()
    {
        StringOperator.Localizer = key => key == "MoneyFormatter" ? "{0}.{1}W" : null;

        // 123456 splits into 12 ten-thousands and the digits 34, cut from 3456; 9999 stays plain.
        Assert.Equal(("9999", "12.34W"), (StringOperator.FixTT2WString(9999), StringOperator.FixTT2WString(123456)));
    }

    /// <summary>
    /// 0xCBF43926 is the well-known CRC-32 check value for these nine digits; null gives 0.
    /// </summary>
    [Fact]
    public void The_checksum_is_the_standard_crc32() =>
        Assert.Equal(
            (0xCBF43926, 0u),
            (CrcOperator.ComputeChecksum("123456789"u8.ToArray()), CrcOperator.ComputeChecksum(null))
        );

    /// <summary>
    /// Position 33 wraps to bit 1 of 32, so 1010 becomes 1000.
    /// </summary>
    [Theory]
    [InlineData(0b1010u, 0, true, 0b1011u)]
    [InlineData(0b1010u, 1, false, 0b1000u)]
    [InlineData(0b1010u, 33, false, 0b1000u)]
    [InlineData(0u, 31, true, 0x8000_0000u)]
    public void A_bit_is_set_or_cleared_by_its_position_modulo_the_width(uint data, int pos, bool value, uint expected)
    {
        BitOperator.SetBitByPos(ref data, pos, value);

        Assert.Equal(expected, data);
        Assert.Equal(value, BitOperator.GetBitByPos(data, pos));
    }

    [Fact]
    public void Masks_set_clear_and_merge_bits_and_words_rotate_both_ways()
    {
        var data = 0xF0F0u;
        BitOperator.SetBitByMask(ref data, 0x0F00, true);
        Assert.Equal(0xFFF0u, data);
        BitOperator.SetBitByMask(ref data, 0x00F0, false);
        Assert.Equal(0xFF00u, data);
        // Only bits under the mask are taken from the new data: 0xFF00 keeps F and the last 0, and
        // 0x1234 supplies 23.
        BitOperator.SetBitByData(ref data, 0x0FF0, 0x1234);
        Assert.Equal(0xF230u, data);
        // One shared bit is enough: 0xF230 and 0x0011 have 0x0010 in common.
        Assert.True(BitOperator.GetBitByMask(data, 0x0011));
        Assert.False(BitOperator.GetBitByMask(data, 0x000F));

        Assert.Equal(0x0000_0003u, BitOperator.RotateLeft(0x8000_0001u, 1));
        Assert.Equal(0xC000_0000u, BitOperator.RotateRight(0x8000_0001u, 33));
        Assert.Equal(1ul, BitOperator.RotateLeft(0x8000_0000_0000_0000ul, 65));
        Assert.Equal(0x8000_0000_0000_0000ul, BitOperator.RotateRight(1ul, 1));
    }
}
