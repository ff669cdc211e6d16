/*
 * Passes start-up, log level and remote-configuration calls straight to the native core library,
 * and returns its integer codes unchanged. The native instance is released by the engine reset
 * that the static constructor registers, and also by OnApplicationQuit.
 */
using Orv.Engine.Scene;
using static Orv.Native.GameCloud.NimbraCoreLibrary;

namespace Nimbra;

/// <summary>The front of the core library, which holds the remote configuration.</summary>
public sealed class NimbraCore
{
    static NimbraCore() => EngineReset.Register(nimbracore_releaseInstance);

    private NimbraCore() { }

    public static NimbraCore Instance { get; } = new();

    public int Initialize() => nimbracore_init(null, 0);

    public void SetLogLevel(LogPriority level) => nimbracore_setLogLevel((int)level);

    public int SetRemoteConfigUrl(string? url) => nimbracore_configure_seturl(url);

    public int ClearRemoteConfigCache() => nimbracore_configure_clear();

    public void OnApplicationQuit()
    {
        EngineConsole.Log("NimbraCore OnApplicationQuit");
        nimbracore_releaseInstance();
    }
}
