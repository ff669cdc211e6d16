using CsCheck;
using Nimbra;
using Nimbra.LockStep;

namespace Orv.Native.Tests.GameCloud;

public sealed class RecordCodecTests
{
    public static TheoryData<HalcyxBufferBase, string> Layouts =>
        new()
        {
            { new UserInfo(2, "abc"), "00000002 00000003 616263" },
            { new StringList(["a", ""]), "00000002 00000001 61 00000000" },
            { new Nimbra.Action(), "00000000" },
            {
                new PingResult { Sequence = 1, RTT = ulong.MaxValue },
                "00000001 FFFFFFFFFFFFFFFF"
            },
            { new ZoneRouteInfo(7, 8) { AllowLost = false }.CopyInstance(), "00000001 00 00000007 00000008" },
            {
                new ConnectorResult(ConnectorErrorCode.SvrIsFull, -1, 2, "é"),
                "000000D2 00000002 C3A9 FFFFFFFF 00000002 0000000000000000"
            },
            {
                new NodeWrapper(new CategoryNode { Id = 7, ParentId = -1 }),
                "00000000 00000000 00000007 FFFFFFFF 00000000 00000000"
            },
            {
                new VantorConnMessage(4) { MD = new() { ["k"] = "v" } },
                "00000000 00000002 00000000 00000000 FFFFFFFFFFFFFFFF 00000001 00000001 6B 00000001 76"
            },
        };

    [Theory]
    [MemberData(nameof(Layouts), DisableDiscoveryEnumeration = true)]
    public void Records_are_their_fields_in_order_and_decode_to_the_same_values(HalcyxBufferBase record, string hex)
    {
        Assert.Equal(Bytes(hex), Encoded(record));
        if (record is NodeWrapper or StringList)
            return;
        var blank = (HalcyxBufferBase)
            System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(record.GetType());
        Assert.True(blank.Decode(Bytes(hex)));
        Assert.Equal(Bytes(hex), Encoded(blank));
    }

    [Theory]
    [InlineData(-1, 0, "")]
    [InlineData(2, 3, "0102")]
    [InlineData(5, 3, "0102030000")]
    public void A_payload_is_peeked_into_as_much_of_the_array_as_there_is(int size, int returned, string copied)
    {
        var relay = new RelayData { dataLength = 3 };
        (relay.Data[0], relay.Data[1], relay.Data[2]) = (1, 2, 3);
        var target = size < 0 ? null : new byte[size];

        Assert.Equal(returned, relay.PeekData(target));
        Assert.Equal(copied, Convert.ToHexString(target ?? []));
    }

    [Theory]
    [InlineData("", true, 5, "old")]
    [InlineData("00000002", true, 2, "old")]
    [InlineData("00000002 00000000", true, 2, "old")]
    [InlineData("00000002 FFFFFFFF", true, 2, "old")]
    [InlineData("00000002 00000001 61 99", true, 2, "a")]
    [InlineData("0000", false, 5, "old")]
    [InlineData("00000002 00000005 616263", false, 2, "old")]
    public void Bytes_may_end_between_fields_but_not_inside_one(string hex, bool decodes, int channel, string openId)
    {
        var user = new UserInfo(5, "old");
        Assert.Equal((decodes, channel, openId), (user.Decode(Bytes(hex)), user.ChannelID, user.OpenID));
    }

    [Fact]
    public void Empty_items_decode_as_null_and_null_items_do_not_encode()
    {
        var list = new StringList(null);
        Assert.True(list.Decode(Bytes("00000002 00000001 61 00000000")));
        Assert.Equal(["a", null], list.Slist!);
        Assert.False(list.Encode(out var bytes));
        Assert.Null(bytes);

        const string Header = "00000000 00000002 00000000 00000000 0000000000000000";
        var message = new VantorConnMessage { MD = new() { ["old"] = "" } };
        Assert.True(message.Decode(Bytes(Header + "00000000")));
        Assert.Null(message.MD);
        Assert.False(message.Decode(Bytes(Header + "00000002 00000001 6B 00000000 00000001 6B 00000000")));
    }

    [Theory]
    [InlineData(typeof(TreeInfo), "7FFFFFFF 00")]
    [InlineData(typeof(TreeInfo), "00000002 00000005")]
    [InlineData(typeof(NodeWrapper), "00000001 00000001 0000")]
    [InlineData(typeof(ConnectedInfo), "7FFFFFFF 00")]
    [InlineData(typeof(FrameInfo), "00000001 00000000 00000003 00000000 00000000 00000000 00000000 00000000")]
    public void Counts_and_nested_records_that_the_bytes_cannot_hold_fail(Type type, string hex) =>
        Assert.False(((HalcyxBufferBase)Activator.CreateInstance(type)!).Decode(Bytes(hex)));

    [Theory]
    [InlineData(1023, true)]
    [InlineData(1024, false)]
    public void A_frame_with_an_oversized_input_fails(int size, bool decodes)
    {
        var frame = new FrameInfo();
        byte[] bytes =
        [
            .. Bytes($"00000001 00000000 00000001 00000001 00000001 00000000 {size:X8}"),
            .. new byte[size],
            .. Bytes("00000009"),
        ];

        Assert.Equal(decodes, frame.Decode(bytes));
        Assert.Equal(
            decodes ? [9] : [],
            frame.DataCollection.Take(frame.ValidDataCount).Select(item => item.SequenceId)
        );
    }

    [Fact]
    public void Random_bytes_cost_no_more_memory_than_a_small_multiple_of_their_size() =>
        Gen.OneOf(Gen.Byte, Gen.Const<byte>(0), Gen.Const<byte>(0))
            .Array[0, 200]
            .Sample(
                bytes =>
                {
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    new TreeCollection().Decode(bytes);
                    new FrameCollection().Decode(bytes);
                    new VantorConnMessage().Decode(bytes);
                    return GC.GetAllocatedBytesForCurrentThread() - before < 200_000;
                },
                iter: 500
            );

    [Fact]
    public void Results_print_and_compare_by_their_codes()
    {
        Assert.Equal("NoConnection, 0, 0x", new Result(ErrorCode.NoConnection, "x").ToString());
        Assert.Equal("ConnectFailed, 0, 0, 0", new ConnectorResult(ConnectorErrorCode.ConnectFailed).ToString());
        var (plain, extended) = (
            new ConnectorResult(ConnectorErrorCode.Timeout, "a"),
            new ConnectorResult(ConnectorErrorCode.Timeout) { Extend3 = 1 }
        );
        Assert.True(
            plain == extended
                && !plain.Equals(extended)
                && plain.Equals(new ConnectorResult(ConnectorErrorCode.Timeout))
        );
    }

    private static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    private static byte[]? Encoded(HalcyxBufferBase record) => record.Encode(out var bytes) ? bytes : null;
}
