namespace Orv.Client.UI.Framework;

/// <summary>A row that a script makes. Its centre and size are stored values, unless functions supply them.</summary>
public sealed class MixItemSVItemForLua : MixItemSVItem
{
    public LuaTable? LuaPrefabClass;

    private Func<Vector2>? _getCenterCallback;
    private Func<Vector2>? _getSizeCallback;
    private Vector2 _center;
    private Vector2 _size;

    public void SetLuaPrefabClass(LuaTable? prefabClass) => LuaPrefabClass = prefabClass;

    public void SetCallback(Func<Vector2>? centerCallback, Func<Vector2>? sizeCallback) =>
        (_getCenterCallback, _getSizeCallback) = (centerCallback, sizeCallback);

    public void SetBounds(Vector2 center, Vector2 size) => (_center, _size) = (center, size);

    public override Vector2 GetItemCenter() => _getCenterCallback?.Invoke() ?? _center;

    public override Vector2 GetItemSize() => _getSizeCallback?.Invoke() ?? _size;
}
