/*
 * Implements the SDK root on top of the native library: it sets the log level and handler, sends
 * encoded settings and user data down, and makes connectors. Initialize leaves its info in
 * NimbraCommon, and the two connector makers check it there before they build anything.
 */
using static Orv.Native.GameCloud.NimbraLibrary;

namespace Nimbra;

/// <inheritdoc/>
public sealed class Nimbra : INimbra
{
    private NimbraLogHandler? _logHandler;

    internal Nimbra() => Norvane.Instance.Initialize();

    public override void SetLogger(LogPriority priority, NimbraLogHandler? handler)
    {
        // Sets the managed log level alongside the native one. A priority not listed here falls
        // back to Info.
        ADebug.Level = priority switch
        {
            LogPriority.Event => ADebug.LogPriority.Event,
            LogPriority.Error => ADebug.LogPriority.Error,
            LogPriority.None => ADebug.LogPriority.None,
            _ => ADebug.LogPriority.Info,
        };
        _logHandler = handler;
        // The lambda reads the field for each message, so the handler set last gets it, and a null
        // handler drops it.
        nimbra_setHalcyxLogger(priority, (level, text) => _logHandler?.Invoke(level, text));
    }

    public override Result Initialize(InitializeInfo? info)
    {
        NimbraCommon.InitializeInfo = info;
        if (info is null)
            throw new ArgumentException("HalcyxInfo could not be null!!");
        // If encoding fails, the native library is not called and the result is InnerError.
        // Otherwise the native return code is passed on as an ErrorCode.
        return new Result(
            info.Encode(out var bytes) ? (ErrorCode)nimbra_init(bytes, bytes.Length) : ErrorCode.InnerError
        );
    }

    public override bool SwitchPlugin(string? name) => nimbra_switchplugin(name);

    public override IConnector CreateConnector(
        ConnectorType type,
        bool manualUpdate,
        bool autoReconnect,
        bool autoLogin
    ) => CreateConnector(type, manualUpdate, autoReconnect, modeMask: 0);

    public override IConnector CreateConnector(ConnectorType type, bool manualUpdate, bool autoReconnect, int modeMask)
    {
        RequireInitialized();
        return new NimbraConnector(type, manualUpdate, autoReconnect, modeMask);
    }

    public override IVantorConnector CreateVantorConnector(bool manualUpdate)
    {
        RequireInitialized();
        return new NimbraVantorConnector(manualUpdate);
    }

    /// <summary>
    /// Null, or a connector of another class, is ignored.
    /// </summary>
    public override void DestroyConnector(IConnector? connector) => (connector as NimbraConnector)?.Destroy();

    public override void DestroyVantorConnector(IVantorConnector? connector) =>
        (connector as NimbraVantorConnector)?.Destroy();

    public override void SetUserInfo(UserInfo? info)
    {
        // Null info, or info that does not encode, is dropped without a report to the caller.
        if (info is not null && info.Encode(out var bytes))
            nimbra_setUserInfo(bytes, bytes.Length);
    }

    private static void RequireInitialized()
    {
        // Before any Initialize call the getter itself throws; this check catches an Initialize
        // that was given null.
        if (NimbraCommon.InitializeInfo is null)
            throw new InvalidOperationException("INimbra.Instance.Initialize must be called first!");
    }
}
