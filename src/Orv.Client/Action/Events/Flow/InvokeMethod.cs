/*
 * Process finds the target's component by scriptName, turns the chosen parameter field into at
 * most one argument, and asks Find for a method that fits. Find answers from a static table shared
 * by the instances, so reflection searches once for each class, name and parameter type. A missing
 * object or component ends the run before that search; a missing method is logged.
 */
using System.Reflection;

namespace Vexa;

/// <summary>Calls a method, public or not, that the class of one of an object's components declares itself.</summary>
[EventCategory("Utility")]
public sealed class InvokeMethod : TickEvent
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly
        | BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.Public
        | BindingFlags.NonPublic;

    /// <summary>
    /// A null method is stored too, so a name that does not exist costs one search, not one per
    /// run.
    /// </summary>
    private static readonly Dictionary<(Type Owner, string Name, Type? Parameter), MethodInfo?> Methods = [];

    public string scriptName = "";
    public string methodName = "";
    public ParamType paramType;
    public int intParam;
    public float floatParam;
    public string stringParam = "";

    [ObjectTemplate]
    public int targetId;

    public enum ParamType
    {
        NoParam,
        IntParam,
        FloatParam,
        StringParam,
    }

    public override void CopyData(BaseEvent src) => StoredFields.Copy(this, src);

    public override void ClearData()
    {
        StoredFields.Reset(this);
        targetId = -1;
    }

    public override void Process(Action action, Track track)
    {
        if (
            action.GetGameObject(targetId) is not { } target
            || EventSupport.RequireComponent(target, scriptName) is not { } component
        )
            return;

        // The boxed value's type steers the search: intParam 5 looks for a method that takes an
        // int. Null means no argument, so a null stringParam has to become an empty string to
        // remain an argument.
        object? argument = paramType switch
        {
            ParamType.IntParam => intParam,
            ParamType.FloatParam => floatParam,
            ParamType.StringParam => stringParam ?? "",
            _ => null,
        };
        // DoNotWrapExceptions lets an exception from the called method arrive as itself, not
        // inside a TargetInvocationException.
        if (Find(component.GetType(), methodName ?? "", argument?.GetType()) is { } method)
            method.Invoke(
                component,
                BindingFlags.DoNotWrapExceptions,
                binder: null,
                argument is null ? null : [argument],
                culture: null
            );
        else
            VexaLogger.LogError($"{scriptName} doesn't have a method {methodName}({argument?.GetType().Name}) !");
    }

    private static MethodInfo? Find(Type owner, string name, Type? parameter)
    {
        if (!Methods.TryGetValue((owner, name, parameter), out var method))
            Methods[(owner, name, parameter)] = method = owner.GetMethod(
                name,
                genericParameterCount: 0,
                Declared,
                parameter is null ? [] : [parameter]
            );
        return method;
    }
}
