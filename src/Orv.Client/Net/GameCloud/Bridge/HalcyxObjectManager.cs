using Orv.Engine.Scene;
using static Orv.Native.GameCloud.NimbraLibrary;

namespace Nimbra;

/// <summary>Keeps the SDK's objects by id, routes the library's callbacks to them, and ticks them every frame.</summary>
public sealed class HalcyxObjectManager : Behaviour
{
    private readonly Dictionary<ulong, HalcyxObject> _registry = [];
    private readonly List<HalcyxObject> _ticked = [];
    private ulong _lastId;

    public HalcyxObjectManager()
    {
        nimbra_set_SendMessageCallback(onSendMessage);
        nimbra_set_SendResultCallback(onSendResult);
        nimbra_set_SendResultStructCallback(onSendResultStruct);
        nimbra_set_SendStructCallback(onSendStruct);
        nimbra_set_SendBufferCallback(onSendBuffer);
        nimbra_set_SendResultBufferCallback(onSendResultBuffer);
        nimbra_set_SendResultStructBufferCallback(onSendResultStructBuffer);
        nimbra_set_SendVoidMethodCallback(onSendVoidMethod);
        nimbra_set_SendVoidMethodParamCallback(onSendVoidMethodParam);
        nimbra_set_SendVoidMethodBufferCallback(onSendVoidMethodBuffer);
    }

    public static HalcyxObjectManager Instance =>
        ProcessWide<HalcyxObjectManager>.Get(static () =>
            new SceneObject(nameof(HalcyxObjectManager))
            {
                SurvivesSceneChange = true,
            }.AddComponent<HalcyxObjectManager>()
        );

    public void AddObject(HalcyxObject obj)
    {
        if (_registry.TryAdd(obj.ObjectId, obj))
            nimbra_add_PlatformObject(obj.ObjectId, obj.GetType().FullName!);
    }

    public void RemoveObject(HalcyxObject obj)
    {
        if (_registry.Remove(obj.ObjectId))
            nimbra_remove_PlatformObject(obj.ObjectId);
    }

    public void AddAcceptUpdatedObject(HalcyxObject obj)
    {
        if (!_ticked.Contains(obj))
            _ticked.Add(obj);
    }

    public void RemoveAcceptUpdatedObject(HalcyxObject obj) => _ticked.Remove(obj);

    public void ClearObjects()
    {
        _ticked.Clear();
        foreach (var obj in _registry.Values)
            RemoveObject(obj);
    }

    public void onSendMessage(ulong id, string method, string? text) => Call(id, method, text);

    public void onSendResult(ulong id, string method, int result) => Call(id, method, result);

    public void onSendResultStruct(ulong id, string method, byte[]? result, int length)
    {
        if (DecodeResult(result, length) is { } decoded)
            Call(id, method, decoded);
    }

    public void onSendStruct(ulong id, string method, nint pointer) => Call(id, method, pointer);

    public void onSendBuffer(ulong id, string method, byte[]? data, int length)
    {
        if (Fits(data, length))
            Call(id, method, data?[..length]);
    }

    public void onSendResultBuffer(ulong id, string method, int result, byte[]? data, int length)
    {
        if (Fits(data, length))
            Call(id, method, result, CopyOrZeros(data, length));
    }

    public void onSendResultStructBuffer(
        ulong id,
        string method,
        byte[]? result,
        int resultLength,
        byte[]? data,
        int length
    )
    {
        if (Fits(data, length) && DecodeResult(result, resultLength) is { } decoded)
            Call(id, method, decoded, CopyOrZeros(data, length));
    }

    public void onSendVoidMethod(ulong id, int methodId) =>
        Route(
            id,
            $"{nameof(onSendVoidMethod)} {methodId}",
            methodId,
            static (target, methodId) => target.PerformVoidMethodWithId(methodId)
        );

    public void onSendVoidMethodParam(ulong id, int methodId, string? text) =>
        Route(
            id,
            $"{nameof(onSendVoidMethodParam)} {methodId}",
            (methodId, text),
            static (target, call) => target.PerformVoidMethodWithParam(call.methodId, call.text)
        );

    public void onSendVoidMethodBuffer(ulong id, int methodId, byte[]? data, int length) =>
        Route(
            id,
            $"{nameof(onSendVoidMethodBuffer)} {methodId}",
            (methodId, data, length),
            static (target, call) => target.PerformVoidMethodWithBuffer(call.methodId, call.data, call.length)
        );

    internal ulong NextId() => ++_lastId == 0 ? ++_lastId : _lastId;

    protected override void OnUpdate()
    {
        // By index: a callback may add objects.
        for (var i = 0; i < _ticked.Count; i++)
        {
            if (!_ticked[i].Removable)
                _ticked[i].Tick(Time.Delta);
        }
        _ticked.RemoveAll(static obj => obj.Removable);
        foreach (var obj in _registry.Values)
        {
            if (obj.Removable)
                RemoveObject(obj);
        }
    }

    protected override void OnPause(bool paused)
    {
        TellTicked(obj => obj.OnApplicationPause(paused));
        nimbra_lockstep_on_application_pause(paused);
    }

    protected override void OnDisabled() => TellTicked(obj => obj.OnDisable());

    protected override void OnQuit()
    {
        TellTicked(obj => obj.OnApplicationQuit());
        ShutDown();
    }

    protected override void OnDestroyed() => ShutDown();

    private void ShutDown()
    {
        ClearObjects();
        nimbra_quit();
    }

    private void TellTicked(Action<HalcyxObject> tell) => Array.ForEach([.. _ticked], tell);

    private void Call<T>(ulong id, string method, T argument) =>
        Route(id, method, (method, argument), static (target, call) => target.Invoke(call.method, call.argument));

    private void Call<T1, T2>(ulong id, string method, T1 first, T2 second) =>
        Route(
            id,
            method,
            (method, first, second),
            static (target, call) => target.Invoke(call.method, call.first, call.second)
        );

    /// <param name="callback">The name that the log gives what a subscriber throws.</param>
    private void Route<T>(ulong id, string callback, T arguments, Action<HalcyxObject, T> call)
    {
        if (!_registry.TryGetValue(id, out var target))
            return;
        try
        {
            call(target, arguments);
        }
        catch (Exception exception)
        {
            // What a subscriber throws must not unwind through the library's pump.
            Log.LogE("HalcyxObjectManager : callback exception {0} at {1}", exception, callback);
        }
    }

    /// <summary>A length that the array cannot hold drops the call, as an undecodable one is dropped.</summary>
    private static bool Fits(byte[]? data, int length) => length >= 0 && length <= (data?.Length ?? int.MaxValue);

    private static byte[] CopyOrZeros(byte[]? data, int length) => data?[..length] ?? new byte[length];

    private static Result? DecodeResult(byte[]? data, int length)
    {
        var result = new Result();
        return Fits(data, length) && result.Decode(data?[..length]) ? result : null;
    }
}
