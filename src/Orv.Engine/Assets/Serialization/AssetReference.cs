namespace Orv.Engine.Assets;

/// <summary>One of the objects of a stored asset. Object 0 is the asset itself.</summary>
public readonly record struct AssetReference(string Path, int Index);

internal enum ReferenceTag : byte
{
    Null,

    /// <summary>An index into the objects of this asset.</summary>
    Local,

    /// <summary>An <see cref="AssetReference"/>.</summary>
    External,

    /// <summary>An object with no path of its own, stored here and given the next index.</summary>
    Embedded,

    /// <summary>An embedded tree of scene objects.</summary>
    Tree,
}
