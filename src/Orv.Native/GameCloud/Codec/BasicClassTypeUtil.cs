namespace Nimbra;

/// <summary>Makes the blank values that decoding fills.</summary>
public static class BasicClassTypeUtil
{
    /// <summary>
    /// A string has no parameterless constructor, so Activator would throw for it.
    /// </summary>
    public static object? CreateObject(Type type) => type == typeof(string) ? "" : Activator.CreateInstance(type);

    public static object? CreateObject<T>() => CreateObject(typeof(T));

    /// <summary>
    /// For a List&lt;int&gt; this gives 0; a type without generic arguments gives null.
    /// </summary>
    public static object? CreateListItem(Type listType) =>
        listType.GenericTypeArguments is [var item, ..] ? CreateObject(item) : null;
}
