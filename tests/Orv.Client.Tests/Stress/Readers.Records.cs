/*
 * Supplies samples of what is decoded from the network and from tables: server packets, table
 * rows, cloud records and frames, and broker messages. For packets and tables the sound bytes are
 * generated from the schemas, where Filled makes up a value and Pack encodes it, so a record added
 * to a schema is covered without a change here. Cloud records come from their own encoder or from
 * fixed patterns that happen to decode. Each delegate returns true when decoding succeeds, and
 * turns the expected kinds of refusal into false.
 */
using System.Buffers.Binary;
using System.Reflection;
using com.norvane.lumaris;
using CSProtocol;
using Nimbra;
using Orv.Native.GameCloud;
using Orv.Records.Codec;
using Orv.Records.Schemas;
using static Orv.Records.Codec.WpkError.ErrorType;

namespace Orv.Client.Tests.Stress;

// What the servers send, and the tables, which share the packets' codec.
internal static partial class Readers
{
    private const int FrameLimit = 1 << 16;

    private static IEnumerable<Sample> Packets()
    {
        var schemas = RecordSchemas.Protocol;
        foreach (var member in schemas.Find(nameof(CSSvrPkgBody))!.Fields)
        {
            // The body is packed first because the head states its length. The member's selector
            // goes in as the message number, which is how unpacking finds the matching body.
            var body = Pack(schemas, schemas.Find(member.Type)!);
            var head = Pack(
                schemas,
                schemas.Find(nameof(CSPkgHead))!,
                new()
                {
                    ["wHeadLen"] = 37,
                    ["dwBodyLen"] = body.Length,
                    ["wMsgID"] = member.Selector,
                    ["wVersion"] = CSSvrPkg.CURRVERSION,
                }
            );
            yield return new(member.Type, [.. head, .. body], ReadPacket);
        }

        // These messages go through SchemaReader, which follows the declaration at run time,
        // whereas the packets above use the CSSvrPkg class.
        foreach (var message in schemas.Declarations.Where(item => item is { Kind: DeclarationKind.Message, Id: > 0 }))
            yield return new(
                message.Name,
                Pack(schemas, message),
                bytes => new SchemaReader(schemas, new(bytes, bytes.Length)).Read(message, out _) == WPK_NO_ERROR
            );

        static bool ReadPacket(byte[] bytes)
        {
            var (packet, source) = (CSSvrPkg.New(), new WpkReadBuf(bytes, bytes.Length));
            var result = packet.unpack(ref source, 0);
            // Reached after a refusal too, since unpack reports one by its result.
            packet.Release();
            return result == WPK_NO_ERROR;
        }
    }

    private static IEnumerable<Sample> Tables()
    {
        var schemas = RecordSchemas.Tables;
        // The row type is known only at run time. A delegate made once per record avoids a
        // reflective call for each input, which would also wrap any exception in another.
        var read = typeof(Readers).GetMethod(nameof(ReadTable), BindingFlags.NonPublic | BindingFlags.Static)!;
        foreach (var record in schemas.Declarations.Where(item => item.Kind == DeclarationKind.Record))
        {
            // A record in the schema without a class of the same name fails here instead of being
            // skipped.
            var type = typeof(IWpkRecord).Assembly.GetType($"{record.Namespace}.{record.Name}", throwOnError: true)!;
            var row = Pack(schemas, record);
            yield return new(
                record.Name,
                DatabinFile.Write([row, row]),
                read.MakeGenericMethod(type).CreateDelegate<Func<byte[], bool>>()
            );
        }
    }

    private static bool ReadTable<TRow>(byte[] bytes)
        where TRow : new()
    {
        var rows = new List<TRow>();
        // The count stated in the file goes straight into the list's capacity, so an absurd one
        // that the reader lets through shows up as an exception or as excess memory.
        return DatabinFile.Read<TRow>(typeof(TRow).Name, bytes, rows.Add, count => rows.Capacity = count);
    }

    /// <summary>
    /// Without a value, the record is filled automatically. Only the used part of the 64 KiB buffer
    /// is returned.
    /// </summary>
    private static byte[] Pack(RecordSchemas schemas, Declaration record, RecordValue? value = null)
    {
        var dest = new WpkWriteBuf(1 << 16);
        new SchemaWriter(schemas, dest).Write(record, value ?? Filled(schemas, record));
        return dest.getBeginPtr()![..dest.getUsedSize()];
    }

    /// <summary>A record with something in every field. Every count is 1, and every list has one item.</summary>
    private static RecordValue Filled(RecordSchemas schemas, Declaration record)
    {
        var value = new RecordValue();
        foreach (var field in record.Fields)
        {
            // Numbers are 1, which also makes a count field agree with its one-item list. Text is
            // cut to one less than the field's limit: a limit of 3 gives "te", a limit of 1 an
            // empty string.
            object item =
                field.IsRecord ? Filled(schemas, schemas.Find(field.Type)!)
                : field.IsString ? "text"[..Math.Min(4, field.Limit - 1)]
                : 1;
            value[field.Name] = field.IsArray ? new[] { item } : item;
        }
        return value;
    }

