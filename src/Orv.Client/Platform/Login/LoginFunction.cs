namespace Orv.Client.Platforms;

/// <summary>Casts of the login sub-service, and the conversion of wake-up notices.</summary>
public static class LoginFunction
{
    public static NimbraOvrixLoginSubService? ToZentriLoginSubService(ILoginSubService? s) =>
        s as NimbraOvrixLoginSubService;

    public static TalmeriLoginSubService? ToTalmeriLoginSubService(ILoginSubService? s) => s as TalmeriLoginSubService;

    public static PlatformWakeupInfo ToPlatformWakeupInfo(ZentriBaseRet? baseRet)
    {
        if (baseRet is null)
            return new();

        var info = new PlatformWakeupInfo
        {
            Vaild = true,
            MessageExt = baseRet.ExtraJson,
            state = ToPlatformWakeState(baseRet.RetCode),
        };
        if (baseRet is not ZentriLoginRet loginRet)
        {
            Log.LogD("ToPlatformWakeupInfo No LoginRet, ext:{0}", baseRet.ExtraJson);
            return info;
        }
        info.OpenId = loginRet.OpenId;
        info.Platform = PlatformFunction.ToPlatform(loginRet.Channel);
        Log.LogD(
            "ToPlatformWakeupInfo LoginRet, openid:{0}, channle:{1} ext:{2}",
            loginRet.OpenId,
            loginRet.Channel,
            loginRet.ExtraJson
        );
        return info;
    }

    public static PlatformWakeState ToPlatformWakeState(int src) =>
        src switch
        {
            0 or 1011 => PlatformWakeState.Success,
            1012 => PlatformWakeState.NeedLogin,
            1013 => PlatformWakeState.NeedSelectAccount,
            _ => PlatformFunction.PassOnUnknown<PlatformWakeState>(src, "ToPlatformWakeState Unknown Type {0}"),
        };
}
