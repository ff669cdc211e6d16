namespace Orv.Client.Platforms;

/// <summary>Translates between the login SDK's channel names and result codes and the facade's own.</summary>
public static class PlatformFunction
{
    public static readonly Dictionary<Platform, string> PlatformToZentriChannel = [];
    public static readonly Dictionary<string, Platform> ZentriChannelToPlatform = [];

    private static readonly (Platform Platform, string Name)[] Channels =
    [
        (Platform.None, ""),
        (Platform.Kandrel, "Kandrel"),
        (Platform.Zolo, "Zolo"),
        (Platform.Mivra, "Mivra"),
        (Platform.Guest, "Guest"),
        (Platform.GooglePlay, "Google"),
        (Platform.Facebook, "Facebook"),
        (Platform.Twitter, "Twitter"),
        (Platform.Line, "Line"),
        (Platform.Apple, "Apple"),
    ];

    public static void Initialize()
    {
        foreach (var (platform, name) in Channels)
        {
            PlatformToZentriChannel[platform] = name;
            ZentriChannelToPlatform[name] = platform;
        }
    }

    public static Platform ToPlatform(string? channel)
    {
        if (!ZentriChannelToPlatform.TryGetValue(channel ?? "", out var platform))
            Log.LogE("PlatformService ToPlatform No channel {0}", channel);
        return platform;
    }

    public static string? ToZentriChannel(Platform src)
    {
        if (!PlatformToZentriChannel.TryGetValue(src, out var channel))
            Log.LogE("PlatformService ToHalcyxPlatform No Src {0}", src);
        return channel;
    }

    public static PlatformResult ToPlatformResult(int code) =>
        code switch
        {
            -2 => PlatformResult.Unknown,
            -1 => PlatformResult.ZentriErrorInvalid,
            0 => PlatformResult.Success,
            1 => PlatformResult.ZentriErrorNoAssign,
            2 => PlatformResult.UserCancel,
            3 => PlatformResult.SystemError,
            4 => PlatformResult.NetworkException,
            5 => PlatformResult.ZentriErrorServerError,
            6 => PlatformResult.Timeout,
            7 => PlatformResult.NotSupport,
            8 => PlatformResult.ZentriErrorOperationSystemError,
            9 => PlatformResult.ZentriErrorNeedPlugin,
            10 => PlatformResult.ZentriErrorNeedLogin,
            11 => PlatformResult.InvalidArgument,
            12 => PlatformResult.PermissionError,
            13 => PlatformResult.ZentriErrorNeedConfig,
            14 => PlatformResult.ZentriErrorServiceRefuse,
            15 => PlatformResult.ZentriErrorNeedInstallApp,
            16 => PlatformResult.ZentriErrorNeedUpgrade,
            17 => PlatformResult.InitializeError,
            18 => PlatformResult.ZentriErrorEmptyChannel,
            19 => PlatformResult.ZentriErrorFunctionDisable,
            20 => PlatformResult.NeedRealNameAuth,
            21 => PlatformResult.ZentriErrorRealNameFailed,
            22 => PlatformResult.ZentriErrorInProgress,
            23 => PlatformResult.ZentriErrorApiDeprecated,
            24 => PlatformResult.ZentriErrorLibCurlError,
            25 => PlatformResult.ZentriErrorFrequencyLimit,
            1000 => PlatformResult.ZentriErrorLoginUnknown,
            1001 => PlatformResult.ZentriErrorNoCachedData,
            1002 => PlatformResult.ZentriErrorCachedDataExpired,
            1004 => PlatformResult.ZentriErrorKeyStoryVerifyError,
            1005 => PlatformResult.ZentriErrorNeedUserData,
            1006 => PlatformResult.ZentriErrorLoginCodeForConnect,
            1010 => PlatformResult.ZentriErrorNeedUserDataServer,
            1011 => PlatformResult.ZentriErrorUrlUseLogin,
            1012 => PlatformResult.ZentriErrorLoginNeedLogin,
            1013 => PlatformResult.ZentriErrorNeedSelectAccount,
            1014 => PlatformResult.ZentriErrorAccountRefresh,
            1100 => PlatformResult.ZentriErrorFriendUnknownError,
            1200 => PlatformResult.ZentriErrorGroupUnknownError,
            1300 => PlatformResult.ZentriErrorNoticeUnknownError,
            1400 => PlatformResult.ZentriErrorPushReceiverText,
            1401 => PlatformResult.ZentriErrorPushNotificationClick,
            1402 => PlatformResult.ZentriErrorNotificationShow,
            1500 => PlatformResult.ZentriErrorWebViewUnknownError,
            9999 => PlatformResult.ZentriErrorThirdError,
            _ => PassOnUnknown<PlatformResult>(code, "Unknow HalcyxResult Type {0}"),
        };

    /// <summary>The SDK's value with the same number. One that the SDK does not know is logged and passed on.</summary>
    internal static T ToSameValue<T>(int value, string unknownFormat)
        where T : struct, Enum =>
        Enum.IsDefined(typeof(T), value) ? (T)(object)value : PassOnUnknown<T>(value, unknownFormat);

    internal static T PassOnUnknown<T>(int value, string format)
        where T : struct, Enum
    {
        Log.LogE(format, value);
        return (T)(object)value;
    }
}
