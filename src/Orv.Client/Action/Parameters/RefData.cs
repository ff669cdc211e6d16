using System.Reflection;

namespace Vexa;

/// <summary>One field of one track or event, bound to a parameter.</summary>
public sealed class RefData(FieldInfo? field, object? obj)
{
    public FieldInfo? fieldInfo = field;
    public object? dataObject = obj;

    /// <returns>False when the binding is incomplete or the value does not suit the field.</returns>
    internal bool TryWrite(object? value)
    {
        if (fieldInfo is null || dataObject is null)
            return false;
        try
        {
            var type = fieldInfo.FieldType;
            fieldInfo.SetValue(dataObject, type.IsEnum && value is int number ? Enum.ToObject(type, number) : value);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
