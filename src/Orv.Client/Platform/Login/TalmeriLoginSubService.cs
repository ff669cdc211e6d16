using System.Text.Json;
using System.Text.Json.Nodes;

namespace Orv.Client.Platforms;

/// <summary>Logs in through the publisher's SDK. It hands out one account record for its whole life.</summary>
public sealed class TalmeriLoginSubService : LoginSubServiceBase
{
    private const int LoginDismissed = -1;
    private const int LoginCancelled = -10105;

    private readonly AccountInfo Account = new();

    public override void Initialize()
    {
        Account.Reset();
        Account.VendorSDKName = PlatformService.TalmeriSDKName;
        Account.TalmeriSDKAcc = null;
        Account.Platform = Platform.TalmeriSDK;
        Account.TokenList.Add(new() { Type = TokenType.Access, Value = "" });
        Kandrel_CallBack.OnLoginCall = AccountLoginHandle;
        Kandrel_CallBack.OnLoginOutCall = AccountLoginOutHandle;
    }

    public override void Uninitialize()
    {
        Kandrel_CallBack.OnLoginCall = null;
        Kandrel_CallBack.OnLoginOutCall = null;
        InitializeEvent = null;
        LoginEvent = null;
        LogoutEvent = null;
        ResetEvent = null;
        RefreshAtkEvent = null;
        RealNameAutEvent = null;
    }

    public override void RegisterLoginLogin(LoginLoginHandle? handle)
    {
        Log.LogD("RegisterLoginLogin {0} {1}", handle is null ? "Clear Func" : "Set Func", this);
        base.RegisterLoginLogin(handle);
    }

    public override void UnRegisterLoginLogin()
    {
        Log.LogD("UnRegisterLoginLogin {0}", this);
        base.UnRegisterLoginLogin();
    }

    public override void Login(Platform platform)
    {
        if (platform != Platform.AutoLogin)
        {
            Kandrel.getInstance().Invoke(KandrelPlatform.MODULE_NAME, KandrelPlatform.FUNC_LOGIN, null);
            return;
        }

        Log.LogD("Talmeri SDK No AutoLogin");
        if (LoginEvent is not { } handler)
            return;
        Log.LogD("AccountLoginHandle Call LoginEvent {0}", this);
        Account.Platform = Platform.TalmeriSDK;
        handler(PlatformResult.NotSupport, Account);
    }

    public override void LoginOut() =>
        Kandrel.getInstance().Invoke(KandrelPlatform.MODULE_NAME, KandrelPlatform.FUNC_LOGOUT, null);

    public bool HasLoginOut() =>
        Kandrel.getInstance().InvokeBool(KandrelPlatform.MODULE_NAME, KandrelPlatform.FUNC_HAS_LOGOUT, null);

    public bool HasTalmeriSDKAcc() => Account.TalmeriSDKAcc is not null;

    public override PlatformResult GetRecord(ref AccountInfo accountInfo)
    {
        accountInfo = Account;
        return HasTalmeriSDKAcc() ? PlatformResult.Success : PlatformResult.LoginFailed;
    }

    public override void SetOpenID(string? openID) => Account.OpenId = openID;

    public override bool IsPlatformInstalled(Platform platform) => platform == Platform.TalmeriSDK;

    public override void RefreshAccessToken() => Log.LogE("Talmeri Not Support");

    public override void SetAccount(ulong uin, string? password, string zoloAppId = "", AccountInfo? info = null) =>
        Log.LogE("Talmeri SDK No SetAccount");

    private void AccountLoginHandle(int resultCode, JsonObject resultData)
    {
        Log.LogD("AccountLoginHandle {0} {1}", resultCode, LoginMask.Mask);
        var result = resultCode == KandrelConstants.SUCCESS ? AcceptTicket(resultData) : Refuse(resultCode);
        if (LoginEvent is { } handler)
            handler(result, Account);
        else
            Log.LogE("LoginEvent is null in talmeri");
    }

    private void AccountLoginOutHandle(int resultCode, JsonObject resultData)
    {
        Log.LogD("AccountLoginOutHandle {0} {1}", resultCode, resultData.ToJsonString());
        var succeeded = resultCode == KandrelConstants.SUCCESS;
        if (succeeded)
            Account.TalmeriSDKAcc = null;
        LogoutEvent?.Invoke(succeeded ? PlatformResult.Success : PlatformResult.Error);
    }

    private PlatformResult Refuse(int resultCode)
    {
        Account.UsrInfo = resultCode.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return resultCode is LoginDismissed or LoginCancelled ? PlatformResult.UserCancel : PlatformResult.LoginFailed;
    }

    private PlatformResult AcceptTicket(JsonObject result)
    {
        if (result["data"] is null)
            return Fail("AccountLoginHandle Result No Data");
        if (result["data"] is not JsonObject data)
            return Fail("AccountLoginHandle Parse Data Failed");
        if (data["ombrel_ticket"]?.ToString() is not { } ticket)
            return Fail("AccountLoginHandle No ombrel_ticket", " " + data.ToJsonString());
        if (Decode(ticket) is not { } ticketJson)
            return Fail("AccountLoginHandle decodedString to json fail");
        if (ticketJson["ombrel_user_id"]?.ToString() is not { } userId)
            return Fail("AccountLoginHandle jsonDecodedData no ombrel_user_id");

        var account = new TalmeriSDKAccout
        {
            Ombrel_ticket = ticket,
            TicketJson = ticketJson,
            UserId = userId,
            LoginResultJson = result,
            DataJsonMsg = data.ToJsonString(),
        };
        Log.LogD("AccountLoginHandle UserId {0}", userId);
        if (data["thridPlatformLogin"] is JsonObject thirdParty && thirdParty["data"] is JsonObject profile)
            ReadFacebookProfile(profile, account);
        Account.TalmeriSDKAcc = account;
        return PlatformResult.Success;
    }

    private PlatformResult Fail(string reason, string detail = "")
    {
        Log.LogE(reason + detail);
        Account.UsrInfo = reason;
        return PlatformResult.LoginFailed;
    }

    private static JsonObject? Decode(string ticket)
    {
        try
        {
            return JsonNode.Parse(
                    Convert.FromBase64String(ticket),
                    documentOptions: new() { AllowDuplicateProperties = false }
                ) as JsonObject;
        }
        catch (Exception exception) when (exception is FormatException or JsonException)
        {
            return null;
        }
    }

    private static void ReadFacebookProfile(JsonObject profile, TalmeriSDKAccout account)
    {
        account.IsFb = true;
        account.FBBirthday = profile["birthday"]?.ToString();
        account.FBid = profile["fb"]?.ToString();
        account.FBGender = profile["gender"]?.ToString();
        account.FBHeadUrl = profile["headURLStr"]?.ToString();
        account.FBName = profile["name"]?.ToString();
        Log.LogD(
            "AccountLoginHandle Is Fb {0} {1} {2} {3} {4}",
            account.FBBirthday,
            account.FBid,
            account.FBGender,
            account.FBHeadUrl,
            account.FBName
        );
    }
}
