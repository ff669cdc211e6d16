/*
 * Exercises the Lua module `libwpklua`: packing and unpacking packets, defining messages in a
 * schema text, reading table files and reporting mistakes. The constructor loads it as the global
 * `wpk`, which the chunks rely on. Results come back as notes or, where the exact bytes matter,
 * through the Bytes helper, and the heartbeat test holds them against what the host's own CSCltPkg
 * packs.
 */
using CSProtocol;
using Orv.DevServer;
using Orv.Records.Codec;

namespace Orv.Client.Tests.Scripting;

public sealed class WpkLibraryTests : ScriptingTest
{
    public WpkLibraryTests() => Scripts.Load("wpk = require 'libwpklua'");

    [Theory]
    [InlineData("300")]
    [InlineData("int64.new(300)")]
    public void A_heartbeat_is_the_same_from_the_scripts_and_from_the_host(string index)
    {
        var packet = CSCltPkg.New();
        (packet.stPkgHead.wMsgID, packet.stPkgHead.dwClientSeqNo) = (1009, 7);
        Assert.IsType<CSPKG_HEART_BEAT_REQ>(packet.stPkgBody.select(1009)).llLastMsgIndex = 300;
        // The array is exactly as long as the expected packet, 46 bytes, and its last digits, 12C,
        // are the index 300.
        var (bytes, expected) = (
            new byte[46],
            "00250000000903F1000000070000000000F800000000" + new string('0', 30) + "00000000000000012C"
        );
        var buffer = new WpkWriteBuf(bytes, bytes.Length);
        // The output lands in the test's own array, so it can still be compared after the packet
        // is released.
        packet.pack(ref buffer, 0);
        packet.Release();

        var fromScript = Bytes($"wpk.pack({{ wMsgID = 1009, dwClientSeqNo = 7 }}, {{ llLastMsgIndex = {index} }})");

        Assert.Equal((expected, expected), (Convert.ToHexString(bytes), Convert.ToHexString(fromScript)));
        // At version 144 the packet is 38 bytes, 8 fewer than the 46 above, which is the size of
        // one 64-bit field.
        Assert.Equal(38, Bytes("wpk.pack({ wMsgID = 1009, wVersion = 144 })").Length);
    }

    [Fact]
    public void The_servers_login_notice_unpacks_and_every_truncation_is_refused()
    {
        // The largest ulong fits neither a signed 64-bit integer nor a double exactly, so it shows
        // whether the role ID stays unsigned in Lua. The name is not ASCII, so its length in bytes
        // differs from its length in characters.
        var body = new BodyWriter().Number(ulong.MaxValue).Number(5u).Number(1).Text("旅人").ToArray();
        Scripts.Env.Global.Set("bytes", new Packet(MessageIds.LoginNotice, body) { ServerSeq = 3 }.ToBytes());

        // Packing the unpacked tables again must give the same bytes. The loop then cuts the
        // packet at each length from 0 to one byte short, and each cut must return nil with the
        // code -2 instead of raising an error.
        Scripts.Env.DoString(
            """
            local head, body = wpk.unpack(bytes)
            note(head.wMsgID, head.dwServerSeqNo, body.ullRoleID, body.dwActorID, body.iLevel, body.szName, wpk.pack(head, body) == bytes)
            for length = 0, #bytes - 1 do
                local refused, _, code = wpk.unpack(bytes:sub(1, length))
                assert(refused == nil and code == -2)
            end
            """
        );

        Assert.Equal(["1002 3 18446744073709551615 5 1 旅人 true"], Scripts.TakeNotes());
    }

    [Fact]
    public void Scripts_define_their_own_messages_with_arrays_and_nested_records()
    {
        // `sent` leaves out bCount and bSize, yet bCount reads back as 2, taken from the two
        // entries of astWay. Fixed gets one of its two items and the other reads as 0. szRaw holds
        // a zero byte and one that is not valid UTF-8, so it survives only if handled as raw
        // bytes.
        Scripts.Env.DoString(
            """
            wpk.define [[
            namespace Game

            # A test.
            message Route id 9000
                fSpeed  f32
                bCount  u8
                astWay  CSDT_POINT3D[bCount <= 2]
                Fixed   i16[2]
                bSize   u8
                szRaw   bytes[bSize <= 4]
            ]]
            local sent = { fSpeed = 1.5, astWay = { { x = -1 }, { z = 2 } }, Fixed = { -7 }, szRaw = '\255\0' }
            local _, got = wpk.unpack(wpk.pack({ wMsgID = 9000 }, sent))
            note(got.fSpeed, got.bCount, got.astWay[1].x, got.astWay[2].z, got.Fixed[1], got.Fixed[2], got.szRaw == sent.szRaw)
            """
        );

        Assert.Equal(["1.5 2 -1 2 -7 0 true"], Scripts.TakeNotes());
    }

    /// <summary>
    /// Each row pairs a faulty chunk with the part of the message that points to the mistake. 256
    /// is one more than a byte holds; the table that contains itself would recurse without end but
    /// for a depth limit; and 'mine', the second argument of define, comes back as the source name
    /// with a line number.
    /// </summary>
    [Theory]
    [InlineData("wpk.pack({ wMsgID = 1009 }, { bHart = 1 })", "no field 'bHart'")]
    [InlineData("wpk.pack({ wMsgID = 1009 }, { bHeart = 256 })", "libwpklua.pack: bHeart:")]
    [InlineData("wpk.pack({ wMsgID = 9 }, { x = 1 })", "No schema describes message 9")]
    [InlineData("local t = {} t.stPos = t wpk.pack({}, t)", "nested too deeply")]
    [InlineData("wpk.define('nonsense', 'mine')", "libwpklua.define: mine(1)")]
    [InlineData("wpk.readtable('Nothing', '')", "no such record 'Nothing'")]
    [InlineData("wpk.readtable('ResAward', cmlua.readfile('../PkgBase/LuaScripts/Scripts.pack'))", "invalid #2")]
    public void A_scripts_mistake_is_an_error_that_names_it(string chunk, string expected) =>
        Assert.Contains(expected, Assert.Throws<LuaException>(() => Scripts.Env.DoString(chunk)).Message);

    [Fact]
    public void A_table_file_reads_as_rows()
    {
        // A head of 140 bytes, zero but for the 1 at offset 12, then one row: its length 0D (13)
        // and 13 bytes, among them 2A, read as 42, and FFFFFFFF, read as -1.
        byte[] file = [.. new byte[140], .. Convert.FromHexString("0000000D030000002A00000005FFFFFFFF")];
        file[12] = 1;
        File.WriteAllBytes(Path.Join(Application.StreamingAssetsPath, "PkgBase/Awards.bytes"), file);

        // An empty string is a table without rows, whereas a file one byte short gives nil. The
        // parentheses around that last call cut its results to one, so nothing after the nil is
        // noted.
        Scripts.Env.DoString(
            """
            local file = cmlua.readfile('Awards.bytes')
            local rows = wpk.readtable('ResAward', file)
            note(#rows, rows[1].iParam1, rows[1].iParam3, #wpk.readtable('ResAward', ''), (wpk.readtable('ResAward', file:sub(1, -2))))
            """
        );

        Assert.Equal(["1 42 -1 0 nil"], Scripts.TakeNotes());
    }

    /// <summary>
    /// Compiling the expression into a delegate that returns byte[] brings the Lua string over as
    /// raw bytes, not as decoded text.
    /// </summary>
    private byte[] Bytes(string expression) => Scripts.Env.LoadString<Func<byte[]>>("return " + expression)();
}
