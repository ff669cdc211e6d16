namespace Orv.Client.Platforms;

/// <summary>Tells that another application opened this one, and with which account.</summary>
public sealed class PlatformWakeupInfo
{
    public bool Vaild;
    public PlatformWakeState state;
    public Platform Platform;
    public string? MediaTagName;
    public string? OpenId;
    public string? Lang;
    public string? Country;
    public string? MessageExt;

    public List<PlatformKVPair> ExtensionInfo
    {
        get => field ??= [];
        set;
    }
}

public enum PlatformWakeState
{
    Success,
    NeedLogin,
    NeedSelectAccount,
}

public sealed class PlatformKVPair
{
    public string? Key;
    public string? Value;
}
