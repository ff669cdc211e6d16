/*
 * Translates between Lua values and two binary formats, network packets and table files. A
 * script's call enters through a function that luaopen_libwpklua registers; the arguments become
 * records or bytes, a schema writer or reader does the coding, and the result goes back on the Lua
 * stack. Packing and unpacking share the instance's protocol schemas, which define can extend,
 * while table files are read by a separate fixed set.
 */
using System.Buffers;
using System.Buffers.Binary;
using CSProtocol;
using Orv.Records.Codec;
using Orv.Records.Schemas;
using static Orv.Lua.LuaApi;
using static Orv.Records.Codec.WpkError;

namespace Orv.Client.Scripting;

/// <summary>
/// The module <c>libwpklua</c>: packets and table files as plain Lua tables, by the schemas of the host's records.
/// A script's mistake raises an error; bad bytes give nil, a text and the codec's error code.
/// </summary>
internal sealed class WpkLibrary(ObjectTranslator translator)
{
    public const string ModuleName = "libwpklua";

    /// <summary>
    /// The upper limit for a packed packet, 262,144 bytes. It is given to the write buffer
    /// explicitly because a rented array may be longer.
    /// </summary>
    private const int MaxPacketSize = 256 * 1024;
    private const int BodyLengthOffset = 2;
    private const int TableCountOffset = 12;
    private const int TableHeadSize = 140;
    /// <summary>
    /// A file of up to this many bytes counts as a table without rows, although it is shorter than
    /// the full 140-byte head.
    /// </summary>
    private const int LargestEmptyTable = 136;

    /// <summary>
    /// Replaced by define, so what a script adds holds for later pack and unpack calls on this
    /// instance.
    /// </summary>
    private RecordSchemas _protocol = RecordSchemas.Protocol;

    /// <summary>
    /// Looked up on each use, because define can replace the set that it comes from.
    /// </summary>
    private Declaration Head => Require(_protocol, nameof(CSPkgHead));

    public static int luaopen_libwpklua(nint L)
    {
        var translator = ObjectTranslatorPool.Find(L);
        // The registered functions are methods of this one instance, so they share its schemas;
        // opening the module again makes an instance with the host's schemas.
        var library = new WpkLibrary(translator);
        lua_newtable(L);
        translator.SetFunction(L, "pack", library.Pack);
        translator.SetFunction(L, "unpack", library.Unpack);
        translator.SetFunction(L, "define", library.Define);
        translator.SetFunction(L, "readtable", library.ReadTable);
        return 1;
    }

