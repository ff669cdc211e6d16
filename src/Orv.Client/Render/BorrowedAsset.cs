namespace Orv.Client.Render;

/// <summary>A primitive asset that goes back to the asset service at the end of a <c>using</c> block.</summary>
internal readonly struct BorrowedAsset<T>(string path, int life) : IDisposable
    where T : EngineObject
{
    private readonly BaseAsset? _asset = AssetService.GetInstance().LoadPrimitiveAsset(path, life);

    /// <summary>Null if it did not load, or is of another type.</summary>
    public T? Content => _asset?.Resource?.Content as T;

    public void Dispose()
    {
        if (_asset is not null)
            AssetService.GetInstance().Unload(_asset);
    }
}
