namespace Orv.Client.Platforms;

public enum PlatformEncryptMethod
{
    None = 0,
    Tea = 1,
    Zolo = 2,
    Aes = 3,
    Aes2 = 4,
}

public enum PlatformKeyMaking
{
    None = 0,
    Auth = 1,
    Server = 2,
    RawDH = 3,
    EncDH = 4,
}

public enum PlatformAuthType
{
    None = 0,
    Zentriv5 = 4096,
    Hexmoor = 4101,
    ZentriPC = 4102,
    ZentriV5UID = 4112,
    Zentriv3 = 32767,
}

public enum PlatformRouteType
{
    None = 0,
    Zone = 1,
    Server = 2,
}
