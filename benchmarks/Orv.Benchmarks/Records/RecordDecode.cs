/*
 * Compares two record decoders with Protobuf on equal data: a pooled movement notice and a table
 * row. The field initializers encode each message once in both formats, so encoding stays out of
 * the timings. Each benchmark then decodes its bytes and returns one field, which keeps the work
 * from being discarded as unused. The two record benchmarks share one read buffer and must point
 * it at their own bytes before unpacking.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using CSProtocol;
using Google.Protobuf;
using Orv.Benchmarks.Reference;
using Orv.Records.Codec;
using Orv.Records.Schemas;
using ResData;

namespace Orv.Benchmarks;

/// <summary>Decoding a movement notice and a table row, each beside Protobuf parsing the same fields.</summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class RecordDecode
{
    private const int PathLength = 10;
    private const string Title = "Guild expedition";
    private const string Rule = "Each member may challenge the guardian three times a day. Rewards are sent by mail.";

    private static readonly Point Somewhere = new()
    {
        X = 12345,
        Y = 99999,
        Z = -6789,
    };
    /// <summary>
    /// The same coordinates as the Protobuf point above; the two must change together for the
    /// comparison to stay fair.
    /// </summary>
    private static readonly RecordValue SomewhereValue = new()
    {
        ["x"] = 12345,
        ["y"] = 99999,
        ["z"] = -6789,
    };
    private static readonly uint[] Actors = [1001, 1002, 1003, 1004, 1005];

    /// <summary>
    /// The keys are the record's own field names, and nameof ties the schema lookup to the class
    /// that decodes the bytes. bActorCount is written by hand and has to match the length of
    /// Actors.
    /// </summary>
    private readonly byte[] _notice = Pack(
        RecordSchemas.Protocol,
        nameof(SCPKG_MOVE_NTF),
        new()
        {
            ["bActorCount"] = 5,
            ["ActorIDList"] = Actors,
            ["dwSpeed"] = 500,
            ["stMoveData"] = new RecordValue
            {
                ["bState"] = 1,
                ["ullMoveTime"] = 1_700_000_000_000,
                ["stPos"] = SomewhereValue,
                ["astPath"] = Enumerable
                    .Repeat(new RecordValue { ["wSpeedRate"] = 1000, ["stPos"] = SomewhereValue }, PathLength)
                    .ToList(),
            },
        }
    );

    /// <summary>
    /// Mirrors the packed notice value for value, with five actors and ten legs, so both parsers
    /// face the same content.
    /// </summary>
    private readonly byte[] _referenceNotice = new MoveNotice
    {
        ActorCount = 5,
        Actors = { Actors },
        Speed = 500,
        Move = new Move
        {
            State = 1,
            Time = 1_700_000_000_000,
            Position = Somewhere,
            Path = { Enumerable.Repeat(new Leg { SpeedRate = 1000, Position = Somewhere }, PathLength) },
        },
    }.ToByteArray();

    private readonly byte[] _row = Pack(
        RecordSchemas.Tables,
        nameof(ResUnionRuleConfig),
        new()
        {
            ["dwID"] = 7001,
            ["szTitle"] = Title,
            ["szRule"] = Rule,
            ["dwUnionFuncType"] = 3,
            ["dwRuleID"] = 900,
        }
    );

    private readonly byte[] _referenceRow = new RuleRow
    {
        Id = 7001,
        Title = Title,
        Rule = Rule,
        Function = 3,
        RuleId = 900,
    }.ToByteArray();

    /// <summary>
    /// Not readonly, because unpack takes it by ref.
    /// </summary>
    private WpkReadBuf _source = new();

    [Benchmark(Baseline = true), BenchmarkCategory("Notice")]
    public uint ProtobufNotice() => MoveNotice.Parser.ParseFrom(_referenceNotice).Speed;

    [Benchmark, BenchmarkCategory("Notice")]
    public uint PooledNotice()
    {
        // The notice is taken from New and handed back with Release, so the speed is copied out
        // first: after Release the object is no longer this method's to read.
        var notice = SCPKG_MOVE_NTF.New();
        _source.set(_notice, _notice.Length);
        notice.unpack(ref _source, 0);
        var speed = notice.dwSpeed;
        notice.Release();
        return speed;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Row")]
    public string ProtobufRow() => RuleRow.Parser.ParseFrom(_referenceRow).Rule;

    [Benchmark, BenchmarkCategory("Row")]
    public string TableRow()
    {
        // Unlike the notice, the row is a new object on each call, so its allocation counts in the
        // result.
        var row = new ResUnionRuleConfig();
        _source.set(_row, _row.Length);
        row.unpack(ref _source, 0);
        return row.szRule;
    }

    /// <summary>
    /// Encodes a value by the schema of that name, which must exist. The range at the end copies
    /// just the used bytes into a new array, so the array's Length is the exact size the benchmarks
    /// pass to the read buffer.
    /// </summary>
    private static byte[] Pack(RecordSchemas schemas, string name, RecordValue value)
    {
        var dest = new WpkWriteBuf(1024);
        new SchemaWriter(schemas, dest).Write(schemas.Find(name)!, value);
        return dest.getBeginPtr()![..dest.getUsedSize()];
    }
}
