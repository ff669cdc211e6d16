/*
 * Declares the entry point through which the game sets up logging, initialises the SDK and makes
 * or destroys connectors. Instance names the one concrete class in its factory, so callers hold
 * only the abstract type. Initialize has to come before the Create calls, which throw in that
 * class until it has been given its info.
 */
namespace Nimbra;

public delegate void NimbraLogHandler(LogPriority priority, string text);

/// <summary>The root of the game-cloud SDK: it starts the native library and makes connectors.</summary>
public abstract class INimbra
{
    public static INimbra Instance => ProcessWide<INimbra>.Get(static () => new Nimbra());

    public abstract void SetLogger(LogPriority priority, NimbraLogHandler? handler);

    public abstract Result Initialize(InitializeInfo? info);

    public abstract bool SwitchPlugin(string? name);

    public abstract IConnector? CreateConnector(
        ConnectorType type,
        bool manualUpdate,
        bool autoReconnect,
        bool autoLogin
    );

    public abstract IConnector? CreateConnector(
        ConnectorType type,
        bool manualUpdate,
        bool autoReconnect,
        int modeMask
    );

    public abstract IVantorConnector? CreateVantorConnector(bool manualUpdate);

    public abstract void DestroyConnector(IConnector? connector);

    public abstract void DestroyVantorConnector(IVantorConnector? connector);

    public abstract void SetUserInfo(UserInfo? info);
}
