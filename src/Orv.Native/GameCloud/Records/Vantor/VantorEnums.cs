namespace Nimbra;

public enum VantorChannel
{
    None = 0,
    MivraChat = 1,
    ZoloChat = 2,
    Guest = 3,
    Facebook = 4,
    GameCenter = 5,
    GooglePlay = 6,
    Twitter = 9,
    OtherPublisher = 10,
    Line = 14,
    Apple = 15,
    Kwai = 17,
    Hexmoor = 101,
}

public enum VantorPlatformType
{
    InvaildPlatform = 0,
    Android = 1,
    IOS = 2,
    Web = 3,
    Linux = 4,
    Windows = 5,
    Switch = 6,
}

public enum VantorEncryptMethod
{
    Default = 0,
    None = 1,
    Aes = 3,
}

public enum VantorCompressionType
{
    Default = 0,
    Plain = 1,
    LZ4 = 2,
}

public enum VantorMsgType
{
    Client = 2,
    IRPCReq = 3,
    IRPCRsp = 4,
}

[Flags]
public enum VantorMsgFlag
{
    UnReliable = 1,
}

/// <summary>The login system that issued the token.</summary>
public enum VantorAuthType
{
    None = 0,
    Zentriv3 = 1,
    Zentriv5 = 2,
    ZentriPC = 3,
    Hexmoor = 4,
}
