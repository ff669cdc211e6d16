namespace Orv.Lua;

/// <summary>
/// The layout of the binding's userdata: a tag and a number, which is the pool index of a host object, or the kind of
/// a struct whose bytes follow. The tags are odd, so they never match the pointer that a Lua file handle starts with.
/// </summary>
internal unsafe struct Userdata
{
    public const int NoIndex = -1;

    private const int ObjectTag = 0x4F52_5601;
    private const int StructTag = 0x4F52_5603;

    private int _tag;
    private int _number;

    public static void PushObject(nint L, int poolIndex) =>
        *(Userdata*)lua_newuserdatauv(L, (nuint)sizeof(Userdata), 0) = new() { _tag = ObjectTag, _number = poolIndex };

    public static void PushStruct<T>(nint L, in T value)
        where T : struct
    {
        var header = (Userdata*)lua_newuserdatauv(L, (nuint)(sizeof(Userdata) + Unsafe.SizeOf<T>()), 0);
        *header = new() { _tag = StructTag, _number = PackedKind<T>.Number };
        Unsafe.WriteUnaligned(header + 1, value);
    }

    public static int PoolIndex(nint L, int index) => NumberOf(At(L, index), ObjectTag);

    /// <summary>Detaches the userdata from its pool slot, so that a resurrected one cannot name the next tenant.</summary>
    public static int TakePoolIndex(nint L, int index)
    {
        var header = At(L, index);
        var poolIndex = NumberOf(header, ObjectTag);
        if (poolIndex != NoIndex)
            header->_number = NoIndex;
        return poolIndex;
    }

    public static Type? StructType(nint L, int index) =>
        NumberOf(At(L, index), StructTag) is var kind and not NoIndex ? PackedKind.TypeOf(kind) : null;

    /// <summary>The struct inside the userdata, or a null reference when the value is anything else.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ref T Struct<T>(nint L, int index)
        where T : struct
    {
        var header = At(L, index);
        if (header is null || header->_tag != StructTag || header->_number != PackedKind<T>.Number)
            return ref Unsafe.NullRef<T>();
        return ref Unsafe.AsRef<T>(header + 1);
    }

    /// <summary>Copies a boxed struct over the one in a userdata, which must be of that very type.</summary>
    public static void Overwrite(nint L, int index, Type type, object value) =>
        Unsafe.CopyBlockUnaligned(
            ref *(byte*)(At(L, index) + 1),
            ref Unsafe.As<StrongBox<byte>>(value).Value,
            (uint)RuntimeHelpers.SizeOf(type.TypeHandle)
        );

    private static int NumberOf(Userdata* header, int tag) =>
        header is not null && header->_tag == tag ? header->_number : NoIndex;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Userdata* At(nint L, int index)
    {
        // The length rules out light userdata, whose pointer may lead anywhere.
        var header = (Userdata*)lua_touserdata(L, index);
        return header is not null && lua_rawlen(L, index) >= (ulong)sizeof(Userdata) ? header : null;
    }
}
