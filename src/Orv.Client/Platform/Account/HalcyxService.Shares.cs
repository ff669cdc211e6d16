/*
 * Builds share messages and hands them to the social sub-service. Each share first passes
 * CanShare, which checks that the app of CurPlatform is installed, then takes Sns, then branches
 * on UsesMessenger to fill the Zolo form or the Mivra form. Links to the game centre carry the
 * sender's open id, so a messenger share that needs one sends nothing when GameCenterLink finds no
 * account. The chat app receives thumbnails as bytes from LoadThumbImgData, while the messenger
 * receives picture addresses or a file path. ShareImgToFriend tells its caller whether the share
 * was handed over; the other shares just return.
 */
namespace Orv.Client.Platforms;

// Every share has a form for the messenger, and one for the chat app that serves all other platforms.
public sealed partial class HalcyxService
{
    private const string HeartNotInstalled = "ShareSendHeart Error,PlatForm Is Not Install";
    private const string InviteNotInstalled = "ShareToInviteFriend Error,PlatForm Is Not Install";
    private const string NoSns = "HalcyxServiceType.Sns is null";
    private const string HeartTag = "&ADTAG=gameobj.msg_heart";
    /// <summary>
    /// Ends in an open "gamedata=" because callers append extInfo directly: "a1" gives
    /// "...msg_invite&amp;gamedata=a1". The leading "&amp;" continues the query that GameCenterLink
    /// has begun.
    /// </summary>
    private const string InviteTag = "&ADTAG=gameobj.msg_invite&gamedata=";
    private const string InviteMediaTag = "MSG_INVITE";
    private const string DefaultThumbnail = "Halcyx/AppIconPngData.bytes";

    /// <summary>
    /// Worked out at each share, because GetAccountInfo and an account switch can change
    /// CurPlatform. Guest and None also count as the chat app here.
    /// </summary>
    private bool UsesMessenger => CurPlatform == Platform.Zolo;

    public void ShareSendHeart(string openId, string title, string desc, string extInfo)
    {
        if (!CanShare(HeartNotInstalled) || Sns is not { } sns)
            return;
        var message = new FriendMessage(openId, title, desc, extInfo);
        // The tags differ in case between the two forms, so neither can stand in for the other.
        // The null picture makes SendToMessengerFriend use the localized default.
        if (UsesMessenger)
            SendToMessengerFriend(sns, message, "MSG_HEART_SEND", HeartTag, picture: null);
        else
            SendToChatAppFriend(sns, message, "MSG_heart_send");
    }

    public void ShareToSpecificFriend(
        string? openId,
        string title,
        string desc,
        string mediaTagName,
        string extInfo,
        string? pic_url
    )
    {
        // The checks stop at the first that fails. An empty openId comes last and ends the share
        // without a log line, as there is no friend to address.
        if (
            !CanShare(HeartNotInstalled)
            || OrLogError(Sns, "IHalcyx.Instance.GetService(HalcyxServiceType.Sns) == null") is not { } sns
            || string.IsNullOrEmpty(openId)
        )
            return;
        Log.LogD("ShareToFriend1-->openid:{0}-->", openId);
        var message = new FriendMessage(openId, title, desc, extInfo);
        // In the messenger form extInfo goes out twice, inside the link as gamedata and as
        // zentriExtInfo. The chat app form carries neither a link nor pic_url.
        if (UsesMessenger)
            SendToMessengerFriend(sns, message, mediaTagName, InviteTag + extInfo, pic_url);
        else
            SendToChatAppFriend(sns, message, mediaTagName);
    }

