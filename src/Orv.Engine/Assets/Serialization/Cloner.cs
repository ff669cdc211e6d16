/*
 * Clones in passes, so that references can be resolved whatever their direction. CopyTree or Pair
 * first makes the copies and records them in _copies, then CopyFields fills each pair in
 * _unfilled, and only then is OnAfterLoad called on those copies. A Plan, cached by type, splits
 * the fields into those that generated code assigns and those that CopyValue has to copy deeply.
 */
using System.Collections;
using System.Reflection.Emit;
using Orv.Engine.Scene;

namespace Orv.Engine.Assets;

/// <summary>Copies an object tree or a data asset deeply. References into the tree are pointed at the copies.</summary>
internal sealed class Cloner
{
    private static readonly Dictionary<Type, Plan> Plans = [];

    /// <summary>
    /// Compares by reference, so two distinct records that count as equal still get a copy each.
    /// </summary>
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(EngineObject Source, EngineObject Copy)> _unfilled = [];

    /// <summary>The copy of an object or component is a template: it has had no callback yet.</summary>
    public static T Clone<T>(T original)
        where T : EngineObject
    {
        if (original.CopyAsset() is T asset)
            return asset;

        var cloner = new Cloner();
        // A component is cloned by way of its whole scene object; the last line then picks the
        // component's own copy out of _copies.
        if ((original as SceneObject ?? (original as Component)?.SceneObject) is { } root)
            cloner.CopyTree(root);
        else
            cloner.Pair(original, (EngineObject)Activator.CreateInstance(original.GetType(), nonPublic: true)!).Name =
                original.Name;

        foreach (var (source, copy) in cloner._unfilled)
            cloner.CopyFields(source, copy);
        // A separate loop, so that a callback that looks at another copied component finds its
        // fields already filled.
        foreach (var (_, copy) in cloner._unfilled)
            (copy as IAfterLoad)?.OnAfterLoad();
        return (T)cloner._copies[original];
    }

    private SceneObject CopyTree(SceneObject source, SceneObject? parent = null)
    {
        var copy = SceneObject.CreateTemplate(source.Name, parent);
        (copy.Layer, copy.Tag) = (source.Layer, source.Tag);
        copy.SetActive(source.ActiveSelf);
        // The scene object goes into _copies but not into _unfilled, since its state is set right
        // here. Its transform comes with the template and is paired rather than constructed.
        _copies[source] = copy;
        foreach (var component in source.Components)
            Pair(
                component,
                component is Transform ? copy.Transform : copy.Attach(SceneObject.Construct(component.GetType()))
            );
        foreach (var child in source.Transform.Children)
            CopyTree(child.SceneObject, copy);
        return copy;
    }

    private EngineObject Pair(EngineObject source, EngineObject copy)
    {
        _copies[source] = copy;
        _unfilled.Add((source, copy));
        return copy;
    }

    private void CopyFields(object source, object copy)
    {
        var type = source.GetType();
        if (!Plans.TryGetValue(type, out var plan))
            Plans[type] = plan = new Plan(SerializedType.Of(type));

        plan.CopyPlainFields(source, copy);
        foreach (var member in plan.DeepFields)
            member.Info.SetValue(copy, CopyValue(member.Info.GetValue(source), member.Type));
    }

    /// <summary>
    /// A reference with no entry in _copies leads outside the tree and is kept, so original and
    /// clone share that object. Records are copied by their run-time type, so a derived instance in
    /// a base-typed field stays derived.
    /// </summary>
    private object? CopyValue(object? value, SerializedType type) =>
        value is null
            ? null
            : type.Kind switch
            {
                ValueKind.Reference => _copies.GetValueOrDefault(value, value),
                ValueKind.List => CopyList((IList)value, type),
                ValueKind.Record or ValueKind.Nullable => CopyRecord(value),
                _ => value,
            };

    private IList CopyList(IList source, SerializedType type)
    {
        var items = type.CreateItems(source.Count);
        if (type.Element!.IsCopiedByValue)
            source.CopyTo(items, 0);
        else
        {
            for (var i = 0; i < items.Length; i++)
                items.SetValue(CopyValue(source[i], type.Element), i);
        }
        return type.CreateList(items);
    }

    private object CopyRecord(object source)
    {
        if (_copies.TryGetValue(source, out var copy))
            return copy;
        // Recorded before its fields are copied, so a record that leads back to itself finds this
        // copy instead of recursing for ever. A class instance reached twice is likewise copied
        // once and stays shared.
        _copies[source] = copy = SerializedType.Of(source.GetType()).CreateRecord();
        CopyFields(source, copy);
        (copy as IAfterLoad)?.OnAfterLoad();
        return copy;
    }

    /// <summary>Most fields need only assignment, which a generated method does without boxing.</summary>
    private sealed class Plan(SerializedType type)
    {
        public Action<object, object> CopyPlainFields { get; } = Compile(type);

        public SerializedField[] DeepFields { get; } =
            Array.FindAll(type.Fields, member => !member.Type.IsCopiedByValue);

        private static Action<object, object> Compile(SerializedType type)
        {
            // Skipping visibility checks lets the generated method reach private fields.
            var method = new DynamicMethod(
                $"Copy{type.Type.Name}",
                null,
                [typeof(object), typeof(object)],
                restrictedSkipVisibility: true
            );
            var il = method.GetILGenerator();
            // Unbox yields the address of the value inside its box, so the store below changes the
            // boxed copy itself.
            var cast = type.Type.IsValueType ? OpCodes.Unbox : OpCodes.Castclass;
            foreach (var member in type.Fields.Where(member => member.Type.IsCopiedByValue))
            {
                // Emits copy.field = source.field. Argument 1 is the copy and is pushed first,
                // because Stfld expects the target beneath the value.
                il.Emit(OpCodes.Ldarg_1);
                il.Emit(cast, type.Type);
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(cast, type.Type);
                il.Emit(OpCodes.Ldfld, member.Info);
                il.Emit(OpCodes.Stfld, member.Info);
            }
            il.Emit(OpCodes.Ret);
            return method.CreateDelegate<Action<object, object>>();
        }
    }
}
