using System.Collections;
using System.Numerics;
using System.Text;

namespace Nimbra;

/// <summary>
/// Reads fields straight from an array. At the very end a read leaves its target alone; a field that is cut short, or
/// a count that the remaining bytes cannot hold, throws <see cref="InvalidDataException"/>.
/// </summary>
public sealed class HalcyxBufferReader(byte[]? buffer, int length)
{
    private byte[]? _buffer = buffer;
    private int _length = length;
    private int _position;

    public HalcyxBufferReader()
        : this(null, 0) { }

    public HalcyxBufferReader(byte[]? buffer)
        : this(buffer, buffer?.Length ?? 0) { }

    public int Remaining => _length - _position;

    public bool IsEof() => Remaining <= 0;

    public void Reset() => (_buffer, _length, _position) = (null, 0, 0);

    public void ResetPosition() => _position = 0;

    /// <summary>Starts again on a buffer that was refilled with <paramref name="length"/> bytes.</summary>
    public void ResetPosition(int length) => (_length, _position) = (length, 0);

    public bool Read(ref bool value) => !IsEof() && (value = Take(1)[0] != 0);

    public byte Read(ref byte value) => ReadInteger(ref value);

    public short Read(ref short value) => ReadInteger(ref value);

    public ushort Read(ref ushort value) => ReadInteger(ref value);

    public int Read(ref int value) => ReadInteger(ref value);

    public uint Read(ref uint value) => ReadInteger(ref value);

    public long Read(ref long value) => ReadInteger(ref value);

    public ulong Read(ref ulong value) => ReadInteger(ref value);

    /// <summary>An empty text leaves the target as it was, and gives null.</summary>
    public string? Read(ref string? value) =>
        Take(ReadCount()) is { IsEmpty: false } bytes ? value = Encoding.UTF8.GetString(bytes) : null;

    public byte[]? Read(ref byte[]? value) =>
        Take(ReadCount()) is { IsEmpty: false } bytes ? value = bytes.ToArray() : null;

    /// <summary>Decodes the record in place; for null, nothing is read.</summary>
    public HalcyxBufferBase? Read(ref HalcyxBufferBase? record)
    {
        record?.Read(this);
        return record;
    }

    /// <summary>Reads by the target's run-time type, creating the target first when it is null.</summary>
    public T? Read<T>(ref T? value) => value = (T?)ReadObject(value ?? BasicClassTypeUtil.CreateObject<T>());

    /// <summary>Copies a counted run that is shorter than the target, and returns its size; otherwise only the count is read.</summary>
    public int ReadArray(byte[] target)
    {
        var count = ReadCount();
        return count < target.Length ? ReadBytes(target, count) : 0;
    }

    public int ReadList<T>(List<T>? list) => list is null ? 0 : ReadList(list, ReadCount());

    /// <summary>Decodes into the items that the list already holds, and returns how many.</summary>
    public int ReadList<T>(List<T>? list, int count)
    {
        if (list is null)
            return 0;
        count = Math.Clamp(count, 0, list.Count);
        for (var i = 0; i < count; i++)
            list[i] = (T)ReadItem(list[i] ?? BasicClassTypeUtil.CreateObject<T>())!;
        return count;
    }

    /// <summary>Reads the count of a run or a list. A negative count is taken as 0.</summary>
    internal int ReadCount()
    {
        var count = 0;
        Read(ref count);
        return count <= Remaining ? Math.Max(count, 0) : throw CutShort();
    }

    internal int ReadBytes(byte[] target, int count)
    {
        Take(count).CopyTo(target);
        return count;
    }

    private object? ReadItem(object? blank) => IsEof() ? throw CutShort() : ReadObject(blank);

    private object? ReadObject(object? target) =>
        target switch
        {
            HalcyxBufferBase record => Read(ref record!),
            string text => Read(ref text!),
            bool value => Keeping(value),
            byte value => Keeping(value),
            char value => (char)Keeping((byte)value),
            short value => Keeping(value),
            ushort value => Keeping(value),
            int value => Keeping(value),
            uint value => Keeping(value),
            long value => Keeping(value),
            ulong value => Keeping(value),
            Enum => IsEof() ? target : Enum.ToObject(target.GetType(), Keeping(0)),
            Array => target,
            IList list => ReadItems(list),
            IDictionary => ReadMap(target.GetType()),
            _ => throw new InvalidDataException(
                $"read object error: unsupport type:{target?.GetType().Name} value:{target}"
            ),
        };

    private IList ReadItems(IList list)
    {
        var count = ReadCount();
        list.Clear();
        for (var i = 0; i < count; i++)
            list.Add(ReadItem(BasicClassTypeUtil.CreateListItem(list.GetType())));
        return list;
    }

    private IDictionary? ReadMap(Type type)
    {
        var count = ReadCount();
        if (count == 0 || type.GenericTypeArguments is not [var keyType, var valueType, ..])
            return null;
        var map = (IDictionary)BasicClassTypeUtil.CreateObject(type)!;
        for (var i = 0; i < count; i++)
            map.Add(
                ReadItem(BasicClassTypeUtil.CreateObject(keyType))!,
                ReadItem(BasicClassTypeUtil.CreateObject(valueType))
            );
        return map;
    }

    private bool Keeping(bool value) => IsEof() ? value : Read(ref value);

    private T Keeping<T>(T value)
        where T : IBinaryInteger<T> => IsEof() ? value : ReadInteger(ref value);

    private T ReadInteger<T>(ref T value)
        where T : IBinaryInteger<T> =>
        IsEof() ? T.Zero : value = T.ReadBigEndian(Take(value.GetByteCount()), isUnsigned: T.IsPositive(T.AllBitsSet));

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count > Remaining)
            throw CutShort();
        _position += count;
        return _buffer.AsSpan(_position - count, count);
    }

    private static InvalidDataException CutShort() => new("The record is cut short.");
}
