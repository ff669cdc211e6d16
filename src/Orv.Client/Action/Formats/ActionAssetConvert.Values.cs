/*
 * Turns the values of event fields into bytes and back. ConvertObjectToBytes picks an encoding by
 * the name that StoredNameOf gives the type. Both ConvertBytesToValue overloads go through Decode
 * and report a failure, but one returns the value and the other writes it to a field. To support a
 * further type, add its name to TypeString and StoredNameOf, and a case to both the encoding and
 * the decoding switch, in the same layout.
 */
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using static Vexa.ActionAssetConvert.TypeString;

namespace Vexa;

// Values are stored as they lie in memory: little-endian numbers and UTF-16 texts.
public static partial class ActionAssetConvert
{
    /// <returns>Null for an unsupported type or a missing array. A missing text is stored as an empty one.</returns>
    public static byte[]? ConvertObjectToBytes(object? value, Type type) =>
        (StoredNameOf(type), value) switch
        {
            (TS_INT, int number) => BytesOf(number),
            (TS_UINT, uint number) => BytesOf(number),
            (TS_FLOAT, float number) => BytesOf(number),
            (TS_BOOL, bool flag) => BytesOf(flag),
            (TS_STRING, string or null) => Encoding.Unicode.GetBytes(value as string ?? ""),
            (TS_ENUM, Enum member) => BytesOf(Convert.ToInt32(member)),
            (TS_VECTOR3, Vector3 v) => BytesOf(v.x, v.y, v.z),
            (TS_QUATERNION, Quaternion q) => BytesOf(q.x, q.y, q.z, q.w),
            (TS_INTARRAY, int[] numbers) => BytesOf<int>(numbers),
            (TS_FLOATARRAY, float[] numbers) => BytesOf<float>(numbers),
            (TS_STRINGARRAY, string?[] texts) => EncodeTexts(texts),
            _ => null,
        };

    /// <summary>Decodes by a stored type name. What cannot be decoded is reported and gives null.</summary>
    public static object? ConvertBytesToValue(byte[]? bytes, string typeName)
    {
        var value = bytes is null ? null : Decode(bytes, typeName);
        // Null means missing bytes, too few bytes or an unknown name. An empty text or array is a
        // value and is not reported.
        if (value is null)
            ReportParseError(typeName);
        return value;
    }

    /// <summary>Decodes into an event's field. What cannot be decoded is reported and leaves the field alone.</summary>
    public static void ConvertBytesToValue(byte[]? bytes, Type type, FieldInfo field, BaseEvent target)
    {
        var typeName = StoredNameOf(type);
        // An enum is stored as its Int32 value and Decode has no case for the name Enum, so it is
        // read as an integer. The error below still names the stored type.
        var value = bytes is null ? null : Decode(bytes, type.IsEnum ? TS_INT : typeName);
        if (value is null || !new RefData(field, target).TryWrite(value))
            ReportParseError(typeName);
    }

    private static void ReportParseError(string typeName) => EngineConsole.LogError("Vexa解析错误，type:" + typeName);

    /// <summary>
    /// Enums are tested first, because their own names vary. Other types are matched by simple
    /// name, without the namespace. The fallback name has no case in either switch, so an
    /// unsupported type ends up as null.
    /// </summary>
    private static string StoredNameOf(Type type) =>
        type.Name switch
        {
            _ when type.IsEnum => TS_ENUM,
            TS_INT or TS_UINT or TS_FLOAT or TS_BOOL or TS_STRING or TS_VECTOR3 or TS_QUATERNION => type.Name,
            TS_INTARRAY or TS_FLOATARRAY or TS_STRINGARRAY => type.Name,
            _ => nameof(Object),
        };

