using System.Text.Json.Nodes;

namespace Orv.Client.Platforms;

/// <summary>What the publisher's SDK told about the account, kept for the scripts.</summary>
public sealed class TalmeriSDKAccout
{
    /// <summary>The login ticket as delivered, in base64. A secret of the session.</summary>
    public string? Ombrel_ticket;
    public JsonNode? TicketJson;
    public string? UserId;
    public JsonNode? LoginResultJson;
    public string? DataJsonMsg;
    public bool IsFb;
    public string? FBBirthday;
    public string? FBid;
    public string? FBGender;
    public string? FBHeadUrl;
    public string? FBName;
    public Dictionary<string, string> UsrData = [];
    public bool IsFetchFbFriending;
    public uint LastFetchFbFriendTime;
}
