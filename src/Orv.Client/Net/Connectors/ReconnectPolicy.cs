namespace Orv.Client.Net;

/// <summary>
/// Restarts a connection at once and then every ten real seconds, until it is stopped. It counts nothing itself: the
/// callback decides whether an attempt is made.
/// </summary>
public sealed class ReconnectPolicy
{
    public const uint CONNECT_TIME_OUT = 10;

    private BaseConnector? _connector;
    private tryReconnectDelegate? _tryReconnectNotify;
    private float _reconnectWaitTime;
    private uint _reconnectMaxCount = 4;
    private PlatformResult _lastResult;

    public delegate uint tryReconnectDelegate(uint nMax, PlatformResult lastResult);

    public bool IsReconnect { get; private set; }

    public void SetConnector(BaseConnector? inConnector, tryReconnectDelegate? inEvent, uint tryMax)
    {
        StopPolicy();
        (_connector, _tryReconnectNotify, _reconnectMaxCount) = (inConnector, inEvent, tryMax);
    }

    public void StopPolicy()
    {
        Log.LogD("Lobby ReconnectPolicy StopPolicy");
        (_reconnectWaitTime, IsReconnect) = (CONNECT_TIME_OUT, false);
    }

    /// <param name="result">What went wrong. Success starts nothing.</param>
    /// <param name="timeWait">Has no effect.</param>
    public void StartPolicy(PlatformResult result, int timeWait = 0)
    {
        _lastResult = result;
        if (IsReconnect)
            return;
        Log.LogE("Lobby ReconnectPolicy StartPolicy result is {0}", result);
        if (result != PlatformResult.Success)
            (_reconnectWaitTime, IsReconnect) = (0, true);
    }

    public void UpdatePolicy()
    {
        if (!IsReconnect || _connector is not { Connected: false })
            return;
        _reconnectWaitTime -= Time.UnscaledDelta;
        if (_reconnectWaitTime >= 0)
            return;

        _reconnectWaitTime = CONNECT_TIME_OUT;
        var count = _tryReconnectNotify?.Invoke(_reconnectMaxCount, _lastResult) ?? 0;

        // The callback may have closed the connection for good.
        if (count <= _reconnectMaxCount)
            _connector?.RestartConnector();
    }
}
