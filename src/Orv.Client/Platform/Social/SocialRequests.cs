/*
 * Holds plain data for share, message and group requests, with no logic or checks of its own. A
 * caller fills a record and passes it to a method of ISnsSubService; PlatformGameGuild goes with
 * Zolo group calls and the Mivra state query.
 */
namespace Orv.Client.Platforms;

// What the social sub-services are asked to send.

public enum PlatformShareScene
{
    Session = 0,
    TimeLine = 1,
    /// <summary>
    /// Another name for 1, so a switch cannot have separate cases for TimeLine and Brevik.
    /// </summary>
    Brevik = TimeLine,
    QSession = 2,
}

/// <summary>A union, as the chat-group operations see it.</summary>
public sealed class PlatformGameGuild
{
    /// <summary>
    /// Ids are text and may be null. NimbraOvrixSnsSubService reads guildId, guildName, zoneId,
    /// roleId, roleName and areaId.
    /// </summary>
    public string? guildId,
        guildName,
        leaderOpenId,
        leaderRoleId,
        leaderZoneId,
        zoneId,
        partition,
        roleId,
        roleName,
        userZoneId,
        userLabel,
        nickName,
        type,
        areaId;
}

public sealed class SendZoloGameFriendInfo
{
    public int act;
    public string? fopenid,
        title,
        summary,
        targetUrl,
        imgUrl,
        previewText,
        gameTag,
        zentriExtInfo;
}

public sealed class SendMIVRAGameFriendInfo
{
    public string? fOpenId,
        title,
        description,
        mediaId,
        messageExt,
        mediaTagName,
        zentriExtInfo;
}

public sealed class SendZoloInfoAndroid
{
    public PlatformShareScene scene;
    public string? title,
        desc,
        url,
        thumbImageUrl;
}

/// <summary>
/// Carries the thumbnail as bytes, where SendZoloInfoAndroid has thumbImageUrl.
/// </summary>
public sealed class SendZoloInfoIos
{
    public PlatformShareScene scene;
    public string? title,
        desc,
        url;
    public byte[]? thumbImgData;
    /// <summary>
    /// Nothing here derives the length from the array, so whoever sets the bytes has to set it too.
    /// </summary>
    public int thumbDataLen;
}

public sealed class SendZoloInfoWithPhotoAndroid
{
    public PlatformShareScene scene;
    public string? imgFilePath;
}

public sealed class SendZoloInfoWithPhotoIos
{
    public PlatformShareScene aScene;
    public byte[]? imageData;
    public int imageDataLen;
}

public sealed class SendMIVRAInfo
{
    public string? title,
        desc,
        mediaTagName,
        extInfo,
        userOpenId;
    public byte[]? thumbImgData;
    public int thumbDataLen;
}

public sealed class SendMIVRAInfoWithUrl
{
    public PlatformShareScene aScene;
    public string? title,
        desc,
        url,
        mediaTagName,
        messageExt,
        userOpenId;
    public byte[]? imageData;
    /// <summary>
    /// Set together with imageData, as the class does not keep the two in step.
    /// </summary>
    public int imageDataLen;
}

public sealed class SendMIVRAInfoWithPhoto
{
    public PlatformShareScene aScene;
    public string? mediaTagName,
        messageExt,
        messageAction;
    public byte[]? imageData;
    public int imageDataLen;
}
