namespace AutoTest;

public delegate void MyAction(EventArg? arg);

public enum EventEnum
{
    CursorMoveComplete,
    HideHandCurse,
    RunOnceTime,

    /// <summary>The second step of a run begins; the first is taken to be the login.</summary>
    FirstEnterHall,
    AllParserComplete,
}

public class EventArg;

/// <summary>The agent's own events, apart from the game's. They exist while the agent is enabled.</summary>
public static class EventService
{
    private static Dictionary<EventEnum, List<MyAction>>? _handlers;

    static EventService() => EngineReset.Register(Uninitialize);

    public static void Initialize() => _handlers = [];

    public static void Uninitialize() => _handlers = null;

    public static void addEventListener(EventEnum type, MyAction func)
    {
        if (_handlers is null)
            throw new InvalidOperationException("The automation agent is not enabled.");
        if (!_handlers.TryGetValue(type, out var handlers))
            _handlers[type] = handlers = [];

        if (handlers.Contains(func))
            LogTool.Log($"同一个类里重复添加事件监听:{type}");
        else
            handlers.Add(func);
    }

    public static void removeEventListener(EventEnum type, MyAction func)
    {
        if (_handlers?.GetValueOrDefault(type) is { } handlers && handlers.Remove(func) && handlers.Count == 0)
            _handlers.Remove(type);
    }

    /// <summary>A handler that removes itself makes this pass over the next one.</summary>
    public static void dispatchEvent(EventEnum type, EventArg? arg)
    {
        var handlers = _handlers?.GetValueOrDefault(type);
        for (var i = 0; i < handlers?.Count; i++)
            handlers[i](arg);
    }
}
