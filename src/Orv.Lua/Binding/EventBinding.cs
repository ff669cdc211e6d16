namespace Orv.Lua;

/// <summary>A host event as scripts see it: <c>target:Changed('+', handler)</c>, and '-' to leave.</summary>
internal sealed class EventBinding(ObjectTranslator translator, EventInfo hostEvent, bool isStatic)
{
    public int Invoke(nint L)
    {
        var target = isStatic ? null : translator.Self<object>(L);
        var operation = isStatic ? 1 : 2;
        var accessor = ToText(L, operation) switch
        {
            "+" => hostEvent.AddMethod ?? throw new ScriptError("no add for event " + hostEvent.Name),
            "-" => hostEvent.RemoveMethod ?? throw new ScriptError("no remove for event " + hostEvent.Name),
            _ => throw new ScriptError($"invalid #{operation}, needed: '+' or '-'"),
        };

        var handlerType = accessor.GetParameters()[0].ParameterType;
        var handler =
            translator.GetObject(L, operation + 1, handlerType)
            ?? throw new ScriptError($"invalid #{operation + 1}, needed:{handlerType}");
        accessor.Invoke(target, BindingFlags.DoNotWrapExceptions, null, [handler], null);
        return 0;
    }
}