    public void ShareToInviteFriend(string title, string desc, string extInfo, string? thumbPath)
    {
        if (!CanShare(InviteNotInstalled) || OrLogError(Sns, NoSns) is not { } sns)
            return;
        if (UsesMessenger)
        {
            // With nobody logged in there is no link, and the invitation is dropped. This branch
            // ignores thumbPath, because SendLinkToMessenger uses a localized picture.
            if (GameCenterLink(InviteTag + extInfo) is { } link)
                SendLinkToMessenger(sns, title, desc, link);
        }
        else if (LoadThumbImgData(thumbPath) is { } thumbnail)
            sns.SendToMivra(
                new()
                {
                    title = title,
                    desc = desc,
                    mediaTagName = InviteMediaTag,
                    thumbImgData = thumbnail,
                    thumbDataLen = thumbnail.Length,
                    extInfo = extInfo,
                }
            );
    }

    /// <summary>
    /// Works like ShareToInviteFriend, but the link is the caller's own, so the messenger form
    /// needs no logged-in account. The chat app form still depends on a thumbnail that loads.
    /// </summary>
    public void ShareToWithUrl(string title, string desc, string url, string? thumbPath)
    {
        if (!CanShare(InviteNotInstalled) || OrLogError(Sns, NoSns) is not { } sns)
            return;
        if (UsesMessenger)
            SendLinkToMessenger(sns, title, desc, url);
        else if (LoadThumbImgData(thumbPath) is { } thumbnail)
            sns.SendToMivraWithUrl(
                new()
                {
                    aScene = PlatformShareScene.QSession,
                    title = title,
                    desc = desc,
                    url = url,
                    mediaTagName = InviteMediaTag,
                    imageData = thumbnail,
                    imageDataLen = thumbnail.Length,
                    messageExt = "",
                }
            );
    }

