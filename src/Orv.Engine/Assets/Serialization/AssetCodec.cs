using Orv.Engine.Scene;

namespace Orv.Engine.Assets;

/// <summary>
/// Stores an asset type that is more than its serialized fields. The type names its codec with
/// <see cref="StoredByAttribute{TCodec}"/>; types without one are stored field by field.
/// </summary>
public interface IAssetCodec
{
    void Write(EngineObject asset, AssetWriter writer);

    EngineObject Read(AssetReader reader);
}

public abstract class AssetCodec<T> : IAssetCodec
    where T : EngineObject
{
    public abstract void Write(T asset, AssetWriter writer);

    public abstract T Read(AssetReader reader);

    void IAssetCodec.Write(EngineObject asset, AssetWriter writer) => Write((T)asset, writer);

    EngineObject IAssetCodec.Read(AssetReader reader) => Read(reader);
}

[AttributeUsage(AttributeTargets.Class)]
public abstract class StoredByAttribute : Attribute
{
    internal abstract IAssetCodec Codec { get; }

    internal static IAssetCodec? CodecOf(Type type) =>
        ((StoredByAttribute?)GetCustomAttribute(type, typeof(StoredByAttribute)))?.Codec;
}

public sealed class StoredByAttribute<TCodec> : StoredByAttribute
    where TCodec : IAssetCodec, new()
{
    internal override IAssetCodec Codec => new TCodec();
}
