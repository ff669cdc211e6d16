/*
 * Turns an object graph into bytes by walking it depth first. WriteObject puts a tag before each
 * reference, then writes an index, an outside path, a whole scene tree or a single embedded asset,
 * depending on what is known of the target. Field values go through the private WriteValue, which
 * calls WriteObject again for references, so one call can pull in whatever its fields lead to.
 * Objects whose content is written here are registered in _objects, and their order there is the
 * numbering that local references use.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Orv.Engine.Scene;

namespace Orv.Engine.Assets;

/// <summary>Writes an asset, and every object it reaches that has no other home, in the form that bundles hold.</summary>
/// <param name="output">Where the bytes go.</param>
/// <param name="findElsewhere">Tells which other asset, if any, an object belongs to.</param>
public sealed class AssetWriter(Stream output, Func<EngineObject, AssetReference?> findElsewhere) : BinaryWriter(output)
{
    private readonly OrderedDictionary<EngineObject, int> _objects = [];

    /// <summary>The objects written so far, by index.</summary>
    public IReadOnlyList<EngineObject> Objects => _objects.Keys;

    public void WriteObject(EngineObject? target)
    {
        if (!target.IsAlive())
            Write((byte)ReferenceTag.Null);
        else if (_objects.TryGetValue(target, out var index))
        {
            // Only the index is written for an object that is already registered. This also ends
            // cycles: an asset whose field refers back to it finds its own entry here.
            Write((byte)ReferenceTag.Local);
            Write7BitEncodedInt(index);
        }
        else if (findElsewhere(target) is { } reference)
        {
            Write((byte)ReferenceTag.External);
            Write(reference.Path);
            Write7BitEncodedInt(reference.Index);
        }
        else if (target is SceneObject root)
            WriteTree(root);
        else
            WriteEmbedded(target);
    }

    public void WriteBlock<T>(ReadOnlySpan<T> items)
        where T : unmanaged
    {
        Write7BitEncodedInt(items.Length);
        Write(MemoryMarshal.AsBytes(items));
    }

    /// <summary>Writes a value of any type that a serialized field can have.</summary>
    public void WriteValue<T>(T value) => WriteValue(value, SerializedType.Of(typeof(T)));

    /// <summary>
    /// The span views the array's own memory, so nothing is copied. Three Vector3 items give 3 * 12
    /// = 36 bytes. Elements must hold no references, which the callers here ensure by testing
    /// IsBlittable.
    /// </summary>
    internal static Span<byte> BytesOf(Array items) =>
        MemoryMarshal.CreateSpan(
            ref MemoryMarshal.GetArrayDataReference(items),
            items.Length * RuntimeHelpers.SizeOf(items.GetType().GetElementType()!.TypeHandle)
        );

    private void WriteEmbedded(EngineObject asset)
    {
        // WriteShape registers components along with their tree, so one that gets here belongs to
        // a tree that is neither being written nor found elsewhere.
        if (asset is Component)
            throw new InvalidOperationException($"{asset} is a component of an object that is stored nowhere.");

        Write((byte)ReferenceTag.Embedded);
        // Registering before the fields are written keeps a field that leads back to this asset
        // from embedding it again without end.
        Register(asset);
        Write(asset.GetType().FullName!);
        Write(asset.Name);
        if (StoredByAttribute.CodecOf(asset.GetType()) is { } codec)
            codec.Write(asset, this);
        else
            WriteFields(asset, SerializedType.Of(asset.GetType()));
    }

    // The whole shape comes first, so that any field can refer to any part of it.
    private void WriteTree(SceneObject root)
    {
        Write((byte)ReferenceTag.Tree);
        WriteShape(root);
        // Nothing in the bytes says which component a run of fields belongs to; only the order of
        // this walk does.
        foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
            WriteFields(component, SerializedType.Of(component.GetType()));
    }

    /// <summary>
    /// Indices go to the node, its transform, its other components and then its children. If a root
    /// with one extra component gets 0, its transform gets 1, the component 2 and the first child
    /// 3.
    /// </summary>
    private void WriteShape(SceneObject node)
    {
        Register(node);
        Write(node.Name);
        Write((byte)node.Layer);
        Write(node.Tag);
        Write(node.ActiveSelf);
        Register(node.Transform);
        // The first component is taken to be the transform, which is registered above without a
        // type name, so count and loop both leave it out.
        Write7BitEncodedInt(node.Components.Length - 1);
        foreach (var component in node.Components[1..])
        {
            Register(component);
            Write(component.GetType().FullName!);
        }
        Write7BitEncodedInt(node.Transform.ChildCount);
        foreach (var child in node.Transform.Children)
            WriteShape(child.SceneObject);
    }

    private void Register(EngineObject target) => _objects.Add(target, _objects.Count);

    private void WriteFields(object owner, SerializedType type)
    {
        Write7BitEncodedInt(type.Fields.Length);
        foreach (var member in type.Fields)
            WriteValue(member.Info.GetValue(owner), member.Type);
    }

    private void WriteValue(object? value, SerializedType type)
    {
        switch (type.Kind)
        {
            case ValueKind.Text:
                Write((string?)value ?? "");
                break;
            case ValueKind.Reference:
                WriteObject((EngineObject?)value);
                break;
            case ValueKind.List:
                WriteList((IList?)value ?? Array.Empty<object>(), type);
                break;
            // A blittable value is stored as raw bytes with no presence flag, so this case must
            // stand before the next one, which also matches records.
            case ValueKind.Primitive or ValueKind.Record when type.IsBlittable:
                var single = Array.CreateInstance(type.Type, 1);
                single.SetValue(value, 0);
                Write(BytesOf(single));
                break;
            case ValueKind.Record or ValueKind.Nullable:
                Write(value is not null);
                if (value is null)
                    break;
                // A nullable is boxed as its plain value, so it is written by its element type: an
                // int? of 7 becomes a flag byte and four bytes.
                if (type.Element is { } inner)
                    WriteValue(value, inner);
                else
                    WriteFields(value, type);
                break;
            default:
                throw new NotSupportedException($"{type.Type} cannot be stored.");
        }
    }

    private void WriteList(IList list, SerializedType type)
    {
        Write7BitEncodedInt(list.Count);
        if (list.Count > 0 && type.Element!.IsBlittable)
        {
            var items = type.CreateItems(list.Count);
            list.CopyTo(items, 0);
            Write(BytesOf(items));
            return;
        }
        foreach (var item in list)
            WriteValue(item, type.Element!);
    }
}
