namespace Orv.Client.Platforms;

/// <summary>A request to register the player's real name.</summary>
public sealed class PlatformRealNameAuthInfo
{
    public int ProvinceID;
    public PlatformIDType IdType;
    public string IdentityNum = "";
    public string Name = "";
    public string City = "";
}

public enum PlatformIDType
{
    IDCards,
    HKMacaoPass,
    HKMacaoTaiwanID,
    PassPort,
    PoliceCertificate,
}

public sealed class RealNameAuthResult
{
    public Platform Platform;
    public PlatformResult Ret;
    public int ErrorCode;
    public string? Desc;
}
