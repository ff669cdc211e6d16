/*
 * Checks protocol records on the wire and in the pool they are recycled through. Packets are
 * compared with a heartbeat written out in hex, or with rows that the schema writer makes
 * independently of the record classes. Version 0 stands for the newest layout, and an older
 * version leaves out fields added since. The pool is static, so a test that counts on its contents
 * has to clear it first.
 */
using CSProtocol;

namespace Orv.Records.Tests.Protocol;

public sealed class PacketTests
{
    /// <summary>
    /// The head is 37 bytes (0025) and the body 9 (00000009), 46 in all. Then come message 1009
    /// (03F1), sequence number 7 and, at offset 16, version 248 (00F8). The body ends in the eight
    /// bytes of the index, 300 (012C).
    /// </summary>
    private const string Heartbeat =
        "0025 00000009 03F1 00000007 00000000 00F8 00000000 000000000000000000000000000000 00 000000000000012C";

    [Fact]
    public void Packing_fills_in_the_lengths_and_the_version()
    {
        var packet = CSCltPkg.New();
        (packet.stPkgHead.wMsgID, packet.stPkgHead.dwClientSeqNo) = (1009, 7);
        packet.stPkgBody.construct(1009);
        packet.stPkgBody.stHeartBeatReq!.llLastMsgIndex = 300;

        Assert.Equal(Hex(Heartbeat), Pack(packet));
        Assert.Equal(38, Pack(packet, version: 144).Length);
    }

    [Theory]
    [InlineData(17, 0x00, -20)]
    [InlineData(17, 0xF9, -20)]
    [InlineData(1, 0x50, -2)]
    [InlineData(5, 0x0A, -2)]
    [InlineData(7, 0x00, 0)]
    public void A_packet_is_checked_against_its_own_head(int offset, byte value, int expected)
    {
        var bytes = Hex(Heartbeat);
        // Offset 17 makes the version 0 or 249, and both are refused. Offsets 1 and 5 claim a head
        // of 80 bytes or a body of 10, more than there is. Offset 7 turns the message into 768,
        // which still unpacks.
        bytes[offset] = value;

        Assert.Equal(expected, (int)Unpack(CSCltPkg.New(), bytes));
    }

    [Theory]
    [InlineData(3821, 0u, -30)]
    [InlineData(3821, 90u, 0)]
    [InlineData(5000, 0u, 0)]
    public void Only_a_member_that_would_be_sent_must_be_held(long id, uint version, int expected)
    {
        var dest = new WpkWriteBuf(8);

        // No member has been constructed. That is an error for 3821 at version 0, but not at
        // version 90, where it would be left out, nor for 5000.
        Assert.Equal(expected, (int)new CSCltPkgBody().pack(id, ref dest, version));
        Assert.Equal(0, dest.getUsedSize());
    }

    [Theory]
    [InlineData(-1, -6)]
    [InlineData(51, -7)]
    [InlineData(2, -27)]
    public void A_count_that_the_array_cannot_honour_is_refused(int count, int expected)
    {
        var dest = new WpkWriteBuf(256);

        // A count of 2 is in range, but the new record does not hold two results to send, which
        // has a code of its own.
        Assert.Equal(expected, (int)new CSDT_LBS_SEARCH_RESULT { iNum = count }.pack(ref dest, 0));
    }

    [Theory]
    [InlineData(1024, 0)]
    [InlineData(1025, -7)]
    public void A_voice_key_holds_at_most_1024_bytes(int length, int expected)
    {
        var dest = new WpkWriteBuf(2048);
        var key = new CMDT_VOICE_AUTH_KEY { dwKeyLen = (uint)length, szKey = new byte[length] };
        // All the bytes claimed are present, so 1025 is refused for its size and not for a short
        // buffer.
        byte[] wire = [.. Hex($"{length:X8}"), .. new byte[length]];

        Assert.Equal((expected, expected), ((int)key.pack(ref dest, 0), (int)Unpack(new CMDT_VOICE_AUTH_KEY(), wire)));
    }

    [Fact]
    public void Fields_newer_than_the_version_are_emptied()
    {
        var log = new CSPKG_LOGINPROCESS_SENDLOG_REQ { szPhoneModel = [.. "old\0"u8], dwPhoneMemSize = 9 };
        var bytes = Pack(
            RecordSchemas.Protocol,
            nameof(CSPKG_LOGINPROCESS_SENDLOG_REQ),
            new() { ["dwWorldID"] = 3, ["szPhoneModel"] = "new" },
            version: 217
        );

        Assert.Equal(WPK_NO_ERROR, Unpack(log, bytes, version: 217));
        // Unpacking clears the fields it skips; otherwise "old" and 9 would survive from the
        // record's earlier use.
        Assert.Equal((3u, 0u, 0), (log.dwWorldID, log.dwPhoneMemSize, WpkTypeUtil.cstrlen(log.szPhoneModel)));
    }

    [Fact]
    public void A_pool_issues_the_latest_record_first_and_each_only_once()
    {
        ProtocolObjectPool.Clear();
        var (oldest, older, latest) = (CSDT_POINT3D.New(), CSDT_POINT3D.New(), CSDT_POINT3D.New());
        Array.ForEach([oldest, older, older, latest], point => point.Release());

        // Trimming to two drops the record released last. The remaining two come out in reverse
        // order of release, and a third request gets a new record although one was released twice.
        ProtocolObjectPool.Clear(nReserve: 2);

        Assert.Equal([older, oldest], new[] { CSDT_POINT3D.New(), CSDT_POINT3D.New() });
        Assert.DoesNotContain(CSDT_POINT3D.New(), new[] { oldest, older, latest });
    }

    [Fact]
    public void A_recycled_notice_is_blank_and_costs_no_allocation()
    {
        var path = Enumerable.Repeat(new RecordValue { ["wSpeedRate"] = 1000 }, 10).ToList();
        var source = Reading(
            Pack(
                RecordSchemas.Protocol,
                nameof(SCPKG_MOVE_NTF),
                new()
                {
                    ["dwSpeed"] = 500,
                    ["stMoveData"] = new RecordValue { ["astPath"] = path },
                }
            )
        );
        Assert.Equal(48 + 14 * 10, source.getTotalSize());

        var allocated = 0L;
        for (var round = 0; round < 3; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var notice = SCPKG_MOVE_NTF.New();
            var wasBlank = notice is { dwSpeed: 0, stMoveData.bPathLen: 0 };
            // Rewinds the buffer, which the previous round read to its end.
            source.set(source.getBeginPtr(), source.getTotalSize());
            notice.unpack(ref source, 0);
            var lastRate = notice.stMoveData.astPath[9].wSpeedRate;
            notice.Release();
            // The figure is overwritten each round, so the assertion after the loop sees the last
            // one, when the pool is already filled. It is taken before Assert.Equal, whose own
            // allocations would otherwise count.
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal((true, 1000), (wasBlank, lastRate));
        }
        Assert.Equal(0, allocated);
    }
}
