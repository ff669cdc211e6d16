using System.Text;
using static Orv.Native.GameCloud.NimbraCoreLibrary;

namespace Nimbra;

/// <summary>Typed lookups in the settings that the core library fetched.</summary>
public interface IRemoteConfig
{
    int GetInt(string? key, int defaultValue);
    long GetLong(string? key, long defaultValue);

    /// <summary>Applying the default is up to the library; when that refuses, the answer is the empty text.</summary>
    string GetString(string? key, string? defaultValue);
    bool GetBool(string? key, bool defaultValue);
    double GetDouble(string? key, double defaultValue);
}

/// <inheritdoc/>
public sealed class RemoteConfig : IRemoteConfig
{
    private const int TextCapacity = 1280;

    private RemoteConfig() { }

    public static RemoteConfig Instance { get; } = new();

    public int GetInt(string? key, int defaultValue) => ustrel_remoteconfig_GetInt(key, defaultValue);

    public long GetLong(string? key, long defaultValue) => ustrel_remoteconfig_GetLong(key, defaultValue);

    public string GetString(string? key, string? defaultValue)
    {
        var text = new StringBuilder();
        return ustrel_remoteconfig_GetString(key, text, TextCapacity, defaultValue) ? text.ToString() : "";
    }

    public bool GetBool(string? key, bool defaultValue) => ustrel_remoteconfig_GetBool(key, defaultValue);

    public double GetDouble(string? key, double defaultValue) => ustrel_remoteconfig_GetDouble(key, defaultValue);
}
