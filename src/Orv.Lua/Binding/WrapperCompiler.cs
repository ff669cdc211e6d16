using System.Reflection.Emit;

namespace Orv.Lua;

/// <summary>
/// Compiles the typed code between the Lua stack and one host member. The code is shared by every state, and by every
/// type that inherits the member.
/// </summary>
internal sealed class WrapperCompiler
{
    private const int AssignedValueIndex = 2;

    private static readonly Dictionary<(Type? Owner, nint Member, int Variant), DynamicMethod> Wrappers = [];

    private readonly DynamicMethod _wrapper;
    private readonly ILGenerator _il;

    private WrapperCompiler(MemberInfo member)
    {
        _wrapper = new DynamicMethod(
            $"{member.DeclaringType?.Name}.{member.Name}",
            typeof(int),
            [typeof(ObjectTranslator), typeof(nint)],
            typeof(WrapperCompiler).Module,
            skipVisibility: true
        );
        _il = _wrapper.GetILGenerator();
    }

    /// <param name="firstArgument">Where the arguments start. The target of an instance method is always at 1.</param>
    public static lua_CSFunction Call(ObjectTranslator translator, MethodBase method, int firstArgument) =>
        Bind(
            translator,
            method,
            (method.MethodHandle.Value, firstArgument),
            compiler => compiler.EmitCall(method, firstArgument)
        );

    public static lua_CSFunction Getter(ObjectTranslator translator, FieldInfo field) =>
        Bind(translator, field, (field.FieldHandle.Value, 0), compiler => compiler.EmitGet(field));

    public static lua_CSFunction Setter(ObjectTranslator translator, FieldInfo field) =>
        Bind(translator, field, (field.FieldHandle.Value, AssignedValueIndex), compiler => compiler.EmitSet(field));

    private static lua_CSFunction Bind(
        ObjectTranslator translator,
        MemberInfo member,
        (nint Handle, int Variant) identity,
        Func<WrapperCompiler, int> emit
    )
    {
        var key = (member.DeclaringType, identity.Handle, identity.Variant);
        if (!Wrappers.TryGetValue(key, out var wrapper))
        {
            var compiler = new WrapperCompiler(member);
            var results = emit(compiler);
            compiler._il.Emit(OpCodes.Ldc_I4, results);
            compiler._il.Emit(OpCodes.Ret);
            Wrappers[key] = wrapper = compiler._wrapper;
        }
        return wrapper.CreateDelegate<lua_CSFunction>(translator);
    }

    private int EmitCall(MethodBase method, int index)
    {
        var result = Signatures.WithoutRef(method is MethodInfo info ? info.ReturnType : OwnerOf(method));
        if (result != typeof(void))
            EmitTranslatorAndState();
        if (method is MethodInfo { IsStatic: false })
            EmitSelf(OwnerOf(method));

        List<LocalBuilder> outputs = [];
        foreach (var parameter in method.GetParameters())
        {
            if (parameter.IsInput())
                EmitRead(parameter, index++);
            if (!parameter.ParameterType.IsByRef)
                continue;

            var local = _il.DeclareLocal(parameter.ValueType());
            if (parameter.IsInput())
                _il.Emit(OpCodes.Stloc, local);
            _il.Emit(OpCodes.Ldloca, local);
            if (parameter.IsOutput())
                outputs.Add(local);
        }

        EmitInvoke(method);
        if (result != typeof(void))
            _il.Emit(
                OpCodes.Call,
                result.IsInterface
                    ? Marshaller.Method(nameof(ObjectTranslator.PushInterface))
                    : Marshaller.PusherOf(result)
            );
        foreach (var output in outputs)
            EmitPushOutput(output);
        return outputs.Count + (result == typeof(void) ? 0 : 1);
    }

    private void EmitInvoke(MethodBase target)
    {
        if (target is not MethodInfo method)
        {
            _il.Emit(OpCodes.Newobj, (ConstructorInfo)target);
            return;
        }
        _il.Emit(method.IsStatic || OwnerOf(method).IsValueType ? OpCodes.Call : OpCodes.Callvirt, method);
        if (method.ReturnType.IsByRef)
            _il.Emit(OpCodes.Ldobj, Signatures.WithoutRef(method.ReturnType));
    }

    private void EmitPushOutput(LocalBuilder output)
    {
        _il.Emit(OpCodes.Ldarg_1);
        _il.Emit(OpCodes.Ldc_I4, ObjectTranslator.ConversionSlots);
        _il.Emit(OpCodes.Call, new Action<nint, int>(EnsureStack).Method);
        EmitTranslatorAndState();
        _il.Emit(OpCodes.Ldloc, output);
        _il.Emit(OpCodes.Call, Marshaller.PusherOf(output.LocalType));
    }

    private int EmitGet(FieldInfo field)
    {
        EmitTranslatorAndState();
        if (!field.IsStatic)
            EmitSelf(OwnerOf(field));
        _il.Emit(field.IsStatic ? OpCodes.Ldsfld : OpCodes.Ldfld, field);
        _il.Emit(OpCodes.Call, Marshaller.PusherOf(field.FieldType));
        return 1;
    }

    private int EmitSet(FieldInfo field)
    {
        if (!field.IsStatic)
            EmitSelf(OwnerOf(field));
        EmitRead(Marshaller.ReaderOf(field.FieldType), AssignedValueIndex);
        _il.Emit(field.IsStatic ? OpCodes.Stsfld : OpCodes.Stfld, field);
        return 0;
    }

    private void EmitSelf(Type owner)
    {
        EmitTranslatorAndState();
        _il.Emit(
            OpCodes.Call,
            Marshaller.Method(
                owner.IsValueType ? nameof(ObjectTranslator.StructSelf) : nameof(ObjectTranslator.Self),
                owner
            )
        );
    }

    private void EmitRead(ParameterInfo parameter, int index) =>
        EmitRead(
            parameter.IsParamArray()
                ? Marshaller.Method(nameof(ObjectTranslator.GetParams), parameter.ParameterType.GetElementType())
                : Marshaller.ReaderOf(parameter.ValueType()),
            index
        );

    private void EmitRead(MethodInfo reader, int index)
    {
        EmitTranslatorAndState();
        _il.Emit(OpCodes.Ldc_I4, index);
        _il.Emit(OpCodes.Call, reader);
    }

    private void EmitTranslatorAndState()
    {
        _il.Emit(OpCodes.Ldarg_0);
        _il.Emit(OpCodes.Ldarg_1);
    }

    private static Type OwnerOf(MemberInfo member) =>
        member.DeclaringType ?? throw new NotSupportedException(member.Name);
}
