/*
 * Adds the camera view under the first UI root when it is created, unless an object with the
 * view's tag is found, no root exists, or the resource does not load as a scene object.
 */
namespace Orv.Client.DevTools;

/// <summary>Makes sure that the test screens' camera view exists.</summary>
public sealed class TestUIPrefab : Component
{
    private const string ViewTag = "ORVTestCameraView";
    private const string ViewPath = "UIFixed/ORVTestUI/ORVTestCameraView";

    protected override void OnCreated()
    {
        if (SceneObject.FindWithTag(ViewTag) is not null || UIRoot.list is not [var root, ..])
            return;
        if (ExtResources.Load(ViewPath) is not SceneObject template)
            return;

        var view = Instantiate(template, root.Transform).Transform;
        (view.LocalPosition, view.LocalRotation, view.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
        // Inactive children are searched too, so a draggable camera that is switched off still
        // gets its bounds.
        view.GetComponentInChildren<UIDraggableCamera>(includeInactive: true)?.rootForBounds = root.Transform;
    }
}
