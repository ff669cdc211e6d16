using System.Buffers.Binary;
using Orv.Native.Activity;

namespace com.norvane.lumaris;

/// <summary>The cipher of the configuration, with the key of the settings.</summary>
public static class ZentriTea
{
    private static TeaCipher Cipher => new(LumarisSettings.Servers.CipherKey);

    /// <inheritdoc cref="TeaCipher.Encode"/>
    public static string Encode(string rawData) => Cipher.Encode(rawData);

    /// <inheritdoc cref="TeaCipher.Decode"/>
    public static string Decode(byte[]? encodedDataBytes) => Cipher.Decode(encodedDataBytes);

    public static void TeaEncryptECB(byte[] inBuf, byte[] key, byte[] outBuf, int outBufStartPos) =>
        BinaryPrimitives.WriteUInt64BigEndian(
            outBuf.AsSpan(outBufStartPos),
            new TeaCipher(key).EncryptBlock(BinaryPrimitives.ReadUInt64BigEndian(inBuf))
        );

    public static void TeaDecryptECB(byte[] inBuf, byte[] key, byte[] outBuf) =>
        BinaryPrimitives.WriteUInt64BigEndian(
            outBuf,
            new TeaCipher(key).DecryptBlock(BinaryPrimitives.ReadUInt64BigEndian(inBuf))
        );
}
