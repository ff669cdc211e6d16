/*
 * Parses the binary form of a document into a tree of nodes. The bytes start with a pool of names,
 * a byte length followed by the texts, and go on with records made of a type byte, a 16-bit name
 * id and a value. The position is passed by ref from reader to reader and moves on as bytes are
 * consumed. LoadDoc reads the pool and leaves the rest to ReadRecords, which calls itself for
 * child nodes, while ParseActionName reads no further than the first record inside the first node.
 */
using System.Buffers.Binary;
using System.Text;
using static Vexa.UniversalDataType;

namespace Vexa;

public sealed partial class UniversalData
{
    /// <summary>Far deeper than any action, and shallow enough for a damaged file not to exhaust the stack.</summary>
    private const int MaxDepth = 128;

    /// <summary>Reads a document. The root holds what could be read even when the answer is false.</summary>
    public static bool LoadDoc(byte[] buffer, out UniversalData root)
    {
        root = new() { _length = buffer.Length };
        var position = 0;
        if (ReadPool(buffer, ref position, out var pool))
        {
            ReadData(buffer, pool, ref position, buffer.Length, root);
            // ReadInt can step past the end, so this tests for equality and not just for having
            // reached the end.
            if (position == buffer.Length)
                return true;
        }

        if (ActionManager.IsVerbose)
            VexaLogger.LogError("There is more data to load");
        return false;
    }

    /// <summary>Reads records into a node, and answers whether they end exactly at the limit.</summary>
    public static bool ReadData(
        byte[] buffer,
        UDataStringPool pool,
        ref int position,
        int limit,
        UniversalData parent
    ) => parent.ReadRecords(buffer, pool, ref position, Math.Min(limit, buffer.Length), depth: 0);

    /// <summary>An action's name, without building the tree: the writer puts it first in the first node.</summary>
    public static string? ParseActionName(byte[] buffer)
    {
        var position = 0;
        if (!ReadPool(buffer, ref position, out var pool) || pool.GetString(0) != PROJECT_KEY)
            return null;

        // Steps over the first node's head to its first record. If that passes the end of the
        // buffer, ReadHead gives UDT_UNKOWN and the result is null.
        position += NodeHeadSize;
        return ReadHead(buffer, pool, ref position, buffer.Length, out var name) == UDT_STRING && name == ACTIONAME_KEY
            ? ReadText(buffer, ref position, buffer.Length)
            : null;
    }

    /// <summary>
    /// The cast to uint turns a negative position into a huge one, so one comparison covers both
    /// ends.
    /// </summary>
    public static UniversalDataType ReadDataType(byte[] buffer, int position) =>
        (uint)position < (uint)buffer.Length && buffer[position] < (byte)UDT_MAX
            ? (UniversalDataType)buffer[position]
            : UDT_UNKOWN;

    /// <summary>
    /// The count is in bytes, two per UTF-16 code unit, so "Run" takes 6. The range is not checked
    /// here; ReadText does that before it calls.
    /// </summary>
    public static string ReadString(byte[] buffer, int start, int byteCount) =>
        Encoding.Unicode.GetString(buffer, start, byteCount);

    /// <summary>A number cut short by the limit reads as 0, and is stepped over all the same.</summary>
    public static int ReadInt(byte[] buffer, ref int position, int limit)
    {
        // The lowest byte comes first: 01 02 00 00 reads as 513.
        var value =
            limit - position >= sizeof(int) ? BinaryPrimitives.ReadInt32LittleEndian(buffer.AsSpan(position)) : 0;
        position += sizeof(int);
        return value;
    }

    private static bool ReadPool(byte[] buffer, ref int position, out UDataStringPool pool)
    {
        pool = new();
        // The stored length counts the bytes after itself. A pool with only "Run" has one size
        // byte and six of text, so it stores 7 and ends at 11. The sum is a long, so a length near
        // the int maximum cannot overflow.
        var end = sizeof(int) + (long)ReadInt(buffer, ref position, buffer.Length);
        while (position < end)
        {
            if (ReadText(buffer, ref position, buffer.Length) is not { } text)
                return false;
            pool.AddReadString(text);
        }
        return true;
    }

    /// <summary>
    /// The size byte allows at most 255 bytes, or 127 whole code units. Null means the text is cut
    /// short, whereas size 0 gives an empty text.
    /// </summary>
    private static string? ReadText(byte[] buffer, ref int position, int limit)
    {
        if (position >= limit)
            return null;
        int size = buffer[position++];
        if (limit - position < size)
            return null;
        position += size;
        return ReadString(buffer, position - size, size);
    }

    private static UniversalDataType ReadHead(
        byte[] buffer,
        UDataStringPool pool,
        ref int position,
        int limit,
        out string name
    )
    {
        name = "";
        var type = ReadDataType(buffer, position++);
        if (limit - position < sizeof(short))
            return UDT_UNKOWN;
        name = pool.GetString(BinaryPrimitives.ReadInt16LittleEndian(buffer.AsSpan(position)));
        position += sizeof(short);
        return type;
    }

    /// <summary>
    /// Null makes ReadRecords stop. A uint or float cut short gives null, but an int cut short
    /// gives 0 and moves the position past the limit.
    /// </summary>
    private static object? ReadValue(byte[] buffer, UniversalDataType type, ref int position, int limit) =>
        type switch
        {
            UDT_INT => ReadInt(buffer, ref position, limit),
            UDT_UINT when limit - position >= sizeof(uint) => (uint)ReadInt(buffer, ref position, limit),
            UDT_FLOAT when limit - position >= sizeof(float) => BitConverter.Int32BitsToSingle(
                ReadInt(buffer, ref position, limit)
            ),
            UDT_BOOL when position < limit => buffer[position++] != 0,
            UDT_STRING => ReadText(buffer, ref position, limit),
            _ => null,
        };

    /// <summary>
    /// A child's limit is its start plus its stored length: one that holds a single int has 1 + 2 +
    /// 4 = 7 bytes, so content starting at 20 ends at 27. Of several properties with one name, the
    /// first is kept.
    /// </summary>
    private bool ReadRecords(byte[] buffer, UDataStringPool pool, ref int position, int limit, int depth)
    {
        while (position < limit)
        {
            var type = ReadHead(buffer, pool, ref position, limit, out var name);
            if (type == UDT_DATA)
            {
                // A child that does not fit stays empty, and its content is read as its siblings.
                var child = new UniversalData { Name = name, _length = ReadInt(buffer, ref position, limit) };
                // The child's answer is not used: if it stops early, this node reads on from
                // there.
                if (child._length > 0 && child._length <= limit - position && depth < MaxDepth)
                    child.ReadRecords(buffer, pool, ref position, position + child._length, depth + 1);
                _children.Add(child);
            }
            else if (ReadValue(buffer, type, ref position, limit) is { } value)
                _properties.TryAdd(name, value);
            else
                return false;
        }
        return position == limit;
    }
}
