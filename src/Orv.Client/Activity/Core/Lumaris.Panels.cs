/*
 * Finds or builds the object under which panels hang, keeps fonts and panel paths by name, and
 * reads or sets the pictures of the game's widgets. GetPanelRoot prefers a living _panelRoot, then
 * a search by _rootName, then Home, which CreateOwnRoot equips with a root, a camera and an event
 * source. The widget queries share All, so they treat hidden widgets alike.
 */
using Orv.Engine.Assets;
using Orv.Engine.Text;
using GameLayers = Orv.Client.GameLayers;

namespace com.norvane.lumaris;

// Where panels hang, and what the platform needs to know of the game's UI toolkit.
public sealed partial class Lumaris
{
    private const float CameraReach = 100;

    private readonly Dictionary<string, Font> _fontDict = [];
    private readonly Dictionary<string, HashSet<string>> _UIPanelDict = [];

    /// <summary>The game's UI root, or else the platform's own object, set up as one.</summary>
    public SceneObject GetPanelRoot()
    {
        // A restart of the game replaces its root.
        if (!_panelRoot.IsAlive() && _rootName is not null)
            _panelRoot = SceneObject.Find(_rootName);
        // Tested again because the search above may have found nothing.
        if (_panelRoot.IsAlive())
            return _panelRoot;
        // The UIRoot component marks Home as already set up, so later calls do not add a second
        // camera.
        if (Home.GetComponent<UIRoot>() is null)
            CreateOwnRoot();
        return Home;
    }

    public void SetPanelParent(string panelName, SceneObject? panelParent) =>
        PanelManager.SetPanelParent(panelName, panelParent);

    public void SetUIPanelPath(string panelName, string UIPanelPath)
    {
        // TryAdd keeps a set that is already there, so a name gathers several paths, and a
        // repeated path is stored once.
        _UIPanelDict.TryAdd(panelName, []);
        _UIPanelDict[panelName].Add(UIPanelPath);
    }

    /// <summary>
    /// Returns the stored set itself, or null for an unknown name. Paths added later show up in a
    /// set already handed out.
    /// </summary>
    public HashSet<string>? GetUIPanelPath(string panelName) => _UIPanelDict.GetValueOrDefault(panelName);

    /// <summary>The first font of a name stays.</summary>
    public void SetFont(Font font) => _fontDict.TryAdd(font.Name, font);

    public Font? GetFont(string name)
    {
        // On a miss the font is loaded from "Font/" plus the name and stored under the requested
        // name. The indexer is used there because it can replace an entry that OrNull turned down,
        // which TryAdd would keep. A failed load is not stored, so the next call tries again.
        if (_fontDict.GetValueOrDefault(name).OrNull() is { } known)
            return known;
        return BuiltInResources.Load<Font>("Font/" + name) is { } font ? _fontDict[name] = font : null;
    }

    /// <summary>
    /// OfType drops widgets without a material. Repeats stay: two widgets sharing one material list
    /// it twice, whereas GetGameObjectTextureSet returns a shared texture once.
    /// </summary>
    public List<Material> GetUIMaterialList(SceneObject go) =>
        [
            .. All<UISprite>(go)
                .Concat<UIWidget>(All<UITexture>(go))
                .Select(widget => widget.material)
                .OfType<Material>(),
        ];

    public HashSet<Texture> GetGameObjectTextureSet(SceneObject go) =>
        [
            .. All<UISprite>(go)
                .Select(sprite => sprite.atlas?.texture)
                .Concat(All<UITexture>(go).Select(picture => picture.mainTexture))
                .OfType<Texture>(),
        ];

    public bool ApplyPanelTexture(SceneObject? go, Texture? texture)
    {
        if (!go.IsAlive() || !texture.IsAlive())
            return false;

        // TextureHelper is asked first, so on an object that has both components the texture goes
        // through the helper and the widget is not set here.
        if (go.GetComponent<TextureHelper>() is { } helper)
            helper.Show(texture);
        else if (go.GetComponent<UITexture>() is { } widget)
            widget.mainTexture = texture;
        else
            return false;
        return true;
    }

    /// <summary>
    /// Includes inactive objects, so the materials and textures of hidden parts of a panel are
    /// reported too.
    /// </summary>
    private static T[] All<T>(SceneObject go)
        where T : UIWidget => go.GetComponentsInChildren<T>(includeInactive: true);

    private void CreateOwnRoot()
    {
        // Widgets take the layer of their panel, and panels that of their root.
        Home.Layer = GameLayers.UI;

        var root = Home.AddComponent<UIRoot>();
        root.scalingStyle = UIRoot.Scaling.Constrained;
        (root.manualWidth, root.manualHeight) = ((int)_referenceResolution.x, (int)_referenceResolution.y);

        var eye = new SceneObject("Camera") { Layer = GameLayers.UI };
        eye.Transform.SetParent(Home.Transform, keepWorldPose: false);
        var camera = eye.AddComponent<Camera>();
        // A mask with only the UI layer's bit set, so this camera draws nothing else; layer 5, for
        // example, would give 32.
        camera.CullingMask = 1 << GameLayers.UI;
        // Clears depth but not colour, so panels are drawn over the picture already there.
        camera.Clear = CameraClear.DepthOnly;
        (camera.NearClip, camera.FarClip) = (-CameraReach, CameraReach);
        (camera.Orthographic, camera.OrthographicSize) = (true, 1);

        var events = eye.AddComponent<UICamera>();
        events.eventType = UICamera.EventType.UI_3D;
        // Reuses the camera's mask, so only objects on the layer it draws can receive events.
        events.eventReceiverMask = camera.CullingMask;
    }
}
