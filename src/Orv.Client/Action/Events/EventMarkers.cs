namespace Vexa;

/// <summary>Marks a field that holds one or more asset paths, which are preloaded with the action.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AssetReference : Attribute;

/// <summary>Marks a field that names another action, which is preloaded with this one.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ActionReference : Attribute;

/// <summary>Marks a field that names one or more sounds.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AudioReference : Attribute;

/// <summary>The group under which editing tools list an event class.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class EventCategory(string category) : Attribute
{
    public readonly string category = category;
}

/// <summary>Tells editing tools that a field holds the id of a template-object slot.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ObjectTemplate : Attribute
{
    /// <summary>The components that the slot's object must carry.</summary>
    public readonly Type[]? dependencies;

    /// <summary>The event fills the slot itself.</summary>
    public readonly bool dynamicObject;

    public ObjectTemplate(bool dynamicObject) => this.dynamicObject = dynamicObject;

    public ObjectTemplate(params Type[] dependencies) => this.dependencies = dependencies;

    public bool CheckForDependencies(SceneObject sceneObject) =>
        dependencies?.All(type => sceneObject.GetComponent(type) is not null) ?? true;
}
