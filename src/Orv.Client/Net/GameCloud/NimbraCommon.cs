/*
 * Holds the state and names that the SDK's modules share: the initialise info, a message counter,
 * plugin names, action codes and module names. The static constructor registers a reset with the
 * engine that puts the info, the counter and the log level back to their starting values, after
 * which Initialize has to be called again.
 */
using Orv.Engine.Scene;

namespace Nimbra;

/// <summary>What the SDK's modules share.</summary>
public static class NimbraCommon
{
    public const byte MsgVersion = 1;
    public const string PluginName = "nimbra";
    public const string UstrelPluginName = "nimbracore";

    private static InitializeInfo? _info;
    /// <summary>
    /// Tells "never set" from "set to null": the getter throws for the first and returns null for
    /// the second.
    /// </summary>
    private static bool _isInfoSet;
    /// <summary>
    /// MsgSeq adds 2 before it returns, so the first read gives 3, then 5; the 1 itself is not
    /// handed out.
    /// </summary>
    private static uint _msgSeq = 1;

    static NimbraCommon() =>
        EngineReset.Register(static () => (_info, _isInfoSet, _msgSeq, ADebug.Level) = (null, false, 1, default));

    public static InitializeInfo? InitializeInfo
    {
        get =>
            _isInfoSet
                ? _info
                : throw new InvalidOperationException(
                    "INimbra.Instance.Initialize must be called before using Nimbra!"
                );
        set => (_info, _isInfoSet) = (value, true);
    }

    /// <summary>Each read gives the next odd number.</summary>
    public static uint MsgSeq => _msgSeq += 2;
}

public static class NimbraCoreCommon
{
    public const string PluginName = NimbraCommon.UstrelPluginName;
}

public static class ServiceAction
{
    public const int AccountInitialize = 101;
    public const int PayInitialize = 201;
}

/// <summary>The names of the SDK's modules.</summary>
public static class SDKName
{
    /// <summary>
    /// The text is the constant's own name, so renaming a constant changes its value too.
    /// </summary>
    public const string Nimbra = nameof(Nimbra);
    public const string NimbraCore = nameof(NimbraCore);
    public const string Connector = nameof(Connector);
    public const string Vantor = nameof(Vantor);
    public const string Ostrane = nameof(Ostrane);
    public const string Queue = nameof(Queue);
    public const string Dns = nameof(Dns);
    public const string HttpDns = nameof(HttpDns);
    public const string RemoteConfig = nameof(RemoteConfig);
    public const string LockStep = nameof(LockStep);
}
