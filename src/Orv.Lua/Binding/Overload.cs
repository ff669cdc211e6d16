namespace Orv.Lua;

/// <summary>One method or constructor as scripts call it. Its wrapper is compiled at the first call.</summary>
internal sealed class Overload
{
    private readonly ObjectTranslator _translator;
    private readonly MethodBase _method;
    private readonly int _firstArgument;
    private readonly ParameterInfo[] _inputs;
    private readonly TypeCheck[] _checks;
    private readonly Type? _paramArray;
    private readonly int _required;
    private lua_CSFunction? _wrapper;

    public Overload(ObjectTranslator translator, MethodBase method, int firstArgument)
    {
        _translator = translator;
        _method = method;
        _firstArgument = firstArgument;
        _inputs = Array.FindAll(method.GetParameters(), Signatures.IsInput);
        if (_inputs is [.. var fixedInputs, var last] && last.IsParamArray())
            (_inputs, _paramArray) = (fixedInputs, last.ParameterType);
        _checks = Array.ConvertAll(_inputs, input => TypeChecks.For(input.ValueType()));
        _required = Array.FindLastIndex(_inputs, input => !input.IsOptional) + 1;
    }

    /// <summary>The shortest way to make the call: the bare wrapper, unless there are defaults to fill in.</summary>
    public lua_CSFunction Direct => _required == _inputs.Length ? Wrapper : Invoke;

    private lua_CSFunction Wrapper => _wrapper ??= WrapperCompiler.Call(_translator, _method, _firstArgument);

    public bool Accepts(nint L)
    {
        var count = ArgumentCount(L);
        if (count < _required || (count > _inputs.Length && !AcceptsRest(L)))
            return false;
        for (var i = 0; i < count && i < _checks.Length; i++)
        {
            if (!_checks[i](_translator, L, _firstArgument + i))
                return false;
        }
        return true;
    }

    public int Invoke(nint L)
    {
        for (var i = Math.Max(ArgumentCount(L), 0); i < _inputs.Length; i++)
        {
            EnsureStack(L, ObjectTranslator.ConversionSlots);
            _translator.PushAny(L, _inputs[i].HasDefaultValue ? _inputs[i].DefaultValue : null);
        }
        return Wrapper(L);
    }

    private int ArgumentCount(nint L) => lua_gettop(L) - _firstArgument + 1;

    private bool AcceptsRest(nint L)
    {
        if (_paramArray?.GetElementType() is not { } element)
            return false;
        var (first, top) = (_firstArgument + _inputs.Length, lua_gettop(L));
        if (first == top && _paramArray.IsInstanceOfType(_translator.HostObject(L, first)))
            return true;
        for (var index = first; index <= top; index++)
        {
            if (!_translator.Assignable(L, index, element))
                return false;
        }
        return true;
    }
}
