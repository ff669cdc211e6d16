/*
 * Wraps one platform connection in a small state machine. _CreateConnector drops the old
 * connection, fills in missing callbacks and account data, and starts an attempt; the platform's
 * callbacks later move the state to Connected or Closed and call the Deal hooks that subclasses
 * override. The parameters are remembered, so RestartConnector can repeat the whole sequence.
 */
namespace Orv.Client.Net;

public delegate void NetConnectedEvent(object sender);
public delegate void NetDisconnectEvent(object sender);

/// <summary>Asked before each automatic retry. An answer above <paramref name="maxCount"/> skips the attempt.</summary>
public delegate uint NetTryReconnectEvent(uint maxCount, PlatformResult lastResult);

/// <summary>Owns a platform connection and its state, and can make it anew from the parameters it was last given.</summary>
public abstract class BaseConnector : IDisposable
{
    private ConnectorParam? _initParam;

    public enum State
    {
        Closed = 0,
        Connecting = 1,
        Connected = 2,
    }

    public Action? DataReceived { get; set; }
    public State CurrentState { get; private set; }
    public bool Connecting => CurrentState == State.Connecting;

    /// <summary>
    /// Needs both the state and the object, which lets callers use Connection without a null check
    /// after testing this.
    /// </summary>
    [MemberNotNullWhen(true, nameof(Connection))]
    public bool Connected => CurrentState == State.Connected && Connection is not null;

    protected IPlatformConnector? Connection { get; private set; }

    public ConnectorParam? GetConnectionParam() => Connection?.GetConnectionParam() ?? _initParam;

    /// <summary>
    /// Before any parameters were given, this only closes what is there and creates nothing.
    /// </summary>
    public void RestartConnector()
    {
        Log.LogW("RestartConnector");
        _CreateConnector(_initParam);
    }

    public void Dispose()
    {
        _DestroyConnector();
        GC.SuppressFinalize(this);
    }

    /// <summary>Gives the parameters the open id and the access token of whoever is logged in.</summary>
    internal static void UseCurrentAccount(ConnectorParam param)
    {
        // Without an account the parameters stay as they are; with one that lacks an access token,
        // only the open id changes.
        if (HalcyxService.GetInstance().GetAccountInfo(refreshToken: false, failPrintErr: true) is not { } account)
            return;
        param.Openid = account.OpenId;
        if (account.GetToken(TokenType.Access) is { } token)
            param.Token = token.Value;
    }

    /// <summary>
    /// True means only that an attempt has begun; its outcome arrives through the callbacks.
    /// </summary>
    protected bool _CreateConnector(ConnectorParam? param)
    {
        _DestroyConnector();
        Log.LogW("_CreateConnector");
        if (param is null)
            return false;

        // Stored before the steps that can fail, so that a restart can try again with the same
        // parameters.
        _initParam = param;
        if (PlatformService.GetInstance().GetConnectorSubService() is not { } subService)
        {
            Log.LogE("_CreateConnector No Sub Service");
            return false;
        }

        // Handlers that the caller supplied are kept, and then the matching method here does not
        // run, nor its state change. The ones filled in are bound to this connector and stay in
        // the parameter object, so it should not be shared with another connector.
        param.ErrorHandler ??= onConnectError;
        param.ConnectHandle ??= onConnectEvent;
        param.DisconnectHandler ??= onDisconnectEvent;
        param.ReconnectHandler ??= onReconnectEvent;
        param.RecvedDataHandler ??= onRecvedDataEvent;
        // An open id already present is kept together with its token, also on a restart with the
        // same parameters.
        if (string.IsNullOrEmpty(param.Openid))
            UseCurrentAccount(param);

        Connection = subService.CreateConnector(param);
        if (Connection is null)
            return false;
        Log.LogD("Create Connect Entered!{0}  {1}", param.Platform, param.Url);
        CurrentState = State.Connecting;
        return true;
    }

    protected void _DestroyConnector()
    {
        if (Connection is not null)
        {
            // A teardown takes the facade down first, and asking for it would start it all over again.
            if (!PlatformService.IsValidate())
                Connection.Uninitialize();
            else if (PlatformService.GetInstance().GetConnectorSubService() is { } subService)
                subService.DestroyConnector(Connection);
            else
            {
                Log.LogE("_DestroyConnector No Sub Service");
                // Keeps the connection and its state, so that a later call can still destroy it.
                return;
            }
            Connection = null;
        }
        CurrentState = State.Closed;
    }

    protected virtual void DealConnectSucc() { }

    protected virtual void DealConnectFail(PlatformResult result) { }

    protected virtual void DealConnectError(PlatformResult result) { }

    protected virtual void DealConnectClose(PlatformResult result) { }

    private void onConnectEvent(PlatformResult result)
    {
        Log.LogD("onConnectEvent PlatformResult is {0}", result);
        EndAttempt(result);
    }

    private void onReconnectEvent(PlatformResult result)
    {
        Log.LogE("onReconnectEvent PlatformResult is {0}", result);
        EndAttempt(result);
    }

    private void onConnectError(PlatformResult result)
    {
        Log.LogE("onConnectError HalcyxResult is {0}", result);
        // Only the state changes; the connection object stays until _DestroyConnector releases it.
        CurrentState = State.Closed;
        DealConnectError(result);
    }

    private void onDisconnectEvent(PlatformResult result)
    {
        Log.LogE("onDisconnectEvent PlatformResult is {0}", result);
        CurrentState = State.Closed;
        // Other results close the state without calling a hook.
        if (result == PlatformResult.Success)
            DealConnectClose(result);
    }

    private void onRecvedDataEvent() => DataReceived?.Invoke();

    /// <summary>
    /// Shared by first connects and reconnects. A result that comes after the connection was
    /// destroyed leaves the state Closed and calls no hook, so subclasses do not hear of a
    /// connection they have given up.
    /// </summary>
    private void EndAttempt(PlatformResult result)
    {
        CurrentState = Connection is not null && result == PlatformResult.Success ? State.Connected : State.Closed;
        if (Connected)
            DealConnectSucc();
        else if (Connection is not null)
            DealConnectFail(result);
    }
}
