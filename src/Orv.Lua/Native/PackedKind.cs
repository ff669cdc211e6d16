namespace Orv.Lua;

/// <summary>Numbers the structs that are copied into userdata: all those that hold no references.</summary>
internal static class PackedKind
{
    private static readonly List<Type> Types = [];

    public static bool IsPacked(Type type) =>
        type.IsValueType && !type.IsByRefLike && !type.ContainsGenericParameters && Marshaller.For(type).IsPacked;

    public static Type TypeOf(int number) => Types[number];

    public static int Register(Type type)
    {
        Types.Add(type);
        return Types.Count - 1;
    }
}

internal static class PackedKind<T>
    where T : struct
{
    public static readonly int Number = PackedKind.Register(typeof(T));
}
