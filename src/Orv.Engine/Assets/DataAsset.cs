using Orv.Engine.Scene;

namespace Orv.Engine.Assets;

/// <summary>The base of assets that are nothing but their serialized fields, such as configuration.</summary>
public abstract class DataAsset : EngineObject;
