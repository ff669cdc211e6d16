namespace Orv.Client.Render;

/// <summary>The hook for a table of scene materials. Scenes here refer to their materials directly, so there is none to load.</summary>
public static class SceneMaterialSerializeMgr
{
    public static void LoadSceneMaterials() { }
}
