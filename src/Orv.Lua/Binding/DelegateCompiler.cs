using System.Reflection.Emit;

namespace Orv.Lua;

/// <summary>Compiles, once for each delegate type, a body that calls a Lua function without boxing.</summary>
internal static class DelegateCompiler
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Dictionary<Type, DynamicMethod> Bodies = [];

    public static Delegate Bind(Type delegateType, DelegateBridgeBase bridge)
    {
        if (!Bodies.TryGetValue(delegateType, out var body))
            Bodies[delegateType] = body = Compile(delegateType);
        return body.CreateDelegate(delegateType, bridge);
    }

    private static DynamicMethod Compile(Type delegateType)
    {
        if (
            !delegateType.IsSubclassOf(typeof(Delegate))
            || delegateType.GetMethod("Invoke") is not { } invoke
            || !Signatures.CanCross(invoke)
            || invoke.ReturnType.IsByRef
        )
            throw new InvalidCastException("a Lua function can not stand for " + delegateType);

        var parameters = invoke.GetParameters();
        Type[] signature = [typeof(DelegateBridgeBase), .. parameters.Select(parameter => parameter.ParameterType)];
        var body = new DynamicMethod(
            delegateType.Name,
            invoke.ReturnType,
            signature,
            typeof(DelegateCompiler).Module,
            skipVisibility: true
        );
        var il = body.GetILGenerator();
        var scope = il.DeclareLocal(typeof(LuaScope));
        var result = invoke.ReturnType == typeof(void) ? null : il.DeclareLocal(invoke.ReturnType);
        var done = il.DefineLabel();

        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Call, Method(typeof(DelegateBridgeBase), "get_" + nameof(DelegateBridgeBase.IsInert)));
        il.Emit(OpCodes.Brtrue, done);

        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldc_I4, parameters.Length);
        il.Emit(OpCodes.Call, Method(typeof(LuaBase), nameof(LuaBase.EnterCall)));
        il.Emit(OpCodes.Stloc, scope);
        il.BeginExceptionBlock();

        var inputs = Array.FindAll(parameters, Signatures.IsInput);
        foreach (var input in inputs)
            EmitPush(il, scope, input);
        il.Emit(OpCodes.Ldloca, scope);
        il.Emit(OpCodes.Ldc_I4, inputs.Length);
        il.Emit(OpCodes.Ldc_I4, Signatures.ResultCount(invoke));
        il.Emit(OpCodes.Call, Method(typeof(LuaScope), nameof(LuaScope.Call)));

        var index = -Signatures.ResultCount(invoke);
        if (result is not null)
        {
            EmitRead(il, scope, result.LocalType, index++);
            il.Emit(OpCodes.Stloc, result);
        }
        foreach (var output in parameters.Where(Signatures.IsOutput))
        {
            il.Emit(OpCodes.Ldarg, (short)(output.Position + 1));
            EmitRead(il, scope, output.ValueType(), index++);
            il.Emit(OpCodes.Stobj, output.ValueType());
        }

        EmitErrorHandler(il, done);
        il.BeginFinallyBlock();
        il.Emit(OpCodes.Ldloca, scope);
        il.Emit(OpCodes.Call, Method(typeof(LuaScope), nameof(LuaScope.Dispose)));
        il.EndExceptionBlock();
        il.MarkLabel(done);
        if (result is not null)
            il.Emit(OpCodes.Ldloc, result);
        il.Emit(OpCodes.Ret);
        return body;
    }

    private static void EmitErrorHandler(ILGenerator il, Label done)
    {
        var error = il.DeclareLocal(typeof(LuaException));
        var unhandled = il.DefineLabel();
        il.BeginCatchBlock(typeof(LuaException));
        il.Emit(OpCodes.Stloc, error);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldloc, error);
        il.Emit(OpCodes.Call, Method(typeof(DelegateBridgeBase), nameof(DelegateBridgeBase.TryHandle)));
        il.Emit(OpCodes.Brfalse, unhandled);
        il.Emit(OpCodes.Leave, done);
        il.MarkLabel(unhandled);
        il.Emit(OpCodes.Rethrow);
    }

    private static void EmitPush(ILGenerator il, LocalBuilder scope, ParameterInfo parameter)
    {
        EmitTranslatorAndState(il, scope);
        il.Emit(OpCodes.Ldarg, (short)(parameter.Position + 1));
        if (parameter.ParameterType.IsByRef)
            il.Emit(OpCodes.Ldobj, parameter.ValueType());
        il.Emit(OpCodes.Call, Marshaller.PusherOf(parameter.ValueType()));
    }

    private static void EmitRead(ILGenerator il, LocalBuilder scope, Type type, int index)
    {
        EmitTranslatorAndState(il, scope);
        il.Emit(OpCodes.Ldc_I4, index);
        il.Emit(OpCodes.Call, Marshaller.ReaderOf(type));
    }

    private static void EmitTranslatorAndState(ILGenerator il, LocalBuilder scope)
    {
        il.Emit(OpCodes.Ldloca, scope);
        il.Emit(OpCodes.Call, Method(typeof(LuaScope), "get_" + nameof(LuaScope.Translator)));
        il.Emit(OpCodes.Ldloca, scope);
        il.Emit(OpCodes.Call, Method(typeof(LuaScope), "get_" + nameof(LuaScope.L)));
    }

    private static MethodInfo Method(Type owner, string name) =>
        owner.GetMethod(name, AnyInstance) ?? throw new MissingMethodException(owner.Name, name);
}
