namespace Orv.Client.DevTools;

public static class NpcEditorHelper
{
    /// <summary>A hero's presentation asset lies in its folder, under the folder's name.</summary>
    public static string GetRealActorInfoPath(string path) => $"{path}/{path[(path.LastIndexOf('/') + 1)..]}";
}
