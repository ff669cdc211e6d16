using Orv.Engine.Input;

namespace Orv.Client.UI.Toolkit;

// TODO(UI/Toolkit/Input): replace each use with UICamera's (currentCamera, the last event position, selectedObject), then delete this file.
/// <summary>What labels and input fields need to know of the event being delivered.</summary>
internal static class UIPointer
{
    public static Camera? Camera =>
        UIRoot.list is [var root, ..] ? RalvoTools.FindCameraForLayer(root.SceneObject.Layer) : null;

    public static Vector2 Position => Mouse.Position;

    public static void Select(SceneObject? target)
    {
        UIInput.selection.OrNull()?.SceneObject.SendMessage("OnSelect", false);
        target.OrNull()?.SendMessage("OnSelect", true);
    }
}
