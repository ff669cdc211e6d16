/*
 * Rebuilds the objects of one stored asset in a single forward pass. ReadAsset starts at the root,
 * and ReadObject branches by tag to an object already begun, one of another asset, or one stored
 * at this point. Stored objects take the next slot in a shared list, so they must be added in the
 * order in which the indexes were given out. Fields are filled by recursion through ReadValue, and
 * load hooks wait until everything has been read.
 */
using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Orv.Engine.Scene;

namespace Orv.Engine.Assets;

/// <summary>Reads what <see cref="AssetWriter"/> wrote. It constructs nothing but engine objects and their fields.</summary>
/// <param name="data">The stored asset.</param>
/// <param name="resolve">Finds an object of another asset.</param>
public sealed class AssetReader(byte[] data, Func<AssetReference, EngineObject?> resolve)
    : BinaryReader(new MemoryStream(data))
{
    /// <summary>
    /// Bounds the recursion through embedded objects, tree nodes and field sets together, so
    /// damaged data ends in an exception and not a stack overflow.
    /// </summary>
    private const int MaxDepth = 200;

    private static readonly ConcurrentDictionary<string, Type> KnownTypes = new();

    /// <summary>
    /// Local references index this list. A slot is null while a codec is still reading its object.
    /// </summary>
    private readonly List<EngineObject?> _objects = [];
    private readonly List<IAfterLoad> _awaitingLoad = [];
    private int _depth;

    /// <returns>Every object of the asset, the asset itself first.</returns>
    public EngineObject[] ReadAsset()
    {
        // A root that is null or lies in another asset leaves no objects here, and is refused.
        if (ReadObject<EngineObject>() is null || _objects.Count == 0)
            throw new InvalidDataException("The asset is empty.");
        // Hooks run in the order in which their owners' fields were completed, so an embedded
        // object comes before the one that holds it.
        _awaitingLoad.ForEach(static loaded => loaded.OnAfterLoad());
        return [.. _objects.OfType<EngineObject>()];
    }

    public T? ReadObject<T>()
        where T : EngineObject =>
        (ReferenceTag)ReadByte() switch
        {
            // A local index may name an object whose fields are still being read, which lets
            // objects refer back to their owners. An object of the wrong type becomes null through
            // the final cast.
            ReferenceTag.Null => null,
            ReferenceTag.Local => _objects[Read7BitEncodedInt()],
            ReferenceTag.External => resolve(new AssetReference(ReadString(), Read7BitEncodedInt())),
            ReferenceTag.Embedded => ReadEmbedded(),
            ReferenceTag.Tree => ReadTree(),
            var tag => throw new InvalidDataException($"Unknown reference tag {tag}."),
        } as T;

    public T[] ReadBlock<T>()
        where T : unmanaged
    {
        var items = new T[ReadCount(Unsafe.SizeOf<T>())];
        BaseStream.ReadExactly(MemoryMarshal.AsBytes(items.AsSpan()));
        return items;
    }

    public T ReadValue<T>() => (T)ReadValue(SerializedType.Of(typeof(T)))!;

    /// <summary>A count that the remaining bytes can honour, so that damage cannot ask for a huge allocation.</summary>
    public int ReadCount(int bytesPerItem = 1)
    {
        var count = Read7BitEncodedInt();
        // With 100 bytes left, a count of 8 items of 12 bytes passes and 9 fails. The long product
        // keeps a huge count from wrapping round to a small one.
        return count >= 0 && (long)count * bytesPerItem <= BaseStream.Length - BaseStream.Position
            ? count
            : throw new InvalidDataException($"The count {count} reaches past the end.");
    }

    /// <summary>
    /// The name comes from the data, so only engine object types from assemblies named with the
    /// "Orv." prefix are accepted.
    /// </summary>
    private static Type FindType(string name) =>
        AppDomain
            .CurrentDomain.GetAssemblies()
            .Where(assembly => assembly.FullName!.StartsWith("Orv.", StringComparison.Ordinal))
            .Select(assembly => assembly.GetType(name))
            .FirstOrDefault(type => type is not null && type.IsSubclassOf(typeof(EngineObject)))
        ?? throw new InvalidDataException($"Unknown type {name}.");

    private Type ReadType() => KnownTypes.GetOrAdd(ReadString(), FindType);

    private EngineObject ReadEmbedded()
    {
        var (type, name, index) = (ReadType(), ReadString(), _objects.Count);
        var codec = StoredByAttribute.CodecOf(type);
        var asset = codec is null ? (EngineObject)Activator.CreateInstance(type, nonPublic: true)! : null;
        // The slot is taken before the contents are read, because objects nested inside take the
        // indexes after it.
        _objects.Add(asset);

        Enter();
        if (asset is null)
            _objects[index] = asset = codec!.Read(this);
        else
            ReadFields(asset, SerializedType.Of(type));
        _depth--;

        // Set last, so it overrides a name that the codec or the fields gave.
        asset.Name = name;
        return asset;
    }

    private SceneObject ReadTree()
    {
        // The whole shape comes first, so that a component's fields can refer to any node or
        // component of the tree. Inactive ones are included because their fields are in the stream
        // too.
        var root = ReadShape(parent: null);
        foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
            ReadFields(component, SerializedType.Of(component.GetType()));
        return root;
    }

    private SceneObject ReadShape(SceneObject? parent)
    {
        Enter();
        var node = SceneObject.CreateTemplate(ReadString(), parent);
        (node.Layer, node.Tag) = (ReadByte() % Layers.Count, ReadString());
        node.SetActive(ReadBoolean());
        // Each node adds itself, its transform, its components and then its children. In a tree
        // that starts the asset, a root with two components fills slots 0 to 3 and its first child
        // gets 4.
        _objects.Add(node);
        _objects.Add(node.Transform);
        for (var left = ReadCount(); left > 0; left--)
            _objects.Add(node.AddComponent(ReadType()));
        for (var left = ReadCount(); left > 0; left--)
            ReadShape(node);
        _depth--;
        return node;
    }

    private object ReadFields(object owner, SerializedType type)
    {
        // Fields are stored by position without names, so a differing count means that the values
        // would land in the wrong members.
        if (Read7BitEncodedInt() != type.Fields.Length)
            throw new InvalidDataException($"{type.Type} was packed by another version of the program.");

        Enter();
        foreach (var member in type.Fields)
            member.Info.SetValue(owner, ReadValue(member.Type));
        _depth--;

        if (owner is IAfterLoad loaded)
            _awaitingLoad.Add(loaded);
        // A struct is filled inside its box, so the caller has to use this object.
        return owner;
    }

    /// <summary>
    /// The blittable case must precede the general record case: such values are raw bytes, with no
    /// leading flag for null.
    /// </summary>
    private object? ReadValue(SerializedType type) =>
        type.Kind switch
        {
            ValueKind.Text => ReadString(),
            ValueKind.Reference => ReadObject<EngineObject>() is var target && type.Type.IsInstanceOfType(target)
                ? target
                : null,
            ValueKind.List => type.CreateList(ReadItems(type.Element!)),
            ValueKind.Primitive or ValueKind.Record when type.IsBlittable => ReadBlittable(type, 1).GetValue(0),
            ValueKind.Record => ReadBoolean() ? ReadFields(type.CreateRecord(), type) : null,
            ValueKind.Nullable => ReadBoolean() ? ReadValue(type.Element!) : null,
            _ => throw new NotSupportedException($"{type.Type} cannot be stored."),
        };

    private Array ReadItems(SerializedType element)
    {
        // Blittable items lie in one block and are copied at once; others are read one by one.
        if (element.IsBlittable)
            return ReadBlittable(element, ReadCount(RuntimeHelpers.SizeOf(element.Type.TypeHandle)));

        var items = Array.CreateInstance(element.Type, ReadCount());
        for (var i = 0; i < items.Length; i++)
            items.SetValue(ReadValue(element), i);
        return items;
    }

    private Array ReadBlittable(SerializedType element, int count)
    {
        var items = Array.CreateInstance(element.Type, count);
        BaseStream.ReadExactly(AssetWriter.BytesOf(items));
        return items;
    }

    private void Enter()
    {
        if (++_depth > MaxDepth)
            throw new InvalidDataException("The asset is nested too deeply.");
    }
}
