/*
 * Opens and closes stateless connections through NetworkService and ties the state server's
 * connection to a list of task ids. AddTask turns on the frame update and tries to connect;
 * FinishTask only removes an id, and the next update that finds the list empty stops both the
 * connection and the update. The callbacks registered by Connect share _reconnectTimes, which a
 * connect, a disconnect or Stop sets back to 0. The MIVRA and Zolo connections take their address
 * from the caller and depend on no task.
 */
using System.Globalization;
using Orv.Native.Servers;

namespace Orv.Client.Net;

/// <summary>
/// Keeps the state server's connection open for as long as the scripts hold a task, and opens the chat-app and messenger
/// connections.
/// </summary>
public sealed class StatelessService : Singleton<StatelessService>, IScheduleHandler
{
    private const ushort PublishPort = 9087;
    private const ushort TestPort = 9126;

    private readonly List<int> _tasks = [];
    private bool _switch = true;
    private uint _reconnectTimes;
    private int _taskId;

    public string DOMAIN { get; private set; } = "localhost";
    public ushort PORT { get; private set; } = 9271;

    private static NetworkService Network => NetworkService.GetInstance();

    public override bool Initialize()
    {
        UseAddress(
            Localize.GetString("StatelessStateSvr_Publish_Domain"),
            Localize.GetString("StatelessStateSvr_Publish_Port")
        );
        return true;
    }

    public override void Uninitialize() { }

    /// <summary>
    /// Changes the port but not DOMAIN. An open connection is left alone; the new port counts from
    /// the next Connect that finds the connection closed.
    /// </summary>
    public void ChangeEvnvironment(bool publish) => (_switch, PORT) = (true, publish ? PublishPort : TestPort);

    /// <summary>
    /// Returns without effect unless the state connection is closed, which lets AddTask call it for
    /// every new task.
    /// </summary>
    public void Connect()
    {
        if (!MayConnect(StatelessConnType.SCT_STATE))
            return;
        Network.RegisterStatelessCallback(
            StatelessConnType.SCT_STATE,
            HandleConnectd,
            HandleDisconnected,
            HandleTryReconnect
        );

        var param = ParamFor(DOMAIN, PORT);
        // The platform set next depends on SDK and region. With the Talmeri SDK, HK_TW_Macao gets
        // TalmeriSDK; without it, China gets the current login. The remaining cases get Kandrel.
        param.AppID = AppInfo.OvrixGameID;
        if (PlatformService.GetInstance().IsTalmeriSDK())
            param.Platform = IsRegion(VersionInfo.RegionName.HK_TW_Macao) ? Platform.TalmeriSDK : Platform.Kandrel;
        else if (IsRegion(VersionInfo.RegionName.China))
            UseCurrentLogin(param);
        else
            param.Platform = Platform.Kandrel;
        Log.LogD(
            "StatelessService - Start(): succeed:{0}",
            Network.StartStatelessServer(StatelessConnType.SCT_STATE, param)
        );
    }

    public void ConnectMIVRASvr(string domain, ushort port) =>
        ConnectStatelessSvr(StatelessConnType.SCT_MIVRA, domain, port);

    public void ConnectZoloSvr(string domain, ushort port) =>
        ConnectStatelessSvr(StatelessConnType.SCT_Zolo, domain, port);

    public void ConnectStatelessSvr(StatelessConnType connType, string domain, ushort port)
    {
        if (!MayConnect(connType))
            return;
        var param = ParamFor(domain, port);
        if (IsRegion(VersionInfo.RegionName.China))
            UseCurrentLogin(param);
        Log.LogD("ConnectMIVRASvr - Start(): succeed:{0}", Network.StartStatelessServer(connType, param));
    }

    public void Stop()
    {
        Network.StopStatelessServer(StatelessConnType.SCT_STATE);
        _reconnectTimes = 0;
        Log.LogD("StatelessService - Stop(): stoped.");
    }

    public int AddTask()
    {
        // Removing first keeps a further task from scheduling the service a second time.
        this.RemoveUpdate();
        this.AddUpdate();
        Connect();
        // The id is recorded even if Connect started nothing. Ids count up from 1.
        _tasks.Add(++_taskId);
        return _taskId;
    }

    /// <summary>
    /// An unknown id is ignored. Closing waits for the next update, so a task added before then
    /// keeps the connection open.
    /// </summary>
    public void FinishTask(int id) => _tasks.Remove(id);

    public void OnScheduleHandle(ScheduleType type, uint id)
    {
        if (_tasks.Count > 0)
            return;
        Stop();
        this.RemoveUpdate();
    }

    public void HandleConnectd(object sender)
    {
        Log.LogD("StatelessService - HandleConnectd(): connected.");
        _reconnectTimes = 0;
    }

    public void HandleDisconnected(object sender)
    {
        Log.LogD("StatelessService - HandleDisconnected(): disconnected.");
        _reconnectTimes = 0;
    }

    /// <summary>Stopping the connection stops its policy too, so once the count is over the limit nobody asks again.</summary>
    public uint HandleTryReconnect(uint maxCount, PlatformResult lastResult)
    {
        Log.LogD(
            "StatelessService - HandleTryReconnect(): reconnecting, count:{0}, last result:{1}",
            maxCount,
            lastResult
        );
        // Calls the network directly, because Stop would also zero _reconnectTimes and the count
        // could never pass a limit. The first try returns 1; maxCount is only logged.
        Network.StopStatelessServer(StatelessConnType.SCT_STATE);
        return ++_reconnectTimes;
    }

    /// <summary>Texts that name no state server leave it to the settings, as the development server needs.</summary>
    private void UseAddress(string domain, string port)
    {
        var servers = Settings.Get<ServerSettings>();
        // The settings apply only if the domain text is empty and they name a server. Otherwise
        // the texts are used, and a port that does not fit a ushort, such as "70000", becomes 0.
        if (domain.Length == 0 && servers.NamesServer())
            (DOMAIN, PORT) = (servers.Host, (ushort)servers.StatePort);
        else
            (DOMAIN, PORT) = (
                domain,
                ushort.TryParse(port, CultureInfo.InvariantCulture, out var number) ? number : default
            );
    }

    /// <summary>
    /// Asks for Closed rather than for not connected, so a connection in any other state is not
    /// started again.
    /// </summary>
    private bool MayConnect(StatelessConnType connType) =>
        _switch && Network.GetStatelessConnectorState(connType) == BaseConnector.State.Closed;

    private static ConnectorParam ParamFor(string domain, ushort port)
    {
        var param = new ConnectorParam { Ip = domain };
        param.SetVPort(port);
        return param;
    }

    private static void UseCurrentLogin(ConnectorParam param)
    {
        (param.Platform, param.AppID) = (HalcyxService.GetInstance().CurPlatform, AppInfo.OvrixGameID);
        BaseConnector.UseCurrentAccount(param);
    }

    private static bool IsRegion(string region) => VersionInfo.CurrentRegion() == region;
}
