/*
 * Pins down the bytes that the codec's buffers write, what they read back, and which error wins
 * when input is bad. The buffers report failure by return value and do not throw, so a test has to
 * compare the result to notice one.
 */
using CsCheck;

namespace Orv.Records.Tests.Codec;

public sealed class BufferTests
{
    [Fact]
    public void Values_are_big_endian_and_lengths_can_be_patched_in()
    {
        var dest = new WpkWriteBuf(32);
        // Filled in last, once the size is known: 13 bytes in all, less these two, make the 11
        // patched in at offset 0.
        dest.reserve(2);
        dest.writeFloat(1f);
        dest.writeVarUInt32(300);
        // Signed varints are zigzagged, so -1 takes the single byte 01, while the unsigned 300
        // takes AC 02.
        dest.writeVarInt32(-1);
        dest.writeWString([0x41], 1);
        dest.UseNetEndian(false);
        dest.writeUInt16(0x0102);
        dest.UseNetEndian(true);
        dest.writeUInt16(11, 0);

        Assert.Equal(Hex("000B 3F800000 AC02 01 4100 0201"), Written(dest));
    }

    [Fact]
    public void Varints_come_back_as_they_went() =>
        Gen.Select(Gen.Long, Gen.Short, Gen.UInt)
            .Sample(
                (wide, narrow, unsigned) =>
                {
                    var dest = new WpkWriteBuf(32);
                    dest.writeVarInt64(wide);
                    dest.writeVarInt16(narrow);
                    dest.writeVarUInt32(unsigned);
                    var source = new WpkReadBuf(dest);
                    (long Wide, short Narrow, uint Unsigned) read = default;
                    source.readVarInt64(ref read.Wide);
                    source.readVarInt16(ref read.Narrow);
                    source.readVarUInt32(ref read.Unsigned);
                    return read == (wide, narrow, unsigned) && source.getLeftSize() == 0;
                }
            );

    [Fact]
    public void A_failed_operation_moves_nothing()
    {
        var source = Reading(Hex("0AFF"));
        var (number, real, run) = (7u, 7f, new byte[1]);

        Assert.Equal(WPK_ERR_SHORT_BUF_FOR_READ, source.readUInt32(ref number));
        // A failed readFloat still sets its target to 0, whereas a failed readUInt32 leaves the 7
        // alone.
        Assert.Equal(WPK_ERR_SHORT_BUF_FOR_READ, source.readFloat(ref real));
        // The array has room for one byte of the two, which counts as a bad argument and not as a
        // short buffer.
        Assert.Equal(WPK_ERR_ARG_IS_NULL, source.readCString(ref run, 2));
        Assert.Equal(WPK_ERR_ARG_IS_NULL, new WpkReadBuf().readUInt32(ref number));
        Assert.Equal(WPK_ERR_SHORT_BUF_FOR_WRITE, new WpkWriteBuf(1).writeInt16(1));
        source.toHexStr(out var unread);

        Assert.Equal((7u, 0f, "0aff0"), (number, real, unread));
    }

    [Theory]
    [InlineData(32, 32, 0)]
    [InlineData(33, 33, -3)]
    [InlineData(33, 32, -2)]
    [InlineData(-1, 4, -2)]
    [InlineData(0, 4, -4)]
    [InlineData(3, 4, -5)]
    public void A_string_is_checked_against_the_buffer_then_its_limit_then_its_terminator(
        int count,
        int bytesLeft,
        int expected
    )
    {
        var dest = new WpkWriteBuf(64);
        dest.writeInt32(count);
        // Only the last byte is zero, so a count of 3 out of 4 ends on an 'A' and fails as
        // unterminated. A count of 33 with 32 bytes left breaks two rules, and the missing bytes
        // are reported first.
        dest.writeCString([.. Enumerable.Repeat((byte)'A', bytesLeft - 1), 0], bytesLeft);
        var text = new byte[1];

        Assert.Equal(expected, (int)WpkFields.ReadString(new WpkReadBuf(dest), ref text, limit: 32));
    }

    [Fact]
    public void Packed_addresses_and_moments_read_back_as_text()
    {
        var dump = new WpkVisualBuf();
        WpkTypeUtil.str2WpkIP(out var address, "10.0.0.7");
        WpkTypeUtil.str2WpkDateTime(out var moment, "2026-3-9 7:05:00");
        WpkBufUtil.printVariable(ref dump, 1, '\n', "at", endsLine: false, index: 2);
        WpkTypeUtil.wpkIP2Str(ref dump, address);
        WpkBufUtil.printValue(ref dump, 1, ';', "since", WpkDateTime.Unpack(moment));

        // The first octet goes in the lowest byte, so 10 is the 0A at the end and 7 the 07 at the
        // front.
        Assert.Equal(0x0700000Au, address);
        Assert.Equal("    at[2]: 10.0.0.7    since: 2026-03-09 07:05:00;", dump.getVisualBuf());
    }
}
