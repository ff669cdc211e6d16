/*
 * Builds, switches, searches and removes branches of the scene's object tree. New objects go
 * through PlaceUnder, which gives them the parent's layer and a neutral pose; AddSprite builds on
 * AddWidget, and that on AddChild. Activate and SetActiveChildren call each other down the tree,
 * and SetActive adds the panels once they are done. Destroy takes an object out of the tree before
 * it dies, so later code in the same frame no longer meets it among its old parent's children.
 */
namespace Orv.Client.UI.Toolkit;

/// <summary>The toolkit's helpers, most of which scripts call too. This file: the object tree and activation.</summary>
public static partial class RalvoTools
{
    /// <summary>The usable part of a screen with a cut-out, in pixels: x, y, width, height.</summary>
    public static Vector4 SPResolutionRect;

    /// <summary>The screen's height when <see cref="SPResolutionRect"/> was measured.</summary>
    public static float SPResolutionBaseHeight = 1f;
    public static bool IsSpecialResoltion;

    /// <summary>
    /// The language runs this once, before the first use of a static member of the class, so the
    /// static fields of all its parts are registered before a helper can fill them.
    /// </summary>
    static RalvoTools() => EngineReset.RegisterFieldsOf(typeof(RalvoTools));

    public static SceneObject AddChild(SceneObject? parent) => PlaceUnder(parent, new SceneObject());

    /// <summary>
    /// Under a living parent the copy loses the template's own position, rotation and scale,
    /// because PlaceUnder resets them.
    /// </summary>
    public static SceneObject AddChild(SceneObject? parent, SceneObject template) =>
        PlaceUnder(parent, EngineObject.Instantiate(template, parent.OrNull()?.Transform));

    /// <summary>
    /// The component is added last, so it starts its life on an object that already has its parent,
    /// layer and pose. The object for a UISprite is named "Sprite".
    /// </summary>
    public static T AddChild<T>(SceneObject? parent)
        where T : Component, new() => PlaceUnder(parent, new SceneObject(GetTypeName<T>())).AddComponent<T>();

    /// <summary>Without a depth, the widget goes above all that are there.</summary>
    public static T AddWidget<T>(SceneObject? parent, int depth = int.MaxValue)
        where T : UIWidget, new()
    {
        // int.MaxValue stands for "no depth given". The depth is worked out before the widget is
        // created, so the new widget cannot count towards it.
        if (depth == int.MaxValue)
            depth = CalculateNextDepth(parent);
        var widget = AddChild<T>(parent);
        widget.depth = depth;
        return widget;
    }

    public static UISprite AddSprite(SceneObject? parent, UIAtlas? atlas, string? spriteName, int depth = int.MaxValue)
    {
        var sprite = AddWidget<UISprite>(parent, depth);
        // A missing atlas, an unknown sprite and a sprite without a border all end as Simple.
        sprite.type = atlas.OrNull()?.GetSprite(spriteName) is { hasBorder: true }
            ? UIBasicSprite.Type.Sliced
            : UIBasicSprite.Type.Simple;
        sprite.atlas = atlas;
        sprite.spriteName = spriteName;
        return sprite;
    }

    public static T AddMissingComponent<T>(this SceneObject go)
        where T : Component, new() => go.GetOrAddComponent<T>();

    public static SceneObject GetRoot(SceneObject go) => go.Transform.Root.SceneObject;

    public static bool IsChild(Transform? parent, Transform? child) =>
        parent.IsAlive() && child.IsAlive() && child.IsChildOf(parent);

    public static void SetLayer(SceneObject go, int layer)
    {
        go.Layer = layer;
        SetChildLayer(go.Transform, layer);
    }

    public static void SetChildLayer(Transform t, int layer)
    {
        foreach (var child in t.Children)
            SetLayer(child.SceneObject, layer);
    }

    public static void DestroyChildren(Transform t)
    {
        // Destroy detaches each child and so shrinks the list being walked; the loop needs a copy.
        foreach (var child in t.Children.ToArray())
            Destroy(child);
    }

