/*
 * Builds, inside the woven module, the static class whose methods carry a patched call to the
 * script. For turns an argument list into a shape, defines the shape's method on first use and
 * closes it over the actual types. The method body that Define emits follows a fixed order on the
 * bridge: start the session, push the inputs, invoke, read the outputs back, end the session.
 * Those steps are looked up by name in _session, so the bridge must offer them as public instance
 * methods.
 */
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace Orv.HotfixWeaver;

/// <summary>
/// The methods that drive a call session on a slot's bridge. They are generic, one for each pattern of value, ref and
/// out arguments, so a few dozen serve a whole assembly.
/// </summary>
internal sealed class PatchCalls
{
    private readonly ModuleDefinition _module;
    private readonly TypeDefinition _owner;
    private readonly Dictionary<string, MethodReference> _session;
    /// <summary>
    /// Keyed by shape alone, not by types, since the types become arguments of the generic method.
    /// </summary>
    private readonly Dictionary<string, MethodDefinition> _byShape = [];

    public PatchCalls(ModuleDefinition module, TypeDefinition bridge)
    {
        _module = module;
        _owner = new TypeDefinition(
            "",
            "<HotfixCalls>",
            TypeAttributes.Abstract | TypeAttributes.Sealed,
            module.TypeSystem.Object
        );
        module.Types.Add(_owner);
        Bridge = module.ImportReference(bridge);
        // A repeated name makes ToDictionary throw, so the bridge cannot overload a public
        // instance method.
        _session = bridge
            .Methods.Where(method => method.IsPublic && method.HasThis)
            .ToDictionary(method => method.Name, module.ImportReference);
    }

    public TypeReference Bridge { get; }

    /// <summary>A static method that takes a bridge and the arguments, and returns the result.</summary>
    public MethodReference For(List<Argument> arguments, TypeReference result)
    {
        // For a class's int Hit(ref float), the passings are Value for the target and Ref, so the
        // shape is FuncVR and its method is closed over object, float and int.
        var hasResult = result.MetadataType != MetadataType.Void;
        var shape =
            (hasResult ? "Func" : "Action")
            + string.Concat(arguments.Select(argument => argument.Passing.ToString()[0]));
        if (!_byShape.TryGetValue(shape, out var method))
            _byShape[shape] = method = Define(shape, arguments.ConvertAll(argument => argument.Passing), hasResult);
        // Only a static method with no parameters and no result gives this, the shape Action; a
        // generic instance without arguments would be invalid.
        if (!method.HasGenericParameters)
            return method;

        // The arguments come first and the result last, the order in which Define adds the type
        // parameters.
        var instance = new GenericInstanceMethod(method);
        foreach (var argument in arguments)
            instance.GenericArguments.Add(argument.Type);
        if (hasResult)
            instance.GenericArguments.Add(result);
        return instance;
    }

    private MethodDefinition Define(string name, List<Passing> passings, bool hasResult)
    {
        var method = new MethodDefinition(
            name,
            MethodAttributes.Assembly | MethodAttributes.Static,
            _module.TypeSystem.Void
        )
        {
            NoInlining = true,
        };
        _owner.Methods.Add(method);
        // The bridge takes parameter 0, so argument i is parameter i + 1 but type parameter i. The
        // emitters below rely on both.
        method.Parameters.Add(new ParameterDefinition(Bridge));
        foreach (var passing in passings)
        {
            var type = AddTypeParameter(method);
            method.Parameters.Add(new ParameterDefinition(passing == Passing.Value ? type : new ByReferenceType(type)));
        }
        // Only now is the return type known, because its type parameter has to follow those of the
        // arguments; until here the method is declared void.
        if (hasResult)
            method.ReturnType = AddTypeParameter(method);

        var il = method.Body.GetILProcessor();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Call, _session["InvokeSessionStart"]);
        EmitInputs(il, method, passings);

        // A result occupies position 0 and pushes the ref and out values to 1 and up. For FuncVR,
        // Invoke is told to expect 2 outputs: the result at 0 and the ref at 1. Self is not
        // counted.
        var firstOutput = hasResult ? 1 : 0;
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldc_I4, firstOutput + passings.Count(passing => passing is Passing.Ref or Passing.Out));
        il.Emit(OpCodes.Call, _session["Invoke"]);
        EmitOutputs(il, method, passings, firstOutput);

        il.Emit(OpCodes.Ldarg_0);
        il.Emit(
            OpCodes.Call,
            hasResult ? Step("InvokeSessionEndWithResult", method.ReturnType) : _session["InvokeSessionEnd"]
        );
        il.Emit(OpCodes.Ret);
        return method;
    }

    private void EmitInputs(ILProcessor il, MethodDefinition method, List<Passing> passings)
    {
        for (var i = 0; i < passings.Count; i++)
        {
            // An out argument has no value to send before the call; it appears only among the
            // outputs.
            if (passings[i] == Passing.Out)
                continue;
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldarg, method.Parameters[i + 1]);
            // Ref and Self parameters hold addresses, while the step takes the value itself.
            if (passings[i] != Passing.Value)
                il.Emit(OpCodes.Ldobj, method.GenericParameters[i]);
            il.Emit(
                OpCodes.Call,
                Step(passings[i] == Passing.Self ? "InSelf" : "InParam", method.GenericParameters[i])
            );
        }
    }

    /// <summary>
    /// Copies what the script produced back through the addresses. The position moves on only for
    /// Ref and Out, in step with the count given to Invoke: for ActionSRO, Self takes none, the ref
    /// reads 0 and the out reads 1.
    /// </summary>
    private void EmitOutputs(ILProcessor il, MethodDefinition method, List<Passing> passings, int position)
    {
        for (var i = 0; i < passings.Count; i++)
        {
            if (passings[i] == Passing.Value)
                continue;
            il.Emit(OpCodes.Ldarg_0);
            if (passings[i] != Passing.Self)
                il.Emit(OpCodes.Ldc_I4, position++);
            il.Emit(OpCodes.Ldarg, method.Parameters[i + 1]);
            il.Emit(
                OpCodes.Call,
                Step(passings[i] == Passing.Self ? "OutSelf" : "OutParam", method.GenericParameters[i])
            );
        }
    }

    /// <summary>
    /// The steps closed here take exactly one type argument, so the named bridge method must have
    /// one type parameter.
    /// </summary>
    private GenericInstanceMethod Step(string name, TypeReference type) =>
        new(_session[name]) { GenericArguments = { type } };

    private static GenericParameter AddTypeParameter(MethodDefinition method)
    {
        var parameter = new GenericParameter("T" + method.GenericParameters.Count, method);
        method.GenericParameters.Add(parameter);
        return parameter;
    }
}
