using System.Reflection.Emit;

namespace Vexa;

/// <summary>Copies and resets the fields that files store for an event class, as fast as assignments written by hand.</summary>
internal static class StoredFields
{
    public static void Copy<T>(T target, BaseEvent source)
        where T : BaseEvent, new() => Of<T>.Assign(target, (T)source);

    /// <summary>Restores the values of a new event.</summary>
    public static void Reset<T>(T target)
        where T : BaseEvent, new() => Of<T>.Assign(target, Of<T>.Defaults);

    private static Action<T, T> Compile<T>()
    {
        var method = new DynamicMethod("Assign", returnType: null, [typeof(T), typeof(T)], typeof(T));
        var code = method.GetILGenerator();
        foreach (var field in BaseEventReflection.DeclaredFieldsOf(typeof(T)))
        {
            code.Emit(OpCodes.Ldarg_0);
            code.Emit(OpCodes.Ldarg_1);
            code.Emit(OpCodes.Ldfld, field);
            code.Emit(OpCodes.Stfld, field);
        }
        code.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<T, T>>();
    }

    private static class Of<T>
        where T : new()
    {
        public static readonly T Defaults = new();
        public static readonly Action<T, T> Assign = Compile<T>();
    }
}
