namespace Orv.Client.Resources;

// Plain integers, because scripts pass and compare them as numbers.

/// <summary>What is made of a resource, and so which kind of handle is handed out.</summary>
public static class AssetType
{
    public const int UI = 0;
    public const int UIParticle = 1;
    public const int Model = 2;
    public const int Spine = 3;
    public const int Texture = 4;
    public const int Instantiate = 5;

    /// <summary>The resource as it is.</summary>
    public const int Primitive = 6;

    /// <summary>An action timeline.</summary>
    public const int Vexa = 7;

    public const int BaseAssetTypeCount = 8;

    /// <summary>An <see cref="ObjectAsset"/>.</summary>
    public const int Object = 50;

    /// <summary>A scene, which only a state load can load.</summary>
    public const int EngineScene = 99;

    /// <summary>Never cached: the resource goes to the callback, which must give it back.</summary>
    public const int External = 100;
}

/// <summary>How long an idle handle is cached. A lower value lives longer.</summary>
public static class LifeType
{
    /// <summary>As long as the asset that its state name names.</summary>
    public const int FollowAsset = -1;

    public const int Resident = 0;
    public const int GameState = 1;
    public const int UIState = 2;

    /// <summary>Destroyed when it is given back.</summary>
    public const int Immediate = 3;
}

/// <summary>Lower values load first, and any other number will do as well.</summary>
public static class LoadPriority
{
    /// <summary>Loaded by the state load that is being prepared, behind its loading screen.</summary>
    public const int Wait = 0;

    public const int ImmediateShow = 1;
    public const int SpareShow = 10000;
    public const int Silent = 20000;

    /// <summary>From here on, a queued load does not make the loader busy.</summary>
    public const int Preprocess = 30000;
}

public static class AssetLoadResult
{
    public const int Success = 0;
    public const int BundleFail = 1;
    public const int ResourceFail = 2;
}
