namespace Orv.Client.Resources;

/// <summary>An asset that is a class of its own around an instance of a template, such as a window.</summary>
public abstract class ObjectAsset : BaseAsset
{
    /// <summary>The template's resource path.</summary>
    public abstract string GetPath();

    /// <summary>The instance now exists.</summary>
    public virtual void OnObjectAssetCreate() { }

    /// <summary>The instance is about to be destroyed.</summary>
    public virtual void OnObjectAssetDestroy() { }
}
