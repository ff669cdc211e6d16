/*
 * Makes the actual calls into TalmeriSDK through one shared object, curActivity. Calls that go
 * through Try swallow the exception and return a fallback, which looks the same as a real 0, false
 * or empty string. SetGameObject and SetReceiveCallBack don't use Try, so their exceptions reach
 * Kandrel.Init and AndroidCallKandrel.CallBack, which report them to the manager.
 */
using Orv.Native.Publisher;

namespace Orv.Client.Platforms;

/// <summary>Carries the bridge's calls to the publisher's Android class. A call that fails yields its default.</summary>
public sealed class KandrelCallAndroid
{
    /// <summary>
    /// The SDK calls back by this name, so nameof ties it to the method: renaming CallBack changes
    /// both together.
    /// </summary>
    private const string methodName = nameof(Kandrel_BindCallBack.CallBack);

    private static KandrelCallAndroid? _instance;

    internal readonly TalmeriSDK curActivity = new();

    static KandrelCallAndroid() => EngineReset.RegisterFieldsOf(typeof(KandrelCallAndroid));

    public static KandrelCallAndroid getInstance() => _instance ??= new();

    public void SetGameObject(string ObjectName) => curActivity.setGameObject(ObjectName, methodName);

    public void SetReceiveCallBack() => curActivity.setReceiveCallBack();

    public void Invoke(string module, string func, string json) => Try(() => curActivity.invoke(module, func, json));

    public int InvokeInt(string module, string func, string json) =>
        Try(() => curActivity.invokeInt(module, func, json), 0);

    public bool InvokeBool(string module, string func, string json) =>
        Try(() => curActivity.invokeBool(module, func, json), false);

    public float InvokeFloat(string module, string func, string json) =>
        Try(() => curActivity.invokeFloat(module, func, json), 0f);

    public string InvokeString(string module, string func, string json) =>
        Try(() => curActivity.invokeString(module, func, json), "");

    public void OpenLog(bool isShow) => Try(() => curActivity.openLog(isShow));

    public void ForbidMoudle(string moduleName) => Try(() => curActivity.forbidMoudle(moduleName));

    /// <summary>
    /// Wraps the action as a function returning true so that both kinds share one catch; the result
    /// is dropped.
    /// </summary>
    private static void Try(Action call) =>
        Try(
            () =>
            {
                call();
                return true;
            },
            false
        );

    /// <summary>
    /// For example, if invokeInt throws, the catch returns 0 and the exception goes no further.
    /// </summary>
    private static T Try<T>(Func<T> call, T fallback)
    {
        try
        {
            return call();
        }
        catch (Exception)
        {
            return fallback;
        }
    }
}

/// <summary>There is no transport for iOS.</summary>
public sealed class KandrelCallIOS
{
    private static KandrelCallIOS? _instance;

    public static KandrelCallIOS getInstance() => _instance ??= new();
}
