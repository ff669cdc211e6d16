namespace Nimbra;

public enum ConnectorState
{
    Running = 0,
    Reconnecting = 1,
    Reconnected = 2,
    StayInQueue = 3,
    Error = 4,
}

public enum ConnectorType
{
    Darvolt = 0,
    Pellisk = 1,
    Darvolt_GCP = 11,
    Pellisk_GCP = 21,
    Pellisk_PRT = 22,
    Vantor = 23,
}

public enum EncryptMethod
{
    None = 0,
    Tea = 1,
    ZoloChat = 2,
    Zolo = ZoloChat,
    Aes = 3,
    Aes2 = 4,
}

public enum KeyMaking
{
    None = 0,
    Auth = 1,
    Server = 2,
    RawDH = 3,
    EncDH = 4,
}

public enum AuthType
{
    None = 0,
    Zentriv5 = 4096,
    Hexmoor = 4101,
    ZentriPC = 4102,
    ZentriPCUID = 4105,
    ZentriV5UID = 4112,
    YAVRIN = 4117,
    Zentriv3 = 32767,
}

public enum ChannelType
{
    None = 0,
    MivraChat = 1,
    Mivra = MivraChat,
    ZoloChat = 2,
    Zolo = ZoloChat,
    Guest = 3,
    Facebook = 4,
    GameCenter = 5,
    GooglePlay = 6,
    Kandrel = 106,
}

public enum ClientType
{
    PC = 0,
    Android = 101,
    IOS = 102,
    Mac = 103,
    Win = 104,
    Switch = 110,
    PS = 120,
    Xbox = 130,
}
