/*
 * Short cuts between hex, bytes and records for the tests, which import them statically.
 */
namespace Orv.Records.Tests;

internal static class Wire
{
    public static byte[] Hex(string text) => Convert.FromHexString(text.Replace(" ", ""));

    public static WpkReadBuf Reading(byte[] bytes) => new(bytes, bytes.Length);

    /// <summary>
    /// Copies the used part only, as the array behind the buffer is as long as its capacity.
    /// </summary>
    public static byte[] Written(WpkWriteBuf buffer) => buffer.getBeginPtr()![..buffer.getUsedSize()];

    public static WpkError.ErrorType Unpack(IWpkRecord record, byte[] bytes, uint version = 0)
    {
        var source = Reading(bytes);
        return record.unpack(ref source, version);
    }

    public static byte[] Pack(ProtocolObject record, uint version = 0)
    {
        var dest = new WpkWriteBuf(4096);
        // Fails the test on any error, so a test that expects one calls pack itself.
        Assert.Equal(WPK_NO_ERROR, record.pack(ref dest, version));
        return Written(dest);
    }

    public static byte[] Pack(RecordSchemas schemas, string name, RecordValue? value, uint version = 0)
    {
        var dest = new WpkWriteBuf(1 << 16);
        // The name must be in the schema, and a value that does not fit throws.
        new SchemaWriter(schemas, dest).Write(schemas.Find(name)!, value, version);
        return Written(dest);
    }
}
