namespace Orv.Core.Strings;

/// <summary>The CRC-32 of zip and PNG.</summary>
public static class CrcOperator
{
    private const uint ReflectedPolynomial = 0xEDB88320;

    private static uint[]? _crcTable;

    public static uint ComputeChecksum(byte[]? bytes)
    {
        GenerateCrcTable();
        var table = _crcTable;
        var crc = uint.MaxValue;
        foreach (var b in bytes.AsSpan())
            crc = table[(byte)(crc ^ b)] ^ (crc >> 8);
        return ~crc;
    }

    [MemberNotNull(nameof(_crcTable))]
    public static void GenerateCrcTable() => _crcTable ??= [.. Enumerable.Range(0, 256).Select(RemainderOf)];

    private static uint RemainderOf(int value)
    {
        var remainder = (uint)value;
        for (var bit = 0; bit < 8; bit++)
            remainder = (remainder >> 1) ^ ((remainder & 1) * ReflectedPolynomial);
        return remainder;
    }
}
