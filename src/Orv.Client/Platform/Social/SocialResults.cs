/*
 * Plain data carriers for the answers of the social services: a share, a list of related persons,
 * and group queries. They hold public fields and no logic, so whoever creates a result fills it
 * and whoever receives it does the checking. Reference fields start as null unless they have an
 * initializer, and numbers start at zero.
 */
namespace Orv.Client.Platforms;

// What the social sub-services answer with.

public sealed class PlatformShareResult
{
    public Platform platform;
    public PlatformResult result;
    public string? drescription;
    public string? extInfo;
}

public sealed class PlatformRelation
{
    public PlatformResult Result;
    public string? Desc;
    /// <summary>
    /// Starts as an empty list, so a result that was not filled reads as no persons, and a loop
    /// needs no null check.
    /// </summary>
    public List<PlatformPerson> Persons = [];
    public string? ExtInfo;
    public int type;
}

public sealed class PlatformPerson
{
    public string? NickName;
    public string? OpenId;
    public string? Gender;
    public string? PictureSmall;
    public string? PictureMiddle;
    public string? PictureLarge;
    public string? Provice;
    public string? City;
    public bool IsFriend;
    public int Distance;
    public string? Lang;
    public string? Country;
    public string? GpsCity;
}

public sealed class PlatformGroupResult
{
    public PlatformResult result;
    public int errorCode;
    public int platform;
    public string? desc;
    /// <summary>
    /// Each of the three group payloads is null until assigned, so test the one you need before
    /// reading it.
    /// </summary>
    public PlatformZoloGroupInfoV2? mZoloGroupInfoV2;
    public PlatformZoloGroupInfo? mZoloGroupInfo;
    public PlatformMIVRAGroupInfo? mMIVRAGroupInfo;
}

public sealed class PlatformZoloGroupInfoV2
{
    public int relation;
    public string? guildId;
    public string? guildName;
    /// <summary>
    /// Null until assigned, unlike PlatformRelation.Persons, so check before looping.
    /// </summary>
    public List<PlatformZoloGroup>? zoloGroups;
}

public sealed class PlatformZoloGroup
{
    public string? groupId;
    public string? groupName;
}

public sealed class PlatformZoloGroupInfo
{
    /// <summary>
    /// Counts such as memberNum and maxNum are text here and need parsing; relation is text too,
    /// but an int in PlatformZoloGroupInfoV2.
    /// </summary>
    public string? groupName,
        fingerMemo,
        memberNum,
        maxNum,
        ownerOpenid,
        unionid,
        zoneid,
        adminOpenids,
        groupOpenid,
        groupKey,
        relation;
}

public sealed class PlatformMIVRAGroupInfo
{
    public string? openIdList;
    public string? memberNum;
    public string? chatRoomURL;
    public int status;
}
