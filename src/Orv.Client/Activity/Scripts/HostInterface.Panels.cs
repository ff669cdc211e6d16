using System.Text.Json.Nodes;

namespace com.norvane.lumaris;

public sealed partial class HostInterface
{
    private const string NoSource = "源节点不存在";

    public static void CreatePanel(uint callId, string panelName) =>
        PanelManager.CreatePanel(panelName, code => OnCreatePanel(callId, panelName, code));

    public static SceneObject? GetPanel(string panelName) => PanelManager.GetPanel(panelName);

    public static void HidePanel(string panelName) => PanelManager.Hide(panelName);

    public static void DestroyPanel(string panelName) => PanelManager.Destroy(panelName);

    public static void HideAllPanel() => PanelManager.HideAll();

    public static void DestroyAllPanel() => PanelManager.DestroyAll();

    public static void SetPanelParent(string panelName, SceneObject? parent) =>
        Facade.SetPanelParent(panelName, parent);

    public static void SetUIPanelPath(string panelName, string UIPanelPath) =>
        Facade.SetUIPanelPath(panelName, UIPanelPath);

    public static void ShowImage(string panelName, string url, SceneObject? go, bool isCacheInMemory, uint callId) =>
        PanelManager.ShowImage(panelName, url, go, isCacheInMemory, code => OnShowImage(callId, panelName, url, code));

    public static void ShowPortrait(string panelName, string url, SceneObject? go, bool isCacheInMemory, uint callId) =>
        PanelManager.ShowPortrait(
            panelName,
            url,
            go,
            isCacheInMemory,
            code => OnShowImage(callId, panelName, url, code)
        );

    public static SceneObject? CloneAndAddToParent(SceneObject? template, string name, SceneObject? parent)
    {
        if (!template.IsAlive())
        {
            Logger.LogError(NoSource);
            return null;
        }
        var clone = EngineObject.Instantiate(template);
        clone.Name = name;
        SetParent(clone, parent);
        return clone;
    }

    /// <summary>Puts the child at its parent's origin, unscaled and unturned.</summary>
    public static void SetParent(SceneObject? child, SceneObject? parent)
    {
        if (!child.IsAlive())
            Logger.LogError(NoSource);
        else if (!parent.IsAlive())
            Logger.LogError("父节点不存在");
        else
            PanelManager.Attach(child, parent);
    }

    private static void OnCreatePanel(uint callId, string panelName, int code) =>
        ExecuteLuaCallback(
            callId,
            new JsonObject { ["PanelName"] = panelName, ["RetCode"] = FormattableString.Invariant($"{code}") }
        );

    private static void OnShowImage(uint callId, string panelName, string url, int code) =>
        ExecuteLuaCallback(
            callId,
            new JsonObject
            {
                ["PanelName"] = panelName,
                ["Url"] = url,
                ["RetCode"] = FormattableString.Invariant($"{code}"),
            }
        );
}
