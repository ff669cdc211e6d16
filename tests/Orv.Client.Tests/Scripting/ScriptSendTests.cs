/*
 * Sends from Lua on the connections 0, 1, 7 and 1, each time once with a packed head and once with
 * nil. Of these eight sends just two may arrive, numbered 1 and 2, so a send that goes nowhere
 * must not use up a sequence number.
 */
using Orv.Client.Tests.Net;

namespace Orv.Client.Tests.Scripting;

public sealed class ScriptSendTests : NetworkTest
{
    [Fact]
    public void A_packet_goes_out_on_the_connection_of_its_number_or_not_at_all()
    {
        using var scripts = StartScripts();
        ConnectLobby();

        scripts.Env.DoString(
            $$"""
            local api, wpk = CS.LuaInteraction, require("libwpklua")
            for _, connection in ipairs({ 0, 1, 7, 1 }) do
                local client, server = api.GetCurrentLobbySeqNo()
                local head = { wMsgID = {{EchoRequest}}, dwClientSeqNo = client, dwServerSeqNo = server }
                api.SendMessage(wpk.pack(head), head.wMsgID, connection, 0, false)
                api.SendMessage(nil, head.wMsgID, connection, 0, false)
            end
            """
        );
        // The chunk above makes no note itself. The wait is for two that come from elsewhere, and
        // Requests is read only after them.
        AwaitNotes(scripts, 2);

        Assert.Equal([1u, 2u], Requests.Select(packet => packet.ClientSeq));
    }
}
