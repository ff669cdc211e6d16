namespace Orv.Client.UI.Framework;

/// <summary>A component of a window that code reaches by index. The name is only the designer's label.</summary>
public sealed class Element
{
    public Component? Component;
    public string? Name;
}

/// <summary>The older form of <see cref="Element"/>, which holds a whole object.</summary>
public sealed class UIElement
{
    public SceneObject? GameObject;
    public string? Name;
}
