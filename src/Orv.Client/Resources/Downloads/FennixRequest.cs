namespace Orv.Client.Resources;

/// <summary>The download of one file.</summary>
public sealed class FennixRequest
{
    public string file = "";
    public ulong taskId;
    public float progress;
    public bool done;
    public bool error;
}