    /// <summary>(head, body): the whole packet. The lengths are filled in, and the version unless the head has one.</summary>
    private int Pack(nint L)
    {
        // Both arguments are converted before the buffer is rented, so a wrong one throws while
        // there is nothing to give back.
        var (head, body) = (RecordAt(L, 1), RecordAt(L, 2));
        var bytes = ArrayPool<byte>.Shared.Rent(MaxPacketSize);
        try
        {
            var packet = new WpkWriteBuf(bytes, MaxPacketSize);
            WritePacket(packet, head, body);
            // Takes just the written part, since a rented array is longer and may hold old bytes,
            // and does so before the finally block returns it.
            PushBytes(L, bytes.AsSpan(0, packet.getUsedSize()));
            return 1;
        }
        catch (FormatException exception)
        {
            throw new ScriptError($"{ModuleName}.pack: {exception.Message}");
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    private void WritePacket(WpkWriteBuf packet, RecordValue head, RecordValue body)
    {
        // A missing version counts as 0 and is filled in before the head is written, because the
        // body below is laid out by the same version. The change is made to the converted record,
        // not to the script's table.
        if (NumberOf(head, nameof(CSPkgHead.wVersion)) == 0)
            head[nameof(CSPkgHead.wVersion)] = CSCltPkg.CURRVERSION;

        var writer = new SchemaWriter(_protocol, packet);
        writer.Write(Head, head);
        var headSize = packet.getUsedSize();

        var id = (int)NumberOf(head, nameof(CSPkgHead.wMsgID));
        // A message without a schema can still be sent as a head alone; fields in its body are an
        // error, as nothing says how to write them.
        if (_protocol.FindBody(id) is { } layout)
            writer.Write(layout, body, NumberOf(head, nameof(CSPkgHead.wVersion)));
        else if (body.Count > 0)
            throw new FormatException($"No schema describes message {id}.");

        // The sizes are known only after both parts are written, so they are put over the start of
        // the head. With a 20-byte head and 50 bytes used in all, offset 0 gets 20 and offset 2
        // gets 30.
        packet.writeUInt16((ushort)headSize, 0);
        packet.writeUInt32((uint)(packet.getUsedSize() - headSize), BodyLengthOffset);
    }

    /// <summary>(bytes): head and body. The body of a message that no schema describes is empty.</summary>
    private int Unpack(nint L)
    {
        var result = ReadPacket(BytesAt(L, 1), out var head, out var body);
        if (result != ErrorType.WPK_NO_ERROR)
            return PushFailure(L, result);
        WpkValues.Push(translator, L, head);
        WpkValues.Push(translator, L, body);
        return 2;
    }

    private ErrorType ReadPacket(byte[] bytes, out RecordValue head, out RecordValue body)
    {
        // Set first so that each early return, and a message without a schema, leaves an empty
        // body.
        body = [];
        var packet = new WpkReadBuf(bytes, bytes.Length);
        var reader = new SchemaReader(_protocol, packet);
        var result = reader.Read(Head, out head);
        if (result != ErrorType.WPK_NO_ERROR)
            return result;

        var (version, bodySize) = (
            NumberOf(head, nameof(CSPkgHead.wVersion)),
            NumberOf(head, nameof(CSPkgHead.dwBodyLen))
        );
        // The version decides how the body is read, so a head without one is refused before the
        // body is touched.
        if (version == 0)
            return ErrorType.WPK_ERR_NET_CUTVER_INVALID;
        // Compares the length that the head claims with what is left: with 50 bytes left, 60 is
        // refused and 50 or 40 passes.
        if (bodySize > packet.getLeftSize())
            return ErrorType.WPK_ERR_SHORT_BUF_FOR_READ;
        return _protocol.FindBody((int)NumberOf(head, nameof(CSPkgHead.wMsgID))) is { } layout
            ? reader.Read(layout, out body, version)
            : ErrorType.WPK_NO_ERROR;
    }

    /// <summary>(text [, name]): adds messages that the host does not know, written in the schema language.</summary>
    private int Define(nint L)
    {
        try
        {
            // The field is assigned last, so a text that fails to parse leaves the earlier
            // definitions in force.
            _protocol = _protocol.With(ToText(L, 2) ?? "schema", ToText(L, 1) ?? throw Needed(1, "a string"));
            return 0;
        }
        catch (SchemaException exception)
        {
            throw new ScriptError($"{ModuleName}.define: {exception.Message}");
        }
    }

    /// <summary>(record name, the bytes of a table file): its rows, in order.</summary>
    private int ReadTable(nint L)
    {
        var layout = Require(RecordSchemas.Tables, ToText(L, 1) ?? "");
        List<object> rows = [];
        var result = ReadRows(layout, BytesAt(L, 2), rows);
        // Rows read before the failure are dropped; the script gets either the whole table or an
        // error.
        if (result != ErrorType.WPK_NO_ERROR)
            return PushFailure(L, result);
        WpkValues.Push(translator, L, rows);
        return 1;
    }

    private static ErrorType ReadRows(Declaration layout, byte[] file, List<object> rows)
    {
        if (file.Length <= LargestEmptyTable)
            return ErrorType.WPK_NO_ERROR;

        var source = new WpkReadBuf(file, file.Length);
        var reader = new SchemaReader(RecordSchemas.Tables, source);
        // The row count is a little-endian 32-bit number within the head. Zero or less gives no
        // rows, and a count larger than the file can supply ends at the first failed read.
        var count = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(TableCountOffset));
        var result = source.skipForward(TableHeadSize);
        while (rows.Count < count && result == ErrorType.WPK_NO_ERROR)
        {
            // Each row follows four bytes that mean nothing to a reader.
            result = source.skipForward(sizeof(uint));
            if (result != ErrorType.WPK_NO_ERROR)
                break;
            result = reader.Read(layout, out var row);
            // Added even if the read failed; the loop then ends and the caller discards the list.
            rows.Add(row);
        }
        return result;
    }

    /// <summary>
    /// A null value stands for an empty record. A table with a first element is read as a list,
    /// fails the cast and raises the error.
    /// </summary>
    private RecordValue RecordAt(nint L, int index) =>
        (WpkValues.Read(translator, L, index) ?? new RecordValue()) as RecordValue
        ?? throw Needed(index, "a table of fields");

    /// <summary>
    /// Tests the Lua type itself, so a number is refused rather than turned into text.
    /// </summary>
    private static byte[] BytesAt(nint L, int index) =>
        lua_type(L, index) == LuaType.String ? ToBytes(L, index).ToArray() : throw Needed(index, "a string");

    /// <summary>
    /// A field that is missing or not a number gives 0; strings arrive as byte arrays and so count
    /// as 0 too.
    /// </summary>
    private static uint NumberOf(RecordValue record, string field) =>
        record.GetValueOrDefault(field) is IConvertible number ? (uint)number.ToInt64(null) : 0;

    private static Declaration Require(RecordSchemas schemas, string name) =>
        schemas.Find(name) is { Kind: DeclarationKind.Record or DeclarationKind.Packet } found
            ? found
            : throw new ScriptError($"{ModuleName}: no such record '{name}'");

    private static ScriptError Needed(int index, string what) => new($"invalid #{index}, needed: {what}");

    /// <summary>
    /// Returns 3, the number of values pushed, so the script receives nil, the text and the code in
    /// that order.
    /// </summary>
    private static int PushFailure(nint L, ErrorType result)
    {
        lua_pushnil(L);
        PushText(L, getErrorString(result));
        lua_pushinteger(L, (int)result);
        return 3;
    }
}
