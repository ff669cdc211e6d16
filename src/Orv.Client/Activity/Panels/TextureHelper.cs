namespace com.norvane.lumaris;

/// <summary>Shows downloaded textures on its object's widget, counting their uses so that unused ones can go.</summary>
public sealed class TextureHelper : Behaviour
{
    private static readonly Dictionary<string, TextureWrapper> _dict = [];

    static TextureHelper() => EngineReset.Register(_dict.Clear);

    // Kept, because the widget may be destroyed before this component is.
    private UITexture? Widget => field ??= GetComponent<UITexture>();

    public static void Add(Texture? texture)
    {
        if (texture.OrNull() is not { Name: { Length: > 0 } name } shown)
            return;
        _dict.TryAdd(name, new TextureWrapper(new(shown)));
        _dict[name].referenceCount++;
    }

    public static void Remove(Texture? texture)
    {
        if (texture.IsAlive() && _dict.TryGetValue(texture.Name, out var wrapper))
            wrapper.referenceCount--;
    }

    /// <summary>Destroys every texture that no helper shows any more.</summary>
    public static void GC()
    {
        AssetManager.DeleteZeroReferenceAsset(isForce: true);
        foreach (var (name, wrapper) in _dict)
        {
            var texture = wrapper.reference.TryGetTarget(out var target) ? target.OrNull() : null;
            if (texture is not null && wrapper.referenceCount > 0)
                continue;
            Destroy(texture);
            _dict.Remove(name);
        }
    }

    public void Show(Texture? texture)
    {
        Remove(GetExistTexture());
        ApplyTexture(texture);
        Add(texture);
    }

    public void Clear()
    {
        Remove(GetExistTexture());
        ClearTexture();
    }

    public Texture? GetExistTexture() => Widget?.mainTexture;

    public void ApplyTexture(Texture? texture) => Widget?.mainTexture = texture;

    public void ClearTexture() => ApplyTexture(null);

    protected override void OnDestroyed() => Remove(GetExistTexture());

    private sealed record TextureWrapper(WeakReference<Texture> reference)
    {
        public int referenceCount;
    }
}
