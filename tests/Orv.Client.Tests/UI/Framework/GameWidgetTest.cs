/*
 * Gives widget tests a packed host and access to its templates: Load returns the component on the
 * shared template itself, while Make clones it under Root, so only a copy from Make may be
 * changed.
 */
namespace Orv.Client.Tests.UI.Framework;

/// <summary>Works widgets with the game's own templates, atlas and font.</summary>
public abstract class GameWidgetTest() : ControlTest(new PackedHost(frameSeconds: Frame))
{
    protected static UIAtlas CommonAtlas => Load<UIAtlas>("UIAtlas/Common");

    protected static T Load<T>(string path)
        where T : Component =>
        ((SceneObject)ResourceService.GetInstance().GetResource(path).Content!).GetComponent<T>()!;

    protected T Make<T>(string template, float x = 0f, float y = 0f)
        where T : Component
    {
        var copy = EngineObject.Instantiate(Load<T>(template).SceneObject, Root.Transform);
        copy.Transform.LocalPosition = new Vector3(x, y);
        return copy.GetComponent<T>()!;
    }
}