    private static IEnumerable<Sample> CloudRecords()
    {
        // Only classes with a public constructor without parameters qualify, since Create makes a
        // new record for each decode and so carries nothing over.
        var types = typeof(HalcyxBufferBase)
            .Assembly.GetTypes()
            .Where(type =>
                type.IsSubclassOf(typeof(HalcyxBufferBase)) && !type.IsAbstract && type.GetConstructor([]) is not null
            );
        foreach (var type in types)
        {
            HalcyxBufferBase Create() => (HalcyxBufferBase)Activator.CreateInstance(type)!;

            // Words of 1 give every list an item, as far as the record's layout lets them; zeros fit any layout.
            byte[] ones = [.. Enumerable.Repeat<byte[]>([0, 0, 0, 1], 32).SelectMany(word => word)];
            // Three tries per type: the encoding of a blank record, 128 bytes of big-endian ones
            // and 128 zeros. Those that decode become samples, so a type may give up to three, or
            // none.
            byte[][] candidates = [Create().Encode(out var blank) ? blank : [], ones, new byte[ones.Length]];
            foreach (var sound in candidates.Where(bytes => bytes.Length > 0 && Create().Decode(bytes)))
                yield return new(type.Name, sound, bytes => Create().Decode(bytes));
        }
    }

    private static IEnumerable<Sample> CloudFrames()
    {
        Assert.True(new Nimbra.UserInfo(2, "abc").Encode(out var payload));
        // GetBytes uses the machine's byte order, so on a little-endian one the reversal gives a
        // big-endian size: a length of 20 becomes 00 00 00 14.
        var size = BitConverter.GetBytes(BinaryPrimitives.ReverseEndianness(payload.Length));
        // Four frames in a row, alike but for the kind. The size counts the payload without the
        // kind byte.
        byte[] stream =
        [
            .. Enum.GetValues<FrameKind>().Take(4).SelectMany(kind => (byte[])[.. size, (byte)kind, .. payload]),
        ];
        yield return new("strict stream", stream, bytes => ReadFrames(bytes, skipOversize: false));
        yield return new("skipping stream", stream, bytes => ReadFrames(bytes, skipOversize: true));

        static bool ReadFrames(byte[] bytes, bool skipOversize)
        {
            using var frames = new FrameStream(new MemoryStream(bytes));
            try
            {
                while (frames.BytesReceived < bytes.Length)
                {
                    // The delegate is synchronous, so it blocks here. GetResult throws the
                    // original exception, not an AggregateException, which the filter below needs.
                    using var frame = frames
                        .ReadAsync(FrameLimit, skipOversize, default)
                        .AsTask()
                        .GetAwaiter()
                        .GetResult();
                    // The result is ignored: a stream is accepted if its frames can be separated,
                    // whatever their payloads hold.
                    frame.TryDecode(new Nimbra.UserInfo(0, ""));
                }
                return true;
            }
            catch (Exception error) when (error is InvalidDataException or EndOfStreamException)
            {
                // These two exceptions are how a bad or cut stream is refused. Any other passes
                // through and fails the test.
                return false;
            }
        }
    }

    private static IEnumerable<Sample> BrokerFrames()
    {
        var socket = new SceneObject().AddComponent<FedBrokerSocket>();
        string[] packets =
        [
            """{"type":1,"cmd_id":1003,"seq_id":0,"body":{"type":"news","text":"\u597d","list":[1,null]}}""",
            """{"type":2,"cmd_id":9000,"seq_id":"7","body":"{\"ret\":0}"}""",
        ];
        foreach (var packet in packets)
        {
            // The two samples damage different layers: this one the compressed bytes, the next the
            // text before it is compressed, so that the damage gets past decompression to the
            // packet parser.
            yield return new("compressed packet", Miniz.Compress(packet)!, socket.Feed);
            yield return Sample.OfText("packet", packet, text => socket.Feed(Miniz.Compress(text) ?? []));
        }
        yield return Sample.OfText(
            "configuration",
            com.norvane.lumaris.Tests.FormatTests.Valid,
            text => !new com.norvane.lumaris.RemoteConfig(text).IsError
        );
    }

    private sealed class FedBrokerSocket : BrokerSocket
    {
        /// <summary>
        /// OnReceived gives no result to judge by, so the body is decompressed and parsed a second
        /// time to tell whether it was accepted.
        /// </summary>
        public bool Feed(byte[] body)
        {
            OnReceived(body, body.Length);
            return Miniz.UnCompressToString(body, body.Length) is { } text && ParsePacket(text) is not null;
        }
    }
}
