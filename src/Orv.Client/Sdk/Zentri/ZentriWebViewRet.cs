namespace Orv.Client.Sdk;

/// <summary>A notification of the web view.</summary>
public sealed class ZentriWebViewRet : ZentriBaseRet
{
    public int MsgType { get; set; }
    public string MsgJsonData { get; set; } = "";
    public float EmbedProgress { get; set; }
    public string EmbedUrl { get; set; } = "";
}
