/*
 * Checks how binary config tables are loaded, looked up, unloaded and reloaded. Each case runs on
 * its own PackedHost, which packs the YAML rows in Content; some cases then install altered bytes
 * at the table's packaged path. Tables read their file on first use, so a case must install its
 * bytes before it touches the table. Whether a later install is noticed shows if the load was
 * retried or kept.
 */
using System.Buffers.Binary;
using Orv.Records.Codec;
using ResData;

namespace Orv.Client.Tests.Data;

public sealed class TableTests : IDisposable
{
    private const string Emoticons = "Databin/Global/Chat/ChatPhizCfg.bytes";

    private static readonly TestContent Content = new(
        (
            "Assets/Databin/Global/Chat/ChatPhizCfg.table.yaml",
            """
            record: ResChatPhizCfg
            rows:
              - { dwID: 7, szInputCode: smile, szSpriteName: first }
              - { dwID: 4000000000, szInputCode: 笑 }
              - { dwID: 7, szInputCode: duplicate }
              - { dwID: 2, szInputCode: smile, szSpriteName: later }
            """
        ),
        (
            "Assets/Databin/Pairs.table.yaml",
            "record: ResActivityConstValueConf\nrows: [{ iID: 5, iValue: -1 }, { iID: 5, iValue: 2 }]"
        )
    );

    private readonly PackedHost _host = new(Content);

    private static GameDataBinService Data => GameDataBinService.GetInstance();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Rows_keep_their_order_and_the_first_of_a_key_stays()
    {
        var table = Data.ResChatPhizCfgData;

        // The third row repeats key 7, so it is dropped and logged, which leaves three rows in
        // file order.
        Assert.Equal([7u, 4000000000, 2], table.GetAllDatas().Select(row => row.dwID));
        Assert.EndsWith("key:7", Assert.Single(_host.LogErrors));
        Assert.Equal("笑", table.GetDataByKeyForLua(4000000000L)?.szInputCode);
        // The table's key is a uint, so a negative number from Lua overflows in conversion instead
        // of wrapping to a large key.
        Assert.Throws<OverflowException>(() => table.GetDataByKeyForLua(-1L));
        Assert.Equal([7u, 2], table.GetDatasLessEqualKey(7).Select(row => row.dwID));
        Assert.Null(table.GetDataByIndex(-1) ?? table.GetDataByIndex(3));
        // Two kept rows share this input code, and the later one wins, the reverse of the rule for
        // duplicate keys.
        Assert.Equal("later", Data.GetPhizCfgByInputCode("smile")?.szSpriteName);

        table.Unload();
        // The inner lookup does not load an unloaded table; GetDataByKey on the next line does.
        Assert.Null(table.GetDataByKeyInner(7));
        Assert.Equal("first", table.GetDataByKey(7)?.szSpriteName);
    }

    /// <summary>
    /// A null error marks a file that still loads, but without rows: 136 bytes do so even with a
    /// count of 4, while 138 end partway through the header.
    /// </summary>
    [Theory]
    [InlineData(136, 4, null)]
    [InlineData(140, 0, null)]
    [InlineData(138, 4, "ends inside its header")]
    [InlineData(160, -1, "cannot hold")]
    [InlineData(160, int.MaxValue, "cannot hold")]
    [InlineData(180, 4, "row 1 failed to unpack: WPK_ERR_SHORT_BUF_FOR_READ")]
    public void A_damaged_table_fails_with_a_log_line_and_is_tried_again(int length, int count, string? error)
    {
        var whole = _host.ReadPackaged($"PkgBase/{Emoticons}");
        var damaged = whole[..length];
        BinaryPrimitives.WriteInt32LittleEndian(damaged.AsSpan(12), count);
        _host.Install($"PkgBase/{Emoticons}", damaged);

        Assert.Null(Data.GetPhizCfgByInputCode("smile"));
        Assert.Equal(error is null, Data.ResChatPhizCfgData.isLoaded);
        Assert.Contains(error ?? "", string.Concat(_host.LogErrors));

        _host.Install($"PkgBase/{Emoticons}", whole);
        // A failed load is retried, so the restored file is found; a load that succeeded with no
        // rows is kept, so the lookup still misses.
        Assert.Equal(error is not null, Data.GetPhizCfgByInputCode("smile") is not null);
    }

    [Fact]
    public void An_empty_file_is_an_empty_table_that_is_not_read_again()
    {
        var whole = _host.ReadPackaged($"PkgBase/{Emoticons}");
        _host.Install($"PkgBase/{Emoticons}", []);

        Assert.Equal((true, 0), (Data.ResChatPhizCfgData.isLoaded, Data.ResChatPhizCfgData.Count()));

        _host.Install($"PkgBase/{Emoticons}", whole);
        Assert.Null(Data.ResChatPhizCfgData.GetDataByKey(7));
    }

    [Fact]
    public void A_row_that_throws_as_it_is_read_leaves_the_table_unloaded_without_a_word()
    {
        var table = new DatabinTable<Throwing, uint>(Emoticons, nameof(Throwing.dwID));

        Assert.False(table.isLoaded);
        Assert.Null(table.GetDataByKey(7));
        // The exception is swallowed, so isLoaded is the sign of failure here, not the log.
        Assert.Empty(_host.LogErrors);
    }

    [Fact]
    public void A_negative_second_key_finds_its_own_row()
    {
        var table = new DatabinDoubleKeyTable<ResActivityConstValueConf>("Databin/Pairs.bytes", "iID", "iValue");

        Assert.Equal((-1, 2), (table.GetDataByKey(5, -1)?.iValue, table.GetDataByKey(5, 2)?.iValue));
        // If -1 were sign-extended into a combined 64-bit key by OR, it would overwrite the first
        // key, and 4 would match the row of 5.
        Assert.Null(table.GetDataByKey(4, -1));
        Assert.False(
            new DatabinDoubleKeyTable<ResActivityConstValueConf>("Databin/Pairs.bytes", "iID", "iNone").isLoaded
        );
    }

    private sealed class Throwing : IWpkRecord
    {
        public uint dwID = 7;

        public WpkError.ErrorType unpack(ref WpkReadBuf srcBuf, uint cutVer) => throw new InvalidDataException();
    }
}
