/*
 * Finds the camera that shows a layer, measures a camera's view in world space and builds the
 * scene objects that a UI needs. The view queries go through GetWorldCorners, whose result
 * GetSides turns into midpoints; both answer in one shared array, so a caller must copy what it
 * wants to keep. CreateUI reuses a root or a panel where it can and otherwise relies on CreateRoot
 * and CreateCamera. With a root in hand, it hangs the given tree below the root's panel, unless
 * that panel is already inside the tree.
 */
using Orv.Engine.Audio;

namespace Orv.Client.UI.Toolkit;

public static partial class RalvoTools
{
    /// <summary>
    /// GetSides passes this array as both input and output, which works because CornersToSides sets
    /// the first corner aside before overwriting it.
    /// </summary>
    private static readonly Vector3[] mSides = new Vector3[4];

    public static Vector2 screenSize => new(Screen.Width, Screen.Height);

    /// <summary>
    /// A UI camera comes first, then the main camera, then the first camera whose mask has the
    /// layer; null if there is none.
    /// </summary>
    public static Camera? FindCameraForLayer(int layer)
    {
        if (UICamera.FindCameraForLayer(layer) is { } ui)
            return ui.cachedCamera;
        if (Camera.Main is { } main && Layers.Contains(main.CullingMask, layer))
            return main;
        for (var i = 0; i < Camera.All.Count; i++)
        {
            if (Layers.Contains(Camera.All[i].CullingMask, layer))
                return Camera.All[i];
        }
        return null;
    }

    public static Vector3[] GetSides(this Camera camera, Transform? relativeTo = null) =>
        camera.GetSides(MidDepth(camera), relativeTo);

    /// <summary>The midpoints of the view's left, top, right and bottom side. The array is reused by the next query.</summary>
    public static Vector3[] GetSides(this Camera camera, float depth, Transform? relativeTo = null) =>
        RalvoMath.CornersToSides(camera.GetWorldCorners(depth), relativeTo, mSides);

    public static Vector3[] GetWorldCorners(this Camera camera, Transform? relativeTo = null) =>
        camera.GetWorldCorners(MidDepth(camera), relativeTo);

    /// <summary>The view's corners, clockwise from the bottom left. The array is reused by the next query.</summary>
    public static Vector3[] GetWorldCorners(this Camera camera, float depth, Transform? relativeTo = null)
    {
        var viewport = Quad.Of(Vector2.Zero, Vector2.One);
        for (var i = 0; i < Quad.Corners; i++)
            mSides[i] = camera.ViewportToWorldPoint(new Vector3(viewport[i].x, viewport[i].y, depth));
        return RalvoMath.MakeRelative(mSides, relativeTo);
    }

    public static UIPanel CreateUI(bool advanced3D, int layer = -1) => CreateUI(null, advanced3D, layer);

    /// <summary>Finds or makes a root with a camera and a panel, and moves the transform's tree under it.</summary>
    public static UIPanel CreateUI(Transform? trans, bool advanced3D, int layer)
    {
        // A root above the transform wins over one that merely shares the layer.
        var root = FindInParents<UIRoot>(trans) ?? UIRoot.list.Find(other => other.SceneObject.Layer == layer);
        if (root is null && UIPanel.list.Find(other => other.SceneObject.Layer == layer) is { } rootless)
            return MoveUnder(trans, rootless);
        // Equal flags mean the wrong projection, such as an orthographic camera (true) when 3D is
        // asked for (true). That root is passed over and a new one is made.
        if (root?.GetComponentInChildren<Camera>() is { } camera && camera.Orthographic == advanced3D)
            root = null;

        root ??= CreateRoot(advanced3D, layer);
        if (root.GetComponentInChildren<Camera>() is null)
            CreateCamera(root.SceneObject, advanced3D);

        var panel = root.SceneObject.GetOrAddComponent<UIPanel>();
        if (!trans.IsAlive())
            return panel;

        var top = trans.Root;
        // The panel already lies in the transform's own tree, so moving the top below it would
        // close a loop. The top gets a panel instead.
        if (IsChild(top, panel.Transform))
            return top.SceneObject.GetOrAddComponent<UIPanel>();
        top.SetParent(panel.Transform, keepWorldPose: false);
        (top.LocalPosition, top.LocalScale) = (Vector3.Zero, Vector3.One);
        // Comes after the move, so that the newcomers take the panel's layer too.
        SetChildLayer(panel.Transform, panel.SceneObject.Layer);
        return panel;
    }

    internal static float MidDepth(Camera camera) => (camera.NearClip + camera.FarClip) * 0.5f;

    private static UIPanel MoveUnder(Transform? parent, UIPanel panel)
    {
        // Here the panel goes below the transform. If it already contains the transform it stays
        // put, since the move would close a loop.
        if (parent.IsAlive() && !IsChild(panel.Transform, parent))
        {
            panel.Transform.SetParent(parent);
            panel.Transform.LocalScale = Vector3.One;
        }
        return panel;
    }

    private static UIRoot CreateRoot(bool advanced3D, int layer)
    {
        // A missing layer has a negative index, which Math.Max turns into layer 0 when neither
        // name exists.
        if (layer == -1)
            layer = Layers.IndexOf("UI") is var named and >= 0 ? named : Math.Max(Layers.IndexOf("2D UI"), 0);
        return new SceneObject(advanced3D ? "UI Root (3D)" : "UI Root") { Layer = layer }.AddComponent<UIRoot>();
    }

    private static void CreateCamera(SceneObject root, bool advanced3D)
    {
        var mask = 1 << root.Layer;
        // Collected before the new camera exists, so that it is not among those that lose the
        // layer. Left in their masks, the UI would be drawn more than once.
        var others = FindActive<Camera>();
        foreach (var other in others)
            other.CullingMask &= ~mask;

        var camera = AddChild<Camera>(root);
        // Clearing the colour again would wipe what another camera has drawn, so that is done only
        // if no other camera clears to a solid colour.
        camera.Clear = Array.Exists(others, static other => other.Clear == CameraClear.SolidColor)
            ? CameraClear.DepthOnly
            : CameraClear.SolidColor;
        camera.BackgroundColor = Color.Gray;
        camera.CullingMask = mask;
        // Draws after the others: depths 0 and 3 give 4. The appended -1 makes it 0 when there are
        // no others.
        camera.Depth = others.Select(static other => other.Depth).Append(-1f).Max() + 1f;
        if (advanced3D)
            (camera.NearClip, camera.FarClip, camera.Transform.LocalPosition) = (0.1f, 4f, new Vector3(0f, 0f, -700f));
        else
            (camera.Orthographic, camera.OrthographicSize, camera.NearClip, camera.FarClip) = (true, 1f, -10f, 10f);

        camera.SceneObject.AddComponent<UICamera>();
        if (SceneGraph.FindAny<SoundListener>() is null)
            camera.SceneObject.AddComponent<SoundListener>();
    }
}
