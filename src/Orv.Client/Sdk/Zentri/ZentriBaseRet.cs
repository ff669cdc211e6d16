using System.Text.Json;

namespace Orv.Client.Sdk;

/// <summary>An answer of the login SDK. Its text form is its JSON, without the secrets.</summary>
public class ZentriBaseRet
{
    /// <summary>Which call is being answered: a <see cref="ZentriMethodNameID"/>.</summary>
    public int MethodNameId { get; set; }
    public int RetCode { get; set; }
    public string RetMsg { get; set; } = "";
    public int ThirdCode { get; set; }
    public string ThirdMsg { get; set; } = "";
    public string ExtraJson { get; set; } = "";

    public override string ToString() => JsonSerializer.Serialize(this, GetType());
}