    /// <summary>
    /// True means that the request was handed to the sub-service, not that the player completed the
    /// share. The messenger branch uses only imgData and the circle flag; imgLength, messageExt and
    /// messageAction matter to the chat app alone.
    /// </summary>
    public bool ShareImgToFriend(
        byte[] imgData,
        int imgLength,
        bool bIsShareToFriendCircle,
        string messageExt,
        string messageAction
    )
    {
        if (!CanShare("ShareToFriend Error,PlatForm Is Not Install"))
            return false;
        Log.LogD("ShareImgToFriend");
        if (OrLogError(Sns, NoSns) is not { } sns)
            return false;

        if (UsesMessenger)
        {
            // This form takes a file path, so the picture needs a file first. The name is exact to
            // the second: at 07:08:09 it ends in "070809.png", and a second share within that
            // second reuses the file. The invariant culture keeps the year in the Gregorian
            // calendar whatever the phone's region.
            var path = string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                "{0}/ScreenShoot_{1:yyyyMMddHHmmss}.png",
                Application.TemporaryCachePath,
                Time.Provider.GetLocalNow()
            );
            // The file must be complete before its path is handed over. An existing file is
            // overwritten, and a failed write throws to the caller, so nothing is sent.
            File.WriteAllBytes(path, imgData);
            // The circle flag chooses Brevik over QSession here, and TimeLine over Session in the
            // chat app form.
            sns.SendToZoloWithPhoto(
                new()
                {
                    scene = bIsShareToFriendCircle ? PlatformShareScene.Brevik : PlatformShareScene.QSession,
                    imgFilePath = path,
                }
            );
        }
        else
            sns.SendToMivraWithPhoto(
                new()
                {
                    aScene = bIsShareToFriendCircle ? PlatformShareScene.TimeLine : PlatformShareScene.Session,
                    mediaTagName = "MSG_SHARE_GARVEL_VALUE",
                    imageData = imgData,
                    imageDataLen = imgLength,
                    messageExt = messageExt,
                    messageAction = messageAction,
                }
            );
        return true;
    }

    /// <summary>
    /// A result that is not null holds at least one byte. On null the reason has been logged, and
    /// the shares above send nothing.
    /// </summary>
    public byte[]? LoadThumbImgData(string? thumbPath)
    {
        var assets = AssetService.GetInstance();
        var asset = assets.LoadPrimitiveAsset(
            string.IsNullOrEmpty(thumbPath) ? DefaultThumbnail : thumbPath,
            LifeType.Immediate
        );
        var picture = asset?.Resource?.Content as BinaryObject;
        var data = picture is { m_data.Length: > 0 } ? picture.m_data : null;
        if (data is null)
        {
            // Tells three failures apart: no resource, content that is not a BinaryObject, and a
            // BinaryObject whose m_data is null or empty. The order matters, since a missing
            // resource also leaves picture null.
            Log.LogE(
                asset?.Resource is null ? "Load share icon failed."
                : picture is null ? "LoadThumbImgData Error,AppIconPngData Is Null"
                : "LoadThumbImgData Error,AppIconPngData Is Null2"
            );
        }
        // Comes after the bytes have been taken, and also after a failed load, so an asset with
        // unusable content is released too.
        assets.Unload(asset);
        return data;
    }

    private bool CanShare(string notInstalledError)
    {
        var installed = IsPlatformInstalled(CurPlatform);
        if (!installed)
            Log.LogE(notInstalledError);
        return installed;
    }

    private void SendToMessengerFriend(
        ISnsSubService sns,
        FriendMessage message,
        string gameTag,
        string linkTag,
        string? picture
    )
    {
        // The link is built first, because without a sender there is nothing to send.
        if (GameCenterLink(linkTag) is not { } link)
            return;
        // The title doubles as preview text. A null or empty picture is replaced by the address
        // under HalcyxShare_PicUrl, and Uncached then alters either one.
        sns.SendToZoloGameFriend(
            new()
            {
                act = 1,
                fopenid = message.OpenId,
                title = message.Title,
                summary = message.Text,
                previewText = message.Title,
                targetUrl = link,
                imgUrl = Uncached(string.IsNullOrEmpty(picture) ? Localize.GetString("HalcyxShare_PicUrl") : picture),
                gameTag = gameTag,
                zentriExtInfo = message.ExtInfo,
            }
        );
    }

    /// <summary>
    /// Needs neither an account nor a picture, so unlike the messenger form it has no case in which
    /// it sends nothing.
    /// </summary>
    private static void SendToChatAppFriend(ISnsSubService sns, FriendMessage message, string mediaTagName) =>
        sns.SendToMIVRAGameFriend(
            new()
            {
                fOpenId = message.OpenId,
                title = message.Title,
                description = message.Text,
                mediaId = "",
                messageExt = "messageExt",
                mediaTagName = mediaTagName,
                zentriExtInfo = message.ExtInfo,
            }
        );

    /// <summary>
    /// Names no receiver, only a scene, which sets it apart from SendToMessengerFriend.
    /// </summary>
    private static void SendLinkToMessenger(ISnsSubService sns, string title, string desc, string url) =>
        sns.SendToZolo(
            new()
            {
                scene = PlatformShareScene.QSession,
                title = title,
                desc = desc,
                url = url,
                thumbImageUrl = Uncached(Localize.GetString("HalcyxShare_InvitePicUrl")),
            }
        );

    /// <summary>A link to the game centre that names the sender; null when nobody is logged in.</summary>
    private string? GameCenterLink(string tag) =>
        GetAccountInfo() is { } sender
            ? $"{Settings.Get<AppSettings>().GameCenterJumpUrl}?appid={ZoloAppID}&pf=invite&from=androidzolo&plat=zolo&originuin={sender.OpenId}{tag}"
            : null;

    /// <summary>
    /// A random query makes the address new each time, so a cached picture is not reused: "a.png"
    /// may become "a.png?-57". The address must not have a query already, since the "?" is added in
    /// every case.
    /// </summary>
    private static string Uncached(string pictureUrl) =>
        $"{pictureUrl}?{System.Random.Shared.Next(int.MinValue, int.MaxValue)}";

    /// <summary>
    /// Holds what both friend forms need, so each share fills it once before branching. Text goes
    /// out as summary in one form and as description in the other.
    /// </summary>
    private readonly record struct FriendMessage(string OpenId, string Title, string Text, string ExtInfo);
}
