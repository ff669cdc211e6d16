using System.Text.Json.Serialization;

namespace Orv.Client.Sdk;

/// <summary>An answer of the login SDK that describes an account.</summary>
public sealed class ZentriLoginRet : ZentriBaseRet
{
    public string OpenId { get; set; } = "";

    [JsonIgnore]
    public string Token { get; set; } = "";

    /// <summary>In Unix seconds.</summary>
    public long TokenExpire { get; set; }
    public int FirstLogin { get; set; }
    public string RegChannelDis { get; set; } = "";
    public string UserName { get; set; } = "";
    public int Gender { get; set; }
    public string PictureUrl { get; set; } = "";
    public string Pf { get; set; } = "";

    [JsonIgnore]
    public string PfKey { get; set; } = "";
    public int ChannelId { get; set; }
    public string Channel { get; set; } = "";

    /// <summary>A flat JSON object, which may hold the channel's long-lived token.</summary>
    [JsonIgnore]
    public string ChannelInfo { get; set; } = "";
    public long ConfirmCodeExpireTime { get; set; }
    public string BindList { get; set; } = "";
}
