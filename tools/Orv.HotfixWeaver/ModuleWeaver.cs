/*
 * Weaves the module in one pass: Selection picks the methods, AddSlot gives each a static field,
 * and AddPrologue inserts code that tests the field. When the field holds a bridge, the prologue
 * pushes it and the arguments, calls a method that PatchCalls supplies and returns its result, so
 * the rest of the body is skipped. One PatchCalls serves the whole run, which lets methods of the
 * same shape share a call.
 */
using Fody;
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace Orv.HotfixWeaver;

/// <summary>
/// Gives each chosen method a static slot, and a prologue that hands the call to the script function in the slot.
/// While the slot is empty the prologue costs a load and a branch.
/// </summary>
public sealed class ModuleWeaver : BaseModuleWeaver
{
    public override IEnumerable<string> GetAssembliesForScanning() => [];

    public override void Execute()
    {
        var selection = new Selection(Config);
        var calls = new PatchCalls(ModuleDefinition, FindBridge());
        // PatchCalls has already added its own class to the module, so the list includes it;
        // Selection passes it over because its name begins with '<'.
        foreach (var type in ModuleDefinition.GetTypes().ToList())
        {
            var overloads = new Dictionary<string, int>();
            foreach (var method in selection.MethodsOf(type))
            {
                // The number counts only the chosen methods of that name, in metadata order: two
                // chosen overloads of Hit get __Hotfix0_Hit and __Hotfix1_Hit.
                overloads.TryGetValue(method.Name, out var overload);
                overloads[method.Name] = overload + 1;
                AddPrologue(method, AddSlot(method, overload, calls.Bridge), calls);
            }
        }
    }

    private TypeDefinition FindBridge() =>
        ResolveAssembly("Orv.Lua")?.MainModule.GetType("Orv.Lua.DelegateBridge")
        ?? throw new WeavingException("Hot-fix slots need a reference to Orv.Lua.");

    private static FieldReference AddSlot(MethodDefinition method, int overload, TypeReference bridge)
    {
        var name = method.IsConstructor ? $"_c__Hotfix{overload}_ctor" : $"__Hotfix{overload}_{method.Name}";
        var slot = new FieldDefinition(name, FieldAttributes.Private | FieldAttributes.Static, bridge);
        var owner = method.DeclaringType;
        owner.Fields.Add(slot);
        // Code in a generic type must reach the field through the type closed over its own
        // parameters; at run time each closed type has its own slot.
        return owner.HasGenericParameters ? new FieldReference(name, bridge, owner.AsSeenFromInside()) : slot;
    }

    private static void AddPrologue(MethodDefinition method, FieldReference slot, PatchCalls calls)
    {
        var body = method.Body.Instructions;
        // Found before anything is inserted, because the branch below needs the original
        // instruction at this index as its target when the slot is null.
        var position = PrologueIndex(method);
        var arguments = Argument.Of(method);

        List<Instruction> prologue =
        [
            Instruction.Create(OpCodes.Ldsfld, slot),
            Instruction.Create(OpCodes.Brfalse, body[position]),
            Instruction.Create(OpCodes.Ldsfld, slot),
            .. arguments.SelectMany(argument => argument.Load()),
            Instruction.Create(OpCodes.Call, calls.For(arguments, method.ReturnType.WithoutModifiers())),
            Instruction.Create(OpCodes.Ret),
        ];
        foreach (var instruction in prologue)
            body.Insert(position++, instruction);
    }

    /// <summary>A class's constructor checks once its field initialisers and its base constructor have run.</summary>
    private static int PrologueIndex(MethodDefinition method)
    {
        if (!method.IsConstructor || method.DeclaringType.IsValueType)
            return 0;

        var (owner, body) = (method.DeclaringType, method.Body.Instructions);
        // The first call to a base or sibling constructor ends the search: found at index 5, the
        // prologue goes in at 6. Creating an object uses newobj, not call, so an initialiser that
        // makes another instance is not mistaken for it.
        for (var i = 0; i < body.Count; i++)
        {
            if (
                body[i].OpCode == OpCodes.Call
                && body[i].Operand is MethodReference { Name: ".ctor" } called
                && (
                    called.DeclaringType.IsSameDefinition(owner.BaseType)
                    || called.DeclaringType.IsSameDefinition(owner)
                )
            )
                return i + 1;
        }
        throw new WeavingException($"{method.FullName} calls no base constructor.");
    }
}
