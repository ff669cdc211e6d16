/*
 * Reacts when the platform wakes the game, possibly with another account. InitQuickLogin registers
 * QuickLoginDone, which notes the launch source, compares the wakeup's open id with the recorded
 * one, stores the wakeup info and sends SNS_WakeupInfoNotify. If the ids differ, a message box
 * asks the player, and DiffAccountDelegate carries out the answer. StartPlatformClient holds the
 * launch source that IsBootFromCenter reads.
 */
using static Orv.Client.Platforms.EnumPlayerExtraIdentStat;

namespace Orv.Client.Platforms;

// The game may be opened from a game centre, with an account that is not the one logged in.
public sealed partial class HalcyxService
{
    private const string SwitchAccountQuestion = "此帐号与当前游戏登录帐号不一致，是否切换该帐号登录？";

    public EnumPlayerExtraIdentStat StartPlatformClient;

    /// <summary>
    /// Null until the first wakeup; each later one replaces it.
    /// </summary>
    private PlatformWakeupInfo? _halcyxWakeupInfo;

    public bool IsBootFromCenter() => StartPlatformClient != EnumPlayerExtraIdentStatNone;

    public PlatformWakeupInfo? GetHalcyxWakeupInfo() => _halcyxWakeupInfo;

    public void InitQuickLogin()
    {
        Log.LogD("InitQuickLogin");
        RegisterQuickLoginHandler(QuickLoginDone);
    }

    public void RegisterQuickLoginHandler(LoginQuickLoginNotify? callback) =>
        LoginSubService.SetQuickLoginNotify(callback);

    public void QuickLoginDone(PlatformWakeupInfo wakeupInfo)
    {
        Log.LogD(
            "QuickLoginDone: state:{0},OpenId:{1},MediaTagName:{2}, Lang:{3}, Country:{4}, MessageExt:{5}",
            wakeupInfo.state,
            wakeupInfo.OpenId,
            wakeupInfo.MediaTagName,
            wakeupInfo.Lang,
            wakeupInfo.Country,
            wakeupInfo.MessageExt
        );
        // Must run before the account check, which may clear the launch source set here.
        NoteLaunchSource(wakeupInfo);

        var account = new AccountInfo();
        LoginSubService.GetRecord(ref account);
        Log.LogD("AccountOpenId = {0}, WakeupOpenId = {1}", account.OpenId, wakeupInfo.OpenId);
        // Once the question is asked, the launch no longer counts as one from a game centre.
        // Confirming the switch does not bring the mark back.
        if (CheckDifferentOpenIDLogin(wakeupInfo.OpenId, account.OpenId, wakeupInfo.Platform))
            StartPlatformClient = EnumPlayerExtraIdentStatNone;

        // Stored before the event goes out, because the event has no argument and listeners fetch
        // the info with GetHalcyxWakeupInfo.
        _halcyxWakeupInfo = wakeupInfo;
        Send(EventId.SNS_WakeupInfoNotify);
    }

    /// <summary>Asks the player whether to switch, if the two ids name different accounts.</summary>
    public bool CheckDifferentOpenIDLogin(string? wakeupOpenID, string? accountOpenID, Platform platform)
    {
        // An empty id on either side counts as no conflict: "A" against "" asks nothing, "A"
        // against "B" opens the box.
        if (string.IsNullOrEmpty(wakeupOpenID) || string.IsNullOrEmpty(accountOpenID) || wakeupOpenID == accountOpenID)
            return false;
        UICommonService
            .GetInstance()
            .ShowMsgBox(
                "",
                SwitchAccountQuestion,
                UIMsgBoxStyle.ConformAndCancel,
                DiffAccountDelegate,
                usrData: platform
            );
        return true;
    }

    internal bool DiffAccountDelegate(uint msgBoxId, UIMsgBoxClickIndex clickIndex, object? usrData)
    {
        // The platform comes back as the usrData given to ShowMsgBox. Any other click, or usrData
        // of another type, takes the SwitchUser(false) path.
        if (clickIndex == UIMsgBoxClickIndex.Confirm && usrData is Platform platform)
            SwitchToWakeupAccount(platform);
        else if (!SwitchUser(false))
            Log.LogD("DiffAccountDelegate SwitchUser false  failed!");
        return true;
    }

    private void SwitchToWakeupAccount(Platform platform)
    {
        // The order matters: the platform is set first, and for Mivra a logout comes before
        // SwitchUser and a login after it. Boot.Logout is set even when SwitchUser reports
        // failure.
        CurPlatform = platform;
        if (platform == Platform.Mivra)
            Logout();
        if (!SwitchUser(true))
            Log.LogD("DiffAccountDelegate SwitchUser true  failed!");
        if (CurPlatform == Platform.Mivra)
            Login(Platform.Mivra);
        Boot.Logout = true;
    }

    private void NoteLaunchSource(PlatformWakeupInfo wakeupInfo)
    {
        foreach (var pair in wakeupInfo.ExtensionInfo)
            Log.LogD("QuickLoginDone Key:{0}, Value:{1}", pair.Key, pair.Value);
        // The two marks are tested separately, so if a wakeup bears both, the Mivra one below
        // wins. With neither, StartPlatformClient keeps its value.
        if (wakeupInfo.ExtensionInfo.Exists(pair => pair is { Key: "launchfrom", Value: "zolo_gamecenter" }))
        {
            Log.LogD("quickLoginZolo tequan");
            StartPlatformClient = EnumPlayerExtraIdentStatMobileZoloGC;
        }
        if (wakeupInfo is { OpenId.Length: > 0, MessageExt: "MIVRA_GameCenter" })
        {
            Log.LogD("quickLoginmivra tequan");
            StartPlatformClient = EnumPlayerExtraIdentStatMivraGC;
        }
    }
}
