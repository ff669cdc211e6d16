namespace Orv.Engine.Scene;

/// <summary>Lets templates fill, and clones copy, a field that is not public. Public fields need no mark.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAttribute : Attribute;

/// <summary>Keeps a public field out of templates and clones.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotSerializedAttribute : Attribute;

/// <summary>For an object that derives state from its serialized fields.</summary>
public interface IAfterLoad
{
    /// <summary>Runs once every field of the template or clone is set, before any component is created.</summary>
    void OnAfterLoad();
}
