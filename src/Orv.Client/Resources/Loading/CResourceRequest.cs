namespace Orv.Client.Resources;

/// <summary>A queued load. Everyone who asks for the same path shares it, each with a reference of their own.</summary>
public sealed class CResourceRequest(CResource resource)
{
    public bool isDone;
    public float progress;

    /// <summary>Without content when the load has failed.</summary>
    public CResource resource = resource;
}