    /// <summary>An object, or a transform's, leaves the tree at once, although it lives until the end of the frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (!obj.IsAlive())
            return;
        // Destroying a transform means destroying its whole object. Other components skip the
        // detaching below and are destroyed alone.
        if (obj is Transform transform)
            obj = transform.SceneObject;
        if (obj is SceneObject go)
        {
            // Switched off first, because the detached object lives on as a root until the end of
            // the frame.
            go.SetActive(false);
            go.Transform.SetParent(null);
        }
        EngineObject.Destroy(obj);
    }

    /// <summary>Despite its name it waits for the end of the frame, and leaves the object in place until then.</summary>
    public static void DestroyImmediate(EngineObject? obj) => EngineObject.Destroy(obj);

    public static bool GetActive([NotNullWhen(true)] Behaviour? component) =>
        component.IsAlive() && component.Enabled && component.SceneObject.ActiveInHierarchy;

    public static bool GetActive([NotNullWhen(true)] SceneObject? go) => go.IsAlive() && go.ActiveInHierarchy;

    public static bool IsActive([NotNullWhen(true)] Behaviour? component) => GetActive(component);

    public static void SetActive(SceneObject? go, bool state)
    {
        if (!go.IsAlive())
            return;
        if (!state)
        {
            Deactivate(go.Transform);
            return;
        }

        // Panels come after activation, when the objects that Activate switches on are already
        // active.
        Activate(go.Transform);
        foreach (var widget in go.GetComponentsInChildren<UIWidget>())
            widget.CreatePanel();
    }

    /// <summary>
    /// Touches only the object's own switch: no rule for the children and no panels, unlike
    /// SetActive.
    /// </summary>
    public static void SetActiveSelf(SceneObject? go, bool state) => go.OrNull()?.SetActive(state);

    public static void SetActiveChildren(SceneObject go, bool state)
    {
        foreach (var child in go.Transform.Children.ToArray())
        {
            if (state)
                Activate(child);
            else
                Deactivate(child);
        }
    }

    /// <summary>Also activates the children, by the same rule, when none of them is active itself.</summary>
    public static void Activate(Transform t)
    {
        t.SceneObject.SetActive(true);
        // One child that is active itself is taken as a deliberate arrangement and ends the walk.
        // With children A on and B off, B stays off; with both off, both are switched on, and
        // their children are checked in the same way.
        foreach (var child in t.Children)
        {
            if (child.SceneObject.ActiveSelf)
                return;
        }
        SetActiveChildren(t.SceneObject, true);
    }

    /// <summary>
    /// The children keep their own switches, so a later Activate finds the arrangement they had.
    /// </summary>
    public static void Deactivate(Transform t) => t.SceneObject.SetActive(false);

    public static T? FindInParents<T>(SceneObject? go)
        where T : class => go.OrNull()?.GetComponentInParent<T>(includeInactive: true);

    public static T? FindInParents<T>(Transform? trans)
        where T : class => FindInParents<T>(trans.OrNull()?.SceneObject);

    /// <summary>
    /// The search starts at the transform itself and ends with null above the root.
    /// </summary>
    public static Component? FindInParents(Transform? trans, string typeName) =>
        trans.IsAlive() ? trans.SceneObject.GetComponent(typeName) ?? FindInParents(trans.Parent, typeName) : null;

    public static T[] FindActive<T>()
        where T : Component => SceneGraph.FindAll<T>();

    public static void MarkParentAsChanged(SceneObject go)
    {
        foreach (var element in go.GetComponentsInChildren<UIRect>())
            element.ParentHasChanged();
    }

    /// <summary>Starts and updates a tree now, so that its draw calls exist before the next frame.</summary>
    public static void ImmediatelyCreateDrawCalls(SceneObject root)
    {
        // Both lists are copied before anything starts, so elements created by OnStarted or
        // OnFrame are not visited here.
        var panels = root.GetComponentsInChildren<UIPanel>().Where(GetActive).ToArray();
        UIRect[] elements = [.. root.GetComponentsInChildren<UIWidget>().Where(GetActive), .. panels];
        // Every element is started before the first one is updated, widgets ahead of panels, so no
        // update meets an element of this list that has not started.
        foreach (var element in elements)
            element.OnStarted();
        foreach (var element in elements)
            element.OnFrame();
        // Only the first active panel is refreshed; without one, nothing is.
        panels.FirstOrDefault()?.Refresh();
    }

    public static void Execute<T>(SceneObject go, string name)
        where T : Component
    {
        foreach (var component in go.GetComponents<T>())
            NamedMessages.Deliver(component, name);
    }

    /// <summary>
    /// Reaches the whole tree, inactive objects included, whereas Execute stays on the one object.
    /// </summary>
    public static void ExecuteAll<T>(SceneObject root, string name)
        where T : Component
    {
        foreach (var component in root.GetComponentsInChildren<T>(includeInactive: true))
            NamedMessages.Deliver(component, name);
    }

    public static void Broadcast(string name, object? argument = null)
    {
        foreach (var transform in SceneGraph.FindAll<Transform>())
            transform.SceneObject.SendMessage(name, argument);
    }

    public static void MakePixelPerfect(Transform t)
    {
        t.GetComponent<UIWidget>()?.MakePixelPerfect();
        // Objects with a point anchor or a root keep their position and scale, but their children
        // are still visited. Elsewhere a position of 10.4 becomes 10.
        if (t.GetComponent<UIPointAnchor>() is null && t.GetComponent<UIRoot>() is null)
            (t.LocalPosition, t.LocalScale) = (Round(t.LocalPosition), Round(t.LocalScale));
        foreach (var child in t.Children)
            MakePixelPerfect(child);
    }

    /// <summary>
    /// The root comes first: an object B under a root A gives A\B.
    /// </summary>
    public static string GetHierarchy(SceneObject? go) =>
        !go.IsAlive() ? ""
        : go.Transform.Parent is { } parent ? $"{GetHierarchy(parent.SceneObject)}\\{go.Name}"
        : go.Name;

    private static SceneObject PlaceUnder(SceneObject? parent, SceneObject child)
    {
        // Without a living parent the child keeps the pose and layer it came with.
        if (!parent.IsAlive())
            return child;
        var transform = child.Transform;
        if (transform.Parent != parent.Transform)
            transform.SetParent(parent.Transform, keepWorldPose: false);
        (transform.LocalPosition, transform.LocalRotation, transform.LocalScale) = (
            Vector3.Zero,
            Quaternion.Identity,
            Vector3.One
        );
        // Only the child's own layer changes; SetLayer is the one that goes down the tree.
        child.Layer = parent.Layer;
        return child;
    }
}
