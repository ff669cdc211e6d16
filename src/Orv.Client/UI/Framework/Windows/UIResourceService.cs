namespace Orv.Client.UI.Framework;

/// <summary>Takes window objects from the asset service and gives them back. Nobody constructs or frees one directly.</summary>
public static class UIResourceService
{
    /// <summary>Creates and shows a top-level window. A pooled one waits in the asset cache after its disposal.</summary>
    public static T? CreatePrefabClass<T>(
        bool pool,
        UIMediator? mediator = null,
        int customID = 0,
        object? parameter = null
    )
        where T : UIPrefabClass, new()
    {
        var window = Load<T>(pool);
        window?.Create(mediator, null, null, customID, parameter);
        return window;
    }

    public static void DisposePrefabClass(UIPrefabClass? prefabClass)
    {
        if (prefabClass is null)
            return;

        // A spring left over from this use would move the window in its next.
        EngineObject.Destroy(prefabClass.GetComponent<SpringPosition>());
        prefabClass.Destroy();
        AssetService.GetInstance().Unload(prefabClass);
    }

    public static void DisposePrefabClass<T>(ref T? prefabClass)
        where T : UIPrefabClass
    {
        DisposePrefabClass(prefabClass);
        prefabClass = null;
    }

    internal static T? Load<T>(bool pool)
        where T : UIPrefabClass, new() =>
        AssetService.GetInstance().LoadObjectAsset<T>(pool ? LifeType.GameState : LifeType.Immediate) as T;
}
