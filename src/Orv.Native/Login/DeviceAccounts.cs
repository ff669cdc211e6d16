using System.Security.Cryptography;
using System.Text.Json;
using Orv.Core.Configuration;
using Orv.Native.Servers;

namespace Orv.Native.Login;

/// <summary>A successful login on a channel.</summary>
public sealed record StoredLogin(string Channel, LoginGrant Grant, bool IsFirst);

/// <summary>
/// Stands in for the native side of the login SDKs: gets this device's account on a channel from the account
/// server, and remembers the last login. Main thread only.
/// </summary>
public sealed class DeviceAccounts
{
    private const string DeviceName = "device";
    private const string LoginName = "login";
    private const int DeviceIdSize = 16;

    private readonly PrivateStore _store = new();
    private byte[]? _deviceId;

    public DeviceAccounts() =>
        Guard(() =>
            Current = _store.Read(LoginName) is { } stored ? JsonSerializer.Deserialize<StoredLogin>(stored) : null
        );

    public StoredLogin? Current { get; private set; }

    /// <summary>Gives null when the server cannot be reached or refuses; it never fails.</summary>
    public Task<StoredLogin?> RequestAsync(string channel)
    {
        var isFirst = false;
        Guard(() => _deviceId ??= _store.Read(DeviceName));
        if (_deviceId is null)
        {
            isFirst = true;
            _deviceId = RandomNumberGenerator.GetBytes(DeviceIdSize);
            Guard(() => _store.Write(DeviceName, _deviceId));
        }

        var request = new LoginRequest(channel, Convert.ToHexStringLower(_deviceId));
        var servers = Settings.Get<ServerSettings>();
        return Task.Run(async () =>
            await AccountApi.LoginAsync(servers, request) is { } grant ? new StoredLogin(channel, grant, isFirst) : null
        );
    }

    public void Remember(StoredLogin login)
    {
        Current = login;
        Guard(() => _store.Write(LoginName, JsonSerializer.SerializeToUtf8Bytes(login)));
    }

    public void Forget()
    {
        Current = null;
        Guard(() => _store.Delete(LoginName));
    }

    /// <summary>A login works without the disk; it then only lasts for this run.</summary>
    private static void Guard(Action access)
    {
        try
        {
            access();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            Orv.Core.Logging.Log.LogE("The stored login is out of reach: {0}", error.Message);
        }
    }
}
