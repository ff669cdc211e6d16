/*
 * Fixes the byte layout that CMemoryManager writes and its refusal of strings that do not fit.
 * Reads and writes share a moving offset, so fields must be read in the order they were written.
 */
namespace Orv.Core.Tests.Files;

public class CMemoryManagerTests
{
    [Fact]
    public void Fields_are_little_endian_and_shorts_read_back_unsigned()
    {
        var data = new byte[24];
        var offset = 0;
        CMemoryManager.WriteShort(-2, data, ref offset);
        CMemoryManager.WriteLong(0x1_8000_0000, data, ref offset);
        CMemoryManager.WriteString("aéb", data, ref offset);
        CMemoryManager.WriteDateTime(DateTime.MaxValue, data, ref offset);

        // The string's prefix is two bytes counting UTF-8 bytes, not characters: "aéb" gives 4.
        // The largest date does not survive the trip and reads back as the default.
        Assert.StartsWith("FEFF" + "0000008001000000" + "040061C3A962", Convert.ToHexString(data));
        offset = 0;
        Assert.Equal(65534, CMemoryManager.ReadShort(data, ref offset));
        Assert.Equal(0x1_8000_0000, CMemoryManager.ReadLong(data, ref offset));
        Assert.Equal("aéb", CMemoryManager.ReadString(data, ref offset));
        Assert.Equal(default, CMemoryManager.ReadDateTime(data, ref offset));
    }

    /// <summary>
    /// Three characters and the prefix need 5 bytes, one more than the room; 65536 has room but
    /// exceeds the prefix's maximum of 65535.
    /// </summary>
    [Theory]
    [InlineData(3, 4)]
    [InlineData(65536, 70000)]
    public void A_string_that_does_not_fit_stores_nothing(int length, int room)
    {
        var data = new byte[room];
        var offset = 0;

        Assert.Throws<ArgumentOutOfRangeException>(() =>
            CMemoryManager.WriteString(new string('x', length), data, ref offset)
        );

        Assert.Equal((0, room), (offset, data.Count(b => b == 0)));
    }
}
