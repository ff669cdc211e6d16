using CSProtocol;

namespace Orv.Client.Net;

/// <summary>The connection to the lobby world, which has no sequence numbers of any kind.</summary>
public sealed class LobbyWorldConnector()
    : SceneConnector("LobbyWorld", HalcyxReportor.EventName.LobbyWorldReconnect, "Lobby world connect success")
{
    protected override void OnReceived(CSPkgHead head)
    {
        if (ShouldTraceReceived(head.wMsgID))
            Log.LogD("recv msg id : {0}, time : {1}", (MGROUP_CS_MSGID)head.wMsgID, Time.RealtimeSinceStartup);
    }
}
