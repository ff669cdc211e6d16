namespace Orv.Client.Update;

/// <summary>What the forced-update window shows, as the operator's message gave it.</summary>
public sealed class AppForceUpdateTipsParam
{
    public string AppVersion = "";
    public string ResVersion = "";
    public string AppUrl = "";
    public string Desc = "";
    public string Notice = "";
    public string NoticeSign = "";
    public string Title = "";
    public string HelpUrl = "";
    public string AppUrlTalmeriWeb = "";

    /// <summary>Addresses; null when there are no pictures.</summary>
    public List<string>? PictureList;
}
