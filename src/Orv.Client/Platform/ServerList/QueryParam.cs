namespace Orv.Client.Platforms;

public enum NimbraQueryType
{
    Tree = 0,
    Leaf = 1,
}

/// <summary>A question to the server directory. Only <see cref="NimbraParam"/> is read.</summary>
public struct QueryParam
{
    public HalcyxQueryParam HalcyxParam;
    public NimbraQueryParam NimbraParam;
    public int TimeOut;
}

public struct NimbraQueryParam
{
    public string? OpenID;
    public string? Url;
    public bool EnableManualUpdate;
    public int TreeID;
    public int LeafID;
    public NimbraQueryType Type;
}

/// <summary>The settings of the former directory client, which scripts may still fill.</summary>
public struct HalcyxQueryParam
{
    public int AppID;
    public string[]? IpList;
    public int[]? PortListList;
    public string? LastSuccessIP;
    public int LastSuccessPort;
    public string? OpenID;
    public bool IsOnlyTACC;
    public bool ShuffleIPList;
}
