using Nimbra;

namespace Orv.Client.Platforms;

/// <summary>Converts between the platform's connection vocabulary and the game-cloud SDK's.</summary>
public static class ConnectorFunction
{
    public static AuthType ToAuthType(PlatformAuthType type)
    {
        if (Enum.IsDefined(type))
            return (AuthType)type;
        Log.LogE("ToAuthType Unknown Type {0}", type);
        return AuthType.None;
    }

    public static EncryptMethod ToNimbraEncryptMethod(PlatformEncryptMethod method) =>
        PlatformFunction.ToSameValue<EncryptMethod>((int)method, "ToNimbraEncryptMethod Unknown Type {0}");

    public static KeyMaking ToNimbraKeyMaking(PlatformKeyMaking method) =>
        PlatformFunction.ToSameValue<KeyMaking>((int)method, "ToNimbraKeyMaking Unknown Type {0}");

    public static ChannelType ToChannelType(Platform platform) =>
        platform switch
        {
            Platform.None or Platform.TalmeriSDK => ChannelType.None,
            Platform.Mivra or Platform.QRMivra => ChannelType.Mivra,
            Platform.Zolo or Platform.QRZolo => ChannelType.Zolo,
            Platform.Guest => ChannelType.Guest,
            Platform.Facebook => ChannelType.Facebook,
            Platform.AppleGameCenter => ChannelType.GameCenter,
            Platform.GooglePlay => ChannelType.GooglePlay,
            Platform.Kandrel => ChannelType.Kandrel,
            _ => NoChannel(platform),
        };

    public static PlatformResult ToPlatformResult(ConnectorErrorCode code) =>
        code switch
        {
            ConnectorErrorCode.Success => PlatformResult.Success,
            ConnectorErrorCode.InnerError => PlatformResult.InnerError,
            ConnectorErrorCode.NetworkException => PlatformResult.NetworkException,
            ConnectorErrorCode.Timeout => PlatformResult.Timeout,
            ConnectorErrorCode.InvalidArgument => PlatformResult.InvalidArgument,
            ConnectorErrorCode.LengthError => PlatformResult.LengthError,
            ConnectorErrorCode.Unknown => PlatformResult.Unknown,
            ConnectorErrorCode.Empty => PlatformResult.Empty,
            ConnectorErrorCode.NotInitialized => PlatformResult.NotInitialized,
            ConnectorErrorCode.NotSupported => PlatformResult.NotSupported,
            ConnectorErrorCode.NotInstalled => PlatformResult.NotInstalled,
            ConnectorErrorCode.SystemError => PlatformResult.SystemError,
            ConnectorErrorCode.NoPermission => PlatformResult.NoPermission,
            ConnectorErrorCode.InvalidGameId => PlatformResult.InvalidGameId,
            ConnectorErrorCode.InvalidToken => PlatformResult.InvalidToken,
            ConnectorErrorCode.NoToken => PlatformResult.NoToken,
            ConnectorErrorCode.AccessTokenExpired => PlatformResult.AccessTokenExpired,
            ConnectorErrorCode.RefreshTokenExpired => PlatformResult.RefreshTokenExpired,
            ConnectorErrorCode.LoginFailed => PlatformResult.LoginFailed,
            ConnectorErrorCode.UserCancel => PlatformResult.UserCancel,
            ConnectorErrorCode.UserDenied => PlatformResult.UserDenied,
            ConnectorErrorCode.Checking => PlatformResult.Checking,
            ConnectorErrorCode.NeedRealNameAuth => PlatformResult.NeedRealNameAuth,
            ConnectorErrorCode.NoConnection => PlatformResult.NoConnection,
            ConnectorErrorCode.ConnectFailed => PlatformResult.ConnectFailed,
            ConnectorErrorCode.IsConnecting => PlatformResult.IsConnecting,
            ConnectorErrorCode.GcpError => PlatformResult.GcpError,
            ConnectorErrorCode.PeerCloseConnection => PlatformResult.PeerCloseConnection,
            ConnectorErrorCode.PeerStopSession => PlatformResult.PeerStopSession,
            ConnectorErrorCode.PkgNotCompleted => PlatformResult.PkgNotCompleted,
            ConnectorErrorCode.SendError => PlatformResult.SendError,
            ConnectorErrorCode.RecvError => PlatformResult.RecvError,
            ConnectorErrorCode.StayInQueue => PlatformResult.StayInQueue,
            ConnectorErrorCode.SvrIsFull => PlatformResult.SvrIsFull,
            ConnectorErrorCode.TokenSvrError => PlatformResult.TokenSvrError,
            ConnectorErrorCode.AuthFailed => PlatformResult.AuthFailed,
            ConnectorErrorCode.Overflow => PlatformResult.Overflow,
            _ => PassOn(code),
        };

    public static PlatformNimbraConnector? ChangeToNimbraConnector(IPlatformConnector? connector) =>
        connector as PlatformNimbraConnector;

    private static ChannelType NoChannel(Platform platform)
    {
        Log.LogE("ToChannelType Unknown Type {0}", platform);
        return ChannelType.None;
    }

    private static PlatformResult PassOn(ConnectorErrorCode code)
    {
        Log.LogE("Unknow ConnectorErrorCode Type {0}", code);
        return (PlatformResult)code;
    }
}
