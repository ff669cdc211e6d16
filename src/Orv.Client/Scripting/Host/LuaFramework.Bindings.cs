/*
 * Declares the signatures of the script functions the host calls and ties each one to its name in
 * the scripts. Bindings holds a ScriptFunction for each, built from the one environment it is
 * given, and the framework's public methods reach them through _scripts. Whether a function may be
 * absent is not decided here but by those methods, which ask for Optional or Required. A new
 * script function therefore needs a signature, a field in Bindings and a method that calls it.
 */
namespace Orv.Client.Scripting;

public sealed partial class LuaFramework
{
    /// <summary>
    /// An absent function reads as false, so the host then treats no message id as the scripts'
    /// own.
    /// </summary>
    public delegate bool IsNetworkMessageDelegate(int msgID);
    public delegate bool OnNetworkMessageDelegate(int msgID, byte[] buffer);
    /// <summary>
    /// Returns nothing: the script is told both states, either of which may be null, and the host
    /// gets no data back through this call.
    /// </summary>
    public delegate void OnAssetCollection(string? gameState, string? uiState);
    public delegate void OnLoadAssetCompletedDelegate(int callbackID, string? assetName, int result);
    /// <summary>
    /// Works with OnCustomLoadAssetDelegate; both are optional and count as 0 when the scripts lack
    /// them.
    /// </summary>
    public delegate int OnCustomLoadAssetCountDelegate();
    public delegate int OnCustomLoadAssetDelegate();
    public delegate void CollectGarbageDelegate(bool full);
    public delegate int GetLuaMemoryUsedDelegate();
    /// <summary>
    /// paramValue is an object so that one signature serves conditions with different kinds of
    /// value.
    /// </summary>
    public delegate bool OnCheckRedPointShowByParam(string nodeName, string paramClass, object? paramValue);
    public delegate void OnRegisterCSGlobalListener(string nodeName);
    public delegate void OnUnRegisterCSGlobalListener(string nodeName);
    /// <summary>
    /// Arguments are passed by position, so the script function must list its parameters in this
    /// order.
    /// </summary>
    public delegate bool OnNewbieGuideEventDelegate(
        int eventType,
        SceneObject? go,
        SceneObject? dropGo,
        int actionType,
        bool isBlank
    );
    /// <summary>
    /// Shared by HasTriggerNewbieGuide and HasHallNewbieGuideTrigger; a change of signature affects
    /// both script functions.
    /// </summary>
    public delegate bool IsNewbieGuideHasTrigger();
    public delegate bool IsNewbieGuideMainLineCompleteDelegate(int id);
    /// <summary>
    /// parameters is null when there was nothing to convert. The host disposes its handle on the
    /// table as soon as the call returns.
    /// </summary>
    public delegate LuaTable? OnNewbieGuideEditorCall(string callName, LuaTable? parameters);
    public delegate void OnPrintPopupShowCaseInfo();
    public delegate void OnGamePaused();
    public delegate void OnGameResume();
    public delegate void OnHandlePowerIsLow();
    public delegate void OnHandlePowerIsOK();
    public delegate void HandlePowerIsCharging(bool isCharging);
    /// <summary>
    /// The host reads an absent function as -1, not 0.
    /// </summary>
    public delegate int QueryLogicWorldIdDelegate();
    public delegate LuaTable? QuerySceneAttribute(string attr);
    /// <summary>
    /// Here arg is not nullable: the calling method gives up before the call when its parameters do
    /// not convert to a table.
    /// </summary>
    public delegate LuaTable? QuerySceneAttributeParam(string attr, LuaTable arg);
    public delegate LuaTable[]? QuerySceneAction(int triggerID);
    /// <summary>
    /// Shared by the blueprint, scene and NPC queries, which take no arguments and return an array
    /// of tables. A null array may come from the script or from an absent function.
    /// </summary>
    public delegate LuaTable[]? QueryBluePrint();
    public delegate void CheckCreateLocalTrigger();
    /// <summary>
    /// Shared by WriteSceneActionInfo and WriteNpcInfo, so the signature has to suit both.
    /// </summary>
    public delegate void WriteSceneAction(LuaTable? data);
    /// <summary>
    /// Typed as object because the calling method is generic over the message type, and a field's
    /// delegate cannot leave that type open. The script receives the list itself.
    /// </summary>
    public delegate void TransLuaMessage(object messages);
    public delegate int QuerySelfUnionLevel();
    public delegate void OnUnionMinerDelegate();
    public delegate bool IsAsynParticleSystem();

