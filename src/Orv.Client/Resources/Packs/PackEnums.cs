namespace Orv.Client.Resources;

/// <summary>The package that a pack belongs to, which decides its folder.</summary>
public enum PkgType
{
    Base = 1,
    Ext = 2,
    Fennix = 3,
}

public enum ResourcePackType : byte
{
    ResourcePackTypeBundle,
    ResourcePackTypeBinary,
}

/// <summary>How long a loaded bundle stays.</summary>
public enum EBundleLife
{
    /// <summary>Until a sweep finds it unused.</summary>
    Cache,

    /// <summary>For a number of frames after its last use.</summary>
    Immediate,

    /// <summary>From start-up on.</summary>
    Resident,
}

/// <summary>Options of a bundle pack. The client acts on <see cref="UnCompress"/> and <see cref="UseWWW"/> only.</summary>
[Flags]
public enum EBundleFlag
{
    None = 0,

    /// <summary>Always loaded at once, straight from its file.</summary>
    UnCompress = 1,
    Resident = 2,
    UnCompleteAsset = 4,
    Preprocess = 8,
    Optional = 16,

    /// <summary>Fetched by a web request, off the main thread.</summary>
    UseWWW = 32,
    PreLoad = 64,
    EngineScene = 128,
    NoBundle = 256,
    MultiDependency = 512,
}
