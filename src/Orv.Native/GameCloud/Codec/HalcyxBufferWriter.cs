using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Nimbra;

/// <summary>Appends fields to a growing buffer: big-endian integers, and an int32 count before anything of varying size.</summary>
public sealed class HalcyxBufferWriter(MemoryStream stream)
{
    private const int DefaultCapacity = 128;

    public HalcyxBufferWriter()
        : this(DefaultCapacity) { }

    public HalcyxBufferWriter(int capacity)
        : this(new MemoryStream(capacity)) { }

    public byte[] GetBufferData()
    {
        var data = new byte[stream.Position];
        stream.Position = 0;
        stream.ReadExactly(data);
        return data;
    }

    public void Reserve(int count)
    {
        if (stream.Capacity - stream.Length < count)
            stream.Capacity = checked((stream.Capacity + count) * 2);
    }

    public void Write(bool value) => Write((byte)(value ? 1 : 0));

    public void Write(byte value) => WriteInteger(value);

    public void Write(short value) => WriteInteger(value);

    public void Write(ushort value) => WriteInteger(value);

    public void Write(int value) => WriteInteger(value);

    public void Write(uint value) => WriteInteger(value);

    public void Write(long value) => WriteInteger(value);

    public void Write(ulong value) => WriteInteger(value);

    public void Write(string? value) => Write(ByteConverter.String2Bytes(value));

    public void Write(byte[]? value) => Write(value, value?.Length ?? 0);

    public void Write(byte[]? value, int length)
    {
        var bytes = value.AsSpan(0, value is null ? 0 : length);
        Reserve(sizeof(int) + bytes.Length);
        Write(bytes.Length);
        stream.Write(bytes);
    }

    /// <summary>Writes the record inline, or nothing at all for null.</summary>
    public void Write(HalcyxBufferBase? record) => record?.Write(this);

    public void Write<T>(List<T>? list) => Write(list, list?.Count ?? 0);

    public void Write<T>(List<T>? list, int count)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, list?.Count ?? 0);
        Write(count);
        for (var i = 0; i < count; i++)
            Write((object?)list![i]);
    }

    public void Write(IDictionary? map)
    {
        Write(map?.Count ?? 0);
        if (map is null)
            return;
        foreach (DictionaryEntry entry in map)
        {
            Write(entry.Key);
            Write(entry.Value);
        }
    }

    /// <summary>Writes an enumeration, a list item or a map entry by its run-time type.</summary>
    public void Write(object? value)
    {
        switch (value)
        {
            case bool v:
                Write(v);
                break;
            case byte v:
                Write(v);
                break;
            case short v:
                Write(v);
                break;
            case ushort v:
                Write(v);
                break;
            case int v:
                Write(v);
                break;
            case uint v:
                Write(v);
                break;
            case long v:
                Write(v);
                break;
            case ulong v:
                Write(v);
                break;
            case string v:
                Write(v);
                break;
            case byte[] v:
                Write(v);
                break;
            case HalcyxBufferBase v:
                Write(v);
                break;
            case Enum v:
                Write(Convert.ToInt32(v, CultureInfo.InvariantCulture));
                break;
            default:
                throw new InvalidDataException($"write object error: unsupport type. {value}\n");
        }
    }

    private void WriteInteger<T>(T value)
        where T : IBinaryInteger<T>
    {
        Span<byte> bytes = stackalloc byte[value.GetByteCount()];
        value.WriteBigEndian(bytes);
        Reserve(bytes.Length);
        stream.Write(bytes);
    }
}