    /// <summary>The script functions as they were at binding time; without an environment, all are absent.</summary>
    private sealed class Bindings(LuaEnv? lua)
    {
        /// <summary>
        /// Signatures with one plain argument and no result use Action instead of a delegate type
        /// of their own.
        /// </summary>
        public readonly ScriptFunction<Action<int>> SetLogLevel = new(lua, "SetLogLevel");
        /// <summary>
        /// The host's field name and the script's name often differ, as here. The string is what
        /// ties the two, and the compiler does not check it, so a rename in the scripts must be
        /// repeated here.
        /// </summary>
        public readonly ScriptFunction<Action<string?>> ModalClose = new(lua, "MVCService.OnModalClose");
        public readonly ScriptFunction<Action<string?>> DisableUIPrefabRender = new(
            lua,
            "MVCService.OnDisableUIPrefabRender"
        );
        public readonly ScriptFunction<Action<bool>> ShowFullScreen = new(lua, "MVCService.OnShowFullScreen");
        public readonly ScriptFunction<IsNetworkMessageDelegate> IsNetworkMessage = new(
            lua,
            "NetworkService.IsNetworkMessage"
        );
        public readonly ScriptFunction<OnNetworkMessageDelegate> SendNetworkMessage = new(
            lua,
            "NetworkService.NetworkMessage"
        );
        public readonly ScriptFunction<OnAssetCollection> GetPrepareAssetData = new(
            lua,
            "AssetService.OnAssetCollection"
        );
        public readonly ScriptFunction<OnLoadAssetCompletedDelegate> OnLoadAssetCompleted = new(
            lua,
            "AssetService.OnLoadAssetCompleted"
        );
        /// <summary>
        /// Read the count and the load function as a pair: scripts that offer only one of them
        /// leave the other at its default of 0.
        /// </summary>
        public readonly ScriptFunction<OnCustomLoadAssetCountDelegate> GetCustomLoadAssetCount = new(
            lua,
            "AssetService.OnCustomLoadAssetCount"
        );
        public readonly ScriptFunction<OnCustomLoadAssetDelegate> CustomLoadAsset = new(
            lua,
            "AssetService.OnCustomLoadAsset"
        );
        public readonly ScriptFunction<CollectGarbageDelegate> CollectGarbage = new(
            lua,
            "MaintenanceService.CollectGarbage"
        );
        public readonly ScriptFunction<GetLuaMemoryUsedDelegate> GetLuaMemUsed = new(
            lua,
            "MaintenanceService.GetMemUsed"
        );
        public readonly ScriptFunction<OnCheckRedPointShowByParam> CheckRedPointShowByParam = new(
            lua,
            "ConditionInteraction.CSCheckRedPointShowByParam"
        );
        /// <summary>
        /// Takes the same node name as UnRegisterConditionListener, which is how a registration is
        /// matched with its removal.
        /// </summary>
        public readonly ScriptFunction<OnRegisterCSGlobalListener> RegisterConditionListener = new(
            lua,
            "ConditionInteraction.RegisterCSGlobalListener"
        );
        public readonly ScriptFunction<OnUnRegisterCSGlobalListener> UnRegisterConditionListener = new(
            lua,
            "ConditionInteraction.UnRegisterCSGlobalListener"
        );
        public readonly ScriptFunction<OnNewbieGuideEventDelegate> HandleNewbieGuideEventDelegate = new(
            lua,
            "NewbieGuideService.OnNewbieGuideEventDelegate"
        );
        public readonly ScriptFunction<IsNewbieGuideHasTrigger> HasTriggerNewbieGuide = new(
            lua,
            "NewbieGuideService.IsNewbieGuideHasTrigger"
        );
        /// <summary>
        /// Same signature as the field above but another script function, so the two answers are
        /// independent.
        /// </summary>
        public readonly ScriptFunction<IsNewbieGuideHasTrigger> HasHallNewbieGuideTrigger = new(
            lua,
            "NewbieGuideService.HasHallNewbieGuideTrigger"
        );
        public readonly ScriptFunction<IsNewbieGuideMainLineCompleteDelegate> IsNewbieGuideMainLineComplete = new(
            lua,
            "NewbieGuideService.IsMainLineCompleteForHost"
        );
        public readonly ScriptFunction<OnNewbieGuideEditorCall> NewbieGuideEditorCall = new(
            lua,
            "NewbieGuideEditor.EditorCall"
        );
        public readonly ScriptFunction<OnPrintPopupShowCaseInfo> PrintPopupShowCaseInfo = new(
            lua,
            "PopupShowService.CSPrintAllShowCase"
        );
        /// <summary>
        /// The string must equal the script's name letter for letter, this spelling included.
        /// GamePaused calls it as optional, so a mismatch would drop the pause notice without any
        /// error.
        /// </summary>
        public readonly ScriptFunction<OnGamePaused> GamePaused = new(lua, "LowEnergyService.GamePasued");
        public readonly ScriptFunction<OnGameResume> GameResume = new(lua, "LowEnergyService.GameResume");
        public readonly ScriptFunction<OnHandlePowerIsLow> SendPowerIsLow = new(
            lua,
            "LowEnergyService.HandlePowerIsLow"
        );
        public readonly ScriptFunction<OnHandlePowerIsOK> SendPowerIsOK = new(lua, "LowEnergyService.HandlePowerIsOK");
        public readonly ScriptFunction<HandlePowerIsCharging> SendPowerIsCharging = new(
            lua,
            "LowEnergyService.HandlePowerIsCharging"
        );
        /// <summary>
        /// This name and those of the scene, blueprint and NPC functions below have no table
        /// prefix: they are global functions, not members of a service table.
        /// </summary>
        public readonly ScriptFunction<QueryLogicWorldIdDelegate> QueryLogicWorldId = new(
            lua,
            "QueryLogicWorldIdForHost"
        );
        public readonly ScriptFunction<QuerySceneAttribute> QuerySceneAttr = new(lua, "QuerySceneAttribute");
        /// <summary>
        /// A separate script function from QuerySceneAttribute, so scripts may offer one without
        /// the other.
        /// </summary>
        public readonly ScriptFunction<QuerySceneAttributeParam> QuerySceneAttrByParam = new(
            lua,
            "QuerySceneAttributeByParam"
        );
        public readonly ScriptFunction<QuerySceneAction> QuerySceneActionInfo = new(lua, "QuerySceneAction");
        public readonly ScriptFunction<QueryBluePrint> QueryBluePrintInfo = new(lua, "QueryBluePrint");
        public readonly ScriptFunction<QueryBluePrint> QuerySceneInfoFun = new(lua, "QuerySceneInfo");
        public readonly ScriptFunction<CheckCreateLocalTrigger> CheckCreateLocalTriggerPrefab = new(
            lua,
            "CheckCreateLocalTrigger"
        );
        public readonly ScriptFunction<QueryBluePrint> QueryNpcInfo = new(lua, "QueryNpcInfo");
        public readonly ScriptFunction<WriteSceneAction> WriteSceneActionInfo = new(lua, "WriteSceneAction");
        public readonly ScriptFunction<WriteSceneAction> WriteNpcInfo = new(lua, "WriteNpcInfo");
        public readonly ScriptFunction<TransLuaMessage> TransBehaviorMessageToLua = new(
            lua,
            "SceneService.TransLuaMessage"
        );
        public readonly ScriptFunction<QuerySelfUnionLevel> GetSelfUnionLevel = new(
            lua,
            "UnionData.QuerySelfUnionLevel"
        );
        public readonly ScriptFunction<OnUnionMinerDelegate> UnionMinorTest = new(lua, "UnionMinerMediator.Test");
        /// <summary>
        /// Absent counts as false, so the scripts have to opt in.
        /// </summary>
        public readonly ScriptFunction<IsAsynParticleSystem> GetIsAsynParticleSystem = new(
            lua,
            "SystemSettingService.IsAsynParticleSystem"
        );
    }
}
