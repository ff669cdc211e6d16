/*
 * Links the game to the publisher's SDK in both directions. Init comes first: it stores the
 * manager and registers the scene object whose CallBack the SDK will call. The Invoke methods turn
 * their parameters into JSON and go out through KandrelCallAndroid, which returns typed results
 * directly. Answers that come later take another way: AndroidCallKandrel reads callbackImp here
 * and calls the manager.
 */
using System.Text.Json;

namespace Orv.Client.Platforms;

/// <summary>Receives the answers of the publisher's SDK.</summary>
public interface ICallBackManager
{
    void OnCallBack(string moduleName, string funcName, string result);
    void OnException(int code, string msg);
}

/// <summary>The bridge to the publisher's SDK: calls a function of a module with its parameters as JSON.</summary>
public sealed class Kandrel
{
    private static Kandrel? _instance;

    internal ICallBackManager? callbackImp;

    static Kandrel() => EngineReset.RegisterFieldsOf(typeof(Kandrel));

    public bool IsInitialized { get; private set; }

    private static KandrelCallAndroid Transport => KandrelCallAndroid.getInstance();

    public static Kandrel getInstance() => _instance ??= new();

    /// <summary>Has the SDK answer to the object of that name. The first manager given stays.</summary>
    public void Init(string gameObjectName, ICallBackManager? callback)
    {
        // Set before the SDK is contacted, so that a failure below finds a manager to report to.
        // Later managers are ignored, while a null leaves the place open for the next call.
        callbackImp ??= callback;
        try
        {
            EngineConsole.Log("Kandrel Init Android");
            // The transport doesn't guard SetGameObject as it does its Invoke methods, so a
            // failure gets here, skips IsInitialized and is reported as INIT_FAILED.
            Transport.SetGameObject(gameObjectName);
            IsInitialized = true;
        }
        catch (Exception exception)
        {
            callbackImp?.OnException(KandrelConstants.ErrorCode.INIT_FAILED, exception.Message);
        }
    }

    public void Invoke(string moduleName, string funcName, Dictionary<string, object?>? funcParams) =>
        Transport.Invoke(moduleName, funcName, ToJson(funcParams));

    public int InvokeInt(string moduleName, string funcName, Dictionary<string, object?>? funcParams) =>
        Transport.InvokeInt(moduleName, funcName, ToJson(funcParams));

    public bool InvokeBool(string moduleName, string funcName, Dictionary<string, object?>? funcParams) =>
        Transport.InvokeBool(moduleName, funcName, ToJson(funcParams));

    public float InvokeFloat(string moduleName, string funcName, Dictionary<string, object?>? funcParams) =>
        Transport.InvokeFloat(moduleName, funcName, ToJson(funcParams));

    public string InvokeString(string moduleName, string funcName, Dictionary<string, object?>? funcParams) =>
        Transport.InvokeString(moduleName, funcName, ToJson(funcParams));

    public void OpenLog(bool isShow) => Transport.OpenLog(isShow);

    public void ForbidMoudle(string moduleName) => Transport.ForbidMoudle(moduleName);

    /// <summary>
    /// No parameters give an empty string, while an empty dictionary gives {}. This runs before the
    /// transport's own try, so a value that can't be serialized throws to the caller.
    /// </summary>
    private static string ToJson(Dictionary<string, object?>? parameters) =>
        parameters is null ? "" : JsonSerializer.Serialize(parameters);
}
