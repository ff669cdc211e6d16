/*
 * Turns a UniversalData tree into two byte arrays. SaveDoc sizes the record buffer from the root's
 * _length, then WriteData walks the tree depth first: each child gets a head, a length, its
 * properties and its own children. The steps share one position, which moves past what was
 * written, and one pool, which WriteHead fills with names, so the pool can be turned into bytes
 * only after the walk. A false from a step ends the walk.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using static Vexa.UniversalDataType;

namespace Vexa;

public sealed partial class UniversalData
{
    /// <summary>A text's size is stored in one byte.</summary>
    private const int MaxTextLength = byte.MaxValue / sizeof(char);

    /// <summary>Writes a root's children. The document is the pool's bytes followed by the records'.</summary>
    /// <returns>False when a text or name has over 127 code units, or a node was changed after it was pushed.</returns>
    public static bool SaveDoc(out byte[] poolBytes, out byte[] recordBytes, UniversalData root)
    {
        var pool = new UDataStringPool();
        var position = 0;
        recordBytes = new byte[Math.Max(root._length, 0)];
        // Only the children are written, yet _length counts the root's own properties too, so a
        // root that has any ends short of the limit and answers false.
        var complete = WriteData(recordBytes, pool, ref position, recordBytes.Length, root);
        poolBytes = WritePool(pool);

        if (!complete && ActionManager.IsVerbose)
            VexaLogger.LogError("There is more data to save");
        return complete;
    }

    /// <summary>Writes a node's children, and answers whether they end exactly at the limit.</summary>
    public static bool WriteData(byte[] buffer, UDataStringPool pool, ref int position, int limit, UniversalData parent)
    {
        foreach (var child in parent._children)
        {
            // WriteHead tests room for its 3 bytes alone; this also covers the 4 of the length and
            // the child's content. The sum is a long so that a huge _length cannot wrap and pass.
            if (
                limit - position < (long)NodeHeadSize + child._length
                || !WriteHead(buffer, pool, ref position, limit, UDT_DATA, child.Name)
            )
                return false;
            WriteNum(buffer, child._length, ref position);

            // A child holding one int has a _length of 3 + 4 = 7 and takes 14 bytes in all. Its
            // content must stop exactly here, or the next sibling would start in the wrong place.
            var end = position + child._length;
            if (
                !WriteProperty(buffer, pool, ref position, end, child)
                || !WriteData(buffer, pool, ref position, end, child)
            )
                return false;
        }
        return position == limit;
    }

    public static bool WriteProperty(
        byte[] buffer,
        UDataStringPool pool,
        ref int position,
        int limit,
        UniversalData node
    )
    {
        foreach (var (name, value) in node._properties)
        {
            // With the value's size taken off the limit, WriteHead's room test covers head and
            // value together: "abc" needs 3 + 1 + 6 = 10 bytes.
            if (
                value is string { Length: > MaxTextLength }
                || !WriteHead(buffer, pool, ref position, limit - SizeOf(value), TypeOf(value), name)
            )
                return false;
            WriteValue(buffer, value, ref position);
        }
        return true;
    }

    public static void WriteNum(byte[] buffer, int value, ref int position) => Write(buffer, value, ref position);

    public static void WriteNum(byte[] buffer, uint value, ref int position) => Write(buffer, value, ref position);

    public static void WriteNum(byte[] buffer, short value, ref int position) => Write(buffer, value, ref position);

    public static void WriteNum(byte[] buffer, float value, ref int position) => Write(buffer, value, ref position);

    public static void WriteNum(byte[] buffer, bool value, ref int position) => Write(buffer, value, ref position);

    private static void Write<T>(byte[] buffer, T value, ref int position)
        where T : struct
    {
        // Throws when the rest of the buffer is too short, so callers test the room first.
        MemoryMarshal.Write(buffer.AsSpan(position), in value);
        position += Unsafe.SizeOf<T>();
    }

    /// <summary>
    /// What is left over counts as text because PushData admits just five types. SizeOf and
    /// WriteValue must agree with this switch, or lengths and content drift apart.
    /// </summary>
    private static UniversalDataType TypeOf(object value) =>
        value switch
        {
            int => UDT_INT,
            uint => UDT_UINT,
            float => UDT_FLOAT,
            bool => UDT_BOOL,
            _ => UDT_STRING,
        };

    private static bool WriteHead(
        byte[] buffer,
        UDataStringPool pool,
        ref int position,
        int limit,
        UniversalDataType type,
        string name
    )
    {
        // The pool is asked last, so a record without room or with too long a name adds nothing to
        // it. A negative id counts as a refusal.
        if (
            limit - position < RecordHeadSize
            || name.Length > MaxTextLength
            || pool.AddWriteString(name) is not (>= 0 and var id)
        )
            return false;
        buffer[position++] = (byte)type;
        WriteNum(buffer, id, ref position);
        return true;
    }

    private static void WriteValue(byte[] buffer, object value, ref int position)
    {
        switch (value)
        {
            case int number:
                WriteNum(buffer, number, ref position);
                break;
            case uint number:
                WriteNum(buffer, number, ref position);
                break;
            case float number:
                WriteNum(buffer, number, ref position);
                break;
            case bool flag:
                WriteNum(buffer, flag, ref position);
                break;
            case string text:
                buffer[position++] = (byte)(text.Length * sizeof(char));
                position += Encoding.Unicode.GetBytes(text, buffer.AsSpan(position));
                break;
        }
    }

    private static byte[] WritePool(UDataStringPool pool)
    {
        // One count byte per text plus two bytes per code unit, without the size field itself:
        // "ab" and "c" give 2 + 6 = 8, in a buffer of 12.
        var size = pool.Texts.Count + pool.GetLength() * sizeof(char);
        var buffer = new byte[sizeof(int) + size];
        var position = 0;
        WriteNum(buffer, size, ref position);
        foreach (var text in pool.Texts)
            WriteValue(buffer, text, ref position);
        return buffer;
    }
}
