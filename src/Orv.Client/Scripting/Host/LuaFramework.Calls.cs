/*
 * Passes the host's calls on to the script functions held in _scripts. Calls through Required have
 * no fallback here, while calls through Optional are skipped when the function is absent and yield
 * 0, false, -1 or null where a result is due. Swapping one for the other changes what the host
 * sees when scripts lack a function. The two methods that take a LuaTableParam also decide who
 * gives it back to the pool.
 */
namespace Orv.Client.Scripting;

public sealed partial class LuaFramework
{
    /// <summary>
    /// A level set while the script function is absent is dropped, not kept for later.
    /// </summary>
    public void SetLogLevel(int level) => _scripts.SetLogLevel.Optional?.Invoke(level);

    public void ModalClose(string? prefabPath) => _scripts.ModalClose.Required(prefabPath);

    public void DisableUIPrefabRender(string? prefabPath) => _scripts.DisableUIPrefabRender.Required(prefabPath);

    public void ShowFullScreen(bool show) => _scripts.ShowFullScreen.Required(show);

    /// <summary>
    /// A caller that asks here first will not go on to SendNetworkMessage, which is required, when
    /// the scripts handle no messages.
    /// </summary>
    public bool IsNetworkMessage(int msgID) => _scripts.IsNetworkMessage.Optional?.Invoke(msgID) ?? false;

    public bool SendNetworkMessage(int msgID, byte[] buffer) => _scripts.SendNetworkMessage.Required(msgID, buffer);

    public void GetPrepareAssetData(string? gameState, string? uiState) =>
        _scripts.GetPrepareAssetData.Required(gameState, uiState);

    public void OnLoadAssetCompleted(int callbackID, string? assetName, int result) =>
        _scripts.OnLoadAssetCompleted.Required(callbackID, assetName, result);

    public int GetCustomLoadAssetCount() => _scripts.GetCustomLoadAssetCount.Optional?.Invoke() ?? 0;

    public int CustomLoadAsset() => _scripts.CustomLoadAsset.Optional?.Invoke() ?? 0;

    public void CollectGarbage(bool full) => _scripts.CollectGarbage.Required(full);

    /// <summary>
    /// 0 also stands for "not available", so it is no proof that the scripts use no memory.
    /// </summary>
    public int GetLuaMemUsed() => _scripts.GetLuaMemUsed.Optional?.Invoke() ?? 0;

    public bool CheckRedPointShowByParam(string nodeName, string paramClass, object? paramValue) =>
        _scripts.CheckRedPointShowByParam.Required(nodeName, paramClass, paramValue);

    public void RegisterConditionListener(string nodeName) => _scripts.RegisterConditionListener.Required(nodeName);

    public void UnRegisterConditionListener(string nodeName) => _scripts.UnRegisterConditionListener.Required(nodeName);

    public bool HandleNewbieGuideEventDelegate(
        int eventType,
        SceneObject? go,
        SceneObject? dropGo,
        int actionType,
        bool isBlank
    ) => _scripts.HandleNewbieGuideEventDelegate.Required(eventType, go, dropGo, actionType, isBlank);

    public bool HasTriggerNewbieGuide() => _scripts.HasTriggerNewbieGuide.Required();

    public bool HasHallNewbieGuideTrigger() => _scripts.HasHallNewbieGuideTrigger.Required();

    public bool IsNewbieGuideMainLineComplete(int id) => _scripts.IsNewbieGuideMainLineComplete.Required(id);

    public void PrintPopupShowCaseInfo() => _scripts.PrintPopupShowCaseInfo.Optional?.Invoke();

    public void GamePaused() => _scripts.GamePaused.Optional?.Invoke();

    public void GameResume() => _scripts.GameResume.Optional?.Invoke();

    public void SendPowerIsLow() => _scripts.SendPowerIsLow.Optional?.Invoke();

    public void SendPowerIsOK() => _scripts.SendPowerIsOK.Optional?.Invoke();

    public void SendPowerIsCharging(bool isCharging) => _scripts.SendPowerIsCharging.Optional?.Invoke(isCharging);

    /// <summary>
    /// -1 keeps a missing function apart from a world whose id is 0.
    /// </summary>
    public int QueryLogicWorldId() => _scripts.QueryLogicWorldId.Optional?.Invoke() ?? -1;

    /// <summary>
    /// Null does not tell a missing function from a script that returned nothing; the other scene
    /// queries below behave the same way.
    /// </summary>
    public LuaTable? QuerySceneAttr(string attr) => _scripts.QuerySceneAttr.Optional?.Invoke(attr);

    public LuaTable[]? QuerySceneActionInfo(int triggerID) => _scripts.QuerySceneActionInfo.Optional?.Invoke(triggerID);

    public LuaTable[]? QueryBluePrintInfo() => _scripts.QueryBluePrintInfo.Optional?.Invoke();

    public LuaTable[]? QuerySceneInfoFun() => _scripts.QuerySceneInfoFun.Optional?.Invoke();

    public void CheckCreateLocalTriggerPrefab() => _scripts.CheckCreateLocalTriggerPrefab.Optional?.Invoke();

    public LuaTable[]? QueryNpcInfo() => _scripts.QueryNpcInfo.Optional?.Invoke();

    public void WriteSceneActionInfo(LuaTable? data) => _scripts.WriteSceneActionInfo.Optional?.Invoke(data);

    public void WriteNpcInfo(LuaTable? data) => _scripts.WriteNpcInfo.Optional?.Invoke(data);

    public int GetSelfUnionLevel() => _scripts.GetSelfUnionLevel.Optional?.Invoke() ?? 0;

    public void UnionMinorTest() => _scripts.UnionMinorTest.Required();

    public bool GetIsAsynParticleSystem() => _scripts.GetIsAsynParticleSystem.Optional?.Invoke() ?? false;

    /// <summary>Hands a batch of the entity hosts' messages to the scripts, as the list itself.</summary>
    public void TransBehaviorMessageToLua<TMessage>(CMList<TMessage> messages) =>
        _scripts.TransBehaviorMessageToLua.Optional?.Invoke(messages);

    /// <summary>Gives <paramref name="tblParam"/> back to the pool.</summary>
    public LuaTable? NewbieGuideEditorCall(string callName, LuaTableParam? tblParam)
    {
        // The conversion has to come first, since the parameters must not be read once they are
        // back in the pool. They go back before the script runs, so an error in the script cannot
        // keep them out of it. The table lives until the result is in hand and is then disposed.
        using var parameters = LuaService.ToLuaTable(tblParam);
        DestroyLuaTableParam(tblParam);
        return _scripts.NewbieGuideEditorCall.Required(callName, parameters);
    }

    /// <summary>The parameters stay with the caller, unless they cannot be converted.</summary>
    public LuaTable? QuerySceneAttr(string attr, ref LuaTableParam? arg)
    {
        // Tested before the conversion, so without a script function no table is built and arg
        // stays untouched.
        if (_scripts.QuerySceneAttrByParam.Optional is not { } query)
            return null;

        // Disposed on leaving the method, after query has returned, so the script can read the
        // table for the whole call.
        using var table = LuaService.ToLuaTable(arg);
        if (table is not null)
            return query(attr, table);

        Log.LogE("QuerySceneAttr argTable nil");
        // The reference is cleared after the release so that the caller cannot use or release the
        // same parameters again. A caller that passed parameters and finds arg null afterwards
        // knows that the conversion failed, and not that the script had no answer.
        DestroyLuaTableParam(arg);
        arg = null;
        return null;
    }
}
