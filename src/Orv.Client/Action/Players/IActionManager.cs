namespace Vexa;

/// <summary>A player of actions, as running actions and their events see it.</summary>
public interface IActionManager
{
    /// <summary>Gives back anything that the player handed out.</summary>
    void DestroyGameObject(EngineObject? obj);

    EngineObject? InstantiateObject(EngineObject? prefab);

    EngineObject? InstantiateObject(EngineObject? prefab, Vector3 pos, Quaternion rot);

    /// <summary>An empty placeholder.</summary>
    SceneObject? GetNewGameObject();

    /// <summary>
    /// Makes an effect at once, or else later, in which case a caller with a callback gets a placeholder now and the
    /// effect through the callback.
    /// </summary>
    SceneObject? AsynInstantiateParticleSystem(
        string? path,
        IActionInstantiateLoadCallback? callback,
        Action? action,
        Vector3 pos,
        Quaternion? rot,
        Transform? parent,
        bool destroyAtActionStop,
        bool applyActionSpeedToParticle,
        int layer,
        string? tag,
        Vector3? scale
    );

    /// <summary>Makes an effect at a world pose. A layer of -1, an empty tag or no scale asks for none of its own.</summary>
    SceneObject? InstantiateParticleSystem(
        string? path,
        Action? action,
        Vector3 pos,
        Quaternion? rot,
        Transform? parent,
        bool destroyAtActionStop,
        bool applyActionSpeedToParticle,
        int layer,
        string? tag,
        Vector3? scale
    );

    /// <summary>Plays an action on objects given in the order of its slots. Null when it cannot be loaded.</summary>
    Action? PlayAction(string? actionName, bool autoPlay, bool stopConflictAction, params SceneObject?[]? gameObjects);

    Action? PlayActionArr(string? actionName, bool autoPlay, bool stopConflictAction, SceneObject?[]? gameObjects);

    void StopAction(Action? action, bool forceStop);

    bool IsActionValid([NotNullWhen(true)] Action? action);

    /// <summary>How an action tells its player that it has stopped.</summary>
    void RemoveAction(Action? action);

    bool IsPrefabResourceField(string eventType, string fieldName);

    bool IsActionResourceField(string eventType, string fieldName);

    Texture? LoadTexture(string path);

    Material? LoadMaterial(string path);

    bool GetEnableLog();

    void SetLiftType(int lifeType);

    void PauseAllActions(Action? exclude);

    void PlayAllActions(Action? exclude);

    ListView<TemplateObject>? GetTemplateObjectsForLua(string? actionName, ListView<TemplateObject>? objs);

    SceneObject? LoadGameObject(string path);
}

/// <summary>Receives an effect that was loaded asynchronously.</summary>
public interface IActionInstantiateLoadCallback
{
    /// <summary>The result is 0 for success.</summary>
    void OnLoadCompleted(string assetName, int result, SceneObject obj);
}
