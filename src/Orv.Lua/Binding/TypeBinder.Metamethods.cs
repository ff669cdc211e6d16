namespace Orv.Lua;

internal sealed partial class TypeBinder
{
    private static readonly Dictionary<string, string> OperatorMetamethods = new()
    {
        ["op_Addition"] = "__add",
        ["op_Subtraction"] = "__sub",
        ["op_Multiply"] = "__mul",
        ["op_Division"] = "__div",
        ["op_Equality"] = "__eq",
        ["op_UnaryNegation"] = "__unm",
        ["op_LessThan"] = "__lt",
        ["op_LessThanOrEqual"] = "__le",
        ["op_Modulus"] = "__mod",
        ["op_BitwiseAnd"] = "__band",
        ["op_BitwiseOr"] = "__bor",
        ["op_ExclusiveOr"] = "__bxor",
        ["op_OnesComplement"] = "__bnot",
        ["op_LeftShift"] = "__shl",
        ["op_RightShift"] = "__shr",
    };

    private readonly Dictionary<Type, lua_CSFunction> _delegateCalls = [];

    /// <summary>Completes the metatable on top of the stack. Lua looks these up raw, so they cannot wait.</summary>
    private void AddMetamethods(nint L, TypeBinding binding)
    {
        var type = binding.Type;
        if (type == typeof(long) || type == typeof(ulong))
        {
            Int64Library.AddMetamethods(_translator, L);
        }
        else if (type == typeof(Delegate))
        {
            _translator.SetFunction(L, "__call", CallDelegate);
            _translator.SetFunction(L, "__add", state => CombineDelegates(state, Delegate.Combine));
            _translator.SetFunction(L, "__sub", state => CombineDelegates(state, Delegate.Remove));
        }
        else if (type.IsEnum)
        {
            _translator.SetFunction(L, "__band", state => CombineFlags(state, "BitwiseAnd", static (a, b) => a & b));
            _translator.SetFunction(L, "__bor", state => CombineFlags(state, "BitwiseOr", static (a, b) => a | b));
        }
        else
        {
            AddOperators(L, binding);
        }
    }

    private void AddOperators(nint L, TypeBinding binding)
    {
        const BindingFlags Operators = BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy;
        foreach (
            var overloads in binding
                .Type.GetMember("op_*", MemberTypes.Method, Operators)
                .GroupBy(member => member.Name)
        )
        {
            if (!OperatorMetamethods.TryGetValue(overloads.Key, out var metamethod))
                continue;
            var group = new Lazy<MethodGroup>(
                () => binding.Group(overloads.Key, overloads.Cast<MethodBase>(), 1),
                LazyThreadSafetyMode.None
            );
            lua_CSFunction function = metamethod switch
            {
                // Values of unrelated types are simply unequal, and no result reads as false.
                "__eq" => state => group.Value.Match(state)?.Invoke(state) ?? 0,
                "__unm" or "__bnot" => state => CallUnary(state, group.Value),
                _ => state => group.Value.Invoke(state),
            };
            _translator.SetFunction(L, metamethod, function);
        }
    }

    private static int CallUnary(nint L, MethodGroup group)
    {
        // Lua passes the operand twice.
        lua_settop(L, 1);
        return group.Invoke(L);
    }

    private int CombineFlags(nint L, string operation, Func<long, long, long> combine)
    {
        if (Userdata.StructType(L, 1) is not { IsEnum: true } type || Userdata.StructType(L, 2) != type)
            throw new ScriptError("invalid argument for Enum " + operation);
        _translator.PushAny(
            L,
            Enum.ToObject(type, combine(_translator.GetInteger(L, 1), _translator.GetInteger(L, 2)))
        );
        return 1;
    }

    private int CallDelegate(nint L)
    {
        if (_translator.HostObject(L, 1) is not Delegate target)
            throw new ScriptError("trying to invoke a value that is not delegate nor callable");

        var type = target.GetType();
        if (!_delegateCalls.TryGetValue(type, out var call))
            _delegateCalls[type] = call = BindingOf(type)
                .Group("Invoke", type.GetMember("Invoke").Cast<MethodBase>(), 2)
                .Compile();
        return call(L);
    }

    private int CombineDelegates(nint L, Func<Delegate?, Delegate?, Delegate?> combine)
    {
        var type = ((_translator.HostObject(L, 1) ?? _translator.HostObject(L, 2)) as Delegate)?.GetType();
        if (
            type is null
            || _translator.GetObject(L, 1, type) is not Delegate first
            || _translator.GetObject(L, 2, type) is not Delegate second
        )
            throw new ScriptError("one parameter must be a delegate, other one must be delegate or function");
        _translator.PushAny(L, combine(first, second));
        return 1;
    }

    private int GetElement(nint L)
    {
        var (array, position, elements) = Element(L);
        elements.PushElement(_translator, L, array, position);
        return 1;
    }

    private int SetElement(nint L)
    {
        var (array, position, elements) = Element(L);
        elements.StoreElement(_translator, L, 3, array, position);
        return 0;
    }

    private (Array Array, int Position, Marshaller Elements) Element(nint L)
    {
        if (_translator.HostObject(L, 1) is not Array array || array.GetType().GetElementType() is not { } element)
            throw new ScriptError("#1 parameter is not a array!");
        var position = _translator.GetInteger(L, 2);
        if (position < 0 || position >= array.Length)
            throw new ScriptError($"index out of range! i ={position}, array.Length={array.Length}");
        return (array, (int)position, Marshaller.For(element));
    }
}
