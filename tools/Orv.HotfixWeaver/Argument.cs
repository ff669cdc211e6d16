/*
 * Works out how the arguments of a method to be patched travel: the type, the way of passing and
 * the instructions that push it. Of builds the list in call order, the target first. ModuleWeaver
 * emits Load for its entries in the prologue, and PatchCalls reads Passing and Type to choose the
 * method that the prologue calls, so the list's order must match that method's parameters.
 */
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace Orv.HotfixWeaver;

/// <summary>How an argument travels to the script function and back.</summary>
internal enum Passing
{
    /// <summary>
    /// PatchCalls.For spells its shape key from the first letters of these names, V, R, O and S, so
    /// no two may begin alike.
    /// </summary>
    Value,
    Ref,
    Out,

    /// <summary>The struct that a method is called on: what the script writes to it is copied back.</summary>
    Self,
}

/// <summary>One argument of a patched method, the target included.</summary>
internal sealed class Argument(ParameterDefinition parameter, TypeReference type, Passing passing, bool dereference)
{
    public TypeReference Type { get; } = type;

    public Passing Passing { get; } = passing;

    public static List<Argument> Of(MethodDefinition method)
    {
        var arguments = method.Parameters.Select(FromParameter).ToList();
        if (method.HasThis)
            arguments.Insert(0, TargetOf(method));
        return arguments;
    }

    public IEnumerable<Instruction> Load()
    {
        yield return parameter.Sequence switch
        {
            0 => Instruction.Create(OpCodes.Ldarg_0),
            1 => Instruction.Create(OpCodes.Ldarg_1),
            2 => Instruction.Create(OpCodes.Ldarg_2),
            3 => Instruction.Create(OpCodes.Ldarg_3),
            _ => Instruction.Create(OpCodes.Ldarg, parameter),
        };
        // The slot holds an address here, but the callee's parameter is a plain value, so the
        // value is copied out first and nothing is written back.
        if (dereference)
            yield return Instruction.Create(OpCodes.Ldobj, Type);
    }

    private static Argument TargetOf(MethodDefinition method)
    {
        var (owner, target) = (method.DeclaringType, method.Body.ThisParameter);
        if (!owner.IsValueType)
            return new Argument(target, owner.Module.TypeSystem.Object, Passing.Value, dereference: false);

        // A read-only struct's constructor still assigns its fields, so it keeps Self and its copy
        // back.
        var readOnly =
            !method.IsConstructor
            && (owner.HasAttribute("IsReadOnlyAttribute") || method.HasAttribute("IsReadOnlyAttribute"));
        return new Argument(target, owner.AsSeenFromInside(), readOnly ? Passing.Value : Passing.Self, readOnly);
    }

    private static Argument FromParameter(ParameterDefinition parameter)
    {
        // An in parameter of a virtual method wraps its by-ref type in a modifier, which would
        // hide it from the test below.
        var type = parameter.ParameterType.WithoutModifiers();
        if (type is not ByReferenceType reference)
            return new Argument(parameter, type, Passing.Value, dereference: false);
        if (parameter.IsIn)
            return new Argument(parameter, reference.ElementType, Passing.Value, dereference: true);
        return new Argument(
            parameter,
            reference.ElementType,
            parameter.IsOut ? Passing.Out : Passing.Ref,
            dereference: false
        );
    }
}