    private static object? Decode(ReadOnlySpan<byte> bytes, string typeName)
    {
        // The cast drops an incomplete float at the end: 11 bytes give two floats, too few for a
        // Vector3, while 14 give three and decode. Surplus bytes are ignored.
        var floats = MemoryMarshal.Cast<byte, float>(bytes);
        return typeName switch
        {
            TS_INT when bytes.Length >= sizeof(int) => MemoryMarshal.Read<int>(bytes),
            TS_UINT when bytes.Length >= sizeof(uint) => MemoryMarshal.Read<uint>(bytes),
            TS_FLOAT when floats is [var number, ..] => number,
            TS_BOOL when bytes is [var flag, ..] => flag != 0,
            TS_STRING => Encoding.Unicode.GetString(bytes),
            TS_VECTOR3 when floats is [var x, var y, var z, ..] => new Vector3(x, y, z),
            TS_QUATERNION when floats is [var x, var y, var z, var w, ..] => new Quaternion(x, y, z, w),
            TS_INTARRAY => MemoryMarshal.Cast<byte, int>(bytes).ToArray(),
            TS_FLOATARRAY => floats.ToArray(),
            TS_STRINGARRAY => DecodeTexts(bytes),
            _ => null,
        };
    }

    /// <summary>
    /// Copies the values in their memory layout, so three floats give 12 bytes. T must not contain
    /// references, or AsBytes throws.
    /// </summary>
    private static byte[] BytesOf<T>(params ReadOnlySpan<T> values)
        where T : struct => MemoryMarshal.AsBytes(values).ToArray();

    /// <summary>
    /// Writes the number of texts, then each text after its size in bytes, not characters. "ab" and
    /// null take 4 + (4 + 4) + (4 + 0) = 16 bytes, and the null is read back as an empty text.
    /// </summary>
    private static byte[] EncodeTexts(string?[] texts) =>
        [
            .. BytesOf(texts.Length),
            .. texts
                .Select(text => Encoding.Unicode.GetBytes(text ?? ""))
                .SelectMany(text => BytesOf(text.Length).Concat(text)),
        ];

    private static string[]? DecodeTexts(ReadOnlySpan<byte> bytes)
    {
        // Each text takes at least the four bytes of its size. This bounds the array before it is
        // allocated: 16 bytes leave 12 after the count, so a count above 3 is refused.
        if (!TryTakeCount(ref bytes, sizeof(int), out var count))
            return null;

        var texts = new string[count];
        foreach (ref var text in texts.AsSpan())
        {
            // The size counts bytes, so a successful take guarantees that the slices below stay in
            // range.
            if (!TryTakeCount(ref bytes, sizeof(byte), out var size))
                return null;
            text = Encoding.Unicode.GetString(bytes[..size]);
            bytes = bytes[size..];
        }
        return texts;
    }

    /// <summary>Takes a count, unless that many items cannot follow it.</summary>
    private static bool TryTakeCount(ref ReadOnlySpan<byte> bytes, int leastItemSize, out int count)
    {
        if (!MemoryMarshal.TryRead(bytes, out count))
            return false;
        // Moves the caller's span past the count, even if the count is then refused. Callers must
        // give up on false.
        bytes = bytes[sizeof(int)..];
        // Dividing the length, rather than multiplying the count, keeps a huge count from
        // overflowing and passing the test.
        return count >= 0 && count <= bytes.Length / leastItemSize;
    }

    /// <summary>The names of the types that can be stored.</summary>
    public static class TypeString
    {
        /// <summary>
        /// Apart from TS_ENUM, which stands for all enums, these must equal Type.Name, because
        /// StoredNameOf compares them with it. Stored names are matched against them too, so
        /// changing one makes existing data unreadable.
        /// </summary>
        public const string TS_INT = "Int32";
        public const string TS_UINT = "UInt32";
        public const string TS_FLOAT = "Single";
        public const string TS_BOOL = "Boolean";
        public const string TS_STRING = "String";
        public const string TS_VECTOR3 = "Vector3";
        public const string TS_QUATERNION = "Quaternion";
        public const string TS_ENUM = "Enum";
        public const string TS_INTARRAY = "Int32[]";
        public const string TS_STRINGARRAY = "String[]";
        public const string TS_FLOATARRAY = "Single[]";
    }
}
